namespace Vexlane.Platform.Audio;

/// <summary>Envelope: rise over Attack seconds, fall to Sustain (0..1) over Decay, hold, fade over the last Release seconds.</summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release);
