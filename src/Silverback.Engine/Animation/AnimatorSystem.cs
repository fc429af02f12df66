namespace Silverback.Engine;

/// <summary>Steps the world's enabled animators on scaled time in the animation phase of the frame.</summary>
public sealed class AnimatorSystem : IWorldSystem
{
    internal readonly LiveSet<Animator> enabledAnimators = new();

    public static AnimatorSystem Of(World world) => world.GetSystem(static _ => new AnimatorSystem());

    public IReadOnlyList<Animator> Animators => enabledAnimators.Members;

    public SystemSlot Slot => SystemSlot.Animation;

    void IWorldSystem.Run(Clock time) =>
        enabledAnimators.Step(time.FrameDeltaTime, static (animator, dt) => animator.Step(dt));
}
