using Velmorra.Client.Table.Poker;

namespace Velmorra.Client.Table;

public sealed class DeskSettingsView : Dialog
{
    public readonly Slider Music = Kit.Slider("music"), Effect = Kit.Slider("effect");
    public readonly ToggleGroup GuoHu = new(Kit.Radio("ghOffBtn", "关闭"), Kit.Radio("ghOnBtn", "开启"));
    public readonly ToggleGroup Cloths = new(Enum.GetValues<SettingDeskView.ZBType>().Select(Swatch));
    public readonly Button Dismiss = Kit.DangerButton("dismissBtn", "解散房间");
    public readonly Column MahjongOnly = new(18);

    public DeskSettingsView() : base("设置")
    {
        MahjongOnly.Add(Kit.Field("过胡提示", GuoHu.Toggles[1].Wide(150), GuoHu.Toggles[0]).Named("ghNode"));
        MahjongOnly.Add(Labelled("zblabel", "桌布", [.. Cloths.Toggles]));
        Body = new Column(18)
        {
            Labelled("n6", "音效", Effect.Growing()), Labelled("n7", "音乐", Music.Growing()), MahjongOnly, Dismiss.Centered(),
        }.Wide(680).Padded(8);
    }

    static Row Labelled(string name, string heading, params Node[] controls)
    {
        var row = Kit.Field(heading, controls);
        row.First().Named(name);
        return row;
    }

    static Toggle Swatch(SettingDeskView.ZBType cloth)
    {
        var inUse = Kit.Tag("使用中", Theme.Amber).Named("usingImg").InMiddle();
        var frame = new Node().Filling();
        return new Toggle(cloth.ToString().ToLowerInvariant(), selected =>
            (inUse.Visible, frame.Background) = (selected, selected ? Skins.CardLit : Skins.Card))
        {
            frame, new Sprite(TableRes.ClothOf(cloth)) { Fit = Fit.Stretch }.Named("zb").Filling(6), inUse,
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
        VolumeSliders.Bind(View.Music, View.Effect);
        View.MahjongOnly.Visible = !isPoker;
        View.GuoHu.SelectedIndex = IsGuoHuOpen() ? 1 : 0;
        View.GuoHu.Changed += SaveGuoHuCache;
        View.Cloths.SelectedIndex = (int)GetZhuoBuType();
        View.Cloths.Changed += SaveZhuoBuCache;
        // Before the first game only the owner may dissolve; the others just leave.
        View.Dismiss.Visible = seat == 0 || (seat > 0 && TableMem.Desk.BeginPlay == 1);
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
