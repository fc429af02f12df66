/*
 * Describes one level as data in a single static layout, where the start point and the animal list
 * are written once and reused, so that moving either also moves the camera shots aimed at it.
 */
using System.Numerics;

namespace Silverback.Game;

/// <summary>The Valley Pool: a boar, a panther and a lion, one after the other, round a wide pool.</summary>
internal static class Level2
{
    /// <summary>
    /// The win shot circles a point 4 units north of this, (0, -16), at radius 4, so its camera
    /// sets out from right above the start.
    /// </summary>
    private static readonly Vector2 StartAt = new(0f, -20f);
    /// <summary>
    /// Listed near to far along z; the start tour reads indices 2, 1, 0, so a new or reordered
    /// entry needs that call changed too.
    /// </summary>
    private static readonly EnemySpawn[] Animals =
    [
        new(EnemyKind.Boar, new(8f, -6f), Speed: 2.6f, Detection: 0f),
        new(EnemyKind.Panther, new(-12f, 10f), Speed: 3f, Detection: 0f),
        new(EnemyKind.Lion, new(6f, 18f), Speed: 3.1f, Detection: 0f),
    ];

    /// <summary>
    /// Initialised after the fields above, which it reads. The tour's legs take about 2.8 s from
    /// lion to panther, 3.4 s to the boar and the 2.5 s minimum to the start, then 2.5 s down: some
    /// 11.2 s in all.
    /// </summary>
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(40f, 52f),
        Start = StartAt,
        TimeLimit = 140f,
        Objective = "Three beasts prowl round the valley pool: a boar, a panther and a lion. Beat all three.",
        Hint = "Pick fruit between the fights: every banana and coconut gives back a little energy.",
        Pickables =
        [
            new(FruitKind.Banana, new(-8f, -14f)), new(FruitKind.Banana, new(12f, -12f)), new(FruitKind.Coconut, new(-15f, -4f)),
            new(FruitKind.Banana, new(14f, 8f)), new(FruitKind.Coconut, new(-6f, 18f)),
        ],
        Enemies = Animals,
        Pools = [new(new(-3f, 2f), new(12f, 8f), 0.1f)],
        Trees =
        [
            new(-15f, -19f), new(15f, -20f), new(-17f, -10f), new(17f, 0f), new(-17f, 16f), new(15f, 20f), new(3f, 22f),
            new(-11f, 23f), new(11f, 13f), new(-4f, -9f), new(5f, 9f),
        ],
        Rocks = [new(-3f, -17f), new(6f, -15f), new(-11f, -7f), new(16f, 12f), new(-2f, 23f), new(-16f, 6f), new(8f, 1f)],
        Bushes =
        [
            new(-14f, -17.5f), new(16f, -18.5f), new(-16f, -8f), new(16.5f, 2f), new(-16f, 18f), new(14f, 22f), new(-3f, -8f),
            new(6f, 10.5f), new(-10f, 24f), new(10f, 14.5f),
        ],
        Path = [new(0f, -26f), new(0f, -13f), new(7f, -3f), new(6f, 8f), new(-1f, 13f), new(-2f, 26f)],
        Look = Places.Riverbank,
        StartShot = CameraShots.Tour(StartAt, Animals[2].At, Animals[1].At, Animals[0].At),
        WinShot = CameraShots.Circle(StartAt + new Vector2(0f, 4f), 4f, 3f, 5f),
        LoseShot = CameraShots.RiseOver(new(0f, -6f), 4f),
    };
}
