using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Dresses a gorilla in what its shown dress parts make. Two dresses share a part (the top of
/// "Red &amp; Blue" and "Jungle Explorer", the suit of "Sunshine Suit" and "Secret Agent", the hat
/// and glasses of the last two), so a part's look depends on the others shown with it: the first
/// dress that wears all the shown parts decides, and a part shown in a mix no dress wears looks as
/// it does in the first dress that has it.
/// </summary>
public sealed class Wardrobe : Behaviour
{
    public IReadOnlyList<GameObject> Parts { get; set; } = [];
    public IReadOnlyList<Garment> Garments { get; set; } = [];

    /// <summary>The dress the shown parts make, or -1 when no dress wears them all (none shown included).</summary>
    public int Look { get; private set; } = -1;

    public void Refresh()
    {
        Look = DressWearingAll();
        foreach (var garment in Garments)
            foreach (var fur in garment.Covers) fur.Enabled = true;
        foreach (var garment in Garments)
        {
            bool worn = garment.Part.ActiveSelf && garment.Dress == (Look > 0 ? Look : FirstDressWith(garment.Part.Name));
            garment.Renderer.Enabled = worn;
            if (!worn) continue;
            foreach (var fur in garment.Covers) fur.Enabled = false;
        }
    }

    private int DressWearingAll()
    {
        bool anyShown = false;
        foreach (var part in Parts) anyShown |= part.ActiveSelf;
        if (!anyShown) return -1;
        for (int dress = 1; dress < CharacterSelection.DressCount; dress++)
        {
            var worn = GorillaModelBuilder.PartsOf(dress);
            bool all = true;
            foreach (var part in Parts) all &= !part.ActiveSelf || worn.Contains(part.Name);
            if (all) return dress;
        }
        return -1;
    }

    private static int FirstDressWith(string part)
    {
        for (int dress = 1; dress < CharacterSelection.DressCount; dress++)
            if (GorillaModelBuilder.PartsOf(dress).Contains(part)) return dress;
        return -1;
    }
}
