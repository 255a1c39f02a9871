using Velmorra.Client.Bridges;
using Velmorra.Client.Table;

namespace Velmorra.Client.Records;

public sealed class ResultLayerView : ResultPodium
{
    public readonly Button Leave = Kit.SecondaryButton("close_btn", "返回大厅"), Share = Kit.SecondaryButton("btn_copy", "分享战绩");
    public readonly Button Again = Kit.PrimaryButton("btn_again", "再来一局"), GoOn = Kit.PrimaryButton("btn_goon", "继续下一把");
    public readonly Button Return = Kit.PrimaryButton("btn_return", "连开总分").Hidden();
    public readonly Row Group;

    const int NameWidth = 210;

    public ResultLayerView()
    {
        Group = new Row(Buttons.Gap) { Share, Again }.Named("btnGroup");
        Buttons.AddRange([Leave, Group, GoOn, Return]);
    }

    public void Show(RoundInfo.ResultJson room, string? club, int ownId)
    {
        Fact("roomNum", $"{room.roomNum}", "房间号");
        Fact("roundNum", room.roundNum);
        Fact("roomTime", StrUtils.DateFormatSeconds("MM-dd", room.roomTime), "日期");
        Fact("guildName", club, "休闲场");
        Lay([.. room.resultUsers.Select(StandingOf)], ownId);
    }

    // Only the own seat's head is blue when it has no picture.
    static Standing StandingOf(RoundInfo.ResultUser user) =>
        new Standing(user.userName, user.userId, user.headUrl, user.score, user.isBest, isLv: user.defaultHead == ResUtils.ioc_lv)
        .With(standing => StrUtils.CutUiText(standing.NameText, NameWidth, 4))
        .With(standing => standing.OwnerMark.Visible = user.isManager)
        .Count("ziMo", "自摸次数", user.ziMo)
        .Count("jiePao", "接炮次数", user.jiePao)
        .Count("dianPao", "点炮次数", user.dianPao)
        .Count("anGang", "暗杠次数", user.anGang)
        .Count("chaDaJiao", "查大叫次数", user.chaDaJiao);
}

/// <summary>The result of a mahjong room.</summary>
public sealed class ResultLayer : PanelBase<ResultLayerView>
{
    RoundInfo.ResultJson _data = null!;

    /// <summary>Shows the room that the window's data holds.</summary>
    protected override void Start()
    {
        if (rootWindow.data is not RoundInfo.ResultJson room)
            return;
        _data = room;
        var desk = TableMem.StatusInfo.desk;
        var goesOn = RecordUtils.IsHaveLianKai() && !desk.IsPlayback;
        View.Show(room, desk.TeamName, UserMgr.user.userId);
        View.GoOn.Visible = goesOn && !VideoData.IsVideoWatched;
        View.Group.Visible = !goesOn && !VideoData.IsVideoWatched;
        // While sets remain the players go on to the next; a spectator is not bound to them, and has no other way out.
        View.Leave.Visible = desk.CurBaShu >= desk.MaxBaShu || VideoData.IsVideoWatched;
        View.Share.Visible = WexinInterface.IsWXAppInstalled();
        // The end of a series may have brought the window back before it was first shown.
        if (seriesWays is { } hasSeriesResult)
            ContinueGameViewUpdate(hasSeriesResult);
    }

    bool? seriesWays;

    /// <summary>
    /// Brings the window back after the end of a series hid it, with the ways to the hall and to the series' result.
    /// </summary>
    public void ContinueGameViewUpdate(bool hasSeriesResult)
    {
        seriesWays = hasSeriesResult;
        rootWindow.Visible = View.Leave.Visible = true;
        View.Return.Visible = hasSeriesResult;
        View.GoOn.Visible = View.Group.Visible = false;
    }

    public void CopyBtn()
    {
        CloseBtn();
        RecordUtils.CopyRecord(_data.copyStr);
    }

    protected override void Awake()
    {
        View.Leave.Clicked += CloseBtn;
        View.Again.Clicked += AgainBtn;
        View.GoOn.Clicked += Then(RecordUtils.RoundGoOn);
        View.Return.Clicked += ShowContinueResultLayer;
        View.Share.Clicked += ShareBtn;
    }

    protected override void OnDestroy() => StrUtils.TmpPrint("执行退出");

    protected override void Update(float seconds)
    {
        if (!ContinueGameMgr.Inst.SwtichResultLayerShowReturnBtn)
            return;
        ContinueGameMgr.Inst.SwtichResultLayerShowReturnBtn = false;
        ContinueGameViewUpdate(hasSeriesResult: true);
    }

    void CloseBtn()
    {
        Close();
        RecordUtils.ResultExit();
    }

    void ShareBtn() => Life.StartRoutine(UIUtils.CaptureUiShare(View, App.Current.Host.DataFolder + "/share_result_mj.png", () => { }));

    void AgainBtn()
    {
        CloseBtn();
        RecordUtils.ResultAgainGame(RecordUtils.OtherPlayers(_data.resultUsers.Select(user => user.userId)), _data.roomTime);
    }

    void ShowContinueResultLayer()
    {
        WindowManager.GetWindowByTag(RecordUtils.ResultContinutLayerTag)?.Visible = true;
        rootWindow.Visible = false;
    }
}
