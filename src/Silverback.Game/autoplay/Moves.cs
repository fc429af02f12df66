using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// What the built-in player knows how to do with the controls, one frame at a time: walk somewhere,
/// pick up a fruit, fight an animal. Each call looks at the level anew, so the plans built on these
/// keep up with whatever the level does.
/// </summary>
internal sealed class Moves(LevelView view, Controls hands)
{
    /// <summary>The pick ray reaches 2 units ahead of the gorilla's feet.</summary>
    private const float PickReach = 1.8f;
    /// <summary>From this near (centre to centre) the fist reaches an animal.</summary>
    private const float PunchRange = 2.3f;
    /// <summary>Facing within this many radians counts as facing (a punch or a pick ray goes straight ahead).</summary>
    private const float Aligned = 0.25f;
    /// <summary>A push just strong enough to turn the gorilla without walking it anywhere much.</summary>
    private const float TurningPush = 0.08f;
    private const float SlowestWalk = 0.2f;
    /// <summary>A pick takes the fruit at once, or (level 0) a moment later; no second press meanwhile.</summary>
    private const double PickSettles = 1.0;
    /// <summary>Still after a punch until the fist has had its chance to touch the animal.</summary>
    private const double PunchSettles = 0.3;

    private readonly Walker walker = new();
    private GameObject? picking;
    private double pickedAt = double.NegativeInfinity;
    private double punchedAt = double.NegativeInfinity;

    private double Now => view.Now;

    /// <summary>Walks on the way to <paramref name="place"/>, slowing for sharp turns so as not to swing wide.</summary>
    public void GoTo(Vector3 place)
    {
        var heading = walker.Heading(view.Ground, view.Position, place, Now);
        if (heading == Vector3.Zero) return;
        float turn = AngleTo(heading);
        hands.Steer(view.Camera, heading, Math.Clamp(MathF.Cos(turn), SlowestWalk, 1f));
    }

    /// <summary>Walks up to a fruit, turns to it and presses the pick button once it shows.</summary>
    public void PickUp(GameObject fruit)
    {
        // A pick just pressed is still being taken; pressing again would count twice.
        if (picking is not null && picking.ActiveInHierarchy && Now - pickedAt < PickSettles) return;
        picking = null;
        var at = fruit.Transform.Position;
        if (view.PickShown && AngleTo(at - view.Position) < Aligned * 2f)
        {
            hands.Press(ShortcutNames.Pick);
            picking = fruit;
            pickedAt = Now;
        }
        else if (view.DistanceTo(at) <= PickReach) Face(at);
        else GoTo(at);
    }

    /// <summary>Closes in on an animal, faces it and punches whenever the attack button is ready.</summary>
    public void Fight(GameObject animal)
    {
        var at = animal.Transform.Position;
        bool inRange = view.DistanceTo(at) <= PunchRange;
        // Any push while the fist is out would end the punch before it touched.
        if (Now - punchedAt < PunchSettles || (inRange && !view.AttackReady)) return;
        if (!inRange) GoTo(at);
        else if (AngleTo(at - view.Position) > Aligned) Face(at);
        else
        {
            hands.Press(ShortcutNames.Attack);
            punchedAt = Now;
        }
    }

    /// <summary>Turns the gorilla on the spot towards <paramref name="place"/>.</summary>
    public void Face(Vector3 place)
    {
        var way = place - view.Position;
        if (AngleTo(way) > Aligned / 2f) hands.Steer(view.Camera, way, TurningPush);
    }

    /// <summary>The angle in radians between the gorilla's facing and a flat direction.</summary>
    private float AngleTo(Vector3 direction)
    {
        var flat = new Vector2(direction.X, direction.Z);
        if (flat.LengthSquared() < 1e-8f) return 0f;
        var a = Vector2.Normalize(flat);
        var forward = view.Gorilla.Forward;
        var b = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f));
    }
}
