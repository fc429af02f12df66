namespace Silverback.Desktop;

/// <summary>
/// One detail of a cell's merged scenery: the mesh it was merged into (by id, for the card's copy),
/// its triangles, and the share of the view's height under which the next, coarser detail is drawn
/// (0 if there is none).
/// </summary>
internal readonly record struct MergedDetail(int MeshId, int Triangles, float CoarserBelow);
