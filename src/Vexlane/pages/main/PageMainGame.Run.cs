using System.Numerics;
using Vexlane.Platform.Animation;
using Vexlane.Platform.Scene;

namespace Vexlane;

public sealed partial class PageMainGame
{
    /// <summary>World units per second the hero and the chaser walk to their run places.</summary>
    public const float StartWalkSpeed = 7.5f;

    /// <summary>Tap to play: the menu moves out; the end of the page's "TriPlay" animation calls <see cref="StartMainGame"/>.</summary>
    public void ClickPlayGame(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        Modules.PlayAudioClipFree(Modules.audioPoStart, false);
        GetComponent<Animator>()?.SetTrigger(PlayTrigger);
        // The camera swings from the menu shot to the run along with the page.
        MainCamera?.GetComponent<Animator>()?.SetTrigger(PlayTrigger);
        rateBox?.SetActive(false);
        containUIMenu?.SetActive(false);
    }

    /// <summary>The start animation begins: the hero and the chaser are placed for the run and walk to their places.</summary>
    public void StartMainGame()
    {
        Modules.statusGame = StatusGame.start;
        SetupCharacterStart();
    }

    /// <summary>One frame of the start animation; when it has run its length the run begins.</summary>
    void UpdateStartAnimation()
    {
        var hero = Modules.mainCharacter;
        if (runTimeAniStart < timeAniStart)
        {
            float step = StartWalkSpeed * Time.DeltaTime;
            if (hero != null) hero.Transform.Position = MathUtil.MoveTowards(hero.Transform.Position, pointHeroTarget, step);
            if (createEnemyLeft != null) createEnemyLeft.Transform.Position = MathUtil.MoveTowards(createEnemyLeft.Transform.Position, pointEnemyLeftTarget, step);
            runTimeAniStart += Time.DeltaTime;
            return;
        }
        mesAniStart = false;
        if (hero != null) hero.Transform.Position = pointHeroTarget;
        Modules.statusGame = StatusGame.play;
        RunStats.RunStarted();
        Invoke(nameof(CheckAvatarEnemy), 1f);
        containUIPlay?.SetActive(true);
        buttonPause?.Enable();
        CreateButtonItemBuys();
        SetupCharacterPlay();
        panelMissions?.SetActive(false);
        panelChallenge?.SetActive(false);
        if (Modules.gameGuide == "YES") StartGuide();
        else ShowMissionsChallenge();
    }

    /// <summary>Puts the hero and the chaser into run mode.</summary>
    public void SetupCharacterPlay()
    {
        var hero = Modules.mainCharacter?.GetComponent<HeroController>();
        if (hero != null)
        {
            hero.SetupShowMenu(0);
            hero.ReStart();
        }
        createEnemyLeft?.GetComponent<EnemyController>()?.ReStart(true);
    }

    void StartGuide()
    {
        var panel = panelGameGuide;
        Modules.SetAllowHoverbike(false);
        if (panel == null) return;
        panel.SetActive(true);
        GuideText.Set(Modules, AllLanguages.playSwipeLeft);
        Modules.distanceEnemy = 2;
    }
}
