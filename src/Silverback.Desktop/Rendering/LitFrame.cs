using System.Numerics;

namespace Silverback.Desktop;

/// <summary>What stays the same for a whole frame of the world's shader, in drawing space.</summary>
internal readonly record struct LitFrame(
    int Number,
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient,
    Vector3 Eye,
    Vector4 FogColorOn,
    Vector2 FogRange);
