namespace Silverback.Game;

/// <summary>The kinds of tree a place grows; each is drawn in the place's own greens and bark.</summary>
public enum TreeKind
{
    /// <summary>A trunk under two or three round crowns.</summary>
    Broadleaf,
    /// <summary>A tall trunk under wide, flat crowns with vines hanging from them.</summary>
    Jungle,
    /// <summary>A short trunk under one round crown hung with fruit.</summary>
    Fruit,
    /// <summary>Three stacked cones of dark needles.</summary>
    Pine,
    /// <summary>A clump of tall, thin, leaning stalks with tufts of leaves.</summary>
    Bamboo,
    /// <summary>A curved trunk under a star of drooping fronds.</summary>
    Palm,
    /// <summary>A bare, charred trunk with a few broken branches.</summary>
    Dead,
}
