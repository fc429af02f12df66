namespace Silverback.Game;

/// <summary>Whether a companion gorilla walks after the player.</summary>
public enum FriendStates
{
    Idle = 0,
    Follow = 1,
}
