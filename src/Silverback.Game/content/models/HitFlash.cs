using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Each time its animator's "GetHit" turns on, the model flashes warm red for a moment and its body
/// jolts, squashed by the blow and springing back. Only the drawn model moves: the body the physics
/// and the rules see stays where it is, and the jolt is one of scale, which no clip animates.
/// </summary>
public sealed class HitFlash : Behaviour
{
    private const float FlashSeconds = 0.3f;
    private const float StrongestFlash = 0.6f;
    /// <summary>How far the blow squashes the body at its strongest (and widens it by half as much).</summary>
    private const float Squash = 0.1f;
    private const string BodyJoint = "Body";

    private readonly List<MeshRenderer> renderers = new();
    private Animator? animator;
    private Transform? body;
    private Vector3 bodySize;
    private bool wasHit;
    private float flash;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        renderers.AddRange(GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        // Every actor's model hangs from its "Body" joint, at the feet, sized as the actor is.
        body = Transform.Find(BodyJoint);
        bodySize = body?.LocalScale ?? Vector3.One;
    }

    protected override void LateUpdate()
    {
        bool hit = animator is not null && animator.GetBool(GorillaAnimations.GetHit);
        if (hit && !wasHit) flash = 1f;
        wasHit = hit;
        if (flash <= 0f) return;
        flash = MathF.Max(0f, flash - Time.DeltaTime / FlashSeconds);
        foreach (var renderer in renderers) renderer.FlashAmount = flash * StrongestFlash;
        // Squashed at once, then springing back with a small overshoot as the flash dies down.
        float jolt = Squash * flash * MathF.Cos(MathF.PI * 1.5f * (1f - flash));
        if (body is not null) body.LocalScale = bodySize * new Vector3(1f + jolt / 2f, 1f - jolt, 1f + jolt / 2f);
    }
}
