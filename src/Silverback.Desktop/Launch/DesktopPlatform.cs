namespace Silverback.Desktop;

/// <summary>The systems the game ships for, as far as where it keeps its files is concerned.</summary>
public enum DesktopPlatform
{
    Linux,
    Windows,
    MacOS,
}
