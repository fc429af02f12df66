/*
 * Checks the player's settings from the stored text to the things they control: key table, sound
 * sources and camera. GameSettings.Of gives a world's settings; changes are made on that object
 * and Save both stores them and applies them to what is running. Restart tests open a second world
 * on the same temporary folder, while the hostile texts are planted straight into the preferences.
 * The rebinding test needs no world and works on a bare KeyBindings table.
 */
using Silverback.Engine;
using Silverback.Game.Tests.Level;

namespace Silverback.Game.Tests.Progress;

/// <summary>The player's settings: stored member by member, applied at start and at once, and the rebinding of keys.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Made anew for each test case, since xUnit creates the class again each time; worlds opened
    /// on its path within one case share their preferences.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SavedSettingsAreReadBackWithTheKeysAtTheNextStart()
    {
        // The first world is disposed before the second opens, so the second can know the settings
        // only from the folder.
        using (var first = new GameWorld(folder.Path))
        {
            var settings = GameSettings.Of(first.World);
            settings.MusicVolume = 0.3f;
            settings.WindowMode = WindowMode.Borderless;
            (settings.WindowWidth, settings.WindowHeight) = (1600, 900);
            settings.AntiAliasingSamples = 2;
            settings.FrameLimit = FrameLimit.Fps120;
            settings.CameraSpeed = 1.75f;
            settings.InvertVertical = true;
            // Rebinding changes the table held by the settings, so the Save below stores the key
            // along with the rest.
            KeyRebinding.BindKey(settings.Keys, ShortcutNames.Attack, "L");
            settings.Save();
        }
        using var second = new GameWorld(folder.Path).StartUp();
        // The run's start puts the stored keys in the table the window reads, before anyone asks for the settings.
        Assert.Equal(["L"], KeyBindings.Of(second.World).KeysOf(ShortcutNames.Attack));
        var read = GameSettings.Of(second.World);
        // The effects volume was not set above, so its 1 is the default coming through a save and
        // a read.
        Assert.Equal((0.3f, 1f, WindowMode.Borderless, 1600, 900, 2, FrameLimit.Fps120, 1.75f, true),
            (read.MusicVolume, read.EffectsVolume, read.WindowMode, read.WindowWidth, read.WindowHeight, read.AntiAliasingSamples,
             read.FrameLimit, read.CameraSpeed, read.InvertVertical));
        Assert.Equal(0, second.Count(LogLevel.Warning));
    }

    /// <summary>
    /// The number is the count of warnings. The first text has eight faults: effects, mode, height,
    /// antiAliasing, speed, invertVertical, the unknown key of pick, and the unknown action dance.
    /// </summary>
    [Theory]
    // Wrong kinds and values out of range: each keeps its default, the good ones are read.
    [InlineData("""{"version":1,"sound":{"music":0.5,"effects":"loud"},"display":{"mode":"sideways","width":1600,"height":-3,"antiAliasing":3,"frameLimit":"vsync"},"camera":{"speed":9,"invertVertical":1},"keys":{"attack":{"keys":["L"],"pad":["PadY"]},"pick":{"keys":["NoSuchKey"],"pad":[]},"dance":{"keys":["M"],"pad":[]}}}""", 8)]
    // Cut short inside the keys: what came before is read, and the binding cut in two is dropped.
    [InlineData("""{"version":1,"sound":{"music":0.5},"display":{"width":1600},"keys":{"attack":{"keys":["L"],"pad":["PadY"]},"pick":{"keys":["K""", 2)]
    // A section of the wrong kind, and no version.
    [InlineData("""{"sound":{"music":0.5},"display":{"width":1600},"camera":[1,2],"keys":{"attack":{"keys":["L"],"pad":["PadY"]}}}""", 2)]
    public void AHostileSettingsTextKeepsTheGoodPartAndLogsTheBad(string text, int warnings)
    {
        using (var first = new GameWorld(folder.Path)) first.Preferences.SetString(GameSettings.PreferenceKey, text);
        using var game = new GameWorld(folder.Path);
        var settings = GameSettings.Of(game.World);
        // One expectation serves all three texts: music 0.5 and width 1600 are read, and the rest
        // falls back to defaults. An anti-aliasing value that was refused or never given reads as
        // null.
        Assert.Equal((0.5f, 1f, WindowMode.Windowed, 1600, 720, (int?)null, FrameLimit.VSync, 1f, false),
            (settings.MusicVolume, settings.EffectsVolume, settings.WindowMode, settings.WindowWidth, settings.WindowHeight,
             settings.AntiAliasingSamples, settings.FrameLimit, settings.CameraSpeed, settings.InvertVertical));
        Assert.Equal(["L"], settings.Keys.KeysOf(ShortcutNames.Attack));
        // A binding that is refused, cut short or missing leaves the action its default keys, here
        // K and E.
        Assert.Equal(["K", "E"], settings.Keys.KeysOf(ShortcutNames.Pick));
        Assert.Equal(warnings, game.Count(LogLevel.Warning));
        // The whole text is also set aside as it was, although parts of it were good.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "*.Settings.*.rejected"))));
    }

    [Fact]
    public void EscapeAlwaysGoesBackWhateverTheStoredKeys()
    {
        using var game = new GameWorld();
        game.Preferences.SetString(GameSettings.PreferenceKey, """{"version":1,"keys":{"back":{"keys":["B"],"pad":[]}}}""");
        // The stored B is honoured and Escape is added after it, so a stored table cannot take
        // away the way back.
        Assert.Equal(["B", "Escape"], GameSettings.Of(game.World).Keys.KeysOf(ShortcutNames.Back));
    }

    [Fact]
    public void ARebindingMovesTheKeyFromEveryOtherActionAndLeavesEscapeAlone()
    {
        var keys = new KeyBindings();
        // E starts as a key of Pick beside K. Giving it to Attack replaces Attack's own keys and
        // leaves Pick with K alone.
        Assert.True(KeyRebinding.BindKey(keys, ShortcutNames.Attack, "E"));
        Assert.Equal(["E"], keys.KeysOf(ShortcutNames.Attack));
        Assert.Equal(["K"], keys.KeysOf(ShortcutNames.Pick));
        Assert.Equal(["Right"], keys.KeysOf(ShortcutNames.Right));

        // The pause keeps Escape beside its new key; Escape itself cannot be given.
        Assert.True(KeyRebinding.BindKey(keys, ShortcutNames.Pause, "J"));
        Assert.Equal(["J", "Escape"], keys.KeysOf(ShortcutNames.Pause));
        // The refusal changes nothing: Attack keeps E, and Back keeps both of its keys.
        Assert.False(KeyRebinding.BindKey(keys, ShortcutNames.Attack, "Escape"));
        Assert.Equal(["E"], keys.KeysOf(ShortcutNames.Attack));
        Assert.Equal(["Escape", "Backspace"], keys.KeysOf(ShortcutNames.Back));

        // Pad buttons move in the same way: A leaves Pick and Confirm, which end with no button at
        // all.
        KeyRebinding.BindPadButton(keys, ShortcutNames.Skip, PadButtonNames.A);
        Assert.Equal([PadButtonNames.A], keys.PadButtonsOf(ShortcutNames.Skip));
        Assert.Empty(keys.PadButtonsOf(ShortcutNames.Pick));
        Assert.Empty(keys.PadButtonsOf(ShortcutNames.Confirm));
    }

    /// <summary>
    /// The first two cases silence one channel by its volume and stop early; the third, at full
    /// volume, goes on to the switch.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(1f, 1f, false)]
    public void AVolumeOfNothingAndTheSwitchOffBothSilence(float music, float effects, bool switchOff)
    {
        using var game = new GameWorld(folder.Path);
        // With three dollar signs only triple braces are filled in, so the JSON's own braces stand
        // as written. The text must be stored before StartUp, which applies it.
        game.Preferences.SetString(GameSettings.PreferenceKey,
            $$$"""{"version":1,"sound":{"music":{{{music}}},"effects":{{{effects}}}}}""");
        game.StartUp();
        var sound = SoundManager.Instance!;
        var clips = AudioClipsSource.Instance!;
        var musicSource = sound.Transform.Find("(AudioSource)BG")!.GameObject.GetComponent<AudioSource>()!;
        var effectsSource = sound.Transform.Find("(AudioSource)FG")!.GameObject.GetComponent<AudioSource>()!;
        sound.PlayBackgroundMusic(clips.MainMenuClip);
        sound.PlayEffect(clips.GenericButtonClip);
        // Each source takes its own volume, so silencing the music leaves the effects at 1, and
        // the other way round.
        Assert.Equal((music, effects), (musicSource.Volume, effectsSource.Volume));
        if (switchOff) return;

        sound.EnableSounds = false;
        sound.PlayEffect(clips.GenericButtonClip);
        // With the switch off, no source is left playing, neither the new effect nor the music
        // begun before.
        Assert.Empty(AudioSystem.Of(game.World).Sources);
        // The focus coming back switches sound on again, at the volumes set.
        game.World.SetFocus(false);
        game.World.SetFocus(true);
        // One frame has to run before the regained focus is looked at.
        game.Host.RunFrames(1);
        Assert.True(sound.EnableSounds);
        Assert.Equal((1f, 1f), (musicSource.Volume, effectsSource.Volume));

        var settings = GameSettings.Of(game.World);
        settings.EffectsVolume = 0.4f;
        settings.Save();
        // The source is the one found at the start, so saving reaches sources that already exist.
        Assert.Equal(0.4f, effectsSource.Volume);
    }

    [Fact]
    public void TheCameraTakesTheDragSpeedAtTheStartAndAtEveryChange()
    {
        using var game = new LevelSceneWorld(1);
        game.SkipStartCutScene();
        var tuning = game.Controller.PlayerCamera!.GetComponent<CameraHandler>()!.CamValues;
        // Read before any setting is changed, these are the plain speeds that both later checks
        // multiply.
        float yaw = tuning.Y_rotate_speed, pitch = tuning.X_rotate_speed;
        var settings = GameSettings.Of(game.World);
        settings.CameraSpeed = 2f;
        settings.InvertVertical = true;
        settings.Save();
        // Speed scales both axes, while inversion turns the sign of the pitch only.
        Assert.Equal((yaw * 2f, -pitch * 2f), (tuning.Y_rotate_speed, tuning.X_rotate_speed));

        // A level started with the settings stored takes them from its first step.
        using var next = new LevelSceneWorld(1, new Dictionary<string, string>
        {
            [GameSettings.PreferenceKey] = """{"version":1,"camera":{"speed":0.5,"invertVertical":false}}""",
        });
        next.SkipStartCutScene();
        var started = next.Controller.PlayerCamera!.GetComponent<CameraHandler>()!.CamValues;
        // Half of the plain speed, not half of the doubled one: the first world is still open with
        // its factor of 2, and if that carried over the yaw would come out unscaled.
        Assert.Equal((yaw * 0.5f, pitch * 0.5f), (started.Y_rotate_speed, started.X_rotate_speed));
    }
}
