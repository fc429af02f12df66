namespace Silverback.Engine;

/// <summary>
/// The behaviours that receive one kind of frame callback. Removal during a pass leaves a hole
/// that is closed after the pass; additions during a pass wait for the next one.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<(int Index, Behaviour Member)> leftDuringPass = new();
    private Behaviour?[] items = new Behaviour?[16];
    private Behaviour?[] passItems = Array.Empty<Behaviour?>();
    private int count;
    private int passes;
    private bool holes;

    public int Count => count;

    /// <summary>The index in the pass of the member being called, kept up by the pass.</summary>
    public int Cursor { get; set; }

    public void Add(Behaviour behaviour)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        int index = Array.LastIndexOf(items, behaviour, count - 1, count);
        if (index < 0) return;
        if (passes > 0)
        {
            items[index] = null;
            // The pass may be walking an array that an addition has since outgrown.
            if (index < passItems.Length) passItems[index] = null;
            leftDuringPass.Add((index, behaviour));
            holes = true;
            return;
        }
        Array.Copy(items, index + 1, items, index, count - index - 1);
        items[--count] = null;
    }

    /// <summary>Starts a pass; the array returned holds the members up to <see cref="Count"/> (nulls for removed ones).</summary>
    public Behaviour?[] BeginPass()
    {
        if (passes++ == 0) passItems = items;
        return passItems;
    }

    /// <summary>During a pass, the member that was at <paramref name="index"/> when it began, even if it has left since.</summary>
    public Behaviour MemberAt(int index)
    {
        if (passItems[index] is { } member) return member;
        for (int i = leftDuringPass.Count - 1; i >= 0; i--)
            if (leftDuringPass[i].Index == index) return leftDuringPass[i].Member;
        throw new InvalidOperationException($"No member was at {index} in this pass.");
    }

    public void EndPass()
    {
        if (--passes > 0) return;
        passItems = Array.Empty<Behaviour?>();
        leftDuringPass.Clear();
        if (!holes) return;
        int kept = 0;
        for (int i = 0; i < count; i++)
            if (items[i] is { } b) items[kept++] = b;
        Array.Clear(items, kept, count - kept);
        count = kept;
        holes = false;
    }
}
