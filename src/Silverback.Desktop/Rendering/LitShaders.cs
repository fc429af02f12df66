namespace Silverback.Desktop;

/// <summary>The builds of the world's shader, each compiled the first time a draw needs it.</summary>
internal sealed class LitShaders : IDisposable
{
    private readonly LitShader?[] builds = new LitShader?[(int)LitFeatures.All + 1];

    /// <summary>Compiles the build with these features now, so that its first draw does not wait for it.</summary>
    public void Prepare(LitFeatures features) => builds[(int)features] ??= new LitShader(features);

    /// <summary>The build with these features, ready with this frame's values.</summary>
    public LitShader For(LitFeatures features, in LitFrame frame)
    {
        var build = builds[(int)features] ??= new LitShader(features);
        build.SetFrame(in frame);
        return build;
    }

    public void Dispose()
    {
        foreach (var build in builds) build?.Dispose();
        Array.Clear(builds);
    }
}
