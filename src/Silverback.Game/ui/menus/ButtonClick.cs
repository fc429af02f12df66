namespace Silverback.Game;

/// <summary>The click every menu button plays as its first step.</summary>
internal static class ButtonClick
{
    public static void Play() => SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance?.GenericButtonClip);
}
