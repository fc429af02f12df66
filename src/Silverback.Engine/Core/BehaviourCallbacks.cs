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

    // A behaviour's callbacks are the engine's virtual methods that it or a type between it and Behaviour
    // overrides: one look at each type's own methods, which are few.
    private static BehaviourCallbacks Scan(Type type)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var result = BehaviourCallbacks.None;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var method in t.GetMethods(declared))
                if (method.IsVirtual && Enum.TryParse(method.Name, out BehaviourCallbacks flag)
                    && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                    result |= flag;
        return result;
    }
}
