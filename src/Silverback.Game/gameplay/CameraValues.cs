/*
 * Holds the speeds, limits and offsets that CameraHandler rereads each step.
 */
namespace Silverback.Game;

/// <summary>Tuning of the level camera rig.</summary>
public sealed class CameraValues
{
    /// <summary>
    /// Zero or less applies the drag unsmoothed.
    /// </summary>
    public float TurnSmooth = 0.1f;
    public float MoveSpeed = 9f;
    public float Y_rotate_speed = 8f;
    public float X_rotate_speed = 8f;
    /// <summary>
    /// Must not exceed MaxAngle, or Math.Clamp throws.
    /// </summary>
    public float MinAngle = -35f;
    public float MaxAngle = 35f;
    public float NormalZ = -3f;
    public float NormalX;
    public float NormalY;
    public float NomrmalRotY;
    public float AdaptSpeed = 9f;
}
