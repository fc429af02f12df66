using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Stand-ins for the level's animals (and the rival), which wait hidden until play begins: while the
/// start cut-scene runs they stand where their actors will be, so that the flight over the level shows
/// what the gorilla is up against. A stand-in steps aside once its own actor is out, and all go with
/// the cut-scene, whether it ends or is skipped.
/// </summary>
public sealed class CutSceneCast : Behaviour
{
    public GameObject[] StandIns = [];
    /// <summary>The actor each stand-in stands for, at the same index.</summary>
    public GameObject[] Actors = [];

    protected override void LateUpdate()
    {
        for (int i = 0; i < StandIns.Length; i++) StandIns[i].SetActive(!Actors[i].ActiveInHierarchy);
    }

    protected override void OnDisable()
    {
        foreach (var standIn in StandIns) standIn.SetActive(false);
    }
}
