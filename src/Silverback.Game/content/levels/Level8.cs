using System.Numerics;

namespace Silverback.Game;

/// <summary>The Poachers' Ridge: four hunters that stand and fire from afar as soon as the gorilla is in range.</summary>
internal static class Level8
{
    private static readonly Vector2 StartAt = new(0f, -28f);
    /// <summary>
    /// Detection is longer than for the beasts of the other levels, which suits enemies that strike
    /// from afar. The start is 18 units from the first hunter, beyond his 13, so the gorilla can
    /// get ready before he reacts. Speeds rise slowly from 2.4 to 2.8.
    /// </summary>
    private static readonly EnemySpawn[] Animals =
    [
        new(EnemyKind.Hunter, new(0f, -10f), Speed: 2.4f, Detection: 13f),
        new(EnemyKind.Hunter, new(-11f, 6f), Speed: 2.5f, Detection: 13f),
        new(EnemyKind.Hunter, new(11f, 16f), Speed: 2.6f, Detection: 14f),
        new(EnemyKind.Hunter, new(-2f, 29f), Speed: 2.8f, Detection: 14f),
    ];

    /// <summary>
    /// Only the first two bananas lie outside every hunter's detection, at 15.6 and 14.3 units from
    /// the first hunter's 13. The later fruit is within reach of a hunter's notice, such as the
    /// coconut at (-17, -2), 10 units from the second. RockSize 1.7 enlarges the rocks from the
    /// usual 1, so leave room around them when adding spots.
    /// </summary>
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(48f, 68f),
        Start = StartAt,
        TimeLimit = 150f,
        Objective = "Four hunters with rifles guard the ridge and fire from afar. Rush in close and punch each one!",
        Hint = "A hunter stands still while he fires. Go straight at him, and fill up on fruit between the fights.",
        Pickables =
        [
            new(FruitKind.Banana, new(-12f, -20f)), new(FruitKind.Banana, new(13f, -16f)), new(FruitKind.Coconut, new(-17f, -2f)),
            new(FruitKind.Banana, new(16f, 6f)), new(FruitKind.Banana, new(-14f, 18f)), new(FruitKind.Coconut, new(14f, 28f)),
        ],
        Enemies = Animals,
        Trees =
        [
            new(-8f, -25f), new(8f, -25f), new(-20f, -12f), new(20f, -8f), new(-6f, -2f), new(6f, 2f), new(-20f, 10f),
            new(20f, 14f), new(-6f, 16f), new(4f, 22f), new(-20f, 28f), new(20f, 30f), new(-10f, 31f), new(8f, 31f),
        ],
        // Boulders strewn over the ridge, some in the way of a straight run at a hunter.
        RockSize = 1.7f,
        Rocks =
        [
            new(-3f, -18f), new(4f, -14f), new(-8f, -8f), new(10f, -4f), new(-15f, 2f), new(-6f, 10f), new(14f, 10f),
            new(6f, 12f), new(2f, 26f), new(-8f, 24f), new(16f, 22f), new(-18f, -26f),
        ],
        Bushes =
        [
            new(-7f, -23.5f), new(9f, -23.5f), new(-19f, -10.5f), new(19f, -6.5f), new(-5f, -0.5f), new(7f, 3.5f),
            new(-19f, 11.5f), new(19f, 15.5f), new(-5f, 17.5f), new(5f, 23.5f), new(-9f, 32f), new(9f, 32.5f),
        ],
        Pools = [new(new(-14f, -12f), new(6f, 5f), 0.1f), new(new(12f, 0f), new(5f, 4f), 0.1f)],
        Path = [new(0f, -34f), new(0f, -16f), new(-6f, -4f), new(-10f, 8f), new(2f, 14f), new(10f, 20f), new(0f, 27f), new(-2f, 34f)],
        Look = Places.HuntersCamp,
        StartShot = CameraShots.Tour(StartAt, Animals[3].At, Animals[2].At, Animals[1].At, Animals[0].At),
        WinShot = CameraShots.Circle(StartAt + new Vector2(0f, 4f), 4f, 3f, 5f),
        LoseShot = CameraShots.RiseOver(new(0f, -10f), 4f),
    };
}
