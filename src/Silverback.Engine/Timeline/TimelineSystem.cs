namespace Silverback.Engine;

/// <summary>Steps the world's enabled timeline directors on scaled time in the animation phase.</summary>
public sealed class TimelineSystem : IWorldSystem
{
    internal readonly LiveSet<TimelineDirector> enabledDirectors = new();

    public static TimelineSystem Of(World world) => world.GetSystem(static _ => new TimelineSystem());

    public IReadOnlyList<TimelineDirector> Directors => enabledDirectors.Members;

    public SystemSlot Slot => SystemSlot.Timelines;

    void IWorldSystem.Run(Clock time) =>
        enabledDirectors.Step(time.FrameDeltaTime, static (director, dt) => director.Advance(dt));
}
