using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.Text;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The language picker: a window with a scrolling list whose template row "Item" holds the flag
/// ("Avatar"), the language's name ("Name") and the mark of the language in use ("Check").
/// </summary>
public static class LanguageListLayout
{
    public static readonly Vector2 WindowSize = new(400f, 680f);
    const float RowHeight = 62f;

    /// <summary>Builds the picker, hidden, on top of what <paramref name="canvas"/> holds.</summary>
    public static GameObject Build(Transform canvas, GameObject settingBox, GameObject pauseBox)
    {
        var box = DialogKit.Box("ListLanguage", canvas, WindowSize, out var window, unscaled: true);
        var picker = box.AddComponent<MessageListLanguage>();
        picker.settingBox = settingBox;
        picker.pauseBox = pauseBox;
        picker.textTitle = DialogHeader.Build(window, SettingIcons.Language, Ui.Purple, out var close);
        close.Bind(picker, nameof(MessageListLanguage.CloseListLanguage));

        var scroll = Ui.Fill("Scroll", window.Transform);
        RectTransform.Of(scroll).Stretch(14f, 14f, DialogHeader.Height + 12f, 18f);
        var content = ScrollList.Build(scroll, 8f, out _);
        picker.contentList = content;
        Row(content.Transform, picker);
        return box;
    }

    /// <summary>The template row; the picker copies it for every language after the first.</summary>
    static void Row(Transform content, MessageListLanguage picker)
    {
        var row = Ui.Node(MessageListLanguage.ItemName, content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, RowHeight));
        Ui.Panel(row, SettingRows.Strip, 18f, raycast: true);
        var language = row.AddComponent<ButtonLanguage>();
        language.listLanguageBox = picker.GameObject;
        SettingRows.Pressable(row, language, nameof(ButtonLanguage.ClickButton));

        Ui.Icon(row.Transform, "Avatar", null, new Vector2(0f, 0.5f), new Vector2(10f, 0f), 58f);
        Ui.Text(row.Transform, "Name", "", 24f, new Vector2(0f, 0.5f), new Vector2(82f, 0f), new Vector2(220f, 46f),
            TextAlignment.MiddleLeft, Icons.Ink);
        var check = Ui.Node("Check", row.Transform, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(38f, 38f));
        Ui.Panel(check, Ui.Green, 19f);
        Ui.Icon(check.Transform, "Icon", SettingIcons.Check, new Vector2(0.5f), Vector2.Zero, 30f);
        check.SetActive(false);
    }
}
