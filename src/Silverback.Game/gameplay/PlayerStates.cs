namespace Silverback.Game;

/// <summary>What the player gorilla is doing; <see cref="Pick"/> is declared and never entered.</summary>
public enum PlayerStates
{
    Locomotion = 0,
    Hit = 1,
    Pick = 2,
    Die = 3,
    Run = 4,
}
