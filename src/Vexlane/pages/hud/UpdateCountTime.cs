using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The count-down number. Its animation (on unscaled time) calls <see cref="UpdateValueCount"/>
/// once per step; after the last step time runs again and the count-down box goes away.
/// </summary>
public sealed class UpdateCountTime : GameBehaviour
{
    /// <summary>The count-down box.</summary>
    public GameObject parentMe;
    public int timeBegin = 3;

    protected override void Start() => Show();

    /// <summary>One step of the count-down.</summary>
    public void UpdateValueCount()
    {
        timeBegin -= 1;
        Show();
        if (timeBegin > 0) return;
        Time.TimeScale = 1f;
        parentMe?.SetActive(false);
        ClonePool.Of(World).Release(GameObject);
    }

    void Show() => GetComponent<Label>()?.SetNumber(timeBegin);
}
