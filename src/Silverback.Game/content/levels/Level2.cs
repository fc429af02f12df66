using System.Numerics;

namespace Silverback.Game;

/// <summary>Three hunters one after another, around a pool.</summary>
internal static class Level2
{
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(40f, 50f),
        Start = new(0f, -17f),
        TimeLimit = 210f,
        Objective = "Three animals hunt in this valley. Beat the boar, the panther and the lion.",
        Hint = "Fight near the bananas so that you can refill between fights.",
        Pickables =
        [
            new(FruitKind.Banana, new(-6f, -12f)), new(FruitKind.Banana, new(10f, -6f)), new(FruitKind.Coconut, new(-4f, 6f)),
            new(FruitKind.Banana, new(12f, 12f)), new(FruitKind.Coconut, new(-10f, 18f)),
        ],
        Enemies =
        [
            new(EnemyKind.Boar, new(7f, 0f), Speed: 2.6f, Detection: 0f),
            new(EnemyKind.Panther, new(-10f, 10f), Speed: 3f, Detection: 0f),
            new(EnemyKind.Lion, new(5f, 20f), Speed: 3f, Detection: 0f),
        ],
        Pools = [new(new(-12f, -4f), new(8f, 6f), 0.1f)],
        Trees = [new(-15f, -16f), new(15f, -15f), new(-16f, 6f), new(15f, 3f), new(-13f, 21f), new(14f, 20f), new(2f, 12f)],
        Rocks = [new(-2f, -16f), new(6f, -12f), new(-7f, -1f), new(16f, 10f), new(0f, 22f), new(-15f, 13f)],
        Path = [new(0f, -24f), new(0f, -10f), new(4f, 4f), new(0f, 23f)],
        StartShot = [new(0f, new(-18f, 14f, -26f), new(0f, 0f, 0f)), new(4f, new(-4f, 5f, -2f), new(-12f, 0f, -4f)), new(8f, new(0f, 2.6f, -22.5f), new(0f, 1.5f, -13f))],
        WinShot = [new(0f, new(-8f, 3f, -14f), new(0f, 1f, 0f)), new(5f, new(8f, 5f, -14f), new(0f, 1f, 2f))],
        LoseShot = [new(0f, new(0f, 8f, -22f), new(0f, 0f, -6f)), new(4f, new(0f, 20f, -8f), new(0f, 0f, 0f))],
    };
}
