using System.Numerics;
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
    private const float CompanionHead = 1.12f;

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
        // A band round the brow, knotted at the back with two tails flying.
        ModelParts.Limb(gorilla.Transform.FindDeep("Head")!, "Headband", Vector3.Zero, GorillaModelBuilder.Coat,
            ModelParts.Part(ModelParts.Disc, Headband, new(0f, 0.215f, 0.01f), new(0.47f, 0.07f, 0.45f), new(-8f, 0f, 0f)),
            ModelParts.Part(ModelParts.CoarseBall, Headband, new(0f, 0.24f, -0.22f), new(0.08f, 0.07f, 0.06f)),
            ModelParts.Part(ModelParts.Cube, Headband, new(-0.05f, 0.2f, -0.3f), new(0.05f, 0.035f, 0.18f), new(30f, -20f, 0f)),
            ModelParts.Part(ModelParts.Cube, Headband, new(0.05f, 0.19f, -0.29f), new(0.05f, 0.035f, 0.16f), new(40f, 25f, 0f)));
        ModelParts.Animate(gorilla, GorillaAnimations.RivalController);
        return gorilla;
    }

    public static GameObject BuildCompanion(Transform parent, string name)
    {
        var gorilla = GorillaModelBuilder.Build(parent, name, fur: CompanionFur, saddle: CompanionFur);
        // The scale sits on the body joint, which no clip scales, so the root stays free for the level.
        gorilla.Transform.FindDeep("Body")!.LocalScale = new(CompanionScale);
        // A youngster's head is big for its body.
        gorilla.Transform.FindDeep("Head")!.LocalScale = new(CompanionHead);
        ModelParts.Animate(gorilla, GorillaAnimations.CompanionController);
        return gorilla;
    }
}
