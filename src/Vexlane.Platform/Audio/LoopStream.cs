using Raylib_cs;

namespace Vexlane.Platform.Audio;

/// <summary>
/// A looping clip streamed to the device: each frame the sub-buffers the device has played are
/// refilled from the clip, wrapping at its end, so a loop repeats with no gap. One per source.
/// </summary>
internal sealed unsafe class LoopStream
{
    /// <summary>Frames per sub-buffer: two of them (~0.37 s at 22 kHz) ride out a slow frame.</summary>
    public const int ChunkFrames = 4096;
    static readonly float[] Scratch = new float[ChunkFrames];

    readonly AudioStream stream;
    AudioClip? clip;
    int cursor;

    public LoopStream(int sampleRate, int epoch)
    {
        SampleRate = sampleRate;
        Epoch = epoch;
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    public int SampleRate { get; }
    public int Epoch { get; }

    public void Start(AudioClip loop, float volume, float pitch)
    {
        Raylib.StopAudioStream(stream);
        clip = loop;
        cursor = 0;
        Fill();
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.SetAudioStreamPitch(stream, pitch);
        Raylib.PlayAudioStream(stream);
    }

    public void Update()
    {
        if (clip != null) Fill();
    }

    public void Stop()
    {
        clip = null;
        Raylib.StopAudioStream(stream);
    }

    public void SetVolume(float v) => Raylib.SetAudioStreamVolume(stream, v);
    public void SetPitch(float p) => Raylib.SetAudioStreamPitch(stream, p);

    public void Unload()
    {
        clip = null;
        Raylib.UnloadAudioStream(stream);
    }

    void Fill()
    {
        var data = clip!.Data;
        if (data.Length == 0) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            for (int i = 0; i < ChunkFrames; i++)
            {
                Scratch[i] = data[cursor];
                if (++cursor == data.Length) cursor = 0;
            }
            fixed (float* p = Scratch) Raylib.UpdateAudioStream(stream, p, ChunkFrames);
        }
    }
}
