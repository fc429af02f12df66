using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Registration of the objects made once in the start-up scene that live for the whole run: the
/// first copy becomes the instance and survives scene loads; a later copy (a reloaded scene) removes
/// its whole object at once, so none of its callbacks run.
/// </summary>
internal static class PersistentRegistration
{
    /// <returns>true when <paramref name="candidate"/> became the instance</returns>
    public static bool Register<T>(ref T? instance, T candidate) where T : Behaviour
    {
        if (EngineObject.IsAlive(instance))
        {
            // Destruction waits for the end of the frame; switching the copy off first keeps its
            // Start (a second load of the saved game, say) from running in between.
            candidate.GameObject.SetActive(false);
            EngineObject.Destroy(candidate.GameObject);
            return false;
        }
        instance = candidate;
        candidate.Scenes.KeepAcrossLoads(candidate.GameObject);
        return true;
    }
}
