using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Models;

/// <summary>Builds each kind of actor into a world and steps it at 60 frames a second.</summary>
internal static class Actors
{
    public const float Frame = 1f / 60f;

    public static GameObject Build(World world, string actor) => actor switch
    {
        "Player" => GorillaActorBuilder.BuildPlayer(world.CreateObject("Level").Transform, actor, 3),
        "Rival" => GorillaActorBuilder.BuildRival(world.CreateObject("Level").Transform, actor),
        "Companion" => GorillaActorBuilder.BuildCompanion(world.CreateObject("Level").Transform, actor),
        _ => EnemyModelBuilder.Build(world.CreateObject("Level").Transform, actor, Enum.Parse<EnemyKind>(actor)),
    };

    public static Animator AnimatorOf(GameObject actor) => actor.GetComponent<Animator>()!;

    public static void Run(World world, float seconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            world.Step(Frame);
            eachFrame?.Invoke();
        }
    }

    /// <summary>How far a joint's world rotation turned, in degrees, between two readings.</summary>
    public static float Turned(Quaternion before, Quaternion after)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(before, after)));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
