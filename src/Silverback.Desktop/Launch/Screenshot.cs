/*
 * Turns the current frame into an image file, reporting a folder or file that cannot be written to
 * the given writer and returning false.
 */
using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>Saves the picture being drawn as a PNG, keeping the path as given (folders included).</summary>
internal static class Screenshot
{
    public static bool Save(string path, TextWriter errors)
    {
        var full = Path.GetFullPath(path);
        try { Directory.CreateDirectory(Path.GetDirectoryName(full)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The screenshot folder for {full} cannot be made: {e.Message}");
            return false;
        }
        // Raylib batches its draw calls, so shapes still queued would be missing from the pixels
        // read next without this flush.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!saved) errors.WriteLine($"The screenshot could not be written to {full}.");
        return saved;
    }
}
