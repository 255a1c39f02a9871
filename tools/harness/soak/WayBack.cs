using Velmorra.Client.Account;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

/// <summary>Someone who has had enough and wants to get back to the hall, with nothing but the controls on the screen.</summary>
public static class WayBack
{
    const int Attempts = 400;

    /// <summary>Names and captions, the likeliest way out first.</summary>
    static readonly string[] WaysOut =
    [
        "解散房间", "同意", "确定", "知道了", "返回大厅", "退出观战", "closeBtn", "btn_ret", "retBtn",
        "backBtn", "Button_Leave", "Btn_Setting", "guestBtn", "returnBtn", "查看总战绩", "下一局", "继续下一把",
    ];

    /// <summary>Counts a hang if there is no way.</summary>
    public static void Find(Trial trial, Visit visit)
    {
        var player = visit.Player;
        var tries = new Dictionary<string, int>();
        player.Server.Feature<Desks>().HoldBotMoves = false;
        for (var attempt = 0; !HasArrived(player); attempt++)
        {
            if (attempt == Attempts)
            {
                var report = $"No way back from {Describe()}; tried {string.Join(", ", tries.Keys)}";
                trial.Fail(Trial.Hangs, player.Failure(report).Message);
                return;
            }
            if (CanClick(player, "guestInput") && player.Find<TextInput>("guestInput").Text != Player.DefaultName)
                player.Type("guestInput", Player.DefaultName);

            // In review mode a coin round cannot be left. The server plays it out,
            // and a move of the player's would cross its own.
            var sitsOut = ReviewCfg.Inst.isReview && TableBase.Instance.IsOpen && !WindowManager.windows.Any();
            if (sitsOut) visit.MoveOn();
            var (node, point) = sitsOut ? default : Choose(player, tries);
            visit.Do($"leaving by {node?.Path}", () => (point is null ? player : player.Tap(point.Value)).Step(6, seconds: 0.2f));
        }
        if (!IsBarred(player) && WindowManager.windows.Except(player.Shown<Window>()).FirstOrDefault() is { } hidden)
            trial.Fail(Trial.Hangs, $"{hidden.Name} is left open but hidden, where nothing can close it");
    }

    static bool HasArrived(Player player) => player.App.IsQuitting || IsBarred(player)
        || (ReviewCfg.Inst.isReview
            ? IsInHall(player, "quickBtn", player.Server.Coin) // Review mode has no other hall.
            : IsInHall(player, "joinRoomBtn", player.Server.Hall));

    static bool IsInHall(Player player, string button, Listener server) =>
        CanClick(player, button) && !TableBase.Instance.IsOpen && server.Links.Any(IsOwn);

    /// <summary>A forced upgrade and a compulsory identification keep the player from the hall on purpose.</summary>
    static bool IsBarred(Player player) => WindowManager.Find<UpgradeView>()?.View.ForcedUpdate.Visible == true
        || WindowManager.Find<IdentifyView>()?.closeBtn?.Visible == false;

    static bool IsOwn(Link link) =>
        link.Account is not null && link.ClientPort == Channel.GetSocket(ConnectType.Hall)?.Socket.Session?.LocalPort;

    static bool CanClick(Player player, string name) =>
        player.App.Root.Matching(name).Any(node => player.App.Reach(node) is not null);

    /// <summary>What has not worked so far loses its appeal.</summary>
    static (Node?, Vector2?) Choose(Player player, Dictionary<string, int> tries)
    {
        var (node, point) = player.Shown<Node>().Where(node => node.Touchable)
            .OrderBy(node => Rank(node) + 3 * tries.GetValueOrDefault(node.Path))
            .Select(node => (Node: node, Point: player.App.Reach(node))).FirstOrDefault(choice => choice.Point is not null);
        if (node is not null) tries[node.Path] = tries.GetValueOrDefault(node.Path) + 1;
        return (node, point);
    }

    static int Rank(Node node) => node switch
    {
        Toggle { Name: "agreeChk", Selected: var isTicked } => isTicked ? int.MaxValue / 2 : 0,
        _ when Array.FindIndex(WaysOut, way => way == node.Name || way == (node as Button)?.Title) is >= 0 and var rank => rank,
        Button => 40,
        _ => 46,
    };

    static string Describe() =>
        $"{WindowManager.sceneName} with {string.Join(' ', WindowManager.windows.Select(window => window.Name))}";
}
