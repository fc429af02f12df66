using Silverback.Engine;

namespace Silverback.Game;

/// <summary>Names the dress on show on the dress selection and says whether a video must unlock it first.</summary>
public sealed class DressCaption : Behaviour
{
    public static readonly string[] DressNames = ["Classic Silverback", "Red & Blue", "Sunshine Suit", "Jungle Explorer", "Secret Agent"];

    public CharacterSelection? Selection;
    public Text? DressName;
    public GameObject? LockNote;

    protected override void LateUpdate()
    {
        int dress = Selection!.SelectedGorilla;
        if (dress < 0 || dress >= DressNames.Length) return;
        DressName!.Value = DressNames[dress];
        LockNote!.SetActive(!Selection.IsAvailable(dress));
    }
}
