using Velmorra.Client.Rules;

namespace Velmorra.Client.Clubs;

/// <summary>The club's play configurations: one is shown, and can be edited or deleted.</summary>
public sealed class PlayConfigsPage : Column
{
    readonly Column playList = new Column(10).Named("playList");
    readonly Label playName = Kit.Text("", Theme.Strong).Named("playName"), rounds = Kit.Text().Named("ju");
    readonly Label detail = Kit.Text("", Theme.Prose).Named("detail");
    readonly Toggle closeFree = Kit.CheckBox("freeCbk", "关闭自由局");
    readonly Button delete = Kit.DangerButton("deleteBtn", "删除玩法"), edit = Kit.SecondaryButton("editBtn", "修改玩法");
    readonly Node none = Kit.Empty("还没有玩法，添加后成员即可一键开房", textName: "deftxt").Named("noPlayTxt"), some;
    ToggleGroup rows = new();
    int curPlay, teamId;

    public PlayConfigsPage() : base(Theme.Gap)
    {
        var help = ClubKit.HelpButton("freeHBtn")
            .OnClick(() => UIUtils.ShowNotice("勾选后，玩家只能创建一键开房玩法！", isSingle: true, forever: true));
        var add = Kit.PrimaryButton("addBtn", "添加玩法")
            .OnClick(() => ClubDesks.Compose(OPERATE_TYPE.ADD_CONF, teamId));
        some = new Row(Theme.Gap, align: Align.Stretch)
        {
            new ScrollPane("plays", playList).Backed(Skins.Flat(Theme.Jade, Theme.Radius)).Padded(10).Wide(220),
            new Column(14)
            {
                Kit.Field("游戏", playName), Kit.Divider(), Kit.Field("局数", rounds), Kit.Divider(),
                new Row(8, align: Align.Stretch) { Kit.Field("玩法").Aligned(Align.Start), Kit.Document("rules", detail).Growing() }
                    .Growing(),
                Kit.Divider(), new Row(4) { closeFree, help }.Named("freePlayNode"),
            }.Named("wanfa").Backed(Skins.Card).Padded(24, 18).Growing(),
        };
        AddRange([new Node { some.Filling(), none.InMiddle() }.Growing(), Kit.Buttons(delete, edit, add)]);

        closeFree.Changed += closed => Club.CloseFreeDeskReq(closed ? 1 : 0);
        edit.Clicked += () =>
        {
            if (Chosen is not { } config)
                return;
            Club.CurGuildPlayConfig = config;
            ClubDesks.Compose(OPERATE_TYPE.EDIT_CONF, teamId, config.nPlayEnum);
        };
        // The confirm deletes the configuration that was shown when the player asked: a list that arrives under the
        // notice may have put another one in its place.
        delete.Clicked += () =>
        {
            if (Chosen is { nID: var id })
                UIUtils.ShowNotice("确定要删除该休闲场玩法吗", () => Club.DelPlayConfig(teamId, id));
        };
    }

    static GuildManager Club => GuildManager.Inst;

    /// <summary>
    /// The chosen configuration in the club's list as it is now. A late answer can replace the list while the page is
    /// open, shorter than its rows, so the choice is kept inside it.
    /// </summary>
    GuildPlayConfig? Chosen
    {
        get
        {
            var configs = Club.GuildPlayConfigs;
            if (configs.Count == 0)
                return null;
            curPlay = Math.Clamp(curPlay, 0, configs.Count - 1);
            return configs[curPlay];
        }
    }

    /// <summary>Moves the choice to a new configuration, or back from a deleted one.</summary>
    public void Follow(OPERATE_TYPE change) =>
        curPlay = change switch
        {
            OPERATE_TYPE.ADD_CONF => Club.GuildPlayConfigs.Count - 1,
            OPERATE_TYPE.DELTE_CONF when curPlay >= 1 => curPlay - 1,
            _ => curPlay,
        };

    public void Refresh()
    {
        (var configs, teamId) = (Club.GuildPlayConfigs, Club.GuildDetailData.nTeamID);
        some.Visible = edit.Visible = delete.Visible = configs.Count > 0;
        (none.Visible, closeFree.Selected) = (configs.Count == 0, Club.GuildIsCloseFreeDesk());
        rows = new ToggleGroup(configs.Select(config =>
            Kit.Tab("SelectBtn", GuildManager.Inst.GetRoomTypeStr(config.nPlayEnum), ("", "bg"), "title", 0xFF424965, SKColors.White)));
        playList.DestroyChildren();
        playList.AddRange(rows.Toggles);
        // The chosen row too: the club's list may have changed under the page since it was drawn.
        foreach (var (index, row) in rows.Toggles.Index())
            row.Clicked += () => UpdatePlayUI(index);
        UpdatePlayUI(curPlay);
    }

    /// <summary>Titles the rows and shows the chosen configuration, all from the club's list as it is now.</summary>
    void UpdatePlayUI(int index)
    {
        curPlay = index;
        if (Chosen is not { } config)
            return;
        foreach (var (row, each) in rows.Toggles.Index().Zip(Club.GuildPlayConfigs))
            row.Item.Caption!.Rich = RowTitle(GuildManager.Inst.GetRoomTypeStr(each.nPlayEnum), row.Index == curPlay);
        rows.SelectedIndex = curPlay;
        var desk = ClubDesks.Of(Club, config);
        (playName.Text, rounds.Text, detail.Text) = (desk.PlayName, desk.Rounds + "局", desk.Rules);
    }

    static Markup RowTitle(string playName, bool chosen) => ClubKit.Titled(playName, chosen, ("#424965", "#ffffff"));
}
