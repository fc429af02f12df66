using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// What the player sees of a punch when the fist comes out: a landed one shakes the camera (beside
/// the thump, the sparks and the animal's flash), a missed one says why it missed. It hears the same
/// <c>Punch</c> event of the attack clips as the player's controller beside it, and a punch lands
/// when the fist has touched an enemy.
/// </summary>
public sealed class PunchFeedback : Behaviour
{
    public const string OutOfReach = "No animal in reach";

    public CameraShake? Camera;
    public LevelNotice? Notice;

    private PlayerHandler? player;

    protected override void Start() => player = GetComponent<PlayerHandler>();

    public void Punch(int a)
    {
        if (player is { CollideWithEnemy: true }) Camera?.Shake();
        else Notice?.Show(OutOfReach);
    }
}
