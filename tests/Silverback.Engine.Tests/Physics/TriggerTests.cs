/*
 * Checks the enter and exit events that overlapping trigger colliders send to behaviours on both
 * sides. Most tests build a Fixture, which pairs a trigger box with a walking capsule body and
 * puts a TriggerLog on each, then step the scene and compare the logs. Events are only looked for
 * after RunSeconds, so each change of position, enabled state or lifetime is followed by a short
 * run before its assertion.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>Writes each trigger event it receives as "enter:Other" or "exit:Other".</summary>
    private sealed class TriggerLog : Behaviour
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// The name written is that of the other collider's object, so a collider on a child object
        /// is logged under the child's name, not its body's.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.Name);
        protected override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.Name);
    }

    /// <summary>
    /// The zone spans z = 4 to 6 and y = 0 to 2. The walker starts with its feet at the origin and
    /// its capsule reaches z = 0.5, so the two begin apart.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly PhysicsScene Scene = new();
        public readonly BoxCollider Zone;
        public readonly TriggerLog ZoneLog;
        public readonly Rigidbody Walker;
        public readonly TriggerLog WalkerLog;

        public Fixture(Vector3 walkerVelocity)
        {
            Zone = Scene.Box("Zone", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 2f), trigger: true);
            ZoneLog = Zone.GameObject.AddComponent<TriggerLog>();
            Walker = Scene.Walker("Walker", Vector3.Zero, walkerVelocity);
            WalkerLog = Walker.GameObject.AddComponent<TriggerLog>();
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void PassingThroughAZoneEntersOnceAndLeavesOnceOnBothSides()
    {
        using var f = new Fixture(new Vector3(0f, 0f, 2f));

        // At speed 2 the capsule's front reaches the zone at z = 3.5 after 1.75 s, and at 2.5 s
        // the walker stands near z = 5, still inside.
        f.Scene.RunSeconds(2.5f);
        Assert.Equal(["enter:Walker"], f.ZoneLog.Events);
        Assert.Equal(["enter:Zone"], f.WalkerLog.Events);
        // Triggers do not stop bodies.
        Assert.True(f.Walker.Transform.Position.Z > 4f);

        // The capsule's back leaves the zone at z = 6.5, about 3.25 s in, so 4.5 s in total is
        // well past the exit. Comparing whole lists also shows that no event repeats during the
        // many steps spent inside.
        f.Scene.RunSeconds(2f);
        Assert.Equal(["enter:Walker", "exit:Walker"], f.ZoneLog.Events);
        Assert.Equal(["enter:Zone", "exit:Zone"], f.WalkerLog.Events);
    }

    /// <summary>Turns one of the two colliders off (false) or on again (true) in the way the case names.</summary>
    private static void Switch(Fixture f, string what, bool on)
    {
        switch (what)
        {
            case "zone disabled": f.Zone.Enabled = on; break;
            case "zone deactivated": f.Zone.GameObject.SetActive(on); break;
            case "walker's collider disabled": f.Walker.GetComponent<CapsuleCollider>()!.Enabled = on; break;
        }
    }

    [Theory]
    [InlineData("zone disabled")]
    [InlineData("zone deactivated")]
    [InlineData("walker's collider disabled")]
    public void SwitchingOffInsideAZoneLeavesAndSwitchingOnEntersAgain(string what)
    {
        using var f = new Fixture(Vector3.Zero);
        // Placed straight into the middle of the zone with no velocity, so only the switch can end
        // or renew the overlap.
        f.Walker.Transform.Position = new Vector3(0f, 0f, 5f);
        f.Scene.RunSeconds(0.1f);
        Assert.Equal(["enter:Walker"], f.ZoneLog.Events);

        Switch(f, what, on: false);
        f.Scene.RunSeconds(0.1f);
        Assert.Equal("exit:Zone", f.WalkerLog.Events[^1]);
        // A deactivated zone object is not expected to hear of its own exit, so its log is checked
        // only while it is active. The walker's log gets the exit in each case.
        if (f.Zone.GameObject.ActiveSelf) Assert.Equal("exit:Walker", f.ZoneLog.Events[^1]);

        Switch(f, what, on: true);
        f.Scene.RunSeconds(0.1f);
        Assert.Equal(["enter:Zone", "exit:Zone", "enter:Zone"], f.WalkerLog.Events);
        // The zone normally logs enter, exit, enter. When it was deactivated the exit is missing,
        // which leaves two enters.
        Assert.Equal(what == "zone deactivated" ? 2 : 3, f.ZoneLog.Events.Count);
        Assert.Equal("enter:Walker", f.ZoneLog.Events[^1]);
    }

    [Fact]
    public void DestroyingTheWalkerInsideAZoneLeavesOnTheZoneSide()
    {
        using var f = new Fixture(Vector3.Zero);
        f.Walker.Transform.Position = new Vector3(0f, 0f, 5f);
        f.Scene.RunSeconds(0.1f);

        // The walker's log goes with its object, so the zone's log is the one left to show the
        // exit.
        EngineObject.Destroy(f.Walker.GameObject);
        f.Scene.RunSeconds(0.1f);

        Assert.Equal(["enter:Walker", "exit:Walker"], f.ZoneLog.Events);
    }

    [Fact]
    public void HandTriggerOnAChildReportsToTheBodysObjectToo()
    {
        using var scene = new PhysicsScene();
        var enemy = scene.Box("Enemy", new Vector3(0f, 1f, 2f), new Vector3(1f, 2f, 1f));
        var player = scene.Walker("Player", Vector3.Zero, Vector3.Zero);
        player.IsKinematic = true;
        var playerLog = player.GameObject.AddComponent<TriggerLog>();
        var hand = scene.World.CreateObject("Hand", player.Transform);
        // The hand's box reaches z = 0.95 here and the enemy's face is at z = 1.5. At 1.6 it spans
        // z = 1.45 to 1.75 and overlaps, while the player's own capsule stops at z = 0.5 and never
        // touches.
        hand.Transform.LocalPosition = new Vector3(0f, 1f, 0.8f);
        var handTrigger = hand.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.3f, 0.3f, 0.3f); c.IsTrigger = true; c.Enabled = false; });
        var enemyLog = enemy.GameObject.AddComponent<TriggerLog>();

        scene.RunSeconds(0.1f);
        Assert.Empty(playerLog.Events);

        // The punch reaches out: the hand meets the enemy while its trigger is on.
        hand.Transform.LocalPosition = new Vector3(0f, 1f, 1.6f);
        handTrigger.Enabled = true;
        scene.RunSeconds(0.1f);
        handTrigger.Enabled = false;
        scene.RunSeconds(0.1f);

        // The log sits on the player, the parent that holds the Rigidbody, yet hears what the
        // child's trigger meets. The enemy is told of the hand's collider instead.
        Assert.Equal(["enter:Enemy", "exit:Enemy"], playerLog.Events);
        Assert.Equal(["enter:Hand", "exit:Hand"], enemyLog.Events);
    }

    [Fact]
    public void StaticTriggersDoNotReportStaticColliders()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var log = zone.GameObject.AddComponent<TriggerLog>();
        // The rock lies wholly inside the zone, but neither has a Rigidbody, so the overlap must
        // stay silent.
        scene.Box("Rock", new Vector3(0f, 1f, 0f), Vector3.One);

        scene.RunSeconds(0.1f);

        Assert.Empty(log.Events);
    }
}
