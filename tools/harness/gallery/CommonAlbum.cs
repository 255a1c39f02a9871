/*
 * Pictures the shared interface pieces: notices, toasts, the loading cover, debug layers and a
 * sheet of the kit's controls. Offline makes each shot by starting a player without signing in,
 * waiting until the login toast is gone and running the given action. KitSheet builds the sheet
 * from a side column and the rows of Controls, where Choices and Disabled preset the states to be
 * shown.
 */
namespace Velmorra.Harness;

sealed class CommonAlbum : IAlbum
{
    // A player's name, with what would be markup in a text written by the game.
    static readonly string Nickname = "阿蓉[b]🌸";

    public IEnumerable<Shot> Shots =>
    [
        Offline("Kit", () => App.Current.Windows.Add(new Window(KitSheet()))),
        Offline("Tooltips", () => UIUtils.ShowNotice("确定退出登录吗？")),
        Offline("Tooltips-long", () => UIUtils.ShowNotice(
            $"玩家[color=#B3261E]{Nickname}[/color]已离开房间，本局游戏无法继续。房卡将在房间解散后退回到房主的账户，请留意余额变化。", useKonw: true, forever: true)),
        Offline("WinPrompt", () => UIUtils.ShowPrompt("房间已被房主解散")),
        Offline("Toast", () => UIUtils.ShowToast("房间不存在！")),
        Offline("GameLoading", () => UIUtils.ShowLoading("正在连接服务器...")),
        Offline("DebugLayer", () => WindowManager.PushWindow(WindowType.DebugLayer)),
        Offline("FuncTestLayer", () => WindowManager.PushWindow(WindowType.FuncTestLayer)),
    ];

    /// <summary>Taken once the login screen's own toast has gone.</summary>
    static Shot Offline(string name, Action open) =>
        new(name, () => Player.Offline("""{ "IsDebugApi": true }""").NoLongerSees("请勾选").Do(open));

    /// <summary>
    /// The row shows the very toggles that the group ties together, so the selection set here is
    /// visible in the picture.
    /// </summary>
    static Row Choices(params Toggle[] toggles) => new Row(20).With(row =>
    {
        row.AddRange(toggles);
        new ToggleGroup(toggles).SelectedIndex = 0;
    });

    /// <summary>
    /// Returns the button under its own type after switching it off, so the call can stand directly
    /// in an argument list, for check boxes as well as plain buttons.
    /// </summary>
    static T Disabled<T>(T button) where T : Button => button.With(b => b.Enabled = false);

    static Dialog KitSheet()
    {
        var tabs = new ToggleGroup(Kit.Tab("a", "血战到底"), Kit.Tab("b", "血流成河"), Kit.Tab("c", "斗地主")) { SelectedIndex = 0 };
        var side = new Column(12).Wide(196);
        // The group only coordinates the selection, so its toggles are spread into the column one
        // by one.
        side.AddRange([.. tabs.Toggles, Kit.Empty("暂无记录", Theme.HintOnDark).Padded(0, 30)]);
        return new Dialog("界面组件", DialogSize.Large) { Side = side, Body = Controls() };
    }

    /// <summary>
    /// The slider at 0.6 and the bar at 0.4 keep both their filled and empty parts in view. The
    /// long nickname with emoji shares a row with three buttons, which shows how text behaves when
    /// space runs out.
    /// </summary>
    static Column Controls() => new(14)
    {
        Kit.Field("选项", Choices(Kit.Radio("r1", "8局"), Kit.Radio("r2", "16局")),
            Kit.CheckBox("c1", "换三张").With(box => box.Selected = true), Kit.CheckBox("c2", "天地胡"),
            Disabled(Kit.CheckBox("c3", "不可选"))),
        Kit.Field("分页", Choices(Kit.Segment("s1", "今天"), Kit.Segment("s2", "昨天")), Kit.DropDown("d", "全部玩法"),
            Kit.Tag("房主", Theme.Vermilion), Kit.Tag("管理员", Theme.Jade)),
        Kit.Field("音量", Kit.Slider("v").With(slider => slider.Value = 0.6f),
            Kit.Progress("p").Growing().With(bar => bar.Value = 0.4f)),
        Kit.Field("输入", Kit.Input("i1", "请输入手机号").Growing(), Kit.Input("i2", "").Growing().With(input => input.Text = "青竹茶馆")),
        Kit.Field("文字",
            Kit.Rich($"[color=#B3261E]胡牌[/color] <font size='30' color='#1B6E57'>+24</font> <color=#1F6FA8>自摸</color>")),
        Kit.Divider(),
        new Row(12)
        {
            new Avatar(56).Show(null), Kit.Text("🀄😀一个很长很长很长很长很长很长很长的昵称").Growing(),
            Kit.SmallButton("b1", "查看"), Kit.SmallButton("b2", "领取", Skins.Primary), Kit.SmallButton("b3", "删除", Skins.Danger),
        }.Padded(12).Backed(Skins.Card),
        new Spacer(),
        Kit.Buttons(Disabled(Kit.SecondaryButton("off", "不可用")), Kit.SecondaryButton("rules", "游戏规则"),
            Kit.PrimaryButton("create", "创建房间")),
    };
}
