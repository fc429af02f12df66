using System.Numerics;

namespace Silverback.Game;

/// <summary>Where a cut-scene camera is at <see cref="Time"/> seconds and what it looks at.</summary>
public readonly record struct CameraKey(float Time, Vector3 Position, Vector3 LookAt);
