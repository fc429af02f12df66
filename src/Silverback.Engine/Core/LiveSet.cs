namespace Silverback.Engine;

/// <summary>
/// The enabled behaviours of one kind that a world system serves, in the order they were enabled.
/// Stepping works on a copy, so members may come and go while they are stepped, and one member's
/// fault is logged without stopping the others.
/// </summary>
internal sealed class LiveSet<T> where T : Behaviour
{
    private readonly List<T> members = new();
    private readonly List<T> stepping = new();

    public IReadOnlyList<T> Members => members;

    public void Add(T member)
    {
        if (!members.Contains(member)) members.Add(member);
    }

    public void Remove(T member) => members.Remove(member);

    public void Step(float seconds, Action<T, float> step)
    {
        stepping.Clear();
        stepping.AddRange(members);
        foreach (var member in stepping)
        {
            if (!member.IsActiveAndEnabled) continue;
            try { step(member, seconds); }
            catch (Exception e) { member.Log.Exception(e, $"{typeof(T).Name} on '{member.Name}'"); }
        }
    }
}
