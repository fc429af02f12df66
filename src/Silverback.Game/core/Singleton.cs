using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Base of a behaviour that exists once per run and is found or made on first use through
/// <see cref="Instance"/>. A made instance survives scene loads; one found in a scene does not, and
/// its destruction ends the singleton for good, so it should be kept alive by its scene's author.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    static Singleton() => Statics.Register(() =>
    {
        _instance = null;
        applicationIsQuitting = false;
    });

    /// <summary>The one T of the run, found or made on first use; none once it has been destroyed.</summary>
    public static T? Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException($"{typeof(T).Name} needs a running world.");
            if (applicationIsQuitting)
            {
                world.Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (EngineObject.IsAlive(_instance)) return _instance;

                _instance = world.FindFirstObjectByType<T>();
                if (world.CountObjectsByType<T>() > 1)
                {
                    world.Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return _instance;
                }
                // The name only where it is logged: a type's first look-up of its name allocates, which a lookup in play must not.
                string name = typeof(T).Name;
                if (_instance is null)
                {
                    var singleton = world.CreateObject("(singleton) " + name);
                    _instance = singleton.AddComponent<T>();
                    world.Scenes.KeepAcrossLoads(singleton);
                    world.Log.Info("[Singleton] An instance of " + name + " is needed in the scene, so '" + singleton + "' was created with KeepAcrossLoads.");
                }
                else
                {
                    world.Log.Info("[Singleton] Using instance already created: " + _instance.GameObject.Name);
                }
                return _instance;
            }
        }
    }

    /// <summary>Does nothing; calling it through <see cref="Instance"/> makes sure the singleton exists.</summary>
    public void Create() { }

    protected override void OnDestroy() => applicationIsQuitting = true;
}
