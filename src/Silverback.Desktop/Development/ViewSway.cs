using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// Turns the synthetic level's camera slowly from side to side, as a player looks about, so that
/// every frame is a new view of the forest and is drawn whole, as it is in play.
/// </summary>
internal sealed class ViewSway : Behaviour
{
    private const float Degrees = 12f;
    private const float SwaysPerSecond = 0.05f;

    private Vector3 rest;

    protected override void Start() => rest = Transform.LocalEulerAngles;

    protected override void LateUpdate() =>
        Transform.LocalEulerAngles = rest + new Vector3(0f, Degrees * MathF.Sin((float)Time.Time * SwaysPerSecond * MathF.Tau), 0f);
}
