/*
 * Checks the raw MessagePack bytes of what the local server sends, since decoding into a record
 * could hide an extra or misplaced key. Each test drives a signed-in player, takes the body of the
 * last message with a given id from a link's Sent list, and compares its map keys, or the bytes of
 * one value, with what is expected. The helpers at the end walk a body with a MessagePackReader
 * and cut values out undecoded.
 */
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
        // Encoding a fresh record gives the expected keys and their order, so the test follows the
        // record when its fields change.
        Assert.Equal(["m_msgId", .. Keys(Wire.Encode(new Coin.LMsgS2CAssertChange()))], Keys(body));

        var assets = Wire.Decode<Coin.LMsgS2CAssertChange>(body)!.m_asserts;
        Assert.Equal([1001, 1002, 1003], assets.Select(asset => asset.m_assertId));
        var entryKeys = Keys(Wire.Encode(new Coin.AssertChangeInfo()));
        Assert.All(Entries(body), entry => Assert.Equal(entryKeys, Keys(entry)));
    }

    [Fact]
    public void A_coin_desk_snapshot_writes_the_integers_of_its_tiles_in_their_smallest_form()
    {
        using var player = Player.SignedIn().EnterCoinHall();
        // The hold is set before the room is joined, so it is already in force when play there
        // starts.
        player.Server.Feature<Desks>().HoldBotMoves = true;
        player.JoinCoinRoom().CatchUp();
        player.Server.Coin.Drop();
        player.Until(() => player.Server.Coin.Sent.Any(message => message.Id == 35)).CatchUp();

        var hand = Value(Last(player.Server.Coin, 35), "m_myCard");
        // 0x91 to 0x9F are MessagePack's one-byte headers for arrays of 1 to 15 items. With 13
        // tiles the header is 0x9D and the value is 1 + 13 * 3 = 40 bytes long.
        Assert.InRange(hand[0], 0x91, 0x9F);
        Assert.Equal(1 + (hand[0] - 0x90) * 3, hand.Length);
        Assert.All(hand.Skip(1).Chunk(3), tile => Assert.True(tile is [0x92, <= 0x7F, <= 0x7F], Convert.ToHexString(tile)));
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

    /// <summary>The value of one of the body's keys, as it was written.</summary>
    static byte[] Value(byte[] body, string key)
    {
        var reader = new MessagePackReader(body);
        for (var count = reader.ReadMapHeader(); count > 0; count--)
        {
            var found = reader.ReadString() == key;
            // The start is noted before the value is skipped, because the reader only moves
            // forward.
            var start = reader.Position;
            reader.Skip();
            if (found)
                return reader.Sequence.Slice(start, reader.Position).ToArray();
        }
        throw new KeyNotFoundException(key);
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
        // An empty result would satisfy Assert.All, so the caller first pins the three asset ids.
        return [];
    }
}
