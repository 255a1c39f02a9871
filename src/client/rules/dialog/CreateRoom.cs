using Velmorra.Client.Bridges;
using Velmorra.Client.Clubs;
using Velmorra.Client.Lobby;
using Velmorra.Client.Table;

namespace Velmorra.Client.Rules;

/// <summary>What the create-room window is opened for. <c>FREEDOM_GUILD</c> is a room that a club pays for.</summary>
public enum OPERATE_TYPE { NORMAL = -1, ADD_CONF, EDIT_CONF, FREEDOM_GUILD, DELTE_CONF }

/// <summary>Lets the player pick a play and its options, and creates a room with them or saves them for a club.</summary>
public sealed class CreateRoom : PanelBase<CreateRoomView>
{
    readonly PlayTypeRegulation[] playTypes = PlayLists.CreateAll();

    OPERATE_TYPE operateType = OPERATE_TYPE.NORMAL;
    int teamId;
    Game.PlayType? editPlayType;
    Game.GameType curGameType;
    string entryName = "";

    // All three are set before the window is first drawn.
    RoomRecord record = null!;
    PlayTypeRegulation curPlayType = null!;
    OptionPanel panel = null!;
    BaseScoreOperation? difenSlider;

    /// <summary>Whether the room or configuration is a club's: in every mode but the friend room's.</summary>
    public bool __IsGuildCreate() => operateType != OPERATE_TYPE.NORMAL;

    bool IsConfiguring => operateType is OPERATE_TYPE.ADD_CONF or OPERATE_TYPE.EDIT_CONF;

    static GuildManager Club => GuildManager.Inst;

    /// <summary>The configuration being edited, which the club settings hand over before they open the window.</summary>
    GuildPlayConfig? Edited => operateType == OPERATE_TYPE.EDIT_CONF ? Club.CurGuildPlayConfig : null;

    /// <summary>
    /// The configuration being edited, while its own play is the one shown: the panel then opens on its options and base
    /// score, not on the choices last saved for another configuration of that play.
    /// </summary>
    GuildPlayConfig? ShownConfig => EditedPlay is { } play && curPlayType.playType == play ? Edited : null;

    /// <summary>The base play of the configuration being edited, which the window opens on.</summary>
    Game.PlayType? EditedPlay => operateType == OPERATE_TYPE.EDIT_CONF ? editPlayType : null;

    int BaseScore => difenSlider?.CurValue ?? 1;

    /// <param name="opaType">What the window is opened for.</param>
    /// <param name="nTeamId">The club that pays for the room, or whose configuration is composed.</param>
    /// <param name="playType">The play of the configuration being edited; a player-count variant opens on its base play.</param>
    public void Init(OPERATE_TYPE opaType = OPERATE_TYPE.NORMAL, int nTeamId = 0, int playType = 0)
    {
        (operateType, teamId, editPlayType) = (opaType, nTeamId, playType > 0 ? TableCfg.BaseOf(playType) : null);
        entryName = IsConfiguring ? nameof(Game.CreateRoomEntry.Recreation) : "";
    }

    protected override void Start()
    {
        (View.Save.Visible, View.Create.Visible) = (IsConfiguring, !IsConfiguring);
        View.Create.Clicked += Create;
        View.Save.Clicked += SaveConfig;
        foreach (var item in View.GameTypes)
        {
            // The item tapped marks itself after this.
            item.selectCallBack = index =>
            {
                foreach (var other in View.GameTypes.Where(other => other != item)) other.UnSelect();
                if (index != (int)curGameType) SelectGameType((Game.GameType)index);
            };
        }
        View.Plays.Chosen += SelectPlayType;
        var gameType = EditedPlay is { } play ? Game.GetGameType((int)play) : RoomRecord.LastGameType;
        View.GameTypes[(int)gameType].Select();
        SelectGameType(gameType);
    }

    static bool ConfirmGps(string why)
    {
        var isReady = SettingMainView.IsGpsReady();
        if (!isReady) SettingMainView.AskForGps(why);
        return isReady;
    }

    /// <summary>The tiles that a tester has fixed, each as its type and value.</summary>
    static object[] TestDeal() =>
    [
        .. from piece in Release.debugPaixing.Split(',')
           let tile = int.TryParse(piece, out var number) ? new[] { number / 10, number % 10 } : null
           where tile is not null
           select tile,
    ];

    /// <summary>Shows the game type's plays, and the panel of the play last used with it.</summary>
    public void SelectGameType(Game.GameType gameType)
    {
        curGameType = gameType;
        record = new(gameType, entryName);
        // A type that the window does not offer has no plays: the list and the panel stay as they are.
        if (gameType is not (Game.GameType.Majiang or Game.GameType.Poker)) return;
        var plays = playTypes.Select(rules => rules.playType).Where(play => Game.GetGameType((int)play) == gameType).ToList();
        // The play being edited is chosen whichever list is shown: under the other game's list its panel stays, and none
        // of that list's plays is marked until the player picks one.
        var chosen = EditedPlay is { } edited && playTypes.Any(rules => rules.playType == edited) ? edited
            : record.LastPlay is { } last && plays.Contains(last) ? last : plays[0];
        SelectPlayType(chosen);
        View.Plays.Show(plays, chosen);
    }

    /// <summary>Shows the panel of a play, or of its base play for a player-count variant, unless it is shown.</summary>
    public void SelectPlayType(Game.PlayType playType)
    {
        var play = TableCfg.BaseOf((int)playType) ?? playType;
        if (curPlayType?.playType == play) return;
        curPlayType = playTypes.Single(rules => rules.playType == play);
        curPlayType.playType = play;
        UpdateRoomPanel();
        DLog.Logger.Info($"SelectPlayType:{play}");
    }

    void RestoreChoices()
    {
        if (ShownConfig is not { } config)
        {
            curPlayType.Init();
            return;
        }

        var optionIds = Game.ParseOptionIds(config.strPlayType);
        curPlayType.InitWith(curPlayType.OptionsOf(config.nRoomType, config.nPlayEnum, optionIds));
        if (Game.GpsDistanceIn(optionIds) is { } metres)
            curPlayType.GetToggleByTypeAndId(Toggles.GPSFangZuoBi.attrType, Toggles.GPSFangZuoBi.toggleId)?.SetGPSInfo(metres.ToString());
    }

    /// <summary>
    /// Lays out the shown play's options afresh, as they were last saved or as the play starts: choices not yet saved are
    /// lost.
    /// </summary>
    public void UpdateRoomPanel()
    {
        View.Options.Content.DestroyChildren();
        difenSlider = null;
        panel = View.Options.Content.Add(new OptionPanel(curPlayType, __IsGuildCreate(), CreateToggle));
        curPlayType.entryName = entryName;
        RestoreChoices();
        InitBaseScore();
        View.Options.ScrollTo(0);
    }

    /// <summary>Sets the panel's base score, if it has one, to the one saved for the play, or 1.</summary>
    public void InitBaseScore() =>
        difenSlider?.CurValue = Math.Max(1, ShownConfig?.nBaseScore ?? record.BaseScoreOf(curPlayType.playType));

    /// <summary>A new widget of the kind, or none for a slider; a base-score stepper becomes the panel's.</summary>
    public Node? CreateToggle(Game.ToggleType type)
    {
        var widget = OptionPanel.CreateWidget(type);
        if (widget is BaseScoreOperation score) difenSlider = score;
        return widget;
    }

    /// <summary>Saves the shown play's choices for the next opening.</summary>
    public void SavePlayTypeInfo()
    {
        if (!IsConfiguring) record.LastPlay = curPlayType.playType;
        record.Save(curPlayType, BaseScore);
    }

    // The window stays open until the new desk replaces the hall.
    void Create()
    {
        SavePlayTypeInfo();
        var options = curPlayType.GetSelSubPlayTypes(__IsGuildCreate());
        if (Game.IsGpsRoom(options) && !ConfirmGps("您开启的房间为定位防作弊房间，需在游戏设置中开启定位防作弊！")) return;
        var clubPays = operateType == OPERATE_TYPE.FREEDOM_GUILD;
        CreateRoomHandler.CreateRoomRequest(new()
        {
            m_flag = curPlayType.GetSelRound(),
            m_secret = Release.roomSecret,
            m_baseScore = BaseScore,
            m_state = curPlayType.GetFixedPlayType(),
            m_robotNum = Release.robotCount,
            m_cardValue = TestDeal(),
            m_playType = options,
            m_locateInfo = GameData.locationInfo,
            m_useTeamCard = clubPays ? 1 : 0,
            m_teamID = clubPays ? teamId : 0,
            m_videoCode = "0",
        });
    }

    void SaveConfig()
    {
        SavePlayTypeInfo();
        var edited = Edited;
        var config = new GuildPlayConfig
        {
            nTeamID = edited?.nTeamID ?? Club.GuildDetailData.nTeamID,
            nID = edited?.nID ?? 0,
            nConfigTime = edited?.nConfigTime ?? 0,
            // A configuration keeps its base score, which this window does not set.
            nBaseScore = edited?.nBaseScore ?? 1,
            nPlayEnum = curPlayType.GetFixedPlayType(),
            nRoomType = curPlayType.GetSelRound(),
            strPlayType = string.Join(',', curPlayType.GetSelSubPlayTypes(isGuild: false)),
        };
        Close();
        Club.SetPlayConfig(config);
    }
}
