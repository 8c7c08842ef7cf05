/*
 * Composes and renders two looping tracks from note data held in code. Each public method strings
 * chord names and melody bars into equally long lists, turns them into timed notes per instrument,
 * renders each part through Sequence, then balances the parts and passes the mix to Master. Times
 * are in beats, four to a bar, until Sequence applies the length of a beat. All parts of a track
 * share one total length, which keeps them aligned when the loop comes round.
 */
using Vexlane.Platform.Audio;
using static Vexlane.SoundKit;

namespace Vexlane;

/// <summary>
/// The two music loops: the menu and run music, and the bonus-road music. Every part is a
/// looping sequence and every effect on the mix wraps, so each track repeats without a seam.
/// </summary>
public static class MusicTracks
{
    /// <summary>A chord: its bass note and the three notes of the stabs.</summary>
    readonly record struct Chord(int Bass, int A, int B, int C)
    {
        /// <summary>
        /// Any index other than 0 or 1 gives C, so a wrong index plays a wrong note instead of
        /// throwing.
        /// </summary>
        public int this[int i] => i switch { 0 => A, 1 => B, _ => C };
    }

    /// <summary>
    /// Bass notes lie within MIDI 36 to 47 and chord notes within 59 to 71, so the harmony changes
    /// without large leaps. The tracks look chords up by key, and an unknown name throws.
    /// </summary>
    static readonly Dictionary<string, Chord> Chords = new()
    {
        ["C"] = new(36, 60, 64, 67),
        ["G"] = new(43, 59, 62, 67),
        ["Am"] = new(45, 60, 64, 69),
        ["F"] = new(41, 60, 65, 69),
        ["Dm"] = new(38, 62, 65, 69),
        ["D"] = new(38, 62, 66, 69),
        ["A"] = new(45, 61, 64, 69),
        ["Bm"] = new(47, 62, 66, 71),
        ["Gd"] = new(43, 62, 67, 71), // G voiced around D for the bonus road
    };

    // Menu and run music: 128 beats a minute, 32 bars in C major, A A' B A''.
    const float BackgroundBeat = 60f / 128f;

    /// <summary>
    /// Seven bars of four beats; Background adds a different eighth bar at each use, so the hook
    /// has three endings. TuneB holds all eight of its bars.
    /// </summary>
    static readonly string[] HookA =
    {
        "G5:.5 E5:.5 G5:.5 A5:.5 G5:1 E5:.5 D5:.5", "D5:1 B4:.5 D5:.5 G5:1.5 r:.5",
        "C6:.5 B5:.5 A5:.5 E5:.5 A5:1 G5:.5 E5:.5", "F5:1 A5:.5 C6:.5 A5:1.5 r:.5",
        "G5:.5 E5:.5 G5:.5 A5:.5 G5:1 E5:.5 G5:.5", "B5:.5 A5:.5 G5:.5 D5:.5 B5:1 A5:.5 G5:.5",
        "A5:.5 C6:.5 A5:.5 F5:.5 C6:1 D6:.5 C6:.5",
    };
    static readonly string[] TuneB =
    {
        "E5:1.5 C5:.5 E5:1 A5:1", "A5:1.5 G5:.5 F5:1 C5:1", "E5:1.5 G5:.5 C6:1.5 B5:.5", "D6:2 B5:1 G5:1",
        "A5:1 C6:.5 B5:.5 A5:1 E5:1", "F5:1 A5:.5 C6:.5 F6:1 E6:.5 D6:.5", "D6:1 C6:.5 A5:.5 F5:1 A5:1",
        "B5:1 D6:1 G5:.5 A5:.5 B5:.5 D6:.5",
    };

    /// <summary>
    /// Renders 32 bars of 4 beats, 128 beats at 128 a minute, which makes a loop of exactly 60
    /// seconds.
    /// </summary>
    public static float[] Background()
    {
        string[] a = { "C", "G", "Am", "F", "C", "G", "F", "G" };
        string[] b = { "Am", "F", "C", "G", "Am", "F", "Dm", "G" };
        var bars = new List<string>();
        // Four sections of eight bars. The melody below must also come to 32 bars (three times 7 +
        // 1, plus 8), or tune and chords part company.
        bars.AddRange(a); bars.AddRange(a); bars.AddRange(b); bars.AddRange(a);

        var lead = new List<Note>();
        var melody = new List<string>();
        melody.AddRange(HookA); melody.Add("B5:1.5 A5:.5 G5:1 r:1");
        melody.AddRange(HookA); melody.Add("B5:1 D6:.5 B5:.5 G5:1 r:1");
        melody.AddRange(TuneB);
        melody.AddRange(HookA); melody.Add("B5:.5 A5:.5 G5:.5 A5:.5 B5:.5 D6:.5 r:1");
        // Each bar starts on its own multiple of four beats, so a bar whose lengths don't add up
        // to 4 leaves a gap or overlaps the next but doesn't shift the rest.
        for (int bar = 0; bar < melody.Count; bar++) AddMelody(lead, melody[bar], bar * 4);

        var bass = new List<Note>();
        var stabs = new List<Note>();
        var pads = new List<Note>();
        var bells = new List<Note>();
        var kicks = new List<Note>();
        var snares = new List<Note>();
        var hats = new List<Note>();
        var openHats = new List<Note>();
        for (int bar = 0; bar < bars.Count; bar++)
        {
            var c = Chords[bars[bar]];
            // 0 to 3 for A, A', B and A''; it decides which layers play.
            int section = bar / 8;
            float at = bar * 4;
            for (int e = 0; e < 8; e++)
            {
                // Root on the beat and its octave off the beat, with the fifth on the last beat.
                // For C (36) the bar runs 36 48 36 48 36 48 43 48.
                int note = c.Bass + (e % 2 == 1 ? 12 : e == 6 ? 7 : 0);
                bass.Add(new Note(at + e * 0.5f, e % 2 == 1 ? 0.3f : 0.45f, note, e % 2 == 1 ? 0.8f : 1f));
            }
            for (int k = 0; k < 4; k++)
                for (int v = 0; v < 3; v++)
                    stabs.Add(new Note(at + k + 0.5f, 0.3f, c[v], k % 2 == 0 ? 0.9f : 0.7f));
            // Pads sound in the B section only. The first chord note keeps its pitch and the other
            // two drop an octave: Am (60, 64, 69) becomes 60, 52, 57.
            if (section == 2)
                for (int v = 0; v < 3; v++) pads.Add(new Note(at, 3.8f, c[v] - 12 + (v == 0 ? 12 : 0), 0.8f));
            // Bells mark the second and fourth sections, an octave above the chord, in the order 0
            // 1 2 1 twice a bar: 72 76 79 76 for C.
            if (section == 1 || section == 3)
                for (int e = 0; e < 8; e++)
                    bells.Add(new Note(at + e * 0.5f, 0.25f, c[e % 4 == 3 ? 1 : e % 4] + 12, e % 2 == 0 ? 0.8f : 0.55f));
            for (int k = 0; k < 4; k++) kicks.Add(new Note(at + k, 0.5f, 36));
            snares.Add(new Note(at + 1, 0.5f, 38, 0.9f));
            // The last bar of each section swaps the snare on its fourth beat for four sixteenths,
            // rising in velocity from 0.45 to 0.9.
            bool fill = bar % 8 == 7;
            if (fill)
                for (int f = 0; f < 4; f++) snares.Add(new Note(at + 3 + f * 0.25f, 0.25f, 38, 0.45f + f * 0.15f));
            else snares.Add(new Note(at + 3, 0.5f, 38, 0.9f));
            for (int e = 0; e < 8; e++)
            {
                bool off = e % 2 == 1;
                // From the B section on, open hats replace the closed ones off the beat, which
                // lifts the second half.
                if (off && section >= 2) openHats.Add(new Note(at + e * 0.5f, 0.5f, 42, 0.8f));
                else hats.Add(new Note(at + e * 0.5f, 0.25f, 42, off ? 1f : 0.6f));
            }
        }

        float beats = bars.Count * 4;
        var leadMix = Sequence(lead, BackgroundBeat, Instruments.Lead, beats);
        // Works in place on the lead alone, so it must run before the mix. The delay is three
        // quarters of a beat, about 0.35 s.
        EchoLoop(leadMix, BackgroundBeat * 0.75f, 0.3f, 2);
        var mix = Synth.Mix(
            Synth.Gain(leadMix, 0.42f),
            Synth.Gain(Sequence(bass, BackgroundBeat, Instruments.Bass, beats), 0.55f),
            Synth.Gain(Sequence(stabs, BackgroundBeat, Instruments.Stab, beats), 0.2f),
            Synth.Gain(Sequence(pads, BackgroundBeat, Instruments.Pad, beats), 0.14f),
            Synth.Gain(Sequence(bells, BackgroundBeat, Instruments.Bell, beats), 0.2f),
            Synth.Gain(Sequence(kicks, BackgroundBeat, Instruments.Kick, beats), 0.85f),
            Synth.Gain(Sequence(snares, BackgroundBeat, Instruments.Snare, beats), 0.5f),
            Synth.Gain(Sequence(hats, BackgroundBeat, Instruments.Hat, beats), 0.6f),
            Synth.Gain(Sequence(openHats, BackgroundBeat, Instruments.OpenHat, beats), 0.45f));
        return Master(mix);
    }

    // Bonus road: 140 beats a minute, 16 bars in D major, brass fanfare over sparkling arpeggios.
    const float BonusBeat = 60f / 140f;

    /// <summary>
    /// Seven bars again; RoadBonus supplies the eighth, first a close on A4, then a run climbing
    /// from C#5 to A5 towards the repeat.
    /// </summary>
    static readonly string[] Fanfare =
    {
        "A4:.5 A4:.5 D5:1 F#5:1 E5:.5 D5:.5", "E5:1.5 C#5:.5 A4:2", "B4:.5 C#5:.5 D5:1 F#5:1 A5:1",
        "G5:1.5 F#5:.5 E5:1 D5:1", "F#5:.5 E5:.5 D5:.5 A4:.5 D5:1 F#5:1", "E5:1 C#5:.5 E5:.5 A5:2",
        "G5:.5 F#5:.5 E5:.5 D5:.5 B4:1 D5:1",
    };

    /// <summary>
    /// Built like Background, with 16 bars or 64 beats, about 27.4 seconds.
    /// </summary>
    public static float[] RoadBonus()
    {
        string[] pass = { "D", "A", "Bm", "Gd", "D", "A", "Gd", "A" };
        var bars = new List<string>();
        bars.AddRange(pass); bars.AddRange(pass);

        var brass = new List<Note>();
        var melody = new List<string>();
        melody.AddRange(Fanfare); melody.Add("C#5:1 E5:1 A4:1 r:1");
        melody.AddRange(Fanfare); melody.Add("C#5:.5 D5:.5 E5:.5 F#5:.5 G5:.5 A5:.5 r:1");
        for (int bar = 0; bar < melody.Count; bar++) AddMelody(brass, melody[bar], bar * 4);

        var bass = new List<Note>();
        var arps = new List<Note>();
        var kicks = new List<Note>();
        var snares = new List<Note>();
        var hats = new List<Note>();
        int[] arpOrder = { 0, 1, 2, 3, 2, 1, 0, 1 };
        for (int bar = 0; bar < bars.Count; bar++)
        {
            var c = Chords[bars[bar]];
            float at = bar * 4;
            for (int e = 0; e < 8; e++) bass.Add(new Note(at + e * 0.5f, 0.35f, c.Bass + (e % 2 == 1 ? 12 : 0), e % 2 == 1 ? 0.75f : 1f));
            for (int s = 0; s < 16; s++)
            {
                // Step 3 stands for the first chord note an octave up, since a chord has only
                // three. With the further octave added to all, D (62, 66, 69) gives 74 78 81 86 81
                // 78 74 78, twice a bar.
                int step = arpOrder[s % 8];
                int note = (step == 3 ? c.A + 12 : c[step]) + 12;
                arps.Add(new Note(at + s * 0.25f, 0.2f, note, s % 4 == 0 ? 0.9f : 0.6f));
            }
            for (int k = 0; k < 4; k++) kicks.Add(new Note(at + k, 0.5f, 36));
            snares.Add(new Note(at + 1, 0.5f, 38, 0.9f));
            // The fill here takes the whole second half of the bar: eight sixteenths rising in
            // velocity from 0.4 to 0.96.
            if (bar % 8 == 7)
                for (int f = 0; f < 8; f++) snares.Add(new Note(at + 2 + f * 0.25f, 0.25f, 38, 0.4f + f * 0.08f));
            else snares.Add(new Note(at + 3, 0.5f, 38, 0.9f));
            // The loudest hat falls halfway between beats, against the kick on each beat.
            for (int s = 0; s < 16; s++) hats.Add(new Note(at + s * 0.25f, 0.25f, 42, s % 2 == 1 ? 0.5f : s % 4 == 2 ? 1f : 0.7f));
        }

        float beats = bars.Count * 4;
        var brassMix = Sequence(brass, BonusBeat, Instruments.Brass, beats);
        // Brass and arpeggio get different delays, half and three quarters of a beat, so their
        // echoes fall on different sixteenths.
        EchoLoop(brassMix, BonusBeat * 0.5f, 0.25f, 2);
        var arpMix = Sequence(arps, BonusBeat, Instruments.Bell, beats);
        EchoLoop(arpMix, BonusBeat * 0.75f, 0.35f, 2);
        var mix = Synth.Mix(
            Synth.Gain(brassMix, 0.4f),
            Synth.Gain(arpMix, 0.22f),
            Synth.Gain(Sequence(bass, BonusBeat, Instruments.Bass, beats), 0.55f),
            Synth.Gain(Sequence(kicks, BonusBeat, Instruments.Kick, beats), 0.85f),
            Synth.Gain(Sequence(snares, BonusBeat, Instruments.Snare, beats), 0.5f),
            Synth.Gain(Sequence(hats, BonusBeat, Instruments.Hat, beats), 0.55f));
        return Master(mix);
    }

    /// <summary>Glues the mix with a soft clip and sets it under the effects, which must cut through it.</summary>
    static float[] Master(float[] mix) => Synth.Normalize(Synth.Saturate(Synth.Normalize(mix, 1f), 1.3f), 0.36f);

    /// <summary>
    /// Takes the total length from the caller rather than from the last note, so a part that ends
    /// early or has few notes still fills the loop.
    /// </summary>
    static float[] Sequence(List<Note> notes, float beat, Instrument instrument, float beats) =>
        Synth.Sequence(notes, beat, Cached(instrument), beats, loop: true);

    /// <summary>
    /// Adds a bar of melody written as "name:beats" tokens in order ("F#5:.5", "r:1" a rest);
    /// each note sounds for 90 % of its length so repeated notes stay apart.
    /// </summary>
    static void AddMelody(List<Note> into, string tokens, float startBeat)
    {
        float at = startBeat;
        foreach (var token in tokens.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            string name = token[..colon];
            // The invariant culture keeps ".5" a half on systems that write decimals with a comma.
            float beats = float.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            if (name != "r") into.Add(new Note(at, beats * 0.9f, Midi(name)));
            // Moves on by the full length, rests included. Bar 1 of the hook, "D5:1 B4:.5 D5:.5
            // G5:1.5 r:.5", starts its notes at beats 4, 5, 5.5 and 6 and ends at 8.
            at += beats;
        }
    }

    /// <summary>MIDI number of a note name such as "C5", "F#5" or "Bb4" (C4 = 60).</summary>
    static int Midi(string name)
    {
        // The position in the string is the number of semitones above C, the spaces standing for
        // the black keys: E is 4, F is 5, B is 11.
        int semis = "C D EF G A B".IndexOf(name[0]);
        if (semis < 0) throw new FormatException($"not a note name: '{name}'");
        int i = 1;
        if (name[i] == '#') { semis++; i++; }
        else if (name[i] == 'b') { semis--; i++; }
        // What follows the accidental is the octave. "F#5" gives 12 * 6 + 6 = 78 and "Bb4" gives
        // 12 * 5 + 10 = 70.
        return 12 * (int.Parse(name[i..]) + 1) + semis;
    }
}
