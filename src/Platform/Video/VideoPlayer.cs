using Platform.Engine;
using Platform.Rendering;

namespace Platform.Video;

/// <summary>
/// Plays a local video file into a <see cref="Texture"/>, looping, at the video's frame rate.
/// <see cref="Prepare"/> probes the file off the main thread; once <see cref="IsPrepared"/>,
/// <see cref="Play"/> starts the decoder on a pool thread, and each frame the player copies the
/// next decoded frame into the texture when its time has come. A failure on the way ends in
/// <see cref="Failed"/> with the reason in <see cref="Error"/>; the main thread never waits.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    enum State { Idle, Preparing, Prepared, Playing, Failed }

    State _state;
    Task<VideoInfo>? _probe;
    Task? _decode;
    CancellationTokenSource? _stop;
    VideoFrameRing? _ring;
    double _dueSeconds;
    string? _shownUrl;

    public FfmpegTools Tools { get; set; } = FfmpegTools.FromPath;

    /// <summary>
    /// Waits for the probe on the first frame after <see cref="Prepare"/> instead of playing on
    /// until it is done: a headless run then has its video ready on the same frame every run.
    /// </summary>
    public bool AwaitsProbe { get; set; }
    public int MaxWidth { get; set; } = FfmpegVideoDecoder.DefaultMaxWidth;

    /// <summary>The file to play; setting it stops what was playing.</summary>
    public string? Url
    {
        get;
        set
        {
            if (field == value) return;
            Stop();
            field = value;
        }
    }

    public bool IsPrepared => _state is State.Prepared or State.Playing;
    public bool IsPlaying => _state == State.Playing;
    public bool Failed => _state == State.Failed;
    public string Error { get; private set; } = "";

    /// <summary>The picture the frames are copied into; made when the probe is done.</summary>
    public Texture? Texture { get; private set; }
    public VideoInfo Info { get; private set; }

    /// <summary>Frames of the current video copied into <see cref="Texture"/> (counted from its <see cref="Prepare"/>).</summary>
    public long FramesShown { get; private set; }

    /// <summary>Starts probing <see cref="Url"/> in the background; <see cref="IsPrepared"/> turns true on a later frame.</summary>
    public void Prepare()
    {
        Stop();
        if (Url is not { } path)
        {
            Fail("no video file was set");
            return;
        }
        var tools = Tools;
        var maxWidth = MaxWidth;
        FramesShown = 0;
        _state = State.Preparing;
        _probe = Task.Run(() => FfmpegVideoDecoder.ProbeAsync(path, tools, maxWidth));
    }

    public void Play()
    {
        if (_state != State.Prepared || Url is not { } path) return;
        _stop = new CancellationTokenSource();
        var (info, ring, tools, token) = (Info, _ring!, Tools, _stop.Token);
        _decode = Task.Run(() => FfmpegVideoDecoder.DecodeLoopingAsync(path, info, tools, ring, token));
        _dueSeconds = 0;
        _state = State.Playing;
    }

    /// <summary>Stops decoding and forgets the prepared video; the last frame stays in <see cref="Texture"/>.</summary>
    public void Stop()
    {
        _stop?.Cancel();
        _stop = null;
        // The decoder owns the ring until it has seen the cancellation; it is left to the collector.
        _ring = null;
        _decode = null;
        _probe = null;
        if (_state != State.Failed) _state = State.Idle;
    }

    protected override void Update()
    {
        switch (_state)
        {
            case State.Preparing when _probe!.IsCompleted || AwaitsProbe:
                FinishPreparing(_probe);
                break;
            case State.Playing:
                if (_decode!.IsCompleted)
                {
                    Fail(_decode.Exception?.InnerException?.Message ?? "the decoder stopped");
                    return;
                }
                ShowDueFrame();
                break;
        }
    }

    void FinishPreparing(Task<VideoInfo> probe)
    {
        _probe = null;
        if (!probe.IsCompleted) ((IAsyncResult)probe).AsyncWaitHandle.WaitOne();
        if (!probe.IsCompletedSuccessfully)
        {
            Fail(probe.Exception?.InnerException?.Message ?? "the probe was cancelled");
            return;
        }
        var info = probe.Result;
        if (Texture is null || Texture.Width != info.Width || Texture.Height != info.Height)
            Texture = new Texture("video", info.Width, info.Height, new byte[info.FrameBytes]);
        else if (_shownUrl != Url)
        {
            // A reused picture must not show another video's last frame; the same video's may stay.
            Array.Clear(Texture.Pixels);
            Texture.MarkChanged();
        }
        _shownUrl = Url;
        Info = info;
        _ring = new VideoFrameRing(info.FrameBytes);
        _state = State.Prepared;
    }

    // One frame per frame interval of the video; a late host skips ahead instead of racing to catch up.
    void ShowDueFrame()
    {
        var interval = 1.0 / Info.FrameRate;
        _dueSeconds -= Time.UnscaledDeltaTime;
        if (_dueSeconds > 0) return;
        if (!_ring!.TryTake(Texture!.Pixels)) return;
        Texture.MarkChanged();
        FramesShown++;
        _dueSeconds = Math.Max(_dueSeconds + interval, 0);
    }

    void Fail(string reason)
    {
        Stop();
        Error = reason;
        _state = State.Failed;
    }

    protected override void OnDestroy() => Stop();
}
