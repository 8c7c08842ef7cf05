using System.Globalization;

namespace Vexlane;

/// <summary>The text forms of saved values: integers, scores, thousandths, code lists and ";"-joined records.</summary>
internal static class SaveFormats
{
    public static string Integer(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rounded to the nearest integer, halves to even.</summary>
    public static string Score(float value) => Integer((int)MathF.Round(value, MidpointRounding.ToEven));

    /// <summary>The value × 1000 rounded to the nearest integer, halves to even.</summary>
    public static string Thousandths(float value) => Integer((int)MathF.Round(value * 1000f, MidpointRounding.ToEven));

    public static float ParseThousandths(string text)
    {
        if (text.Length > 0 && text[0] == '-')
            return -(Modules.IntParseFast(text.Replace("-", "")) / 1000f);
        return Modules.IntParseFast(text) / 1000f;
    }

    public static string CodeList(List<string> codes) => string.Join(";", codes);

    /// <summary>Every part between ";" separators, empty ones included.</summary>
    public static List<string> ParseCodeList(string text) => new(text.Split(';'));

    /// <summary>Day ";" month ";" year without leading zeros.</summary>
    public static string DayStamp(DateTime date) => $"{Integer(date.Day)};{Integer(date.Month)};{Integer(date.Year)}";

    /// <summary>
    /// The first <paramref name="count"/> ";"-separated numbers of a record. A record edited outside the
    /// game may have fewer parts: <paramref name="complete"/> is then false and the missing ones are 0.
    /// </summary>
    public static int[] ParseRecord(string text, int count, out bool complete)
    {
        var parts = text.Split(';');
        var numbers = new int[count];
        for (int i = 0; i < count && i < parts.Length; i++) numbers[i] = Modules.IntParseFast(parts[i]);
        complete = parts.Length >= count;
        return numbers;
    }
}
