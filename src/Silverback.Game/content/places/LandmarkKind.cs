namespace Silverback.Game;

/// <summary>Big pieces of scenery that make a place known and help the player find the way.</summary>
public enum LandmarkKind
{
    /// <summary>An old tree twice the size of the others, in the place's own kind.</summary>
    GiantTree,
    /// <summary>A tree trunk lying on the ground.</summary>
    FallenLog,
    /// <summary>A snow-capped or bare mountain far out, standing into the fog.</summary>
    Mountain,
    /// <summary>A smoking cone with a glowing crater and lava running down its sides.</summary>
    Volcano,
    /// <summary>A canvas ridge tent.</summary>
    Tent,
    /// <summary>Two or three wooden crates stacked.</summary>
    Crates,
    /// <summary>Logs and flames in a ring of stones.</summary>
    Campfire,
    /// <summary>A pole with a flame at its top.</summary>
    Torch,
    /// <summary>A tier of benches full of cheering spectators, turned to face the level.</summary>
    Stand,
    /// <summary>A string of little flags between two poles, along the x axis when not turned.</summary>
    Bunting,
    /// <summary>A tall pole with a banner.</summary>
    Banner,
    /// <summary>A thatched shelter on four posts.</summary>
    Shelter,
}
