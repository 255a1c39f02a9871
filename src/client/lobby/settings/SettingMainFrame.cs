/*
 * Lays out the settings window and holds its controls, without storing or reading any setting.
 * SettingMainView fills the controls when it starts, subscribes to them and saves what the player
 * picks. The two sides are tied by position: that view works with the index of a toggle in its
 * group, so the order of the choices here carries meaning.
 */
namespace Velmorra.Client.Lobby;

public sealed class SettingMainFrame : Dialog
{
    public readonly Avatar Head = new(64);
    public readonly Label Nickname = Kit.Text("", Theme.Strong with { Size = 26 }).Named("nameTxt");
    public readonly Button LogOff = Kit.SmallButton("zqBtn", "注销账号");
    public readonly Button Quit = Kit.SmallButton("quitBtn", "退出登录", Skins.Danger);

    /// <summary>
    /// Both sliders work in shares of the full volume, while the stored figure is in percent: 80 is
    /// shown as 0.8.
    /// </summary>
    public readonly Slider Effect = Kit.Slider("effect").Wide(520);
    public readonly Slider Music = Kit.Slider("music").Wide(520);

    /// <summary>
    /// The first toggle must stay the one for on, as SettingMainView picks them by index.
    /// </summary>
    public readonly ToggleGroup Gps = new(Kit.Radio("gpsOnBtn", "开启"), Kit.Radio("gpsOffBtn", "关闭"));
    /// <summary>
    /// The index is the stored value, 0 for Mandarin and 1 for the dialect; swapping the two would
    /// turn round choices already saved.
    /// </summary>
    public readonly ToggleGroup Language = new(Kit.Radio("lanOnBtn", "普通话"), Kit.Radio("lanOffBtn", "四川话"));
    /// <summary>
    /// Stored by index as well: 1 means big tiles.
    /// </summary>
    public readonly ToggleGroup TileSize =
        new(TileChoice("paiOnBtn", "标准", "ui://Setting/ico_mj_02"), TileChoice("paiOffBtn", "大字", "ui://Setting/ico_mj_01"));

    /// <summary>
    /// The anti-cheat line with its heading and its switches, which have no use where there are no friend rooms.
    /// </summary>
    public readonly Node[] FriendRoomsOnly;

    public readonly Button Agreement = Kit.LinkButton("agreeBtn", "《用户协议》");
    public readonly Button Protection = Kit.LinkButton("protectBtn", "《隐私保护指引》");
    public readonly Button Privacy = Kit.LinkButton("privacyBtn", "《隐私政策》");

    public SettingMainFrame() : base("设置", new(900, 640))
    {
        // Put together by hand and not through Choices, because heading and switches are needed
        // again for FriendRoomsOnly.
        var gpsHeading = Heading("定位防作弊").Named("n53");
        var gpsSwitches = new Row(12).With(row => row.AddRange(Switches(Gps))).Named("n60");
        var gpsLine = Line(gpsHeading, gpsSwitches).Named("n49");
        FriendRoomsOnly = [gpsLine, gpsHeading, gpsSwitches];
        Body = new Column(10)
        {
            new Row(Theme.Gap) { Head, Nickname.Growing(), LogOff, Quit }.Padded(16, 10).Backed(Skins.Well),
            Setting("音效", Kit.Icon(Icons.Speaker.Inked(Theme.Jade), 32), Effect),
            Setting("音乐", Kit.Icon(Icons.Music.Inked(Theme.Jade), 32), Music),
            Kit.Divider(),
            gpsLine,
            Choices("语音", Language),
            Choices("牌面", TileSize).High(72),
            new Spacer(),
            Kit.Divider(),
            Kit.Buttons(Agreement, Protection, Privacy),
        };
    }

    static Row Setting(string heading, params Node[] controls) => Line(Heading(heading), controls);

    static Row Line(Node heading, params Node[] controls) =>
        new Row(12) { heading }.With(row => row.AddRange(controls)).Padded(16, 0).High(52);

    static Node Heading(string text) => Kit.Text(text, Theme.Heading).Wide(150);

    static Row Choices(string heading, ToggleGroup group) => Setting(heading, Switches(group));

    /// <summary>
    /// Hands out the group's own toggles, so selecting through the group shows in the row.
    /// </summary>
    static Node[] Switches(ToggleGroup group) => [.. group.Toggles.Select(toggle => toggle.Wide(240))];

    static Toggle TileChoice(string name, string title, string icon)
    {
        // At 68 high the sample would not fit a line of 52, hence the 72 given to the tile row.
        var sample = new Sprite(Pictures.Find(icon)).Named("icon").Sized(46, 68);
        return Kit.Radio(name, title).With(radio => radio.Add(sample.Docked(Align.Start, Align.Center, 104)));
    }
}
