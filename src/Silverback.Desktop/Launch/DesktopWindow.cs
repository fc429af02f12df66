using System.Diagnostics;
using Raylib_cs;
using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop;

/// <summary>
/// The game in a window. Each frame: input, the engine's frame, drawing (3D, then the canvas, in
/// the 16:9 letterbox at the window's own resolution), then audio. Closing the window or the game
/// quitting shuts the world down (the game saves then) before the window goes.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>Longest frame the engine is stepped by, so a stall does not become a leap.</summary>
    public const float MaxFrameTime = 0.1f;
    private const float ScriptedFrameTime = 1f / 60f;

    private readonly SceneRenderer scene;
    private readonly RetainedFrame retained;
    private readonly FontSet fonts;
    private readonly CanvasRenderer canvas;
    private readonly DesktopInput input = new();
    private readonly CompactControls compactControls = new();
    private readonly AudioPlayer audio;
    private AntiAliasing antiAliasing;
    private DisplayFollower? display;
    private bool focused = true;
    /// <summary>Frames a new scene shows before the garbage of its making is collected: its first second makes some more.</summary>
    private const int FramesBeforeSettling = 60;
    private Scene? shownScene;
    private int shownFrames;

    /// <param name="vsync">hold the monitor's rate; off only for measuring</param>
    /// <param name="msaa">anti-aliasing samples; none picks by the graphics driver</param>
    public DesktopWindow(int width, int height, bool fullscreen, bool vsync = true, int? msaa = null)
        : this(width, height, () => new DisplayChoice(fullscreen, width, height, msaa, FrameLimit.VSync), vsync)
    {
    }

    /// <param name="width">the width it opens with, hidden</param>
    /// <param name="height">the height it opens with, hidden</param>
    /// <param name="display">what the window is to be, asked for once it has opened and given that before it
    /// shows: the settings that say it may still be being read on another thread meanwhile</param>
    /// <param name="vsync">hold the monitor's rate; off only for measuring</param>
    public DesktopWindow(int width, int height, Func<DisplayChoice> display, bool vsync = true)
    {
        RaylibMessages.Catch();
        NativeHeap.KeepBigBlocksApart();
        // The fonts are drawn while the window opens.
        var preparedFonts = FontSet.Prepare();
        int? rasterThreads = RasterThreads.Limit();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // The library's messages wait for the log, which may still be opening with the world.
        RaylibMessages.Hold();
        Raylib.InitWindow(width, height, "Silverback");
        DisplayChoice chosen;
        try { chosen = display(); }
        finally { RaylibMessages.Pass(RaylibMessages.Release()); }
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        // The sound device is opened while the window's drawing is set up. Not while the window opens: both
        // load libraries, and the system loads one at a time.
        var openingAudio = Task.Run(AudioPlayer.Open);
        if ((chosen.Width, chosen.Height) != (width, height)) Resize(chosen.Width, chosen.Height);
        if (chosen.Borderless) Raylib.ToggleBorderlessWindowed();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(vsync ? 60 : 0);
        antiAliasing = new AntiAliasing(chosen.Samples);
        Graphics = antiAliasing.Description;
        if (rasterThreads is { } threads && antiAliasing.Renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase))
            Graphics += $" It rasterises on {threads} threads, leaving cores for the game and the display.";
        scene = new SceneRenderer();
        retained = new RetainedFrame();
        fonts = new FontSet(preparedFonts);
        canvas = new CanvasRenderer(fonts);
        audio = openingAudio.GetAwaiter().GetResult();
    }

    /// <summary>Gives the window another size, centred on its monitor as it opened.</summary>
    private static void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowPosition((Raylib.GetMonitorWidth(monitor) - width) / 2, (Raylib.GetMonitorHeight(monitor) - height) / 2);
    }

    internal SceneRenderer Scene => scene;
    /// <summary>Hands that take over the stick, buttons and camera from the keys and mouse each frame, before the world steps: the built-in player's, or the benchmark's.</summary>
    internal Action? Hands { get; set; }
    internal AntiAliasing AntiAliasing => antiAliasing;
    /// <summary>The graphics driver and the choices made for it, for the log.</summary>
    internal string Graphics { get; }

    /// <summary>From now on the window follows the player's display settings; it was opened with <paramref name="atStart"/>.</summary>
    public void FollowSettings(GameSettings settings, DisplayChoice atStart, Log log) =>
        display = new DisplayFollower(settings, atStart, samples =>
        {
            antiAliasing.Dispose();
            antiAliasing = new AntiAliasing(samples);
            log.Info(antiAliasing.Description);
        });

    /// <summary>
    /// Plays until the window closes or the game quits, or for <paramref name="frames"/> frames, or until
    /// the built-in <paramref name="player"/> has played its levels; then, if asked, saves a screenshot.
    /// </summary>
    /// <returns>the process exit code</returns>
    public int Run(World world, int? frames, string? screenshot, TextWriter errors, AutoPlayer? player = null)
    {
        if (player is not null) Hands = player.BeforeFrame;
        world.Log.Info($"Interface fonts: {fonts.Regular.Source} and {fonts.Bold.Source}.");
        world.Log.Info(audio.Description);
        world.Log.Info(Graphics);
        bool shot = screenshot is null, saved = true;
        using var interruption = new Interruption();
        DisplayLoss.Watch(() =>
        {
            world.Log.Error("The connection to the display was lost; the game saves and ends.");
            world.Shutdown();
        });
        try
        {
            for (int frame = 1; !Raylib.WindowShouldClose() && !world.Application.QuitRequested && !interruption.Requested && player is not { Finished: true }; frame++)
            {
                bool last = frame == frames;
                // Scripted runs step evenly, so their pictures do not depend on how fast the machine is.
                float deltaTime = frames is null ? MathF.Min(Raylib.GetFrameTime(), MaxFrameTime) : ScriptedFrameTime;
                saved = Frame(world, deltaTime, last ? screenshot : null, errors);
                if (frame == 1) StartupProfile.Finish();
                if (!last) continue;
                shot = true;
                break;
            }
        }
        finally
        {
            // The game saves as it quits, however the loop ended.
            DisplayLoss.Stop();
            world.Shutdown();
        }
        if (!shot) errors.WriteLine($"No screenshot was saved: the run ended before frame {frames}.");
        return shot && saved ? 0 : 1;
    }

    /// <summary>One whole frame; with <paramref name="screenshot"/>, the finished picture is saved there before it is shown.</summary>
    /// <returns>false if a screenshot was asked for and could not be saved</returns>
    public bool Frame(World world, float deltaTime, string? screenshot = null, TextWriter? errors = null)
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            world.Log.Info(focused ? "The window has the focus back; the veil is gone." : $"The window lost the focus; \"{FocusVeil.Message}\" is shown.");
            world.SetFocus(focused);
        }
        var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Canvas.DefaultReferenceResolution);
        input.Update(world, box, deltaTime, focused);
        Hands?.Invoke();
        if (input.WasPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        compactControls.Update(input.Device, deltaTime);
        world.Step(deltaTime);
        display?.Update();

        Raylib.BeginDrawing();
        bool saved = true;
        if (screenshot is not null && ReferenceScreenshot.Path is { } reference)
        {
            scene.Batching = false;
            DrawPicture(world, box);
            saved = Screenshot.Save(reference, errors ?? Console.Error);
            scene.Batching = true;
        }
        DrawPicture(world, box);
        saved &= screenshot is null || Screenshot.Save(screenshot, errors ?? Console.Error);
        Raylib.EndDrawing();
        audio.Update(world);
        SettleNewScene(world);
        return saved;
    }

    /// <summary>
    /// Building a scene and putting it on the card leave garbage that play, allocating nothing, would
    /// never collect, and the memory the collector took for it would stay with the game. Once a new
    /// scene has shown a while, that garbage is collected and its memory handed back to the system,
    /// in one short pause while the scene is new.
    /// </summary>
    private void SettleNewScene(World world)
    {
        var active = world.Scenes.ActiveScene;
        shownFrames = active == shownScene ? shownFrames + 1 : 0;
        shownScene = active;
        if (shownFrames != FramesBeforeSettling) return;
        long start = Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        world.Log.Info($"Scene \"{active.Name}\" settled: the garbage of its making collected in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms, {GC.GetTotalMemory(false) / 1e6:0.0} MB kept.");
    }

    private void DrawPicture(World world, Letterbox box)
    {
        antiAliasing.Begin();
        // A multisampled picture keeps its smooth edges only when the canvas is drawn straight onto it, and is drawn whole.
        bool straight = antiAliasing.Samples > 0;
        canvas.Prepare(world, box, compactControls, input.Veil.Shown ? FocusVeil.Message : null, straight);
        if (straight)
        {
            retained.Release();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            scene.Draw(world, box, canvas.Covered);
            canvas.Refresh();
            canvas.Show();
        }
        else retained.Draw(world, box, scene, canvas);
        antiAliasing.End();
    }

    public void Dispose()
    {
        audio.Dispose();
        input.Dispose();
        canvas.Dispose();
        fonts.Dispose();
        retained.Dispose();
        scene.Dispose();
        antiAliasing.Dispose();
        Raylib.CloseWindow();
    }
}
