using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Scene 0, the start-up screen: the persistent objects of the run, the title over the gorilla in
/// its clearing, and the bar that empties while the game gets ready.
/// </summary>
public static class StartUpSceneBuilder
{
    public static void Build(Scene scene)
    {
        GameScenes.BuildRunObjects(scene);
        JungleBackdrop.Build(scene, new Vector3(0f, 1.4f, -4.4f), new Vector3(0f, 1.1f, 0f));
        MenuGorilla.Build(scene, new Vector3(1.6f, 0f, 0f), 205f);

        var canvas = Widgets.Canvas(scene);
        Widgets.Title(canvas, "SILVERBACK", new Vector2(-380f, -200f), 150f, Widgets.Top);
        Widgets.Label(canvas, "Subtitle", "King of the Jungle", 48f, new Vector2(-380f, -390f), new Vector2(900f, 70f),
            anchor: Widgets.Top, shadow: true);
        Widgets.Tag(canvas, "Status", "Getting the jungle ready...", Widgets.BodySize, new Vector2(0f, 200f),
            new Vector2(600f, 70f), bold: true, anchor: Widgets.Bottom);
        var bar = Widgets.Bar(canvas, "LoadingBar", new Vector2(1000f, 48f), new Vector2(0f, 130f), UiColors.Primary, anchor: Widgets.Bottom);

        scene.CreateObject("FirstScreenManager").AddComponent<FirstScreenManager>(m => m.LoadingFilImage = bar);
    }
}
