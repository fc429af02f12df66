using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Walks its object along a path on the level's walkable grid to a destination, turning to face the
/// way it goes. A new destination can be set at any time; the path is found at once. The agent moves
/// on the ground plane (its height stays as it is) and does not avoid other agents. A speed of 0, or
/// <see cref="IsStopped"/>, stops it where it stands; it goes on along the same path when it may move again.
/// </summary>
public sealed class NavAgent : Behaviour
{
    /// <summary>Room for the corners of a long path ahead, so that the first paths in play do not grow the list.</summary>
    private const int ExpectedCorners = 32;

    private readonly List<Vector3> corners = new(ExpectedCorners);
    private int nextCorner;
    private float speed = 3.5f;
    private float angularSpeed = 120f;
    private float acceleration;
    private float stoppingDistance;
    private float currentSpeed;
    private Vector3 destination;

    /// <summary>Top speed in world units per second.</summary>
    public float Speed { get => speed; set => speed = NonNegative(value); }

    /// <summary>Fastest turn in degrees per second.</summary>
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = NonNegative(value); }

    /// <summary>How fast the agent picks up speed, in units per second squared; 0 reaches the top speed at once.</summary>
    public float Acceleration { get => acceleration; set => acceleration = NonNegative(value); }

    /// <summary>The agent stops this far (along its path) from the destination.</summary>
    public float StoppingDistance { get => stoppingDistance; set => stoppingDistance = NonNegative(value); }

    public bool IsStopped { get; set; }

    /// <summary>Where the agent was last sent; setting it sends the agent there.</summary>
    public Vector3 Destination { get => destination; set => SetDestination(value); }

    /// <summary>True while the agent has a way ahead of it; false once it arrives or when it has nowhere to go.</summary>
    public bool HasPath => nextCorner < corners.Count;

    /// <summary>How far the agent moved this frame per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Length of the rest of the path along the ground; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            float total = 0f;
            var from = Flat(Transform.Position);
            for (int i = nextCorner; i < corners.Count; i++)
            {
                var corner = Flat(corners[i]);
                total += Vector2.Distance(from, corner);
                from = corner;
            }
            return total;
        }
    }

    /// <summary>
    /// Finds a path to <paramref name="target"/>: to the nearest reachable place if the target cannot be
    /// reached. False, with no path, when the agent stands off the grid or is walled in.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        nextCorner = 0;
        var grid = NavigationSystem.Of(World).Grid;
        if (grid is null)
        {
            corners.Clear();
            corners.Add(target);
            return true;
        }
        return grid.FindPath(Transform.Position, target, corners);
    }

    /// <summary>Forgets the path; the agent stands until it is given a destination again.</summary>
    public void ResetPath()
    {
        corners.Clear();
        nextCorner = 0;
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    internal void Advance(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        if (IsStopped || speed <= 0f || !HasPath)
        {
            currentSpeed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        currentSpeed = acceleration > 0f ? MathF.Min(GameMath.MoveTowards(currentSpeed, speed, acceleration * deltaTime), speed) : speed;
        float budget = MathF.Min(currentSpeed * deltaTime, RemainingDistance - stoppingDistance);
        if (budget <= 0f)
        {
            // Close enough: wait here with the path kept, as a moving destination may draw away again.
            currentSpeed = 0f;
            Velocity = Vector3.Zero;
            return;
        }

        var transform = Transform;
        var start = transform.Position;
        var position = start;
        while (budget > 0f && HasPath)
        {
            var corner = new Vector3(corners[nextCorner].X, position.Y, corners[nextCorner].Z);
            float distance = Vector3.Distance(position, corner);
            if (distance <= budget)
            {
                position = corner;
                budget -= distance;
                nextCorner++;
            }
            else
            {
                position += (corner - position) * (budget / distance);
                budget = 0f;
            }
        }
        transform.Position = position;
        Velocity = (position - start) / deltaTime;
        if (Velocity.LengthSquared() > 1e-8f)
            transform.Rotation = GameMath.RotateTowards(transform.Rotation, EulerMath.LookRotation(Velocity), angularSpeed * deltaTime);
    }

    internal override void OnAttachedInternal() => NavigationSystem.Of(World).Add(this);
    internal override void OnDetachedInternal() => NavigationSystem.Of(World).Remove(this);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float NonNegative(float value) => float.IsFinite(value) && value > 0f ? value : 0f;
}
