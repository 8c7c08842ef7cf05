/*
 * Checks how LanguageTable reads and validates the localisation JSON, using small inline fixtures
 * and altered copies of the shipped texts. Parse rejects malformed content, and collects the
 * faults of several keys in one exception. Texts and Lists then take a key, failing if it is
 * absent or of the other kind, and RejectUnknownKeys reports keys not yet taken. It must therefore
 * run after the taking calls.
 */
using System.Text.Json.Nodes;

namespace Vexlane.Tests.Localisation;

public class LanguageTableTests
{
    /// <summary>
    /// Number of entries a text needs, one per language; Parse gets it as an argument.
    /// </summary>
    private const int languages = 11;

    /// <summary>
    /// Builds a JSON array of equal texts: Entries(2) gives ["x", "x"].
    /// </summary>
    private static string Entries(int count, string text = "x") =>
        "[" + string.Join(", ", Enumerable.Repeat($"\"{text}\"", count)) + "]";

    private static LanguageTable Parse(string json) => LanguageTable.Parse(json, "fixture.json", languages);

    /// <summary>
    /// Pairs a broken JSON text with the fragments its error must contain. Positions count from 0,
    /// so the blank fourth text is "entry 3", and a text of spaces counts as empty. An empty array
    /// gets the same message as a plain string.
    /// </summary>
    public static TheoryData<string, string[]> BrokenFiles => new()
    {
        { $$"""{ "menuApply": {{Entries(10)}} }""", ["fixture.json", "\"menuApply\"", "10 entries, expected 11"] },
        { $$"""{ "menuApply": {{Entries(12)}} }""", ["\"menuApply\"", "12 entries"] },
        { """{ "menuApply": ["a", "b", "c", "  ", "e", "f", "g", "h", "i", "j", "k"] }""", ["\"menuApply\"", "entry 3 is empty"] },
        { """{ "menuApply": [1, "b", "c", "d", "e", "f", "g", "h", "i", "j", "k"] }""", ["\"menuApply\"", "entry 0 is not a text"] },
        { """{ "menuApply": "Apply" }""", ["\"menuApply\"", "must be an array"] },
        { """{ "menuApply": [] }""", ["\"menuApply\"", "must be an array"] },
        { $$"""{ "heroInfoHero": [{{Entries(11)}}, {{Entries(10)}}] }""", ["\"heroInfoHero\" item 1", "10 entries"] },
        { $$"""{ "heroInfoHero": [{{Entries(11)}}, "loose"] }""", ["\"heroInfoHero\" item 1", "must be an array of texts"] },
        { $$"""{ "menuApply": {{Entries(11)}}, "menuApply": {{Entries(11)}} }""", ["\"menuApply\"", "appears twice"] },
        { $$"""[ {{Entries(11)}} ]""", ["top level"] },
        { """{ "menuApply": ["a", """, ["not valid JSON"] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_fails_naming_the_key_and_the_fault(string json, string[] expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => Parse(json));
        foreach (var part in expected)
            Assert.Contains(part, error.Message);
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_at_once()
    {
        var error = Assert.Throws<InvalidDataException>(() =>
            Parse($$"""{ "menuApply": {{Entries(10)}}, "menuCancel": {{Entries(11)}}, "menuOn": {{Entries(9)}} }"""));
        // The message must name both short lists, 10 and 9 entries, and leave out the correct one.
        Assert.Contains("\"menuApply\"", error.Message);
        Assert.Contains("\"menuOn\"", error.Message);
        Assert.DoesNotContain("\"menuCancel\"", error.Message);
    }

    [Fact]
    public void A_missing_key_fails_when_it_is_taken()
    {
        // Parse accepts the absent key, since it does not know which keys will be asked for.
        var table = Parse($$"""{ "menuApply": {{Entries(11)}} }""");
        var error = Assert.Throws<InvalidDataException>(() => table.Texts("menuCancel"));
        Assert.Contains("\"menuCancel\" is missing", error.Message);
    }

    [Fact]
    public void A_list_with_the_wrong_number_of_items_fails()
    {
        // Both items have 11 entries and pass Parse; only the count given to Lists, 7, makes this
        // fail.
        var table = Parse($$"""{ "heroInfoHero": [{{Entries(11)}}, {{Entries(11)}}] }""");
        var error = Assert.Throws<InvalidDataException>(() => table.Lists("heroInfoHero", 7));
        Assert.Contains("\"heroInfoHero\" has 2 items, expected 7", error.Message);
    }

    [Fact]
    public void A_text_taken_as_a_list_and_a_list_taken_as_a_text_both_fail()
    {
        // Each key is valid in its own shape, so the failure comes from the method used to take
        // it.
        var table = Parse($$"""{ "menuApply": {{Entries(11)}}, "shopPackage": [{{Entries(11)}}] }""");
        Assert.Contains("\"menuApply\"", Assert.Throws<InvalidDataException>(() => table.Lists("menuApply", 1)).Message);
        Assert.Contains("\"shopPackage\"", Assert.Throws<InvalidDataException>(() => table.Texts("shopPackage")).Message);
    }

    [Fact]
    public void Keys_nobody_takes_are_reported()
    {
        var table = Parse($$"""{ "menuApply": {{Entries(11)}}, "menuAplly": {{Entries(11)}}, "shopPackage": [{{Entries(11)}}] }""");
        // Taking a key marks it as known, which keeps it out of the error below.
        table.Texts("menuApply");
        var error = Assert.Throws<InvalidDataException>(table.RejectUnknownKeys);
        Assert.Contains("\"menuAplly\"", error.Message);
        Assert.Contains("\"shopPackage\"", error.Message);
        Assert.DoesNotContain("\"menuApply\"", error.Message);

        // Once the remaining two keys are taken, the same call on the same table passes without
        // throwing.
        table.Texts("menuAplly");
        table.Lists("shopPackage", 1);
        table.RejectUnknownKeys();
    }

    [Fact]
    public void Texts_come_back_in_language_order()
    {
        var table = Parse("""{ "menuOn": ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10"] }""");
        Assert.Equal(Enumerable.Range(0, languages).Select(i => i.ToString()), table.Texts("menuOn"));
    }

    [Fact]
    public void The_shipped_file_with_one_text_cut_to_ten_entries_fails_naming_it()
    {
        var shipped = JsonNode.Parse(File.ReadAllText(ShippedTexts))!.AsObject();
        // Drops the eleventh and last entry in memory only; the file on disk stays unchanged.
        shipped["menuCancel"]!.AsArray().RemoveAt(10);

        var error = Assert.Throws<InvalidDataException>(() => Parse(shipped.ToJsonString()));
        Assert.Contains("\"menuCancel\" has 10 entries, expected 11", error.Message);
    }

    [Fact]
    public void The_shipped_file_without_a_key_fails_naming_it()
    {
        var shipped = JsonNode.Parse(File.ReadAllText(ShippedTexts))!.AsObject();
        shipped.Remove("playSaveMe");

        // Parsing succeeds without the key, so the error must come from Texts.
        var table = Parse(shipped.ToJsonString());
        Assert.Contains("\"playSaveMe\" is missing",
            Assert.Throws<InvalidDataException>(() => table.Texts("playSaveMe")).Message);
    }

    /// <summary>
    /// Read from the test's output folder, so the content has to be copied there by the build.
    /// </summary>
    private static string ShippedTexts => Path.Combine(AppContext.BaseDirectory, "content", "localisation", "texts.json");
}
