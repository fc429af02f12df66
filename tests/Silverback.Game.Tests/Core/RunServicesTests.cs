/*
 * Runs two menu worlds side by side to show that settings, game record and video networks belong
 * to a world and not to the process. The static MonetizationManager.instance follows the newer
 * world, so the first world's values are asserted before the second is created. After that the
 * first is reached only through its own World and Data.
 */
using Silverback.Engine;
using Silverback.Game.Tests.Menus;

namespace Silverback.Game.Tests.Core;

public sealed class RunServicesTests
{
    private const string FirstPrivacy = "https://first.example/privacy";

    [Fact]
    public void ASecondWorldNeitherInheritsNorWipesTheFirstOnesSettingsRecordAndNetworks()
    {
        using var first = new MenuWorld(services: new ServiceRegistry()
            .Set(new MenuSettings { PrivacyPolicyUrl = FirstPrivacy })
            .Set(new AdsSettings { AdConfigUrl = "", DownloadTimeoutSeconds = 1f }));
        Assert.Equal(("", TimeSpan.FromSeconds(1)), (MonetizationManager.instance!.url, MonetizationManager.instance.downloadTimeout));
        first.Enter(GameScenes.MainMenu).Tap("PrivacyButton");
        first.Data.LevelCompleted = 4;
        var firstNetworks = VideoNetworks.Of(first.World);

        using var second = new MenuWorld();
        Assert.Equal((AdManagerBuilder.ShippedAdConfigUrl, MonetizationManager.DefaultDownloadTimeout),
            (MonetizationManager.instance!.url, MonetizationManager.instance.downloadTimeout));
        second.Enter(GameScenes.MainMenu).Tap("PrivacyButton");
        Assert.Equal([new Uri(MenuSettings.DefaultPrivacyPolicyUrl)], second.World.Application.OpenedUrls);
        Assert.Equal(0, second.Data.LevelCompleted);
        Assert.NotSame(firstNetworks, VideoNetworks.Of(second.World));

        // Checked last, after the second world has started and opened its own page, so anything it
        // overwrote would show here.
        Assert.Equal([new Uri(FirstPrivacy)], first.World.Application.OpenedUrls);
        Assert.Equal(4, first.Data.LevelCompleted);
        Assert.Same(firstNetworks, VideoNetworks.Of(first.World));
    }
}
