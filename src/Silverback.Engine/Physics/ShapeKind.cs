namespace Silverback.Engine;

/// <summary>The two solids every collider reduces to: a rounded segment (sphere, capsule) or an oriented box.</summary>
internal enum ShapeKind : byte
{
    Rounded,
    Box,
}
