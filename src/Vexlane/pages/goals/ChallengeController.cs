/*
 * Binds the shared goal dialog to the challenge's data: the overrides point the base class at the
 * challenge records, link, endpoint and texts in Modules and AllLanguages. The base runs the flow,
 * fetching an offer, checking it with Acceptable, then storing and showing it; Apply copies Offer
 * into Use, saves it and resets the run. Only the display of a record is written here.
 */
using System.Collections;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The challenge dialog: the word on offer or in play, taken or dropped with its one button.</summary>
public sealed class ChallengeController : GoalDialog
{
    public const string TableName = "ChallengeiRun";

    public Label textValueText;

    protected override string Use { get => Modules.dataChallengeUse; set => Modules.dataChallengeUse = value; }
    protected override string Offer { get => Modules.dataChallengeNew; set => Modules.dataChallengeNew = value; }
    protected override string Old => Modules.dataChallengeOld;
    /// <summary>
    /// While this is false, a fetched offer equal to Old is turned down and the dialog shows no
    /// offer.
    /// </summary>
    protected override bool RepeatAllowed => Modules.newChallenge;
    protected override string Link => Modules.linkGetChallenge;
    protected override string Endpoint => Modules.GetChallengePath;
    protected override string Table => TableName;
    protected override bool Acceptable(string text) => GoalOffers.IsChallenge(Modules, text);
    protected override void SaveUse() => Modules.SaveDataChallenge();
    protected override void ResetRun() => Modules.ResetChallenge();
    protected override IReadOnlyList<string> TitleTexts => AllLanguages.menuChallenge;
    protected override IReadOnlyList<string> InfoTexts => AllLanguages.menuTitleChallenge;
    protected override IReadOnlyList<string> NoteTexts => AllLanguages.menuNoteChallenge;
    protected override IReadOnlyList<string> NoContentTexts => AllLanguages.menuNoChallenge;

    /// <summary>Takes the challenge on offer.</summary>
    public void GetNewChallenge() => TakeOffer();

    /// <summary>The fetch of an offer, as a routine.</summary>
    public IEnumerator GetValueChallenge() => Fetch();

    public override void SetValueContent(string dataString)
    {
        // The word is the third field, so "C04;20240307;TRAIN" shows TRAIN; the record needs at
        // least three fields.
        if (textValueText != null) textValueText.Text = dataString.Split(';')[2];
    }
}
