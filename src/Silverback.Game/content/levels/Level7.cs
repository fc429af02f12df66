using System.Numerics;

namespace Silverback.Game;

/// <summary>Food for the family: two pineapples to find, and a boar and a lion guarding the glade.</summary>
internal static class Level7
{
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(44f, 60f),
        Start = new(0f, -22f),
        TimeLimit = 300f,
        Objective = "Your family is hungry. Find two pineapples and beat the boar and the lion that guard them.",
        Hint = "The second pineapple shows up once you have picked the first. The animals only notice you up close.",
        Companions = [new(-2f, -25f), new(2f, -25f)],
        FoodForFriends = [new(FruitKind.Pineapple, new(-14f, 6f)), new(FruitKind.Pineapple, new(14f, 22f))],
        CountsFruit = true,
        Pickables =
        [
            new(FruitKind.Banana, new(-8f, -16f)), new(FruitKind.Banana, new(12f, -10f)), new(FruitKind.Coconut, new(-4f, 14f)),
            new(FruitKind.Banana, new(6f, 26f)),
        ],
        Enemies =
        [
            new(EnemyKind.Boar, new(-6f, 0f), Speed: 2.8f, Detection: 9f),
            new(EnemyKind.Lion, new(10f, 14f), Speed: 3.1f, Detection: 10f),
        ],
        Trees = [new(-8f, -20f), new(8f, -20f), new(-17f, -6f), new(17f, -2f), new(2f, 6f), new(-17f, 18f), new(17f, 14f), new(-6f, 26f)],
        Rocks = [new(-3f, -12f), new(6f, -4f), new(-12f, 12f), new(12f, 4f), new(2f, 20f)],
        Pools = [new(new(-10f, -6f), new(6f, 5f), 0.1f)],
        Path = [new(0f, -29f), new(0f, -10f), new(-8f, 4f), new(8f, 18f), new(6f, 29f)],
        StartShot = [new(0f, new(-16f, 14f, -28f), new(0f, 0f, 0f)), new(4f, new(-4f, 6f, 0f), new(-14f, 0.5f, 6f)), new(8f, new(0f, 2.6f, -27.5f), new(0f, 1.5f, -18f))],
        WinShot = [new(0f, new(-8f, 3f, -16f), new(0f, 1f, 0f)), new(5f, new(8f, 5f, -16f), new(0f, 1f, 2f))],
        LoseShot = [new(0f, new(0f, 8f, -24f), new(0f, 0f, -8f)), new(4f, new(0f, 22f, -10f), new(0f, 0f, 0f))],
    };
}
