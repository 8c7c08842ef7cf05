/*
 * Checks a preferences store that keeps ints, floats and strings in one JSON file. Values live in
 * memory until Save writes them to a temporary file and renames it over the old one; opening a
 * second store on the same folder shows what really reached the disk. Opening also cleans up and
 * recovers: a stale temporary file is removed, and a damaged file is set aside while its readable
 * values are kept. The temporary folder helper collects log lines, so tests can check what was
 * reported and that normal use stays silent.
 */
using System.Text;
using Vexlane.Platform.Storage;

namespace Vexlane.Platform.Tests.Storage;

public class PreferencesStoreTests
{
    const string FileName = PreferencesStore.DefaultFileName;

    [Fact]
    public void Values_of_every_kind_survive_a_reopen()
    {
        using var dir = new TempFolder();
        var store = new PreferencesStore(dir.Path);
        // The extremes of int catch a detour through a narrower or less exact number type.
        store.SetInt("count", -2147483648);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("pi", 3.14159274f);
        // The smallest positive float, lost if the text form is rounded or tiny values are flushed
        // to zero.
        store.SetFloat("tiny", 1.4e-45f);
        // JSON has no number literal for NaN or infinity, so these need a form of their own in the
        // file and must still come back as floats.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("text", "quote \" backslash \\ line\nbreak, Tiếng Việt, عربى");
        store.SetString("empty", "");
        store.SetString("key with spaces and \"quotes\"", "ok");
        Assert.True(store.Save());

        var again = new PreferencesStore(dir.Path);
        Assert.Equal(int.MinValue, again.GetInt("count"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal(3.14159274f, again.GetFloat("pi"));
        Assert.Equal(1.4e-45f, again.GetFloat("tiny"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("inf"));
        Assert.Equal("quote \" backslash \\ line\nbreak, Tiếng Việt, عربى", again.GetString("text"));
        // An empty string is a stored value, not an absent one, so the default must not replace
        // it.
        Assert.True(again.HasKey("empty"));
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.Equal("ok", again.GetString("key with spaces and \"quotes\""));
        Assert.Empty(dir.LogLines);
    }

    [Fact]
    public void Missing_keys_and_other_kinds_read_as_the_default()
    {
        using var dir = new TempFolder();
        var store = new PreferencesStore(dir.Path);
        store.SetInt("n", 7);
        store.SetString("s", "12");
        Assert.Equal(5, store.GetInt("absent", 5));
        // A key read as another kind gives the caller's default; nothing is converted, not even
        // the int 7 to a float or the string "12" to an int.
        Assert.Equal("d", store.GetString("n", "d"));
        Assert.Equal(1.5f, store.GetFloat("n", 1.5f));
        Assert.Equal(9, store.GetInt("s", 9));
        // Setting another kind replaces the old one.
        store.SetString("n", "seven");
        // The key holds one kind at a time: after SetString the int 7 is gone, and GetInt falls
        // back to its own default of 0.
        Assert.Equal(0, store.GetInt("n"));
        Assert.Equal("seven", store.GetString("n"));
    }

    [Fact]
    public void Deletes_are_kept_after_a_save()
    {
        using var dir = new TempFolder();
        var store = new PreferencesStore(dir.Path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        store.DeleteKey("a");
        store.Save();
        var again = new PreferencesStore(dir.Path);
        Assert.False(again.HasKey("a"));
        Assert.Equal(2, again.GetInt("b"));
        // Clears the reopened store, so the deletion also covers values that were loaded from disk
        // rather than set here.
        again.DeleteAll();
        again.Save();
        Assert.False(new PreferencesStore(dir.Path).HasKey("b"));
    }

    [Fact]
    public void Keys_are_listed_in_ordinal_order_whatever_their_kind()
    {
        using var dir = new TempFolder();
        var store = new PreferencesStore(dir.Path);
        store.SetString("b", "x");
        store.SetInt("B", 1);
        store.SetFloat("a", 2f);
        store.SetInt("gone", 3);
        store.DeleteKey("gone");
        // Ordinal order compares character codes, so "B" (66) comes before "a" (97) and "b" (98).
        // A culture-aware sort would give another order, and one grouped by kind would put "a"
        // after "B" only by chance.
        Assert.Equal(new[] { "B", "a", "b" }, store.GetKeys());
    }

    [Fact]
    public void Every_save_writes_the_whole_current_store_in_key_order()
    {
        using var dir = new TempFolder();
        var store = new PreferencesStore(dir.Path);
        // Makes the first file over 5000 characters long, so leftovers of it would show behind the
        // shorter second version.
        store.SetString("long", new string('x', 5000));
        store.SetInt("b", 1);
        store.Save();
        // Keys come and go between saves; the file is rewritten shorter than before.
        store.SetString("long", "short");
        store.SetInt("a", 2);
        store.DeleteKey("b");
        store.SetFloat("c", 0.5f);
        Assert.True(store.Save());
        var text = File.ReadAllText(dir.File(FileName));
        // The exact text fixes the layout: sections in the order ints, floats, strings, two-space
        // indents and a final line break. Line endings are normalised before the comparison, so
        // either style passes.
        Assert.Equal("{\n  \"ints\": {\n    \"a\": 2\n  },\n  \"floats\": {\n    \"c\": 0.5\n  },\n  \"strings\": {\n    \"long\": \"short\"\n  }\n}\n",
            text.Replace("\r\n", "\n"));
        store.DeleteAll();
        store.SetInt("z", 9);
        store.SetInt("y", 8);
        Assert.True(store.Save());
        var again = new PreferencesStore(dir.Path);
        Assert.Equal(new[] { "y", "z" }, again.GetKeys());
        Assert.Equal(9, again.GetInt("z"));
    }

    [Fact]
    public void Unsaved_changes_are_not_on_disk()
    {
        using var dir = new TempFolder();
        var store = new PreferencesStore(dir.Path);
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("a", 2);
        // A separate store reads the file, not the first store's memory, so it still sees 1.
        Assert.Equal(1, new PreferencesStore(dir.Path).GetInt("a"));
    }

    [Fact]
    public void A_failed_rename_keeps_the_old_file_whole_and_the_next_save_retries()
    {
        using var dir = new TempFolder();
        var store = new PreferencesStore(dir.Path);
        store.SetInt("coins", 100);
        store.Save();
        var before = File.ReadAllBytes(dir.File(FileName));

        // Replaces the last step of a save with a failure; by then the new content has been
        // written to the temporary file, but the real file is untouched.
        store.Rename = (_, _) => throw new IOException("power lost before the rename");
        store.SetInt("coins", 250);
        Assert.False(store.Save());
        // The second attempt fails as well: a failed save must leave the change pending, not
        // report success because nothing seems left to write.
        Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllBytes(dir.File(FileName)));
        // The failed save removes its own temporary file.
        Assert.Empty(dir.FilesMatching("*.tmp"));
        Assert.Equal(100, new PreferencesStore(dir.Path).GetInt("coins"));
        // Two failed saves give a single error line, so a lasting fault does not flood the log.
        Assert.Single(dir.LogLines, l => l.level == "error");

        // Overwriting must be allowed, as the old file is still in place. No value is set again;
        // the pending 250 is what gets saved.
        store.Rename = (from, to) => File.Move(from, to, true);
        Assert.True(store.Save());
        Assert.Equal(250, new PreferencesStore(dir.Path).GetInt("coins"));
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_is_ignored_and_removed()
    {
        using var dir = new TempFolder();
        var store = new PreferencesStore(dir.Path);
        store.SetString("name", "old");
        store.Save();
        // A crash after writing half of the next version, before its rename.
        File.WriteAllText(dir.File(FileName + ".tmp"), "{\"strings\":{\"name\":\"ne");

        var again = new PreferencesStore(dir.Path);
        Assert.Equal("old", again.GetString("name"));
        // Opening the store already deletes the leftover, before any save. The half-written text
        // is neither read nor treated as a damaged preferences file.
        Assert.False(File.Exists(dir.File(FileName + ".tmp")));
        Assert.Empty(dir.FilesMatching("*.damaged-*"));
        again.SetString("name", "new");
        Assert.True(again.Save());
        Assert.Equal("new", new PreferencesStore(dir.Path).GetString("name"));
    }

    /// <summary>
    /// Values read before a break in the JSON survive, while the string that was cut off is
    /// dropped. In sound JSON just the offending entries go: 1.5 is not whole and 99999999999
    /// exceeds the int maximum of 2147483647, so "b" alone remains. Where several entries are
    /// wrong, the expected reason names the first.
    /// </summary>
    public static TheoryData<string, string, string[]> DamagedFiles => new()
    {
        // file text, expected start of the reason, keys whose values survive
        { "{ this is not json", "broken JSON", new string[0] },
        { "", "the file is empty", new string[0] },
        { "[1, 2, 3]", "the file does not hold a JSON object", new string[0] },
        { "{\"ints\":{\"a\":1,\"b\":2},\"strings\":{\"s\":\"x\",\"t\":\"cut off", "broken JSON", new[] { "a", "b", "s" } },
        { "{\"ints\":{\"a\":\"seven\",\"b\":2,\"c\":1.5,\"d\":99999999999}}", "\"a\" in \"ints\" is not a whole number", new[] { "b" } },
        { "{\"floats\":{\"f\":\"abc\",\"g\":0.5},\"strings\":{\"s\":12,\"t\":\"ok\"}}", "\"f\" in \"floats\" is not a number", new[] { "g", "t" } },
        { "{\"ints\":{\"a\":1},\"extra\":{\"x\":1},\"strings\":[\"y\"]}", "unknown section \"extra\"", new[] { "a" } },
        { "{\"ints\":{\"a\":1}} trailing", "broken JSON", new[] { "a" } },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_readable_values_stay(string text, string reason, string[] kept)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(FileName), text);

        var store = new PreferencesStore(dir.Path);

        // Exactly one copy, holding the original text unchanged, so nothing the store could not
        // read is lost.
        var aside = Assert.Single(dir.FilesMatching(FileName + ".damaged-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        var line = Assert.Single(dir.LogLines);
        Assert.Equal("warn", line.level);
        Assert.Contains(reason, line.message);
        foreach (var key in kept) Assert.True(store.HasKey(key), key);
        // The list covers the keys used in the rows, so an equal count proves that no rejected key
        // slipped in beside the expected ones.
        Assert.Equal(kept.Length, CountKeys(store, "a", "b", "c", "d", "f", "g", "s", "t", "x", "y"));
        Assert.Equal(-1, store.GetInt("missing", -1));

        // The readable part is written back at once: the next start is clean and keeps it.
        var next = new PreferencesStore(dir.Path);
        // Still the one line from the first start; reopening has added no warning.
        Assert.Single(dir.LogLines);
        foreach (var key in kept) Assert.True(next.HasKey(key), key);
    }

    [Fact]
    public void A_recovery_that_cannot_write_leaves_the_damaged_file_and_the_next_good_save_keeps_its_copy()
    {
        using var dir = new TempFolder();
        const string text = "{\"ints\":{\"SaveCoin\":1234,\"SaveKey\":5},\"strings\":{\"t\":\"cut off";
        File.WriteAllText(dir.File(FileName), text);
        // A folder where the temporary file must go: every write fails, as on a full disk.
        Directory.CreateDirectory(dir.File(FileName + ".tmp"));

        var store = new PreferencesStore(dir.Path);

        // With nothing written, the damaged file is the sole copy of its data, so it must stay in
        // place under its own name.
        Assert.Equal(text, File.ReadAllText(dir.File(FileName)));
        Assert.Empty(dir.FilesMatching(FileName + ".damaged-*"));
        // The readable values are still usable in memory even though the recovery could not be
        // stored.
        Assert.Equal(1234, store.GetInt("SaveCoin"));
        var warn = Assert.Single(dir.LogLines, l => l.level == "warn");
        Assert.Contains(dir.File(FileName), warn.message);
        Assert.Contains("left as it is", warn.message);

        Directory.Delete(dir.File(FileName + ".tmp"));
        // Nothing was set since the load, yet this save must write: the recovered values count as
        // unsaved, and the damaged text is set aside now that a good file can take its place.
        Assert.True(store.Save());
        Assert.Equal(text, File.ReadAllText(Assert.Single(dir.FilesMatching(FileName + ".damaged-*"))));
        var next = new PreferencesStore(dir.Path);
        Assert.Equal(1234, next.GetInt("SaveCoin"));
        Assert.Equal(5, next.GetInt("SaveKey"));
    }

    [Fact]
    public void A_recovery_writes_the_readable_values_before_it_keeps_the_damaged_copy()
    {
        using var dir = new TempFolder();
        const string text = "{\"ints\":{\"SaveCoin\":77}} trailing";
        File.WriteAllText(dir.File(FileName), text);
        // Construction alone does the whole recovery, so the instance is not needed.
        new PreferencesStore(dir.Path);

        // Both exist at the end, the copy written after the sound file.
        var aside = Assert.Single(dir.FilesMatching(FileName + ".damaged-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        // Writing the good values first means that a stop in between does not leave the folder
        // without them. The times may be equal, because the file system's clock can be too coarse
        // to separate the two writes.
        Assert.True(File.GetLastWriteTimeUtc(dir.File(FileName)) <= File.GetLastWriteTimeUtc(aside));
        Assert.Equal(77, new PreferencesStore(dir.Path).GetInt("SaveCoin"));
        // The warning names the copy, so a user can find it.
        Assert.Contains(Path.GetFileName(aside), Assert.Single(dir.LogLines).message);
    }

    [Fact]
    public void Values_read_from_a_damaged_file_keep_their_kind_and_value()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(FileName), "{\"ints\":{\"a\":1,\"b\":2},\"floats\":{\"f\":-0.25},\"strings\":{\"s\":\"x\",\"t\":\"cut off");
        var store = new PreferencesStore(dir.Path);
        Assert.Equal(2, store.GetInt("b"));
        Assert.Equal(-0.25f, store.GetFloat("f"));
        Assert.Equal("x", store.GetString("s"));
        // The file ends inside this value, so the key is left out instead of holding a shortened
        // string.
        Assert.False(store.HasKey("t"));
    }

    [Fact]
    public void A_byte_order_mark_from_a_hand_edit_is_not_damage()
    {
        using var dir = new TempFolder();
        // The encoding writes a byte order mark in front, and the text has a comma after its last
        // section; both are accepted without a warning or a copy.
        File.WriteAllText(dir.File(FileName), "{ \"ints\": { \"a\": 4 }, }", new UTF8Encoding(true));
        var store = new PreferencesStore(dir.Path);
        Assert.Equal(4, store.GetInt("a"));
        Assert.Empty(dir.FilesMatching("*.damaged-*"));
        Assert.Empty(dir.LogLines);
    }

    [Fact]
    public void A_file_that_is_a_folder_does_not_stop_the_start()
    {
        using var dir = new TempFolder();
        // Puts a folder where the file belongs, so it can be neither read as a file nor replaced
        // by one.
        Directory.CreateDirectory(dir.File(FileName));
        var store = new PreferencesStore(dir.Path);
        store.SetInt("a", 1);
        // Save reports the failure by returning false instead of throwing, and the value stays
        // readable in memory.
        Assert.False(store.Save());
        Assert.Equal(1, store.GetInt("a"));
    }

    /// <summary>
    /// Counts how many of the given keys exist, whatever their kind; a key passed twice would count
    /// twice.
    /// </summary>
    static int CountKeys(PreferencesStore store, params string[] keys)
    {
        int n = 0;
        foreach (var k in keys) if (store.HasKey(k)) n++;
        return n;
    }
}
