namespace Silverback.Desktop.Tests;

/// <summary>A test that opens the real window under a virtual screen; skipped, saying why, where none can run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The window test runs under Xvfb, which needs Linux.";
        else if (VirtualScreen.XvfbRun is null) Skip = "No virtual screen: xvfb-run is not installed (.ci/run installs xvfb, xauth and libgl1-mesa-dri).";
    }
}
