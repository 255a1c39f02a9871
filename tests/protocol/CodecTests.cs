using System.Collections;
using System.Reflection;
using Coin;
using MessagePack;
using static Velmorra.Tests.Protocol.Bodies;

namespace Velmorra.Tests.Protocol;

public class CodecTests
{
    [Theory]
    [InlineData(127, "7F")]
    [InlineData(128, "CC 80")]
    [InlineData(256, "CD 01 00")]
    [InlineData(65536, "CE 00 01 00 00")]
    [InlineData(-32, "E0")]
    [InlineData(-33, "D0 DF")]
    [InlineData(-129, "D1 FF 7F")]
    [InlineData(-32769, "D2 FF FF 7F FF")]
    public void A_typed_integer_takes_its_shortest_form(int value, string bytes) =>
        Assert.Equal(Spell($"81 m_pluginId {bytes}"), Wire.Encode(new BoardItem { m_pluginId = value }));

    [Theory]
    [InlineData("05", "CC 05", "05")]
    [InlineData("FF", "D0 FF", "FF")]
    [InlineData("94 CD 00 01 D1 00 01 CE 00 00 00 01 D2 00 00 00 01", null, "94 01 01 01 01")]
    [InlineData("92 CF 00 00 00 00 00 00 00 01 D3 00 00 00 00 00 00 00 01", null, "92 01 01")]
    [InlineData("92 CD 01 2C D2 FF FF FF D8", null, "92 CD 01 2C D0 D8")]
    [InlineData("92 CA 3F 80 00 00 CB 3F F0 00 00 00 00 00 00", null, null)]
    [InlineData("95 C0 C3 四川 C4 02 01 02 D6 FF 65 53 F5 D2", null, null)]
    [InlineData("82 z 90 a 80", null, null)]
    public void An_untyped_value_keeps_its_kind_and_width_but_a_coin_desk_record_writes_its_integers_smallest(
        string read, string? written, string? smallest)
    {
        var bird = Wire.Decode<BirdInfo>(Spell($"81 m_card {read}"));
        Assert.Equal(Spell($"82 m_pos 00 m_card {written ?? read}"), Wire.Encode(bird));

        var round = Wire.Decode<LMsgS2CVipInfo>(Spell($"81 m_optionalField 91 {read}"));
        Assert.Equal(Spell("87 m_msgId 00 m_curCircle 00 m_curMaxCircle 00 m_bIsDouble 90 m_bLostType 00 m_deskID 00 "
            + $"m_optionalField 91 {smallest ?? read}"), Wire.Encode(round));
    }

    [Fact]
    public void Integers_that_we_put_into_an_untyped_field_take_five_bytes_even_in_a_typed_array()
    {
        var play = new Hall.LMsgC2SUserPlay { m_msgId = 52, m_type = 1, m_think = [new[] { 2, 7 }] };
        Assert.Equal(Spell("83 m_msgId 34 m_type 01 m_think 91 92 D2 00 00 00 02 D2 00 00 00 07"), Wire.Encode(play));
    }

    // A typed array, list or map held in an untyped field, and how it goes out: in a plain record by its own type's
    // formatter, in a mahjong play record element by element as untyped values, and in one whose integers go out smallest
    // (a Coin desk record among them) with its integers smallest.
    public static TheoryData<object, string, string, string> TypedCollections => new()
    {
        { new[] { 2, 7 }, "92 02 07", "92 D2 00 00 00 02 D2 00 00 00 07", "92 02 07" },
        { new List<int> { 300, -40 }, "92 CD 01 2C D0 D8", "92 D2 00 00 01 2C D2 FF FF FF D8", "92 CD 01 2C D0 D8" },
        { new long[] { 1 }, "91 01", "91 D3 00 00 00 00 00 00 00 01", "91 01" },
        { new Dictionary<string, int> { ["a"] = 5 }, "81 a 05", "81 a D2 00 00 00 05", "81 a 05" },
        { new[] { new[] { 1 } }, "91 91 01", "91 91 D2 00 00 00 01", "91 91 01" },
        // an untyped array stays one, also inside a typed list
        { new object[] { 2 }, "91 D2 00 00 00 02", "91 D2 00 00 00 02", "91 02" },
        { new List<object> { 2, (byte)3 }, "92 D2 00 00 00 02 CC 03", "92 D2 00 00 00 02 CC 03", "92 02 03" },
    };

    [Theory]
    [MemberData(nameof(TypedCollections))]
    public void A_typed_collection_held_untyped_goes_out_by_its_own_type_but_where_a_record_writes_its_untyped_values_otherwise(
        object held, string plain, string byElement, string smallest)
    {
        Assert.Equal(Spell($"84 nTeamID 00 strTeamName A0 nOpt 00 nTimestamp {plain}"),
            Wire.Encode(new Hall.InviteFriends { nTimestamp = held }));
        Assert.Equal(Spell($"83 m_msgId 34 m_type 01 m_think 91 {byElement}"),
            Wire.Encode(new Hall.LMsgC2SUserPlay { m_msgId = 52, m_type = 1, m_think = [held] }));
        Assert.Equal(Spell($"82 m_type 00 m_card 91 {smallest}"), Wire.Encode(new Hall.Notice { m_card = [held] }));
        Assert.Equal(Spell("87 m_msgId 00 m_curCircle 00 m_curMaxCircle 00 m_bIsDouble 90 m_bLostType 00 m_deskID 00 "
            + $"m_optionalField 91 {smallest}"), Wire.Encode(new LMsgS2CVipInfo { m_optionalField = [held] }));
    }

    // Each value of a kind that an untyped value is never read as, and how it goes out in an untyped place: in a plain
    // record, in one whose integers go out smallest, and in a Coin desk record (null: the write fails).
    public static TheoryData<object, string?, string?, string?> OtherKinds => new()
    {
        { DayOfWeek.Friday, "D2 00 00 00 05", "05", null }, // an enum as its integer, in the width of an untyped integer
        { new object[] { 1, DayOfWeek.Friday }, "92 D2 00 00 00 01 D2 00 00 00 05", "92 01 05", null },
        { new BirdInfo(), "82 m_pos 00 m_card C0", "82 m_pos 00 m_card C0", null }, // a record as its map
        { new Hall.KV(), "80", "80", null },
        { 1.5m, "1.5", "1.5", null }, { TimeSpan.FromTicks(5), "05", "05", null },
        { new object(), null, null, null }, // which has no form of its own
        // a character as the integer of its code
        { 'x', "78", "78", "78" }, { '川', "CD 5D DD", "CD 5D DD", "CD 5D DD" }, { new object[] { 'x' }, "91 78", "91 78", "91 78" },
        { new[] { 'a', '川' }, "92 61 CD 5D DD", "92 61 CD 5D DD", "92 61 CD 5D DD" },
    };

    // Every value type that the chain has a formatter for, held untyped as a whole body and (but an enum) in a plain
    // record's untyped field, goes out as its own formatter writes it. The native program cannot make a writer for a value type as it runs,
    // so each must be one that the codec names ahead; and no collection among them, since those go out element by element.
    [Fact]
    public void Every_value_type_with_a_formatter_goes_out_held_untyped_as_its_formatter_writes_it()
    {
        var builtin = typeof(MessagePack.Resolvers.BuiltinResolver).Assembly
            .GetType("MessagePack.Internal.BuiltinResolverGetFormatterHelper")?
            .GetField("FormatterMap", BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null) as IDictionary;
        Assert.NotNull(builtin);
        var records = typeof(Wire).Assembly.GetTypes();
        var candidates = builtin.Keys.Cast<Type>().Append(typeof(char))
            .Concat(records)
            .Concat(records.SelectMany(record => record.GetFields().Select(field => field.FieldType)))
            .Where(type => type.IsValueType && !type.IsByRefLike && !type.IsGenericTypeDefinition && Nullable.GetUnderlyingType(type) is null
                && (!type.IsPrimitive || type == typeof(char)) && type != typeof(DateTime) && (!type.IsEnum || HasFormatter(type)))
            .Distinct().ToList();
        Assert.Contains(typeof(decimal), candidates);
        Assert.Contains(typeof(TimeBand.BandTimeConf), candidates);
        var written = candidates.Where(HasFormatter).ToList();
        Assert.True(written.Count > 20, $"only {written.Count} value types have formatters");
        Assert.DoesNotContain(written, type => typeof(ICollection).IsAssignableFrom(type));
        foreach (var type in written)
        {
            var value = Activator.CreateInstance(type)!;
            var typed = MessagePackSerializer.Serialize(type, value, Wire.Options);
            Assert.Equal(Convert.ToHexString(typed), Convert.ToHexString(Wire.Encode<object>(value)));
            // In an untyped field an enum goes out as an untyped integer (above).
            if (!type.IsEnum)
                Assert.Equal(Convert.ToHexString([.. Spell("84 nTeamID 00 strTeamName A0 nOpt 00 nTimestamp"), .. typed]),
                    Convert.ToHexString(Wire.Encode(new Hall.InviteFriends { nTimestamp = value })));
        }

        static bool HasFormatter(Type type) => Wire.Options.Resolver.GetFormatterDynamic(type) is not null;
    }

    // A value type that no formatter writes fails, held untyped in a record and as a whole body.
    [Fact]
    public void A_value_type_without_a_formatter_fails_its_write()
    {
        var pair = new KeyValuePair<int, string>(1, "a");
        Assert.Throws<MessagePackSerializationException>(() => Wire.Encode<object>(pair));
        Assert.Throws<MessagePackSerializationException>(() => Wire.Encode(new Hall.InviteFriends { nTimestamp = pair }));
        Assert.Throws<MessagePackSerializationException>(() => Wire.Encode(new Hall.InviteFriends { nTimestamp = (1, 2) }));
    }

    // The Coin play, replay and expression records write only the kinds that an untyped value is read as.
    [Theory]
    [MemberData(nameof(OtherKinds))]
    public void An_untyped_value_of_another_kind_goes_out_in_its_own_types_form_but_where_a_record_takes_only_the_untyped_kinds(
        object other, string? plain, string? smallest, string? inDesk)
    {
        Assert.Throws<MessagePackSerializationException>(() => Wire.Encode(new BirdInfo { m_card = other }));
        Assert.Throws<MessagePackSerializationException>(() => Wire.Encode(new LMsgS2CVideo { m_video = other }));
        Assert.Equal(Spell("82 m_pos 03 m_card C0"), Wire.Encode<object>(new BirdInfo { m_pos = 3 }));

        foreach (var (written, expected) in new (Func<byte[]>, string?)[]
        {
            (() => Wire.Encode(new Hall.LMsgC2SUserPlay { m_msgId = 52, m_type = 1, m_think = [other] }),
                plain is null ? null : $"83 m_msgId 34 m_type 01 m_think 91 {plain}"),
            (() => Wire.Encode(new Hall.Notice { m_card = [other] }), smallest is null ? null : $"82 m_type 00 m_card 91 {smallest}"),
            (() => Wire.Encode(new LMsgS2CVipInfo { m_optionalField = [other] }), inDesk is null ? null
                : $"87 m_msgId 00 m_curCircle 00 m_curMaxCircle 00 m_bIsDouble 90 m_bLostType 00 m_deskID 00 m_optionalField 91 {inDesk}"),
        })
        {
            if (expected is null)
                Assert.Throws<MessagePackSerializationException>(written);
            else
                Assert.Equal(Spell(expected), written());
        }
    }

    [Fact]
    public void The_records_that_say_so_write_untyped_integers_in_their_smallest_form()
    {
        Assert.Equal(Spell("82 m_key 93 02 CD 01 2C D0 D8 m_value CC C8"),
            Wire.Encode(new Hall.LMsg { m_key = new object[] { 2, 300, -40 }, m_value = (byte)200 }));
        Assert.Equal(Spell("85 m_winPos 00 m_dianPos 00 m_fanType 90 m_genCount 00 m_winCard 92 01 05"),
            Wire.Encode(new Hall.GoonLogInfo { m_winCard = new object[] { 1, 5 } }));
        Assert.Equal(Spell("85 m_recordid 00 m_userId 00 m_unionId A0 m_rcvNum 00 m_iteminfo 92 CD 01 2C 05"),
            Wire.Encode(new Coin.UserItemInfo { m_iteminfo = new object[] { 300, (byte)5 } }));

        // Every desk record of the Coin server with an untyped field, in each of the three shapes that such a field takes.
        var tiles = new object[] { new object[] { 1, 5 }, new object[] { (byte)2, (sbyte)-1 } };
        var snapshot = Wire.Encode(new LMsgS2CDeskState { m_myCard = tiles, m_hCard0 = [[1, 5]], m_hui = new object[] { 3, 300 } });
        foreach (var entry in new[] { "m_myCard 92 92 01 05 92 02 FF", "m_hCard0 91 92 01 05", "m_hui 92 03 CD 01 2C" })
            Assert.True(snapshot.AsSpan().IndexOf(Spell(entry)) >= 0, entry);
        foreach (var body in new[]
        {
            Wire.Encode(new LMsgC2SCreateDesk { m_cardValue = [1, 5] }), Wire.Encode(new LMsgS2CIntoDesk { m_optionalField = [1, 5] }),
            Wire.Encode(new LMsgS2CVipEnd { m_optionalField = [1, 5] }),
            // and the Coin poker records' cards
            Wire.Encode(new Coin.LMsgS2CDealCardNotify { m_cards = [1, 5] }),
            Wire.Encode(new Coin.LMsgS2CAllTrumperOpers { m_opers = [new() { m_cards = [1, 5] }] }),
            Wire.Encode(new Coin.LMsgS2CHandCardInfo { m_handCardInfo = [new() { m_handCards = [1, 5] }] }),
        })
            Assert.True(body.AsSpan().IndexOf(Spell("92 01 05")) >= 0 && body.AsSpan().IndexOf(Spell("D2 00 00 00")) < 0);
        // A login notice's cards, read in whatever width, go out again in their smallest form.
        Assert.Equal(Spell("82 m_type 00 m_card 92 05 CD 01 2C"),
            Wire.Encode(new Hall.Notice { m_card = [5, 300] }));
        // whatever width an integer came in, it goes out again in its smallest form
        Assert.Equal(Spell("82 m_type 00 m_card 93 05 CD 01 2C D0 D8"),
            Wire.Encode(Wire.Decode<Hall.Notice>(Spell("81 m_card 93 CC 05 D2 00 00 01 2C D3 FF FF FF FF FF FF FF D8"))));
    }

    [Theory]
    [InlineData("82 m_cards 91 01 m_pos 02", 2, new[] { 1 })] // another order
    [InlineData("82 m_pos 01 m_pos 02", 2, new int[0])] // the later of two
    [InlineData("82 m_Pos 01 m_cards C0", 0, null)] // another case; nil is not empty
    [InlineData("83 C0 91 01 other 81 a 92 01 80 m_pos 02", 2, new int[0])] // a nil key and an unknown one
    [InlineData("DF 00 00 00 01 m_pos D3 00 00 00 00 00 00 00 02", 2, new int[0])] // the longest forms
    [InlineData("81 m_pos 02 C1 DD", 2, new int[0])] // rubbish after the record
    public void Reading_is_tolerant(string body, int seat, int[]? cards)
    {
        var record = Wire.Decode<LMsgS2CCard>(Spell(body))!;
        Assert.Equal(seat, record.m_pos);
        Assert.Equal(cards, record.m_cards);
    }

    // A nil key of an untyped map is a key like any other: the map keeps it, and it goes out again as it came.
    [Theory]
    [InlineData(typeof(LMsgS2CIntoDesk), "m_optionalField 91", "m_optionalField 91 82 C0 05 a 91 C0")]
    [InlineData(typeof(LMsgS2CDeskState), "m_hCard0 91 91", "m_hCard0 91 91 82 C0 05 a 91 C0")]
    [InlineData(typeof(BirdInfo), "m_card", "m_card 82 C0 CC 05 a 91 C0")]
    public void An_untyped_map_keeps_a_nil_key(Type record, string at, string written)
    {
        var read = Decode(record, Spell($"81 {at} 82 C0 05 a 91 C0"))!;
        Assert.True(Wire.Encode<object>(read).AsSpan().IndexOf(Spell(written)) >= 0);

        var value = record.GetField(at.Split(' ')[0])!.GetValue(read);
        while (value is object[] items)
            value = items[0];
        var map = Assert.IsAssignableFrom<IDictionary<object, object?>>(value);
        Assert.Equal<object?>([null, "a"], map.Keys);
        Assert.Equal((byte)5, map[null!]);
    }

    // Arrays, bytes, maps, numbers and date-times are keys as good as text; keys of equal content are one key.
    [Theory]
    [InlineData(typeof(LMsgS2CIntoDesk), "m_optionalField 91")]
    [InlineData(typeof(LMsgS2CDeskState), "m_hCard0 91 91")]
    [InlineData(typeof(BirdInfo), "m_card")]
    [InlineData(typeof(Hall.Notice), "m_card 91")]
    public void An_untyped_map_takes_any_untyped_value_for_a_key(Type record, string at)
    {
        const string map = "86 91 a s C4 01 02 t 81 a 92 C0 a u 91 b v CB 3F F8 00 00 00 00 00 00 w D6 FF 65 53 F5 D2 x";
        var read = Decode(record, Spell($"81 {at} {map}"))!;
        Assert.True(Wire.Encode<object>(read).AsSpan().IndexOf(Spell($"{at} {map}")) >= 0);
    }

    // Of a key that comes twice in a map of a Coin desk record the later value stands, in the place of the first.
    [Theory]
    [InlineData("82 a 01 a 02", "81 a 02")]
    [InlineData("83 C0 01 b 03 C0 02", "82 C0 02 b 03")]
    [InlineData("83 92 01 a 01 05 09 92 01 a 02", "82 92 01 a 02 05 09")]
    [InlineData("82 81 a 01 05 81 a 01 06", "81 81 a 01 06")]
    public void A_coin_desk_map_whose_key_comes_twice_keeps_the_later_value(string read, string written)
    {
        foreach (var (record, at) in new[]
        {
            (typeof(LMsgS2CIntoDesk), "m_optionalField 91"), (typeof(LMsgS2CDeskState), "m_hCard0 91 91"),
            (typeof(LMsgS2CVipInfo), "m_optionalField 91"), (typeof(LMsgS2CVipEnd), "m_optionalField 91"),
            (typeof(LMsgC2SCreateDesk), "m_cardValue 91"),
        })
        {
            var body = Wire.Encode<object>(Decode(record, Spell($"81 {at} {read}"))!);
            Assert.True(body.AsSpan().IndexOf(Spell($"{at} {written}")) >= 0, $"{record.Name} {read}");
        }
        Assert.Throws<MessagePackSerializationException>(() => Wire.Decode<BirdInfo>(Spell($"81 m_card {read}")));
    }

    [Fact]
    public void An_untyped_map_is_a_dictionary_that_keeps_its_order()
    {
        var map = new UntypedMap { [null] = 1, ["a"] = 2, [(byte)3] = 3 };
        map["a"] = 4;
        Assert.True(map.Remove(null));
        map[(byte)3] = 6;
        map[null] = 5;
        Assert.False(map.TryAdd("a", 0) || map.Remove("b") || map.ContainsKey((sbyte)3));
        Assert.Null(((IDictionary)map)["b"]);
        Assert.Equal<object?>(["a", (byte)3, null], map.Keys);
        Assert.Equal(Spell("83 a D2 00 00 00 04 CC 03 D2 00 00 00 06 C0 D2 00 00 00 05"), Wire.Encode<object>(map));
    }

    [Theory]
    [InlineData(typeof(BirdInfo), "")]
    [InlineData(typeof(BirdInfo), "92 00 C0")]
    [InlineData(typeof(BirdInfo), "81 01 01")]
    [InlineData(typeof(BirdInfo), "81 m_pos CD 01")]
    [InlineData(typeof(BirdInfo), "81 m_pos C0")]
    [InlineData(typeof(BirdInfo), "81 m_pos 7")]
    [InlineData(typeof(BirdInfo), "81 m_pos CE 80 00 00 00")]
    [InlineData(typeof(BirdInfo), "81 m_card D4 05 00")]
    [InlineData(typeof(BirdInfo), "81 m_card 82 a 01 a 02")]
    [InlineData(typeof(BirdInfo), "81 m_card 82 C0 01 C0 02")]
    [InlineData(typeof(BirdInfo), "81 m_card 82 92 01 81 a 80 s 92 01 81 a 80 t")]
    [InlineData(typeof(GateInfo), "81 m_port CD 80 00")]
    [InlineData(typeof(LoginRecord), "81 login_time FF")]
    [InlineData(typeof(GameTypeInfo), "81 m_timeLimitFree 01")]
    [InlineData(typeof(Hall.LMsgS2CTokenCheckResult), "82 C0 01 m_errCode 05")] // a Hall record takes no nil key
    [InlineData(typeof(Nsdk.ShakeData), "82 C0 01 sys 81 heartbeat 0A")] // nor does a Gate one
    [InlineData(typeof(Nsdk.ShakeData), "81 sys 82 heartbeat 0A C0 01")]
    [InlineData(typeof(Nsdk.Reason), "82 reason 03 C0 01")]
    [InlineData(typeof(TimeBand.BandTimeConf), "82 C0 01 online 05")]
    [InlineData(typeof(TimeBand.BandTimeConf), "81 conf 91 82 C0 01 proc_type 01")]
    [InlineData(typeof(Hall.LMsgS2CNotice), "81 m_data 91 81 C0 01")]
    [InlineData(typeof(Hall.LMsgS2CDeskState), "81 C0 01")]
    public void A_body_that_does_not_fit_fails_and_names_the_record(Type record, string body)
    {
        var error = Assert.Throws<MessagePackSerializationException>(() => Decode(record, Spell(body)));
        Assert.Contains(record.FullName!, error.Message);
    }

    // Of the Coin records, the desk, play, replay and in-desk ones, and the shop requests, read a nil key as naming no field;
    // the others but those that take keys of any kind (below) refuse it, as any of these records does a key of another kind.
    [Theory]
    [InlineData(typeof(LMsgS2CAlmsNotice), "82 m_almsId 05 C0 01", false)]
    [InlineData(typeof(LMsgS2CBannerRes), "82 C0 01 m_appId 05", false)]
    [InlineData(typeof(DeskVipInfo), "82 C0 01 m_pos 05", false)]
    [InlineData(typeof(LMsgS2COutCard), "82 C0 01 m_pos 05", true)]
    [InlineData(typeof(LMsgS2CDeskState), "82 C0 01 m_state 05", true)]
    [InlineData(typeof(LMsgS2CGameOver), "81 m_bird_infos 91 82 C0 01 m_pos 05", true)]
    [InlineData(typeof(LMsgS2CVideo), "82 C0 01 m_deskId 05", true)]
    [InlineData(typeof(LMsgC2SAlmsAccept), "82 C0 01 m_almsId 05", true)]
    [InlineData(typeof(BannerInfo), "82 C0 01 m_mid 05", true)]
    [InlineData(typeof(LMsgS2CCurrentSettle), "81 m_goldInfo 91 82 C0 01 m_fenShu 05", true)]
    public void A_coin_record_reads_a_nil_key_only_where_its_messages_allow_one(Type record, string body, bool read)
    {
        if (read)
        {
            var words = body.Split(' ');
            var entry = Spell($"{words[Array.IndexOf(words, "05") - 1]} 05");
            Assert.True(Wire.Encode<object>(Decode(record, Spell(body))!).AsSpan().IndexOf(entry) >= 0);
        }
        else
            Assert.Contains(record.FullName!, Assert.Throws<MessagePackSerializationException>(() => Decode(record, Spell(body))).Message);
        var integerKey = Spell(body.Replace("C0 01", "07 01"));
        Assert.Throws<MessagePackSerializationException>(() => Decode(record, integerKey));
    }

    // The Coin login's and connection's records, the coin lobby's (gold rooms, favourites, matches, trustee and gold desk,
    // assets, wealth) and the mahjong rule steps' messages take keys of any kind: one that is no string names no field and
    // its value is passed over whole, while the named keys are read in their order, the last of two winning. The rule
    // steps' rows and settlement rows inside them still take a nil key alone.
    [Theory]
    [InlineData(typeof(LMsgS2CTokenCheckResult), "84 m_msgId 09 C0 01 m_errCode CD 03 EB 07 92 01 02",
        "83 m_msgId 09 m_errCode CD 03 EB m_logined 00")]
    [InlineData(typeof(LMsgS2CNotice), "81 m_data 91 82 C0 01 m_time 05",
        "83 m_msgId 00 m_count 00 m_data 91 83 m_time 05 m_title A0 m_content A0")]
    [InlineData(typeof(LMsgS2CResultGameBoard), "82 07 01 m_boards 92 82 D0 FF 01 m_pluginId 03 C0",
        "82 m_msgId 00 m_boards 92 81 m_pluginId 03 C0")]
    [InlineData(typeof(GateInfo), "82 81 a 01 02 m_port CD 1F 43", "85 m_id 00 m_userCount 00 m_ip A0 m_port CD 1F 43 m_sp C0")]
    [InlineData(typeof(GameTypeInfo), "84 C0 C3 m_id 05 07 92 01 C0 m_id 06",
        "84 m_id 06 m_timeLimitFree C2 m_timeLimitStart 00 m_timeLimitEnd 00")]
    [InlineData(typeof(GoldListCluster), "82 92 01 02 03 m_appid 09", "83 m_appid 09 m_gameStyle 00 m_gameType 00")]
    [InlineData(typeof(LMsgS2CTuoguanNotify), "83 CB 3F F0 00 00 00 00 00 00 81 a 01 m_pos 02 C3 m_pos",
        "83 m_msgId 00 m_pos 02 m_errorCode 00")]
    [InlineData(typeof(LMsgC2SAskGoldDeskState), "82 m_eventType 04 D0 FF 05", "84 m_msgId 00 m_eventType 04 m_value 00 m_pos 00")]
    [InlineData(typeof(LMsgS2CGoldList), "85 m_msgId CC A9 C0 01 m_GameStyle 6B 0A 91 01 m_GameType 01",
        "84 m_msgId CC A9 m_GameType 01 m_GameStyle 6B m_goldlist 90")]
    [InlineData(typeof(GameConfigInfo), "83 C0 C0 m_pluginid 07 FF 00", "84 m_GameType 00 m_GameStyle 00 m_pluginid 07 m_goldlist 90")]
    [InlineData(typeof(LMsgS2CMatchSignupNotify), "83 m_msgId CC B1 C0 01 m_signups 91 83 07 92 01 02 m_gold 05 m_gold 06",
        "83 m_msgId CC B1 m_count 00 m_signups 91 86 m_code 00 m_gold 06 m_state 00 m_robotNum 00 m_again 00 m_playtype 90")]
    [InlineData(typeof(LMsgS2CMatchRet), "84 m_msgId CC B5 C0 m_errorCode 00 05 m_errorCode 02",
        "84 m_msgId CC B5 m_GameType 00 m_GameStyle 00 m_errorCode 02")]
    [InlineData(typeof(LMsgC2SCancelSignup), "82 07 01 m_msgId CC A5", "81 m_msgId CC A5")]
    [InlineData(typeof(LMsgS2CAssertChange),
        "83 01 CD 05 DD m_showType 00 m_asserts 91 83 C0 01 m_assertId CD 03 E9 m_assertAll CD 03 20",
        "82 m_showType 00 m_asserts 91 86 m_assertId CD 03 E9 m_assertChange 00 m_assertAll CD 03 20 m_changeReason 00 "
            + "m_allTimes 00 m_curTimes 00")]
    [InlineData(typeof(LMsgS2CWealthChangeResult), "82 C2 01 m_Weath2Num FF",
        "85 m_msgId 00 m_Weath1Type 00 m_Weath1Num 00 m_Weath2Type 00 m_Weath2Num FF")]
    [InlineData(typeof(AssetType), "82 C0 01 m_count 03", "82 m_type 00 m_count 03")]
    [InlineData(typeof(LMsgS2CUserStartDingQue), "84 m_msgId CC E0 07 01 m_state 92 01 00 C0 m_time",
        "83 m_msgId CC E0 m_state 92 01 00 m_time 00")]
    [InlineData(typeof(LMsgS2CUserJiaBei), "83 07 01 m_msgId CC E8 m_oper 91 82 C0 01 m_result 02",
        "84 m_msgId CC E8 m_time 00 m_flag 00 m_oper 91 84 id 00 costType 00 costCount 00 m_result 02")]
    public void A_record_of_keys_of_any_kind_passes_over_those_that_are_no_string(Type record, string body, string read) =>
        Assert.Equal(Spell(read), Wire.Encode<object>(Decode(record, Spell(body))!));

    [Fact]
    public void A_record_without_fields_is_read_from_any_value()
    {
        var bet = Wire.Decode<LMsgC2SUserPayGold>(Spell("82 m_goldList 93 81 m_gold 05 C0 07 m_poolPos 02"));
        Assert.Equal(Spell("83 m_msgId 00 m_poolPos 02 m_goldList 93 80 C0 80"), Wire.Encode(bet));
    }

    [Theory]
    [InlineData("82 m_msgId 1E m_nike 92 四川 C0", """{"m_msgId":30,"m_nike":["四川",null]}""")]
    [InlineData("83 C0 01 05 C3 a\"b C4 02 01 02", """{"5":true,"a\"b":"AQI="}""")]
    [InlineData("93 CF FF FF FF FF FF FF FF FF CA 3F C0 00 00 CA 7F C0 00 00", """[18446744073709551615,1.5,"NaN"]""")]
    public void A_body_renders_as_JSON(string body, string json) => Assert.Equal(json, Wire.ToJson(Spell(body)));

    [Fact]
    public void The_series_log_converts_between_numbers_and_digits_and_the_score_history_takes_only_its_own_types()
    {
        var body = Spell("82 C0 01 m_loginfo 83 m_goonId CD 30 39 m_userId 92 1001 07 m_log 91 82 other 80 m_score 91 -12");

        var series = new Hall.Net2C_102().Decode(body)!.m_loginfo!;
        Assert.Equal("12345", series.m_goonId);
        Assert.Equal([1001, 7], series.m_userId!);
        Assert.Throws<MessagePackSerializationException>(() => new Hall.Net2C_102().Decode(Spell("81 m_msgId many")));

        Assert.Equal([-12], new Hall.Net2C_146().Decode(Spell("81 m_loginfo 82 m_userId 91 07 m_log 91 82 other 80 m_score 91 F4"))!
            .m_loginfo!.m_log![0].m_score!);
        foreach (var loose in new[] { body, Spell("81 m_loginfo 81 m_userId 91 1001"), Spell("81 m_loginfo 81 m_nike 91 07") })
            Assert.Throws<MessagePackSerializationException>(() => new Hall.Net2C_146().Decode(loose));
    }
}
