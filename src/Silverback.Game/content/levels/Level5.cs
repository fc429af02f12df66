/*
 * Describes a forest level where companions walk with the gorilla past three animals, as data that
 * LevelLayoutBuilder.Build reads. The builder makes the animals and companions inactive, and aims
 * the animals at the start spot. The sandy path bends close by each animal in list order, so
 * following it leads from one fight to the next.
 */
using System.Numerics;

namespace Silverback.Game;

/// <summary>The Family Forest: three companions follow the gorilla along a winding way where two panthers and a boar stalk.</summary>
internal static class Level5
{
    /// <summary>
    /// The companions' spots in Layout are written out, not worked out from this one. They stand 1
    /// to 3.5 units behind it, so moving the start means moving them too, within the area's edge at
    /// z -33.
    /// </summary>
    private static readonly Vector2 StartAt = new(0f, -27f);
    /// <summary>
    /// The opening tour takes these from last to first, ending at the animal nearest the start.
    /// That first panther is 19.9 units from the start with a detection of 9, so the level opens
    /// with the gorilla unnoticed.
    /// </summary>
    private static readonly EnemySpawn[] Animals =
    [
        new(EnemyKind.Panther, new(-6f, -8f), Speed: 3.1f, Detection: 9f),
        new(EnemyKind.Panther, new(6f, 12f), Speed: 3.2f, Detection: 10f),
        new(EnemyKind.Boar, new(-3f, 26f), Speed: 3f, Detection: 10f),
    ];

    /// <summary>
    /// Fruit and animals are placed against each other. The banana at (15, 8) and the coconut at
    /// (-12, 22) are each about 9.8 units from an animal that detects at 10, while the other fruit
    /// lies outside every detection distance.
    /// </summary>
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(46f, 66f),
        Start = StartAt,
        TimeLimit = 125f,
        Objective = "Lead your family through the forest. Beat the two panthers and the boar that stalk it.",
        Hint = "Your family follows you. The animals only notice you up close, so pick fruit before each fight.",
        Companions = [new(-2.5f, -28f), new(2.5f, -28f), new(0f, -30.5f)],
        Pickables =
        [
            new(FruitKind.Banana, new(-12f, -20f)), new(FruitKind.Banana, new(13f, -14f)), new(FruitKind.Coconut, new(-16f, 2f)),
            new(FruitKind.Banana, new(15f, 8f)), new(FruitKind.Coconut, new(-12f, 22f)), new(FruitKind.Banana, new(14f, 28f)),
        ],
        Enemies = Animals,
        Trees =
        [
            new(-7f, -24f), new(7f, -23f), new(-16f, -14f), new(4f, -16f), new(16f, -22f), new(-2f, -14f), new(10f, -6f),
            new(-13f, -6f), new(2f, -2f), new(-18f, 8f), new(-9f, 4f), new(12f, 2f), new(19f, 14f), new(-4f, 12f),
            new(-15f, 14f), new(11f, 18f), new(-7f, 20f), new(4f, 20f), new(19f, 22f), new(-17f, 28f), new(8f, 28f),
            new(-8f, 30f), new(16f, -30f), new(-18f, -28f),
        ],
        Rocks = [new(-4f, -20f), new(11f, -16f), new(-12f, -1f), new(6f, 5f), new(16f, 20f), new(0f, 29f), new(-19f, 18f)],
        Bushes =
        [
            new(-6f, -22.5f), new(8f, -21.5f), new(-15f, -12.5f), new(5f, -14.5f), new(-1f, -12.5f), new(11f, -4.5f),
            new(-12f, -4.5f), new(3f, -0.5f), new(-8f, 5.5f), new(13f, 3.5f), new(-3f, 13.5f), new(12f, 19.5f),
            new(-6f, 21.5f), new(5f, 21.5f), new(-7f, 31f), new(9f, 29.5f),
        ],
        Pools = [new(new(16f, -4f), new(5f, 8f), 0.15f)],
        Path = [new(0f, -33f), new(0f, -20f), new(-7f, -10f), new(-2f, 4f), new(7f, 10f), new(2f, 18f), new(-4f, 26f), new(0f, 33f)],
        Look = Places.BambooForest,
        StartShot = CameraShots.Tour(StartAt, Animals[2].At, Animals[1].At, Animals[0].At),
        WinShot = CameraShots.Circle(StartAt + new Vector2(0f, 4f), 4f, 3f, 5f),
        LoseShot = CameraShots.RiseOver(new(0f, -10f), 4f),
    };
}
