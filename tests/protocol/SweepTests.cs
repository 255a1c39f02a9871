/*
 * Holds rules for whole sets of types, found by reflection, so a new record or wrapper is covered
 * without a test of its own. The record tests write, read and inspect what Bodies.Records lists.
 * The wrapper tests start from WrappersOf, pair each wrapper with its record by RecordOf and with
 * its number by IdOf, and compare those pairs with each server's id table. Many expected counts
 * are exact, so adding or removing a type means changing them here.
 */
using System.Reflection;
using MessagePack;

namespace Velmorra.Tests.Protocol;

/// <summary>What must hold for every record and every wrapper of both game servers.</summary>
public class SweepTests
{
    [Theory]
    [InlineData("Hall", 361)]
    [InlineData("Coin", 372)]
    public void Every_record_writes_its_members_in_order_and_reads_them_back(string server, int count)
    {
        var records = Bodies.Records.Where(record => record.Namespace == server).ToList();
        Assert.Equal(count, records.Count);
        Assert.All(records, record =>
        {
            var fresh = Wire.Encode(Activator.CreateInstance(record));
            Assert.Equal(Bodies.Members(record).Select(member => member.Name), KeysOf(fresh));
            // An empty map must read as a record at its defaults, so keys that are absent leave no
            // trace.
            Assert.Equal(fresh, Wire.Encode(Bodies.Decode(record, [MessagePackCode.MinFixMap])));
            Assert.Null(Bodies.Decode(record, [MessagePackCode.Nil]));

            // At default values a member that was dropped on reading would go unnoticed. Filled
            // values make the loss change the bytes.
            var filled = Wire.Encode(Bodies.Filled(record));
            Assert.Equal(filled, Wire.Encode(Bodies.Decode(record, filled)));
        });
    }

    // Each Coin record says what a key that is no string is to it: nil alone naming no field, any naming none, or a fault;
    // and it is read as it says.
    [Fact]
    public void Every_coin_record_skips_nil_keys_or_keys_of_any_kind_or_refuses_them()
    {
        var records = Bodies.Records.Where(record => record.Namespace == "Coin").ToList();
        Type[] rules = [typeof(StringKeysOnlyAttribute), typeof(NilKeysSkippedAttribute), typeof(OtherKeysSkippedAttribute)];
        // Exactly one rule per record, neither none nor two. With the counts below that leaves 372
        // - 117 - 99 = 156 records that refuse every key that is no string.
        Assert.All(records, record => Assert.Single(rules, rule => record.IsDefined(rule, false)));
        var nilSkipping = records.Where(record => record.IsDefined(typeof(NilKeysSkippedAttribute), false)).ToList();
        var anySkipping = records.Where(record => record.IsDefined(typeof(OtherKeysSkippedAttribute), false)).ToList();
        Assert.Equal((117, 99), (nilSkipping.Count, anySkipping.Count));
        Assert.All(records.Where(record => Bodies.Members(record).Any()), record =>
        {
            foreach (var key in (byte[])[MessagePackCode.Nil, 0x07])
            {
                // A map with one entry whose key is nil or 7 and whose value is 1. When the key is
                // skipped, the record must equal a fresh one, so the 1 has landed in no field.
                byte[] body = [0x81, key, 0x01];
                if (anySkipping.Contains(record) || (key == MessagePackCode.Nil && nilSkipping.Contains(record)))
                    Assert.Equal(Wire.Encode(Activator.CreateInstance(record)), Wire.Encode(Bodies.Decode(record, body)));
                else
                    Assert.Throws<MessagePackSerializationException>(() => Bodies.Decode(record, body));
            }
        });
    }

    /// <summary>
    /// Both name lists must be in ordinal order, since the test sorts only what it finds. Capitals
    /// come before small letters there, which puts LMsgS2CVideo before LMsgS2cTingPrompt. Each
    /// piece but the last ends in a space; without it two names would merge.
    /// </summary>
    const string ByElement =
        "Hall.LMsgC2SCardChangeOk Hall.LMsgC2STangCard Hall.LMsgC2SUserPlay Hall.LMsgC2SUserStartHuSelect "
        + "Hall.LMsgS2CCardChangeOk Hall.LMsgS2CCardChangeRecord Hall.LMsgS2CDeskState "
        + "Hall.LMsgS2CGetHuCard Hall.LMsgS2CHuaMaJiangCarrot Hall.LMsgS2COutCard Hall.LMsgS2CPlayStart "
        + "Hall.LMsgS2CTangCardRet Hall.LMsgS2CThink Hall.LMsgS2CUserAIOper Hall.LMsgS2CUserChange "
        + "Hall.LMsgS2CUserChangeResult Hall.LMsgS2CUserEndCardGet Hall.LMsgS2CUserGangCard "
        + "Hall.LMsgS2CUserOper Hall.LMsgS2CUserPlay Hall.LMsgS2CUserStartHuSelect Hall.TingCard "
        + "Hall.TingData";

    const string KindsOnly =
        "Coin.BirdInfo Coin.BuHuaStep Coin.CardBaseInfo Coin.GangThinkInfo "
        + "Coin.InteractExpressionIndeskReq Coin.LMsgC2SUserStartHuSelect Coin.LMsgS2CChickenCard "
        + "Coin.LMsgS2CDisableCards Coin.LMsgS2CGameOver Coin.LMsgS2CGangCard Coin.LMsgS2CJieBaoCard "
        + "Coin.LMsgS2CLaiCard Coin.LMsgS2COutCard Coin.LMsgS2CThink Coin.LMsgS2CUserChangeTip "
        + "Coin.LMsgS2CUserDaBao Coin.LMsgS2CUserGangCard Coin.LMsgS2CUserGangThinkCard "
        + "Coin.LMsgS2CUserOpenTheDoor Coin.LMsgS2CUserOper Coin.LMsgS2CUserShowCard "
        + "Coin.LMsgS2CUserStartHuSelect Coin.LMsgS2CVideo Coin.LMsgS2cTingPrompt Coin.Last_operate "
        + "Coin.OperCardInfo Coin.SExpression Coin.StartHuInfo";

    // The records whose untyped values go out by a rule of their own: the mahjong play messages element by element, and
    // the Coin desk's that take only the kinds an untyped value is read as. A mark lost changes their bytes quietly.
    [Theory]
    [InlineData(typeof(UntypedArraysByElementAttribute), ByElement)]
    [InlineData(typeof(UntypedKindsOnlyAttribute), KindsOnly)]
    public void The_records_with_an_untyped_rule_of_their_own_are_these(Type mark, string names)
    {
        var marked = Bodies.Records.Where(record => record.IsDefined(mark, false)).Select(record => $"{record.Namespace}.{record.Name}");
        Assert.Equal(names.Split(' ', StringSplitOptions.RemoveEmptyEntries), marked.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_formatter_is_compiled_in_and_nothing_falls_back_to_reflection()
    {
        // GetFormatter is generic and the record type is known only at run time, so the method is
        // closed over each type by reflection.
        var getFormatter = typeof(IFormatterResolver).GetMethod(nameof(IFormatterResolver.GetFormatter))!;
        Assert.All(Bodies.Records, record =>
        {
            var formatter = getFormatter.MakeGenericMethod(record).Invoke(Wire.Options.Resolver, null);
            // The formatter must be a type compiled into the assembly of Wire. One built at run
            // time would belong to another assembly, and a missing one gives null; both fail.
            Assert.Same(typeof(Wire).Assembly, formatter?.GetType().Assembly);
        });
        Assert.Throws<MessagePackSerializationException>(() => Wire.Encode(new Stranger()));
    }

    /// <summary>
    /// Public and marked for serialization, so a resolver that works by reflection could write it.
    /// That encoding it throws shows that no such fallback is in place.
    /// </summary>
    [MessagePackObject(true)]
    public sealed class Stranger
    {
        public int m_msgId;
    }

    [Theory]
    [InlineData("Hall", 304)]
    [InlineData("Coin", 297)]
    public void Every_wrapper_carries_the_id_in_its_name(string server, int count)
    {
        var wrappers = WrappersOf(server);
        Assert.Equal(count, wrappers.Count);
        Assert.All(wrappers, type =>
        {
            var record = Bodies.Filled(RecordOf(type));
            var isRequest = type.Name.StartsWith("Net2S_");
            // Requests are built around their record, the others without arguments. The variable
            // is dynamic because the record type of Encode and Decode differs from wrapper to
            // wrapper.
            dynamic wrapper = Activator.CreateInstance(type, isRequest ? [record] : null)!;
            Assert.Equal(IdOf(type), ((NetBase)wrapper).GetCode());
            if (isRequest)
            {
                Assert.Same(record, (object)wrapper.Encode());
                // Serialized after the wrapper has had the record, so the id must have replaced
                // the filled value and come first. The closing [,}] ends the number, so that 13
                // does not match 130.
                Assert.Matches($$"""^\{"m_msgId":{{IdOf(type)}}[,}]""", Wire.ToJson(Wire.Encode(record)));
            }
            else
            {
                // The key joins server and wrapper name, as in Hall_Net2C_35, which keeps messages
                // with the same number on both servers apart.
                Assert.Equal($"{server}_{type.Name}", type.GetField("EventKey")!.GetValue(null));
                Assert.Equal(Wire.Encode(record), Wire.Encode((object)wrapper.Decode(Wire.Encode(record))));
            }
        });
    }

    /// <summary>
    /// For these four the first value of a body is not the id, so Wire.FirstValue cannot be relied
    /// on to identify them. A record without members would count here too.
    /// </summary>
    [Fact]
    public void Only_four_messages_do_not_begin_with_their_id()
    {
        var odd = WrappersOf("Hall").Concat(WrappersOf("Coin"))
            .Where(wrapper => Bodies.Members(RecordOf(wrapper)).FirstOrDefault()?.Name != "m_msgId")
            .Select(wrapper => wrapper.FullName);
        Assert.Equal(["Coin.Net2C_1501", "Hall.Net2C_1402", "Hall.Net2C_1406", "Hall.Net2C_94"], odd.Order());
    }

    [Fact]
    public void The_Coin_id_table_agrees_with_the_wrappers()
    {
        var table = typeof(Coin.Adapter).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (Record: field.Name, Id: (int)field.GetValue(null)!)).ToList();
        var wrapped = WrappersOf("Coin").Select(wrapper => (Record: RecordOf(wrapper).Name, Id: IdOf(wrapper))).ToList();

        // Entries are compared as pairs of name and id, so an id listed under another name counts
        // as a difference on both sides.
        Assert.Equal([256, 1020], table.Except(wrapped).Select(entry => entry.Id).Order());
        Assert.Equal([224, 903, 1200, 1201, 1500, 1501, 6922, 7003], wrapped.Except(table).Select(entry => entry.Id).Order());
        Assert.Equal((25, 13003), (Coin.Adapter.LMsgS2CLeaveDesk, Coin.Adapter.LMsgS2CResposeViedoList));
        Assert.NotNull(new Coin.Adapter());
    }

    [Fact]
    public void The_Hall_id_table_agrees_with_the_wrappers()
    {
        var table = typeof(Hall.adapter).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (Record: field.Name, Id: (int)field.GetValue(null)!)).ToList();
        var wrapped = WrappersOf("Hall").Select(wrapper => (Record: RecordOf(wrapper).Name, Id: IdOf(wrapper))).ToList();

        Assert.Equal(318, table.Count);
        Assert.Equal(table.OrderBy(entry => entry.Id), table);
        Assert.Equal(table.Count, table.Select(entry => entry.Id).Distinct().Count());
        // 139 and 179 add up to the 318 entries, so every name in the table starts with one of the
        // two prefixes.
        Assert.Equal((139, 179), (table.Count(entry => entry.Record.StartsWith("LMsgC2S")), table.Count(entry => entry.Record.StartsWith("LMsgS2C"))));

        // A name that a wrapper's record bears never stands for another id.
        var byRecord = wrapped.ToLookup(entry => entry.Record, entry => entry.Id);
        Assert.All(table.Where(entry => byRecord.Contains(entry.Record)), entry => Assert.Contains(entry.Id, byRecord[entry.Record]));
        // The counts fit together: the 318 table entries are these 260, the 51 activities and the
        // 7 other names, and the 304 wrappers are the same 260 and the 44 counted at the end.
        Assert.Equal(260, table.Intersect(wrapped).Count());
        int[] otherNames = [692, 694, 695, 696, 699, 700, 701];
        var activities = table.Select(entry => entry.Id).Where(id => id is 608 or (>= 634 and <= 690)).ToList();
        Assert.Equal(51, activities.Count);
        // The expected ids are not sorted here. They ascend because the table was checked to be in
        // id order and the other names all lie above 690.
        Assert.Equal([.. activities, .. otherNames], table.Except(wrapped).Select(entry => entry.Id).Order());
        Assert.Equal(44, wrapped.Except(table).Count());
    }

    static List<Type> WrappersOf(string server) =>
        [.. typeof(Wire).Assembly.GetTypes().Where(type => type.Namespace == server && type.IsSubclassOf(typeof(NetBase)))];

    /// <summary>
    /// Looks only at the direct base class, so a wrapper must derive straight from the generic type
    /// that names its record.
    /// </summary>
    static Type RecordOf(Type wrapper) => wrapper.BaseType!.GenericTypeArguments[0];

    /// <summary>
    /// Net2C_1501 gives 1501. A wrapper whose name has no number after the first underscore makes
    /// the parse throw.
    /// </summary>
    static int IdOf(Type wrapper) => int.Parse(wrapper.Name.Split('_')[1]);

    /// <summary>
    /// Reads only the outermost map: Skip passes a whole value, nested maps included. A nil key
    /// comes back as null.
    /// </summary>
    static List<string?> KeysOf(byte[] body)
    {
        var reader = new MessagePackReader(body);
        var keys = new List<string?>();
        for (var left = reader.ReadMapHeader(); left > 0; left--)
        {
            keys.Add(reader.ReadString());
            reader.Skip();
        }
        return keys;
    }
}
