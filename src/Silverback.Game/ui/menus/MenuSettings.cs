using Silverback.Engine;

namespace Silverback.Game;

/// <summary>Settings of the menu screens for one run; the host may replace them before the menu is built.</summary>
public static class MenuSettings
{
    /// <summary>The game's own privacy policy page.</summary>
    public const string DefaultPrivacyPolicyUrl = "https://silverback.example/privacy";

    static MenuSettings() => Statics.Register(() => PrivacyPolicyUrl = DefaultPrivacyPolicyUrl);

    /// <summary>Address the main menu's privacy button opens (only http and https addresses are opened).</summary>
    public static string PrivacyPolicyUrl { get; set; } = DefaultPrivacyPolicyUrl;
}
