/*
 * Plays the steps of a mahjong recording into the table's state and tells the views about each.
 * `Apply` picks a handler by the step's type and passes it the step's seat and list of pairs.
 * Nearly every handler changes the seats first and sends its event after, because the views redraw
 * from what the seats hold at that moment. What a pair means depends on the step: a tile, an
 * option or a number.
 */
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using static Velmorra.Client.Records.VideoDefine;
using static Velmorra.Client.Records.VideoEvent;
using static Velmorra.Client.Table.Mahjong.OperateData.DecisionType;

namespace Velmorra.Client.Records;

/// <summary>The step types of a mahjong recording that do something. Types 9, 61, 65, 102 and 103 only take their time.</summary>
public enum MjStep
{
    /// <summary>
    /// `Apply` casts the recorded type to these values, so changing a number changes which steps it
    /// matches. Several numbers may share a handler, as 3 and 13 do.
    /// </summary>
    Draw = 1, Discard = 2, AnGang = 3, MingBu = 4, Peng = 5, DianGang = 6, Hu = 7, ZiMo = 8, MingBu11 = 11, MingBu12 = 12,
    AnGang13 = 13, Tiao = 15, Offer = 21, Choice = 22, SwapIn = 52, DingQue = 57, SwapOut = 58, Hu60 = 60, HuAfterDianGang = 62,
    Tang = 64, Piao = 66, BaoJiao = 101,
}

public sealed partial class VMjHandler
{
    static int[]? Options => VideoData.MsgData.m_playtype;

    static int SwapNum => TableType.GetSwapNum(Options, VideoData.roomState);

    public override void Apply(VideoOper step)
    {
        Action<int, List<int[]>>? apply = (MjStep)step.msgType switch
        {
            MjStep.Draw => Draw,
            MjStep.Discard => Discard,
            MjStep.AnGang or MjStep.AnGang13 => (seat, tiles) => Gang(seat, () => User(seat).AnGang(tiles)),
            MjStep.MingBu or MjStep.MingBu11 or MjStep.MingBu12 => (seat, tiles) => Gang(seat, () => User(seat).MingBu(tiles)),
            MjStep.DianGang => (seat, tiles) => Gang(seat, () => VMjMgr.DianGangPos(tiles, seat)),
            MjStep.Peng => Peng,
            MjStep.Hu or MjStep.Hu60 => (seat, tiles) => Hu(seat, tiles[0], isSelfDrawn: false),
            MjStep.ZiMo => (seat, tiles) => Hu(seat, tiles[0], isSelfDrawn: true),
            MjStep.HuAfterDianGang => (seat, tiles) => Hu(seat, tiles[0], isSelfDrawn: TableType.IsDianGangHuaZiMo(Options)),
            MjStep.Tiao => Tiao,
            MjStep.Offer => Offer,
            MjStep.Choice => (seat, pairs) => SendVideoEvent(E_THINK_RESULT, seat, (int?)OptionOf(pairs[0]) ?? -1),
            MjStep.SwapOut => SwapOut,
            MjStep.SwapIn => (_, tiles) => SwapIn(tiles),
            MjStep.DingQue => DingQue,
            MjStep.Tang => Tang,
            MjStep.Piao => (_, pairs) => Piao(pairs),
            MjStep.BaoJiao => (seat, _) => EventManager.DispatchEvent(TableEvent.EBaoJiao, seat),
            _ => null,
        };
        // A type without a handler is skipped here. Handlers that read `tiles[0]` need at least
        // one pair, and `Tiao` needs two; `Offer`, `SwapOut`, `SwapIn`, `Tang` and `Piao` also
        // take an empty list.
        apply?.Invoke(step.pos, step.m_card3);
    }

    static VMjUser User(int seat) => VMjMgr.GetVideoUserByPos(seat);

    /// <summary>
    /// The option is looked up by the pair's second number; null where `OperDict` has no entry,
    /// which `Choice` sends as -1 and `Offer` leaves out.
    /// </summary>
    static OperType? OptionOf(int[] pair) => OperDict.TryGetValue(pair[1], out var option) ? option : null;

    void Draw(int seat, List<int[]> tiles)
    {
        VMjMgr.MoPos(tiles[0], seat);
        SendVideoEvent(E_MO_MJ, seat, tiles[0]);
        VUpdateCardNum();
    }

    static void Discard(int seat, List<int[]> tiles)
    {
        VMjMgr.OutPos(tiles[0], seat);
        SendVideoEvent(E_OUT_MJ, seat, tiles[0]);
    }

    static void Peng(int seat, List<int[]> tiles)
    {
        VMjMgr.PengPos(tiles, seat);
        SendUpdateMj(seat, UpdateMjType.U_Peng);
    }

    static void Gang(int seat, Action meld)
    {
        // The meld is passed in as an action so that it is made before the event goes out.
        meld();
        SendUpdateMj(seat, UpdateMjType.U_Gang);
    }

    static void Hu(int seat, int[] tile, bool isSelfDrawn)
    {
        VMjMgr.HuPos(tile, seat, isSelfDrawn, isSelfDrawn ? M_ZIMO_HU : SELF_DRAWN_WIN);
        SendUpdateMj(seat, UpdateMjType.U_Hu);
        SendVideoEvent(E_HU, seat, User(seat).HuNum, User(seat).HuType);
    }

    /// <param name="tiles">The wild tile, then the one that takes its place.</param>
    static void Tiao(int seat, List<int[]> tiles)
    {
        // The arguments run against the list's order: the replacement first, then the wild tile.
        User(seat).TiaoMj(tiles[1], tiles[0]);
        SendVideoEvent(E_THINK_RESULT, seat, RETURN);
        SendUpdateMjByPos(seat);
    }

    static void Offer(int seat, List<int[]> pairs)
    {
        var options = pairs.Select(OptionOf).OfType<OperType>().ToList();
        // `Guo` joins only real options: two known pairs and an unknown one give three entries,
        // while none known sends an empty list.
        if (options.Count > 0)
            options.Add(OperType.Guo);
        SendVideoEvent(E_THINK, seat, options);
    }

    static void SwapOut(int seat, List<int[]> tiles)
    {
        User(seat).SwapOutMj = [.. tiles.Take(SwapNum)];
        SendVideoEvent(E_SWAP_MJ, seat, User(seat).SwapOutMj);
    }

    /// <param name="tiles">Those that seat 0 receives, then those of seat 1, and so on.</param>
    static void SwapIn(List<int[]> tiles)
    {
        // With a `SwapNum` of 3, twelve tiles give seats 0 to 3 three each. Only the last group
        // can be short, so dropping it shifts no seat's number. `Chunk` throws on a size below 1.
        foreach (var (seat, received) in tiles.Chunk(SwapNum).Where(group => group.Length == SwapNum).Index())
        {
            User(seat).SetSwapInMJ(received);
            SendVideoEvent(E_UPDATE_SWAP_MJ, seat, received.ToList());
        }
    }

    static void DingQue(int seat, List<int[]> pairs)
    {
        User(seat).DingQue = pairs[0][0];
        // The view receives the choices of the whole table, not just this seat's.
        SendVideoEvent(E_DING_QUE, VMjMgr.GetAllDingQue());
    }

    /// <param name="tiles">The discard, then the tiles laid open.</param>
    static void Tang(int seat, List<int[]> tiles)
    {
        User(seat).Tang([.. tiles.Skip(1)]);
        EventManager.DispatchEvent(E_TANG_MJ, seat, User(seat).TangMj);
        // The first tile is both skipped above and played here, after the open tiles are shown; an
        // empty list plays nothing.
        if (tiles.Count > 0)
            Discard(seat, tiles);
    }

    static void Piao(List<int[]> pairs)
    {
        // A pair's place in the list is its seat, so the step's own seat is not used.
        foreach (var (seat, pair) in pairs.Index())
            EventManager.DispatchEvent(E_PIAO_MJ, seat, pair[0]);
    }
}
