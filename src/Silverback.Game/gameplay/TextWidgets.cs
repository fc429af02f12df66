using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The text widgets the level fills in: each panel or counter shows its first one.</summary>
internal static class TextWidgets
{
    /// <summary>The first text widget on or below <paramref name="holder"/>, shown or hidden.</summary>
    public static Text? FirstText(GameObject holder) => holder.GetComponentInChildren<Text>(includeInactive: true);

    /// <summary>Copies an authored text into a panel; a level without that text leaves the panel's own.</summary>
    public static void CopyInto(Text? source, GameObject panel)
    {
        if (source is not null) FirstText(panel)!.Value = source.Value;
    }
}
