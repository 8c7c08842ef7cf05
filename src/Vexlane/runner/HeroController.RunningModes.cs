namespace Vexlane;

// How power-ups change the running mode: jetpack, hoverbike, trampoline and balloon replace one another
// (the newest wins) and hide the hoverboard; the bonus road ends every timed power-up.
public sealed partial class HeroController
{
    /// <summary>
    /// A new running mode: its run clip starts and a roll ends; nothing when the mode is unchanged.
    /// During a balloon ride the balloon's clips stay (the ride waits for them; a power-up whose panel
    /// closes as the balloon is taken would otherwise leave it hanging): the landing starts the run clip.
    /// </summary>
    void ChangeRunningMode(TypeAniRun mode)
    {
        if (mode == typeAniRun) return;
        typeAniRun = mode;
        if (Modules.statusGame != StatusGame.flyScene) StartRunClip();
        ResetDown(false, false);
    }

    void SetAniAddMagnet() => ChangeRunningMode(typeAniRun switch
    {
        TypeAniRun.runNormal => TypeAniRun.runMagnet,
        TypeAniRun.runSkis => TypeAniRun.runSkisMagnet,
        TypeAniRun.runRocket => TypeAniRun.runRocketMagnet,
        TypeAniRun.runCable => TypeAniRun.runCableMagnet,
        _ => typeAniRun,
    });

    void SetAniRemoveMagnet() => ChangeRunningMode(typeAniRun switch
    {
        TypeAniRun.runMagnet => TypeAniRun.runNormal,
        TypeAniRun.runSkisMagnet => TypeAniRun.runSkis,
        TypeAniRun.runRocketMagnet => TypeAniRun.runRocket,
        TypeAniRun.runCableMagnet => TypeAniRun.runCable,
        _ => typeAniRun,
    });

    void SetAniRemoveSkis() => ChangeRunningMode(typeAniRun switch
    {
        TypeAniRun.runSkisMagnet => TypeAniRun.runMagnet,
        TypeAniRun.runSkis => TypeAniRun.runNormal,
        _ => typeAniRun,
    });

    /// <summary>The worn hoverboard goes out of sight while flying; it comes back with a hoverboard run clip.</summary>
    void HideSkis() => skisHide = Modules.HideModelUseItem(GameObject, WornSkis);

    void SetAniAddRocket()
    {
        HideSkis();
        if (Modules.useCable)
        {
            Modules.useCable = false;
            TakeOff(WornCable);
        }
        Modules.useJumper = false;
        StartFlightMode(Modules.useMagnet ? TypeAniRun.runRocketMagnet : TypeAniRun.runRocket);
    }

    void SetAniAddCable()
    {
        HideSkis();
        if (Modules.useRocket)
        {
            Modules.useRocket = false;
            TakeOff(WornRocket);
        }
        Modules.useJumper = false;
        StartFlightMode(Modules.useMagnet ? TypeAniRun.runCableMagnet : TypeAniRun.runCable);
    }

    // A flight's mode starts its run clip but leaves a roll to the rise that follows.
    void StartFlightMode(TypeAniRun mode)
    {
        if (mode == typeAniRun) return;
        typeAniRun = mode;
        StartRunClip();
    }

    /// <summary>The trampoline ends the jetpack and the hoverbike, countdowns included, and their speed-up with them.</summary>
    void SetAniAddJumper()
    {
        RemoveItemPanel(TypeItems.jetpack);
        RemoveItemPanel(TypeItems.hoverbike);
        HideSkis();
        if (Modules.useCable) RemoveCableItem(false);
        if (Modules.useRocket) RemoveRocketItem(false);
        typeAniRun = TypeAniRun.runJumper;
        CallAniNew(aniRunJumper, TypeAniRun.runJumper, false);
        ResetDown(false, false);
    }

    void SetAniAddBalloon()
    {
        HideSkis();
        if (Modules.useCable)
        {
            Modules.useCable = false;
            TakeOff(WornCable);
        }
        if (Modules.useRocket)
        {
            Modules.useRocket = false;
            TakeOff(WornRocket);
        }
        Modules.useJumper = false;
        SetAniAfterFall();
        PlayOnce(aniMoveUp, TypeAniRun.balloonUp);
    }

    void SetAniAddBonus()
    {
        RemoveItemPanel(TypeItems.hoverboard);
        RemoveItemPanel(TypeItems.sneaker);
        RemoveItemPanel(TypeItems.magnet);
        RemoveItemPanel(TypeItems.xpoint);
        RemoveItemPanel(TypeItems.jetpack);
        RemoveItemPanel(TypeItems.hoverbike);
        if (Modules.useSkis) RemoveSkisItem(false);
        if (Modules.usePower) RemovePowerItem();
        if (Modules.useMagnet) RemoveMagnetItem(false);
        RemoveXPointItem();
        if (Modules.useCable) RemoveCableItem(false);
        if (Modules.useRocket) RemoveRocketItem(false);
        typeAniRun = TypeAniRun.runNormal;
        CallAniNew(aniRunBonus, TypeAniRun.runBonus, false);
    }

    /// <summary>A flight ends in the air: its end clip once (if the character has it), then the mode from the flags.</summary>
    void SetAniRemoveJumperRocketCable()
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runRocket or TypeAniRun.runRocketMagnet:
                CallAniNew(aniFallRocket, TypeAniRun.fallRocket, false);
                break;
            case TypeAniRun.runJumper:
                CallAniNew(aniFallJumper, TypeAniRun.fallJumper, false);
                break;
            case TypeAniRun.runCable or TypeAniRun.runCableMagnet:
                CallAniNew(aniFallCable, TypeAniRun.fallCable, false);
                break;
        }
        SetAniAfterFall();
    }

    void SetAniAfterFall() =>
        typeAniRun = Modules.useSkis && Modules.useMagnet ? TypeAniRun.runSkisMagnet
            : Modules.useSkis ? TypeAniRun.runSkis
            : Modules.useMagnet ? TypeAniRun.runMagnet
            : TypeAniRun.runNormal;

    /// <summary>
    /// A clip that a sequence waits for: without it (no player, or the character lacks it) the family is
    /// recorded all the same and counts as finished, so the sequence goes on instead of waiting for ever.
    /// </summary>
    void PlayOnce(string? clip, TypeAniRun family)
    {
        CallAniNew(clip, family, false);
        if (mesAniRunNow == family && clipNow == clip) return;
        mesAniRunNow = family;
        clipNow = null;
    }
}
