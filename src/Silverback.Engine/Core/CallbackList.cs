namespace Silverback.Engine;

/// <summary>
/// The behaviours that receive one kind of frame callback. Removal during a pass leaves a hole
/// that is closed after the pass; additions during a pass wait for the next one.
/// </summary>
internal sealed class CallbackList
{
    private Behaviour?[] items = new Behaviour?[16];
    private int count;
    private int passes;
    private bool holes;

    public int Count => count;
    public Behaviour? this[int index] => items[index];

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
            holes = true;
            return;
        }
        Array.Copy(items, index + 1, items, index, count - index - 1);
        items[--count] = null;
    }

    public void BeginPass() => passes++;

    public void EndPass()
    {
        if (--passes > 0 || !holes) return;
        int kept = 0;
        for (int i = 0; i < count; i++)
            if (items[i] is { } b) items[kept++] = b;
        Array.Clear(items, kept, count - kept);
        count = kept;
        holes = false;
    }
}
