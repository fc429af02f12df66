namespace Silverback.Engine;

/// <summary>Where a behaviour stands in its lifecycle (destruction is kept apart, as for every engine object).</summary>
internal enum BehaviourStage
{
    /// <summary>Added, but its object has not been active yet: Awake has not run.</summary>
    New,
    /// <summary>Awake has run; disabled or on an inactive object, and never started.</summary>
    Awoken,
    /// <summary>Live: enabled on an active object, waiting for its Start.</summary>
    Pending,
    /// <summary>Live and started, inside the Start or OnEnable that puts it on the frame lists.</summary>
    Joining,
    /// <summary>Live, started and on the frame lists.</summary>
    Running,
    /// <summary>Started once, not live now (disabled or deactivated).</summary>
    Resting,
}
