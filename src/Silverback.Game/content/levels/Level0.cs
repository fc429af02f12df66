using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The clearing: a quiet glade by a pond with three fruits along a sandy path, and no animals.</summary>
internal static class Level0
{
    private static readonly Vector2 StartAt = new(0f, -10f);
    private static readonly Pickup[] Fruit = [new(FruitKind.Banana, new(0f, -5f)), new(FruitKind.Coconut, new(-4f, 3f)), new(FruitKind.Banana, new(3f, 10f))];

    public static LevelLayout Layout { get; } = new()
    {
        Size = new(26f, 32f),
        Start = StartAt,
        TimeLimit = 60f,
        Objective = $"Walk up to the glowing fruit with the stick {KeyedText.StickSlot} and press the hand button {KeyedText.Slot(ShortcutNames.Pick)} to pick it. Pick all three!",
        Hint = $"The hand button {KeyedText.Slot(ShortcutNames.Pick)} only shows when a fruit is right in front of you. Walk into the fruit, then press it.",
        Pickables = Fruit,
        Trees = [new(-9f, -12f), new(8.5f, -13f), new(-10f, -3f), new(10f, 1f), new(-9.5f, 11f), new(9f, 13f), new(-3.5f, 14.5f)],
        Rocks = [new(5f, -8f), new(-6f, -7f), new(7f, 6f), new(-2f, 12.5f)],
        Bushes = [new(-8f, -10.5f), new(9.5f, -11.5f), new(-10.5f, -1.5f), new(11f, 2.5f), new(6f, 7.5f), new(-7.5f, 12f), new(10f, 11.5f), new(-4f, -8f)],
        Pools = [new(new(-7f, 6.5f), new(5f, 4f), 0.08f)],
        Path = [new(0f, -16f), new(0f, -6f), new(-3f, 1f), new(0f, 8f), new(2f, 16f)],
        Look = Places.Clearing,
        StartShot = CameraShots.Tour(StartAt, Fruit[2].At, Fruit[1].At, Fruit[0].At),
        // The last fruit may be any of the three: the camera circles the whole clearing the gorilla cheers in.
        WinShot = CameraShots.Circle(new(0f, 2f), 9f, 8f, 5f),
        LoseShot = CameraShots.RiseOver(new(0f, 0f), 4f),
    };
}
