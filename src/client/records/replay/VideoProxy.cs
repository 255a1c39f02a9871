using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Mahjong;
using static Stage.Record.Video.VideoEvent;

namespace Stage.Table.Proxy;

/// <summary>Sets the table up for a recording, and keeps its heads, status bar and decision panel in step with it.</summary>
public sealed class VideoProxy : Mcore.MsgService.Proxy
{
    public VideoProxy()
    {
        On(E_INTO_DESK, UtilTable.EnterHistoryTable);
        On<LMsgS2CVideo>(E_INIT_DESK, InitCanvasGraph);
        On<int>(E_UPDATE_DESK, left => Table.Status.RefreshCurCard(left));
        On<int[]>(E_DING_QUE, suits => Table.Heads.RefreshQueType(suits));
        On<int, List<VideoDefine.OperType>>(E_THINK, (seat, options) => Panel.SetVideoThink(UtilTable.RelativePos(seat), options));
        On<int, int>(E_THINK_RESULT, OnEV_THINK_RESULT);
        On<int, int, int>(E_HU,
            (seat, huNum, huType) => MahjongPrompts.Instance.Ani.HuResult(UtilTable.RelativePos(seat), huNum, huType));
        On(E_INIT_FINISH, OnE_INIT_FINISH);
        On<int>(E_THINKING_POS, seat => Table.Status.RefreshCurStep(seat, -1));
        On(E_CLEAR_VIDEOUI, () => Panel.ClearVideoUI());
        On<int[]>(E_UPDATE_SCORE, OnEV_UPDATE_SCORE);
    }

    /// <summary>An event that it does not take is passed over.</summary>
    public override void ReceiveEvents(string evo, object?[] plist)
    {
        if (RegEvents().Contains(evo))
            base.ReceiveEvents(evo, plist);
        else
            StrUtils.TmpErr("报错不存在类型：VideoProxy ", evo);
    }

    static TableBase Table => TableBase.Instance;

    /// <summary>The table's decision panel, shown or hidden; a table that has none yet is given it.</summary>
    static VideoUI Panel => Table.Pop.Child(VideoUI.NodeName) as VideoUI ?? Table.Pop.Add(new VideoUI());

    static void InitCanvasGraph(LMsgS2CVideo data)
    {
        TableMem.StatusInfo.SetDeskInfo(new()
        {
            m_maxCircle = data.m_maxCircle, m_state = data.m_state, m_playtype = data.m_playtype, m_deskId = data.m_deskId,
            m_baseScore = data.m_baseScore, m_maxUserNum = VideoData.PeopleNum, m_pos = VideoData.MePos,
            m_watchDesk = VideoData.IsVideoWatched ? (int)WatchType.Delay : 0, m_teamID = UtilWatch.ins.GetTeamId(),
        }, isPlayback: true);
        TableMem.StatusInfo.SetRoundInfo(new() { m_curCircle = data.m_curCircle, m_curMaxCircle = data.m_maxCircle });
        // The seats of the table or replay before it go first: one with more seats would leave heads of players who
        // are not in this one.
        TableMem.PlayerInfo.ClearAll();
        foreach (var seat in VideoData.Seats)
            TableMem.PlayerInfo.Add(GetPosUserinfo(data, seat));
        Table.Status.RefreshBase();
        TableMem.PlayerInfo.SetZhuang(data.m_zhuang);
        Table.Heads.RefreshZhuang(data.m_zhuang);
    }

    static LMsgS2CDeskAddUser GetPosUserinfo(LMsgS2CVideo data, int seat) => new()
    {
        m_pos = seat, m_userId = data.m_userid[seat], m_nike = VideoData.GetNameByPos(seat), m_score = data.m_score[seat],
        m_face = data.m_imageUrl?.ElementAtOrDefault(seat) ?? "", m_online = true,
    };

    static void OnE_INIT_FINISH()
    {
        UtilTable.SetTableStatus(TableData.TableStatus.Video);
        VideoMgr.ins.VHandler.VUpdateAllCards();
        VideoMgr.ins.VHandler.VUpdateCardNum();
        VideoCtrl.ins.StartVideoPlay();
        if (!VideoData.IsVideoWatched)
            RecordUtils.ShowVideoCtrl();
    }

    static void OnEV_THINK_RESULT(int seat, int type)
    {
        Panel.SetVideoThinkResult(UtilTable.RelativePos(seat), type);
        if (type == OperateData.DecisionType.RETURN)
            MahjongPrompts.Instance.Ani.OperateResult(UtilTable.RelativePos(seat), type);
    }

    static void OnEV_UPDATE_SCORE(int[] scores)
    {
        StrUtils.TmpPrint("玩家分数", scores);
        TableMem.PlayerInfo.SetScore(scores);
        Table.Heads.RefreshScore();
    }
}
