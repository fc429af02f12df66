using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Authors the ad manager's persistent object for the start-up scene, with the settings of this
/// run: the launch settings the host handed over, else the data folder's settings file. Built again
/// (a reloaded start-up scene), the copy gives way to the first one.
/// </summary>
public static class AdManagerBuilder
{
    /// <summary>The ad configuration shipped beside the executable, used unless another address is set.</summary>
    public static string ShippedAdConfigUrl =>
        new Uri(Path.Combine(AppContext.BaseDirectory, "content", "ad-config.json")).AbsoluteUri;

    public static MonetizationManager Build(Scene scene, AdsSettings? settings = null)
    {
        settings ??= AdsSettings.Launch ?? AdsSettings.FromDataFolder(scene.World);
        if (!EngineObject.IsAlive(MonetizationManager.instance))
        {
            // A reloaded start-up scene makes a copy that gives way; the running networks stay.
            VideoNetworks.UseStandIns(scene.World, settings);
            MonetizationManager.DownloadTimeout = TimeSpan.FromSeconds(settings.DownloadTimeoutSeconds);
        }
        return scene.CreateObject(nameof(MonetizationManager)).AddComponent<MonetizationManager>(m =>
        {
            m.Gdata = GameAssets.GameData;
            m.url = settings.AdConfigUrl ?? ShippedAdConfigUrl;
            m.UnityId = settings.UnityId ?? m.UnityId;
            m.AdmobRewardedId = settings.AdmobRewardedId ?? m.AdmobRewardedId;
            m.IsTesting = settings.IsTesting ?? m.IsTesting;
        });
    }
}
