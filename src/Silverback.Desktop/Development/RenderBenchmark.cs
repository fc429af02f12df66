using System.Numerics;
using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop;

/// <summary>
/// --bench: whole desktop frames (input, engine frame, drawing, interface) of a set of scenes, each
/// measured in turn with a naive loop drawing the same meshes one DrawMesh at a time, in the same
/// window at the size asked for and run with vsync off; with the median, the 99th percentile, the
/// processor time (every thread, the driver's rasterisers too) and the bytes allocated per frame,
/// each beside the naive loop's, and whether each scene meets its goals. With --level, only that
/// level in play is measured, so each level can be measured on its own.
/// </summary>
internal static class RenderBenchmark
{
    private const double FrameBudgetMs = 1000.0 / 60.0;
    private const double MenuGoalMs = 10.0;
    private const float Step = 1f / 60f;
    private const int Warmup = 120;
    private const int Block = 150;
    private const int Rounds = 4;
    /// <summary>How far the benchmark's hands drag the camera round each frame in a level, in canvas units: a slow look about.</summary>
    private static readonly Vector2 LookAbout = new(4f, 0f);
    /// <summary>The shipped levels measured: those that give the driver the most triangles.</summary>
    private const int BusiestLevels = 3;

    /// <summary>The scenes measured before the levels, in order; another scene is one more line.</summary>
    private static readonly BenchScene[] Scenes =
    [
        new("main menu", GameScenes.MainMenu, MenuGoalMs),
        new("dress selection", GameScenes.DressSelection, MenuGoalMs),
        new("level selection", GameScenes.LevelSelection, MenuGoalMs),
        new("settings, keys", GameScenes.MainMenu, MenuGoalMs, Prepare: OpenKeySettings),
        new("synthetic level", SyntheticLevel.BuildIndex, FrameBudgetMs, MedianGoalOfNaive: 0.45),
    ];

    public static int Run(LaunchOptions options, TextWriter output)
    {
        var data = Directory.CreateTempSubdirectory("silverback-bench-");
        try
        {
            using var window = new DesktopWindow(options.Width, options.Height, fullscreen: false, vsync: false, msaa: options.Msaa);
            output.WriteLine($"{options.Width}x{options.Height}, {window.Graphics} {Environment.ProcessorCount} cores; " +
                $"{Block * Rounds} frames per loop, taken in turns of {Block}.");
            output.WriteLine("Beside each scene, a naive loop draws the same meshes: one DrawMesh per renderer, no culling, no engine, no interface.");
            output.WriteLine();
            output.WriteLine("Processor time counts every thread of the process, the driver's rasterising threads too; cpu/naive is the game's over the naive loop's.");
            output.WriteLine();
            output.WriteLine($"{"scene",-17} {"renderers",9} {"drawn",6} {"calls",6} {"triangles",9} | {"game ms: median",15} {"p99",6} {"cpu",6} {"B/frame",8} | " +
                $"{"naive ms: median",16} {"p99",6} {"cpu",6} {"triangles",9} | {"median/naive",12} {"cpu/naive",9} | goals");
            bool allMet = true;
            foreach (var scene in ScenesFor(options, data.FullName)) allMet &= Measure(scene, window, data.FullName, output);
            output.WriteLine(allMet ? "Every goal met." : "Some goals were missed.");
            return allMet ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The scenes measured: the menus, the synthetic level and the busiest levels, or with --level only that level in play.</summary>
    private static IEnumerable<BenchScene> ScenesFor(LaunchOptions options, string dataPath) =>
        options.Level is { } level ? [InPlay(level)] : Scenes.Concat(BusiestShippedLevels(dataPath));

    private static BenchScene InPlay(int level) => new($"level {level + 1} in play", GameScenes.Level, FrameBudgetMs, Level: level);

    /// <summary>The settings over the main menu, at their fullest section.</summary>
    private static void OpenKeySettings(World _)
    {
        var settings = MainMenuHandler.Instance!.SettingsPanel!;
        settings.Open();
        settings.ShowTab(SettingsSections.Titles.Count - 1);
    }

    private static bool Measure(BenchScene scene, DesktopWindow window, string dataPath, TextWriter output)
    {
        var catalog = GameScenes.CreateCatalog();
        SyntheticLevel.AddTo(catalog);
        using var world = new World(new WorldOptions { DataPath = dataPath, Catalog = catalog });
        if (scene.Level is { } level) GameScenes.StartLevel(world, level);
        else world.Scenes.LoadSceneNow(scene.SceneIndex);
        Action gameFrame = () => window.Frame(world, Step);
        for (int i = 0; i < Warmup; i++) gameFrame();
        if (scene.Prepare is { } prepare)
        {
            prepare(world);
            for (int i = 0; i < Warmup; i++) gameFrame();
        }
        if (scene.Level is not null)
        {
            // Past the opening flight: the level as it is played, the camera turning as a player looks about,
            // so that every frame is a new view and is drawn whole.
            world.Input.PressShortcut(ShortcutNames.Skip);
            window.Hands = () => world.Input.LookDelta = LookAbout;
            for (int i = 0; i < Warmup; i++) gameFrame();
        }

        using var naive = new NaiveLoop(world, window.AntiAliasing);
        Action naiveFrame = naive.Frame;
        for (int i = 0; i < Warmup / 4; i++) naiveFrame();
        var game = new FrameTimes(Block * Rounds);
        var bare = new FrameTimes(Block * Rounds);
        for (int round = 0; round < Rounds; round++)
        {
            bare.Measure(Block, naiveFrame);
            game.Measure(Block, gameFrame);
        }
        window.Hands = null;
        var drawing = window.Scene;
        int renderers = RenderRegistry.Of(world).Renderers.Count;
        int naiveTriangles = naive.Triangles;
        world.Shutdown();

        double ratio = game.Median / bare.Median;
        double processorRatio = game.ProcessorMsPerFrame / bare.ProcessorMsPerFrame;
        var goals = new List<string>();
        bool met = Goal(goals, $"p99 < {scene.P99GoalMs:0.#} ms", game.P99 < scene.P99GoalMs);
        if (scene.MedianGoalOfNaive is { } share) met &= Goal(goals, $"median <= {share:0.##} of naive", ratio <= share);
        met &= Goal(goals, "cpu <= naive", processorRatio <= 1.0);
        met &= Goal(goals, "0 B/frame", game.BytesPerFrame == 0);
        output.WriteLine($"{scene.Name,-17} {renderers,9} {drawing.DrawnLastFrame,6} {drawing.DrawCallsLastFrame,6} {drawing.TrianglesLastFrame,9} | " +
            $"{game.Median,15:F2} {game.P99,6:F2} {game.ProcessorMsPerFrame,6:F2} {game.BytesPerFrame,8:0} | " +
            $"{bare.Median,16:F2} {bare.P99,6:F2} {bare.ProcessorMsPerFrame,6:F2} {naiveTriangles,9} | {ratio,12:F2} {processorRatio,9:F2} | {string.Join(", ", goals)}");
        return met;
    }

    /// <summary>
    /// The shipped levels with the most triangles in their renderers once set up (levels are numbered
    /// from 1 on screen, as the player sees them), found headless before anything is drawn.
    /// </summary>
    private static BenchScene[] BusiestShippedLevels(string dataPath)
    {
        var triangles = new (int Level, long Triangles)[GameScenes.LevelCount];
        for (int level = 0; level < GameScenes.LevelCount; level++)
        {
            using var world = new World(new WorldOptions { DataPath = dataPath, Catalog = GameScenes.CreateCatalog() });
            var load = GameScenes.StartLevel(world, level);
            for (int frame = 0; frame < Warmup && load is { IsDone: false }; frame++) world.Step(Step);
            world.Step(Step);
            long sum = 0;
            foreach (var renderer in RenderRegistry.Of(world).Renderers) sum += (renderer.Mesh?.Indices.Length ?? 0) / 3;
            triangles[level] = (level, sum);
            world.Shutdown();
        }
        return triangles.OrderByDescending(t => t.Triangles).Take(BusiestLevels).OrderBy(t => t.Level)
            .Select(t => InPlay(t.Level))
            .ToArray();
    }

    /// <summary>
    /// Adds the verdict to the row's text and hands it back, so the caller can judge and report in
    /// one step.
    /// </summary>
    private static bool Goal(List<string> goals, string goal, bool met)
    {
        goals.Add($"{goal} {(met ? "met" : "MISSED")}");
        return met;
    }
}
