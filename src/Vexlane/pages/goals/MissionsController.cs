/*
 * Binds the shared goal dialog to the missions' data and draws a mission record as two icons with
 * amounts. The base class fetches, checks, stores and takes offers through these overrides, and
 * calls SetValueContent whenever a record is to be shown, be it the one in play or a new offer.
 */
using System.Collections;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The missions dialog: the mission on offer or in play (item, count, reward), taken or dropped with its one button.</summary>
public sealed class MissionsController : GoalDialog
{
    public const string TableName = "MissionsiRun";

    public Image iconRequire, iconResult;
    public Label numRequire, numResult;

    protected override string Use { get => Modules.dataMissionsUse; set => Modules.dataMissionsUse = value; }
    protected override string Offer { get => Modules.dataMissionsNew; set => Modules.dataMissionsNew = value; }
    protected override string Old => Modules.dataMissionsOld;
    /// <summary>
    /// Lets the mission completed last come back as an offer; otherwise a fetched text equal to Old
    /// counts as none.
    /// </summary>
    protected override bool RepeatAllowed => Modules.newMissions;
    protected override string Link => Modules.linkGetMissions;
    protected override string Endpoint => Modules.GetMissionsPath;
    protected override string Table => TableName;
    protected override bool Acceptable(string text) => GoalOffers.IsMission(Modules, text);
    protected override void SaveUse() => Modules.SaveDataMissions();
    protected override void ResetRun() => Modules.ResetMissions();
    protected override IReadOnlyList<string> TitleTexts => AllLanguages.menuMissions;
    protected override IReadOnlyList<string> InfoTexts => AllLanguages.menuTitleMissions;
    protected override IReadOnlyList<string> NoteTexts => AllLanguages.menuNoteMissions;
    protected override IReadOnlyList<string> NoContentTexts => AllLanguages.menuNoMissions;

    /// <summary>Takes the mission on offer.</summary>
    public void GetNewMissions() => TakeOffer();

    /// <summary>The fetch of an offer, as a routine.</summary>
    public IEnumerator GetValueMissions() => Fetch();

    /// <summary>
    /// Reads fields 2 to 5 as item, count, reward kind and amount: "M01;20240307;3;10;1;50" shows
    /// item 3 with x10 and reward kind 1 with x50.
    /// </summary>
    public override void SetValueContent(string dataString)
    {
        var fields = dataString.Split(';');
        int item = Modules.IntParseFast(fields[2]), kind = Modules.IntParseFast(fields[4]);
        // The item is used as an index unchecked here, so it must lie within listMissions.
        if (iconRequire != null) iconRequire.Sprite = Modules.listMissions[item].icon;
        numRequire?.SetNumber(Modules.IntParseFast(fields[3]), prefix: "x");
        // A reward kind past the end of the icon list clears the sprite, while its amount is still
        // shown.
        if (iconResult != null) iconResult.Sprite = kind < Modules.listIconBonus.Count ? Modules.listIconBonus[kind] : null;
        numResult?.SetNumber(Modules.IntParseFast(fields[5]), prefix: "x");
    }
}
