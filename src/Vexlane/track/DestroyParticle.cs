using Vexlane.Platform.Audio;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>A one-shot effect: plays its sound when it starts and removes itself when its particles are done.</summary>
public sealed class DestroyParticle : GameBehaviour
{
    public AudioClip sound;
    /// <summary>When not empty, the sound is drawn from these.</summary>
    public List<AudioClip> listSound = new();
    /// <summary>Seconds kept after the particles; negative keeps the effect.</summary>
    public float timeMore = 0f;

    protected override void Start()
    {
        if (listSound.Count > 0) sound = listSound[GameRandom.Range(0, listSound.Count)];
        if (sound != null) Modules.PlayAudioClipFree(sound, sound.Name == "EatCoin");
        if (timeMore < 0f) return;
        var particles = GetComponentInChildren<ParticleEmitter>();
        World.Destroy(GameObject, timeMore + (particles != null ? particles.Duration : 0f));
    }
}
