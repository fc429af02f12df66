using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The gorilla of the winning cut-scene. The level hides the gorilla while that cut-scene plays, so
/// a stand-in takes its place, in the same spot and the same dress, and cheers for the camera.
/// </summary>
public sealed class CheeringStandIn : Behaviour
{
    public Transform? Gorilla;
    public Transform? StandIn;
    public Animator? StandInAnimator;
    /// <summary>The names of the dress parts, found on both models.</summary>
    public string[] DressParts = [];

    protected override void LateUpdate()
    {
        if (Gorilla is null || StandIn is null || Gorilla.GameObject.ActiveSelf || StandIn.GameObject.ActiveSelf) return;
        StandIn.Position = Gorilla.Position;
        StandIn.Rotation = Gorilla.Rotation;
        foreach (var part in DressParts)
            StandIn.FindDeep(part)!.GameObject.SetActive(Gorilla.FindDeep(part)!.GameObject.ActiveSelf);
        StandIn.GameObject.SetActive(true);
        StandInAnimator?.SetBool(GorillaAnimations.Win, true);
    }

    protected override void OnDisable() => StandIn?.GameObject.SetActive(false);
}
