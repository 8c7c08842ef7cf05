using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;

namespace Vexlane.Platform.UI;

/// <summary>
/// A one-line text entry on a label: a click gives it the keyboard, typed (and pasted) characters are
/// added, Backspace takes the last one away, Enter hands the text to <see cref="Submitted"/> and lets the
/// keyboard go, Escape lets it go unchanged. One field has the keyboard at a time.
/// </summary>
public sealed class TextField : Component, IPointerClickHandler
{
    const float CaretBlink = 0.5f;

    static TextField? focused;

    string text = "";

    public Label? Label { get; set; }
    /// <summary>Shown (in <see cref="PlaceholderColor"/>) while the field is empty and without the keyboard.</summary>
    public string Placeholder { get; set; } = "";
    public Color TextColor { get; set; } = Color.Black;
    public Color PlaceholderColor { get; set; } = Color.Gray;
    public int MaxLength { get; set; } = 64;
    /// <summary>Which characters may be typed; all printable ones when null.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public event Action<string>? Submitted;

    public string Text
    {
        get => text;
        set
        {
            text = Limit(value ?? "");
            Show();
        }
    }

    public bool IsFocused => ReferenceEquals(focused, this) && !IsDestroyed;

    /// <summary>A field for a secret (a code): what is typed into it is never recorded.</summary>
    public bool Secret { get; set; }

    /// <summary>Whether the focused field holds a secret, so a recorder keeps its typing out.</summary>
    public static bool SecretFocused => focused is { Secret: true } f && !f.IsDestroyed;

    public void Focus()
    {
        focused = this;
        Show();
    }

    public void Blur()
    {
        if (ReferenceEquals(focused, this)) focused = null;
        Show();
    }

    public void OnPointerClick(PointerEventData e) => Focus();

    protected internal override void OnEnable() => Show();

    protected internal override void Start() => Show();

    protected internal override void OnDisable() => Blur();

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            Blur();
            return;
        }
        string before = text;
        foreach (var c in input.TypedText)
            if (Accepts == null || Accepts(c)) text += c;
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0)
            text = text[..^(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1)];
        text = Limit(text);
        if (input.GetKeyDown(Key.Enter))
        {
            Blur();
            Submitted?.Invoke(text);
            return;
        }
        if (text != before) Show();
        else if (Label != null) Label.Text = text + Caret();
    }

    string Limit(string s) => s.Length > MaxLength ? s[..MaxLength] : s;

    string Caret() => (int)(Time.UnscaledTime / CaretBlink) % 2 == 0 ? "|" : " ";

    void Show()
    {
        if (Label == null) return;
        bool empty = text.Length == 0 && !IsFocused;
        Label.Text = empty ? Placeholder : IsFocused ? text + Caret() : text;
        Label.Color = empty ? PlaceholderColor : TextColor;
    }
}
