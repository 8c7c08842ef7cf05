using System.Text;

namespace Vexlane.Tests.Localisation;

/// <summary>
/// content/localisation/charset.txt lists every character the texts use, so the font subsetter keeps
/// exactly the glyphs needed. This check rewrites the file when the texts changed and fails, so the
/// new file gets committed with them.
/// </summary>
public class CharsetTests
{
    [Fact]
    public void The_charset_file_lists_every_character_of_the_texts()
    {
        var expected = Charset();
        var path = Path.Combine(RepositoryRoot(), "src", "Vexlane", "content", "localisation", "charset.txt");
        var current = File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : "";
        if (current == expected) return;

        File.WriteAllText(path, expected, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        Assert.Fail($"{path} was stale and has been regenerated; commit it with the texts.");
    }

    [Fact]
    public void The_charset_holds_each_used_character_once_in_order()
    {
        var runes = Charset().TrimEnd('\n').EnumerateRunes().ToList();
        Assert.Equal(runes.Distinct().OrderBy(r => r.Value), runes);
        Assert.Contains(new Rune('ế'), runes);
        Assert.Contains(new Rune('한'), runes);
        Assert.Contains(new Rune('ب'), runes);
        Assert.DoesNotContain(new Rune('\n'), runes);
    }

    // Every printable character of every text, the language names and codes included; one line, sorted by code point.
    private static string Charset()
    {
        var texts = LocalisedTexts.All().SelectMany(t => t.entries).Concat(AllLanguages.listLanguage).Concat(AllLanguages.listLangShort);
        var runes = new SortedSet<int>();
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune))
                    runes.Add(rune.Value);

        var line = new StringBuilder();
        foreach (var value in runes) line.Append(new Rune(value).ToString());
        return line.Append('\n').ToString();
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Vexlane.slnx")))
                return folder.FullName;
        throw new DirectoryNotFoundException("Vexlane.slnx not found above " + AppContext.BaseDirectory);
    }
}
