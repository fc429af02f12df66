/*
 * Pins down the order of the phases within one frame of a World. Each entry of Pieces adds a part
 * of the scene whose callback writes a line into the shared recorder, and a single step then has
 * to produce the whole list in order. The pieces are added forwards and backwards, so the order
 * cannot come from the order of creation. Moving a phase in the engine means changing the expected
 * list here.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.Core;

public class FrameOrderTests
{
    /// <summary>
    /// Writes down what happens in a frame. Systems that call nothing back (navigation, particles,
    /// audio) are noted when the next entry finds that they have done their work.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Entries = new();
        /// <summary>
        /// Filled in by the pieces that create them; until then each is null and counts as not
        /// done.
        /// </summary>
        public NavAgent? Agent;
        public ParticleSystem? Particles;
        public AudioSource? Audio;

        public void Note(string what)
        {
            // The agent starts at the origin and only navigation moves it, so any other position
            // means that phase has run. These checks come before the new entry is added, which
            // puts the silent work ahead of it.
            NoteOnce("navigation", Agent is { } agent && agent.Transform.Position != Vector3.Zero);
            NoteOnce("particles", Particles?.ParticleCount > 0);
            NoteOnce("audio", Audio?.PlaybackPosition > 0f);
            Entries.Add(what);
        }

        private void NoteOnce(string what, bool done)
        {
            // The conditions stay true once met, so without this check each later note would add
            // the phase again.
            if (done && !Entries.Contains(what)) Entries.Add(what);
        }
    }

    /// <summary>
    /// Static because the pieces and probes are static or made by the world and have no test
    /// instance to reach. The test must replace it before adding pieces, or entries of the previous
    /// case remain.
    /// </summary>
    private static Recorder recorder = new();

    private sealed class FrameProbe : Behaviour
    {
        public GameObject? Doomed;
        protected override void Start() => recorder.Note("start");
        protected override void FixedUpdate() => recorder.Note("fixed update");
        protected override void LateUpdate() => recorder.Note("late update");
        protected override void Update()
        {
            recorder.Note("update");
            // Both requests are made in the middle of the frame, yet their entries belong at its
            // very end: destruction and scene loads are put off.
            Destroy(Doomed);
            Scenes.LoadScene(1);
        }
        /// <summary>
        /// Called by its name through Invoke, with a delay of 0, so it comes due in the same frame.
        /// </summary>
        public void Delayed() => recorder.Note("delayed call");
    }

    private sealed class TriggerProbe : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => recorder.Note("trigger");
    }

    private sealed class AnimationProbe : Behaviour
    {
        public void Hit(int _) => recorder.Note("animation event");
    }

    private sealed class ActivationProbe : Behaviour
    {
        /// <summary>
        /// Being enabled stands for the timeline's work, as the director is what activates this
        /// object.
        /// </summary>
        protected override void OnEnable() => recorder.Note("timeline");
    }

    private sealed class DestroyProbe : Behaviour
    {
        protected override void OnDestroy() => recorder.Note("destroyed");
    }

    private sealed class CallbackProbe : IWorldSystem
    {
        /// <summary>
        /// The slot, not the time of registration, decides where in the frame this system runs.
        /// </summary>
        public SystemSlot Slot => SystemSlot.PlatformCallbacks;
        public void Run(Clock time) => recorder.Note("platform callbacks");
    }

    /// <summary>One piece of the scene each; every one survives the scene load the frame asks for.</summary>
    private static readonly Action<World>[] Pieces =
    [
        world =>
        {
            var canvas = Kept(world.CreateRectObject("Canvas"));
            canvas.AddComponent<Canvas>();
            var box = world.CreateRectObject("confirm", canvas.Transform);
            box.AddComponent<Image>();
            box.AddComponent<Button>(b => { b.Shortcut = ShortcutNames.Confirm; b.AddClickHandler(() => recorder.Note("input")); });
        },
        world =>
        {
            var zone = Kept(world.CreateObject("zone"));
            zone.AddComponent<BoxCollider>(c => { c.Size = Vector3.One; c.IsTrigger = true; });
            zone.AddComponent<TriggerProbe>();
            var body = Kept(world.CreateObject("body"));
            body.AddComponent<SphereCollider>();
            // Without gravity the body stays at the origin, inside the zone, and the overlap gives
            // the trigger entry.
            body.AddComponent<Rigidbody>(b => b.UseGravity = false);
        },
        world => recorder.Agent = Kept(world.CreateObject("agent")).AddComponent<NavAgent>(a => a.Destination = new Vector3(0f, 0f, 10f)),
        world =>
        {
            var controller = new AnimatorController("probe");
            // The event lies at 0.01 s so that the single 0.02 s frame passes it.
            controller.AddState("Play", new AnimationClip("hit", 1f).Event(0.01f, nameof(AnimationProbe.Hit)));
            var obj = Kept(world.CreateObject("animated"));
            obj.AddComponent<AnimationProbe>();
            obj.AddComponent<Animator>(a => a.Controller = controller);
        },
        world => recorder.Particles = Kept(world.CreateObject("spray"))
            .AddComponent<ParticleSystem>(p => { p.EmissionRate = 1000f; p.PlayOnEnable = true; }),
        world =>
        {
            var shown = Kept(world.CreateObject("shown by the timeline"));
            // Must come before the probe is added, or its OnEnable would write "timeline" while
            // the scene is still being built.
            shown.SetActive(false);
            shown.AddComponent<ActivationProbe>();
            Kept(world.CreateObject("director")).AddComponent<TimelineDirector>(d =>
            {
                d.AddTrack(new ActivationTrack(shown)).At(0.01f, true);
                d.PlayOnEnable = true;
            });
        },
        world => recorder.Audio = Kept(world.CreateObject("sound"))
            .AddComponent<AudioSource>(a => a.Clip = new AudioClip("hum", new float[44100], 44100)),
        world => world.GetSystem(static _ => new CallbackProbe()),
        world =>
        {
            var probe = Kept(world.CreateObject("probe")).AddComponent<FrameProbe>();
            // Kept as well, so that its destruction comes from the probe's Destroy and not from
            // the scene load.
            probe.Doomed = Kept(world.CreateObject("doomed"));
            probe.Doomed.AddComponent<DestroyProbe>();
            probe.Invoke(nameof(FrameProbe.Delayed), 0f);
            probe.StartCoroutine(Routine());
            world.Tweens.Scale(probe.Transform, 2f, 1f).OnStart(() => recorder.Note("tween"));
        },
    ];

    private static GameObject Kept(GameObject obj)
    {
        // The frame loads scene 1, which would otherwise destroy the pieces and could add entries
        // of its own. Returns the object so that calls can be chained.
        obj.World.Scenes.KeepAcrossLoads(obj);
        return obj;
    }

    private static IEnumerator<Wait> Routine()
    {
        // The note comes after a wait, so the entry marks the point where the frame resumes
        // routines.
        yield return Wait.NextFrame;
        recorder.Note("routine");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryPhaseOfAFrameComesInItsPlaceWhateverOrderThePiecesWereMadeIn(bool reversed)
    {
        recorder = new Recorder();
        var world = new World(new WorldOptions { Catalog = new SceneCatalog().Add(1, "next", _ => recorder.Note("scene loaded")) });
        foreach (var piece in reversed ? Pieces.Reverse() : Pieces) piece(world);
        // Pressed before the step, so the frame finds it waiting and clicks the button in its
        // input phase.
        world.Input.PressShortcut(ShortcutNames.Confirm);

        // Long enough for exactly one fixed update and for the events at 0.01 s.
        world.Step(0.02f);

        Assert.Equal(
        [
            "input", "start", "fixed update", "trigger", "update", "navigation", "platform callbacks",
            "delayed call", "routine", "tween", "late update", "animation event", "particles", "timeline",
            "audio", "destroyed", "scene loaded",
        ], recorder.Entries);
        // A misplaced receiver or failed callback might only be logged, so anything above Info
        // fails the test too.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Info);
    }
}
