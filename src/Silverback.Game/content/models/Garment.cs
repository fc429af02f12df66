using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// One piece of a dress's clothing (a shirt, a sleeve, a hat): drawn while its dress part shows and
/// the parts shown make its dress. While it is drawn, the fur it wraps whole (<see cref="Covers"/>)
/// is not, since nobody could see it.
/// </summary>
public sealed record Garment(GameObject Part, int Dress, MeshRenderer Renderer, IReadOnlyList<MeshRenderer> Covers);
