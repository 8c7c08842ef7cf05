using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The end of a run: the advert cadence, the saves and the page that opens next.</summary>
public sealed partial class Modules
{
    /// <summary>The page the mystery-box page goes on to when it closes.</summary>
    public const string NextPageAchievement = "ShowAchievement";

    /// <summary>
    /// Ends the run: counts it for the interstitial cadence, saves the track position and the coins,
    /// saves a new best score (strictly above the old one) and opens the page that follows: new best,
    /// mystery box (after a box was picked up) or results.
    /// </summary>
    public void HandleGameOver()
    {
        CheckShowAds();
        bool best = scorePlayer > totalScore;
        // The track position, the coins and the new best score of the run in one write.
        using (SaveLoadData.Together())
        {
            UpdateIndexRunTerrain();
            showScorePlay = true;
            totalCoin += coinPlayer;
            EconomyStats.Earned(coinPlayer);
            SaveCoin();
            if (best)
            {
                totalScore = scorePlayer;
                SaveScore();
            }
        }
        RunStats.RunEnded();
        Session.Existing<ApiManager>()?.ReportGameOver(coinPlayer);
        Pages.RunEnded(best);
    }

    /// <summary>Ends the run from the first-bonus path, with the button sound.</summary>
    public void ShowBonusFirst()
    {
        HandleGameOver();
        PlayAudioClipFree(audioButton, false);
    }

    /// <summary>The run ends after the save-me offer was not taken.</summary>
    public void EndRunAfterSaveMe()
    {
        if (bonusFirst < 1) ShowBonusFirst();
        else HandleGameOver();
    }

    /// <summary>A run end for the advert cadence: the banner goes and every n-th run end asks for an interstitial.</summary>
    public void CheckShowAds()
    {
        var ads = Session.ads;
        ads?.DestroyBanner();
        if (runTimeShowInterstitial < timeShowInterstitial - 1)
        {
            runTimeShowInterstitial += 1;
            return;
        }
        ads?.ShowInterstitial();
        runTimeShowInterstitial = 0;
    }
}
