using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Shakes the play camera when a punch lands. It hears the same <c>Punch</c> event of the attack
/// clips as the player's controller beside it, and a punch lands when the fist has touched an enemy.
/// </summary>
public sealed class PunchShake : Behaviour
{
    public CameraShake? Camera;

    private PlayerHandler? player;

    protected override void Start() => player = GetComponent<PlayerHandler>();

    public void Punch(int a)
    {
        if (player is { CollideWithEnemy: true }) Camera?.Shake();
    }
}
