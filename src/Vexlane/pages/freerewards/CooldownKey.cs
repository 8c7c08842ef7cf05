namespace Vexlane;

/// <summary>The menu's free-key box: one key for a watched video, every cooldown.</summary>
public sealed class CooldownKey : CooldownBox
{
    protected override string StampPrefix => "GetKey";
    protected override string RewardName => Modules.RewardKey;
    protected override IReadOnlyList<string> Title => AllLanguages.menuGetKeys;
    protected override IReadOnlyList<string> Info => AllLanguages.menuNoteKeys;
    protected override int Stock => Modules.totalKey;
}
