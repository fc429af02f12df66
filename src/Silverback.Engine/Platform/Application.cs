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

    /// <summary>The web addresses the game asked to open that passed the check, for tests and logs.</summary>
    public List<Uri> OpenedUrls { get; } = new();

    /// <summary>A missing or failing handler is said once a run, not at every press.</summary>
    private bool openerProblemLogged;

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address with the platform's handler; anything else is refused. True only once the handler took it.</summary>
    public bool OpenUrl(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Refused to open the address '{address}': only http and https addresses are opened.");
            return false;
        }
        OpenedUrls.Add(uri);
        if (UrlOpener is null)
        {
            LogOpenerProblem($"No handler for web addresses is installed; {uri} is not opened.");
            return false;
        }
        try { UrlOpener.Open(uri); }
        catch (Exception e)
        {
            LogOpenerProblem($"The handler for web addresses could not open {uri}: {e.Message}");
            return false;
        }
        return true;
    }

    private void LogOpenerProblem(string message)
    {
        if (openerProblemLogged) return;
        openerProblemLogged = true;
        log.Error(message);
    }
}
