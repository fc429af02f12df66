using System.Collections.Concurrent;
using System.Reflection;

namespace Silverback.Engine;

/// <summary>Delivers an animation event to every behaviour of an object that has a method of its name taking one int.</summary>
internal static class AnimationEventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    public static void Send(GameObject target, AnimationEvent e, string clipName)
    {
        bool delivered = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.destroyed) continue;
            var method = methods.GetOrAdd((behaviour.GetType(), e.MethodName), static key => Find(key.Item1, key.Item2));
            if (method is null) continue;
            delivered = true;
            try { method.Invoke(behaviour, [e.Argument]); }
            catch (TargetInvocationException thrown) when (thrown.InnerException is not null)
            {
                target.World.Log.Exception(thrown.InnerException, $"{behaviour.GetType().Name}.{e.MethodName} (animation event of clip '{clipName}')");
            }
        }
        if (!delivered)
            target.World.Log.Error($"Animation event '{e.MethodName}' of clip '{clipName}' has no receiver: no behaviour on '{target.Name}' has a method {e.MethodName}(int).");
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, flags, [typeof(int)]);
            if (method is not null) return method;
        }
        return null;
    }
}
