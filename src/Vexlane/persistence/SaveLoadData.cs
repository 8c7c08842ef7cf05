using System.Globalization;
using Vexlane.Platform.Storage;

namespace Vexlane;

/// <summary>
/// The wrapper over the preferences store: plain values under their keys and, when asked, a scrambled
/// check copy under the key + "mh" that a verified read must unscramble to the same text.
/// Every write is flushed to disk at once.
/// </summary>
public sealed class SaveLoadData
{
    readonly GameSession session;

    public SaveLoadData(GameSession session) => this.session = session;

    /// <summary>The scrambling alphabet: 67 distinct characters, the same for writing and reading.</summary>
    public const string banKyTu = "zT0-7Fqa5RC6@HJmNbO3Vg2AlZG8_toduQDfiEh4rKLnyc9X.Bp1xksS;MUeYwjvPWI";

    /// <summary>Suffix of the key of a check copy.</summary>
    public const string checkSuffix = "mh";

    /// <summary>The preferences store the game saves to; start-up opens it in the data folder (<see cref="OpenStore"/>).</summary>
    public PreferencesStore store;

    /// <summary>The built-in scrambling key, a setting: in use until the progress load derives one from the device.</summary>
    public string scrambleKey = "Rn7vQe";

    string derivedKey;

    /// <summary>The scrambling key in use: <see cref="scrambleKey"/> until a key is set (the progress load sets one).</summary>
    public string khoaBiMat
    {
        get => derivedKey ?? scrambleKey;
        set => derivedKey = value;
    }

    // What the device tells the progress load; start-up sets them from the device layer.
    /// <summary>The device's unique identifier; its first five characters become the scrambling key.</summary>
    public string deviceIdentifier = "";
    /// <summary>The device's system language by its English name ("French"), mapped by <c>ToCountryCode</c>.</summary>
    public string systemLanguage = LanguageOfCulture(CultureInfo.CurrentUICulture);
    /// <summary>The local date and time.</summary>
    public Func<DateTime> localNow = () => DateTime.Now;

    static string LanguageOfCulture(CultureInfo culture)
    {
        try { return CultureInfo.GetCultureInfo(culture.TwoLetterISOLanguageName).EnglishName; }
        catch (CultureNotFoundException) { return "Unknown"; }
    }

    /// <summary>Opens the preferences store in the data folder; the progress load can run after it.</summary>
    public PreferencesStore OpenStore(string dataFolder) => store = new PreferencesStore(dataFolder);

    internal PreferencesStore Store =>
        store ?? throw new InvalidOperationException("SaveLoadData.store is not open: open it at start-up before loading or saving progress");

    int togetherDepth;

    /// <summary>
    /// Holds back the flushes of the saves made until the returned scope is disposed, then writes them
    /// all in one atomic write: for values that belong together (coins and the unlock they bought).
    /// Scopes nest; the outermost one writes.
    /// </summary>
    public SaveScope Together()
    {
        togetherDepth++;
        return new SaveScope(this);
    }

    /// <summary>The scope of <see cref="Together"/>.</summary>
    public readonly struct SaveScope : IDisposable
    {
        readonly SaveLoadData data;

        internal SaveScope(SaveLoadData data) => this.data = data;

        public void Dispose()
        {
            if (data == null || data.togetherDepth == 0) return;
            if (--data.togetherDepth == 0) data.Store.Save();
        }
    }

    void Flush()
    {
        if (togetherDepth == 0) Store.Save();
    }

    /// <summary>Stores the text, with <paramref name="MaHoa"/> also its check copy, and flushes (at the end of a <see cref="Together"/> scope).</summary>
    public void SaveData(string varName, string data, bool MaHoa)
    {
        var s = Store;
        s.SetString(varName, data);
        if (MaHoa) s.SetString(varName + checkSuffix, MaHoaVigenere(data, khoaBiMat));
        Flush();
    }

    /// <summary>The text under the key ("" if absent); with <paramref name="MaHoa"/> "" unless the check copy matches.</summary>
    public string LoadData(string varName, bool MaHoa)
    {
        var s = Store;
        var value = s.GetString(varName, "");
        if (!MaHoa) return value;
        var copy = s.GetString(varName + checkSuffix, "");
        if (value.Length == 0 || copy.Length == 0) return "";
        return GiaiMaVigenere(copy, khoaBiMat) == value ? value : "";
    }

    /// <summary>Removes a key and its check copy, and flushes.</summary>
    public void DeleteVar(string varName)
    {
        var s = Store;
        s.DeleteKey(varName);
        s.DeleteKey(varName + checkSuffix);
        Flush();
    }

    /// <summary>Removes every key of the store, and flushes.</summary>
    public void DeleteAllVar()
    {
        var s = Store;
        s.DeleteAll();
        Flush();
    }

    /// <summary>
    /// The shift of each position of <paramref name="text"/>: the key stretched or cut to the text's length, each key character's alphabet position in turn. Key characters outside the alphabet add
    /// nothing, so later shifts move forward and the last entries stay 0.
    /// </summary>
    public static int[] ViTriPhanTuKhoa(string text, string key)
    {
        int length = text.Length;
        var shifts = new int[length];
        int m = key.Length;
        if (m == 0) return shifts;
        int filled = 0;
        for (int i = 0; i < length; i++)
        {
            // Stretching repeats the key and cuts the last repeat short: position i takes key[i mod m].
            int p = banKyTu.IndexOf(key[i % m]);
            if (p >= 0) shifts[filled++] = p;
        }
        return shifts;
    }

    /// <summary>Scrambles a text with the key; characters outside the alphabet are dropped.</summary>
    public static string MaHoaVigenere(string text, string key)
    {
        var shifts = ViTriPhanTuKhoa(text, key);
        var result = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            int p = banKyTu.IndexOf(text[i]);
            if (p >= 0) result.Append(banKyTu[(p + shifts[i]) % banKyTu.Length]);
        }
        return result.ToString();
    }

    /// <summary>Unscrambles a text scrambled with the same key; characters outside the alphabet are dropped.</summary>
    public static string GiaiMaVigenere(string text, string key)
    {
        var shifts = ViTriPhanTuKhoa(text, key);
        var result = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            int p = banKyTu.IndexOf(text[i]);
            if (p < 0) continue;
            int q = p - shifts[i];
            if (q < 0) q += banKyTu.Length;
            result.Append(banKyTu[q]);
        }
        return result.ToString();
    }
}
