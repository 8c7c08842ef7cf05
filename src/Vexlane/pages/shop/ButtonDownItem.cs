using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// An expandable row of a shop list: a press opens it over a few physics steps to show its note and
/// closes any other open row; a press on an open row closes it. While a row opens the list stops
/// springing and coasting, so it does not jump under the finger.
/// </summary>
public sealed class ButtonDownItem : GameBehaviour
{
    /// <summary>The object whose children are all the rows of the list.</summary>
    public GameObject listItems;
    public float minHeightItem = 80f;
    public float maxHeightItem = 160f;
    /// <summary>Physics steps of an opening or a closing.</summary>
    public int timeRun = 10;
    public bool statusOpen;
    /// <summary>The scrolled list.</summary>
    public RectTransform objParent;
    public ScrollView myScrollrect;
    /// <summary>A press lower than this (in reference units from the bottom) also moves the list up as the row opens.</summary>
    public float pointWorld = -1f;

    float originElas, originDeceler;
    LayoutElement layoutEdit;
    float stepRun;
    bool mesRun;
    int runTime;
    int typeRun;
    bool pullUp;
    bool closeWhenOpen;

    /// <summary>True while the row opens or closes.</summary>
    public bool IsMoving => mesRun;

    protected override void Awake()
    {
        layoutEdit = GetComponent<LayoutElement>() ?? GameObject.AddComponent<LayoutElement>();
        if (layoutEdit.PreferredHeight < 0f) layoutEdit.PreferredHeight = statusOpen ? maxHeightItem : minHeightItem;
        stepRun = (maxHeightItem - minHeightItem) / timeRun;
    }

    /// <summary>The row's press: opens a closed row, closes an open one.</summary>
    public void ButtonClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (statusOpen) ButtonUp();
        else ButtonDown();
    }

    /// <summary>Starts opening (ignored while moving); every other open row starts closing.</summary>
    public void ButtonDown()
    {
        if (mesRun) return;
        closeWhenOpen = false;
        typeRun = 1;
        runTime = 0;
        mesRun = true;
        statusOpen = true;
        if (myScrollrect != null)
        {
            // While another row opens, the list's own values are the ones that row keeps, not the zeros it set.
            var opening = OtherOpening();
            originElas = opening?.originElas ?? myScrollrect.Elasticity;
            originDeceler = opening?.originDeceler ?? myScrollrect.DecelerationRate;
            myScrollrect.Elasticity = 0f;
            myScrollrect.DecelerationRate = 0f;
        }
        var world = World;
        // Pointer positions count from the window's bottom edge.
        pullUp = world.ScreenHeight > 0 && world.Input.PointerPosition.Y * Modules.KTCScenes.Y / world.ScreenHeight < pointWorld;
        if (listItems == null) return;
        var t = listItems.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var other = t.GetChild(i).GameObject.GetComponent<ButtonDownItem>();
            if (other == null || other == this || !other.statusOpen) continue;
            // One still opening closes as soon as it is open: only one row stays open.
            if (other.mesRun) other.closeWhenOpen = true;
            else other.ButtonUp();
        }
    }

    /// <summary>Starts closing (ignored while moving).</summary>
    public void ButtonUp()
    {
        if (mesRun) return;
        typeRun = -1;
        runTime = 0;
        mesRun = true;
        statusOpen = false;
    }

    ButtonDownItem OtherOpening()
    {
        if (listItems == null) return null;
        var t = listItems.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var other = t.GetChild(i).GameObject.GetComponent<ButtonDownItem>();
            if (other != null && other != this && other.mesRun && other.typeRun > 0) return other;
        }
        return null;
    }

    protected override void FixedUpdate()
    {
        if (!mesRun) return;
        if (runTime < timeRun)
        {
            runTime++;
            float delta = stepRun * typeRun;
            layoutEdit.PreferredHeight += delta;
            if (typeRun > 0 && pullUp && objParent != null) objParent.AnchoredPosition += new System.Numerics.Vector2(0f, delta);
            return;
        }
        mesRun = false;
        pullUp = false;
        if (typeRun > 0)
        {
            layoutEdit.PreferredHeight = maxHeightItem;
            if (myScrollrect != null)
            {
                myScrollrect.Elasticity = originElas;
                myScrollrect.DecelerationRate = originDeceler;
            }
        }
        else layoutEdit.PreferredHeight = minHeightItem;
        if (typeRun > 0 && closeWhenOpen)
        {
            closeWhenOpen = false;
            ButtonUp();
        }
    }
}
