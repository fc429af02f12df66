/*
 * Checks clips whose samples come from a task, both when it completes during play and when it
 * fails.
 */
namespace Silverback.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void AClipStillBeingMadeIsPlayedOnceItsSamplesAreDone()
    {
        // Made on another thread, the samples may be ready before the play or only after it.
        var clip = new AudioClip("tune", Task.Run(() => new float[50]), 100);
        using var world = new World();
        var source = world.CreateObject("music").AddComponent<AudioSource>(s => s.Clip = clip);
        source.Play();

        // 50 samples at 100 per second last 0.5 s, so three frames reach 0.3 s and six pass the
        // end.
        var host = new HeadlessHost(world, 0.1f);
        host.RunFrames(3);
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(0.3f, source.PlaybackPosition, 3);
        host.RunFrames(3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AFailureToMakeTheSamplesSurfacesWhereTheyAreRead()
    {
        // Neither the constructor nor Name throws; the task's own exception, unwrapped, comes from
        // Samples.
        var clip = new AudioClip("broken", Task.FromException<float[]>(new InvalidDataException("no tune")), 100);
        Assert.Equal("broken", clip.Name);
        Assert.Throws<InvalidDataException>(() => clip.Samples);
    }
}
