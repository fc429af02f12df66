using System.Numerics;

namespace Silverback.Game;

/// <summary>The first level: a quiet clearing with three fruits to pick, no animals.</summary>
internal static class Level0
{
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(24f, 30f),
        Start = new(0f, -7f),
        TimeLimit = 120f,
        Objective = "Walk up to the glowing fruit with the stick and press the hand button to pick it. Pick all three!",
        Hint = "The hand button shows when a fruit is right in front of you.",
        Pickables = [new(FruitKind.Banana, new(-4f, -1f)), new(FruitKind.Coconut, new(5f, 4f)), new(FruitKind.Banana, new(0f, 10f))],
        Trees = [new(-7f, 6f), new(9f, -8f), new(-8f, -9f), new(8f, 11f)],
        Rocks = [new(3f, -10f), new(-5f, 3f), new(5f, 10f)],
        Path = [new(0f, -14f), new(0f, -5f), new(3f, 2f), new(0f, 12f)],
        StartShot = [new(0f, new(0f, 14f, -22f), new(0f, 0f, 0f)), new(3.5f, new(11f, 7f, 2f), new(0f, 0.5f, 2f)), new(7f, new(0f, 2.6f, -12.5f), new(0f, 1.5f, -3f))],
        WinShot = [new(0f, new(-3f, 3f, -11f), new(0f, 1f, 2f)), new(5f, new(4f, 7f, -12f), new(0f, 1f, 4f))],
        LoseShot = [new(0f, new(0f, 8f, -14f), new(0f, 0f, 0f)), new(4f, new(0f, 16f, -4f), new(0f, 0f, 0f))],
    };
}
