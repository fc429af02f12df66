/*
 * Describes the level where five animals hunt the gorilla without waiting to notice it, as data
 * for LevelLayoutBuilder.Build. What sets it apart is the zero detection of its spawns, which the
 * builder turns into a chasing start state. The animals are still built inactive, so a chase
 * begins only once an animal is switched on. The fields come before Layout because its initialiser
 * reads them.
 */
using System.Numerics;

namespace Silverback.Game;

/// <summary>The Last Stand: five animals, one after another, each hunting the gorilla from the moment it comes.</summary>
internal static class Level9
{
    private static readonly Vector2 StartAt = new(0f, -30f);
    /// <summary>
    /// Keep each Detection at 0. The builder asks whether any animal in the level has one above 0
    /// and gives the same start state to all, so a single 9 here would start all five Idle instead
    /// of Chasing. Array order is the order they come; the speeds dip from 3.3 to 3.2 for the boar,
    /// then climb to 3.8.
    /// </summary>
    private static readonly EnemySpawn[] Animals =
    [
        new(EnemyKind.Panther, new(0f, -8f), Speed: 3.3f, Detection: 0f),
        new(EnemyKind.Boar, new(-12f, 6f), Speed: 3.2f, Detection: 0f),
        new(EnemyKind.Lion, new(12f, 14f), Speed: 3.5f, Detection: 0f),
        new(EnemyKind.Panther, new(-8f, 24f), Speed: 3.6f, Detection: 0f),
        new(EnemyKind.Lion, new(6f, 30f), Speed: 3.8f, Detection: 0f),
    ];

    /// <summary>
    /// With no quiet approach to plan for, the fruit is spread over the whole area, seven pieces
    /// for five fights, so some is in reach wherever a fight ends. The time limit allows 36 seconds
    /// per animal, walking included. The tour names indexes 4 to 0, so adding or removing an animal
    /// means editing it and the word five in the objective.
    /// </summary>
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(50f, 72f),
        Start = StartAt,
        TimeLimit = 180f,
        Objective = "The last stand: five animals will hunt you, one after another. Beat them all and rule the jungle!",
        Hint = "Never start a fight on a low bar. Between fights, walk to the next fruit before the next animal reaches you.",
        Pickables =
        [
            new(FruitKind.Banana, new(-12f, -22f)), new(FruitKind.Banana, new(14f, -20f)), new(FruitKind.Coconut, new(-18f, -4f)),
            new(FruitKind.Banana, new(18f, 2f)), new(FruitKind.Banana, new(-14f, 14f)), new(FruitKind.Coconut, new(15f, 20f)),
            new(FruitKind.Banana, new(-4f, 30f)),
        ],
        Enemies = Animals,
        Trees =
        [
            new(-9f, -27f), new(9f, -27f), new(-21f, -14f), new(21f, -12f), new(-6f, -16f), new(7f, -12f), new(-6f, 0f),
            new(8f, 4f), new(-21f, 8f), new(21f, 10f), new(-3f, 12f), new(5f, 18f), new(-21f, 26f), new(21f, 26f),
            new(-12f, 32f), new(12f, 33f), new(0f, 22f), new(-15f, -30f), new(16f, -31f),
        ],
        Rocks = [new(-3f, -20f), new(5f, -22f), new(-14f, -12f), new(12f, -4f), new(-16f, 20f), new(10f, 24f), new(2f, 33f), new(20f, -26f)],
        Bushes =
        [
            new(-8f, -25.5f), new(10f, -25.5f), new(-20f, -12.5f), new(20f, -10.5f), new(-5f, -14.5f), new(8f, -10.5f),
            new(-5f, 1.5f), new(9f, 5.5f), new(-20f, 9.5f), new(20f, 11.5f), new(-2f, 13.5f), new(6f, 19.5f),
            new(-11f, 33.5f), new(13f, 34.5f), new(1f, 23.5f),
        ],
        Pools = [new(new(-12f, -4f), new(6f, 6f), 0.1f), new(new(14f, -12f), new(6f, 5f), 0.1f), new(new(-6f, 18f), new(5f, 4f), 0.1f)],
        Path = [new(0f, -36f), new(0f, -20f), new(2f, -6f), new(-8f, 6f), new(6f, 12f), new(4f, 26f), new(0f, 36f)],
        Look = Places.VolcanoNight,
        StartShot = CameraShots.Tour(StartAt, Animals[4].At, Animals[3].At, Animals[2].At, Animals[1].At, Animals[0].At),
        WinShot = CameraShots.Circle(StartAt + new Vector2(0f, 4f), 4f, 3f, 5f),
        LoseShot = CameraShots.RiseOver(new(0f, -10f), 4f),
    };
}
