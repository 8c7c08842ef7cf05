using System.Numerics;
using Vexlane.Platform.Physics;
using Vexlane.Platform.Scene;

namespace Vexlane;

// Pickups entered as triggers, handed on to RunFunctionItem.
public sealed partial class HeroController
{
    /// <summary>Letter of the challenge token last taken, and its place in the word.</summary>
    public string valueChallenge = "";
    public int indexChallenge = -1;

    /// <summary>Hides the challenge panel shown when a letter was taken.</summary>
    public void AudoHideChallenge() => Modules.panelChallenge?.SetActive(false);
    /// <summary>The balloon the hero is carried by.</summary>
    public GameObject? myHotAirBalloon;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Modules.statusGame != StatusGame.play) return;
        var go = other.GameObject;
        var item = go.GetComponent<ItemInformation>();
        if (item == null) return;
        var at = go.Transform.Position;
        var pool = HighItemsController.Find(Modules);
        switch (item.typeItem)
        {
            case TypeItems.coin:
                // A coin being pulled belongs to the magnet; one not yet revealed cannot be taken.
                if (go.GetComponent<MoveToMagnet>() != null) return;
                if (go.Transform.ChildCount > 0 && !go.Transform.GetChild(0).GameObject.ActiveSelf) return;
                pool?.PlayEffectEatCoins(at);
                item.ResetItem();
                go.SetActive(false);
                break;
            case TypeItems.trampoline:
            case TypeItems.roadBonus:
                Transform.Position = new Vector3(at.X, at.Y, 0f);
                pool?.PlayEffectEatItems(at);
                item.ResetItem();
                break;
            case TypeItems.balloon:
                Transform.Position = new Vector3(at.X, at.Y, 0f);
                if (myHotAirBalloon != null) World.Destroy(myHotAirBalloon);
                myHotAirBalloon = World.Instantiate(go);
                myHotAirBalloon.Transform.Position = at;
                myHotAirBalloon.Transform.Rotation = go.Transform.Rotation;
                myHotAirBalloon.Transform.SetParent(Transform, true);
                var carried = myHotAirBalloon.GetComponentInChildren<Collider>(true);
                if (carried != null) carried.Enabled = false;
                item.ResetItem();
                go.SetActive(false);
                break;
            case TypeItems.challenge:
                valueChallenge = item.valueText;
                indexChallenge = item.indexText;
                pool?.PlayEffectEatItems(at);
                item.ResetItem();
                go.SetActive(false);
                break;
            case TypeItems.nextGate:
                if (item.pointFllow != null)
                {
                    LookAtGate(go, item.pointFllow);
                    return;
                }
                break;
            case TypeItems.startTunner:
                Modules.SetAllowHoverbike(false);
                return;
            case TypeItems.endTunner:
                Modules.SetAllowHoverbike(true);
                return;
            default:
                pool?.PlayEffectEatItems(at);
                item.ResetItem();
                go.SetActive(false);
                break;
        }
        RunStats.Took(item.typeItem);
        RunFunctionItem(item.typeItem, at.X, false);
    }

    /// <summary>
    /// The camera looks at the gate's point for a moment, a point that stays where the gate was passed.
    /// The gate belongs to its pooled chunk: it is only hidden (passed once per placement), and the
    /// chunk's next placement shows it again; the camera's point is a marker of the hero's own.
    /// </summary>
    void LookAtGate(GameObject gate, GameObject point)
    {
        if (itemCamera != null) World.Destroy(itemCamera);
        itemCamera = World.CreateObject("GateView");
        itemCamera.Transform.Position = point.Transform.Position;
        itemCamera.Transform.Rotation = point.Transform.Rotation;
        gate.SetActive(false);
        if (Camera is { } cam)
        {
            cam.objectFollow = itemCamera;
            cam.timeFollow = 0.5f;
        }
        Invoke(nameof(SetBackObjectFollow), 2.0f);
    }
}
