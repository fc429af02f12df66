namespace Silverback.Engine;

/// <summary>Steps the world's playing timeline directors on scaled time in the animation phase.</summary>
public sealed class TimelineSystem : IWorldSystem
{
    private readonly List<TimelineDirector> directors = new();
    private readonly List<TimelineDirector> stepping = new();

    public static TimelineSystem Of(World world) => world.GetSystem(static _ => new TimelineSystem());

    internal void Add(TimelineDirector director)
    {
        if (!directors.Contains(director)) directors.Add(director);
    }

    internal void Remove(TimelineDirector director) => directors.Remove(director);

    void IWorldSystem.Animate(float deltaTime, float unscaledDeltaTime)
    {
        // Tracks and stop handlers may switch directors on and off while they are stepped.
        stepping.Clear();
        stepping.AddRange(directors);
        foreach (var director in stepping)
        {
            if (!director.IsActiveAndEnabled) continue;
            try { director.Advance(deltaTime); }
            catch (Exception e) { director.Log.Exception(e, $"TimelineDirector on '{director.Name}'"); }
        }
    }
}
