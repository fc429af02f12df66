using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The level camera rig: the root follows the target, yaws with the drag; the pivot pitches within
/// limits; pivot and camera ease into their rest offsets. Stepped by the player each physics step.
/// </summary>
public sealed class CameraHandler : Behaviour
{
    public Transform? CamTrans;
    public Transform? Target;
    public Transform? Pivot;
    public Transform? _camTransform;
    public float _delta;
    public float _smoothX;
    public float _smoothY;
    public float _smoothXvelocity;
    public float _smoothYvelocity;
    public float _lookAngle;
    public float _tiltAngle;
    public CameraValues CamValues = new();
    public FixedTouchField? fixedtouchPad;
}
