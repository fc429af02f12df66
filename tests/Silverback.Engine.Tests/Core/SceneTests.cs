/*
 * Checks how a World swaps scenes: immediately with LoadSceneNow, at the end of a frame with
 * LoadScene, or in the background with LoadSceneAsync. WorldWithScenes supplies a catalog of two
 * scenes whose builder delegates create the objects on loading. Scene 0 also hands one object to
 * KeepAcrossLoads, which places it in the Persistent scene, out of reach of later loads. The tests
 * count Marker components and check IsAlive to tell survivors from objects that went with their
 * scene.
 */
using Silverback.Engine;

namespace Silverback.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Behaviour
    {
        public string Seen = "";
        public bool AwokeWithField;
        /// <summary>
        /// Records whether Seen was already set when Awake ran, which a check made afterwards could
        /// not tell.
        /// </summary>
        protected override void Awake() => AwokeWithField = Seen == "authored";
    }

    private static World WorldWithScenes() => new(new WorldOptions
    {
        Catalog = new SceneCatalog()
            .Add(0, "first", s =>
            {
                s.CreateObject("local").AddComponent<Marker>();
                var keeper = s.CreateObject("keeper");
                keeper.AddComponent<Marker>();
                s.World.Scenes.KeepAcrossLoads(keeper);
            })
            .Add(1, "second", s => s.CreateObject("other").AddComponent<Marker>(m => m.Seen = "authored")),
    });

    [Fact]
    public void LoadReplacesTheSceneAtTheEndOfTheFrameAndKeepsSurvivors()
    {
        var world = WorldWithScenes();
        world.Scenes.LoadSceneNow(0);
        var local = world.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "local");
        // The keeper is now a root of the Persistent scene and no longer of the active one.
        var keeper = world.Scenes.Persistent.RootObjects.Single();

        world.Scenes.LoadScene(1);
        // LoadScene only queues the change, so the old scene stays active until the Step below
        // ends.
        Assert.Equal(0, world.Scenes.ActiveScene.BuildIndex);
        world.Step(0.016f);
        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
        Assert.Equal("second", world.Scenes.ActiveScene.Name);
        Assert.False(EngineObject.IsAlive(local));
        Assert.True(EngineObject.IsAlive(keeper));
        // The two are the keeper's marker and the one from scene 1; the local marker is gone.
        Assert.Equal(2, world.CountObjectsByType<Marker>());
        // Only the marker from scene 1 has Seen set, so this also shows that the search returns it
        // ahead of the older keeper.
        Assert.True(world.FindFirstObjectByType<Marker>()!.AwokeWithField, "authored fields are set before the created-callback");
    }

    [Fact]
    public void BackgroundLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        var world = WorldWithScenes();
        world.Scenes.LoadSceneNow(0);
        var load = world.Scenes.LoadSceneAsync(1)!;
        load.AllowSceneActivation = false;
        var host = new HeadlessHost(world);
        // Far more frames than the load needs, so progress stands at 0.9 because activation is
        // held back and not because work remains.
        host.RunFrames(30);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal(0, world.Scenes.ActiveScene.BuildIndex);

        load.AllowSceneActivation = true;
        host.RunFrames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void FaultInASceneLoadedHandlerIsLoggedAndTheLoadStillFinishes()
    {
        var world = WorldWithScenes();
        world.Scenes.LoadSceneNow(0);
        world.Scenes.SceneLoaded += _ => throw new InvalidOperationException("handler fault");
        var load = world.Scenes.LoadSceneAsync(1)!;
        // Fetched before the load, because destroying the old scene comes with the activation that
        // the throwing handler could have cut short.
        var doomed = world.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "local");

        new HeadlessHost(world).RunFrames(3);

        Assert.True(load.IsDone);
        Assert.False(EngineObject.IsAlive(doomed));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("handler fault"));
    }

    [Fact]
    public void TreeMovedUnderASurvivorSurvivesWithAllItsObjects()
    {
        var world = WorldWithScenes();
        world.Scenes.LoadSceneNow(0);
        var keeper = world.Scenes.Persistent.RootObjects.Single();
        var moved = world.CreateObject("moved");
        var child = world.CreateObject("child", moved.Transform).AddComponent<Marker>();
        // Reparenting has to take the whole tree into the Persistent scene, the child included,
        // not just the object that was moved.
        moved.Transform.SetParent(keeper.Transform);

        world.Scenes.LoadScene(1);
        world.Step(0.016f);
        // Once detached, the child no longer gets its scene from a parent, so a stale reference to
        // the unloaded scene would show here.
        child.Transform.SetParent(null);

        Assert.Same(world.Scenes.Persistent, child.GameObject.Scene);
        Assert.Contains(child.GameObject, world.Scenes.Persistent.RootObjects);
        // The keeper, the moved child and the object of scene 1 hold one marker each.
        Assert.Equal(3, world.CountObjectsByType<Marker>());
    }

    private sealed class Ticker : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    private sealed class LeavesSomethingBehind : Behaviour
    {
        public Ticker? Left;
        /// <summary>
        /// Runs while the old scene is being torn down, so the new object appears after the
        /// destruction has begun.
        /// </summary>
        protected override void OnDestroy() => Left = CreateObject("left behind").AddComponent<Ticker>();
    }

    [Fact]
    public void ObjectsMadeWhileTheOldSceneIsDestroyedGoWithIt()
    {
        var world = WorldWithScenes();
        world.Scenes.LoadSceneNow(0);
        var leaver = world.CreateObject("leaver").AddComponent<LeavesSomethingBehind>();

        world.Scenes.LoadScene(1);
        new HeadlessHost(world).RunFrames(3);

        Assert.NotNull(leaver.Left);
        // The latecomer must go with the old scene and not leak into the next one; zero updates
        // show that it never took part in a frame.
        Assert.False(EngineObject.IsAlive(leaver.Left));
        Assert.Equal(0, leaver.Left.Updates);
    }

    [Fact]
    public void SurvivorsSwitchedByASceneBuilderStopAndStartAsAnywhereElse()
    {
        // The builder captures these variables and reads them only when scene 0 loads, by which
        // time both are assigned.
        GameObject running = null!, waiting = null!;
        var world = new World(new WorldOptions
        {
            Catalog = new SceneCatalog().Add(0, "swap", _ =>
            {
                running.SetActive(false);
                waiting.SetActive(true);
            }),
        });
        running = world.CreateObject("running");
        var runningTicker = running.AddComponent<Ticker>();
        waiting = world.CreateObject("waiting");
        waiting.SetActive(false);
        var waitingTicker = waiting.AddComponent<Ticker>();
        world.Scenes.KeepAcrossLoads(running);
        world.Scenes.KeepAcrossLoads(waiting);

        // The builder hides one survivor and shows the other during the load, so the next frame
        // must update only the second.
        world.Scenes.LoadSceneNow(0);
        world.Step(0.016f);

        Assert.Equal(0, runningTicker.Updates);
        Assert.Equal(1, waitingTicker.Updates);
    }

    [Fact]
    public void MissingSceneIsLoggedAndNothingChanges()
    {
        var world = WorldWithScenes();
        world.Scenes.LoadSceneNow(0);
        world.Scenes.LoadScene(7);
        // The background form signals a missing scene by returning null, so callers need to check
        // its result.
        Assert.Null(world.Scenes.LoadSceneAsync(7));
        world.Step(0.016f);
        Assert.Equal(0, world.Scenes.ActiveScene.BuildIndex);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("build index 7"));
    }
}
