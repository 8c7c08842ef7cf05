using Vexlane.Platform.Scene;

namespace Vexlane;

/// <summary>The reward panel of a completed mission or challenge: it shows for a few seconds, then makes room for the run again.</summary>
public sealed class RewardPanel : GameBehaviour
{
    public float showSeconds = 3.0f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), showSeconds);
    }

    public void Hide() => GameObject.SetActive(false);
}
