using System.Diagnostics;

namespace Silverback.Desktop;

/// <summary>The interface's sans-serif and bold sans-serif, found through fontconfig where the system has it.</summary>
internal sealed class FontSet : IDisposable
{
    private static readonly string[] KnownRegular = { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "C:/Windows/Fonts/arial.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf" };
    private static readonly string[] KnownBold = { "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "C:/Windows/Fonts/arialbd.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf" };

    /// <summary>Puts the typefaces that <see cref="Prepare"/> made onto the card; call on the window's thread.</summary>
    public FontSet(Task<(RasterisedFont? Regular, RasterisedFont? Bold)> prepared)
    {
        var (regular, bold) = prepared.GetAwaiter().GetResult();
        var gl = new OpenGl();
        Regular = FontFace.Load(regular, gl);
        Bold = FontFace.Load(bold, gl);
    }

    /// <summary>
    /// Finds and rasterises the two typefaces on worker threads, which needs no window: most of a
    /// font's loading is done while the window opens.
    /// </summary>
    public static Task<(RasterisedFont? Regular, RasterisedFont? Bold)> Prepare()
    {
        var regular = Task.Run(() => FontFace.Rasterise(Find("sans-serif", KnownRegular)));
        var bold = Task.Run(() => FontFace.Rasterise(Find("sans-serif:bold", KnownBold)));
        return Task.WhenAll(regular, bold).ContinueWith(_ => (regular.Result, bold.Result), TaskScheduler.Default);
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    public FontFace For(bool bold) => bold ? Bold : Regular;

    private static string? Find(string pattern, string[] known) =>
        FontConfigMatch(pattern) ?? known.FirstOrDefault(File.Exists);

    /// <summary>Asks fontconfig for the file of the best match; none if fc-match is missing or finds no TrueType file.</summary>
    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null) return null;
            // Reading to the end before waiting keeps the child from blocking on a full output
            // pipe.
            string file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            // The best match may be in another font format; that counts as no match, and Find
            // moves on to the known paths.
            bool usable = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Starting a program that is not installed throws Win32Exception, which here just
            // means no match.
            return null;
        }
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
