using System.Text;

namespace Silverback.Engine;

/// <summary>
/// Reads the small files the game keeps or is pointed at without letting one hang it or fill its
/// memory. Only a regular file with something in it is opened: a pipe, a socket or a device reports
/// no size, and opening a pipe waits for a writer while a device can be endless, so those read as
/// empty without being touched. No more than the cap is ever read.
/// </summary>
public static class SmallFile
{
    /// <summary>The bytes of the file at <paramref name="path"/> (followed through links); empty for an empty file or one that is not a regular file.</summary>
    /// <exception cref="FileNotFoundException">nothing is there</exception>
    /// <exception cref="InvalidDataException">the file holds more than <paramref name="maxBytes"/></exception>
    /// <exception cref="IOException">the file cannot be read</exception>
    /// <exception cref="UnauthorizedAccessException">the file may not be read</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        var target = RegularTarget(path);
        if (target.Length == 0) return [];
        if (target.Length > maxBytes) throw TooLarge(path, maxBytes);

        using var stream = new FileStream(target.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var content = new MemoryStream((int)target.Length);
        var chunk = new byte[Math.Min(maxBytes + 1, 81_920)];
        int read;
        // The file may have grown since its size was taken: one byte past the cap is all that is ever read of it.
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - content.Length))) > 0)
        {
            content.Write(chunk, 0, read);
            if (content.Length > maxBytes) throw TooLarge(path, maxBytes);
        }
        return content.ToArray();
    }

    /// <summary>The text of the file (UTF-8, or the encoding its byte order mark names), as <see cref="ReadAllBytes"/> reads it.</summary>
    public static string ReadAllText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The file a path names, its links followed (a link's own size is that of the name it holds).</summary>
    private static FileInfo RegularTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
        if (!info.Exists || info.LinkTarget is not null) throw new FileNotFoundException($"{path} does not exist.", path);
        return info;
    }

    private static InvalidDataException TooLarge(string path, int maxBytes) =>
        new($"{path} holds more than {maxBytes} bytes.");
}
