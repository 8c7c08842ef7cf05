using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The loader: builds the chunk pool behind a progress bar and loads the game scene 1.2 s after the last
/// chunk. The loading screen stays up until then: the last frame drawn while the game scene is built is
/// the loading screen, not a dark one.
/// </summary>
public sealed class LoadController : GameBehaviour
{
    public const float StartDelay = 1f, CheckInterval = 0.02f, SceneDelay = 1.2f;

    public string nameSceneLoad = "MainGame";
    public GameObject poolTerrains, poolOthers;
    /// <summary>The progress bar: its fill amount is the progress.</summary>
    public Image imgProgress;
    public Color colorStart, colorEnd;

    protected override void Awake() => CallStart();

    /// <summary>Starts loading.</summary>
    public void CallStart()
    {
        Modules.poolTerrains = poolTerrains;
        Modules.poolOthers = poolOthers;
        Invoke(nameof(CallRun), StartDelay);
    }

    /// <summary>The pool starts building.</summary>
    public void CallRun()
    {
        Pool?.CallStart();
        Invoke(nameof(CheckProgress), CheckInterval);
    }

    /// <summary>Shows the progress; when the pool is complete the scene switch begins.</summary>
    public void CheckProgress()
    {
        float fill = PoolProgress();
        if (imgProgress != null)
        {
            imgProgress.FillAmount = fill;
            imgProgress.Color = ProgressColor(colorStart, colorEnd, fill);
        }
        if (fill < 1f)
        {
            Invoke(nameof(CheckProgress), CheckInterval);
            return;
        }
        Invoke(nameof(NextScene), SceneDelay);
    }

    /// <summary>Cancels what is pending and loads the game scene.</summary>
    public void NextScene()
    {
        CancelInvoke();
        World.LoadScene(nameSceneLoad);
    }

    /// <summary>The bar colour at a progress: from the start colour to the end colour, per component.</summary>
    public static Color ProgressColor(Color start, Color end, float progress) =>
        start + (end - start) * Math.Clamp(progress, 0f, 1f);

    // Built chunks over all chunks; without a pool there is nothing to wait for.
    float PoolProgress() => Pool?.GetPercent() ?? 1f;

    CreatePoolTerrains Pool => poolTerrains?.GetComponent<CreatePoolTerrains>();
}
