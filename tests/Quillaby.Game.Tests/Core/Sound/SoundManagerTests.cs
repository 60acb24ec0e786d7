/*
 * Exercises the sound manager's music playlist, its fades, its reaction to profile settings, its
 * one-shot effects and its loading from an audio folder. Most tests create a fixture, which
 * enables the manager, then step 0.1 s frames and compare volumes, the current source and the
 * recorded plays. Source volumes are log10 of the gain, so fades that are linear in gain are
 * checked through a logarithm. The content tests use a bare host and inspect the loaded lists and
 * the log instead.
 */
using Quillaby.Engine.Audio;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Core.Sound;

public class SoundManagerTests
{
    private const float Tolerance = 1e-4f;

    // Frames after enabling -> music volume (log10 gain) while the first track fades in over 0.95 s.
    [Theory]
    [InlineData(0, SoundManager.SilentVolume)]
    [InlineData(5, 0.22126f)]
    [InlineData(12, SoundFixture.MusicVolume)]
    [InlineData(20, SoundFixture.MusicVolume)]
    public void Enable_MusicOn_FadesInFromNearSilenceToTheVolumeAtEnable(int frames, float volume)
    {
        using var f = new SoundFixture();
        // After 5 frames the fade is 0.5 / 0.95 = 0.526 complete, which gives a gain of about
        // 1.664 and a volume of log10(1.664) = 0.2213. From 1.0 s onwards the fade is over, so 12
        // and 20 frames give the same volume.
        f.Host.Step(frames);
        Assert.True(f.Manager.musicOn);
        Assert.True(f.Music.isPlaying);
        Assert.Equal(volume, f.Music.volume, Tolerance);
        // The default volume is kept as a linear gain, 10^0.5 = 3.162, unlike the source's
        // logarithmic volume.
        Assert.Equal(MathF.Pow(10f, SoundFixture.MusicVolume), f.Manager.defaultMusicVolume, Tolerance);
    }

    // Frames -> (playlist index, aux current, clip of the current source); a track changes when its time passes 3 - 0.95 s.
    [Theory]
    [InlineData(21, 0, false, "a")]
    [InlineData(22, 1, true, "b")]
    [InlineData(43, 2, false, "c")]
    [InlineData(64, 0, true, "a")]
    public void Update_Playlist_CrossFadesToNextTrackAndWraps(int frames, int index, bool aux, string clip)
    {
        using var f = new SoundFixture();
        // Changes show up at frames 22, 43 and 64, 21 frames apart, because 2.05 s is first passed
        // by 21 steps of 0.1 s. Main and auxiliary source take turns, so with three tracks the
        // wrapped "a" plays on the auxiliary source.
        f.Host.Step(frames);
        Assert.Equal(index, f.Manager.currentMusicIndex);
        Assert.Equal(aux, f.Manager.currentIsAux);
        Assert.Same(aux ? f.Aux : f.Music, f.Manager.currentSource);
        Assert.Equal(clip, f.Manager.currentSource!.clip!.Name);
        Assert.True(f.Manager.currentSource.isPlaying);
    }

    [Fact]
    public void Update_CrossFade_OldTrackEndsAtMinusFourNewAtFullVolume()
    {
        using var f = new SoundFixture();
        // Frame 22 is where the change from "a" to "b" starts, so the new track has had a single
        // fade step.
        f.Host.Step(22);
        // The fade's first step runs as it starts, with that frame's time.
        Assert.Equal(FadeInVolume(0.1f), f.Aux.volume, Tolerance);
        Assert.False(f.Aux.playOnAwake);
        // The auxiliary source lives on its own object, a sibling of the main music object.
        Assert.Same(f.Music.Owner.Parent, f.Aux.Owner.Parent);

        // Twelve more frames bring the fade to 1.3 s, well past 0.95 s, so both volumes must have
        // settled.
        f.Host.Step(12);
        Assert.Equal(SoundManager.SilentVolume, f.Music.volume, Tolerance);
        Assert.Equal(SoundFixture.MusicVolume, f.Aux.volume, Tolerance);
        // A second play record would mean that the track was restarted during or after its fade.
        Assert.Single(f.Plays("b"));
    }

    [Fact]
    public void ToggleMusic_OffDuringCrossFade_StopsFadesAndSilencesBothThenOnPlaysFromStart()
    {
        using var f = new SoundFixture();
        // The cross-fade began at frame 22, so at frame 26 it has run 0.5 s and has 0.45 s left,
        // with both sources audible.
        f.Host.Step(26);
        f.Host.Invoke(() => f.Manager.ToggleMusic(false));
        var (musicVolume, auxVolume) = (f.Music.volume, f.Aux.volume);

        // Waiting 1.5 s outlasts the rest of the fade, so unchanged volumes prove that it was
        // stopped and not merely hidden by the mute.
        f.Host.Step(15);
        Assert.False(f.Manager.musicOn);
        Assert.True(f.Music.mute && f.Aux.mute);
        Assert.False(f.Music.isPlaying || f.Aux.isPlaying);
        Assert.Equal(0, f.Audio.PlayingCount);
        Assert.Equal((musicVolume, auxVolume), (f.Music.volume, f.Aux.volume));
        // Turning music off keeps the playlist position, which is why "b" is the track that starts
        // again.
        Assert.Equal(1, f.Manager.currentMusicIndex);

        f.Host.Invoke(() => f.Manager.ToggleMusic(true));
        // "b" has already been played once in the cross-fade, so the last record is the restart.
        var restart = f.Plays("b").Last();
        Assert.Equal(0, restart.Position);
        Assert.Equal(0f, restart.Gain);
        Assert.False(f.Aux.mute || f.Music.mute);
        // Turning music on runs the first fade step at once, without a host step, giving
        // log10(0.333) = -0.478.
        Assert.Equal(FadeInVolume(0.1f), f.Aux.volume, Tolerance);
        f.Host.Step(11);
        Assert.Equal(SoundFixture.MusicVolume, f.Aux.volume, Tolerance);
        // The outgoing "a" is not resumed; the fade-in concerns the current source.
        Assert.False(f.Music.isPlaying);
    }

    /// <summary>
    /// Gives the expected volume after a number of seconds. Gain rises linearly from 1e-4 to 10^0.5
    /// and is then turned into log10, so elapsed 0 gives -4 and anything from 0.95 s gives 0.5. The
    /// 1e-4 floor keeps the logarithm finite, and Math.Min holds the value once the fade is over.
    /// </summary>
    private static float FadeInVolume(float elapsed)
    {
        var full = MathF.Pow(10f, SoundFixture.MusicVolume);
        return MathF.Log10(1e-4f + Math.Min(elapsed / 0.95f, 1f) * (full - 1e-4f));
    }

    [Fact]
    public void OnSoundChange_ProfileToggles_FollowTheSettings()
    {
        using var f = new SoundFixture();
        f.Host.Step();
        // No frame is stepped between a toggle and its checks, so the manager must react to the
        // profile within the call itself.
        f.Host.Invoke(() => f.Profile!.ToggleMusic());
        Assert.False(f.Manager.musicOn);
        Assert.Equal(0, f.Audio.PlayingCount);
        f.Host.Invoke(() => f.Profile!.ToggleSound());
        Assert.False(f.Manager.soundOn);
        f.Host.Invoke(() => f.Profile!.ToggleMusic());
        Assert.True(f.Manager.musicOn && f.Music.isPlaying);
    }

    [Fact]
    public void Enable_WithoutProfile_StaysSilent()
    {
        using var f = new SoundFixture(withProfile: false);
        f.Host.Step(3);
        Assert.False(f.Manager.musicOn || f.Manager.soundOn);
        Assert.Equal(0, f.Audio.PlayingCount);
        // The auxiliary source is created on enabling even when nothing is going to play.
        Assert.NotNull(f.Manager.auxMusic);
    }

    // (effect, times) -> pitch range; Door spreads 1 ± 0.1, Coins1 has no spread.
    [Theory]
    [InlineData(SfxTypes.Door, 0.9f, 1.1f, 0.7f)]
    [InlineData(SfxTypes.Coins1, 1.5f, 1.5f, 1f)]
    public void PlaySound_Effect_PlaysOneShotsWithinPitchSpread(SfxTypes sfx, float low, float high, float volume)
    {
        using var f = new SoundFixture();
        var clip = f.Manager.allSounds[sfx].clip!.Name;
        f.Host.Invoke(() =>
        {
            // A hundred plays give the pitch spread check enough samples.
            for (var i = 0; i < 100; i++)
                f.Manager.PlaySound(sfx);
        });

        var plays = f.Plays(clip).ToList();
        Assert.Equal(100, plays.Count);
        Assert.All(plays, p => Assert.InRange(p.Pitch, low, high));
        Assert.All(plays, p => Assert.Equal(volume, p.Gain, Tolerance));
        // Range checks alone would accept a constant pitch. Door must cover at least 0.8 × 0.2 =
        // 0.16 of its range, while for Coins1 the bound is 0.
        Assert.True(plays.Max(p => p.Pitch) - plays.Min(p => p.Pitch) >= (high - low) * 0.8f);
    }

    [Theory]
    [InlineData(true, SfxTypes.Fx1, 0)]
    [InlineData(false, SfxTypes.Door, 0)]
    [InlineData(true, SfxTypes.Door, 1)]
    public void PlaySound_MissingOrSoundOff_DoesNothing(bool soundOn, SfxTypes sfx, int plays)
    {
        using var f = new SoundFixture();
        f.Host.Invoke(() =>
        {
            // Fx1 is not among the fixture's effects, so with sound on it tests an unknown effect,
            // whereas Door with sound off tests the switch.
            f.Manager.ToggleSound(soundOn);
            f.Manager.PlaySound(sfx);
        });
        Assert.Equal(plays, f.Plays("door").Count());
    }

    [Fact]
    public void PlaySomeSound_ChosenEffects_PlayExceptNone()
    {
        using var f = new SoundFixture();
        f.Host.Invoke(() =>
        {
            var player = f.Manager.Owner.AddComponent<PlaySomeSound>();
            player.sound1 = SfxTypes.Door;
            player.sound2 = SfxTypes.None;
            player.PlaySound1();
            player.PlaySound2();
            ((Quillaby.Engine.Animation.IAnimationEventReceiver)player).OnAnimationEvent("PlaySound1");
        });
        // One play comes from the direct call and one from the animation event of the same name.
        Assert.Equal(2, f.Plays("door").Count());
        // Track "a" started when the manager was enabled and is left out. The two remaining plays
        // are the door's, so None added nothing.
        Assert.Equal(2, f.Audio.Records.Count(r => r.Kind == AudioRecordKind.Play && r.Clip != "a"));
    }

    [Fact]
    public void CreateFromContent_TestManifest_LoadsGoodEntriesAndSkipsBadOnes()
    {
        using var host = Engine.Headless.HeadlessHost.Create();
        var manager = host.Invoke(() => SoundManager.CreateFromContent(Path.Combine(AppContext.BaseDirectory, "TestData", "Audio")));

        // Exact lists check both the order of the entries and that the rejected ones are absent.
        Assert.Equal(["One", "Two"], manager.musics.Select(m => m.soundName));
        Assert.Equal(0.5, manager.musics[0].clip!.Length, 1e-6);
        Assert.Equal([SfxTypes.Door, SfxTypes.Coins1], manager.sounds.Select(s => s.type));
        Assert.Equal(1f, manager.sounds[1].defaultVolume);
        Assert.Equal(1.5f, manager.musicCrossFadeDuration);
        Assert.Equal("One", manager.musicSource!.clip!.Name);
        Assert.False(manager.musicSource.loop);
        Assert.Equal(4, host.LogEntries.Count(e => e.Level == Engine.Runtime.LogLevel.Warning && e.Message.Contains("Audio", StringComparison.Ordinal)));
        Assert.NotNull(manager.auxMusic);
    }

    [Fact]
    public void CreateFromContent_ShippedAudio_HasEveryEffectAndThreeTracks()
    {
        using var host = Engine.Headless.HeadlessHost.Create();
        var manager = host.Invoke(() => SoundManager.CreateFromContent(Path.Combine(AppContext.BaseDirectory, "content", "Audio")));

        Assert.Equal(3, manager.musics.Count);
        Assert.All(manager.musics, m => Assert.InRange(m.clip!.Length, 10, 60));
        // Enum.GetValues returns its values sorted, so the loaded types are sorted too. An absent
        // effect or a duplicate one both break the equality.
        Assert.Equal(Enum.GetValues<SfxTypes>().Where(t => t != SfxTypes.None), manager.sounds.Select(s => s.type).Order());
        // The comparison also covers levels above warning, so an error in the shipped audio fails
        // the test.
        Assert.DoesNotContain(host.LogEntries, e => e.Level >= Engine.Runtime.LogLevel.Warning);
    }
}
