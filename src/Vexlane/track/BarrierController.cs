using Vexlane.Platform.Audio;
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>
/// A barrier, bus or train on a chunk's lanes. At every chunk reset it decides whether it is present or
/// shows its alternative; a present one moves towards the hero once near (oncoming vehicles), sounds its
/// horn at most once, and hides itself when it lies far enough behind the hero.
/// </summary>
public sealed class BarrierController : GameBehaviour
{
    /// <summary>Length along z; the near end lies at z − length / 2.</summary>
    public float lengthBarrier = 0f;
    /// <summary>Percent chance (0–100) that the obstacle is present at a reset.</summary>
    public int percentShow = 100;
    /// <summary>Movement per physics step along z, per unit of world speed; negative moves towards the hero.</summary>
    public float speedMove = 0f;
    /// <summary>Shown instead when the obstacle is not present: an obstacle, an item or a group of items.</summary>
    public GameObject objectOther;
    /// <summary>Extra distance behind the hero before the obstacle hides.</summary>
    public float farMoreHide = 0f;
    /// <summary>Lights: off while the obstacle approaches, on with the horn.</summary>
    public GameObject listLights;
    public AudioClip audioHorn;
    /// <summary>Percent chance that the horn sounds.</summary>
    public int percentPlay = 100;
    /// <summary>z at or below which the horn check is made.</summary>
    public float distancePlay = 70f;
    public bool statusPlay;
    public bool startNow;
    /// <summary>The chunk that draws the obstacle's presence, and the obstacle's number in it (none: the game's draw).</summary>
    public TerrainInformation chunk;
    public int drawKey;

    /// <summary>Decides whether the obstacle is present (it may show its alternative instead).</summary>
    public void CallStart()
    {
        if (!TrackObjects.MayShow(Modules, Transform.Position.Z - lengthBarrier / 2f)) { Hide(); return; }
        // Flights clear the low barriers; trains stay.
        if ((Modules.useRocket || Modules.useCable) && lengthBarrier <= 3f) { Hide(); return; }
        if (TrackObjects.Percent(GameRandom, chunk, drawKey) < percentShow)
        {
            listLights?.SetActive(false);
            statusPlay = false;
            startNow = true;
            return;
        }
        if (objectOther != null) TrackObjects.ShowAlternative(objectOther);
        Hide();
    }

    /// <summary>Stops the obstacle (a clearing sweep then hides it).</summary>
    public void ResetBarrier() => startNow = false;

    protected override void FixedUpdate()
    {
        if (!startNow || Modules.statusGame != StatusGame.play) return;
        var pos = Transform.Position;
        float near = pos.Z - lengthBarrier / 2f;
        if (near <= Modules.rangeRunObj && speedMove != 0f)
        {
            pos.Z += speedMove * Modules.speedGame;
            Transform.Position = pos;
        }
        if (near <= -lengthBarrier - Modules.rangeHireBack - farMoreHide) { Hide(); return; }
        if (statusPlay || pos.Z > distancePlay) return;
        statusPlay = true;
        var hero = Modules.mainCharacter;
        if (hero == null) return;
        var h = hero.Transform.Position;
        if (MathF.Abs(h.Y - pos.Y) < 7f && MathF.Abs(h.X - pos.X) < 5f && GameRandom.Range(0, 100) < percentPlay)
        {
            if (audioHorn != null) Modules.PlayAudioClipFree(audioHorn, false);
            listLights?.SetActive(true);
        }
    }

    void Hide()
    {
        startNow = false;
        GameObject.SetActive(false);
    }
}
