namespace Silverback.Engine;

/// <summary>
/// An engine service that may take part in the frame: it runs once per frame at its <see cref="Slot"/>,
/// or once per fixed step for <see cref="SystemSlot.Physics"/>.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Where the system runs; it never changes.</summary>
    SystemSlot Slot { get; }

    /// <summary>The system's part of the frame; <paramref name="time"/> is the world's clock (in a fixed step, its DeltaTime is the fixed step).</summary>
    void Run(Clock time) { }
}
