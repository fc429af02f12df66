/*
 * Fills the dress selection scene in a single call to Build. The 3D side comes first: a backdrop,
 * a two-step stand and a pivot that holds one gorilla per dress. A CharacterSelection component is
 * then given the pivot and the gorillas, and the canvas widgets made after it take its methods as
 * their click handlers. As the widgets are made, the ones the component has to reach are stored
 * back into its fields, so component and interface end up pointing at one another. The two pop-ups
 * come from private helpers that return the panel for Build to store.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Scene 3, the dress selection: five gorillas, one per dress, on a turning stand in the clearing;
/// the arrows either side; wear, take-off and unlock buttons; and the two pop-ups (the video offer
/// and the notice that no dress is worn).
/// </summary>
public static class DressSelectionSceneBuilder
{
    // Made once, however often the screen is opened.
    private static readonly Mesh StandBase = MeshFactory.Cylinder(1f, 0.14f, 16);
    /// <summary>
    /// The heights add up with the offsets in Build: the base is 0.14 high and centred at 0.07, so
    /// it ends at 0.14; this disc is 0.06 high and centred at 0.17, so it ends at 0.2, which is
    /// where the pivot puts the gorillas' feet. Change one of these numbers and the others must
    /// follow.
    /// </summary>
    private static readonly Mesh StandTop = MeshFactory.Cylinder(0.9f, 0.06f, 16);

    public static void Build(Scene scene)
    {
        JungleBackdrop.Build(scene, new Vector3(0f, 1.3f, -4.8f), new Vector3(0f, 1.25f, 0f), 40f);
        var stand = scene.CreateObject("Stand").Transform;
        Shapes.Solid(stand, "Base", StandBase, new Vector3(0f, 0.07f, 0f), new Material("Base", Color.FromHex("#7a5a3a")));
        Shapes.Solid(stand, "Top", StandTop, new Vector3(0f, 0.17f, 0f), new Material("Top", Color.FromHex("#e0b54a")));

        var pivot = scene.CreateObject("AllGorillasPivot");
        pivot.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        pivot.AddComponent<CharacterRotation>(r => r.RotationSpeed = 30f);
        var gorillas = new GameObject[CharacterSelection.DressCount];
        // The loop index is the dress number: it goes to the gorilla builder, into the object's
        // name and into the array slot, so slot 2 holds the gorilla in dress 2. The gorillas share
        // the pivot, so dress 0 alone is left active; otherwise they would stand inside one
        // another.
        for (int dress = 0; dress < gorillas.Length; dress++)
        {
            gorillas[dress] = GorillaActorBuilder.BuildPlayer(pivot.Transform, $"Gorilla{dress}", dress);
            gorillas[dress].SetActive(dress == 0);
        }

        // Made before the canvas because the buttons below bind to methods of this object. It is
        // not fully wired yet at this point: its buttons, the "Wearing" note and the pop-ups are
        // assigned further down.
        var screen = scene.CreateObject("CharacterSelection").AddComponent<CharacterSelection>(s =>
        {
            s.gdata = GameAssets.Of(scene.World);
            s.AllGorillasPivot = pivot;
            s.AllGorillas = gorillas;
        });
        var canvas = Widgets.Canvas(scene);
        Widgets.Title(canvas, "Choose Your Look", new Vector2(0f, -50f), anchor: Widgets.Top);
        var name = Widgets.Label(canvas, "DressName", "", Widgets.ButtonTextSize, new Vector2(0f, -190f), new Vector2(900f, 80f),
            bold: true, anchor: Widgets.Top, shadow: true);
        var lockNote = Widgets.Panel(canvas, "LockNote", new Vector2(520f, 90f), new Vector2(40f, 200f), Widgets.BottomLeft);
        Widgets.Icon(lockNote.Transform, "Padlock", "padlock", 56f, new Vector2(-220f, 0f), UiColors.Title);
        Widgets.Label(lockNote.Transform, "Text", "Locked: watch a video", Widgets.SmallSize, new Vector2(30f, 0f), new Vector2(460f, 60f));
        // The name label above was made with an empty text and reaches the scene through this
        // component, which gets it together with the lock note and the selection it depends on.
        scene.CreateObject("DressCaption").AddComponent<DressCaption>(c =>
        {
            c.Selection = screen;
            c.DressName = name;
            c.LockNote = lockNote.GameObject;
        });

        Widgets.Button(canvas, "BackButton", "Back", new Vector2(40f, -40f), screen.OnBackButtonClick, ButtonStyle.Secondary,
            new Vector2(300f, 120f), "arrow-left", ShortcutNames.Back, Widgets.TopLeft, Widgets.BodySize + 8f);
        Widgets.IconButton(canvas, "LeftArrow", "arrow-left", new Vector2(-480f, 60f), screen.OnLeftArrowClik, 170f, ShortcutNames.Left, style: ButtonStyle.Primary);
        Widgets.IconButton(canvas, "RightArrow", "arrow-right", new Vector2(480f, 60f), screen.OnRightArrowClik, 170f, ShortcutNames.Right, style: ButtonStyle.Primary);

        screen.UnlockButton = Widgets.Button(canvas, "UnlockButton", "Unlock", new Vector2(40f, 40f), screen.OnUnlockButtonPress,
            ButtonStyle.Secondary, new Vector2(400f, 130f), "play", anchor: Widgets.BottomLeft);
        // Wear and Take Off have the same anchor, offset and size, so they cover one another
        // exactly and no more than one of them should be active at a time.
        screen.UseButton = Widgets.Button(canvas, "UseButton", "Wear", new Vector2(0f, 40f), screen.OnUseButtonClick,
            size: new Vector2(420f, 130f), icon: "check", anchor: Widgets.Bottom);
        screen.UnequippeButton = Widgets.Button(canvas, "UnequippeButton", "Take Off", new Vector2(0f, 40f), screen.OnUnequippButtonClick,
            ButtonStyle.Secondary, new Vector2(420f, 130f), "close", anchor: Widgets.Bottom);
        // Sits above the Next button in the same corner: that button starts at 40 and is 130 high,
        // so it ends at 170, and the note starts at 200. The lock note clears the Unlock button on
        // the left by the same sum.
        screen.EquipDressImage = Widgets.Panel(canvas, "EquipDressImage", new Vector2(360f, 90f), new Vector2(-40f, 200f), Widgets.BottomRight);
        screen.EquipDressImage.RaycastTarget = false;
        Widgets.Icon(screen.EquipDressImage.Transform, "Check", "check", 56f, new Vector2(-120f, 0f), UiColors.Title);
        Widgets.Label(screen.EquipDressImage.Transform, "Text", "Wearing", Widgets.BodySize, new Vector2(30f, 0f), new Vector2(240f, 60f),
            UiColors.Title, bold: true);
        // Wear, Take Off and the "Wearing" note start hidden, so the screen shows none of them
        // until its component switches one on. They must be hidden after they are stored, as the
        // component's fields are the way back to them.
        screen.UseButton.GameObject.SetActive(false);
        screen.UnequippeButton.GameObject.SetActive(false);
        screen.EquipDressImage.GameObject.SetActive(false);
        Widgets.Button(canvas, "NextButton", "Next", new Vector2(-40f, 40f), screen.OnNextButtonClick,
            size: new Vector2(360f, 130f), icon: "arrow-right", shortcut: ShortcutNames.Confirm, anchor: Widgets.BottomRight);

        screen.WatchVideoPanel = WatchVideoPanel(canvas, screen);
        screen.CharacterNotSelectedPanel = NoDressNotice(canvas, screen);
    }

    private static GameObject WatchVideoPanel(Transform canvas, CharacterSelection screen)
    {
        // With a frame scale of 1 the offer stands at full size as soon as the panel is activated,
        // and no step has to grow it first.
        var (panel, frame) = Widgets.Popup(canvas, "WatchVideoPanel", new Vector2(1040f, 680f), frameScale: 1f);
        Widgets.Title(frame, "Unlock This Dress", new Vector2(0f, -40f), anchor: Widgets.Top);
        Widgets.Icon(frame, "Video", "play", 120f, new Vector2(0f, 60f), UiColors.Title);
        Widgets.Body(frame, "Watch a short video to wear it in every level.", new Vector2(0f, -60f), new Vector2(940f, 70f));
        Widgets.Button(frame, "NotNowButton", "Not Now", new Vector2(-240f, 60f), screen.OnWatchVideoNotNowClick,
            ButtonStyle.Secondary, new Vector2(420f, 130f), shortcut: ShortcutNames.Back, anchor: Widgets.Bottom);
        Widgets.Button(frame, "WatchButton", "Watch", new Vector2(240f, 60f), screen.OnWatchVideoContinueButtonClick,
            size: new Vector2(420f, 130f), icon: "play", shortcut: ShortcutNames.Confirm, anchor: Widgets.Bottom);
        // Returns the outer panel, not the frame, so that activating or hiding it takes the whole
        // pop-up along.
        return panel;
    }

    private static GameObject NoDressNotice(Transform canvas, CharacterSelection screen)
    {
        var (panel, frame) = Widgets.Popup(canvas, "CharacterNotSelectedPanel", new Vector2(980f, 540f));
        Widgets.Title(frame, "Pick a Dress First", new Vector2(0f, -40f), anchor: Widgets.Top);
        // The line break makes two lines of text, hence a box 120 high where the one-line offer
        // text has 70.
        Widgets.Body(frame, "Choose a dress and press Wear, then go on\nto pick your level.", new Vector2(0f, 10f), new Vector2(900f, 120f));
        Widgets.Button(frame, "OkButton", "OK", new Vector2(0f, 60f), screen.onCharacterNotSelectedCloseButtonClick,
            size: new Vector2(360f, 130f), icon: "check", shortcut: ShortcutNames.Back, anchor: Widgets.Bottom);
        return panel;
    }
}
