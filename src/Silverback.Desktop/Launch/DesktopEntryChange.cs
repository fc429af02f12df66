namespace Silverback.Desktop;

/// <summary>What --install-desktop-entry and --remove-desktop-entry ask of the desktop's application menu.</summary>
public enum DesktopEntryChange { Install, Remove }
