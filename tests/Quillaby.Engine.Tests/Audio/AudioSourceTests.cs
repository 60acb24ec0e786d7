/*
 * Checks AudioSource against the headless audio device, which records what it is told to play.
 * Tests drive a source inside host.Invoke, then compare the source's own properties with the
 * device's records or count of playing sounds. Where playback time matters, the host steps in
 * frames of 0.1 s, so time advances with the simulated clock.
 */
using Quillaby.Engine.Audio;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(0.25f, false, 0.25f)]
    [InlineData(-4f, false, 0f)]
    [InlineData(0.3f, true, 0f)]
    [InlineData(2.5f, false, 1f)]
    public void Volume_AsWritten_DeviceGetsClampedGain(float volume, bool mute, float gain)
    {
        using var host = HeadlessHost.Create();
        var source = host.Invoke(() => new SceneObject("music").AddComponent<AudioSource>());
        source.clip = new AudioClip("track", 10, AudioClipKind.Music);
        host.Invoke(source.Play);
        host.Invoke(() =>
        {
            source.volume = volume;
            source.mute = mute;
        });
        // The property keeps the written value, even -4 or 2.5; only the gain sent to the device
        // is limited to 0 to 1, and mute makes it 0.
        Assert.Equal(volume, source.volume);
        // Play records count too, so a row whose volume leaves the gain at 1 holds whether or not
        // a Gain record follows.
        Assert.Equal(gain, host.Audio.Records.Last(r => r.Kind is AudioRecordKind.Play or AudioRecordKind.Gain).Gain);
    }

    [Fact]
    public void Play_StepsOfTheClock_AdvanceTimeUntilTheClipEnds()
    {
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 0.1 });
        var source = host.Invoke(() =>
        {
            var s = new SceneObject("sfx").AddComponent<AudioSource>();
            s.clip = new AudioClip("door", 0.45);
            s.Play();
            return s;
        });

        host.Step(3);
        Assert.True(source.isPlaying);
        Assert.Equal(0.3f, source.time, 1e-4f);
        // Five frames make 0.5 s, past the 0.45 s clip, so the source stops, its time returns to 0
        // and the device's last record is End.
        host.Step(2);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Equal(AudioRecordKind.End, host.Audio.Records[^1].Kind);
    }

    [Fact]
    public void Time_SetBeforePlayAndWhilePlaying_StartsThereAndLoops()
    {
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 0.1 });
        var source = host.Invoke(() => new SceneObject("music").AddComponent<AudioSource>());
        source.clip = new AudioClip("track", 1, AudioClipKind.Music);
        source.loop = true;
        host.Invoke(() =>
        {
            source.time = 0.5f;
            source.Play();
        });
        // Starting at 0.5 s, seven frames reach 1.2 s, which wraps to 0.2 s in the one-second
        // loop.
        host.Step(7);
        Assert.True(source.isPlaying);
        Assert.Equal(0.2f, source.time, 1e-4f);
        host.Invoke(() => source.time = 0.9f);
        Assert.Equal(0.9f, source.time, 1e-4f);
    }

    [Fact]
    public void PlayOneShot_Twice_OverlapsAndStopEndsAll()
    {
        using var host = HeadlessHost.Create();
        var source = host.Invoke(() => new SceneObject("sfx").AddComponent<AudioSource>());
        var click = new AudioClip("click", 1);
        host.Invoke(() =>
        {
            source.volume = 0.5f;
            source.pitch = 1.2f;
            source.PlayOneShot(click, 0.8f);
            source.PlayOneShot(click, 0.8f);
        });
        Assert.Equal(2, host.Audio.PlayingCount);
        // One-shots do not make the source itself count as playing, though Stop ends them too.
        Assert.False(source.isPlaying);
        // The gain is the source volume times the one-shot's scale, 0.5 * 0.8 = 0.4.
        Assert.All(host.Audio.Records, r => Assert.Equal((AudioRecordKind.Play, 0.4f, 1.2f), (r.Kind, r.Gain, r.Pitch)));

        host.Invoke(source.Stop);
        Assert.Equal(0, host.Audio.PlayingCount);
    }

    [Fact]
    public void Disable_PlayingSource_StopsAndPlayOnAwakeRestarts()
    {
        using var host = HeadlessHost.Create();
        var source = host.Invoke(() =>
        {
            var obj = new SceneObject("music");
            // The object is inactive while the component is added, so the clip is in place before
            // activation starts it. No test code calls Play here.
            obj.SetActive(false);
            var s = obj.AddComponent<AudioSource>();
            s.clip = new AudioClip("track", 10);
            return s;
        });
        host.Invoke(() => source.Owner.SetActive(true));
        Assert.True(source.isPlaying);
        host.Invoke(() => source.Enabled = false);
        Assert.Equal(0, host.Audio.PlayingCount);
    }
}
