namespace Silverback.Game;

/// <summary>Settings of the menu screens for one run; a host puts its own in the world's services before the menu is built.</summary>
public sealed class MenuSettings
{
    /// <summary>The game's own privacy policy page.</summary>
    public const string DefaultPrivacyPolicyUrl = "https://silverback.example/privacy";

    /// <summary>Address the main menu's privacy button opens (only http and https addresses are opened).</summary>
    public string PrivacyPolicyUrl { get; init; } = DefaultPrivacyPolicyUrl;
}
