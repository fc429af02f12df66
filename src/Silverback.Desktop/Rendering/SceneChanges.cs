namespace Silverback.Desktop;

/// <summary>
/// What the world's drawing did last frame, to find where this frame's differs: the view, and
/// every mesh drawn, in order. Two frames seen the same way that draw the same meshes the same
/// way in the same order show the same pixels but where one of them draws something differently:
/// there, where it was drawn before and where it is drawn now, the picture must be drawn again.
/// </summary>
internal sealed class SceneChanges
{
    private List<DrawnMesh> before = new(), now = new();
    private SceneView view;
    private bool noted, noting;

    /// <summary>This frame's meshes, in the order they are drawn, while they are being noted.</summary>
    public IReadOnlyList<DrawnMesh> Drawn => now;

    /// <summary>Whether this frame's meshes are noted: only while the view stays, since a new view changes everything anyway.</summary>
    public bool Noting => noting;

    /// <summary>Starts a frame seen through <paramref name="next"/>; notes its meshes if asked to and the view stayed.</summary>
    /// <returns>true if the view differs from the last frame's</returns>
    public bool Begin(in SceneView next, bool note)
    {
        bool moved = next != view;
        view = next;
        (before, now) = (now, before);
        now.Clear();
        noted = noting;
        noting = note && !moved;
        return moved;
    }

    /// <summary>Notes the next mesh drawn, in draw order.</summary>
    public void Add(in DrawnMesh mesh) => now.Add(mesh);

    /// <summary>Adds to <paramref name="region"/> where this frame's meshes draw differently from the last frame's; all of it if either was not noted or they do not pair up.</summary>
    public void AddTo(DirtyRegion region)
    {
        if (!noting || !noted || before.Count != now.Count)
        {
            region.AddWhole();
            return;
        }
        for (int i = 0; i < now.Count; i++)
        {
            if (now[i].LooksLike(before[i])) continue;
            region.Add(before[i].Reach);
            region.Add(now[i].Reach);
        }
    }

    /// <summary>Forgets the last frame, so that the next is compared with nothing.</summary>
    public void Forget() => noting = false;
}
