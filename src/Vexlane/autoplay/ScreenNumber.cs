namespace Vexlane;

/// <summary>A number as a player reads it off a label: its digits, whatever stands around them.</summary>
public static class ScreenNumber
{
    /// <summary>The label's digits as a number, or null when it shows none (a word such as "SELECTED").</summary>
    public static long? Read(Platform.UI.Label label)
    {
        if (label == null) return null;
        long n = 0;
        bool any = false;
        foreach (char c in label.Text)
        {
            if (c < '0' || c > '9') continue;
            any = true;
            n = n > long.MaxValue / 10 - 9 ? long.MaxValue : n * 10 + (c - '0');
        }
        return any ? n : null;
    }
}
