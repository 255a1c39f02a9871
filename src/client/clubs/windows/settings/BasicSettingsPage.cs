/*
 * Draws the basic settings of the current club as two sub-pages, its particulars with the switches
 * and the choice of hall style. The constructor builds the controls without data; Refresh then
 * fills them from GuildManager's club record and the stored preferences, and shows the sub-page
 * chosen. That record has to be loaded first, since its fields are read unchecked. Clicks on the
 * switches and the confirmed leave or dissolve go out as requests through GuildManager, and
 * RefreshInfo, RefreshStyle and RefreshSetOptions each redraw one portion without touching which
 * sub-page is visible.
 */
using Velmorra.Client.Bridges;
using static Velmorra.Client.Clubs.GuildManager;

namespace Velmorra.Client.Clubs;

/// <summary>The two sub-pages of the basic settings.</summary>
public enum BaseSetType { Info, Style }

/// <summary>The club's particulars and switches, and the player's choice of hall style.</summary>
public sealed class BasicSettingsPage : Column
{
    /// <summary>
    /// The key goes to IsOptionOn and SetOptionReq, the label to the player. The order decides the
    /// place in the grid, and the panel's height is computed from the length.
    /// </summary>
    static readonly (string Key, string Label)[] setOptionsData =
    [
        ("WatchDesk", "开启实时观战"), (DelayWatchDesk, "开启延时观战"), ("HideUserID", "结算界面隐藏ID"),
        (CloseAutoCreate, "关闭自动牌桌"), ("CloseChatRecord", "屏蔽牌桌内聊天记录"),
    ];

    readonly Label teamName = Kit.Text().Named("teamName"), teamId = Kit.Text().Named("teamId");
    readonly Label createTime = Kit.Text().Named("createTime");
    readonly Label cardNum = Kit.Text("", Theme.Strong.In(Theme.Vermilion)).Named("cardNum");
    readonly Button forceDissolve = Kit.SecondaryButton("forceddisBtn", "解散牌桌"), exit = Kit.DangerButton("exitBtn", "");
    readonly Sprite exitIcon = new Sprite().Named("icon");
    /// <summary>
    /// The selected index is cast to BaseSetType, so the toggles must stand in the order of that
    /// enum.
    /// </summary>
    readonly ToggleGroup subPages = new(SubPage("setInfoBtn", "休闲场信息"), SubPage("setStyleBtn", "大厅样式"))
    {
        SelectedIndex = (int)BaseSetType.Info,
    };
    /// <summary>
    /// A click casts the toggle's position to GuildStyle, and RefreshStyle selects by the stored
    /// number, so the order here must match the values of the enum.
    /// </summary>
    readonly ToggleGroup styles = new(StyleChoice(GuildStyle.List, "列表模式"), StyleChoice(GuildStyle.Desk, "牌桌模式"));
    readonly Node info, style, optionPanel;

    public BasicSettingsPage() : base(Theme.Gap)
    {
        var recharge = Kit.SmallButton("rechargeBtn", "转入房卡", Skins.Primary)
            .OnClick(() => Open<GuildRechargePanel>(PANELTYPE.Recharge));
        var charges = Kit.SmallButton("recordBtn", "充卡记录").OnClick(() => Open<GuildChargeLogPanel>(PANELTYPE.ChargeLog));
        var service = Kit.SecondaryButton("kefuBtn", "联系客服").OnClick(() => SobotInterfaceWeb.StartChat(new() { ["source"] = "休闲场" }));
        // Room for the top margin, 80 for each row before the last, and 40 for the last. Five
        // switches give 20 + 4 / 2 * 80 + 40 = 220; a sixth fits into the same height, a seventh
        // makes it 300.
        optionPanel = new Node().Named("OptionPanel").Backed(Skins.Well).High(20 + (setOptionsData.Length - 1) / 2 * 80 + 40);
        // The button has no caption; RefreshInfo gives this icon the picture for dissolving or for
        // leaving.
        exit.Add(exitIcon.InMiddle());
        info = new Column(10)
        {
            new Column
            {
                Line("名称", teamName), Kit.Divider(), Line("休闲场ID", teamId), Kit.Divider(), Line("创建时间", createTime),
                Kit.Divider(),
                Line("剩余房卡", Kit.Icon(Icons.RoomCard, 34), cardNum.Growing(), recharge, charges),
            }.Backed(Skins.Card).Padded(22, 4),
            optionPanel, new Spacer(), Kit.Buttons(service, forceDissolve, exit),
        }.Named("Info");
        style = new Row(32, Align.Center).Named("Style").With(row => row.AddRange(styles.Toggles));
        AddRange([new Row(10).With(row => row.AddRange(subPages.Toggles)), info.Growing(), style.Growing()]);

        // The sub-page shown, too, is drawn again from the club's record when chosen.
        foreach (var toggle in subPages.Toggles)
            toggle.Clicked += Refresh;
        foreach (var (index, toggle) in styles.Toggles.Index())
            toggle.Clicked += () =>
            {
                // The mark is read back from the preferences after this, so it shows the style
                // stored and not merely the one clicked.
                GuildGlobal.Style = (GuildStyle)index;
                RefreshStyle();
            };
        forceDissolve.Clicked += () => Open<GuildForceDissRoomPanel>(PANELTYPE.ForceDissRoom);
        exit.Clicked += AskToLeave;
    }

    /// <summary>
    /// Looked up on each use, so the page holds no copy of the club's record that could grow stale.
    /// </summary>
    static GuildManager Club => GuildManager.Inst;

    BaseSetType baseSetType => (BaseSetType)subPages.SelectedIndex;

    /// <summary>Draws the page again: the club's particulars, the hall style and the sub-page chosen.</summary>
    public void Refresh()
    {
        RefreshInfo();
        RefreshStyle();
        (info.Visible, style.Visible) = (baseSetType == BaseSetType.Info, baseSetType == BaseSetType.Style);
        // On the particulars only managers see the switches. On the style sub-page the result is
        // true but shows nothing, because the panel lies inside the hidden info column.
        optionPanel.Visible = baseSetType != BaseSetType.Info || Club.IsCurrGuildManager();
    }

    /// <summary>
    /// Also called alone by GuildSettingPanel. It rebuilds the switches as its last step, so option
    /// objects held from before are destroyed by it.
    /// </summary>
    public void RefreshInfo()
    {
        var club = Club.GuildDetailData;
        (teamName.Text, teamId.Text) = (Club.shieldGuildName(club.strTeamName), $"{club.nTeamID}");
        (createTime.Text, cardNum.Text) = (StrUtils.DateFormatSeconds("yyyy-MM-dd", club.nCreateTime), $"{club.nCards}张");
        forceDissolve.Visible = Club.IsCurrGuildManager();
        exitIcon.Url = club.nIsAdmin == 1 ? "ui://Guild/btx_jiesan" : "ui://Guild/btx_tuichu";
        // Three cases: with nIsAdmin 1 the button dissolves and is enabled; a manager without it
        // sees the leaving icon, disabled; an ordinary member can leave. AskToLeave tests the same
        // nIsAdmin, so icon and action must change together.
        exit.Enabled = club.nIsAdmin == 1 || !Club.IsCurrGuildManager();
        RefreshSetOptions();
    }

    /// <summary>Marks the style stored, and neither where what is stored is no style.</summary>
    public void RefreshStyle() => styles.SelectedIndex = App.Current.Preferences.GetInt(GuildGlobal.SAVEKEY_GUILD_STYLE);

    /// <summary>The switches built anew from the club's record, two to a row, 300 across and 80 down from a margin of 20.</summary>
    public void RefreshSetOptions()
    {
        // Without this the new switches would be laid over the old ones.
        optionPanel.DestroyChildren();
        foreach (var (i, (key, label)) in setOptionsData.Index())
        {
            // Integer division picks the row and the remainder the column: switch 3 stands at 3 %
            // 2 * 300 + 20 = 320 across and 3 / 2 * 80 + 20 = 100 down.
            var option = optionPanel.Add(new GuildSetOption(key, label).At(i % 2 * 300 + 20, i / 2 * 80 + 20));
            // Set before the handler is attached, so that drawing the present state cannot send a
            // request to change it.
            option.checkBox.Selected = Club.IsOptionOn(key);
            option.checkBox.Changed += on => Club.SetOptionReq(key, on ? 1 : 0);
        }
    }

    /// <summary>
    /// Relies on Kit.Field placing the heading as first child. Its fixed width lets the controls of
    /// all lines begin at the same place.
    /// </summary>
    static Row Line(string heading, params Node[] controls) =>
        Kit.Field(heading, controls).High(46).With(row => row.Children[0].Width = 140);

    static void AskToLeave()
    {
        if (Club.GuildDetailData.nIsAdmin == 1)
            DissolveGuild(Club.GuildDetailData);
        else
            ExitGuild(Club.GuildDetailData.nTeamID);
    }

    /// <summary>
    /// The request is sent only from the confirmation. The id is fixed when the question is asked,
    /// so the answer concerns that club even if another has become current.
    /// </summary>
    static void ExitGuild(int teamId) => UIUtils.ShowNotice("确定要退出该休闲场吗?", () => Club.LeaveGuildReq(teamId));

    static void DissolveGuild(LMsgS2CTeamInfo club)
    {
        // With 0 cards left the text only warns that dissolving is final; with 12 it says that
        // just the founder's remaining cards are returned and names the 12.
        var warning = club.nPrimaryCards < 1
            ? "解散后不可恢复，请谨慎操作！"
            : $"解散休闲场仅退还创始人充入且剩余的房卡，当前剩余{club.nPrimaryCards}张，确认解散吗？";
        UIUtils.ShowNotice(warning, () => Club.DeleteTeamReq(club.nTeamID, club.nCreaterID));
    }

    static Toggle SubPage(string name, string title) => Kit.Segment(name, title, ("noselect", "select"));

    static Toggle StyleChoice(GuildStyle style, string title)
    {
        var preview = new Picture(384, 216, canvas => PaintPreview(canvas, style));
        // Both pictures sit in one node, and the toggle's callback shows exactly one of them.
        var (select, noselect) = (new Sprite(Skins.RadioOn).Named("select"), new Sprite(Skins.RadioOff).Named("noselect"));
        var caption = new Row(10) { new Node { select, noselect }, Kit.Text(title, Theme.Heading) };
        var card = new Column(18, align: Align.Center) { new Sprite(preview), caption }.Padded(20);
        return new Toggle($"hallStyle{(int)style}", chosen =>
        {
            (select.Visible, noselect.Visible) = (chosen, !chosen);
            card.Background = chosen ? Skins.CardLit : Skins.Card;
        })
        {
            card,
        };
    }

    /// <summary>The hall in small.</summary>
    static void PaintPreview(SKCanvas canvas, GuildStyle style)
    {
        var box = SKRect.Create(384, 216);
        canvas.Clip(box, 10);
        (style == GuildStyle.Desk ? DeskPictures.Floor : Scenery.Hall).Paint(canvas, box);
        // Six desks fill either layout: three across and two down for the desk style, two across
        // and three down for the list.
        DeskPictures[] desks = [DeskPictures.Mahjong, DeskPictures.Mahjong, DeskPictures.Poker, DeskPictures.Mahjong,
            DeskPictures.Mahjong, DeskPictures.Poker];
        foreach (var (index, desk) in desks.Index())
        {
            if (style == GuildStyle.Desk)
            {
                // Desk 4 falls in the second column and second row: 70 + 122 = 192 across, 62 + 98
                // = 160 down.
                canvas.Stamp(desk.Table, 70 + index % 3 * 122, 62 + index / 3 * 98, 0.46f);
                continue;
            }
            // Disposed at the end of each pass, so one card's placement does not carry over to the
            // next. At 0.4 a card of 440 by 146 takes about 176 by 58, which fits the steps of 184
            // and 65.
            using var placed = canvas.At(12 + index % 2 * 184, 14 + index / 2 * 65, 0.4f);
            desk.Card.Paint(canvas, SKRect.Create(440, 146));
            canvas.Stamp(desk.Table, 86, 78, 0.6f);
            // The first card is left without heads, as an empty desk. Card 1 uses heads 3 to 6 and
            // card 2 heads 6 to 9, so neighbours differ in all but one.
            for (var seat = 0; seat < 4 && index > 0; seat++)
                canvas.Stamp(Heads.Default(index * 3 + seat), 200 + seat * 64, 76, 0.54f);
        }
    }
}

/// <summary>One of the club's switches: its words and its box.</summary>
public class GuildSetOption : Node
{
    public readonly string Key;
    public readonly Label textDesc;
    /// <summary>
    /// Public because BasicSettingsPage sets its state and listens to its changes; the option
    /// itself sends nothing.
    /// </summary>
    public readonly Toggle checkBox;

    public GuildSetOption(string key, string label)
    {
        (Key, Name) = (key, key);
        checkBox = Kit.CheckBox("checkBox", label);
        textDesc = checkBox.Caption!.Named("textDesc");
        Add(new Node { checkBox }.Named("GuildSetOption"));
    }

    /// <summary>For a switch that shows something of a desk; these show nothing.</summary>
    public virtual void UpdateItem(GuildDeskInfo desk)
    {
    }
}
