using System.Numerics;

namespace Silverback.Game;

/// <summary>The family walk: three companions follow the gorilla through a forest where panthers and a boar stalk.</summary>
internal static class Level5
{
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(44f, 62f),
        Start = new(0f, -23f),
        TimeLimit = 270f,
        Objective = "Lead your family through the forest. Beat the two panthers and the boar that stalk it.",
        Hint = "Your family keeps close behind you, and the animals only come for you. Lure them one at a time.",
        Companions = [new(-2f, -26f), new(2f, -26f), new(0f, -28f)],
        Pickables =
        [
            new(FruitKind.Banana, new(-10f, -16f)), new(FruitKind.Banana, new(11f, -12f)), new(FruitKind.Coconut, new(-15f, 4f)),
            new(FruitKind.Banana, new(14f, 12f)), new(FruitKind.Coconut, new(-6f, 22f)),
        ],
        Enemies =
        [
            new(EnemyKind.Panther, new(4f, -4f), Speed: 3f, Detection: 9f),
            new(EnemyKind.Panther, new(-10f, 12f), Speed: 3.1f, Detection: 9f),
            new(EnemyKind.Boar, new(8f, 24f), Speed: 2.8f, Detection: 9f),
        ],
        Trees =
        [
            new(-7f, -20f), new(7f, -19f), new(-16f, -10f), new(16f, -4f), new(-4f, 4f), new(6f, 8f),
            new(-17f, 14f), new(16f, 22f), new(-8f, 28f), new(3f, 18f),
        ],
        Rocks = [new(-3f, -12f), new(10f, -14f), new(-12f, 0f), new(12f, 4f), new(0f, 26f)],
        Path = [new(0f, -30f), new(0f, -8f), new(-6f, 6f), new(2f, 20f), new(0f, 30f)],
        StartShot = [new(0f, new(0f, 18f, -34f), new(0f, 0f, 0f)), new(4f, new(14f, 8f, 6f), new(-2f, 0f, 8f)), new(8f, new(0f, 2.6f, -28.5f), new(0f, 1.5f, -19f))],
        WinShot = [new(0f, new(-8f, 3f, -16f), new(0f, 1f, 0f)), new(5f, new(8f, 5f, -16f), new(0f, 1f, 2f))],
        LoseShot = [new(0f, new(0f, 8f, -26f), new(0f, 0f, -10f)), new(4f, new(0f, 22f, -12f), new(0f, 0f, 0f))],
    };
}
