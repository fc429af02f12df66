namespace Silverback.Engine;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 and holds there while activation is
/// not allowed; once allowed, the scene takes over at the end of a frame and the load is done.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
}
