using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The look of every actor of a level, one small factory each: the model under the actor's root and the
/// animator that plays it. Finished models replace these without touching the level builders.
/// </summary>
public static class ActorModels
{
    private static readonly Color RivalFur = Color.FromHex("#6e3524");
    private static readonly Color CompanionFur = Color.FromHex("#5a4330");
    private static readonly Mesh Band = MeshFactory.Cylinder(0.5f, 1f, 10);

    /// <summary>The player gorilla, with its five dress parts hidden until a dress shows them.</summary>
    public static Animator Player(GameObject gorilla)
    {
        GorillaModelBuilder.Build(gorilla.Transform, FirstPassGorillaAnimations.ModelName);
        return gorilla.AddComponent<Animator>(a => a.Controller = FirstPassGorillaAnimations.Player());
    }

    /// <summary>The rival racer: the gorilla's build in reddish brown, with a headband.</summary>
    public static Animator Rival(GameObject rival)
    {
        var model = GorillaModelBuilder.Build(rival.Transform, FirstPassGorillaAnimations.ModelName, fur: RivalFur);
        var head = model.Transform.FindDeep("Head")!;
        Shapes.Solid(head, "Headband", Band, new(0f, 0.27f, 0f), new Material("Headband", Color.FromHex("#f2f0e8"))).LocalScale = new(0.48f, 0.06f, 0.46f);
        return rival.AddComponent<Animator>(a => a.Controller = FirstPassGorillaAnimations.Rival());
    }

    /// <summary>A companion: smaller and browner than the player.</summary>
    public static Animator Companion(GameObject companion)
    {
        var model = GorillaModelBuilder.Build(companion.Transform, FirstPassGorillaAnimations.ModelName, fur: CompanionFur);
        model.Transform.LocalScale = new Vector3(0.72f);
        return companion.AddComponent<Animator>(a => a.Controller = FirstPassGorillaAnimations.Companion());
    }

    /// <summary>An enemy animal of <paramref name="kind"/>.</summary>
    public static Animator Animal(GameObject enemy, AnimalKind kind)
    {
        AnimalModelBuilder.Build(enemy.Transform, "Model", kind);
        return enemy.AddComponent<Animator>(a => a.Controller = AnimalAnimations.Enemy());
    }
}
