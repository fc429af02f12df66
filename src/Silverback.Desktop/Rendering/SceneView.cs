using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// What a frame of the world is seen through, beside its meshes: the camera, the light, fog and
/// sky, the letterbox and the way of drawing. When any of it changes, every pixel may.
/// </summary>
internal readonly record struct SceneView(
    Vector3 Eye,
    Quaternion Turn,
    float FieldOfView,
    float Near,
    float Far,
    LitFrame Light,
    Color Sky,
    Color Zenith,
    Letterbox Box,
    bool Batching);
