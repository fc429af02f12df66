using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Authors the ad manager's persistent object for the start-up scene and installs the video
/// networks, with the settings of this run: those the host put in the world's services, else the
/// data folder's settings file. Built again (a reloaded start-up scene), the copy gives way to the
/// first one and the networks in place stay.
/// </summary>
public static class AdManagerBuilder
{
    /// <summary>The ad configuration shipped beside the executable, used unless another address is set.</summary>
    public static string ShippedAdConfigUrl =>
        new Uri(Path.Combine(AppContext.BaseDirectory, "content", "ad-config.json")).AbsoluteUri;

    public static MonetizationManager Build(Scene scene)
    {
        var world = scene.World;
        var settings = world.Services.Get<AdsSettings>() ?? AdsSettings.FromDataFolder(world);
        VideoNetworks.Install(world, settings);
        return scene.CreateObject(nameof(MonetizationManager)).AddComponent<MonetizationManager>(m =>
        {
            m.Gdata = GameAssets.Of(world);
            m.url = settings.AdConfigUrl ?? ShippedAdConfigUrl;
            m.downloadTimeout = TimeSpan.FromSeconds(settings.DownloadTimeoutSeconds);
            m.UnityId = settings.UnityId ?? m.UnityId;
            m.AdmobRewardedId = settings.AdmobRewardedId ?? m.AdmobRewardedId;
            m.IsTesting = settings.IsTesting ?? m.IsTesting;
        });
    }
}
