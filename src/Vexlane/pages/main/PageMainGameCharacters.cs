/*
 * Sets up the figures of the main page in two steps. CreateCharacters clears what an earlier call
 * left behind and makes new objects at the ground height in Modules.pointHeroTerrain.
 * SetupCharacterStart then moves those same objects, reached through Modules.mainCharacter and
 * createEnemyLeft, so it has to come second. It also schedules HideCarPolice, which the next
 * CreateCharacters cancels. A missing template, component or terrain leaves out that figure and
 * the rest still goes ahead.
 */
using System.Numerics;
using Vexlane.Platform.Scene;

namespace Vexlane;

// The menu hero, its board, the chaser and the parked police car; their places for the start of a run.
public sealed partial class PageMainGame
{
    /// <summary>Seconds after a run start at which the police car disappears.</summary>
    public const float HideCarPoliceDelay = 5f;
    /// <summary>Name of the ridden board below the hero.</summary>
    public const string SkisName = "Skis";

    /// <summary>Builds the menu's hero (standing on its board), the parked police car and the chaser.</summary>
    public void CreateCharacters()
    {
        float ground = Modules.pointHeroTerrain;
        if (parentCam != null) parentCam.Transform.Position = new Vector3(0f, ground, 0f);
        var old = Modules.mainCharacter;
        if (old != null && !old.IsDestroyed)
        {
            // The shadow is removed through the hero's own component, so this comes before the
            // hero is destroyed.
            old.GetComponent<ShadowFixed>()?.RemoveShadow();
            World.Destroy(old);
        }
        // Cleared here so that an unknown hero code leaves null, which SetupCharacterStart checks
        // for, and not a destroyed object.
        Modules.mainCharacter = null;

        RosterChoice.CheckCodesInUse(Modules);
        var template = FindHero(Modules.codeHeroUse);
        HeroController? hero = null;
        if (template != null)
        {
            var heroObject = World.Instantiate(template, containMainGame.Transform);
            // On the menu the hero stands 0.3 above the ground, 2.3 for a ground of 2;
            // SetupCharacterStart sets it down to the ground height itself.
            heroObject.Transform.Position = new Vector3(0f, ground + 0.3f, 0f);
            Modules.mainCharacter = heroObject;
            hero = heroObject.GetComponent<HeroController>();
            hero?.CallAniMenu(hero.aniActionMenu, 1f, true);
            if (hero != null) hero.mySkis = FindSkis(Modules.codeSkisUse);
        }

        // HideCarPolice acts on whatever carPolice holds when it fires, so a call still pending
        // from the last start would hide the new car.
        CancelInvoke(nameof(HideCarPolice));
        if (policeCar != null)
        {
            if (carPolice != null && !carPolice.IsDestroyed) World.Destroy(carPolice);
            carPolice = null;
            var terrain = TerrainController.Find(Modules);
            if (terrain != null && terrain.listShowTerrain.Count > 0)
            {
                // The car hangs under the first shown terrain piece; with no terrain shown there
                // is no car and carPolice stays null.
                carPolice = World.Instantiate(policeCar, terrain.listShowTerrain[0].Transform);
                carPolice.Transform.Position = new Vector3(pointPoliceCar.X, pointPoliceCar.Y + ground, pointPoliceCar.Z);
            }
        }

        // The board is attached under SkisName, the same name SetupCharacterStart uses to take it
        // off.
        if (hero != null && hero.mySkis != null)
            Modules.SetModelUseItem(hero.GameObject, hero.codeBody, hero.mySkis, SkisName, true);

        if (createEnemyLeft != null && !createEnemyLeft.IsDestroyed) World.Destroy(createEnemyLeft);
        createEnemyLeft = null;
        if (enemyLeft != null)
        {
            createEnemyLeft = World.Instantiate(enemyLeft);
            createEnemyLeft.Transform.Position = new Vector3(pointStartEnemyLeft.X, pointStartEnemyLeft.Y + ground, pointStartEnemyLeft.Z);
            createEnemyLeft.Transform.Rotation = Quaternion.Identity;
            createEnemyLeft.Transform.SetParent(containMainGame.Transform, true);
            var chaser = createEnemyLeft.GetComponent<EnemyController>();
            chaser?.CallAniMenu(chaser.aniIdleStart, 1f);
        }
    }

    /// <summary>The start animation begins: off the board, to the run-in point, the startled clip; the chaser runs in.</summary>
    public void SetupCharacterStart()
    {
        Modules.PlayAudioClipFree(Modules.audioSurprise, false);
        var heroObject = Modules.mainCharacter;
        var hero = heroObject?.GetComponent<HeroController>();
        if (heroObject != null && hero != null)
        {
            Modules.RemoveModelUseItem(heroObject, SkisName);
            // The menu place is kept as the target before the hero is moved. With the hero at (0,
            // 2.3, 0), pointShowHero at (1, 5, -4) and ground 2, the hero goes to (1, 2, -4) and
            // the target stays (0, 2.3, 0).
            pointHeroTarget = heroObject.Transform.Position;
            var start = hero.pointShowHero != null ? hero.pointShowHero.Transform.Position : pointHeroTarget;
            heroObject.Transform.Position = new Vector3(start.X, Modules.pointHeroTerrain, start.Z);
            foreach (var part in hero.listObjectHide) part?.SetActive(false);
            timeAniStart = hero.CallAniMenu(hero.aniOhNoMenu, 1f, false);
        }
        // Reset and raised whether or not a hero was found.
        runTimeAniStart = 0f;
        mesAniStart = true;

        var chaser = createEnemyLeft?.GetComponent<EnemyController>();
        if (chaser != null)
        {
            chaser.CallAniMenu(chaser.aniRun, 1f);
            pointEnemyLeftTarget = new Vector3(chaser.pointX, createEnemyLeft.Transform.Position.Y, chaser.pointZNear);
        }
        Invoke(nameof(HideCarPolice), HideCarPoliceDelay);
    }

    /// <summary>The parked police car goes once the run is under way.</summary>
    public void HideCarPolice() => carPolice?.SetActive(false);

    /// <summary>
    /// A negative index means the code is not in the list; the null returned makes CreateCharacters
    /// skip the hero.
    /// </summary>
    GameObject? FindHero(string code)
    {
        int i = RosterChoice.HeroIndex(Modules, code);
        return i < 0 ? null : Modules.listHeroUse[i];
    }

    GameObject? FindSkis(string code)
    {
        int i = RosterChoice.SkisIndex(Modules, code);
        return i < 0 ? null : Modules.listSkisUse[i];
    }
}
