namespace Silverback.Engine;

/// <summary>How an image shows a fill amount below 1: cut from the left, from the bottom, or round the centre.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial }
