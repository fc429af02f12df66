using System.Numerics;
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

    public void Init() => _camTransform = Transform;

    /// <summary>One rig step of <paramref name="d"/> seconds; without a target the rig stands still.</summary>
    public void FixedTick(float d)
    {
        _delta = d;
        if (Target is null) return;
        HandlePositions();
        HandleRotation();
        var root = _camTransform!;
        root.Position = GameMath.Lerp(root.Position, Target.Position, CamValues.MoveSpeed * _delta);
    }

    private void HandlePositions()
    {
        float a = _delta * CamValues.AdaptSpeed;
        var pivot = Pivot!.LocalPosition;
        Pivot.LocalPosition = GameMath.Lerp(pivot, new Vector3(CamValues.NormalX, CamValues.NormalY, pivot.Z), a);
        var cam = CamTrans!.LocalPosition;
        CamTrans.LocalPosition = GameMath.Lerp(cam, new Vector3(cam.X, cam.Y, CamValues.NormalZ), a);
    }

    private void HandleRotation()
    {
        var drag = fixedtouchPad?.TouchDist ?? Vector2.Zero;
        if (CamValues.TurnSmooth > 0f)
        {
            _smoothX = GameMath.SmoothDamp(_smoothX, drag.X, ref _smoothXvelocity, CamValues.TurnSmooth, _delta);
            _smoothY = GameMath.SmoothDamp(_smoothY, drag.Y, ref _smoothYvelocity, CamValues.TurnSmooth, _delta);
        }
        else
        {
            _smoothX = drag.X;
            _smoothY = drag.Y;
        }
        _lookAngle += _smoothX * CamValues.Y_rotate_speed;
        _camTransform!.Rotation = EulerMath.FromEuler(0f, _lookAngle, 0f);
        // Dragging up lowers the camera's pitch.
        _tiltAngle -= _smoothY * CamValues.X_rotate_speed;
        _tiltAngle = Math.Clamp(_tiltAngle, CamValues.MinAngle, CamValues.MaxAngle);
        Pivot!.LocalRotation = EulerMath.FromEuler(_tiltAngle, 0f, 0f);
    }
}
