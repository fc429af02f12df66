using System.Numerics;

namespace Silverback.Game;

/// <summary>
/// What one level is made of, as data: its ground, what lies and lurks on it, its texts, time limit and
/// cut-scene camera paths. Spots on the ground are (x, z); the play area is centred on the origin and
/// the gorilla starts facing +z, the way the level leads. <see cref="LevelLayoutBuilder"/> turns it into objects.
/// </summary>
public sealed class LevelLayout
{
    /// <summary>Width (x) and depth (z) of the area the gorilla can walk in.</summary>
    public required Vector2 Size { get; init; }
    public required Vector2 Start { get; init; }
    /// <summary>Seconds on the countdown.</summary>
    public required float TimeLimit { get; init; }
    public required string Objective { get; init; }
    public required string Hint { get; init; }

    /// <summary>What the pick button takes: energy, or (level 3) the fruit to deliver.</summary>
    public Pickup[] Pickables { get; init; } = [];
    /// <summary>Food for the companions, shown one after the other.</summary>
    public Pickup[] FoodForFriends { get; init; } = [];
    /// <summary>The level's animals, in the order they come.</summary>
    public EnemySpawn[] Enemies { get; init; } = [];
    public Vector2[] Companions { get; init; } = [];
    public Race? Race { get; init; }
    /// <summary>Where fruit is brought (level 3).</summary>
    public Vector2? DeliveryZone { get; init; }
    /// <summary>Whether the level counts collected fruit on screen.</summary>
    public bool CountsFruit { get; init; }

    /// <summary>Trees inside the area, which block the way; the edge is lined with trees as well.</summary>
    public Vector2[] Trees { get; init; } = [];
    public Vector2[] Rocks { get; init; } = [];
    /// <summary>How big the level's rocks are against the usual: above 1 for boulders.</summary>
    public float RockSize { get; init; } = 1f;
    /// <summary>Low bushes, for the look only: nothing stops at them, so they keep off the ways the level is played.</summary>
    public Vector2[] Bushes { get; init; } = [];
    public Pool[] Pools { get; init; } = [];
    /// <summary>Sandy paths, as the corners of one line.</summary>
    public Vector2[] Path { get; init; } = [];

    /// <summary>What the place looks like: sky, light, ground, what grows there, its landmarks.</summary>
    public PlaceLook Look { get; init; } = PlaceLook.Glade;

    public required CameraKey[] StartShot { get; init; }
    public required CameraKey[] WinShot { get; init; }
    public required CameraKey[] LoseShot { get; init; }
}
