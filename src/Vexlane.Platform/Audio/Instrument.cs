namespace Vexlane.Platform.Audio;

/// <summary>Renders one note; the result may run past <paramref name="seconds"/> (a release tail).</summary>
public delegate float[] Instrument(float hz, float seconds, float velocity, int sampleRate);
