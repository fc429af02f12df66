namespace Silverback.Engine;

/// <summary>Application services: quit requests, the editor flag, web addresses, the data folder.</summary>
public sealed class Application
{
    private readonly Log log;

    internal Application(Log log, string? dataPath)
    {
        this.log = log;
        DataPath = dataPath;
    }

    /// <summary>The game never runs inside an editor here.</summary>
    public static bool IsEditor => false;

    /// <summary>Folder for saves, preferences and the log; none for a world kept in memory.</summary>
    public string? DataPath { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>The handler that opens web addresses; the host sets the platform's.</summary>
    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>Addresses handed to the platform, for tests and logs.</summary>
    public List<Uri> OpenedUrls { get; } = new();

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address with the platform's handler; anything else is refused. False unless handed over.</summary>
    public bool OpenUrl(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Refused to open the address '{address}': only http and https addresses are opened.");
            return false;
        }
        OpenedUrls.Add(uri);
        try { UrlOpener?.Open(uri); }
        catch (Exception e)
        {
            log.Exception(e, $"opening {uri}");
            return false;
        }
        return true;
    }
}
