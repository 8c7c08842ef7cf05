using Vexlane.Platform.Audio;
using static Vexlane.SoundKit;

namespace Vexlane;

/// <summary>Sounds of the power-ups taking effect.</summary>
public static class PowerUpSounds
{
    /// <summary>Hoverboard called: an electric hum powering up, topped by a chime.</summary>
    public static float[] UpSkis()
    {
        var s = new float[Synth.SampleCount(1.0f)];
        var hum = Synth.Mix(
            Vibrato(Waveform.Saw, 0.75f, 90f, 190f, 11f, 0.25f, 0.5f),
            Vibrato(Waveform.Square, 0.75f, 181f, 382f, 11f, 0.25f, 0.25f));
        Synth.LowPass(hum, 300f, 3200f);
        Synth.Envelope(hum, new Adsr(0.05f, 0.1f, 0.85f, 0.2f));
        Place(s, hum, 0f, 0.7f);
        Place(s, Instruments.Bell(Synth.MidiToHz(88), 0.2f, 1f, Sr), 0.55f, 0.45f);
        Place(s, Instruments.Bell(Synth.MidiToHz(95), 0.2f, 0.8f, Sr), 0.62f, 0.3f);
        return Finish(s, 0.65f, 0.08f);
    }

    /// <summary>The hoverboard takes a crash for the hero: a zap and a power-down.</summary>
    public static float[] ParColSkis()
    {
        var s = new float[Synth.SampleCount(0.75f)];
        var zap = Synth.Envelope(Synth.LowPass(Synth.Tone(Waveform.Square, 0.5f, 1400f, 70f), 4000f, 600f), new Adsr(0.002f, 0.1f, 0.6f, 0.3f));
        var burst = Ring(Synth.Saturate(Synth.LowPass(Synth.Noise(0.3f, seed: 71), 6000f, 800f), 2f), 0.25f);
        var thump = Strike(Waveform.Sine, 0.3f, 120f, 45f);
        Place(s, burst, 0f, 0.6f);
        Place(s, thump, 0f, 0.8f);
        Place(s, zap, 0.01f, 0.45f);
        return Finish(s, 0.85f, 0.05f);
    }

    /// <summary>Jetpack take-off: ignition, a fluttering roar that climbs, then dies away in the distance.</summary>
    public static float[] Rocket()
    {
        const float length = 2.2f;
        var roar = Synth.LowPass(Synth.LowPass(Synth.Noise(length, seed: 73), 350f, 2600f), 3000f);
        Tremolo(roar, 17f, 0.3f);
        Synth.Envelope(roar, new Adsr(0.06f, 0.5f, 0.7f, 1.2f));
        var rumble = Synth.Envelope(Synth.Tone(Waveform.Saw, length, 55f, 85f, 0.35f), new Adsr(0.05f, 0.4f, 0.5f, 1.2f));
        Synth.LowPass(rumble, 400f);
        var ignition = Strike(Waveform.Sine, 0.25f, 180f, 60f, 0.8f);
        var s = Synth.Mix(roar, rumble);
        Place(s, ignition, 0f);
        return Finish(Synth.Saturate(Synth.Normalize(s, 1f), 1.5f), 0.45f);
    }

    /// <summary>Hoverbike head start: an engine revving up and away.</summary>
    public static float[] Cable()
    {
        const float length = 1.9f;
        var engine = Synth.Mix(
            Vibrato(Waveform.Saw, length, 65f, 240f, 24f, 0.6f, 0.55f),
            Vibrato(Waveform.Square, length, 130f, 480f, 24f, 0.6f, 0.2f));
        Synth.LowPass(Synth.LowPass(engine, 450f, 1800f), 2500f);
        Synth.Saturate(engine, 2f);
        Synth.Envelope(engine, new Adsr(0.04f, 0.3f, 0.85f, 0.7f));
        var wind = Synth.Envelope(Synth.HighPass(Synth.LowPass(Synth.Noise(length, seed: 75), 1000f, 5000f), 400f), new Adsr(0.6f, 0.3f, 0.6f, 0.7f));
        return Finish(Synth.Mix(engine, Synth.Gain(wind, 0.3f)), 0.4f);
    }

    /// <summary>Trampoline: a springy "boing" that wobbles out.</summary>
    public static float[] Trapoline()
    {
        var s = new float[Synth.SampleCount(0.7f)];
        // The stretch and the wobble overlap by a few milliseconds, so the hand-over does not click.
        var rise = Synth.Fade(Synth.Tone(Waveform.Triangle, 0.125f, 170f, 500f), 0.004f, 0.01f);
        var wobble = Synth.Fade(Ring(Vibrato(Waveform.Triangle, 0.58f, 500f, 470f, 12f, 1.2f), 0.58f), 0.01f, 0.02f);
        Place(s, Synth.LowPass(rise, 2200f), 0f, 0.8f);
        Place(s, Synth.LowPass(wobble, 2200f), 0.115f, 0.8f);
        Place(s, Strike(Waveform.Sine, 0.15f, 110f, 60f), 0f, 0.6f);
        return Finish(s, 0.65f);
    }
}
