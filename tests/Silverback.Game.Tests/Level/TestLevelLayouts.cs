using System.Numerics;

namespace Silverback.Game.Tests.Level;

/// <summary>
/// The ten small levels of a <see cref="TestLevel"/>, laid out as the shipped ones are, with only what
/// the level's rules act on: a bare field, the gorilla at its middle facing +z; each level's pickables
/// in a row from x = 6 (out of the pick ray's reach until a test puts one ahead of the gorilla); its
/// two animals at z = 10 and z = -10; level 6's rival at x = 4 with waypoints at z = 10 and z = 30, the
/// gorilla's start point at z = -5 and the finish line across z = 15; the companions of levels 5 and 7
/// at x = -3; level 3's delivery zone at z = -30.
/// </summary>
internal static class TestLevelLayouts
{
    public static readonly int[] EnemyLevels = [1, 2, 4, 5, 7, 8, 9];

    /// <summary>The levels whose animals only notice the gorilla near them.</summary>
    private static readonly int[] DetectionLevels = [4, 5, 7, 8];

    public static IReadOnlyList<LevelLayout> Create(TestLevelOptions options) =>
        [.. Enumerable.Range(0, GameScenes.LevelCount).Select(level => Create(level, options))];

    private static LevelLayout Create(int level, TestLevelOptions options) => new()
    {
        Size = new(40f, 80f),
        Start = Vector2.Zero,
        TimeLimit = options.TimeStart,
        Objective = $"Objective {level}",
        Hint = $"Hint {level}",
        Pickables = Row(FruitKind.Banana, level switch { 0 => 3, 3 => 5, 7 => 1, _ => 2 }, z: 0f),
        FoodForFriends = level == 7 ? Row(FruitKind.Pineapple, 2, z: 4f) : [],
        Enemies = Array.IndexOf(EnemyLevels, level) >= 0 ? Animals(level) : [],
        Companions = level is 5 or 7 ? [new(-3f, 0f)] : [],
        Race = level == 6 ? new Race(PlayerStart: new(0f, -5f), RivalStart: new(4f, 0f), Waypoints: [new(4f, 10f), new(4f, 30f)],
            Finish: new(0f, 15f), TrackWidth: 10f) : null,
        DeliveryZone = level == 3 ? new Vector2(0f, -30f) : null,
        CountsFruit = level is 3 or 7,
        StartShot = Shot(options.StartCutScene),
        WinShot = Shot(options.ClosingCutScene),
        LoseShot = Shot(options.ClosingCutScene),
    };

    private static Pickup[] Row(FruitKind kind, int count, float z) =>
        [.. Enumerable.Range(0, count).Select(i => new Pickup(kind, new(6f + 2f * i, z)))];

    /// <summary>
    /// Two animals; level 8's are hunters, who shoot from further than the others notice the gorilla,
    /// so their range is the shot's and a little more.
    /// </summary>
    private static EnemySpawn[] Animals(int level)
    {
        var kind = level == 8 ? EnemyKind.Hunter : TestLevel.EnemyKind;
        float detection = level == 8 ? EnemySpawn.ShotRange + 2f : Array.IndexOf(DetectionLevels, level) >= 0 ? TestLevel.EnemyRange : 0f;
        return [new(kind, new(0f, 10f), TestLevel.EnemySpeed, detection), new(kind, new(0f, -10f), TestLevel.EnemySpeed, detection)];
    }

    /// <summary>A still camera shot that lasts <paramref name="seconds"/>.</summary>
    private static CameraKey[] Shot(float seconds) =>
    [
        new(0f, new(0f, 8f, -10f), Vector3.Zero),
        new(seconds, new(0f, 8f, -10f), Vector3.Zero),
    ];
}
