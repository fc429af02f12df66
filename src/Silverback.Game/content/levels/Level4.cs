using System.Numerics;

namespace Silverback.Game;

/// <summary>Lion Valley: three lions resting along a valley floor, each noticing the gorilla only when it comes near.</summary>
internal static class Level4
{
    private static readonly Vector2 StartAt = new(0f, -26f);
    /// <summary>
    /// Listed in the order they come, each a little faster and more watchful. A detection above 0
    /// makes the builder start the lions Idle instead of Chasing. The spots are about 19 and 20
    /// units apart, well beyond the largest detection of 11, and the first lion is 18 from the
    /// start, so nearing one lion's spot does not bring the gorilla near the next.
    /// </summary>
    private static readonly EnemySpawn[] Animals =
    [
        new(EnemyKind.Lion, new(0f, -8f), Speed: 3f, Detection: 9f),
        new(EnemyKind.Lion, new(-6f, 10f), Speed: 3.1f, Detection: 10f),
        new(EnemyKind.Lion, new(6f, 26f), Speed: 3.3f, Detection: 11f),
    ];

    /// <summary>
    /// The fruit spots keep clear of the lions' resting places: the tightest is the coconut at
    /// (-16, 2), 12.8 units from the second lion, which detects at 10. Check this again when moving
    /// a lion or a fruit.
    /// </summary>
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(44f, 64f),
        Start = StartAt,
        TimeLimit = 125f,
        Objective = "Three lions rest in Lion Valley. Beat them one by one: a lion only sees you when you come close.",
        Hint = "Pick the fruit in the side glades while the lions cannot see you, then start each fight on a full bar.",
        Pickables =
        [
            new(FruitKind.Banana, new(-15f, -18f)), new(FruitKind.Banana, new(15f, -14f)), new(FruitKind.Coconut, new(-16f, 2f)),
            new(FruitKind.Banana, new(16f, 12f)), new(FruitKind.Coconut, new(-14f, 24f)),
        ],
        Enemies = Animals,
        // Two broken lines of trees make the valley's sides; the glades with the fruit lie behind them.
        Trees =
        [
            new(-10.3f, -26f), new(-10.8f, -21.5f), new(-9.2f, -18f), new(-10.3f, -14.5f), new(-10.8f, -10.5f), new(-9.2f, -5.5f), new(-9.7f, 1.5f),
            new(-10.3f, 6.5f), new(-9.7f, 10f), new(-10.3f, 13.5f), new(-9.7f, 17.5f), new(-10.8f, 22.5f), new(-9.7f, 30f), new(9.7f, -24.5f),
            new(10.3f, -20f), new(10.3f, -16.5f), new(10.3f, -11.5f), new(10.8f, -3.5f), new(9.7f, -0.5f), new(9.7f, 4f), new(10.3f, 7.5f),
            new(10.3f, 11.5f), new(10.3f, 20.5f), new(10.3f, 24.5f), new(9.7f, 28f), new(-19f, -8f), new(19f, -22f), new(19f, 26f),
            new(-19f, 12f),
        ],
        Rocks = [new(-4f, -16f), new(5f, -12f), new(-14f, -4f), new(14f, 4f), new(2f, 16f), new(-3f, 22f), new(15f, -28f), new(-16f, 29f)],
        Bushes =
        [
            new(-8.5f, -20.5f), new(-9f, -12.5f), new(-10f, 7.5f), new(-11f, 21.5f), new(9.5f, -20.5f), new(10.5f, 1.5f),
            new(11.5f, 19.5f), new(-18f, -6.5f), new(18f, 24.5f), new(-5f, -15f), new(3f, 17f),
        ],
        Pools = [new(new(15f, -3f), new(6f, 7f), 0.1f), new(new(-16f, 16f), new(5f, 5f), 0.1f)],
        Path = [new(0f, -32f), new(0f, -14f), new(-4f, 2f), new(-2f, 14f), new(4f, 22f), new(5f, 32f)],
        Look = Places.Highland,
        StartShot = CameraShots.Tour(StartAt, Animals[2].At, Animals[1].At, Animals[0].At),
        WinShot = CameraShots.Circle(StartAt + new Vector2(0f, 4f), 4f, 3f, 5f),
        LoseShot = CameraShots.RiseOver(new(0f, -6f), 4f),
    };
}
