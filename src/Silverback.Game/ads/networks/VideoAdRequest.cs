namespace Silverback.Game;

/// <summary>
/// What a load asks the network for. The game sends the default request, with no targeting and no
/// extras, so the request carries nothing of its own.
/// </summary>
public sealed class VideoAdRequest;
