namespace Vexlane.Platform.Storage;

/// <summary>One stored preference: an int, a float or a string. A key holds one kind at a time.</summary>
internal readonly struct PreferenceValue
{
    public enum Kind : byte { Int, Float, String }

    PreferenceValue(Kind kind, int i, float f, string? s) { Type = kind; Int = i; Float = f; Text = s; }

    public Kind Type { get; }
    public int Int { get; }
    public float Float { get; }
    public string? Text { get; }

    public static PreferenceValue Of(int value) => new(Kind.Int, value, 0f, null);
    public static PreferenceValue Of(float value) => new(Kind.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(Kind.String, 0, 0f, value);
}
