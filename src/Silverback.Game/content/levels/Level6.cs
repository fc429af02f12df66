/*
 * Describes a race up a long narrow area as data for LevelLayoutBuilder.Build. The builder makes
 * waypoint objects for the rival, works out the flags from the same waypoints, and puts the rival
 * and the finish trigger under one winning point that starts inactive. Streams, waypoints, path
 * and camera stops are separate numbers that must agree: moving a stream means moving the others
 * with it.
 */
using System.Numerics;

namespace Silverback.Game;

/// <summary>
/// The River Race: a long run north, the way zig-zagging through the gaps that four streams leave at
/// alternate sides. The rival keeps to the outside lane of each gap; the quickest line cuts close past
/// the stream ends, where the flags stand.
/// </summary>
internal static class Level6
{
    /// <summary>
    /// The rival starts 4 units to the side at (-2, -56). The two spots must differ, because the
    /// builder normalises the line between them to set the start flags, here at x -7 and 7.
    /// </summary>
    private static readonly Vector2 StartAt = new(2f, -56f);
    private static readonly Vector2 FinishAt = new(0f, 58f);

    /// <summary>
    /// The first stream covers x -17 to 9 of an area reaching x 17, so its gap is on the right,
    /// where the rival turns at x 15. The builder sets that turn's flag 5 units inside the bend, at
    /// about (10.5, -39.9), just off the stream's end. The last waypoint gets no flag but the arch,
    /// so it has to be the finish. The hint holds only a slot for the stick, which the builder
    /// fills with the current keys.
    /// </summary>
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(34f, 124f),
        Start = StartAt,
        TimeLimit = 105f,
        Objective = "Race your rival to the chequered arch! Go round the end of every stream, past the orange flags.",
        Hint = $"Keep the stick {KeyedText.StickSlot} pushed all the way and cut close round the flags: your rival never waits for you.",
        Race = new(
            PlayerStart: StartAt,
            RivalStart: new(-2f, -56f),
            Waypoints:
            [
                new(15f, -42f), new(15f, -34f), new(-15f, -18f), new(-15f, -10f),
                new(15f, 8f), new(15f, 16f), new(-15f, 32f), new(-15f, 40f), FinishAt,
            ],
            Finish: FinishAt,
            TrackWidth: 14f),
        Pickables =
        [
            new(FruitKind.Banana, new(6f, -48f)), new(FruitKind.Banana, new(-1f, -25f)), new(FruitKind.Banana, new(1f, -1f)),
            new(FruitKind.Banana, new(-1f, 24f)), new(FruitKind.Banana, new(-5f, 48f)),
        ],
        Pools =
        [
            new(new(-4f, -38f), new(26f, 3.5f), 0.25f), new(new(4f, -14f), new(26f, 4f), 0.3f),
            new(new(-4f, 12f), new(26f, 3.5f), 0.25f), new(new(4f, 36f), new(26f, 4f), 0.3f),
        ],
        Trees =
        [
            new(-14f, -50f), new(13f, -58f), new(-12f, -30f), new(-15f, -22f), new(15f, -28f), new(15f, -4f), new(-15f, 2f),
            new(-14f, 22f), new(15f, 24f), new(15f, 46f), new(-14f, 50f), new(-8f, 54f), new(8f, 55f),
        ],
        Rocks = [new(-9f, -46f), new(10f, -22f), new(-5f, -6f), new(9f, 2f), new(-9f, 26f), new(6f, 46f)],
        Bushes =
        [
            new(-13f, -48.5f), new(12f, -56.5f), new(-11f, -28.5f), new(14f, -26.5f), new(14f, -2.5f), new(-14f, 3.5f),
            new(-13f, 23.5f), new(14f, 25.5f), new(14f, 47.5f), new(-13f, 51.5f),
        ],
        Path = [new(0f, -62f), new(0f, -52f), new(12f, -42f), new(12f, -34f), new(-11f, -18f), new(-11f, -10f), new(11f, 8f), new(11f, 16f), new(-11f, 32f), new(-11f, 40f), new(0f, 52f), new(0f, 62f)],
        Look = Places.GoldenRace,
        StartShot = CameraShots.Tour(StartAt, FinishAt, new(-12f, 36f), new(12f, 12f), new(-12f, -14f), new(12f, -38f)),
        WinShot = CameraShots.Circle(StartAt + new Vector2(0f, 4f), 4f, 3f, 5f),
        LoseShot = CameraShots.RiseOver(FinishAt - new Vector2(0f, 6f), 4f),
    };
}
