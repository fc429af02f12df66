using System.Numerics;

namespace Silverback.Game;

/// <summary>The poachers' camp: hunters that stop and shoot from afar as soon as the gorilla is in range.</summary>
internal static class Level8
{
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(44f, 60f),
        Start = new(0f, -22f),
        TimeLimit = 270f,
        Objective = "Hunters with rifles shoot from afar. Rush in close and punch all three!",
        Hint = "A hunter stops to shoot once you are in range. Keep going straight at him and punch.",
        Pickables =
        [
            new(FruitKind.Banana, new(-10f, -16f)), new(FruitKind.Banana, new(12f, -12f)), new(FruitKind.Coconut, new(-15f, 6f)),
            new(FruitKind.Banana, new(15f, 10f)), new(FruitKind.Banana, new(-4f, 24f)),
        ],
        Enemies =
        [
            new(EnemyKind.Hunter, new(0f, -2f), Speed: 2.4f, Detection: 12f),
            new(EnemyKind.Hunter, new(-10f, 14f), Speed: 2.4f, Detection: 12f),
            new(EnemyKind.Hunter, new(10f, 24f), Speed: 2.6f, Detection: 12f),
        ],
        Trees = [new(-7f, -20f), new(7f, -19f), new(-16f, -6f), new(16f, -4f), new(-5f, 6f), new(6f, 10f), new(-16f, 20f), new(16f, 22f)],
        Rocks = [new(-3f, -12f), new(8f, -8f), new(-12f, 2f), new(13f, 2f), new(0f, 16f), new(-8f, 26f)],
        Path = [new(0f, -29f), new(0f, -2f), new(-8f, 14f), new(8f, 24f), new(8f, 29f)],
        StartShot = [new(0f, new(0f, 6f, -14f), new(0f, 1f, -2f)), new(4f, new(14f, 12f, 6f), new(0f, 0f, 14f)), new(8f, new(0f, 2.6f, -27.5f), new(0f, 1.5f, -18f))],
        WinShot = [new(0f, new(-8f, 3f, -16f), new(0f, 1f, 0f)), new(5f, new(8f, 5f, -16f), new(0f, 1f, 2f))],
        LoseShot = [new(0f, new(0f, 8f, -24f), new(0f, 0f, -8f)), new(4f, new(0f, 22f, -10f), new(0f, 0f, 0f))],
    };
}
