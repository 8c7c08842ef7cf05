using Raylib_cs;

namespace Vexlane.Platform.Audio;

/// <summary>
/// A clip loaded on the device with a few aliases sharing its samples, so one clip can sound
/// several times at once with its own pitch and volume per play. Voices are handed out by index
/// and generation: a stolen voice ignores its former owner.
/// </summary>
internal sealed unsafe class ClipVoices
{
    public const int MaxVoices = 8;

    readonly Sound[] sounds = new Sound[MaxVoices];
    readonly int[] generations = new int[MaxVoices];
    int count, steal;

    public ClipVoices(AudioClip clip, int epoch)
    {
        Epoch = epoch;
        fixed (float* p = clip.Data)
        {
            var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = p };
            sounds[0] = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        count = 1;
    }

    public int Epoch { get; }

    public Voice Play(float volume, float pitch)
    {
        int i = -1;
        for (int k = 0; k < count; k++)
            if (!Raylib.IsSoundPlaying(sounds[k])) { i = k; break; }
        if (i < 0 && count < MaxVoices)
        {
            sounds[count] = Raylib.LoadSoundAlias(sounds[0]);
            i = count++;
        }
        if (i < 0)
        {
            i = steal;
            steal = (steal + 1) % count;
            Raylib.StopSound(sounds[i]);
        }
        int g = ++generations[i];
        Raylib.SetSoundVolume(sounds[i], volume);
        Raylib.SetSoundPitch(sounds[i], pitch);
        Raylib.PlaySound(sounds[i]);
        return new Voice(this, i, g);
    }

    public void Stop(int i, int g)
    {
        if (generations[i] == g) Raylib.StopSound(sounds[i]);
    }

    public void SetVolume(int i, int g, float volume)
    {
        if (generations[i] == g) Raylib.SetSoundVolume(sounds[i], volume);
    }

    public void SetPitch(int i, int g, float pitch)
    {
        if (generations[i] == g) Raylib.SetSoundPitch(sounds[i], pitch);
    }

    public void Unload()
    {
        for (int k = count - 1; k >= 1; k--) Raylib.UnloadSoundAlias(sounds[k]);
        Raylib.UnloadSound(sounds[0]);
        count = 0;
    }
}
