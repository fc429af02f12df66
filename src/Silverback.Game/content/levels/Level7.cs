/*
 * Describes a level with two food goals, each beside a guarding animal, as data for
 * LevelLayoutBuilder.Build. Food for the companions and the gorilla's own energy fruit go in
 * separate lists: the builder makes the food inactive with its own tag, and the energy fruit
 * active from the start.
 */
using System.Numerics;

namespace Silverback.Game;

/// <summary>The Hungry Family: two pineapples for the companions, one guarded by a boar and one by a lion.</summary>
internal static class Level7
{
    private static readonly Vector2 StartAt = new(0f, -26f);
    /// <summary>
    /// The order is the order of play, since the food is shown one piece after the other. Each
    /// entry pairs with the animal at the same index in Animals, and the camera tour relies on that
    /// pairing too.
    /// </summary>
    private static readonly Pickup[] Food = [new(FruitKind.Pineapple, new(-16f, 0f)), new(FruitKind.Pineapple, new(15f, 22f))];
    /// <summary>
    /// Each guard stands close enough to notice a gorilla at its pineapple: the boar is 8.1 units
    /// away with a detection of 10, the lion 8.5 with 11. Moving either one of a pair can break the
    /// guarding.
    /// </summary>
    private static readonly EnemySpawn[] Animals =
    [
        new(EnemyKind.Boar, new(-9f, -4f), Speed: 3f, Detection: 10f),
        new(EnemyKind.Lion, new(9f, 16f), Speed: 3.3f, Detection: 11f),
    ];

    /// <summary>
    /// The energy fruit stays outside both guards' detection, the closest being the banana at (4,
    /// 27), 12.1 units from the lion's 11. The tour shows the second pineapple and its lion first,
    /// then the first pineapple and its boar, so it ends with what the player meets first.
    /// </summary>
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(46f, 64f),
        Start = StartAt,
        TimeLimit = 120f,
        Objective = "Your family is hungry. Pick the two pineapples, and beat the boar and the lion that guard them.",
        Hint = "The second pineapple shows up once you have picked the first. The animals only notice you up close.",
        Companions = [new(-2.5f, -28f), new(2.5f, -28f)],
        FoodForFriends = Food,
        CountsFruit = true,
        Pickables =
        [
            new(FruitKind.Banana, new(-10f, -18f)), new(FruitKind.Banana, new(12f, -12f)), new(FruitKind.Coconut, new(-4f, 14f)),
            new(FruitKind.Banana, new(4f, 27f)), new(FruitKind.Banana, new(16f, 2f)),
        ],
        Enemies = Animals,
        Trees =
        [
            new(-8f, -23f), new(8f, -23f), new(-19f, -10f), new(-14f, 5f), new(-19f, 3f), new(-5f, 4f), new(4f, -4f),
            new(18f, -6f), new(12f, 8f), new(19f, 16f), new(11f, 25f), new(18f, 28f), new(-10f, 20f), new(-18f, 24f),
            new(0f, 18f), new(-6f, 29f),
        ],
        Rocks = [new(-3f, -14f), new(6f, -16f), new(-13f, -2f), new(14f, -1f), new(6f, 20f), new(-14f, 12f), new(17f, -26f)],
        Bushes =
        [
            new(-7f, -21.5f), new(9f, -21.5f), new(-18f, -8.5f), new(-13f, 6.5f), new(-4f, 5.5f), new(5f, -2.5f),
            new(17f, -4.5f), new(11f, 9.5f), new(10f, 26.5f), new(-9f, 21.5f), new(1f, 19.5f), new(-5f, 30f),
        ],
        Pools = [new(new(-12f, -13f), new(6f, 5f), 0.1f), new(new(3f, 8f), new(5f, 4f), 0.1f)],
        Path = [new(0f, -32f), new(0f, -18f), new(-8f, -8f), new(-14f, -2f), new(-4f, 10f), new(8f, 14f), new(14f, 20f)],
        Look = Places.RainyValley,
        StartShot = CameraShots.Tour(StartAt, Food[1].At, Animals[1].At, Food[0].At, Animals[0].At),
        WinShot = CameraShots.Circle(StartAt + new Vector2(0f, 4f), 4f, 3f, 5f),
        LoseShot = CameraShots.RiseOver(new(0f, -8f), 4f),
    };
}
