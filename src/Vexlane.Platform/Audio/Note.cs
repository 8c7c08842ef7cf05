namespace Vexlane.Platform.Audio;

/// <summary>A note of a sequence: start and length in beats, MIDI pitch (69 = A 440 Hz), loudness 0..1.</summary>
public readonly record struct Note(float Beat, float Beats, int Midi, float Velocity = 1f);
