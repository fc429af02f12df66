using Silverback.Engine;

namespace Silverback.Game;

/// <summary>Flashes a model white for a moment each time its animator's "GetHit" turns on.</summary>
public sealed class HitFlash : Behaviour
{
    private const float FlashSeconds = 0.25f;

    private readonly List<MeshRenderer> renderers = new();
    private Animator? animator;
    private bool wasHit;
    private float flash;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        renderers.AddRange(GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
    }

    protected override void LateUpdate()
    {
        bool hit = animator is not null && animator.GetBool(GorillaAnimations.GetHit);
        if (hit && !wasHit) flash = 1f;
        wasHit = hit;
        if (flash <= 0f) return;
        flash = MathF.Max(0f, flash - Time.DeltaTime / FlashSeconds);
        foreach (var renderer in renderers) renderer.FlashAmount = flash * 0.45f;
    }
}
