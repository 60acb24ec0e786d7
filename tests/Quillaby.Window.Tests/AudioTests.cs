/*
 * Opens a RaylibPlatform with audio enabled and checks that the backend matches the machine's
 * device state, so the test passes with or without sound hardware. It then plays one clip as two
 * voices to check that stopping and unloading act on the right ones.
 */
using Quillaby.Engine.Audio;
using Quillaby.Engine.Raylib;

namespace Quillaby.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class AudioTests
{
    [Fact]
    public void Platform_AudioEnabled_UsesTheDeviceOrFallsBackToTheVirtualBackend()
    {
        using var platform = new RaylibPlatform(new RaylibPlatformOptions { EnableAudio = true });
        var wav = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Audio", "Sfx", "Button1.wav"));

        Assert.Equal((bool)Raylib_cs.Raylib.IsAudioDeviceReady(), platform.HasAudioDevice);
        Assert.IsType(platform.HasAudioDevice ? typeof(RaylibAudioBackend) : typeof(VirtualAudioBackend), platform.Audio);

        // Two one-shots of one effect overlap on either backend.
        var clip = platform.Audio.LoadClip("Button1", wav, AudioClipKind.Effect);
        var first = platform.Audio.Play(clip, new VoiceSettings());
        var second = platform.Audio.Play(clip, new VoiceSettings(Gain: 0.5f));
        platform.Audio.Update(TimeSpan.FromMilliseconds(1));
        Assert.True(platform.Audio.IsPlaying(first) && platform.Audio.IsPlaying(second));
        // Stop takes one voice, so the other voice of the same clip must play on.
        platform.Audio.Stop(first);
        Assert.False(platform.Audio.IsPlaying(first));
        Assert.True(platform.Audio.IsPlaying(second));
        // The second voice is still playing here, so unloading the clip has to end it.
        platform.Audio.Unload(clip);
        Assert.False(platform.Audio.IsPlaying(second));
    }
}
