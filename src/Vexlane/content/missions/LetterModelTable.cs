namespace Vexlane;

/// <summary>The letter model table: a letter token for every letter the challenge words may use (Latin A–Z, Cyrillic А–Я).</summary>
public static class LetterModelTable
{
    /// <summary>The table the loading scene hands to <see cref="Modules.listChallenge"/>.</summary>
    public static List<ListChallengeClass> Build()
    {
        var list = new List<ListChallengeClass>();
        foreach (char letter in LetterFont.Letters) list.Add(new ListChallengeClass(letter.ToString(), PickupModels.LetterToken(letter)));
        return list;
    }
}
