using System.Numerics;

namespace Silverback.Game;

/// <summary>Lion Valley: three lions that only notice the gorilla when it comes near.</summary>
internal static class Level4
{
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(44f, 60f),
        Start = new(0f, -22f),
        TimeLimit = 240f,
        Objective = "Three lions guard Lion Valley. Beat them one by one. A lion only notices you when you come near.",
        Hint = "Gather bananas while the lions cannot see you, then take each one on with a full bar.",
        Pickables =
        [
            new(FruitKind.Banana, new(-12f, -16f)), new(FruitKind.Banana, new(12f, -14f)), new(FruitKind.Coconut, new(-16f, 2f)),
            new(FruitKind.Banana, new(16f, 8f)), new(FruitKind.Coconut, new(-4f, 20f)),
        ],
        Enemies =
        [
            new(EnemyKind.Lion, new(0f, -4f), Speed: 3f, Detection: 10f),
            new(EnemyKind.Lion, new(-9f, 12f), Speed: 3f, Detection: 10f),
            new(EnemyKind.Lion, new(9f, 23f), Speed: 3.2f, Detection: 11f),
        ],
        Trees = [new(-8f, -22f), new(8f, -22f), new(-17f, -8f), new(17f, -4f), new(-17f, 16f), new(3f, 4f), new(17f, 22f), new(-6f, 26f)],
        Rocks = [new(-4f, -14f), new(7f, -10f), new(-12f, 6f), new(12f, 14f), new(0f, 16f), new(14f, -24f)],
        Pools = [new(new(10f, 0f), new(6f, 5f), 0.1f)],
        Path = [new(0f, -29f), new(0f, -6f), new(-6f, 10f), new(6f, 24f), new(6f, 29f)],
        StartShot = [new(0f, new(0f, 6f, -18f), new(0f, 1f, -6f)), new(4f, new(-10f, 10f, 4f), new(0f, 0f, 8f)), new(8f, new(0f, 2.6f, -27.5f), new(0f, 1.5f, -18f))],
        WinShot = [new(0f, new(-8f, 3f, -16f), new(0f, 1f, 0f)), new(5f, new(8f, 5f, -16f), new(0f, 1f, 2f))],
        LoseShot = [new(0f, new(0f, 8f, -24f), new(0f, 0f, -8f)), new(4f, new(0f, 22f, -10f), new(0f, 0f, 0f))],
    };
}
