/*
 * Builds the account row of the settings window and the dialog behind it, wiring controls to
 * handlers but leaving most texts empty. Build makes the dialog first because the row needs its
 * AccountBox, both to read the player's name and to open it on a press. Dialog stacks its sections
 * downwards from the header, each section's base offset derived from the one above, so moving one
 * moves those below it. Only the location row is placed from the window's bottom.
 */
using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The settings' account line (the player's name; a press opens the account dialog) and the account
/// dialog: name field, the account's status (and a new-account button for a copy the account moved away from), the
/// transfer code shown on request and a secret field to type one in, and the shared server's and the geocoder's addresses.
/// </summary>
public static class AccountLayout
{
    /// <summary>
    /// Width and height of the dialog window. The location row is placed from the height, while the
    /// other sections hang from the top, so a smaller height brings that row up towards the address
    /// status.
    /// </summary>
    public static readonly Vector2 WindowSize = new(430f, 780f);
    static readonly Color Account = new(0.35f, 0.45f, 0.95f);
    static readonly Color Field = new(0.93f, 0.94f, 0.98f);

    /// <summary>The account line at <paramref name="y"/> in the settings window, and the dialog it opens.</summary>
    public static AccountBox Build(Transform canvas, Transform settingsWindow, float y)
    {
        var box = Dialog(canvas);
        var row = SettingRows.Row(settingsWindow, "RowAccount", y, out var label);
        SettingRows.Badge(row, Icons.Person, Account);
        box.accountValue = SettingRows.Value(row, Account);
        // Written here once; AccountLine writes it again when it is enabled and when the language
        // changes.
        box.accountValue.Text = PlayerName.Current(box.SaveLoadData);
        var line = row.AddComponent<AccountLine>();
        line.label = label;
        line.value = box.accountValue;
        line.box = box;
        // The press is bound by method name. ButtonAccountClick calls StartShowMessage on the box
        // before opening it.
        SettingRows.Pressable(row, line, nameof(AccountLine.ButtonAccountClick));
        return box;
    }

    static AccountBox Dialog(Transform canvas)
    {
        // Unscaled because the settings can be opened over the pause box, which sets the time
        // scale to 0; animation on scaled time would stand still there.
        var root = DialogKit.Box("AccountBox", canvas, WindowSize, out var window, unscaled: true);
        var box = root.AddComponent<AccountBox>();
        box.textTitle = DialogHeader.Build(window, Icons.Person, Account, out var close);
        close.Bind(box, nameof(AccountBox.ButtonCloseClick));
        var w = window.Transform;
        float top = -DialogHeader.Height - 12f;

        box.textName = Caption(w, "TextName", top);
        box.nameField = FieldRow(w, "NameField", top - 30f, PlayerName.MaxLength, null);
        box.nameField.Submitted += box.SaveName;

        box.textBox = Ui.Text(w, "TextBox", "", 18f, new Vector2(0.5f, 1f), new Vector2(0f, top - 92f), new Vector2(390f, 90f),
            TextAlignment.UpperLeft, new Color(0.3f, 0.33f, 0.45f), FontLibrary.Sans);
        box.textBox.Wrap = true;
        box.textBox.BestFit = true;
        // The button with its shadow in one holder, shown only on a copy the account moved away from.
        box.buttonNewAccount = Ui.Node("NewAccount", w, new Vector2(0.5f, 1f), new Vector2(0f, top - 180f), new Vector2(260f, 56f));
        var fresh = DialogKit.IconButton(box.buttonNewAccount.Transform, "ButNewAccount", Icons.Person, Ui.Blue, new Vector2(0.5f), Vector2.Zero, new Vector2(240f, 46f),
            out box.textButtonNewAccount, "", 18f);
        fresh.Bind(box, nameof(AccountBox.ButtonNewAccountClick));
        box.buttonNewAccount.SetActive(false);

        // Base of the transfer code section. The new-account holder starts at top - 180 and is 56
        // high, so it ends at top - 236, leaving a gap of 20. The space stays reserved while the
        // holder is hidden.
        float code = top - 256f;
        box.textCode = Caption(w, "TextCode", code);
        var show = DialogKit.IconButton(w, "ButShowCode", Icons.Lock, Ui.Blue, new Vector2(1f, 1f), new Vector2(-20f, code + 4f), new Vector2(130f, 40f),
            out box.textButtonShow, "", 17f);
        show.Bind(box, nameof(AccountBox.ButtonShowCodeClick));
        box.codeValue = Ui.Text(w, "CodeValue", "", 15f, new Vector2(0.5f, 1f), new Vector2(0f, code - 44f), new Vector2(390f, 30f),
            color: Icons.Ink, font: FontLibrary.SansBold);
        // Accepts ASCII letters, digits, '-' and '_', up to 128 characters: "aB3-_" passes, a
        // space or an accented letter does not.
        box.codeField = FieldRow(w, "CodeField", code - 82f, 128, ch => char.IsAsciiLetterOrDigit(ch) || ch == '-' || ch == '_');
        box.codeField.Secret = true;
        // Submitting the field and pressing the enter button below are two separate routes, to
        // EnterCode and ButtonEnterCodeClick.
        box.codeField.Submitted += box.EnterCode;
        var enter = DialogKit.IconButton(w, "ButEnterCode", Icons.Play, Ui.Green, new Vector2(0.5f, 1f), new Vector2(0f, code - 140f), new Vector2(220f, 50f),
            out box.textButtonEnter, "", 20f);
        enter.Bind(box, nameof(AccountBox.ButtonEnterCodeClick));
        box.codeStatus = Ui.Text(w, "CodeStatus", "", 16f, new Vector2(0.5f, 1f), new Vector2(0f, code - 198f), new Vector2(390f, 40f),
            color: new Color(0.3f, 0.33f, 0.45f), font: FontLibrary.Sans);
        box.codeStatus.Wrap = true;

        // The code status ends at code - 238 (198 down, 40 high), so the addresses begin 12 below
        // it.
        float address = code - 250f;
        box.textServer = AddressCaption(w, "TextServer", address);
        // The caption takes 20 to 144, so the field starts at 150 and, 250 wide, ends at 400 of
        // the window's 430. Passing a left edge also selects the 40-high form, which leaves 10
        // between rows set 50 apart.
        box.serverField = FieldRow(w, "ServerField", address, 200, null, 20f + 130f, 250f);
        box.serverField.Submitted += box.SaveServer;
        box.textGeocoder = AddressCaption(w, "TextGeocoder", address - 50f);
        box.geocoderField = FieldRow(w, "GeocoderField", address - 50f, 200, null, 20f + 130f, 250f);
        box.geocoderField.Submitted += box.SaveGeocoder;
        box.addressStatus = Ui.Text(w, "AddressStatus", "", 14f, new Vector2(0.5f, 1f), new Vector2(0f, address - 98f), new Vector2(390f, 24f),
            color: new Color(0.3f, 0.33f, 0.45f), font: FontLibrary.Sans);
        box.addressStatus.BestFit = true;

        // Comes to -714, which is 66 above the window's lower edge, whatever the sections above
        // take up.
        var location = SettingRows.Row(w, "RowLocation", -WindowSize.Y + 66f, out box.textLocation);
        // Between the badge and the value pill, shrunk to fit where a language's words are longer.
        box.textLocation.RectTransform.SizeDelta = new Vector2(196f, 40f);
        box.textLocation.BestFit = true;
        SettingRows.Badge(location, Icons.Target, Ui.Green);
        box.valueLocation = SettingRows.Value(location, Ui.Green);
        SettingRows.Pressable(location, box, nameof(AccountBox.ButtonLocationClick));
        return box;
    }

    static Label Caption(Transform w, string name, float y) =>
        Ui.Text(w, name, "", 19f, new Vector2(0f, 1f), new Vector2(20f, y), new Vector2(250f, 28f), TextAlignment.MiddleLeft, Icons.Ink);

    static Label AddressCaption(Transform w, string name, float y)
    {
        var caption = Ui.Text(w, name, "", 17f, new Vector2(0f, 1f), new Vector2(20f, y), new Vector2(124f, 40f), TextAlignment.MiddleLeft, Icons.Ink);
        // Captions differ in length by language, and the field begins only 6 past this 124-wide
        // box.
        caption.BestFit = true;
        return caption;
    }

    /// <summary>A text field across the dialog, or, given <paramref name="left"/>, a 40-high one of <paramref name="width"/> from there.</summary>
    static TextField FieldRow(Transform w, string name, float y, int maxLength, Func<char, bool> accepts, float? left = null, float width = 390f)
    {
        // Any given left edge, even 0, selects the compact form; only null gives the centred,
        // 48-high one.
        var go = left is { } x
            ? Ui.Node(name, w, new Vector2(0f, 1f), new Vector2(x, y), new Vector2(width, 40f))
            : Ui.Node(name, w, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(width, 48f));
        Ui.Panel(go, Field, 14f, raycast: true);
        var field = go.AddComponent<TextField>();
        // Inset by 14 on both sides: a 390-wide field has 362 for its text, a 250-wide one 222.
        // The compact form also drops the font from 20 to 16.
        field.Label = Ui.Text(go.Transform, "Text", "", left == null ? 20f : 16f, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(width - 28f, 36f),
            TextAlignment.MiddleLeft, Icons.Ink, FontLibrary.Sans);
        field.TextColor = Icons.Ink;
        field.PlaceholderColor = SettingRows.Muted;
        field.MaxLength = maxLength;
        // Null for the name and address fields; only the code field passes a filter.
        field.Accepts = accepts;
        return field;
    }
}
