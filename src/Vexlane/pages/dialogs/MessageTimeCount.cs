using System.Numerics;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>The resume count-down box: shows "starting in" and a number that counts 3, 2, 1.</summary>
public sealed class MessageTimeCount : GameBehaviour
{
    /// <summary>Template of the count-down number.</summary>
    public GameObject effectTimeShow;
    public Vector3 pointShow = new(0f, -35f, 0f);
    public int numberBegin = 3;
    public Label textStartIn;

    /// <summary>Starts the count-down with a fresh number.</summary>
    public void StartCount()
    {
        if (textStartIn != null) textStartIn.Text = AllLanguages.playStartIn[Modules.indexLanguage];
        // The number of the last count-down is kept for this one.
        var number = ClonePool.Of(World).Take(effectTimeShow, Transform);
        number.Transform.LocalPosition = pointShow;
        number.Transform.LocalRotation = Quaternion.Identity;
        var count = number.GetComponent<UpdateCountTime>();
        count.parentMe = GameObject;
        count.timeBegin = numberBegin;
        number.SetActive(true);
    }
}
