using System.Collections.Concurrent;
using System.Reflection;

namespace Silverback.Engine;

/// <summary>Which of the engine's callbacks a behaviour type overrides.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    OnDisable = 1 << 2,
    Start = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    FixedUpdate = 1 << 6,
    OnTriggerEnter = 1 << 7,
    OnTriggerExit = 1 << 8,
    OnApplicationFocus = 1 << 9,
    OnApplicationQuit = 1 << 10,
    OnDestroy = 1 << 11,
}

internal static class BehaviourCallbackTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> table = new();

    public static BehaviourCallbacks For(Type type) => table.GetOrAdd(type, Scan);

    private static BehaviourCallbacks Scan(Type type)
    {
        var result = BehaviourCallbacks.None;
        foreach (BehaviourCallbacks flag in Enum.GetValues<BehaviourCallbacks>())
        {
            if (flag == BehaviourCallbacks.None) continue;
            const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            var method = type.GetMethods(all).FirstOrDefault(m => m.Name == flag.ToString() && m.GetBaseDefinition().DeclaringType == typeof(Behaviour));
            if (method is not null && method.DeclaringType != typeof(Behaviour)) result |= flag;
        }
        return result;
    }
}
