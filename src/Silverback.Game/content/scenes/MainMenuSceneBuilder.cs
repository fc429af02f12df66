/*
 * Lays out the main menu and wires it to one MainMenuHandler. The handler is created before the
 * widgets because the buttons take its methods as click actions; the pop-ups are built last and
 * stored back in its fields, which its launch methods work with. The private methods each build
 * one pop-up or one repeated widget and keep no state of their own. The settings pop-up comes from
 * SettingsPanelBuilder, which the menu only stores.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Scene 1, the main menu: the gorilla in its clearing, the title, the play button, and the round
/// buttons for sound, information, privacy and exit with their three pop-up panels.
/// </summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        JungleBackdrop.Build(scene, new Vector3(0f, 1.5f, -5f), new Vector3(0f, 1.2f, 0f));
        MenuGorilla.Build(scene, new Vector3(1.5f, 0f, 0f), 200f);

        var settings = scene.World.Services.Get<MenuSettings>();
        // The handler's panel and slider fields stay unset until the end of Build, so nothing
        // before that may call its launch methods.
        var menu = scene.CreateObject("MainMenuHandler").AddComponent<MainMenuHandler>(m =>
        {
            m.gdata = GameAssets.Of(scene.World);
            // The default address serves two cases: no MenuSettings among the world's services,
            // and settings whose address is null.
            m.PrivacyPolicy = settings?.PrivacyPolicyUrl ?? MenuSettings.DefaultPrivacyPolicyUrl;
        });
        var canvas = Widgets.Canvas(scene);

        Widgets.Title(canvas, "SILVERBACK", new Vector2(-380f, -110f), 150f, Widgets.Top);
        Widgets.Label(canvas, "Subtitle", "King of the Jungle", 48f, new Vector2(-380f, -300f), new Vector2(900f, 70f),
            anchor: Widgets.Top, shadow: true);
        Widgets.Button(canvas, "PlayButton", "PLAY", new Vector2(-380f, -80f), menu.OnPlayButtonClick,
            size: new Vector2(560f, 170f), icon: "play", shortcut: ShortcutNames.Confirm, fontSize: 72f);

        // The four captioned buttons step by 200 in x (60, 260, 460, 660). A caption is 170 wide,
        // which leaves 30 between neighbours; a longer caption needs a wider step.
        CaptionedButton(canvas, "SoundButton", "sound", "Sound", new Vector2(60f, 90f), menu.LaunchSoundPanel, Widgets.BottomLeft);
        CaptionedButton(canvas, "InfoButton", "info", "Info", new Vector2(260f, 90f), menu.LaunchInfoPanel, Widgets.BottomLeft);
        CaptionedButton(canvas, "PrivacyButton", "shield", "Privacy", new Vector2(460f, 90f), menu.OnPrivacyPolicyButtonClick, Widgets.BottomLeft);
        CaptionedButton(canvas, "SettingsButton", "gear", "Settings", new Vector2(660f, 90f), menu.LaunchSettingsPanel, Widgets.BottomLeft);
        // The one captioned button with a shortcut: Back asks about leaving here, while inside the
        // pop-ups Back is given to the button that closes them.
        CaptionedButton(canvas, "ExitButton", "exit", "Exit", new Vector2(-60f, -40f), menu.LaunchExitPanel, Widgets.TopRight, ShortcutNames.Back);

        // The first three fields receive the root object of a pop-up, not its inner frame.
        // SettingsPanel receives a SettingsHandler instead, so it is opened through that
        // component.
        menu.SoundPanel = SoundPanel(canvas, menu);
        menu.InfoPanel = InfoPanel(canvas, menu);
        menu.ExitPanel = ExitPanel(canvas, menu);
        menu.SettingsPanel = SettingsPanelBuilder.Build(canvas);
    }

    private static GameObject SoundPanel(Transform canvas, MainMenuHandler menu)
    {
        var (panel, frame) = Widgets.Popup(canvas, "SoundPanel", new Vector2(960f, 640f));
        Widgets.Title(frame, "Sound", new Vector2(0f, -40f), anchor: Widgets.Top);
        // Knobs are authored where the sound setting of this run stands (on until a switch turns it off).
        var sound = canvas.World.FindFirstObjectByType<SoundManager>();
        // A missing SoundManager counts as sound on, so the knob starts at KnobOff only when a
        // manager exists and its EnableSounds is false. Both rows start from this one flag.
        float knobX = sound is null || sound.EnableSounds ? MainMenuHandler.KnobOn : MainMenuHandler.KnobOff;
        // SwitchRow returns the knob, not the track, so the handler's slider fields hold the part
        // whose position shows the state.
        menu.soundSlider = SwitchRow(frame, "Sound", "sound", 50f, knobX, menu.SoundSettings);
        menu.musicSlider = SwitchRow(frame, "Music", "music", -120f, knobX, menu.MusicSettings);
        CloseButton(frame, menu.SoundPanelOff);
        return panel;
    }

    private static GameObject InfoPanel(Transform canvas, MainMenuHandler menu)
    {
        var (panel, frame) = Widgets.Popup(canvas, "InfoPanel", new Vector2(1200f, 760f));
        var content = Widgets.Stretch(frame, "Content");
        // Title, text, credits and close button all hang under this node, so at scale zero none of
        // them can be seen. Whatever opens the panel has to scale the content up; activating the
        // panel alone shows an empty frame.
        content.LocalScale = Vector3.Zero;
        Widgets.Title(content, "How to Play", new Vector2(0f, -40f), anchor: Widgets.Top);
        // Created empty because the wording, with its slots for the bound keys, is supplied by the
        // Attach call that follows.
        var howTo = Widgets.Body(content, "", new Vector2(0f, -20f), new Vector2(1080f, 380f));
        KeyedText.Attach(howTo,
            $"Steer the silverback with the stick {KeyedText.StickSlot}; drag, or push the pad's right stick, to look around. " +
            $"Punch the animals that chase you with the fist {KeyedText.Slot(ShortcutNames.Attack)}, " +
            $"pick bananas for energy with the hand {KeyedText.Slot(ShortcutNames.Pick)} " +
            $"and run {KeyedText.Slot(ShortcutNames.Run)} when the clock is short. " +
            "Bring fruit to your friends, race your rival to the line, " +
            "and beat each level before the clock runs out to open the next.");
        Widgets.Label(content, "Credits", "Silverback  -  made with love for the jungle", Widgets.SmallSize,
            new Vector2(0f, 60f), new Vector2(1000f, 50f), UiColors.PanelRim, anchor: Widgets.Bottom);
        CloseButton(content, menu.InfoPanelClose);
        return panel;
    }

    private static GameObject ExitPanel(Transform canvas, MainMenuHandler menu)
    {
        var (panel, frame) = Widgets.Popup(canvas, "ExitPanel", new Vector2(1000f, 560f));
        Widgets.Title(frame, "Leave the Jungle?", new Vector2(0f, -40f), anchor: Widgets.Top);
        Widgets.Body(frame, "Your progress and your dress are saved.", new Vector2(0f, 20f), new Vector2(900f, 80f));
        // Back means stay and Confirm means quit, so this panel needs no corner close button. The
        // centres lie 460 apart and each button is 380 wide, leaving a gap of 80.
        Widgets.Button(frame, "NoButton", "Stay", new Vector2(-230f, 60f), menu.ExitPanelClose, ButtonStyle.Secondary,
            new Vector2(380f, 130f), shortcut: ShortcutNames.Back, anchor: Widgets.Bottom);
        Widgets.Button(frame, "YesButton", "Quit", new Vector2(230f, 60f), menu.OnExitYesButtonClick,
            size: new Vector2(380f, 130f), icon: "exit", shortcut: ShortcutNames.Confirm, anchor: Widgets.Bottom);
        return panel;
    }

    /// <summary>
    /// A row with an icon, a name and an on/off switch whose knob starts at <paramref name="knobX"/>.
    /// The whole track toggles, not only the knob: a player taps the word that shows as often as the knob.
    /// </summary>
    private static Button SwitchRow(Transform frame, string name, string icon, float y, float knobX, Action toggle)
    {
        Widgets.Icon(frame, name + "Icon", icon, 90f, new Vector2(-350f, y), UiColors.Title);
        Widgets.Label(frame, name + "Label", name, Widgets.ButtonTextSize, new Vector2(-130f, y), new Vector2(300f, 90f),
            bold: true, alignment: TextAlignment.Left);
        // The track has to take hits itself, since it carries its own click handler besides the
        // one on the knob.
        var track = Widgets.Image(frame, name + "Switch", new Vector2(400f, 130f), new Vector2(220f, y), UiColors.Inset, 65f, takesHits: true);
        track.GameObject.AddComponent<Button>().AddClickHandler(toggle);
        track.RimWidth = Widgets.PanelRim;
        track.RimColor = UiColors.PanelRim;
        // The knob covers the word of the other state, so the visible word is the state.
        Widgets.Label(track.Transform, "On", "ON", Widgets.BodySize, new Vector2(-96.6f, 0f), new Vector2(150f, 60f), UiColors.Title, bold: true);
        // The words sit at -96.6 and 119, and the knob is as wide as a word's box, 150. KnobOn
        // therefore has to lie over OFF and KnobOff over ON; moving a word means changing the
        // matching constant in MainMenuHandler too.
        Widgets.Label(track.Transform, "Off", "OFF", Widgets.BodySize, new Vector2(119f, 0f), new Vector2(150f, 60f), UiColors.PanelRim, bold: true);
        return Widgets.PlainButton(track.Transform, name + "Knob", new Vector2(150f, 110f), new Vector2(knobX, 0f),
            toggle, corner: 55f);
    }

    /// <summary>A round icon button with its name written underneath.</summary>
    private static void CaptionedButton(Transform canvas, string name, string icon, string caption, Vector2 position, Action onClick,
        Vector2 anchor, string? shortcut = null)
    {
        // The caption is a child of the button, so it follows the button when that moves or is
        // hidden.
        var button = Widgets.IconButton(canvas, name, icon, position, onClick, shortcut: shortcut, anchor: anchor);
        Widgets.Tag(button.Transform, "Caption", caption, Widgets.SmallSize, new Vector2(0f, -56f), new Vector2(170f, 48f),
            anchor: Widgets.Bottom);
    }

    /// <summary>
    /// Shared by the sound and information panels. The parent matters: the information panel passes
    /// its scaled content, so there the button grows and shrinks with the text.
    /// </summary>
    private static void CloseButton(Transform frame, Action close) =>
        Widgets.IconButton(frame, "CloseButton", "close", new Vector2(-24f, -24f), close, 120f, ShortcutNames.Back, Widgets.TopRight);
}
