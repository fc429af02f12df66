namespace Silverback.Engine;

/// <summary>Base of the shapes that bodies collide with and triggers report.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports enter and leave events instead of stopping bodies.</summary>
    public bool IsTrigger { get; set; }
}
