using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The current mission and challenge: their run counters, their in-run panels, counting pickups and paying on completion.</summary>
public sealed partial class Modules
{
    public const string GetMissionsPath = "GetMissions.php", GetChallengePath = "GetChallenge.php";

    /// <summary>Letters on the challenge panel: already collected, and still to collect.</summary>
    public static readonly Color colorLetterCollected = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color colorLetterRequired = new(0f, 40f / 255f, 70f / 255f, 1f);

    /// <summary>Points both legacy endpoints at the host <paramref name="baseAddress"/> (its root, with or without the final "/").</summary>
    public void SetLegacyHost(string baseAddress)
    {
        string root = baseAddress.EndsWith('/') ? baseAddress : baseAddress + "/";
        linkGetMissions = root + GetMissionsPath;
        linkGetChallenge = root + GetChallengePath;
    }

    /// <summary>Reads the current mission into the run counters; the run's count starts from 0.</summary>
    public void ResetMissions()
    {
        if (dataMissionsUse == "") return;
        if (!GoalOffers.IsMission(this, dataMissionsUse))
        {
            // Only a damaged save gets here: a record the game cannot show or count is of no use to keep.
            Log.Warn($"the stored mission \"{dataMissionsUse}\" cannot be read; it is dropped");
            dataMissionsUse = "";
            SaveDataMissions();
            return;
        }
        var fields = dataMissionsUse.Split(';');
        indexItemMissions = IntParseFast(fields[2]);
        totalItemMissions = IntParseFast(fields[3]);
        indexBonusMissions = IntParseFast(fields[4]);
        totalBonusMissions = IntParseFast(fields[5]);
        runItemMissions = 0;
    }

    /// <summary>Reads the current challenge: the word's letters, none collected, and this run's reward drawn from the range.</summary>
    public void ResetChallenge()
    {
        if (dataChallengeUse == "") return;
        if (!GoalOffers.IsChallenge(this, dataChallengeUse))
        {
            Log.Warn($"the stored challenge \"{dataChallengeUse}\" cannot be read; it is dropped");
            dataChallengeUse = "";
            SaveDataChallenge();
            return;
        }
        listTextRequire = new List<string>();
        listTextColect = new List<string>();
        var fields = dataChallengeUse.Split(';');
        foreach (char letter in fields[2]) listTextRequire.Add(letter.ToString());
        indexBonusChallenge = IntParseFast(fields[3]);
        var range = fields[4].Split(',');
        totalBonusChallenge = GameRandom.Range(IntParseFast(range[0]), IntParseFast(range[1]));
    }

    /// <summary>The mission panel: the item's icon and "collected/required".</summary>
    public void UpdateValueMissions()
    {
        var panel = panelMissions;
        if (panel == null) return;
        var icon = GetChildGameObject(panel, "IconMissions")?.GetComponent<Image>();
        if (icon != null && indexItemMissions >= 0 && indexItemMissions < listMissions.Count)
            icon.Sprite = listMissions[indexItemMissions].icon;
        var outer = GetChildGameObject(panel, "TextMissions");
        var text = outer != null ? GetChildGameObject(outer, "TextMissions")?.GetComponent<Label>() : null;
        text?.SetText($"{runItemMissions}/{totalItemMissions}");
    }

    /// <summary>The challenge panel: one letter of the word per text, the collected ones lit.</summary>
    public void UpdateValueChallenge()
    {
        var content = panelChallenge != null ? GetChildGameObject(panelChallenge, "Content") : null;
        if (content == null) return;
        var t = content.Transform;
        GameObject template = null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            if (child.Name == "Text") { template = child; continue; }
            child.SetActive(false);
            content.World?.Destroy(child);
        }
        if (template == null) return;
        for (int i = 0; i < listTextRequire.Count; i++)
        {
            var go = template;
            if (i > 0)
            {
                go = content.World.Instantiate(template, t);
                go.Name = "Letter" + i;
            }
            go.SetActive(true);
            var label = go.GetComponent<Label>();
            if (label == null) continue;
            label.Text = listTextRequire[i];
            label.Color = i < listTextColect.Count ? colorLetterCollected : colorLetterRequired;
        }
        template.SetActive(listTextRequire.Count > 0);
    }

    /// <summary>A mission pickup was taken: counts it; the last one needed completes the mission and pays.</summary>
    public void CollectMissionItem()
    {
        runItemMissions += 1;
        if (runItemMissions == totalItemMissions)
        {
            newMissions = false;
            dataMissionsOld = dataMissionsUse;
            dataMissionsUse = "";
            using (SaveLoadData.Together())
            {
                SaveDataMissionsOld();
                SaveDataMissions();
                panelMissions?.SetActive(false);
                BonusMissionsChallenge(indexBonusMissions, "", totalBonusMissions, Vector3.Zero);
            }
            EconomyStats.MissionCompleted();
            return;
        }
        if (dataMissionsUse == "") return;
        UpdateValueMissions();
        panelMissions?.SetActive(true);
    }

    /// <summary>
    /// A letter pickup was taken, showing letter <paramref name="value"/> at place <paramref name="index"/> of the
    /// word. Only the next letter counts; the whole word completes the challenge and pays. True when the panel
    /// was shown with the new letter (the caller hides it again after a while).
    /// </summary>
    public bool CollectChallengeLetter(string value, int index)
    {
        if (index != listTextColect.Count) return false;
        listTextColect.Add(value);
        if (listTextColect.Count == listTextRequire.Count)
        {
            newChallenge = false;
            dataChallengeOld = dataChallengeUse;
            dataChallengeUse = "";
            using (SaveLoadData.Together())
            {
                SaveDataChallengeOld();
                SaveDataChallenge();
                panelChallenge?.SetActive(false);
                BonusMissionsChallenge(indexBonusChallenge, "", totalBonusChallenge, Vector3.Zero);
            }
            EconomyStats.ChallengeCompleted();
            return false;
        }
        if (dataChallengeUse == "") return false;
        UpdateValueChallenge();
        panelChallenge?.SetActive(true);
        return true;
    }
}
