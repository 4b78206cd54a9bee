using System.Globalization;
using Platform.Audio;
using Platform.Engine;
using Platform.Hosting;

namespace Quillfox.Audio;

/// <summary>
/// The class-level audio facade: three stream groups (FX, VOICE, MUSIC) made on first use, and
/// play requests built by name or by clip. Its state lives for the engine's lifetime; a new
/// engine (a restart) builds the groups again from the stored volume and mute.
/// </summary>
public abstract class AudioControllerBase
{
    public const string PAUSE = "||";
    const string log_prefix = "AudioController: ";

    static AudioStreamContainer[]? _groups;
    static bool valid_play = true;

    static AudioControllerBase() => GameHost.EngineReset += () =>
    {
        _groups = null;
        valid_play = true;
    };

    protected static AudioStreamContainer[] groups => _groups ??= CreateGroups();

    static AudioStreamContainer[] CreateGroups()
    {
        AudioListener.Pause = false;
        AudioGroupSettings[] settings =
        [
            new(isMusicLike: false, isSoloGroup: false, volume_multiplier: 0.8f),
            new(isMusicLike: false, isSoloGroup: false, volume_multiplier: 1.0f),
            new(isMusicLike: true, isSoloGroup: true, volume_multiplier: 0.3f),
        ];
        var made = new AudioStreamContainer[settings.Length];
        for (var i = 0; i < settings.Length; i++) made[i] = new AudioStreamContainer(settings[i], AudioGroupSettings.GetDefaultNameGroup(i));
        return made;
    }

    public static AudioHandler Play(Clip?[]? clip)
    {
        if (clip is not { Length: > 0 })
        {
            LogMessage("ArgumentNull - AudioClips can not be empty!", true);
            return new AudioHandler();
        }
        return new AudioHandler(clip);
    }

    /// <summary>A request for one named sound.</summary>
    public static AudioHandler Play(string sound) => GetSound(sound) is { } one ? new AudioHandler([one]) : new AudioHandler();

    // The request of the sounds played without a handle, filled anew for each: a stream reads a
    // request only while it starts it.
    static readonly Clip?[] _unheldClip = new Clip?[1];
    static readonly AudioHandler _unheld = new(_unheldClip);

    /// <summary>
    /// Plays one named sound on the effects group as <c>Play(sound).Start()</c> does, for a caller that
    /// keeps no handle: a sound played on every catch makes no garbage.
    /// </summary>
    public static void PlayUnheld(string sound)
    {
        if (GetSound(sound) is not { } clip) return;
        _unheldClip[0] = clip;
        try
        {
            _unheld.StartUnheld();
        }
        finally
        {
            _unheldClip[0] = null;
        }
    }

    /// <summary>
    /// A request for the named sounds; an entry "||" followed by a number (invariant format) is a
    /// pause in seconds before the next sound, or after the last one.
    /// </summary>
    public static AudioHandler Play(string[]? sound)
    {
        if (sound is not { Length: > 0 })
        {
            LogMessage("ArgumentNull - Audio clip names can not be empty!", true);
            return new AudioHandler();
        }
        if (sound.Length == 1) return Play(sound[0]);
        var clips = new List<Clip?>();
        var intervals = new List<float>();
        var pending = 0f;
        foreach (var entry in sound)
        {
            if (entry.StartsWith(PAUSE, StringComparison.Ordinal))
            {
                if (float.TryParse(entry.AsSpan(PAUSE.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out var pause))
                    pending += pause;
                continue;
            }
            Log.Info("go to find sound");
            if (GetSound(entry) is not { } clip) continue;
            Log.Info("____" + clip.Name);
            intervals.Add(pending);
            clips.Add(clip);
            pending = 0f;
        }
        if (clips.Count == 0)
        {
            LogMessage("No sound was found for a queue! Sound Names: " + string.Join(", ", sound), true);
            return new AudioHandler();
        }
        if (pending > 0f) intervals.Add(pending);
        return new AudioHandler(clips.ToArray()).Intervals(intervals.ToArray());
    }

    public static AudioHandler PlayRandom(string[]? sound) =>
        sound is { Length: > 0 } ? Play([sound[GameRandom.Range(0, sound.Length)]]) : Play(sound);

    public static AudioHandler PlayRandom(Clip?[]? clip) =>
        clip is { Length: > 0 } ? Play([clip[GameRandom.Range(0, clip.Length)]]) : Play(clip);

    public static PlayingSound PlayMusic(string name, float volume = 1f, bool loop = true) => PlayMusic(GetSound(name), volume, loop);

    /// <summary>Music plays alone in its group; asking for the track already playing keeps it running.</summary>
    public static PlayingSound PlayMusic(Clip? clip, float volume = 1f, bool loop = true) =>
        Play([clip]).Group(AudioGroupSettings.MUSIC).Volume(volume < 0f ? 1f : volume).AllowDuplicate(false).Loop(loop).Start();

    public static PlayingSound PlayVoice(string snd_name, float volume_override = 1f, bool loop = false) =>
        Play([snd_name]).Group(AudioGroupSettings.VOICE).Volume(volume_override).Loop(loop).Start();

    /// <summary>The master listener volume.</summary>
    public static void SetVolume(float volume) => AudioListener.Volume = volume;

    public static void SetSoundsVolume(float volume, bool save_settings = false)
    {
        foreach (var g in groups)
            if (!g.IsMusicLike()) g.SetVolume(volume, save_settings);
    }

    public static void SetMusicVolume(float volume, bool save_settings = false)
    {
        foreach (var g in groups)
            if (g.IsMusicLike()) g.SetVolume(volume, save_settings);
    }

    public static void MuteAllStreams(bool param, bool save_settings = false)
    {
        foreach (var g in groups) g.Mute(param, save_settings);
    }

    public static void EnableSounds(bool param, bool save_settings = false) => MuteAllStreams(!param, save_settings);

    public static void Pause(bool param) => AudioListener.Pause = param;

    public static bool IsPaused() => AudioListener.Pause;

    public static int StopSound(string snd_name)
    {
        var total = 0;
        foreach (var g in groups) total += g.StopSound(snd_name);
        return total;
    }

    public static void Release(bool leave_music = false)
    {
        foreach (var g in groups)
            if (!leave_music || !g.IsMusicLike()) g.Release();
    }

    public static void ReleaseLeaveMusic() => Release(leave_music: true);

    public static AudioStreamContainer GetGroup(int index) => groups[index];

    public static Clip? GetSound(string snd_name) => LocalizationManager.GetSound(snd_name);

    public static bool IsEnabledSounds() => Array.Exists(groups, g => !g.IsMuted());

    public static bool IsSoundPlaying(string snd_name) => Array.Exists(groups, g => g.IsSoundPlaying(snd_name));

    public static void OnSceneTransitionStart()
    {
        ReleaseLeaveMusic();
        valid_play = false;
    }

    public static void OnSceneLoadProgressChange(float percent) => valid_play = percent > 0.5f;

    /// <summary>Changes nothing: what a scene change releases is decided by <see cref="OnSceneTransitionStart"/> alone.</summary>
    public static void ReleaseOnChangeScene(bool enabled) { }

    /// <summary>Always true: playing is never held back during a scene change.</summary>
    public static bool IsValidPlay()
    {
        valid_play = true;
        return valid_play;
    }

    public static void LogMessage(string msg, bool error = false)
    {
        if (error) Log.Error(log_prefix + msg);
    }
}
