using System.Buffers;
using MessagePack;
using Velmorra.LocalServer;

namespace Velmorra.Tests.LocalServer;

/// <summary>What the server sends has the keys of the record that the wire gives for it, in its order, and no others.</summary>
public class SpokenWireTests
{
    [Fact]
    public void Each_link_answers_a_heartbeat_with_its_own_record()
    {
        using var player = Player.SignedIn().Wait(11).EnterCoinHall().Wait(11);
        Assert.Equal(["m_msgId", "m_timestamp"], Keys(Last(player.Server.Hall, 16)));
        Assert.Equal(["m_msgId", "m_time"], Keys(Last(player.Server.Coin, 16)));
    }

    [Fact]
    public void An_asset_change_leads_with_its_id_and_then_carries_the_fields_of_its_record_only()
    {
        using var player = Player.SignedIn().EnterCoinHall();
        var body = Last(player.Server.Coin, 1501);
        Assert.Equal(1501, Wire.FirstValue(body));
        Assert.Equal(["m_msgId", .. Keys(Wire.Encode(new Coin.LMsgS2CAssertChange()))], Keys(body));

        var assets = Wire.Decode<Coin.LMsgS2CAssertChange>(body)!.m_asserts;
        Assert.Equal([1001, 1002, 1003], assets.Select(asset => asset.m_assertId));
        var entryKeys = Keys(Wire.Encode(new Coin.AssertChangeInfo()));
        Assert.All(Entries(body), entry => Assert.Equal(entryKeys, Keys(entry)));
    }

    static byte[] Last(Listener server, int id) => server.Sent.Last(message => message.Id == id).Body;

    static string[] Keys(byte[] body)
    {
        var reader = new MessagePackReader(body);
        var keys = new string[reader.ReadMapHeader()];
        for (var at = 0; at < keys.Length; at++)
        {
            keys[at] = reader.ReadString()!;
            reader.Skip();
        }
        return keys;
    }

    /// <summary>Each entry of the body's m_asserts, as it was written.</summary>
    static IEnumerable<byte[]> Entries(byte[] body)
    {
        var reader = new MessagePackReader(body);
        for (var count = reader.ReadMapHeader(); count > 0; count--)
        {
            if (reader.ReadString() != "m_asserts")
            {
                reader.Skip();
                continue;
            }
            var entries = new List<byte[]>();
            for (var left = reader.ReadArrayHeader(); left > 0; left--)
            {
                var start = reader.Position;
                reader.Skip();
                entries.Add(reader.Sequence.Slice(start, reader.Position).ToArray());
            }
            return entries;
        }
        return [];
    }
}
