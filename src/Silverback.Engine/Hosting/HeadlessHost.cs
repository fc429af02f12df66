namespace Silverback.Engine;

/// <summary>Steps a world without a window, at a fixed real frame time: for tests, benchmarks and the headless mode.</summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(World world, float frameTime = DefaultFrameTime)
    {
        World = world;
        FrameTime = frameTime;
    }

    public World World { get; }
    public float FrameTime { get; set; }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !World.Application.QuitRequested; i++) World.Step(FrameTime);
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (World.Application.QuitRequested) return false;
            World.Step(FrameTime);
        }
        return condition();
    }
}
