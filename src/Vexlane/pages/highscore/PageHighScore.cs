using System.Numerics;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The new-best-score page: the player's character runs in and the new best counts up; a tap goes on.</summary>
public sealed class PageHighScore : GameBehaviour, IPage
{
    public EffectUpScore textHighScore;
    /// <summary>Where the character starts and where it runs to, on the stage in front of the camera.</summary>
    public Vector3 pointBeginHero = new(0f, 0f, 5f), pointShowHero = Vector3.Zero;
    public Vector3 angleBeginHero = new(0f, 180f, 0f);
    public float speedMove = 3f;
    public GameObject myHero;
    public Label textTitleHighScore, textTapToContinue;
    /// <summary>The ground spot in front of the camera where the character is shown.</summary>
    public GameObject stage;

    bool arrived;

    public void CallStart()
    {
        PageStats.Open("highScore");
        ChangeAllLanguage();
        textHighScore?.StartEffect(PageMainGame.RoundScore(Modules.totalScore));
        HeroShowcase.Remove(myHero);
        myHero = null;
        arrived = false;
        HeroShowcase.HideChaser(Modules);
        var template = HeroShowcase.Template(Modules, Modules.codeHeroUse);
        if (template == null || stage == null || !HeroShowcase.Place(stage)) return;
        myHero = HeroShowcase.Copy(template, stage, pointBeginHero, angleBeginHero, Vector3.One);
        var hero = myHero.GetComponent<HeroController>();
        hero?.CallAniMenu(hero.aniRunNormal, 1f, true);
    }

    public void ChangeAllLanguage()
    {
        int i = Modules.indexLanguage;
        var font = LanguageFonts.FontA(i);
        LocalisedLabel.Set(textTitleHighScore, font, AllLanguages.otherNewHighScore[i]);
        LocalisedLabel.Set(textTapToContinue, font, AllLanguages.otherTapContinue[i]);
    }

    protected override void Update()
    {
        if (myHero != null && !myHero.IsDestroyed)
        {
            var t = myHero.Transform;
            var to = pointShowHero - t.LocalPosition;
            float step = speedMove * Time.DeltaTime;
            t.LocalPosition = to.Length() <= step ? pointShowHero : t.LocalPosition + Vector3.Normalize(to) * step;
            if (!arrived && t.LocalPosition == pointShowHero)
            {
                // Arrived: it stands and cheers instead of running on the spot.
                arrived = true;
                var hero = myHero.GetComponent<HeroController>();
                hero?.CallAniMenu(hero.aniActionMenu, 1f, true);
            }
        }
        if (World.Input.GetKeyDown(Key.Escape)) TapToContinue();
    }

    /// <summary>Leaves the page: to the boxes taken in the run, or to the results.</summary>
    public void TapToContinue()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        HeroShowcase.Remove(myHero);
        myHero = null;
        Pages.AfterHighScore(Modules.containHighScore ?? GameObject.Transform.Parent?.GameObject);
    }
}
