using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The gorilla that stands in the clearing of the start-up, menu and loading screens, breathing on its idle.</summary>
public static class MenuGorilla
{
    /// <summary>
    /// Builds it at <paramref name="position"/>, turned <paramref name="yaw"/> degrees, wearing
    /// <paramref name="dress"/> (-1 for none). It runs on the player's controller, whose resting state is the idle.
    /// </summary>
    public static GameObject Build(Scene scene, Vector3 position, float yaw, int dress = -1)
    {
        var gorilla = GorillaActorBuilder.BuildPlayer(scene.CreateObject("Hero").Transform, "Gorilla", dress);
        gorilla.Transform.LocalPosition = position;
        gorilla.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return gorilla;
    }
}
