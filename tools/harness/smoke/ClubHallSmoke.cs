using Velmorra.Client.Clubs;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>
/// Into the demo club, through its members and records, and on to one of its desks, in the game's own process beside
/// the server: a desk that goes under a press is also checked by the number that the release opens.
/// </summary>
public sealed class ClubHallSmoke : SmokePlay
{
    protected override void Play()
    {
        SignIn();
        Window.Click("guildBtn").Sees("在线人数").Click("listBg")
            .Until(() => Window.App.Root.Shown().Any(node => node.Name.StartsWith("desk")), what: "the club's desks");
        Shot("club");
        PressWhileTheListMoves();
        Window.Click("memberBtn").Sees("茶馆老板娘").Click("closeBtn").Click("historyBtn").Click("PagemarkItem[历史战绩]").Sees("房间ID");
        Shot("club-records");
        Window.Click("closeBtn").Click("QuickPlayBtn2").Click("BtnConfirm").Sees("空闲");
        Shot("club-desk");
    }

    /// <summary>
    /// A desk before the one that is pressed goes, between the press and its release: the list does not move under the
    /// press, and the release opens the desk that was pressed.
    /// </summary>
    void PressWhileTheListMoves()
    {
        var rows = Window.Read(() => WindowManager.Find<GuildMainPanel>()!.deskSc.Rows.Select(slot => slot.Entry!)
            .Where(row => row.Name.StartsWith("desk"))
            .Select(row => (Desk: int.Parse(row.Name["desk".Length..]), Seat: Window.App.Reach(row)))
            .ToList());
        var waiting = Server.Loop.Read(() => rows.Select(row => Server.Feature<Desks>().Find(row.Desk) is { HasBegun: false }).ToList());
        var gone = waiting.IndexOf(true);
        var pressedAt = rows.FindIndex(gone + 1, row => row.Seat is not null);
        Require(gone >= 0 && pressedAt > gone, $"No desk to press after one that can go: {string.Join(' ', rows)}");
        var (pressed, seat) = (rows[pressedAt].Desk, rows[pressedAt].Seat!.Value);

        Window.Hold(seat);
        Server.Loop.Run(() => Server.Feature<Desks>().Find(rows[gone].Desk)!.Dissolve());
        Window.Until(() => GuildManager.Inst.GuildDeskList.All(desk => desk.nDeskID != rows[gone].Desk));
        var under = Window.Read(() => Window.App.Input.NodeAt(seat) is { } hit
            ? hit.Ancestors().Prepend(hit).OfType<GuildDeskBase>().FirstOrDefault()?.Name
            : null);
        Require(under == $"desk{pressed}", $"The list moved under the press: {under} lies where desk{pressed} was pressed.");
        Shot("club-pressed");

        Window.Release().Until(() => WindowManager.Find<GuildDeskDetail>() is not null);
        var shown = Window.Read(() => WindowManager.Find<GuildDeskDetail>()!.deskInfo.nDeskID);
        Require(shown == pressed, $"Desk {pressed} was pressed, and desk {shown} opened.");
        Require(Window.Read(() => !Window.App.Root.Shown().Any(node => node.Name == $"desk{rows[gone].Desk}")),
            "The desk that went is still listed.");
        Shot("club-pressed-desk");
        Window.Click("bgImg").Until(() => WindowManager.Find<GuildDeskDetail>() is null);
    }
}
