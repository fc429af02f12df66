using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Lights the ring under the fruit that the hand button would take, while the button is up, so the
/// player sees what a press picks; the ring breathes a little to catch the eye.
/// </summary>
public sealed class PickHighlight : Behaviour
{
    private const float PulsesPerSecond = 1.6f;
    private const float PulseSize = 0.12f;

    private Transform? lit;

    protected override void LateUpdate()
    {
        var controller = GamePlayHandler.instance;
        bool offered = UIHandler.instance?.PickButton is { GameObject.ActiveInHierarchy: true };
        var ring = offered ? controller?.PickTarget?.Transform.Find(MarkerBuilder.PickRingName) : null;
        if (ring != lit)
        {
            lit?.GameObject.SetActive(false);
            ring?.GameObject.SetActive(true);
            lit = ring;
        }
        if (lit is null) return;
        float pulse = 1f + PulseSize * MathF.Sin(MathF.Tau * PulsesPerSecond * (float)Time.Time);
        lit.LocalScale = new Vector3(pulse, 1f, pulse);
    }
}
