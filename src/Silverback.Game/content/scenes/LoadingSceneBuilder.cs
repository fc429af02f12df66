/*
 * Builds the loading screen in one pass: backdrop and gorilla first, then a canvas with the title,
 * a tip and the bar. Nothing here moves the bar or changes the scene; the finished bar is handed
 * to a LoadingHandler, which ties the layout to the loading. The tip is chosen and its key names
 * are filled in once, while the scene is being built.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>Scene 2, the loading screen: the gorilla in its clearing, a tip, and the loading bar.</summary>
public static class LoadingSceneBuilder
{
    private static readonly string[] Tips =
    [
        "Punch the animals one at a time: each hit drains their energy bar.",
        "Bananas and coconuts refill your energy. Keep an eye on the bar!",
        $"Running {KeyedText.Slot(ShortcutNames.Run)} drains energy. Save it for when the clock is short.",
        "Stuck? The bulb button on the right buys a hint.",
    ];

    public static void Build(Scene scene)
    {
        JungleBackdrop.Build(scene, new Vector3(0f, 1.4f, -4.5f), new Vector3(0f, 1.1f, 0f));
        // The gorilla stands right of the tip box, clear of it, so neither hides the other.
        MenuGorilla.Build(scene, new Vector3(1.6f, 0f, 0f), 200f);

        var canvas = Widgets.Canvas(scene);
        Widgets.Title(canvas, "Loading...", new Vector2(0f, -90f), anchor: Widgets.Top);
        var tip = Widgets.Panel(canvas, "TipPanel", new Vector2(1040f, 210f), new Vector2(90f, 260f), Widgets.BottomLeft);
        Widgets.Label(tip.Transform, "TipTitle", "TIP", Widgets.SmallSize, new Vector2(0f, 60f), new Vector2(960f, 50f), UiColors.Title, bold: true);
        // The frame number picks the tip, so no random source is needed: with four tips, frame
        // 1234 gives 1234 % 4 = 2, the one about running.
        string text = KeyedText.Fill(Tips[scene.World.Time.FrameCount % Tips.Length], KeyBindings.Of(scene.World));
        Widgets.Body(tip.Transform, text, new Vector2(0f, -25f), new Vector2(960f, 110f), Widgets.SmallSize + 4f);
        var bar = Widgets.Bar(canvas, "LoadingBar", new Vector2(1000f, 48f), new Vector2(0f, 130f), UiColors.Primary, anchor: Widgets.Bottom);

        scene.CreateObject("LoadingHandler").AddComponent<LoadingHandler>(h => h.loadingBar = bar);
    }
}
