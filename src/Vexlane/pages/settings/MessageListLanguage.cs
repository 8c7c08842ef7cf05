using Vexlane.Platform.Animation;
using Vexlane.Platform.Input;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The language picker: one row per offered language, each with its flag and its name in its own
/// script and font. A pick switches the language, saves it, re-texts the open dialogs and closes.
/// </summary>
public sealed class MessageListLanguage : GameBehaviour
{
    /// <summary>Name of the row template under <see cref="contentList"/>; the copies get other names.</summary>
    public const string ItemName = "Item";

    /// <summary>The settings dialog and the pause dialog, re-texted after a pick.</summary>
    public GameObject settingBox, pauseBox;
    /// <summary>Parent of the rows; holds the template row "Item" with the children "Avatar" (image) and "Name" (text).</summary>
    public GameObject contentList;
    public Label textTitle;

    int openedFrame = -1;

    /// <summary>Fills the title and builds the rows anew.</summary>
    public void StartShowMessage()
    {
        openedFrame = Time.FrameCount;
        int current = Modules.indexLanguage;
        LocalisedLabel.Set(textTitle, LanguageFonts.FontA(current), AllLanguages.menuLanguage[current]);
        if (contentList == null) return;

        var list = contentList.Transform;
        GameObject template = null;
        for (int i = list.ChildCount - 1; i >= 0; i--)
        {
            var child = list.GetChild(i).GameObject;
            if (child.Name == ItemName) { template = child; continue; }
            // Destroyed at the end of the frame: hidden now so the new rows do not share the list with them.
            child.SetActive(false);
            World.Destroy(child);
        }
        if (template == null) return;

        int rows = 0, currentRow = 0;
        for (int i = 0; i < AllLanguages.listSupport.Count; i++)
        {
            if (!AllLanguages.listSupport[i]) continue;
            GameObject row = template;
            if (rows > 0)
            {
                row = World.Instantiate(template, list);
                row.Name = ItemName + AllLanguages.listLangShort[i];
            }
            if (i == current) currentRow = rows;
            rows++;
            FillRow(row, i, current);
        }
        // With no language offered the template would show stale values.
        template.SetActive(rows > 0);
        ShowRow(currentRow, rows);
    }

    /// <summary>Scrolls a list longer than its window so that the language in use is in view.</summary>
    void ShowRow(int row, int rows)
    {
        var scroll = contentList.GetComponentInParent<ScrollView>();
        if (scroll == null || rows < 2) return;
        contentList.GetComponent<VerticalLayout>()?.Arrange();
        scroll.VerticalNormalizedPosition = 1f - row / (float)(rows - 1);
    }

    void FillRow(GameObject row, int index, int current)
    {
        row.SetActive(true);
        var flag = Modules.GetChildGameObject(row, "Avatar")?.GetComponent<Image>();
        if (flag != null && index < AllLanguages.listIconLang.Count) flag.Sprite = AllLanguages.listIconLang[index];
        var name = Modules.GetChildGameObject(row, "Name")?.GetComponent<Label>();
        LocalisedLabel.Set(name, LanguageFonts.FontA(index), AllLanguages.listLanguage[index]);
        // The row of the language in use carries a mark, when the template has one.
        Modules.GetChildGameObject(row, "Check")?.SetActive(index == current);
        var button = row.GetComponent<ButtonLanguage>();
        if (button == null) return;
        button.indexLang = index;
        button.listLanguageBox = GameObject;
    }

    /// <summary>Switches the interface to the language, saves the settings, re-texts the open dialogs and closes the picker.</summary>
    public void ChangeLanguage(int indexLang)
    {
        if (indexLang < 0 || indexLang >= AllLanguages.listLangShort.Count || !AllLanguages.listSupport[indexLang]) return;
        Modules.indexLanguage = indexLang;
        Modules.SaveSettingValue();
        settingBox?.GetComponent<MessageSetting>()?.StartShowMessage();
        pauseBox?.SendMessage("UpdateLanguages");
        // The menu behind the dialogs follows at once instead of when it next opens.
        Modules.pageMainGame?.ChangeAllLanguage();
        CloseListLanguage();
    }

    /// <summary>The close button, and the back key while the picker is shown.</summary>
    public void CloseListLanguage()
    {
        // A trigger set while hidden would close the picker right after it next opens.
        if (!GameObject.ActiveInHierarchy) return;
        GetComponent<Animator>()?.SetTrigger(OpenCloseController.CloseTrigger);
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    /// <summary>Shown and not closing: the state in which the back key closes it.</summary>
    public bool IsOpen => DialogState.IsOpen(GameObject);

    protected override void Update()
    {
        // The press that opened the picker must not close it in the same frame.
        if (Time.FrameCount != openedFrame && IsOpen && World.Input.GetKeyDown(Key.Escape)) CloseListLanguage();
    }
}
