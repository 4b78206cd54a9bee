using Platform.Engine;

namespace Platform.Audio;

/// <summary>
/// Plays one clip at a time. The source keeps its own playback clock: while playing it advances by
/// real frame time × |pitch| (audio is not slowed by the game's time scale), stops at the clip's
/// end unless it loops, and holds still while paused or while the listener is paused. An output
/// device, when one is attached, renders what the sources describe; without one, the clock alone
/// keeps tests and headless runs honest.
/// </summary>
public sealed class Source : Behaviour
{
    static readonly List<Source> _live = new();

    Clip? _clip;
    float _time;
    float _volume = 1f;
    bool _playing;
    bool _paused;

    /// <summary>Sources on active objects, for the output device to render.</summary>
    internal static IReadOnlyList<Source> Live => _live;

    public Clip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public float Pitch { get; set; } = 1f;
    public bool IgnoreListenerPause { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public MixerGroup? OutputMixerGroup { get; set; }

    /// <summary>Linear volume, clamped to 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback position in seconds, kept within the clip.</summary>
    public float Time
    {
        get => _time;
        set
        {
            var length = _clip?.Length ?? 0f;
            _time = length <= 0f || float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MathF.BitDecrement(length));
            RenderSynced = false;
        }
    }

    /// <summary>Playing and not paused by <see cref="Pause"/> (a listener pause does not end it).</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _playing && _paused;

    /// <summary>Whether the output should hear this source now.</summary>
    public bool IsAudible => IsPlaying && (!AudioListener.Pause || IgnoreListenerPause);

    /// <summary>The gain the output applies: own volume × mixer group × listener, 0 when muted.</summary>
    public float EffectiveGain => Mute ? 0f : _volume * (OutputMixerGroup?.Volume ?? 1f) * AudioListener.Volume;

    // The output device's read position, in samples; resynchronised to Time after a seek or a start.
    internal double RenderPosition;
    internal bool RenderSynced;

    /// <summary>Starts from the current position (0 after a stop); restarts from 0 when already playing.</summary>
    public void Play()
    {
        if (_clip is null) return;
        if (IsPlaying) _time = 0f;
        _playing = true;
        _paused = false;
        RenderSynced = false;
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        _time = 0f;
        RenderSynced = false;
    }

    public void Pause()
    {
        if (_playing) _paused = true;
    }

    public void UnPause() => _paused = false;

    protected override void OnEnable()
    {
        _live.Add(this);
        if (PlayOnAwake && _clip is not null && !_playing) Play();
    }

    protected override void OnDisable()
    {
        _live.Remove(this);
        Stop();
    }

    protected override void Update() => Advance(Engine.Time.UnscaledDeltaTime);

    internal void Advance(float realSeconds)
    {
        if (!IsAudible || _clip is null) return;
        var length = _clip.Length;
        _time += realSeconds * MathF.Abs(Pitch);
        if (_time < length) return;
        if (Loop && length > 0f)
        {
            _time %= length;
            return;
        }
        Stop();
    }
}
