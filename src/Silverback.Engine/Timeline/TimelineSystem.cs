namespace Silverback.Engine;

/// <summary>Steps the world's enabled timeline directors on scaled time in the animation phase.</summary>
public sealed class TimelineSystem : IWorldSystem
{
    internal readonly LiveSet<TimelineDirector> directors = new();

    public static TimelineSystem Of(World world) => world.GetSystem(static _ => new TimelineSystem());

    public IReadOnlyList<TimelineDirector> Directors => directors.Members;

    void IWorldSystem.Animate(float deltaTime, float unscaledDeltaTime) =>
        directors.Step(deltaTime, static (director, dt) => director.Advance(dt));
}
