using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The fruit delivery zone: five fruits brought here win; fewer remind the player how many are missing.</summary>
public sealed class Level3Trigger : Behaviour
{
    public bool chk = true;
    public int collectedFruits;
}
