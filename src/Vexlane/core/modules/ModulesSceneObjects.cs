/*
 * Keeps shared references to live scene objects and has no behaviour of its own. Each single
 * reference starts as null and each list starts empty, so ResetGame, HandleReborn and Track test
 * for null before they reach through one.
 */
using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The scene's objects the game reaches: containers, panels, boxes, effects and pools, copied in by the main page and the loaders.</summary>
public sealed partial class Modules
{
    // Characters and hoverboards
    public List<GameObject> listHeroUse = new();
    public List<GameObject> listSkisUse = new();
    /// <summary>
    /// HandleReborn takes the HeroController from this object, and falls back on its World to find
    /// the chaser when the main page supplies none.
    /// </summary>
    public GameObject mainCharacter = null;

    // Scene references, copied in by the main page and the loaders
    public GameObject containMainGame = null;
    public GameObject containHeroConstruct = null;
    public GameObject containAchievement = null;
    public GameObject containShopItem = null;
    public GameObject containHighScore = null;
    public GameObject containOpenBox = null;
    public GameObject containMissionItem = null;
    public GameObject containMesItems = null;
    /// <summary>
    /// ResetGame destroys every child of this container, so nothing parented here outlasts a run
    /// reset.
    /// </summary>
    public GameObject containButtonBuy = null;
    public GameObject containEffectAddPoint = null;
    public GameObject panelShowEatItemsLeft = null;
    public GameObject panelShowEatItemsRight = null;
    public GameObject panelEffectAddPoint = null;
    public GameObject panelHighScoreNow = null;
    public GameObject panelViewEnemy = null;
    /// <summary>
    /// While gameGuide is "YES", ResetGame reactivates all direct children and looks up
    /// "TextGuide", "ArrowGuide" and "IconItemBuy" by name; renaming one of those silently skips
    /// its reset.
    /// </summary>
    public GameObject panelGameGuide = null;
    public GameObject panelMissions = null;
    public GameObject panelChallenge = null;
    public GameObject panelBonus = null;
    /// <summary>
    /// Hidden by both RebornGame and ResetGame, so it survives neither a revival nor a new run.
    /// </summary>
    public GameObject panelCrackGlass = null;
    public GameObject panelBGEffectBonus = null;
    public GameObject panelTextEffectBonus = null;
    public GameObject panelTextEffectWinLose = null;
    public GameObject panelFakeCity = null;
    public GameObject mesSaveMeBox = null;
    public GameObject mesNotEnoughKey = null;
    public GameObject bonusFirstBox = null;
    public GameObject parSpeedFly = null;
    /// <summary>
    /// HandleReborn passes this to PlayParticles, which activates the object before starting its
    /// emitters and ignores null.
    /// </summary>
    public GameObject parReborn = null;
    public GameObject parSkisCollider = null;
    public GameObject itemShoeLeft = null;
    public GameObject itemShoeRight = null;
    public GameObject itemMagnet = null;
    public GameObject itemRocket = null;
    public GameObject itemCable = null;
    public GameObject listResources = null;
    public GameObject poolTerrains = null;
    public GameObject poolOthers = null;
}
