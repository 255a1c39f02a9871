using System.Reflection;
using System.Text.RegularExpressions;
using Velmorra.Client.Account;
using Velmorra.Client.Bridges;

namespace Velmorra.Tests.Client.Core;

public sealed class BootTests
{
    const string Fault = "The start was made to fail here.";

    /// <summary>The desktop's own side, but for one question that fails while the sign-in screen is built.</summary>
    sealed class FailingSide : INativeSide
    {
        readonly DesktopSide desktop = new();

        public void Start() => desktop.Start();

        public object? Call(string className, string method, object[] args) => desktop.Call(className, method, args);

        public string SystemDescription => throw new InvalidOperationException(Fault);
    }

    public enum Failing { FirstScreen, FirstModule }

    /// <summary>
    /// The modules start before the sign-in screen is built: a fault of the screen comes with every module listening, and
    /// a fault of a module comes before any screen is made, so none of its script has run. Either way the rest of the start
    /// does not run. A screen whose script fails as it is made is named but never becomes the running one.
    /// </summary>
    [Theory]
    [InlineData(Failing.FirstScreen, 23, nameof(Scene.LoginScene))]
    [InlineData(Failing.FirstModule, 1, "")]
    public void A_fault_in_the_start_leaves_what_starting_the_modules_first_would(Failing failing, int started, string named)
    {
        using var player = new Player().ExpectError(failing == Failing.FirstScreen ? Fault : nameof(NullReferenceException));
        var entry = player.Read(() =>
        {
            if (failing == Failing.FirstScreen)
                NativeBridge.Instance.Native = new FailingSide();
            else
            {
                // A registry that fails as the first module is looked up.
                var modules = (List<IModule>)typeof(ModuleManager).GetField("_mods", BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(ModuleManager.GetInstance())!;
                modules.Add(null!);
            }
            return Entry.Boot(player.App, Settings.Parse("""{"customNoticeUrl": ""}"""));
        });
        player.Step(3);

        Assert.False(entry.IsInitialised);
        Assert.Equal(started, ModuleManager.GetInstance().Started.Count);
        Assert.Null(WindowManager.runningScene);
        Assert.Equal(named, WindowManager.sceneName);
        Assert.Equal(failing == Failing.FirstScreen, player.Read(() => LoginDotData.LoginSucBack is not null));
    }

    /// <summary>Each module's start is logged under its full name, in the order in which the modules start.</summary>
    [Fact]
    public void The_start_logs_each_module_by_its_full_name_in_order()
    {
        using var player = new Player();
        var entry = player.Read(() => Entry.Boot(player.App, Settings.Parse("""{"customNoticeUrl": ""}""")));
        player.Step(3);

        Assert.True(entry.IsInitialised);
        string[] table =
        [
            "Stage.Table.TableModule", "FriendHallModule", "Hall.HallSocketModule", "Coin.CoinSocketModule",
            "Coin.CoinHallModule", "CreaetRoomSocketModule", "RecordModule", "TaskActModule", "SevenActModule", "GuildModule",
            "IdentifyModule", "CustomNoticeModule", "Gate.GateSocketModule", "DeskInviteModule", "Stage.PushModule",
            "UpgradeModule", "ContinueGameModule", "ScoreRecordModule", "UserFeedbackModule", "ScoreDetailModule",
            "ShopModule", "EmailModule", "TimeBand.TimeBandModule",
        ];
        var started = player.Log.Select(line => Regex.Match(line, @"Start proxy typeof ([^<\s]+)"))
            .Where(match => match.Success).Select(match => match.Groups[1].Value);
        Assert.Equal(table, started);
    }

    /// <summary>
    /// The hot-update check reads no patches here and is done at once, yet the game is entered only on a later frame: the
    /// first frame starts the boot and nothing more.
    /// </summary>
    [Fact]
    public void The_game_is_entered_on_the_frame_after_the_boot_starts()
    {
        using var player = new Player();
        var entry = player.Read(() => Entry.Boot(player.App, Settings.Parse("""{"customNoticeUrl": ""}""")));
        player.Step();
        Assert.Equal((false, 0, ""), (entry.IsInitialised, ModuleManager.GetInstance().Started.Count, WindowManager.sceneName));
        player.Step();
        Assert.Equal((true, 23), (entry.IsInitialised, ModuleManager.GetInstance().Started.Count));
    }
}
