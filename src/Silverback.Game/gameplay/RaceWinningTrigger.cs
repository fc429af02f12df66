using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The finish line of the race: the first entry decides the race for the player.</summary>
public sealed class RaceWinningTrigger : Behaviour
{
    public static RaceWinningTrigger? instance;

    static RaceWinningTrigger() => Statics.Register(() => instance = null);

    public bool IsPlayerWon;

    protected override void Awake() => instance = this;

    // Whatever enters wins the race for the player: the course lets only the player reach the line.
    protected override void OnTriggerEnter(Collider other)
    {
        // A race lost to the rival or the time is not won by crossing the line afterwards.
        if (IsPlayerWon || GamePlayHandler.instance!.LevelDecided) return;
        IsPlayerWon = true;
        GorillaRacingAI.instance?.StopGorillaFromRunning();
        var player = PlayerHandler.instance!;
        player.PlayerMovementSpeed = 0f;
        player.IsRunning = false;
        GamePlayHandler.instance.Decide();
        GamePlayHandler.instance.ActivateWinningCutCam2();
    }
}
