/*
 * Tests the layer between the game and the preferences store: the alphabet scrambling, reads with
 * and without verification, the choice of key, and deletion. A checked save puts the value under
 * its name and a scrambled copy under the name plus mh. A verified read returns the value only if
 * the copy matches it under the current key, otherwise an empty text. So the tests call the
 * scrambling methods directly, or change the value, the copy or the key between save and read.
 */
namespace Vexlane.Tests;

public sealed class SaveLoadDataTests : IDisposable
{
    readonly ProgressFixture game = new();
    Modules Modules => game.Modules;
    SaveLoadData SaveLoadData => game.SaveLoadData;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("001;003;;007", "Rn7vQe")]
    [InlineData("-12346", "ab")]
    [InlineData("A", "a much longer key than the text")]
    [InlineData("zT0-7Fqa5RC6@HJmNbO3Vg2AlZG8_toduQDfiEh4rKLnyc9X.Bp1xksS;MUeYwjvPWI", "Q")]
    [InlineData("", "Rn7vQe")]
    public void Unscrambling_gives_back_a_text_of_alphabet_characters(string text, string key)
    {
        var scrambled = SaveLoadData.MaHoaVigenere(text, key);
        Assert.Equal(text.Length, scrambled.Length);
        Assert.Equal(text, SaveLoadData.GiaiMaVigenere(scrambled, key));
        // An empty text has nothing to change, and a single character stays as it is when its key
        // character is at position 0.
        if (text.Length > 1) Assert.NotEqual(text, scrambled);
    }

    [Fact]
    public void Each_character_moves_by_its_key_character_position_in_the_alphabet()
    {
        // 'z' is at 0 and 'T' at 1 in the alphabet; the last position wraps round.
        Assert.Equal("zzz", SaveLoadData.MaHoaVigenere("zzz", "z"));
        // The two positions are added: z at 0 moves to 1, which is T, and T at 1 moves to 2, which
        // is the character 0.
        Assert.Equal("T0T", SaveLoadData.MaHoaVigenere("zTz", "T"));
        Assert.Equal("z", SaveLoadData.MaHoaVigenere("I", "T"));
    }

    [Fact]
    public void Key_characters_outside_the_alphabet_shift_later_positions_forward()
    {
        // Stretched key "a ba " (the space is not in the alphabet): a, b, a, then zeros.
        int a = SaveLoadData.banKyTu.IndexOf('a'), b = SaveLoadData.banKyTu.IndexOf('b');
        // A space yields no position and leaves no gap, so the three positions found close up and
        // the last two entries stay 0.
        Assert.Equal(new[] { a, b, a, 0, 0 }, SaveLoadData.ViTriPhanTuKhoa("12345", "a b"));
        // Cut to the text's length: "a ".
        Assert.Equal(new[] { a, 0 }, SaveLoadData.ViTriPhanTuKhoa("12", "a b"));
        Assert.Equal(new int[3], SaveLoadData.ViTriPhanTuKhoa("123", ""));
    }

    [Fact]
    public void A_character_outside_the_alphabet_is_dropped_so_the_value_never_verifies()
    {
        // With the space lost, two of three characters remain, and unscrambling them cannot give
        // "a b" again. The plain value is still stored whole.
        Assert.Equal(2, SaveLoadData.MaHoaVigenere("a b", "Rn7vQe").Length);
        SaveLoadData.SaveData("Name", "a b", true);
        Assert.Equal("a b", SaveLoadData.LoadData("Name", false));
        Assert.Equal("", SaveLoadData.LoadData("Name", true));
    }

    [Fact]
    public void A_verified_read_needs_a_matching_check_copy()
    {
        SaveLoadData.SaveData("CodeCountry", "FR", true);
        Assert.Equal("FR", SaveLoadData.LoadData("CodeCountry", true));
        Assert.True(game.Store.HasKey("CodeCountrymh"));

        // A hand-edited value no longer matches its copy.
        game.Store.SetString("CodeCountry", "VN");
        Assert.Equal("", SaveLoadData.LoadData("CodeCountry", true));
        Assert.Equal("VN", SaveLoadData.LoadData("CodeCountry", false));

        // No copy, an empty copy, or an empty value: nothing verifies.
        SaveLoadData.SaveData("Plain", "FR", false);
        Assert.Equal("", SaveLoadData.LoadData("Plain", true));
        game.Store.SetString("Plainmh", "");
        Assert.Equal("", SaveLoadData.LoadData("Plain", true));
        SaveLoadData.SaveData("Empty", "", true);
        Assert.Equal("", SaveLoadData.LoadData("Empty", true));
    }

    [Fact]
    public void Check_copies_written_with_another_key_do_not_verify()
    {
        SaveLoadData.SaveData("CodeCountry", "FR", true);
        // The stored copy was made with the earlier key, so it fails until the next save writes a
        // new one with this key.
        SaveLoadData.khoaBiMat = "Zq9";
        Assert.Equal("", SaveLoadData.LoadData("CodeCountry", true));
        SaveLoadData.SaveData("CodeCountry", "FR", true);
        Assert.Equal("FR", SaveLoadData.LoadData("CodeCountry", true));
    }

    [Fact]
    public void The_built_in_key_is_a_setting_until_the_load_takes_the_device_key()
    {
        Assert.Equal("Rn7vQe", SaveLoadData.khoaBiMat);
        SaveLoadData.scrambleKey = "Other1";
        Assert.Equal("Other1", SaveLoadData.khoaBiMat);

        SaveLoadData.deviceIdentifier = "";
        // An empty identifier supplies no key, so the load leaves the setting in force.
        Modules.LoadDataSave();
        Assert.Equal("Other1", SaveLoadData.khoaBiMat);

        SaveLoadData.deviceIdentifier = "4f9a2c1e-77";
        Modules.LoadDataSave();
        // The load takes the first five characters of the identifier as the key.
        Assert.Equal("4f9a2", SaveLoadData.khoaBiMat);
    }

    [Fact]
    public void Every_write_is_on_disk_when_it_returns()
    {
        SaveLoadData.SaveData("SaveCoin", "120", false);
        // Nothing saves or closes the store in between, so the call itself must have written the
        // file.
        Assert.Contains("\"SaveCoin\": \"120\"", File.ReadAllText(game.PreferencesFile));
        SaveLoadData.DeleteVar("SaveCoin");
        Assert.DoesNotContain("SaveCoin", File.ReadAllText(game.PreferencesFile));
    }

    [Fact]
    public void DeleteVar_removes_the_copy_and_DeleteAllVar_everything()
    {
        SaveLoadData.SaveData("A", "1", true);
        SaveLoadData.SaveData("B", "2", false);
        game.Store.SetInt("SaveTotalUseGame", 3);
        SaveLoadData.DeleteVar("A");
        Assert.False(game.Store.HasKey("A"));
        Assert.False(game.Store.HasKey("Amh"));
        Assert.True(game.Store.HasKey("B"));

        SaveLoadData.DeleteAllVar();
        // Reopening the store reads the file again, so the names must be gone from the disk and
        // not just from memory.
        game.Relaunch();
        Assert.False(game.Store.HasKey("B"));
        Assert.False(game.Store.HasKey("SaveTotalUseGame"));
    }

    [Fact]
    public void Saving_without_an_open_store_says_so()
    {
        SaveLoadData.store = null;
        // The save has to throw instead of silently losing the coins, and its message names the
        // member that was null.
        var ex = Assert.Throws<InvalidOperationException>(Modules.SaveCoin);
        Assert.Contains("SaveLoadData.store", ex.Message);
    }
}
