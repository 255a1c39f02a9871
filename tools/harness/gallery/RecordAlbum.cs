/*
 * Pictures battle records, score views and replays. Replays and the record list use rooms that
 * PlayedRoom has played out on the local server, whereas the filled score views at a table receive
 * ready-made messages from History and Detail. After searches recorded rounds for the step a
 * picture needs; Finished and Dissolved turn a round into a video first, the latter to give it
 * another ending.
 */
using Hall;
using Velmorra.Client.Records;
using Velmorra.Client.Table;
using Velmorra.LocalServer;

namespace Velmorra.Harness;

sealed class RecordAlbum : IAlbum
{
    static readonly int[] XueZhan = [26, 23, 30, 20, 27, 34];

    public IEnumerable<Shot> Shots =>
    [
        new("RecordLayer", Records),
        new("RecordLayer-empty", () => Hall().WithoutFirstRooms().Click("historyBtn")),
        new("RecordDetailLayer", () => Records().ClickText("1")),
        new("WinLookLayer", () => Records().Click("btn_look")),
        new("ScoreRecord", () => Seated().Receives(146, History())),
        new("ScoreRecord-empty", () => Seated().Click("ScoreRecord")),
        new("ScoreDetailView", () => Seated().Receives(148, Detail())),
        new("ScoreDetailView-empty", () => Seated().Click("ScoreDetailBtn")),
        new("RecordScene", () => After(101, XueZhan, MjStep.Hu, MjStep.ZiMo), Settle: 1.5f),
        new("RecordScene-swap", () => After(101, XueZhan, MjStep.SwapOut), Settle: 0.95f),
        new("RecordScene-discard", () => After(101, XueZhan, MjStep.Discard), Settle: 1.2f),
        new("RecordScene-decision", () => After(101, XueZhan, MjStep.Choice), Settle: 0.2f),
        new("RecordScene-xueliu", () => After(102, [25, 22, 30], MjStep.Hu, MjStep.ZiMo), Settle: 1.5f),
        new("RecordScene-two", () => After(127, [25, 22, 30], MjStep.Hu, MjStep.ZiMo), Settle: 1.5f),
        new("RecordScene-tang", () => After(108, [25, 22, 151], MjStep.Tang), Settle: 2.8f),
        new("RecordScene-result", Finished, Settle: 2),
        new("RecordScene-dissolved", Dissolved),
        new("DeskScene-watched", Watching, Settle: 20),
    ];

    static Player Hall() => Player.SignedIn("小满");

    static Player Seated() => Hall().CreateRoom(101).SettleIn().WithBots(3);

    static Player Records()
    {
        var player = Hall();
        // The returned room isn't needed: what counts is the record it leaves, which must be there
        // before the history button asks for the list.
        player.PlayedRoom(101, XueZhan, rounds: 8, seat: 1);
        return player.Click("historyBtn");
    }

    /// <summary>A replay just after its last step of these kinds, in the round that has most of them.</summary>
    static Player After(int playId, int[] options, params MjStep[] kinds)
    {
        bool IsWanted(RecordedStep step) => kinds.Contains((MjStep)step.Type);
        var player = Hall();
        // Four rounds raise the chance that a wanted step occurs, and the round with the most of
        // them is taken. If none had one, the index below would be -1, so choose kinds that the
        // play surely produces.
        var round = player.PlayedRoom(playId, options, rounds: 4).Rounds
            .MaxBy(round => round.Table.Recorder.Steps.Count(IsWanted))!;
        var before = round.Table.Recorder.Steps.ToList().FindLastIndex(IsWanted);
        // Stops just short of the step, lets earlier movement end, then plays that step alone.
        // With index 40, PlayTo(40) shows steps 0 to 39 and PlayTo(41) adds step 40, so the settle
        // time counts from the step itself.
        return player.Replay(round).PlayTo(before).Do(VideoCtrl.ins.Stop).Wait(2.5f).PlayTo(before + 1).Do(VideoCtrl.ins.Stop);
    }

    static Player Finished()
    {
        var player = Hall();
        var video = player.PlayedRoom(101, XueZhan).Rounds[0].ToVideo();
        // PlayTo takes a count of steps, so the full length includes the last one and brings up
        // the result.
        return player.Replay(video).PlayTo(video.m_oper.Length);
    }

    static Player Dissolved()
    {
        var player = Hall();
        var video = player.PlayedRoom(101, XueZhan).Rounds[0].ToVideo();
        // Keeps the first 60 operations and appends a VMSG_65 step, so the recording ends with
        // that instead of a finished round. The slice throws if the round has fewer than 60.
        video.m_oper =
            [.. video.m_oper[..60], new RecordedStep(5, VideoDefine.VMSG_65, [[1, 2], [1, 0], [1, 1], [0, 3]]).ToWire()];
        return player.Replay(video).PlayTo(55).Click("stopBtn").Wait(2);
    }

    static Player Watching()
    {
        var player = Hall();
        var desk = player.WatchableDesk(rounds: 4);
        // The desk is played by others and the client asks to watch it by its number. The shot's
        // 20 seconds let the watched game get under way.
        return player.Do(() => UtilWatch.ins.SendWatchReq(desk.Number)).Click(DeskSteps.FoldButton);
    }

    static LMsgS2CRetUserScore History()
    {
        // Each list holds one seat's scores by round, and its sum is the seat's total: 12 and -4
        // give 8. Lists of a room need equal lengths, and each round should cancel out across the
        // seats, as in 12 - 8 - 2 - 2 = 0.
        static M_146log Room(int desk, int time, params List<List<int>> rounds) =>
            new() { m_deskId = desk, m_beginTime = time, m_score = [.. rounds.Select(Enumerable.Sum)], m_scoreDesc = rounds };
        return new()
        {
            m_loginfo = new()
            {
                m_userId = [1, 2, 3, 4], m_nike = ["小满", "青竹", "老周", "阿蓉"],
                m_log =
                [
                    Room(528316, 1746268200, [12, -4], [-8, 6], [-2, -2], [-2, 0]),
                    Room(730942, 1746271500, [6, -2, 16, 0, 4], [-2, 8, -4, -6, 2], [-4, -2, -8, 10, -2], [0, -4, -4, -4, -4]),
                ],
            },
        };
    }

    static LMsgS2CRetUserDetailScore Detail() => new()
    {
        m_detailScore =
        [
            Line(151, 2, 1), Line(151, 2, 2), Line(150, -2, 3), Line(1, -4, 1, 6), Line(0, 16, 2, 4, 6, 8),
        ],
    };

    /// <summary>
    /// The client reads these by position, so the order must stay. huTypes goes in as one nested
    /// array, not spread, and is an empty array when the caller gives none.
    /// </summary>
    static object[] Line(int kind, int points, int other, params int[] huTypes) => [kind, points, other, huTypes];
}
