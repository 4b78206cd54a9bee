using Platform.Audio;
using Platform.Hosting;
using Raylib_cs;

namespace Platform.Raylib.Audio;

/// <summary>
/// Sends the engine's sources to the sound card: one raylib audio stream fed each frame from the
/// engine's mixer, so pitch, loops, seeks and pauses sound exactly as the sources' clocks say.
/// When no audio device can be opened, the game carries on silently (the sources keep time); with
/// no sound output on the machine at all, the device is not even tried.
/// Add it to the window host after the window is open: <c>host.AddSystem(new RaylibAudioDevice())</c>.
/// </summary>
public sealed class RaylibAudioDevice : IEngineSystem
{
    public const int SampleRate = 44100;
    // Two sub-buffers of this many frames: ~46 ms each, enough to ride out a slow frame.
    const int BufferFrames = 2048;

    readonly AudioMixer _mixer = new(SampleRate);
    readonly float[] _buffer = new float[BufferFrames];
    AudioStream _stream;
    bool _open;
    bool _ownsDevice;

    public const string NoOutputMessage = "no sound card or sound server: sound is off for this run";

    public RaylibAudioDevice()
    {
        if (!Raylib_cs.Raylib.IsAudioDeviceReady() && !SoundCardProbe.AnyOutput())
        {
            Engine.Log.Info($"Audio: {NoOutputMessage}.");
            FoundNoOutput = true;
            return;
        }
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Raylib_cs.Raylib.InitAudioDevice();
            _ownsDevice = true;
        }
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Engine.Log.Warning("Audio device is not available; sound is off for this run.");
            _ownsDevice = false;
            return;
        }
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib_cs.Raylib.LoadAudioStream(SampleRate, 32, 1);
        Raylib_cs.Raylib.PlayAudioStream(_stream);
        _open = true;
    }

    /// <summary>True when the machine has no sound output at all, so none was tried.</summary>
    public bool FoundNoOutput { get; }

    /// <summary>True when sound really reaches a device.</summary>
    public bool IsOpen => _open;

    public void AfterUpdate() => Feed();

    public void Shutdown()
    {
        if (_open)
        {
            Raylib_cs.Raylib.StopAudioStream(_stream);
            Raylib_cs.Raylib.UnloadAudioStream(_stream);
            _open = false;
        }
        if (_ownsDevice) Raylib_cs.Raylib.CloseAudioDevice();
        _ownsDevice = false;
    }

    unsafe void Feed()
    {
        if (!_open) return;
        while (Raylib_cs.Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Render(_buffer);
            fixed (float* p = _buffer) Raylib_cs.Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }
}
