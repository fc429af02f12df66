using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The gorillas of a level, each with its animator and controller: the player, the rival (reddish
/// brown, a white headband) and the companions (smaller, browner, not yet silver-backed).
/// Physics, navigation and gameplay components are the level's to add.
/// </summary>
public static class GorillaActorBuilder
{
    public static readonly Color RivalFur = Color.FromHex("#7a3a22");
    public static readonly Color RivalSaddle = Color.FromHex("#b0795a");
    public static readonly Color Headband = Color.FromHex("#f4f1ea");
    public static readonly Color CompanionFur = Color.FromHex("#5e4030");

    /// <summary>How big a companion is beside a grown gorilla.</summary>
    public const float CompanionScale = 0.72f;

    /// <summary>The player's gorilla wearing <paramref name="dress"/> (-1 for none), on the player's controller.</summary>
    public static GameObject BuildPlayer(Transform parent, string name, int dress = -1)
    {
        var gorilla = GorillaModelBuilder.Build(parent, name, dress);
        ModelParts.Animate(gorilla, GorillaAnimations.PlayerController);
        return gorilla;
    }

    public static GameObject BuildRival(Transform parent, string name)
    {
        var gorilla = GorillaModelBuilder.Build(parent, name, fur: RivalFur, saddle: RivalSaddle);
        var head = gorilla.Transform.FindDeep("Head")!;
        var band = new Material("Headband", Headband);
        ModelParts.Piece(head, "Headband", ModelParts.Disc, new(0f, 0.27f, 0.01f), new(0.49f, 0.075f, 0.45f), band);
        foreach (float side in new[] { -1f, 1f })
            ModelParts.Piece(head, side < 0 ? "BandTailL" : "BandTailR", ModelParts.Cube, new(0.05f * side, 0.24f, -0.26f),
                new(0.05f, 0.04f, 0.2f), band, new(25f, 20f * side, 0f));
        ModelParts.Animate(gorilla, GorillaAnimations.RivalController);
        return gorilla;
    }

    public static GameObject BuildCompanion(Transform parent, string name)
    {
        var gorilla = GorillaModelBuilder.Build(parent, name, fur: CompanionFur, saddle: CompanionFur);
        // The scale sits on the body joint, which no clip scales, so the root stays free for the level.
        gorilla.Transform.FindDeep("Body")!.LocalScale = new(CompanionScale);
        ModelParts.Animate(gorilla, GorillaAnimations.CompanionController);
        return gorilla;
    }
}
