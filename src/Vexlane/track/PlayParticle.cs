using Vexlane.Platform.Audio;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>A pooled pickup effect: a sound and the particle systems of its children.</summary>
public sealed class PlayParticle : GameBehaviour
{
    public AudioClip audioPlay;

    readonly List<ParticleEmitter> emitters = new();

    /// <summary>The particle system of the first child is playing.</summary>
    public bool IsPlay()
    {
        if (!GameObject.ActiveInHierarchy || Transform.ChildCount == 0) return false;
        var e = Transform.GetChild(0).GameObject.GetComponent<ParticleEmitter>();
        return e != null && e.IsPlaying;
    }

    /// <summary>Plays the sound through the shared player (as a coin sound for coins) and starts the children's particles.</summary>
    public void Play(bool isCoins)
    {
        Modules.PlayAudioClipFree(audioPlay, isCoins);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            emitters.Clear();
            t.GetChild(i).GameObject.GetComponents(emitters);
            foreach (var e in emitters) e.Play();
        }
    }
}
