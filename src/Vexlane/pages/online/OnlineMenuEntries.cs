using System.Numerics;
using Vexlane.Platform;
using Vexlane.Platform.Device;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// The online pages and their menu entries: the leaderboard on the menu's "ButTopRun", the server
/// missions on a side button under the settings, and the sign-in. Without a backend the buttons stay hidden:
/// there is nothing to show.
/// </summary>
public static class OnlineMenuEntries
{
    public static void Build(World world, PageMainGame page, DeviceInfo device, AccountBox account)
    {
        var Session = page.Session;
        var menu = page.containUIMenu;
        var top = menu == null ? null : Modules.GetChildGameObject(menu, "ButTopRun");
        bool online = Session.HasBackend;
        if (top != null)
        {
            top.SetActive(online);
            Modules.GetChildGameObject(menu, "ButTopRunShadow")?.SetActive(online);
            top.GetComponent<Button>()!.Clicked += page.LeaderboardClick;
        }
        if (menu != null && online)
        {
            var button = DialogKit.IconButton(menu.Transform, "ButServerMissions", Icons.Target, Ui.Green, new Vector2(0f, 0.5f), new Vector2(14f, -40f),
                new Vector2(62f, 62f), out _);
            button.Clicked += page.MissionsClick;
        }
        if (online) world.CreateObject("Auth", page.Transform).AddComponent<Auth>();
        var country = world.CreateObject("GetCountryPlayer", page.Transform).AddComponent<GetCountryPlayer>();
        country.location = device?.Location;
        // A replay plays without the network: its country stays as it was.
        if (device != null) device.Location.IsEnabledByUser = GetCountryPlayer.LocationAllowed(page.SaveLoadData) && Session.link?.IsReplay != true;
        var link = Session.HasBackend ? Session.link : null;
        country.geocoderHost = () => country.GeocoderSetting() ?? (link == null ? "" : link.Failed ? "" : link.Address);
        account.country = country;
        page.containLeaderBoard = LeaderboardLayout.Build(world);
        page.containMissionItem = ServerMissionsLayout.Build(world);
    }
}
