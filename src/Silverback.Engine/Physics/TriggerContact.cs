namespace Silverback.Engine;

/// <summary>
/// A trigger and a collider that overlap, as last seen by the physics step. The bodies that carried
/// them when they met are kept, so the leave event reaches the same objects as the enter event.
/// </summary>
internal readonly record struct TriggerContact(long Key, Collider First, Rigidbody? FirstBody, Collider Second, Rigidbody? SecondBody)
{
    public static long KeyOf(Collider a, Collider b) =>
        a.physicsId < b.physicsId ? ((long)a.physicsId << 32) | (uint)b.physicsId : ((long)b.physicsId << 32) | (uint)a.physicsId;

    public static readonly Comparison<TriggerContact> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
}
