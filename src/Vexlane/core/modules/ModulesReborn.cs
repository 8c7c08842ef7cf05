using System.Numerics;

namespace Vexlane;

/// <summary>The revival after a crash: keys for a price that doubles with each revival of the run.</summary>
public sealed partial class Modules
{
    /// <summary>Keys the next revival costs: 2 to the power of the revivals used (1, 2, 4, …).</summary>
    public int RevivePrice() => timeSaveMe >= 31 ? int.MaxValue : (int)MathF.Pow(2f, timeSaveMe);

    /// <summary>Revives the hero if the keys suffice; false (and nothing changed) when they do not.</summary>
    public bool HandleReborn()
    {
        int price = RevivePrice();
        if (totalKey < price) return false;
        totalKey -= price;
        SaveKey();
        var hero = mainCharacter?.GetComponent<HeroController>();
        hero?.ResetItemUse();
        RebornGame();
        RunStats.Revived();
        if (hero != null)
        {
            hero.ReStart();
            PlayParticles(parReborn);
            PlayAudioClipFree(audioParReborn, false);
            // Back on the track first, whatever the crash left the hero sunk into, so the way is cleared around it there.
            hero.SetOnGround();
            hero.ClearWayAround();
        }
        var chaser = pageMainGame?.createEnemyLeft?.GetComponent<EnemyController>()
            ?? mainCharacter?.World?.FindObjectOfType<EnemyController>();
        chaser?.ReStart(false);
        if (hero != null) hero.statusHero = StatusHero.run;
        return true;
    }

    /// <summary>The run state for the continuation: playing, chaser far, no power-ups, one revival more.</summary>
    public void RebornGame()
    {
        statusGame = StatusGame.play;
        distanceEnemy = 2;
        speedAddMoreUse = 1f;
        useSkis = usePower = useMagnet = useRocket = useJumper = useXPoint = useCable = useBonus = false;
        timeSaveMe += 1;
        panelCrackGlass?.SetActive(false);
        runGameOverEffect = false;
        getPointFirst = false;
    }
}
