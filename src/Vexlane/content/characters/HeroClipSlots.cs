/*
 * Assigns animation clip names to the `ani…` fields of the HeroController passed in, and keeps no
 * state of its own. A slot that holds one clip gets a literal name; a slot that holds a list gets
 * its names from HeroClips through the Variants helper. The literals are not checked here, so a
 * clip renamed in HeroClips has to be renamed here too.
 */
namespace Vexlane;

/// <summary>
/// Fills a character's clip slots with the shared clips of <see cref="HeroClips"/>: every slot takes the clip
/// of its family's name, the slots drawn from a list take every variant of the family.
/// </summary>
public static class HeroClipSlots
{
    /// <summary>
    /// Overwrites the slots unconditionally, so a second call restores these names and replaces the
    /// lists, dropping any edits made to them.
    /// </summary>
    public static void Apply(HeroController h)
    {
        h.aniRunNormal = "runNormal";
        h.aniRunMagnet = "runMagnet";
        h.aniRunSkis = "runSkis";
        h.aniRunSkisMagnet = "runSkisMagnet";
        h.aniRunRocket = "runRocket";
        h.aniRunRocketMagnet = "runRocketMagnet";
        h.aniRunCable = "runCable";
        h.aniRunCableMagnet = "runCableMagnet";
        h.aniRunJumper = "runJumper";
        h.aniRunBonus = "runBonus";

        // The side stands last in these clip names but first in the slot: aniLeftSkisMagnet takes
        // "moveSkisMagnetLeft".
        h.aniLeftNormal = "moveNormalLeft";
        h.aniLeftMagnet = "moveMagnetLeft";
        h.aniLeftSkis = "moveSkisLeft";
        h.aniLeftSkisMagnet = "moveSkisMagnetLeft";
        h.aniLeftRocket = "moveRocketLeft";
        h.aniLeftRocketMagnet = "moveRocketMagnetLeft";
        h.aniRightNormal = "moveNormalRight";
        h.aniRightMagnet = "moveMagnetRight";
        h.aniRightSkis = "moveSkisRight";
        h.aniRightSkisMagnet = "moveSkisMagnetRight";
        h.aniRightRocket = "moveRocketRight";
        h.aniRightRocketMagnet = "moveRocketMagnetRight";
        // Cable moves are lists, unlike the single-name side moves above.
        h.aniLeftCable = Variants("moveCableLeft");
        h.aniLeftCableMagnet = Variants("moveCableMagnetLeft");
        h.aniRightCable = Variants("moveCableRight");
        h.aniRightCableMagnet = Variants("moveCableMagnetRight");

        h.aniJumpNormal = Variants("jumpNormal");
        h.aniJumpMagnet = Variants("jumpMagnet");
        h.aniJumpSkis = Variants("jumpSkis");
        h.aniJumpSkisMagnet = Variants("jumpSkisMagnet");
        h.aniJumpPower = Variants("jumpPower");
        h.aniJumpMagnetPower = Variants("jumpMagnetPower");
        h.aniJumpSkisPower = Variants("jumpSkisPower");
        h.aniJumpSkisMagnetPower = Variants("jumpSkisMagnetPower");
        h.aniDownNormal = Variants("downNormal");
        h.aniDownMagnet = Variants("downMagnet");
        h.aniDownSkis = Variants("downSkis");
        h.aniDownSkisMagnet = Variants("downSkisMagnet");

        h.aniFallNormal = "fallNormal";
        h.aniFallMagnet = "fallMagnet";
        h.aniFallSkis = "fallSkis";
        h.aniFallSkisMagnet = "fallSkisMagnet";
        // Rocket, cable and jumper falls have one clip each, with no magnet counterpart.
        h.aniFallRocket = "fallRocket";
        h.aniFallCable = "fallCable";
        h.aniFallJumper = "fallJumper";

        h.aniSideLeft = "seeSideLeft";
        h.aniSideRight = "seeSideRight";
        h.aniCallSkis = "callSkis";
        h.aniLeftSkisWall = "wallLeftSkis";
        h.aniRightSkisWall = "wallRightSkis";
        h.aniLeftSkisWallMagnet = "wallLeftSkisMagnet";
        h.aniRightSkisWallMagnet = "wallRightSkisMagnet";
        h.aniDieFront = "dieFront";
        h.aniDieBack = "dieBack";
        h.aniDieBackScene = "dieBackScene";
        h.aniDieCatch = "dieCatch";
        // Slot and clip names differ here: the move up, move down and driver slots take the
        // balloon clips.
        h.aniMoveUp = "balloonUp";
        h.aniMoveDown = "balloonDown";
        h.aniDriver = "balloonDriver";

        h.aniIdleMenu = "idleMenu";
        h.aniActionMenu = "actionMenu";
        h.aniOhNoMenu = "ohNoMenu";
    }

    /// <summary>
    /// Copies the names into a new list, so each slot owns its own and changing one leaves the
    /// others alone.
    /// </summary>
    static List<string> Variants(string family) => new(HeroClips.Variants(family));
}
