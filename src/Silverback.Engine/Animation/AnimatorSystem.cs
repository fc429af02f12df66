namespace Silverback.Engine;

/// <summary>Steps the world's enabled animators on scaled time in the animation phase of the frame.</summary>
public sealed class AnimatorSystem : IWorldSystem
{
    private readonly List<Animator> animators = new();
    private readonly List<Animator> stepping = new();

    public static AnimatorSystem Of(World world) => world.GetSystem(static _ => new AnimatorSystem());

    public IReadOnlyList<Animator> Animators => animators;

    internal void Add(Animator animator)
    {
        if (!animators.Contains(animator)) animators.Add(animator);
    }

    internal void Remove(Animator animator) => animators.Remove(animator);

    void IWorldSystem.Animate(float deltaTime, float unscaledDeltaTime)
    {
        // Events may enable, disable or destroy animators while they are stepped.
        stepping.Clear();
        stepping.AddRange(animators);
        foreach (var animator in stepping)
        {
            if (!animator.IsActiveAndEnabled) continue;
            try { animator.Step(deltaTime); }
            catch (Exception e) { animator.Log.Exception(e, $"Animator on '{animator.Name}'"); }
        }
    }
}
