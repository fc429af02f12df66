/*
 * Checks the callbacks a World sends for focus, quit and destruction, and the hand-over of web
 * addresses to the platform. Small behaviours write down what they hear or switch others off in
 * the middle of a pass, and the tests compare the resulting lists. The address tests put their own
 * IUrlOpener in place, so no browser is opened.
 */
using Silverback.Engine;

namespace Silverback.Engine.Tests.Core;

public class ApplicationTests
{
    private sealed class Listener : Behaviour
    {
        public List<string> Heard = new();
        public Behaviour? ToDisable;
        /// <summary>
        /// Notes the update before disabling the other, so its own entry is kept whatever that sets
        /// off.
        /// </summary>
        protected override void Update() { Heard.Add("update"); if (ToDisable is not null) ToDisable.Enabled = false; }
        protected override void OnApplicationFocus(bool focus) => Heard.Add(focus ? "gained" : "lost");
        protected override void OnApplicationQuit() => Heard.Add("quit");
        protected override void OnDestroy() => Heard.Add("destroyed");
    }

    [Fact]
    public void FocusAndQuitReachBehavioursAndShutdownDestroysEverything()
    {
        var world = new World();
        var obj = world.CreateObject("listener");
        var listener = obj.AddComponent<Listener>();
        // An object kept across scene loads is the hard case, as shutdown must destroy it all the
        // same.
        world.Scenes.KeepAcrossLoads(obj);
        world.SetFocus(false);
        world.SetFocus(true);
        world.Shutdown();
        // Quit comes before destruction, so behaviours hear it while their objects still exist. No
        // update appears because the world was not stepped.
        Assert.Equal(["lost", "gained", "quit", "destroyed"], listener.Heard);
        Assert.False(EngineObject.IsAlive(obj));
    }

    [Fact]
    public void BehaviourDisabledEarlierInAPassGetsNoFurtherCallbackThatFrame()
    {
        var world = new World();
        var first = world.CreateObject("first").AddComponent<Listener>();
        var second = world.CreateObject("second").AddComponent<Listener>();
        for (int i = 0; i < 40; i++) world.CreateObject($"filler {i}").AddComponent<Listener>();
        // An ordinary frame first, with nobody disabled; its entries are cleared below so that
        // only the second frame counts.
        world.Step(0.01f);
        first.ToDisable = second;
        second.Heard.Clear();
        // First was created before second and updates before it, so second is disabled when its
        // turn comes in the same pass.
        world.Step(0.01f);
        Assert.Empty(second.Heard);
    }

    /// <summary>
    /// Hides its target from inside the focus and quit callbacks, before the target's own turn.
    /// </summary>
    private sealed class Hider : Behaviour
    {
        public GameObject? Target;
        protected override void OnApplicationFocus(bool focus) => Target!.SetActive(focus);
        protected override void OnApplicationQuit() => Target!.SetActive(false);
    }

    [Fact]
    public void BehaviourHiddenByAnEarlierFocusOrQuitCallbackDoesNotHearIt()
    {
        var world = new World();
        var hider = world.CreateObject("pause").AddComponent<Hider>();
        var listener = world.CreateObject("listener").AddComponent<Listener>();
        hider.Target = listener.GameObject;

        world.SetFocus(false);
        // Shown again so that the quit callback, too, meets a listener that is active when the
        // pass begins.
        listener.GameObject.SetActive(true);
        world.Shutdown();

        // Destruction is still heard by a hidden object; only the focus and quit callbacks are
        // withheld.
        Assert.Equal(["destroyed"], listener.Heard);
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened = new();
        public void Open(Uri address) => Opened.Add(address);
    }

    /// <summary>
    /// Only http and https pass. For the rest OpenUrl returns false and the opener must not be
    /// called at all.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    [InlineData("not an address", false)]
    public void OnlyWebAddressesAreHandedToThePlatform(string address, bool opened)
    {
        var world = new World();
        var opener = new RecordingOpener();
        world.Application.UrlOpener = opener;
        Assert.Equal(opened, world.Application.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }

    /// <summary>
    /// Stands for a platform that fails; its exception must end up in the log and not reach the
    /// caller.
    /// </summary>
    private sealed class BrokenOpener : IUrlOpener
    {
        public void Open(Uri address) => throw new InvalidOperationException("no browser");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMissingOrFailingHandlerIsLoggedOnceAndReportedAsNotOpened(bool installed)
    {
        var world = new World();
        if (installed) world.Application.UrlOpener = new BrokenOpener();
        Assert.False(world.Application.OpenUrl("https://example.org/privacy"));
        // The same failure a second time returns false again but adds no second error.
        Assert.False(world.Application.OpenUrl("https://example.org/privacy"));
        var error = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(installed ? "no browser" : "No handler for web addresses", error.Message);
    }
}
