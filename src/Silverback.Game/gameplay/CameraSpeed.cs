using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Puts the player's drag speed and vertical inversion on the play camera's tuning: a factor on
/// <see cref="CameraValues.Y_rotate_speed"/> and <see cref="CameraValues.X_rotate_speed"/> (the pitch
/// rate turned negative to invert), from the level's start and again at every change of the settings.
/// </summary>
public sealed class CameraSpeed : Behaviour
{
    public CameraValues? Tuning;

    private float authoredYaw, authoredPitch;
    private GameSettings? settings;

    protected override void Awake()
    {
        authoredYaw = Tuning!.Y_rotate_speed;
        authoredPitch = Tuning.X_rotate_speed;
        settings = GameSettings.Of(World);
        settings.Changed += Apply;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (settings is not null) settings.Changed -= Apply;
    }

    private void Apply()
    {
        Tuning!.Y_rotate_speed = authoredYaw * settings!.CameraSpeed;
        Tuning.X_rotate_speed = authoredPitch * settings.CameraSpeed * (settings.InvertVertical ? -1f : 1f);
    }
}
