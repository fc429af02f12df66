using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>Walks a gorilla of the synthetic level round a small circle, swinging its arms and legs, so that all its parts move every frame.</summary>
internal sealed class GorillaStroll : Behaviour
{
    private const float Radius = 1.2f;
    private const float TurnsPerSecond = 0.08f;

    public float Phase;
    private Transform? armL, armR, legL, legR;
    private Vector3 centre;

    protected override void Start()
    {
        armL = Transform.FindDeep("ArmL");
        armR = Transform.FindDeep("ArmR");
        legL = Transform.FindDeep("LegL");
        legR = Transform.FindDeep("LegR");
        centre = Transform.LocalPosition;
    }

    protected override void Update()
    {
        float t = (float)Time.Time + Phase;
        float angle = t * TurnsPerSecond * MathF.Tau;
        Transform.LocalPosition = centre + new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle)) * Radius;
        // Facing along the circle, the way it walks.
        Transform.LocalEulerAngles = new Vector3(0f, angle * 180f / MathF.PI + 180f, 0f);
        float swing = 28f * MathF.Sin(t * 5f);
        armL!.LocalEulerAngles = new Vector3(swing, 0f, 7f);
        armR!.LocalEulerAngles = new Vector3(-swing, 0f, -7f);
        legL!.LocalEulerAngles = new Vector3(-0.6f * swing, 0f, 0f);
        legR!.LocalEulerAngles = new Vector3(0.6f * swing, 0f, 0f);
    }
}
