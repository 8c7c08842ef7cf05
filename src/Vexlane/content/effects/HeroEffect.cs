using System.Numerics;
using Vexlane.Platform.Rendering;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// An effect that happens to the hero (the revival burst, the hoverboard's hit): it keeps to the hero's
/// place while it plays and hides when its particles are done, so the next showing starts at the hero
/// again (it takes its place as it is shown, before its particles start). <see cref="Play"/> is what a
/// message "Play" calls.
/// </summary>
public sealed class HeroEffect : GameBehaviour
{
    /// <summary>Where on the hero: above the feet.</summary>
    public Vector3 offset = new(0f, 1f, 0f);

    /// <summary>Shows the effect at the hero and starts its particles.</summary>
    public void Play()
    {
        if (GameObject.ActiveSelf) Follow();
        Modules.PlayParticles(GameObject);
    }

    readonly List<ParticleEmitter> emitters = new();

    protected override void OnEnable() => Follow();

    protected override void LateUpdate()
    {
        Follow();
        emitters.Clear();
        GameObject.CollectInChildren(emitters, false);
        for (int i = 0; i < emitters.Count; i++)
            if (emitters[i].IsPlaying) return;
        GameObject.SetActive(false);
    }

    void Follow()
    {
        var hero = Modules.mainCharacter;
        if (hero != null && !hero.IsDestroyed) Transform.Position = hero.Transform.Position + offset;
    }
}
