using System.Numerics;

namespace Silverback.Game;

/// <summary>The last stand: four animals, one after another, all hunting the gorilla from the start.</summary>
internal static class Level9
{
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(46f, 64f),
        Start = new(0f, -24f),
        TimeLimit = 300f,
        Objective = "The last stand: beat all four animals and become the King of the Jungle.",
        Hint = "Never start a fight with an empty bar. Every banana counts.",
        Pickables =
        [
            new(FruitKind.Banana, new(-10f, -18f)), new(FruitKind.Banana, new(12f, -16f)), new(FruitKind.Coconut, new(-16f, -2f)),
            new(FruitKind.Banana, new(16f, 4f)), new(FruitKind.Banana, new(-12f, 16f)), new(FruitKind.Coconut, new(12f, 22f)),
        ],
        Enemies =
        [
            new(EnemyKind.Panther, new(0f, 0f), Speed: 3f, Detection: 0f),
            new(EnemyKind.Boar, new(-10f, 12f), Speed: 2.8f, Detection: 0f),
            new(EnemyKind.Lion, new(10f, 18f), Speed: 3.2f, Detection: 0f),
            new(EnemyKind.Lion, new(0f, 26f), Speed: 3.4f, Detection: 0f),
        ],
        Trees =
        [
            new(-8f, -22f), new(8f, -22f), new(-18f, -10f), new(18f, -8f), new(-6f, 6f), new(7f, 8f),
            new(-18f, 22f), new(18f, 14f), new(-6f, 29f), new(8f, 29f),
        ],
        Rocks = [new(-3f, -14f), new(6f, -8f), new(-13f, 4f), new(14f, 10f), new(2f, 16f), new(-14f, 28f)],
        Pools = [new(new(-10f, -8f), new(6f, 5f), 0.1f), new(new(12f, -2f), new(5f, 6f), 0.1f)],
        Path = [new(0f, -31f), new(0f, 0f), new(-4f, 16f), new(0f, 31f)],
        StartShot = [new(0f, new(0f, 22f, -36f), new(0f, 0f, 0f)), new(4f, new(-16f, 8f, 10f), new(2f, 0f, 14f)), new(8f, new(0f, 2.6f, -29.5f), new(0f, 1.5f, -20f))],
        WinShot = [new(0f, new(-8f, 3f, -16f), new(0f, 1f, 0f)), new(5f, new(8f, 5f, -16f), new(0f, 1f, 2f))],
        LoseShot = [new(0f, new(0f, 8f, -26f), new(0f, 0f, -8f)), new(4f, new(0f, 22f, -12f), new(0f, 0f, 0f))],
    };
}
