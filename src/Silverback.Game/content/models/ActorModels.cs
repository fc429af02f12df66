using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The look of every actor of a level, one small factory each: the model, with its animator on the
/// model's root. The level puts its bodies, colliders, agents and behaviours on that same root, so the
/// clips' events (<c>Punch</c>, <c>Attack</c>) reach them.
/// </summary>
public static class ActorModels
{
    /// <summary>The player gorilla, its five dress parts hidden until the level shows the equipped dress.</summary>
    public static GameObject Player(Transform parent, string name) => GorillaActorBuilder.BuildPlayer(parent, name);

    /// <summary>The rival racer: the gorilla's build in reddish brown, with a headband.</summary>
    public static GameObject Rival(Transform parent, string name) => GorillaActorBuilder.BuildRival(parent, name);

    /// <summary>A companion: smaller and browner than the player.</summary>
    public static GameObject Companion(Transform parent, string name) => GorillaActorBuilder.BuildCompanion(parent, name);

    /// <summary>An enemy of <paramref name="kind"/>.</summary>
    public static GameObject Enemy(Transform parent, string name, EnemyKind kind) => EnemyModelBuilder.Build(parent, name, kind);

    /// <summary>
    /// A fruit of <paramref name="kind"/> standing on its object's origin; it bobs and turns slowly
    /// above the spot, so that it catches the eye, while the object itself stays put.
    /// </summary>
    public static GameObject Pickup(Transform parent, FruitKind kind, float turn)
    {
        var fruit = kind switch
        {
            FruitKind.Banana => PickupBuilder.Banana(parent, "Model", Vector3.Zero),
            FruitKind.Coconut => PickupBuilder.Coconut(parent, "Model", Vector3.Zero),
            FruitKind.Mango => PickupBuilder.Mango(parent, "Model", Vector3.Zero),
            FruitKind.Pineapple => PickupBuilder.FriendFruit(parent, "Model", Vector3.Zero),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No model for this fruit."),
        };
        fruit.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
        fruit.AddComponent<BobAndTurn>();
        return fruit;
    }
}
