using System.Numerics;

namespace Silverback.Game;

/// <summary>The race: a long winding track round two pools, the rival gorilla on the inside lane.</summary>
internal static class Level6
{
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(32f, 110f),
        Start = new(2f, -47f),
        TimeLimit = 90f,
        Objective = "Race your rival to the red banner! Run through the bananas on the track for energy.",
        Hint = "Keep the stick pushed all the way and cut the corners close: your rival never stops.",
        Race = new(
            PlayerStart: new(2f, -47f),
            RivalStart: new(-2f, -47f),
            Waypoints: [new(-2f, -24f), new(-10f, -6f), new(-6f, 12f), new(8f, 26f), new(0f, 47f)],
            Finish: new(0f, 47f),
            TrackWidth: 14f),
        Pickables =
        [
            new(FruitKind.Banana, new(0f, -34f)), new(FruitKind.Banana, new(-6f, -10f)), new(FruitKind.Banana, new(-3f, 14f)),
            new(FruitKind.Banana, new(5f, 34f)),
        ],
        Pools = [new(new(5f, -6f), new(9f, 10f), 0.15f), new(new(-7f, 28f), new(8f, 9f), 0.15f)],
        Trees = [new(-12f, -36f), new(12f, -30f), new(13f, -12f), new(-13f, 22f), new(13f, 8f), new(-12f, 40f), new(12f, 42f)],
        Rocks = [new(8f, -40f), new(-9f, -22f), new(1f, 4f), new(11f, 36f)],
        Path = [new(0f, -54f), new(0f, -24f), new(-8f, -6f), new(-4f, 12f), new(6f, 26f), new(0f, 54f)],
        StartShot =
        [
            new(0f, new(0f, 10f, 56f), new(0f, 1f, 44f)), new(3f, new(-10f, 12f, 20f), new(2f, 0f, 10f)),
            new(6f, new(12f, 10f, -20f), new(0f, 0f, -30f)), new(9f, new(2f, 2.6f, -52.5f), new(2f, 1.5f, -43f)),
        ],
        WinShot = [new(0f, new(-8f, 3f, 40f), new(0f, 1f, 47f)), new(5f, new(8f, 5f, 40f), new(0f, 1f, 47f))],
        LoseShot = [new(0f, new(0f, 6f, 38f), new(0f, 1f, 47f)), new(4f, new(0f, 14f, 30f), new(0f, 0f, 47f))],
    };
}
