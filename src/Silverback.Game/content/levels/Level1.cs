using System.Numerics;

namespace Silverback.Game;

/// <summary>The first fights: a boar, then a lion, both coming for the gorilla wherever it is.</summary>
internal static class Level1
{
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(36f, 44f),
        Start = new(0f, -14f),
        TimeLimit = 180f,
        Objective = "A wild boar and a lion want this clearing. Punch them with the fist button until they have no energy left.",
        Hint = "Turn to face an animal before you punch. Bananas refill your energy.",
        Pickables = [new(FruitKind.Banana, new(-8f, -8f)), new(FruitKind.Banana, new(9f, -3f)), new(FruitKind.Coconut, new(-7f, 10f)), new(FruitKind.Banana, new(7f, 14f))],
        Enemies = [new(EnemyKind.Boar, new(5f, 6f), Speed: 2.4f, Detection: 0f), new(EnemyKind.Lion, new(-3f, 17f), Speed: 2.8f, Detection: 0f)],
        Trees = [new(-12f, -12f), new(12f, -13f), new(-13f, 3f), new(13f, 5f), new(-11f, 17f), new(12f, 18f)],
        Rocks = [new(-4f, -13f), new(6f, -9f), new(-9f, 0f), new(10f, 10f), new(2f, 19f)],
        Path = [new(0f, -21f), new(0f, -8f), new(-3f, 4f), new(0f, 20f)],
        StartShot = [new(0f, new(0f, 16f, -26f), new(0f, 0f, 0f)), new(4f, new(-9f, 8.5f, 2f), new(5f, 0.5f, 6f)), new(8f, new(0f, 2.6f, -19.5f), new(0f, 1.5f, -10f))],
        WinShot = [new(0f, new(-8f, 3f, -12f), new(0f, 1f, 0f)), new(5f, new(8f, 5f, -12f), new(0f, 1f, 2f))],
        LoseShot = [new(0f, new(0f, 8f, -20f), new(0f, 0f, -6f)), new(4f, new(0f, 18f, -8f), new(0f, 0f, 0f))],
    };
}
