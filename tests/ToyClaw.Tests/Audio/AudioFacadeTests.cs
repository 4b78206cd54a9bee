/*
 * Checks the static AudioController and its FX, VOICE and MUSIC groups through their public calls.
 * An AudioTestBed comes first in the tests that play or change sound: its constructor installs a
 * fresh host, a store and the silent clips "half" (0.5 s), "one" (1 s) and "tenth" (0.1 s), then
 * initializes the controller. Tests then call the controller, move the clock with bed.Host.Advance
 * and read back handles, group elements or storage. Since the controller's state is process-wide,
 * a bed has to exist before the first call, and Restart swaps in a new one over the same storage
 * to show what was really saved.
 */
using Platform.Resources;
using Platform.Engine;
using Quillfox.Audio;

namespace ToyClaw.Tests.Audio;

public class AudioFacadeTests
{
    static readonly StreamGroup[] All = [StreamGroup.FX, StreamGroup.VOICE, StreamGroup.MUSIC];

    [Fact]
    public void A_fresh_install_plays_every_group_at_full_volume_unmuted()
    {
        _ = new AudioTestBed();
        Assert.All(All, g => Assert.Equal(1f, AudioController.GetGroupVolume(g)));
        Assert.All(All, g => Assert.False(AudioController.GetGroup(g).IsMuted()));
        Assert.True(AudioController.IsEnabledSounds());
        // The order follows All, so MUSIC alone is a solo group; that is why a second music track
        // stops the first while effects overlap.
        Assert.Equal([false, false, true], All.Select(AudioController.GetGroupSoloMode));
    }

    /// <summary>
    /// The flag decides only whether the mute is written to storage. The mute itself takes effect
    /// in both rows, so sounds are off before the restart either way.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Mute_survives_a_restart_only_when_saved(bool save, bool mutedAfterRestart)
    {
        var bed = new AudioTestBed();
        AudioController.MuteAllStreams(true, save);
        Assert.False(AudioController.IsEnabledSounds());
        bed.Restart();
        Assert.All(All, g => Assert.Equal(mutedAfterRestart, AudioController.GetGroup(g).IsMuted()));
        Assert.Equal(!mutedAfterRestart, AudioController.IsEnabledSounds());
        // The default of 0 stands for "never written", so the unsaved row proves that no key
        // holding 1 was left behind.
        Assert.Equal(save ? 1 : 0, bed.Storage.GetValue("mutedMUSIC", 0));
    }

    [Fact]
    public void A_saved_group_volume_is_restored_and_reaches_new_sounds()
    {
        var bed = new AudioTestBed();
        AudioController.SetSoundsVolume(0.5f, save_settings: true);
        bed.Restart();
        Assert.Equal(0.5f, AudioController.GetGroupVolume(StreamGroup.FX));
        // SetSoundsVolume must leave music alone; after the restart its volume is still the
        // default 1.
        Assert.Equal(1f, AudioController.GetGroupVolume(StreamGroup.MUSIC));
        AudioController.PlaySound("one").Volume(0.5f);
        var src = AudioController.GetGroup(StreamGroup.FX).Elements[0].GetSource()!;
        // The source receives the product of the sound's own 0.5, the restored group volume 0.5
        // and a further factor of 0.8, which makes 0.2, compared to five decimals.
        Assert.Equal(0.5f * 0.5f * 0.8f, src.Volume, 5);
    }

    [Theory]
    [InlineData(new[] { false, false, true }, true)]
    [InlineData(new[] { true, true, false }, true)]
    [InlineData(new[] { true, true, true }, false)]
    public void Sounds_are_enabled_while_any_group_is_unmuted(bool[] muted, bool enabled)
    {
        _ = new AudioTestBed();
        // Casting the index relies on the groups being numbered 0 to 2 in the order FX, VOICE,
        // MUSIC, so each array lists its flags in that order.
        for (var i = 0; i < 3; i++) AudioController.MuteStreams((StreamGroup)i, muted[i]);
        Assert.Equal(enabled, AudioController.IsEnabledSounds());
    }

    [Fact]
    public void Overlapping_effects_grow_the_pool_and_a_finished_stream_is_reused_first()
    {
        var bed = new AudioTestBed();
        var fx = AudioController.GetGroup(StreamGroup.FX);
        // No frame runs between these calls, so no earlier stream has finished and each call has
        // to add one.
        for (var i = 0; i < 10; i++) AudioController.PlaySound("tenth");
        Assert.Equal(10, fx.Elements.Count);
        bed.Host.Advance(0.2f);
        Assert.False(fx.IsSoundPlayingAny());
        AudioController.PlaySound("half");
        Assert.Equal(10, fx.Elements.Count);
        // Reuse starts from the first free element: the clip lands in slot 0 and the count stays
        // at 10.
        Assert.Equal("half", fx.Elements[0].GetClipName());
        // Each pooled stream owns one component on the group's holder object, so reuse must not
        // add an eleventh.
        Assert.Equal(10, fx.src_parent.Components.Length);
    }

    [Fact]
    public void Music_plays_alone_and_asking_again_for_the_same_track_keeps_it_running()
    {
        var bed = new AudioTestBed();
        var first = AudioController.PlayMusic("one", 0.6f);
        bed.Host.Advance(0.3f);
        var again = AudioController.PlayMusic("one", 0.6f);
        Assert.True(first.IsPlaying());
        // A restarted track would read close to 0 here. About 0.3 s shows that the second request
        // joined the running one.
        Assert.InRange(again.Time(), 0.25f, 0.35f);
        var second = AudioController.PlayMusic("half");
        Assert.False(first.IsPlaying());
        Assert.True(second.IsPlaying());
        Assert.False(AudioController.IsSoundPlaying("one", StreamGroup.MUSIC));
    }

    [Fact]
    public void Music_loops_in_its_group()
    {
        var bed = new AudioTestBed();
        var music = AudioController.PlayMusic("half");
        // Two seconds cover four passes of the 0.5 s clip, though no loop was asked for.
        bed.Host.Advance(2f);
        Assert.True(music.IsPlaying());
        Assert.True(music.Loop());
    }

    [Fact]
    public void StopSound_ignores_case_and_counts_the_stopped_streams()
    {
        _ = new AudioTestBed();
        AudioController.PlaySound("half");
        AudioController.PlaySound("half");
        AudioController.PlaySound("one");
        AudioController.PlayVoice("half");
        // Two FX streams and one VOICE stream carry the name, so the count of 3 shows that the
        // search spans groups.
        Assert.Equal(3, AudioController.StopSound("HALF"));
        Assert.True(AudioController.IsSoundPlaying("ONE"));
        Assert.Equal(0, AudioController.StopSound(""));
    }

    [Fact]
    public void Counter_listeners_can_add_to_playing_and_stopped_counts()
    {
        _ = new AudioTestBed();
        var fx = AudioController.GetGroup(StreamGroup.FX);
        // The count is passed by reference, so a listener can raise it from 0 to 1 and make a name
        // count as playing that has no stream in the group.
        fx.OnSoundPlayingRequest += (string? n, ref int c) => { if (n == "elsewhere") c++; };
        fx.OnStopSound += (string? n, ref int c) => c += 10;
        Assert.True(fx.IsSoundPlaying("elsewhere"));
        Assert.False(fx.IsSoundPlaying("half"));
        AudioController.PlaySound("half");
        // One real stream stopped plus the listener's 10 gives 11.
        Assert.Equal(11, fx.StopSound("half"));
    }

    [Fact]
    public void A_timed_fade_steps_every_fifth_of_a_second_of_real_time_and_stores_the_target_at_once()
    {
        var bed = new AudioTestBed();
        var fx = AudioController.GetGroup(StreamGroup.FX);
        var factors = new List<float>();
        fx.OnGroupVolumeChanged += factors.Add;
        // Scaled time stands still from here on, so a fade driven by it would never move.
        Time.TimeScale = 0f;
        fx.SetVolume(0.5f, 2f, true);
        // Storage is read before any frame runs: the target is saved at the start of the fade, not
        // when it ends.
        Assert.Equal(0.5f, bed.Storage.GetValue("volumeFX", 1f));
        bed.Host.Advance(1.01f);
        // Going from 1 to 0.5 over 2 s in steps of 0.2 s takes ten steps of 0.05. After 1.01 s
        // five have run, which leaves 0.75.
        Assert.InRange(fx.Volume, 0.72f, 0.78f);
        bed.Host.Advance(1.2f);
        Assert.Equal(0.5f, fx.Volume);
        Assert.InRange(factors.Count, 10, 11);
        // Listeners receive the volume times 0.8, so one step lowers it by at most 0.04 and no
        // step raises it; 1e-4 absorbs rounding.
        Assert.All(factors.Zip(factors.Skip(1)), p => Assert.InRange(p.First - p.Second, 0f, 0.05f * 0.8f + 1e-4f));
    }

    /// <summary>
    /// An index with no named group gets a generated label instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, "FX")]
    [InlineData(2, "MUSIC")]
    [InlineData(7, "Id 7")]
    public void Group_names(int index, string name) => Assert.Equal(name, AudioGroupSettings.GetDefaultNameGroup(index));

    [Fact]
    public void The_group_holders_survive_a_scene_load_and_keep_playing()
    {
        var bed = new AudioTestBed();
        var s = AudioController.PlaySound("one");
        SceneManager.CreateAndActivate("Game");
        // Half of the 1 s clip is still to come, so the sound can only be silent here if the scene
        // change cut it off.
        bed.Host.Advance(0.5f);
        Assert.True(s.IsPlaying());
        Assert.Equal("[FX] AudioSources", AudioController.GetGroup(StreamGroup.FX).src_parent.Name);
    }

    [Fact]
    public void The_listener_pause_and_scene_transition_release_leave_music()
    {
        var bed = new AudioTestBed();
        var fx = AudioController.PlaySound("half");
        var music = AudioController.PlayMusic("one");
        AudioController.Pause(true);
        // The wait is three times the length of "half", so the effect counts as playing only
        // because the pause holds it short of its end.
        bed.Host.Advance(1.5f);
        Assert.True(fx.IsPlaying());
        Assert.True(AudioController.IsPaused());
        AudioController.OnSceneTransitionStart();
        Assert.False(fx.IsPlaying());
        Assert.True(music.IsPlaying());
        Assert.True(AudioController.IsValidPlay());
    }

    /// <summary>Each call is given the name of a sound packaged after the sounds were loaded.</summary>
    public static TheoryData<string, Action<string>> MembersWithNoEffect => new()
    {
        { "ReleaseOnChangeScene(true)", _ => AudioController.ReleaseOnChangeScene(true) },
        { "ReleaseOnChangeScene(false)", _ => AudioController.ReleaseOnChangeScene(false) },
        { "LoadSoundByName", late => LocalizationManager.LoadSoundByName(late, false, "Sounds/") },
        { "LoadSoundByName, language folder", late => LocalizationManager.LoadSoundByName(late, true, "English", "Sounds/MultiLanguage/") },
        { "AwakeStaticAttribute.Done", _ => AwakeStaticAttribute.Done(typeof(AudioController)) },
    };

    [Theory]
    [MemberData(nameof(MembersWithNoEffect))]
    public void Members_that_have_no_effect_leave_sounds_playing_and_load_nothing(string member, Action<string> call)
    {
        var bed = new AudioTestBed();
        var music = AudioController.PlayMusic("one");
        var effect = AudioController.PlaySound("half");
        // Packaged after the store was made: only a real load would find it.
        var late = "late-" + Guid.NewGuid().ToString("N");
        // Both paths that the LoadSoundByName rows could read are filled, so a null result means
        // no load took place, not that the clip was absent.
        PackagedResources.Add("Sounds/" + late, AudioTestBed.Silent(late, 0.1f));
        PackagedResources.Add("Sounds/MultiLanguage/English/" + late, AudioTestBed.Silent(late, 0.1f));
        Log.Clear();
        try
        {
            call(late);
            bed.Host.Frame();

            Assert.True(music.IsPlaying(), member);
            Assert.True(effect.IsPlaying(), member);
            Assert.Empty(Log.Entries);
            Assert.Null(LocalizationManager.GetSound(late));
        }
        finally
        {
            // PackagedResources is static and outlives the test, so the clips are taken out even
            // when an assertion fails.
            PackagedResources.Remove("Sounds/" + late);
            PackagedResources.Remove("Sounds/MultiLanguage/English/" + late);
        }
    }
}
