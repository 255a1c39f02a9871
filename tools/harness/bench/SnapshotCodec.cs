/*
 * Times Wire.Encode and Net2C_35's Decode on one hand-built desk state, encoded once up front so
 * that decoding and walking use the same bytes. Dividing by the walk gives a ratio that depends
 * less on the machine's speed than the times do.
 */
using MessagePack;

namespace Velmorra.Harness;

/// <summary>Writes and reads the snapshot of a desk late in a round, against a reader that only walks the same bytes.</summary>
public sealed class SnapshotCodec : Benchmark
{
    public override Figure[] Figures => [new("snapshot_encode_us"), new("snapshot_decode_us"), new("decode_ratio", AtMost: 3)];

    public override double[] Measure()
    {
        var snapshot = FullDesk();
        var body = Wire.Encode(snapshot);
        var wrapper = new Net2C_35();
        var encode = SecondsPerCall(() => Wire.Encode(snapshot));
        var decode = SecondsPerCall(() => wrapper.Decode(body));
        var walk = SecondsPerCall(() => new MessagePackReader(body).Skip());
        // Seconds become microseconds, so 0.00002 s is reported as 20; the ratio has no unit.
        return [encode * 1e6, decode * 1e6, decode / walk];
    }

    static LMsgS2CDeskState FullDesk()
    {
        var desk = new LMsgS2CDeskState
        {
            m_msgId = 35, m_state = 2, m_time = 15, m_flag = 1, m_dCount = 6, m_baseScore = 1,
            m_playtype = [20, 31, 42], m_CardCount = [8, 7, 7, 7], m_bchange = [1, 1, 1, 1],
            m_winList = [0, 1, 0, 0], m_scoreChange = [-4, 12, -4, -4], m_myCard = Tiles(8), m_winCard = Tiles(4),
        };
        for (var seat = 0; seat < 4; seat++)
        {
            desk.OfSeat("m_oCard", seat) = Tiles(12);
            desk.OfSeat("m_pCard", seat) = Tiles(1);
            desk.OfSeat("m_mCard", seat) = Tiles(1);
        }
        return desk;
    }

    /// <summary>
    /// Pairs cycle through 1 to 3 and 1 to 9: Tiles(4) gives [1,1], [2,2], [3,3], [1,4].
    /// </summary>
    static object[] Tiles(int count) => [.. Enumerable.Range(0, count).Select(i => new[] { i % 3 + 1, i % 9 + 1 })];
}
