namespace Vexlane.Platform.Audio;

/// <summary>A handle on one playing voice of a clip; does nothing once the device has been closed or the voice reused.</summary>
internal readonly struct Voice
{
    readonly ClipVoices? pool;
    readonly int index, generation;

    public Voice(ClipVoices pool, int index, int generation)
    {
        this.pool = pool;
        this.index = index;
        this.generation = generation;
    }

    bool Live => pool != null && pool.Epoch == AudioDevice.Epoch;

    public void Stop() { if (Live) pool!.Stop(index, generation); }
    public void SetVolume(float v) { if (Live) pool!.SetVolume(index, generation, v); }
    public void SetPitch(float p) { if (Live) pool!.SetPitch(index, generation, p); }
}
