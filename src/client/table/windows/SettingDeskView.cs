using Velmorra.Client.Table.Poker;

namespace Velmorra.Client.Table;

public sealed class DeskSettingsView : Dialog
{
    public readonly Slider Music = Kit.Slider("music"), Effect = Kit.Slider("effect");
    public readonly ToggleGroup GuoHu = new(Kit.Radio("ghOffBtn", "关闭"), Kit.Radio("ghOnBtn", "开启"));
    public readonly ToggleGroup Cloths = new(Enum.GetValues<SettingDeskView.ZBType>().Select(Swatch));
    public readonly Button Dismiss = Kit.DangerButton("dismissBtn", "解散房间");

    /// <summary>Never shown: the window is left by its close button.</summary>
    public readonly Button Back = Kit.IconButton("backBtn", Icons.Back).Docked(Align.Start, Align.Start, 13, 13);
    public readonly Column MahjongOnly = new(18);

    /// <summary>How much lower the volumes lie at a poker table, where the rows under them are not shown.</summary>
    public const float PokerDrop = 100;

    readonly Column volumes = new(18);

    public DeskSettingsView() : base("设置")
    {
        MahjongOnly.Add(Kit.Field("过胡提示", GuoHu.Toggles[1].Wide(150), GuoHu.Toggles[0]).Named("ghNode"));
        MahjongOnly.Add(Labelled("zblabel", "桌布", [.. Cloths.Toggles]));
        volumes.AddRange([Labelled("n6", "音效", Effect.Growing()), Labelled("n7", "音乐", Music.Growing())]);
        Body = new Column(18) { volumes, MahjongOnly, Dismiss.Centered() }.Wide(680).Padded(8);
        Add(Back);
    }

    /// <summary>
    /// Without the pass-hu row and the cloths the window keeps its size: the volumes move down into the room that those rows
    /// leave, and the dismiss button stays where it is.
    /// </summary>
    public void ShowForPoker()
    {
        var room = MahjongOnly.Measure(680).Y;
        foreach (var row in MahjongOnly)
            row.Visible = false;
        MahjongOnly.Height = Math.Max(room - PokerDrop, 0);
        volumes.Padding = new(0, PokerDrop, 0, 0);
    }

    static Row Labelled(string name, string heading, params Node[] controls)
    {
        var row = Kit.Field(heading, controls);
        row.First().Named(name);
        return row;
    }

    /// <summary>The green cloth shows itself; the others have pictures of their own.</summary>
    static Picture? SwatchOf(SettingDeskView.ZBType cloth) => cloth switch
    {
        SettingDeskView.ZBType.Blue => Pictures.Find("ui://Setting/btn_zb_01"),
        SettingDeskView.ZBType.Black => Pictures.Find("ui://Setting/btn_zb_03"),
        _ => TableRes.ClothOf(cloth),
    };

    static Toggle Swatch(SettingDeskView.ZBType cloth)
    {
        var inUse = Kit.Tag("使用中", Theme.Amber).Named("usingImg").InMiddle();
        var tips = Kit.Tag("点击使用", Theme.Night.WithAlpha(0xB0)).Named("tips").InMiddle();
        var frame = new Node().Filling();
        return new Toggle(cloth.ToString().ToLowerInvariant(), selected =>
            (inUse.Visible, tips.Visible, frame.Background) = (selected, !selected, selected ? Skins.CardLit : Skins.Card))
        {
            frame, new Sprite(SwatchOf(cloth)) { Fit = Fit.Stretch }.Named("zb").Filling(6), inUse, tips,
        }.Sized(172, 102);
    }
}

/// <summary>The settings at the table, and the way to ask for the room to be dissolved.</summary>
public sealed class SettingDeskView : PanelBase<DeskSettingsView>
{
    const string GUOHU_CACHE_KEY = nameof(GUOHU_CACHE_KEY), ZHUOBU_CACHE_KEY = nameof(ZHUOBU_CACHE_KEY);

    public enum ZBType { Green, Blue, Black }

    static Preferences Preferences => App.Current.Preferences;

    /// <summary>Whether passing up a win must be confirmed.</summary>
    public static bool IsGuoHuOpen() => Preferences.GetInt(GUOHU_CACHE_KEY) == 1;

    public static ZBType GetZhuoBuType() => (ZBType)Preferences.GetInt(ZHUOBU_CACHE_KEY);

    public void Init(int seat, bool isPoker)
    {
        View.Dressed();
        View.Back.Visible = false;
        VolumeSliders.Bind(View.Music, View.Effect);
        if (isPoker)
            View.ShowForPoker();
        View.GuoHu.SelectedIndex = IsGuoHuOpen() ? 1 : 0;
        // Every click stores its choice, the one already shown too.
        foreach (var (on, toggle) in View.GuoHu.Toggles.Index())
            toggle.ReplaceClicked(() => SaveGuoHuCache(on));
        View.Cloths.SelectedIndex = (int)GetZhuoBuType();
        View.Cloths.Changed += SaveZhuoBuCache;
        // Before the first game only the owner may dissolve; the others just leave.
        View.Dismiss.Visible = seat == 0 || (seat > 0 && TableMem.StatusInfo.desk.BeginPlay == 1);
        View.Dismiss.Clicked += () => UIUtils.ShowNotice("是否确定解散房间？", Then(() => AskToDissolve(seat)));
    }

    static void AskToDissolve(int seat) => Channel.SendHall(new Net2S_26(new() { m_pos = seat }));

    static void SaveGuoHuCache(int on) => Preferences.SetInt(GUOHU_CACHE_KEY, on);

    static void SaveZhuoBuCache(int cloth)
    {
        Preferences.SetInt(ZHUOBU_CACHE_KEY, cloth);
        TableRes.ins.SetMjDeckBg((ZBType)cloth);
    }
}
