using Nsdk;

namespace Velmorra.Harness;

/// <summary>What cutting one frame off a backlog of 100,000 costs, against one off a backlog of 1,000.</summary>
sealed class BacklogBench : Benchmark
{
    public override Figure[] Figures => [new("backlog_ratio", AtMost: 1.5)];

    public override double[] Measure()
    {
        SecondsPerFrame(1_000); // Lets the compiler finish with the cutter.
        return [SecondsPerFrame(100_000) / SecondsPerFrame(1_000)];
    }

    static double SecondsPerFrame(int frames)
    {
        var frame =
            new Packet(TimeProvider.System, "", "").SimplePack(13, new LMsgS2CItemInfo { m_msgId = 13, m_coins = 88_000 });
        var backlog = Enumerable.Repeat(frame, frames).SelectMany(bytes => bytes).ToArray();
        var buffer = new ReceiveBuffer();
        return SecondsPerCall(() =>
        {
            buffer.Append(backlog);

            // As in the game, each cut follows a hand-over of whatever has arrived meanwhile.
            while (buffer.CutRoomBody(simple: true) is not null) buffer.Append([]);
        }) / frames;
    }
}
