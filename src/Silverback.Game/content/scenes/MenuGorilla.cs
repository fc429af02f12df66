using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The gorilla in the clearing of the start-up, menu and loading screens: it wears the equipped
/// dress and breathes on the idle of the player's controller, whose resting state it is.
/// </summary>
public static class MenuGorilla
{
    public static GameObject Build(Scene scene, Vector3 position, float yaw)
    {
        var gorilla = GorillaActorBuilder.BuildPlayer(scene.CreateObject("Hero").Transform, "Gorilla");
        gorilla.Transform.LocalPosition = position;
        gorilla.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        gorilla.AddComponent<EquippedDress>(d => d.gdata = GameAssets.Of(scene.World));
        return gorilla;
    }
}
