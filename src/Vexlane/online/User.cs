namespace Vexlane;

/// <summary>
/// The player's progress as the backend stores it. A field the answer lacks stays null, so the
/// client writes only what the answer carries.
/// </summary>
public sealed class User
{
    public string? userName;
    public string? SaveScore;
    public string? SaveCoins;
    public string? SaveKeys;
    public string? SaveSkis;
    public string? SaveHeadStart;
    public string? SaveScoreBooster;
    public string? SaveBodyHero;
    public string? SaveSkisHero;
    public string? SaveLevelRocket;
    public string? SaveLevelPower;
    public string? SaveLevelMagnet;
    public string? SaveLevelXPoint;
    public string? SaveLevelCable;
    public string? SaveLevelSkis;
    public string? SaveHeroUnlock;
    public string? SaveSkisUnlock;
    public int? herobought;
    public int? skisbought;
    public string? SaveGameGuide;
}
