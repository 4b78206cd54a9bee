/*
 * Selects the curve SynthBuffer.Shape computes from a phase in [0, 1).
 */
namespace ToyClaw.Content.Sounds;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
