namespace Vexlane.Platform.Audio;

/// <summary>Oscillator shapes. Noise holds each random value for one period of its frequency (white at 0 Hz).</summary>
public enum Waveform
{
    Sine, Square, Saw, Triangle, Noise,
}
