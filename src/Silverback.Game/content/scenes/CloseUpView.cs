using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The closing view of a won or lost fight, while its camera is shown without its cut-scene playing: the
/// gorilla and the animal it fought, seen from the side as a pair (or the gorilla alone from the front),
/// from the first way round them that has nothing between the lens and the gorilla: no body, no tree,
/// no wall. The view sways gently about that way, a little above the gorilla's head, so that above and
/// behind the result panel the trees and the sky show rather than the ground.
/// </summary>
public sealed class CloseUpView : Behaviour
{
    public Transform? Target;
    public TimelineDirector? Director;
    public float Distance = 5.5f;
    public float Height = 2.1f;
    /// <summary>Where the view looks, above the feet.</summary>
    public float LookHeight = 1f;
    /// <summary>How far either way the view sways, in degrees, and how long one sway takes.</summary>
    public float SwayDegrees = 12f;
    public float SwaySeconds = 9f;
    /// <summary>An animal this near the gorilla is framed with it.</summary>
    public float OpponentDistance = 6f;

    /// <summary>The ways round tried, in degrees from the first choice, best first.</summary>
    private static readonly float[] Tries = [0f, 180f, 30f, -30f, 150f, -150f, 60f, -60f, 120f, -120f, 90f, -90f];

    private Vector3 middle;
    private float distance;
    private float angle;
    private float swaying;

    protected override void OnEnable()
    {
        swaying = 0f;
        if (Target is null) return;
        ChooseShot(Target);
        // Placed at once: the camera is drawn in the frame it is shown, before its first late update.
        Place();
    }

    protected override void LateUpdate()
    {
        swaying += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (Target is null || !Target.GameObject.ActiveInHierarchy || Director is { IsPlaying: true }) return;
        float sway = SwayDegrees * MathF.Sin(MathF.Tau * swaying / SwaySeconds);
        Transform.Position = Spot(angle + sway, distance);
        Transform.LookAt(middle + new Vector3(0f, LookHeight, 0f));
    }

    /// <summary>Settles the middle of the shot, how far off it is seen from, and from which way round.</summary>
    private void ChooseShot(Transform gorilla)
    {
        var at = gorilla.Position;
        float first;
        if (Enemy.Near(at, OpponentDistance, lying: true)?.Transform.Position is { } opponent)
        {
            // The pair side on, the gorilla a little nearer the middle of the frame.
            var between = opponent - at;
            between.Y = 0f;
            middle = at + between * 0.4f;
            distance = MathF.Max(Distance, between.Length() * 1.3f + 2.6f);
            first = Heading(Vector3.Cross(Vector3.UnitY, between));
        }
        else
        {
            middle = at;
            distance = Distance;
            first = gorilla.EulerAngles.Y;
        }

        // The first way round that shows the gorilla clear, or else the one that shows most of the way to it.
        var chest = at + new Vector3(0f, LookHeight, 0f);
        float best = first, bestClear = -1f;
        foreach (float turn in Tries)
        {
            var lens = Spot(first + turn, distance);
            float clear = ClearSight(chest, lens);
            if (clear >= 1f)
            {
                best = first + turn;
                break;
            }
            if (clear > bestClear) (best, bestClear) = (first + turn, clear);
        }
        angle = best;
    }

    /// <summary>How much of the way from the gorilla's chest to the lens is free of solid things, 0..1.</summary>
    private float ClearSight(Vector3 chest, Vector3 lens)
    {
        var way = lens - chest;
        float length = way.Length();
        return Physics.Raycast(chest, way, length, LayerMask.DefaultRaycastLayers, out var hit, hitTriggers: false) ? hit.Distance / length : 1f;
    }

    private Vector3 Spot(float degrees, float away)
    {
        var around = Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(0f, degrees, 0f));
        return middle + around * away + new Vector3(0f, Height, 0f);
    }

    private static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
}
