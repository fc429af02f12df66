/*
 * Lays out one level as a single static object, built once when the type is first used, from a
 * start point and a list of animals that feed both the level data and its camera shots.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>Boar Meadow: the first fights, a boar and then a lion, both coming for the gorilla wherever it is.</summary>
internal static class Level1
{
    /// <summary>
    /// Six units inside the south edge at z = -23, the least `Tour` allows: its hand-over camera
    /// sits 5.2 further back, at z = -22.2.
    /// </summary>
    private static readonly Vector2 StartAt = new(0f, -17f);
    /// <summary>
    /// Order matters: the start tour picks these by index, lion before boar, to fly from far to
    /// near.
    /// </summary>
    private static readonly EnemySpawn[] Animals =
    [
        new(EnemyKind.Boar, new(3f, 0f), Speed: 2.4f, Detection: 0f),
        new(EnemyKind.Lion, new(-4f, 14f), Speed: 2.8f, Detection: 0f),
    ];

    /// <summary>
    /// Must stay below the two fields: static initialisers run in textual order, so above them
    /// `Animals` would still be null. Both tour legs clamp to 2.5 s, so with the descent the flight
    /// lasts 7.5 s.
    /// </summary>
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(36f, 46f),
        Start = StartAt,
        TimeLimit = 105f,
        Objective = $"A wild boar and then a lion come for you. Punch each one with the fist button {KeyedText.Slot(ShortcutNames.Attack)} until its bar is empty.",
        Hint = "Face the animal and stand close before you punch. Bananas and coconuts give back energy.",
        Pickables = [new(FruitKind.Banana, new(-7f, -12f)), new(FruitKind.Banana, new(8f, -7f)), new(FruitKind.Coconut, new(-9f, 5f)), new(FruitKind.Banana, new(7f, 13f))],
        Enemies = Animals,
        Trees =
        [
            new(-12f, -16f), new(12f, -15f), new(14f, -6f), new(-14f, -4f), new(-12f, 16f), new(13f, 17f), new(5f, 20f),
            new(-6f, 21f), new(10f, -20f), new(-15f, 8f),
        ],
        Rocks = [new(-4f, -15f), new(6f, -13f), new(-10f, -1f), new(2f, 18f), new(-13f, 12f), new(15f, 10f)],
        Bushes =
        [
            new(-11f, -14.5f), new(13f, -13.5f), new(-15f, -2.5f), new(14.5f, -4f), new(-11f, 17.5f), new(12f, 18.5f),
            new(-9f, -2f), new(3.5f, 19f), new(-14f, 10f),
        ],
        Pools = [new(new(11f, 3f), new(6f, 5f), 0.1f)],
        Path = [new(0f, -23f), new(0f, -10f), new(-3f, 2f), new(1f, 14f), new(0f, 23f)],
        Look = Places.JungleMeadow,
        StartShot = CameraShots.Tour(StartAt, Animals[1].At, Animals[0].At),
        WinShot = CameraShots.Circle(StartAt + new Vector2(0f, 4f), 4f, 3f, 5f),
        LoseShot = CameraShots.RiseOver(new(0f, -4f), 4f),
    };
}
