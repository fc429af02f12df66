namespace Silverback.Game;

/// <summary>The ten levels in order; the index is the level number (<c>LevelSelected</c>).</summary>
internal static class LevelLayouts
{
    public static IReadOnlyList<LevelLayout> All { get; } =
    [
        Level0.Layout, Level1.Layout, Level2.Layout, Level3.Layout, Level4.Layout,
        Level5.Layout, Level6.Layout, Level7.Layout, Level8.Layout, Level9.Layout,
    ];
}
