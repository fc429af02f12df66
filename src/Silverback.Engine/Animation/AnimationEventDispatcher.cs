using System.Collections.Concurrent;
using System.Reflection;

namespace Silverback.Engine;

/// <summary>Delivers an animation event to every behaviour of an object that has a method of its name taking one int.</summary>
internal static class AnimationEventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, int>?> methods = new();

    public static void Send(GameObject target, AnimationEvent e, string clipName)
    {
        bool delivered = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.destroyed) continue;
            var call = Receiver(behaviour.GetType(), e.MethodName);
            if (call is null) continue;
            delivered = true;
            try { call(behaviour, e.Argument); }
            catch (Exception thrown)
            {
                target.World.Log.Exception(thrown, $"{behaviour.GetType().Name}.{e.MethodName} (animation event of clip '{clipName}')");
            }
        }
        if (!delivered)
            target.World.Log.Error($"Animation event '{e.MethodName}' of clip '{clipName}' has no receiver: no behaviour on '{target.Name}' has a method {e.MethodName}(int).");
    }

    /// <summary>
    /// Finds the receivers of a clip's events on the object's behaviours now, so that the first event
    /// to fire does not look them up (reflection allocates) in the middle of play.
    /// </summary>
    public static void Prepare(GameObject target, AnimationClip clip)
    {
        var events = clip.Events;
        if (events.Count == 0) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour) continue;
            for (int e = 0; e < events.Count; e++) Receiver(behaviour.GetType(), events[e].MethodName);
        }
    }

    private static Action<Behaviour, int>? Receiver(Type type, string name) =>
        methods.GetOrAdd((type, name), static key => Find(key.Item1, key.Item2));

    private static Action<Behaviour, int>? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, flags, [typeof(int)]);
            // The lookup also takes a method whose parameter an int converts to (a float, a long); only an int fits the call.
            if (method is null || method.GetParameters()[0].ParameterType != typeof(int)) continue;
            if (method.ReturnType != typeof(void)) return (behaviour, argument) => method.Invoke(behaviour, [argument]);
            // A typed delegate calls without boxing the argument, unlike MethodInfo.Invoke.
            var bind = typeof(AnimationEventDispatcher).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;
            return (Action<Behaviour, int>)bind.MakeGenericMethod(t).Invoke(null, [method])!;
        }
        return null;
    }

    private static Action<Behaviour, int> Bind<T>(MethodInfo method) where T : Behaviour
    {
        var typed = method.CreateDelegate<Action<T, int>>();
        return (behaviour, argument) => typed((T)behaviour, argument);
    }
}
