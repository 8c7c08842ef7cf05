namespace Vexlane;

/// <summary>The menu's free-hoverboard box: one or two hoverboards for a watched video, every cooldown.</summary>
public sealed class CooldownSkis : CooldownBox
{
    protected override string StampPrefix => "GetSkis";
    protected override string RewardName => Modules.RewardSkis;
    protected override IReadOnlyList<string> Title => AllLanguages.menuGetHoverboard;
    protected override IReadOnlyList<string> Info => AllLanguages.menuNoteHoverboard;
    protected override int Stock => Modules.totalSkis;
}
