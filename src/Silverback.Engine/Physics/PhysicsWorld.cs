using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// The world's physics: moves bodies in each fixed step, stops them at solid colliders, reports trigger
/// enter and leave events, and answers ray casts.
///
/// A step: every collider's solid is taken from its transform (kept by the collider while that stays put),
/// and the grid of the solids that stay put in the step is brought up to date; bodies that are not kinematic move by
/// their velocity (with gravity) in sub-steps no longer than half their thinnest part, so a fast body
/// cannot pass through a wall, and after each sub-step are pushed out of what they overlap; then every
/// overlap between a trigger and another collider, one of them carried by a body, is compared with the
/// last step's: new ones send enter events, vanished ones (moved apart, disabled, deactivated,
/// destroyed) send leave events. Events go to the live behaviours on each collider's object and on the
/// object of the body carrying it.
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    /// <summary>Most sub-steps a body takes in one step; beyond that a body moves faster than the game ever does.</summary>
    public const int MaxSubSteps = 256;
    private const int PushIterations = 4;

    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly BroadphaseGrid grid = new();
    private int nextId = 1;
    private int bodySet;                             // counts bodies added and removed

    private Shape[] shapes = new Shape[16];
    private bool[] live = new bool[16];
    private bool[] carried = new bool[16];          // on a body that moves by itself (not kinematic)
    private bool[] fixedInStep = new bool[16];      // live and not carried: the shapes the grid holds
    // What the grid was last built from (it looks at bounds only); while that holds, the grid is kept.
    private Shape[] gridShapes = new Shape[16];
    private bool[] gridIncluded = new bool[16];
    private int gridCount = -1, gridSizedFor;
    private Rigidbody?[] owners = new Rigidbody?[16];
    private Vector3[] bodyMoves = new Vector3[8];
    private int[] bodyShapeStart = new int[9];
    private int[] bodyShapes = new int[16];
    private int[] found = new int[64];
    private int[] owned = new int[16];               // live colliders on a live body, in index order
    private int[] ownedTriggers = new int[8];        // the triggers among them
    private int ownedCount, ownedTriggerCount;
    private TriggerContact[] contacts = new TriggerContact[16];
    private TriggerContact[] nextContacts = new TriggerContact[16];
    private int contactCount;

    private PhysicsWorld(World world) => this.world = world;

    /// <summary>The physics of a world, made on first use.</summary>
    public static PhysicsWorld Of(World world) => world.GetSystem(static w => new PhysicsWorld(w));

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal IReadOnlyList<Collider> Colliders => colliders;

    internal void Add(Collider collider)
    {
        collider.physicsId = nextId++;
        colliders.Add(collider);
    }

    internal void Remove(Collider collider) => colliders.Remove(collider);
    internal void Add(Rigidbody body)
    {
        bodies.Add(body);
        bodySet++;
    }

    internal void Remove(Rigidbody body)
    {
        bodies.Remove(body);
        bodySet++;
    }

    public SystemSlot Slot => SystemSlot.Physics;

    void IWorldSystem.Run(Clock time) => FixedStep(time.FixedDeltaTime);

    /// <summary>One fixed step of <paramref name="deltaTime"/> scaled seconds: moves the bodies, then sends trigger events.</summary>
    public void FixedStep(float deltaTime)
    {
        TakeShapes();
        BuildGrid();
        MoveBodies(deltaTime);
        // Only shapes on bodies moved, so the grid still holds every other shape where it is.
        for (int o = 0; o < ownedCount; o++) shapes[owned[o]].Translate(bodyMoves[owners[owned[o]]!.stepIndex]);
        UpdateTriggers();
    }

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> that a ray meets within
    /// <paramref name="maxDistance"/>. Colliders that contain the origin are not met, so a ray cast from
    /// inside an object's own collider sees past it. Triggers are met unless <paramref name="hitTriggers"/> is false.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask layerMask, out RaycastHit hit, bool hitTriggers = true)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || !(maxDistance >= 0f)) return false;
        direction /= length;
        float nearest = maxDistance;
        bool any = false;
        foreach (var collider in colliders)
        {
            if (!collider.IsActiveAndEnabled || (collider.IsTrigger && !hitTriggers) || !layerMask.Contains(collider.GameObject.Layer)) continue;
            if (!ShapeMath.Raycast(collider.WorldShape(), origin, direction, nearest, out float distance, out var normal)) continue;
            nearest = distance;
            hit = new RaycastHit(collider, origin + direction * distance, normal, distance);
            any = true;
        }
        return any;
    }

    /// <summary>A ray cast against every layer but "Ignore Raycast".</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, maxDistance, LayerMask.DefaultRaycastLayers, out hit);

    private void TakeShapes()
    {
        int count = colliders.Count;
        BroadphaseGrid.Grow(ref shapes, count);
        BroadphaseGrid.Grow(ref live, count);
        BroadphaseGrid.Grow(ref carried, count);
        BroadphaseGrid.Grow(ref owners, count);
        BroadphaseGrid.Grow(ref fixedInStep, count);
        BroadphaseGrid.Grow(ref bodyMoves, bodies.Count);
        BroadphaseGrid.Grow(ref bodyShapeStart, bodies.Count + 1);
        for (int b = 0; b < bodies.Count; b++)
        {
            bodies[b].stepIndex = b;
            bodyMoves[b] = Vector3.Zero;
            bodyShapeStart[b + 1] = 0;
        }
        bodyShapeStart[0] = 0;
        BroadphaseGrid.Grow(ref owned, count);
        ownedCount = ownedTriggerCount = 0;

        for (int i = 0; i < count; i++)
        {
            var collider = colliders[i];
            live[i] = collider.IsActiveAndEnabled;
            owners[i] = null;
            carried[i] = false;
            fixedInStep[i] = live[i];
            if (!live[i]) continue;
            shapes[i] = collider.WorldShape();
            var body = collider.CarryingBody(bodySet);
            if (body is null || !body.IsLive) continue;
            owners[i] = body;
            owned[ownedCount++] = i;
            if (collider.IsTrigger)
            {
                BroadphaseGrid.Grow(ref ownedTriggers, ownedTriggerCount + 1);
                ownedTriggers[ownedTriggerCount++] = i;
            }
            carried[i] = !body.IsKinematic;
            fixedInStep[i] = !carried[i];
            if (carried[i] && !collider.IsTrigger) bodyShapeStart[body.stepIndex + 1]++;
        }

        // Group each moving body's solid colliders: counts, then starts, then fill.
        for (int b = 0; b < bodies.Count; b++) bodyShapeStart[b + 1] += bodyShapeStart[b];
        BroadphaseGrid.Grow(ref bodyShapes, bodyShapeStart[bodies.Count]);
        for (int i = 0; i < count; i++)
            if (carried[i] && !colliders[i].IsTrigger) bodyShapes[bodyShapeStart[owners[i]!.stepIndex]++] = i;
        for (int b = bodies.Count; b > 0; b--) bodyShapeStart[b] = bodyShapeStart[b - 1];
        bodyShapeStart[0] = 0;
    }

    /// <summary>
    /// Puts the shapes that stay put while bodies move (every live one not carried) into the grid,
    /// unless they are just as the grid holds them. The grid is sized by all live shapes, as if the
    /// carried ones were in it too, so that a query meets the shapes it holds in the same order either way.
    /// </summary>
    private void BuildGrid()
    {
        int count = colliders.Count, liveCount = 0;
        bool same = count == gridCount;
        for (int i = 0; i < count; i++)
        {
            if (live[i]) liveCount++;
            if (same && (fixedInStep[i] != gridIncluded[i] || (fixedInStep[i] && !shapes[i].SameBounds(gridShapes[i])))) same = false;
        }
        if (same && liveCount == gridSizedFor) return;
        BroadphaseGrid.Grow(ref gridShapes, count);
        BroadphaseGrid.Grow(ref gridIncluded, count);
        Array.Copy(shapes, gridShapes, count);
        Array.Copy(fixedInStep, gridIncluded, count);
        gridCount = count;
        gridSizedFor = liveCount;
        grid.Build(shapes.AsSpan(0, count), fixedInStep.AsSpan(0, count), liveCount);
    }

    private void MoveBodies(float deltaTime)
    {
        for (int b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (!body.IsLive) continue;
            var transform = body.Transform;
            var start = transform.Position;
            Vector3 motion;
            if (body.pendingMove is { } target)
            {
                motion = target - start;
                body.pendingMove = null;
            }
            else if (body.IsKinematic) continue;
            else
            {
                if (body.UseGravity) body.Velocity += Gravity * deltaTime;
                motion = body.Velocity * deltaTime;
            }
            if (!body.IsKinematic) motion = Sweep(body, motion);
            bodyMoves[b] = motion;
            transform.Position = start + motion;
        }
    }

    /// <summary>Moves a body's solids along <paramref name="motion"/> in sub-steps, pushing them out of obstacles; returns how far they got.</summary>
    private Vector3 Sweep(Rigidbody body, Vector3 motion)
    {
        int first = bodyShapeStart[body.stepIndex], end = bodyShapeStart[body.stepIndex + 1];
        if (first == end || !float.IsFinite(motion.LengthSquared())) return float.IsFinite(motion.LengthSquared()) ? motion : Vector3.Zero;

        float thickness = float.MaxValue;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int s = first; s < end; s++)
        {
            ref readonly var shape = ref shapes[bodyShapes[s]];
            thickness = MathF.Min(thickness, shape.Thickness);
            min = Vector3.Min(min, shape.Min);
            max = Vector3.Max(max, shape.Max);
        }
        int obstacles = FindObstacles(Vector3.Min(min, min + motion), Vector3.Max(max, max + motion));
        if (obstacles == 0) return motion;

        float reach = MathF.Max(thickness * 0.5f, 0.005f);
        int subSteps = (int)Math.Clamp(MathF.Ceiling(motion.Length() / reach), 1f, MaxSubSteps);
        var step = motion / subSteps;
        var velocity = body.Velocity;
        var moved = Vector3.Zero;
        for (int sub = 0; sub < subSteps; sub++)
        {
            moved += step;
            for (int iteration = 0; iteration < PushIterations; iteration++)
            {
                bool pushed = false;
                for (int s = first; s < end; s++)
                    for (int o = 0; o < obstacles; o++)
                    {
                        var solid = shapes[bodyShapes[s]];
                        solid.Translate(moved);
                        ref readonly var obstacle = ref shapes[found[o]];
                        if (!solid.BoundsOverlap(obstacle) || !ShapeMath.Penetration(solid, obstacle, out var normal, out float depth)) continue;
                        moved += normal * depth;
                        velocity -= normal * MathF.Min(0f, Vector3.Dot(velocity, normal));
                        step -= normal * MathF.Min(0f, Vector3.Dot(step, normal));
                        pushed = true;
                    }
                if (!pushed) break;
            }
        }
        body.Velocity = velocity;
        return moved;
    }

    /// <summary>Fills <see cref="found"/> with the solid colliders in the box that no moving body carries.</summary>
    private int FindObstacles(Vector3 min, Vector3 max)
    {
        int count = grid.Query(min, max, ref found);   // the grid holds no carried shape
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            int c = found[i];
            if (colliders[c].IsTrigger) continue;
            ref readonly var shape = ref shapes[c];
            if (shape.Min.X > max.X || shape.Max.X < min.X || shape.Min.Y > max.Y || shape.Max.Y < min.Y || shape.Min.Z > max.Z || shape.Max.Z < min.Z) continue;
            found[kept++] = c;
        }
        return kept;
    }

    private void UpdateTriggers()
    {
        int nextCount = 0;
        for (int o = 0; o < ownedCount; o++)
        {
            int i = owned[o];
            bool trigger = colliders[i].IsTrigger;
            // Shapes on no body are found in the grid (they have not moved); those on bodies, where one is a trigger, directly.
            int count = grid.Query(shapes[i].Min, shapes[i].Max, ref found);
            for (int f = 0; f < count; f++)
            {
                int k = found[f];
                if (owners[k] is null && (trigger || colliders[k].IsTrigger)) AddContact(i, k, ref nextCount);
            }
            // Two bodies: counted from the lower index.
            if (trigger)
            {
                for (int p = o + 1; p < ownedCount; p++)
                    if (owners[owned[p]] != owners[i]) AddContact(i, owned[p], ref nextCount);
            }
            else
            {
                for (int t = 0; t < ownedTriggerCount; t++)
                    if (ownedTriggers[t] > i && owners[ownedTriggers[t]] != owners[i]) AddContact(i, ownedTriggers[t], ref nextCount);
            }
        }
        nextContacts.AsSpan(0, nextCount).Sort(TriggerContact.ByKey);

        (contacts, nextContacts) = (nextContacts, contacts);
        int oldCount = contactCount;
        contactCount = nextCount;
        // nextContacts now holds last step's contacts; walk both sorted lists together.
        int a = 0, n = 0;
        while (a < oldCount || n < nextCount)
        {
            long oldKey = a < oldCount ? nextContacts[a].Key : long.MaxValue;
            long newKey = n < nextCount ? contacts[n].Key : long.MaxValue;
            if (oldKey < newKey) Notify(nextContacts[a++], enter: false);
            else if (newKey < oldKey) Notify(contacts[n++], enter: true);
            else
            {
                // Still touching: keep the bodies they met with, so the leave reaches the same objects.
                contacts[n++] = nextContacts[a++];
            }
        }
        Array.Clear(nextContacts, 0, oldCount);
    }

    /// <summary>Records the contact of body-carried collider <paramref name="i"/> with <paramref name="k"/> if their solids overlap.</summary>
    private void AddContact(int i, int k, ref int nextCount)
    {
        if (!shapes[i].BoundsOverlap(shapes[k]) || !ShapeMath.Penetration(shapes[i], shapes[k], out _, out _)) return;
        BroadphaseGrid.Grow(ref nextContacts, nextCount + 1);
        var collider = colliders[i];
        var other = colliders[k];
        nextContacts[nextCount++] = new TriggerContact(TriggerContact.KeyOf(collider, other), collider, owners[i], other, owners[k]);
    }

    private void Notify(in TriggerContact contact, bool enter)
    {
        Send(contact.First, contact.FirstBody, contact.Second, enter);
        Send(contact.Second, contact.SecondBody, contact.First, enter);
    }

    private void Send(Collider self, Rigidbody? body, Collider other, bool enter)
    {
        SendTo(self.GameObject, other, enter);
        if (body is not null && body.GameObject != self.GameObject) SendTo(body.GameObject, other, enter);
    }

    private void SendTo(GameObject target, Collider other, bool enter)
    {
        var wanted = enter ? BehaviourCallbacks.OnTriggerEnter : BehaviourCallbacks.OnTriggerExit;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsLive: true } b || (b.callbacks & wanted) == 0) continue;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                world.Log.Exception(e, $"{b.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{b.Name}'");
            }
        }
    }
}
