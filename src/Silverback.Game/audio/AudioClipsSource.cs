using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The game's shared sound clips, reached through <see cref="Instance"/>. The first registry made
/// keeps itself across scene loads, so the clips are there for every screen of the run.
/// </summary>
public class AudioClipsSource : Behaviour
{
    public static AudioClipsSource? Instance;

    public AudioClip? MainMenuClip;
    public AudioClip? GenericButtonClip;
    public AudioClip? ShootSound;
    public AudioClip? LevelFailedClip;
    public AudioClip? LevelSuccessClip;
    public AudioClip? punchClip;

    static AudioClipsSource() => Statics.Register(() => Instance = null);

    protected override void Awake()
    {
        if (IsAlive(Instance)) return;
        Instance = this;
        Scenes.KeepAcrossLoads(GameObject);
    }
}
