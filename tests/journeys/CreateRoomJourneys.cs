/*
 * Drives the create-room window through a simulated player and compares the create-desk request
 * that reaches the server, the choices stored in the preferences and what the widgets show. Most
 * tests sign in, prepare preferences or a club mode, open the window and call Request, which has
 * the server ignore message 20 so that the window stays open and can be asked again. Pressing
 * create or save also stores the choices, so the order of taps and requests decides what a later
 * opening finds. Open pushes the window directly, so that a test can set its club mode or keep a
 * reference to it.
 */
using Hall;
using SkiaSharp;
using Velmorra.Client.Art;
using Velmorra.Client.Bridges;
using Velmorra.Client.Clubs;
using Velmorra.Client.Net;
using Velmorra.Client.Rules;
using static Velmorra.Client.Rules.Toggles;

namespace Velmorra.Tests.Journeys;

public class CreateRoomJourneys
{
    /// <summary>
    /// Preference key of the mahjong choices. Its value is a JSON dictionary of strings with
    /// entries such as curplaytype, subplaytypes101 and baseScore101, and the option lists are JSON
    /// again inside those strings. The ending is the name of the game type: the club test below
    /// builds the same kind of key from Game.GetGameType.
    /// </summary>
    const string MahjongRecord = "new_createroomrecord_Majiang";

    /// <summary>The play as listed, then the round option, play id and option ids that its defaults come to.</summary>
    public static readonly TheoryData<int, int, int, int[]> Defaults = new()
    {
        { 101, 2, 101, [24, 23, 30, 20, 27, 34, 53, 111, 210099, 802, 300060, 310002] },
        { 167, 2, 167, [35, 26, 23, 30, 34, 39, 40, 41, 53, 210099, 300120, 310002] },
        { 120, 2, 120, [42, 26, 23, 30, 20, 201, 202, 34, 47, 48, 53, 210003, 300120, 310002] },
        { 103, 2, 103, [103, 26, 23, 30, 27, 28, 34, 40, 41, 53, 111, 210099, 802, 300120, 310002] },
        { 107, 2, 107, [36, 25, 22, 30, 111, 300120, 310002] },
        { 105, 2, 105, [36, 25, 22, 30, 111, 300120, 310002] },
        { 192, 2, 193, [26, 23, 30, 27, 28, 34, 40, 41, 53, 518, 519, 210099, 300120, 310002] },
        { 125, 2, 125, [26, 20, 23, 28, 34, 53, 111, 300120, 310002] },
        { 168, 2, 168, [168, 26, 23, 20, 27, 28, 34, 53, 518, 519, 111, 300120, 310002] },
        { 159, 2, 159, [26, 23, 30, 20, 27, 28, 34, 53, 111, 300120, 310002] },
        { 138, 2, 138, [26, 20, 184, 23, 30, 111, 201, 202, 34, 54, 300120, 310002] },
        { 108, 2, 108, [25, 22, 30, 111] },
        { 156, 2, 156, [26, 23, 30, 20, 27, 28, 34, 53, 55, 56, 111, 300120, 310002] },
        { 164, 2, 164, [73, 240, 53, 111, 520] },
        { 110, 2, 110, [25, 240, 52, 53, 111, 520] },
        { 112, 2, 112, [26, 23, 51, 34, 47, 53, 111, 300120, 310002] },
        { 118, 2, 118, [42, 35, 118, 25, 23, 52, 34, 53, 111] },
        { 113, 2, 113, [105, 111] },
        { 104, 2, 104, [33, 2, 5, 53, 111, 300120, 310002, 57] },
        { 114, 2, 114, [114, 182, 177, 178, 111] },
        { 102, 2, 102, [25, 22, 30, 111, 300120, 310002] },
        { 809, 201, 809, [91, 81, 83, 86, 84, 300000] },
        { 804, 201, 804, [92, 80, 82, 79, 83, 86, 84, 111, 300000] },
        { 810, 201, 810, [810, 80, 82, 79, 83, 86, 84, 111, 300000] },
        { 802, 201, 802, [72, 63, 67, 237] },
        { 811, 201, 812, [812, 404, 407, 409, 111, 83] },
        { 801, 201, 801, [69, 62, 63, 65, 67, 111] },
        { 814, 201, 814, [69, 62, 63, 65, 67, 111] },
        { 816, 201, 816, [87, 403, 111] },
    };

    /// <summary>
    /// The play id sent can differ from the play listed, so it has a column of its own: the row for
    /// 192 expects 193, and the one for 811 expects 812.
    /// </summary>
    [Theory]
    [MemberData(nameof(Defaults))]
    public void Every_play_creates_a_room_with_its_defaults(int play, int round, int playId, int[] options)
    {
        using var player = Player.SignedIn();
        // The game type is chosen first because its list holds the play's row. The short wait lets
        // the panel settle before its boxes are measured.
        player.Click("createRoomBtn").Click($"typeList/{Game.GetGameType(play)}").Click($"PlayTypeItem[{TableCfg.NameOf(play)}]").Wait(0.2f);
        AssertNothingOverlaps(player);
        // Here the server does answer, so reaching the desk scene proves that it accepted the
        // defaults, not merely that they were sent.
        player.Click("createBtn").Until(() => WindowManager.sceneName == nameof(Scene.DeskScene));

        // Message 20 is the create-desk request. Single also fails the test if one press sent it
        // twice.
        var request = player.Server.Hall.Received<LMsgC2SCreateDesk>(20).Single();
        // The round travels in m_flag as the id of its option, apart from the other options in
        // m_playType, and m_state carries the play id.
        Assert.Equal((round, playId), (request.m_flag, request.m_state));
        // The arrays are compared in order, so a change in the order of a panel's options fails
        // here even when the same ids are sent.
        Assert.Equal(options, request.m_playType);
    }

    /// <summary>
    /// Saves choices for a mahjong play and then for a poker play, restarts, and expects the poker
    /// play to be the one shown first and the mahjong request to come out byte for byte as before.
    /// </summary>
    [Fact]
    public void Choices_are_kept_for_each_play_and_outlast_the_run()
    {
        // Both settings end up in the request. The debug text is cut into two-digit numbers and
        // each of them into its digits, so "11, 29" becomes [[1,1],[2,9]].
        using var player = Player.SignedIn(settings: """{ "roomSecret": "135790", "debugPaixing": "11, 29" }""");
        player.Click("createRoomBtn").ChoosePlay(123).TurnOn(Round16, DingQue).TurnOff(ZiPaiFeiJi).Click("minusBtn");
        // One tap down and nine up have to end at a base score of 9, the value checked in the
        // request.
        for (var tap = 0; tap < 9; tap++) player.Click("plusBtn");
        // The distance is changed although the anti-cheat option is not sent for this play. It is
        // looked for again after the restart, as the text 1000.
        player.Click("gpsCombo").Click("popup/1000");
        var first = Request(player);
        Assert.Equal((3, 123, 9), (first.m_flag, first.m_state, first.m_baseScore));
        Assert.Equal(("135790", 3, "0"), (first.m_secret, first.m_robotNum, first.m_videoCode));
        Assert.Equal([123, 177, 178, 180, 111], first.m_playType);
        Assert.Equal("[[1,1],[2,9]]", Wire.ToJson(Wire.Encode<object>(first.m_cardValue)));
        // The secret goes to the server but must not be written to the log.
        Assert.DoesNotContain(player.Log, line => line.Contains("135790"));
        Assert.Contains(player.Log, line => line.Contains("DEBUG isEnabled:True isOn:False"));
        Assert.Contains(player.Log, line => line.Contains($"DEBUG curToggleId:==>{Round16.toggleId}<"));
        // A second request, for a poker play, makes that play the last one used, which is what the
        // window has to open on after the restart.
        Request(player.ChoosePlay(802));

        player.Restart().SignIn().Click("createRoomBtn");
        Assert.True(player.Find<Toggle>("playList/PlayTypeItem[二人斗地主]").Selected);
        // The game types and the plays show the chosen one by their named backs and captions.
        string[] shown =
            ["Poker/selbg", "Poker/stxtImg", "Majiang/ustxtImg", "PlayTypeItem[二人斗地主]/selbg", "PlayTypeItem[二人斗地主]/des",
                "PlayTypeItem[斗地主]/unselbg"];
        Assert.All(shown, face => Assert.True(player.Has(face), face));
        Assert.All(["Poker/unselbg", "Poker/ustxtImg", "Majiang/stxtImg", "PlayTypeItem[二人斗地主]/unselbg", "PlayTypeItem[斗地主]/selbg"],
            face => Assert.False(player.Has(face), face));
        // Fan5 is turned on and left without a request, so it must not turn up in the one compared
        // below. The row clicked is that of 114, yet the play expected back is 123, the one saved
        // earlier: a row of the list can reopen on a play with another id.
        player.Click("typeList/Majiang").TurnOn(Fan5).ChoosePlay(101).Click($"PlayTypeItem[{TableCfg.NameOf(114)}]").Sees("1000");
        // Comparing the encoded messages covers all that they carry, including the secret, the
        // cards and the base score, without naming the fields again.
        Assert.Equal(Wire.Encode(first), Wire.Encode(Request(player)));
    }

    /// <summary>
    /// Three degrees of damage: text that is no JSON at all, a readable dictionary whose values are
    /// an unlisted play, a cut-off list and a score that is no number, and a poker play stored in
    /// the mahjong record.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "curplaytype": "4711", "subplaytypes101": "[{", "baseScore101": "x" }""")]
    [InlineData("""{ "curplaytype": "804" }""")]
    public void Damaged_choices_give_way_to_the_defaults(string stored)
    {
        using var player = Player.SignedIn();
        player.App.Preferences.SetString(MahjongRecord, stored);
        // The stored game type is given an odd value as well; the window still has to open on
        // mahjong.
        player.App.Preferences.SetInt("SelectedGameRecord", 7);
        // Column 3 of the first row holds the option ids of play 101, so this expects the first
        // mahjong play with its defaults.
        Assert.Equal(Defaults.First()[3], Request(player.Click("createRoomBtn")).m_playType);
        // The request has stored the choices again, so the record must now parse, with the default
        // round, id 2 in group 0, in the list of play 101.
        Assert.Contains("""{"attrType":0,"toggleId":2}""", Json.Read<Dictionary<string, string>>(Stored())!["subplaytypes101"]);

        string Stored() => player.App.Preferences.GetString(MahjongRecord);
    }

    /// <summary>A saved entry that names no option of the panel turns nothing on, and the rest of the list still applies.</summary>
    [Theory]
    [InlineData("""[{"attrType":99,"toggleId":3},{"attrType":0,"toggleId":3},{"attrType":2,"toggleId":22}]""")]
    [InlineData("""[{"attrType":0,"toggleId":3},{"attrType":-1,"toggleId":24},{"attrType":2,"toggleId":22}]""")]
    [InlineData("""[{"attrType":0,"toggleId":3},{"attrType":2,"toggleId":22},{"attrType":99}]""")]
    public void A_saved_entry_of_an_unknown_group_is_passed_over(string saved)
    {
        using var player = Player.SignedIn();
        // Enum.IsDefined drops the groups 99 and -1, which leaves the entries 0/3 and 2/22 in all
        // three cases. A room made from this shortened list is the yardstick for the full one.
        var known = Json.Read<ToggleData[]>(saved)!.Where(option => Enum.IsDefined(option.attrType)).ToArray();
        // Replaces the whole record, opens the window on it and returns the request. The record
        // names no current play, so the window opens on 101. Closing it matters: the next call
        // needs a new window that reads the preferences again.
        LMsgC2SCreateDesk RoomWith(string options)
        {
            player.App.Preferences.SetString(MahjongRecord, Json.Write(new Dictionary<string, string> { ["subplaytypes101"] = options }));
            var request = Request(player.Click("createRoomBtn"));
            player.Click("closeBtn").Step(2);
            return request;
        }

        var expected = RoomWith(Json.Write(known));
        // Guards against a comparison of two rooms that both fell back to the defaults: those of
        // 101 have round 2 and no option 22, while the saved list asks for round 3 and 22.
        Assert.Equal((Round16.toggleId, true), (expected.m_flag, expected.m_playType.Contains(ZiMoJiaDi.toggleId)));
        Assert.Equal(Wire.Encode(expected), Wire.Encode(RoomWith(saved)));
    }

    /// <summary>
    /// A saved list that names two members of one choice shows both on, and the first round is the room's, where the panel
    /// applies no rule as it opens; where it applies the option's rule at once, as for the player count, the last one stays.
    /// </summary>
    [Fact]
    public void Two_saved_members_of_one_choice_open_as_the_panel_s_rules_leave_them()
    {
        using var player = Player.SignedIn();
        (int Play, ToggleData[] Saved, ToggleData[] Off, int Round, int PlayId)[] cases =
        [
            (101, [Round4, Round16, Fan3, Fan4, ZiMoJiaDi, ZiMoJiaFan], [], Round4.toggleId, 101),
            (103, [Round8, Number2SRLF, Number3SRLF, Second120, Second60], [Number2SRLF, Second120], Round8.toggleId, 103),
        ];
        foreach (var (play, saved, off, round, playId) in cases)
        {
            // The record is written anew for each case, which also removes what the previous
            // request stored, and curplaytype makes the window open on the play under test.
            player.App.Preferences.SetString(MahjongRecord, Json.Write(new Dictionary<string, string>
            {
                ["curplaytype"] = $"{play}", [$"subplaytypes{play}"] = Json.Write(saved),
            }));
            player.Click("createRoomBtn").Step();
            // Except keeps the saved order, which the comparison with m_playType below relies on.
            var on = saved.Except(off).ToArray();
            Assert.Equal([.. on.Select(_ => true), .. off.Select(_ => false)], on.Concat(off).Select(option => player.Option(option).Selected));
            var request = Request(player);
            Assert.Equal((round, playId), (request.m_flag, request.m_state));
            // The rounds are left out because the round is sent in m_flag. For 103 this leaves the
            // ids of Number3SRLF and Second60, in that order.
            Assert.Equal([.. on.Where(option => option.attrType != Game.AttributeType.Round).Select(option => option.toggleId)],
                request.m_playType);
            // The window has to be gone before the next case, or the new record would not be read.
            player.Click("closeBtn").Step(2);
        }
    }

    /// <summary>
    /// The saved distance is the box's text as it was saved, the default only when none was; a text that is not one of
    /// the four distances sends no level after the anti-cheat option, and is saved again as it is.
    /// </summary>
    [Theory]
    [InlineData("500", "500", 705)]
    [InlineData(null, "300", 704)]
    [InlineData("", "", null)]
    [InlineData("200", "200", null)]
    [InlineData("abc", "abc", null)]
    public void The_saved_anti_cheat_distance_is_the_box_text_as_saved(string? stored, string shown, int? level)
    {
        using var player = Player.SignedIn();
        // The location service and the cached setting together let the anti-cheat option stay on;
        // without them 702 would not be in the request.
        NativeBridge.Instance.HasLocationService = true;
        player.App.Preferences.SetInt("GPS_CACHE_KEY", 1);
        if (stored is not null) player.App.Preferences.SetString("createroom_gpsXueZhanDaoDi", stored);
        player.Click("createRoomBtn");
        Assert.Equal(shown, player.Read(() => player.Find<DropDown>("gpsCombo").Title));
        var ids = Request(player).m_playType;
        // Takes the id right behind 702, the anti-cheat option. FirstOrDefault gives 0 when 702
        // comes last, which the range check below treats as no level.
        var next = ids.SkipWhile(id => id != 702).Skip(1).FirstOrDefault();
        Assert.Contains(702, ids);
        // The ids 703 to 706 are the four distances, so 500 gives 705 and 300 gives 704. For "200"
        // whatever follows 702 lies outside that range and counts as null.
        Assert.Equal(level, next is >= 703 and <= 706 ? next : (int?)null);
        Assert.Equal(shown, player.App.Preferences.GetString("createroom_gpsXueZhanDaoDi"));
    }

    /// <summary>A code without a text of its own is not told.</summary>
    [Theory]
    [InlineData(1, "房卡不够")]
    [InlineData(7, null)]
    public void A_refusal_is_told_and_the_window_stays(int code, string? text)
    {
        using var player = Player.SignedIn();
        // The next message 20 is answered with message 21 carrying the error code, in place of the
        // server's own reply.
        player.Server.Hall.AnswerNext(20, 21, new LMsgS2CCreateDeskRet { m_errorCode = code });
        player.Click("createRoomBtn").Click("createBtn").Step(6);
        // Cuts the toast's text out of the log, between the arrow and the next angle bracket. No
        // toast gives null, as expected for code 7, and SingleOrDefault throws if there was more
        // than one.
        Assert.Equal(text, player.Log.Where(line => line.Contains("toast===>")).Select(line => line.Split("toast===>")[1])
            .SingleOrDefault()?.Split('<')[0].Trim());
        Assert.True(player.Has("createBtn"));
    }

    /// <summary>The receiver of the answers reads the answer's bytes itself, as the event bus hands them to it.</summary>
    [Fact]
    public void The_receiver_reads_an_answer_s_bytes_and_tells_its_refusal()
    {
        using var player = Player.SignedIn();
        var proxy = new CreateRoomSocketProxy();
        // The answer is encoded just as it would arrive. The first check calls the handler
        // directly, the later ones go through ReceiveEvents, which finds it by the event's name.
        byte[] Answer(int code) => Wire.Encode(new LMsgS2CCreateDeskRet { m_msgId = 21, m_errorCode = code });
        player.Do(() => proxy.onNet2C_21(Answer(11))).Sees("此房间为防作弊房间，GPS获取失败，无法创建房间");
        player.Do(() => proxy.ReceiveEvents("Hall_Net2C_21", [Answer(1)])).Sees("房卡不够");
        // Only the first argument is the answer, however many come with it.
        player.Do(() => proxy.ReceiveEvents("Hall_Net2C_21", [Answer(2), "Hall"])).Sees("已有房间，暂时无法进入！");
    }

    /// <summary>A game type that the window does not offer fills no list and leaves the panel, but is the one then saved.</summary>
    [Theory]
    [InlineData(Game.GameType.ChangPai)]
    [InlineData(Game.GameType.END)]
    public void A_game_type_not_offered_fills_nothing_and_becomes_the_current_one(Game.GameType type)
    {
        using var player = Player.SignedIn();
        CreateRoom window = null!;
        // The callback of Open serves here only to keep the window, since the game type is then
        // chosen in code and not by a tap.
        Open(player, opened => window = opened).ChoosePlay(103);
        player.Do(() => window.SelectGameType(type)).Step();
        Assert.True(player.Find<Toggle>("playList/PlayTypeItem[三人两房]").Selected);
        // The panel left in place still works: the request is for 103, while the stored game type
        // is already the one without a list.
        Assert.Equal(103, Request(player).m_state);
        Assert.Equal((int)type, player.App.Preferences.GetInt("SelectedGameRecord"));

        // The mahjong item, marked all along, brings its list back: nothing was saved for that type, so on its first play.
        player.Click("typeList/Majiang").Step();
        Assert.True(player.Find<Toggle>("playList/PlayTypeItem[血战到底]").Selected);
    }

    /// <summary>
    /// Marking is the taps' work: choosing a game type in code marks no item, and an item marked in code leaves the
    /// others as they were. A tap marks its own item alone.
    /// </summary>
    [Fact]
    public void Only_a_tap_marks_its_item_alone()
    {
        using var player = Player.SignedIn();
        CreateRoom window = null!;
        Open(player, opened => window = opened).Step();
        // Reads the marks afresh at each call, mahjong first and poker second.
        bool[] Types() => [.. window.View.GameTypes.Select(item => item.Selected)];
        Assert.Equal([true, false], Types());
        player.Do(() => window.SelectGameType(Game.GameType.Poker)).Step();
        Assert.Equal([true, false], Types());
        player.Do(() => window.View.GameTypes[1].Select());
        Assert.Equal([true, true], Types());
        // Mahjong is marked already, but the tap must still take the mark off poker.
        player.Click("typeList/Majiang").Step();
        Assert.Equal([true, false], Types());

        // A copy of the rows from before the tap, so that the last check can name the very row
        // that has to stay marked.
        var plays = window.View.Plays.Items.ToList();
        player.Do(() => plays[1].Select());
        Assert.Equal(2, plays.Count(item => item.Selected));
        player.Click("playList/PlayTypeItem[血战到底]").Step();
        Assert.Equal([plays[0]], window.View.Plays.Items.Where(item => item.Selected));
    }

    /// <summary>The choices of club configurations are kept apart from those of rooms, under the play's own key.</summary>
    [Fact]
    public void A_club_configuration_saves_its_choices_apart_from_rooms()
    {
        using var player = Player.SignedIn();
        Open(player, window => window.Init(OPERATE_TYPE.ADD_CONF, 77));
        // Saving a configuration goes through saveBtn, not the create button, and stores the
        // choices under the key ending in Recreation.
        player.ChoosePlay(101).TurnOn(Round16).Click("saveBtn");
        var record = Json.Read<Dictionary<string, string>>(player.App.Preferences.GetString(MahjongRecord))!;
        Assert.Contains("subplaytypes101Recreation", record.Keys);
        Assert.DoesNotContain("subplaytypes101", record.Keys);
    }

    /// <summary>Rebuilding the panel starts again from the choices last saved: a tap made since is lost.</summary>
    [Fact]
    public void A_rebuilt_panel_starts_again_from_the_saved_choices()
    {
        using var player = Player.SignedIn();
        CreateRoom window = null!;
        Open(player, opened => window = opened).TurnOn(Round16);
        // Stores Round16. The tap on Round8 that follows is not stored, so the rebuild has to
        // bring Round16 back.
        Request(player);
        player.TurnOn(Round8).Do(() => window.UpdateRoomPanel()).Step();
        Assert.True(player.Option(Round16).Selected && !player.Option(Round8).Selected);
    }

    /// <summary>
    /// Two taps raise the score shown from 1 to 3, yet the configuration goes out with 1. For an
    /// ordinary room the score does count: one tap from 1 sends 2, which also shows that the club's
    /// 3 was not carried over.
    /// </summary>
    [Fact]
    public void A_new_club_configuration_keeps_the_base_score_of_one_whatever_is_shown()
    {
        using var player = Player.SignedIn();
        Open(player, window => window.Init(OPERATE_TYPE.ADD_CONF, 77));
        player.ChoosePlay(114).Click("plusBtn").Click("plusBtn").Sees("3分").Click("saveBtn");
        var saved = player.Read(() => GuildManager.Inst.ReqPlayConfigData);
        Assert.Equal((114, 1), (saved.nPlayEnum, saved.nBaseScore));

        var request = Request(player.Click("createRoomBtn").ChoosePlay(114).Click("plusBtn"));
        Assert.Equal(2, request.m_baseScore);
    }

    [Fact]
    public void The_gps_option_stays_off_without_a_location_and_leads_to_the_settings()
    {
        using var player = Player.SignedIn();
        player.Click("createRoomBtn").Click(player.Option(GPSFangZuoBi)).Sees("防作弊功能需在游戏设置中开启定位防作弊！");
        Assert.False(player.Option(GPSFangZuoBi).Selected);
        // The button of the notice leads to the settings, recognised by the language option shown
        // there.
        player.Click("singleYellowBtn").Sees("普通话").Click("closeBtn");

        // This panel lets the tap through, so the create button has to stop it.
        player.ChoosePlay(125).TurnOn(GPSFangZuoBi).Click("createBtn").Sees("您开启的房间为定位防作弊房间").Wait(0.2f);
        Assert.Empty(player.Server.Hall.Received<LMsgC2SCreateDesk>(20));
    }

    /// <summary>
    /// Follows an anti-cheat room from both sides. The owner must allow locating in the settings
    /// and receive a position before the room opens; the guest is stopped first for lacking the
    /// setting and then for lacking a position.
    /// </summary>
    [Fact]
    public void A_device_that_can_locate_opens_an_anti_cheat_room_which_turns_away_those_who_cannot()
    {
        const string Here = "成都,30.5728,104.0668";
        using var owner = Player.SignedIn("小满").ExpectError("SDK日志");
        NativeBridge.Instance.HasLocationService = true;

        // The option starts on, but the room needs the player's own word in the settings.
        owner.Click("createRoomBtn").Click("gpsCombo").Click("popup/500").Click("createBtn").Sees("您开启的房间为定位防作弊房间");
        owner.Click("singleYellowBtn").Click("gpsOnBtn").Click("kaiqiBtn");
        // Plays the part of the location SDK. The text is handed over as a position and must come
        // back unchanged in the request's m_locateInfo.
        owner.Do(() => NativeBridge.Instance.Send(SDKTool.ObjectName, "GaoDeMapCallback", Here)).Step();
        Assert.True(owner.Find<Toggle>("gpsOnBtn").Selected);
        // Once allowed, locating can be switched off and on again without another confirmation.
        owner.Click("gpsOffBtn").Click("gpsOnBtn").Click("closeBtn");
        owner.TurnOff(GPSFangZuoBi).TurnOn(GPSFangZuoBi).Click("createBtn").AwaitTable().Sees("GPS防作弊500m");
        Assert.Equal(Here, owner.Server.Hall.Received<LMsgC2SCreateDesk>(20).Single().m_locateInfo);

        // The guest joins on the owner's server, since the room exists only there.
        using var guest = Player.SignedIn("阿蓉", owner.Server);
        guest.Click("joinRoomBtn").PressKeypad($"{owner.Desk().Number}").Sees("请在游戏设置界面开启GPS防作弊功能");
        NativeBridge.Instance.HasLocationService = true;
        guest.Click("singleYellowBtn").Click("gpsOnBtn").Click("kaiqiBtn").Click("closeBtn");
        // No position was ever sent to the guest's device, so this time the refusal is about the
        // missing position and not about the setting.
        guest.Click("inputBtn").PressKeypad($"{owner.Desk().Number}").Sees("正在获取定位或定位失败，请稍后重试");
    }

    [Fact]
    public void A_tip_shows_while_it_is_held_and_keeps_the_panel_still()
    {
        using var player = Player.SignedIn();
        var (ipTip, trusteeTip) = ($"{PlayTypeToggle.WidgetName(IPFangZuoBi)}/infoBtn", $"{PlayTypeToggle.WidgetName(BanTuoGuan)}/infoBtn");
        player.Click("createRoomBtn").Wait(0.3f);
        // The button is scrolled into view first, because the pointer works with screen positions.
        // The steps let the scrolling finish before they are read.
        player.Do(() => player.Find<Scroller>("scrollView").Reveal(player.Find<Node>(ipTip))).Step(3);
        var (info, button) = (player.Find<Node>(ipTip).Centre(), player.Find<Node>(ipTip).ScreenBounds);
        var label = ((PlayTypeToggle)player.Find<Node>(ipTip).Parent!).Mark.ScreenBounds;
        // The gap between label and button is as wide as the button itself, to within half a
        // pixel.
        Assert.Equal(label.Right + button.Width, button.Left, 0.5f);
        // The GPS option has no tip: its distance box stands where the button would.
        var gps = player.Find<Node>("gpsCombo");
        Assert.Equal(((PlayTypeToggle)gps.Parent!).Mark.ScreenBounds.Right + button.Width, gps.ScreenBounds.Left, 0.5f);
        player.App.Input.PointerMove(info);
        // Hovering alone must not open the tip; it takes a press.
        player.Step(3).NoLongerSees("IP相同");
        var scroll = player.Find<Scroller>("scrollView").Scroll;
        player.App.Input.PointerDown(info);
        player.Sees("IP相同玩家不能进入同一牌桌").App.Input.PointerMove(info + new Vector2(0, 15));
        var bubble = player.Find<Node>("Tips").ScreenBounds;
        Assert.StartsWith("IP相同玩家不能进入同一牌桌", player.Find<Label>("Tips/des").Text);
        Assert.Equal((button.MidX, button.Top - 10), (bubble.Left, bubble.Top));
        // A drag of 80 would normally move the panel, so an unchanged scroll position shows that
        // the held tip keeps the gesture to itself.
        player.Step().App.Input.PointerMove(info + new Vector2(0, 80));
        Assert.Equal(scroll, player.Step().Find<Scroller>("scrollView").Scroll);
        player.Sees("IP相同玩家不能进入同一牌桌").App.Input.PointerUp(info + new Vector2(0, 80));
        player.NoLongerSees("IP相同");

        player.Do(() => player.Find<Scroller>("scrollView").Reveal(player.Find<Node>(trusteeTip))).Step(3);
        var right = player.Find<Node>(trusteeTip);
        player.App.Input.PointerDown(right.Centre());
        player.Sees("首局第一次操作完之后才会进入托管状态");
        bubble = player.Find<Node>("Tips").ScreenBounds;
        // Normally the bubble's left edge sits at the middle of the button. Here it has to start
        // further left so that its right edge stays on the screen.
        Assert.True(bubble.Left < right.ScreenBounds.MidX && bubble.Right <= App.Width, "a tip near the edge moves back inside");
        player.App.Input.PointerUp(right.Centre());
    }

    [Fact]
    public void A_club_s_room_is_paid_by_the_club_and_cannot_be_watched()
    {
        using var player = Player.SignedIn();
        var request = Request(Open(player, window => window.Init(OPERATE_TYPE.FREEDOM_GUILD, 77)));
        Assert.False(player.CanSee("延时观战"));
        Assert.Equal((77, 1), (request.m_teamID, request.m_useTeamCard));
        // Option 802 is among the defaults of play 101, so a club room has to remove it, not
        // merely hide its label.
        Assert.DoesNotContain(802, request.m_playType);
    }

    /// <summary>Without a location on this device, the configuration's anti-cheat option comes off.</summary>
    [Theory]
    [InlineData(123, 4, "123,101,180,702,705", "123,101,180")]
    [InlineData(162, 2, "162,25,22,29,210100,802,300000", null)]
    [InlineData(164, 1, "72,52,151", null)]
    [InlineData(813, 1, "813,405,408,410,412,83", null)]
    public void A_club_configuration_is_edited_from_its_own_options(int play, int baseScore, string options, string? kept)
    {
        using var player = Player.SignedIn();
        // Poker plays have round options of their own, so both the round stored and the one chosen
        // instead depend on the kind of play.
        var (before, round) = Game.IsPokerTable(play) ? (PokerRound8, PokerRound20) : (Round4, Round16);
        var config = new GuildPlayConfig
        {
            nTeamID = 77, nID = 5, nConfigTime = 99, nPlayEnum = play, nRoomType = before.toggleId, nBaseScore = baseScore,
            strPlayType = options,
        };
        // The club settings hand the configuration over before they open the window on its play.
        player.Do(() => GuildManager.Inst.CurGuildPlayConfig = config);
        Open(player, window => window.Init(OPERATE_TYPE.EDIT_CONF, 77, play));
        Assert.True(player.Option(before).Selected);
        player.TurnOn(round);
        // The on-mark shows on the chosen round only, whose label takes the chosen colour.
        string[] parts = [.. new[] { round, before }.Select(option => PlayTypeToggle.WidgetName(option))];
        Assert.Equal([true, false], parts.Select(part => player.Has($"{part}/selIcon")));
        Assert.Equal([new SKColor(202, 99, 30), new SKColor(134, 108, 89)], parts.Select(part => player.Find<Label>($"{part}/des").Color));
        // Read before saving, while the panel is still there. A play without a score box gives
        // null, which counts as 1 in the check of the stored choices.
        var shownScore = player.Has("scoreTxt") ? baseScore : (int?)null;
        player.Click("saveBtn");
        var saved = player.Read(() => GuildManager.Inst.ReqPlayConfigData);

        (config.nRoomType, config.strPlayType) = (round.toggleId, kept ?? options);
        Assert.Equivalent(config, saved);
        // The choices remember the base score shown, and 1 for a play that shows none, not the configuration's.
        var record = player.App.Preferences.GetString($"new_createroomrecord_{Game.GetGameType(play)}");
        // The score is stored under the base play that TableCfg.BaseOf gives, which need not be
        // the play edited.
        Assert.Equal($"{shownScore ?? 1}", Json.Read<Dictionary<string, string>>(record)![$"baseScore{(int)TableCfg.BaseOf(play)!.Value}Recreation"]);
        // A room opened afterwards still starts from the defaults of 101, so editing a
        // configuration leaves the room choices alone.
        Assert.Equal(Defaults.First()[3], Request(player.Click("createRoomBtn").Click("typeList/Majiang")).m_playType);
    }

    [Fact]
    public void The_configuration_edited_stays_chosen_under_the_other_game_s_list()
    {
        using var player = Player.SignedIn();
        var config = new GuildPlayConfig { nTeamID = 77, nID = 5, nPlayEnum = 101, nRoomType = Round16.toggleId, strPlayType = "25,22" };
        player.Do(() => GuildManager.Inst.CurGuildPlayConfig = config);
        Open(player, window => window.Init(OPERATE_TYPE.EDIT_CONF, 77, 101));
        // Under the poker list no play is marked, and the panel is still the one of the play edited.
        player.Click("typeList/Poker").Step();
        Assert.DoesNotContain(player.App.Root.Matching("playList").SelectMany(list => list.Descendants()).OfType<Toggle>(),
            row => row.Selected);
        Assert.True(player.Option(Round16).Selected && player.Option(ZiMoJiaDi).Selected);
        // Picking a poker play and going back must lead to the edited play with its round, not to
        // a default.
        player.ChoosePlay(804).Click("typeList/Majiang").Step();
        Assert.True(player.Find<Toggle>("playList/PlayTypeItem[血战到底]").Selected && player.Option(Round16).Selected);
        // Saved with the poker list in front, the configuration still has to be that of play 101.
        player.Click("typeList/Poker").Click("saveBtn");
        var saved = player.Read(() => GuildManager.Inst.ReqPlayConfigData);
        Assert.Equal((101, Round16.toggleId), (saved.nPlayEnum, saved.nRoomType));
    }

    /// <summary>
    /// Pushes the window without going through the lobby and passes it to init, where a test sets
    /// the club mode or just keeps the reference. Returns the player for chaining.
    /// </summary>
    static Player Open(Player player, Action<CreateRoom> init) =>
        player.Do(() => WindowManager.PushWindow(Priority.BaseFunc, init));

    /// <summary>Presses the create button. The server leaves the request unanswered, so the window stays.</summary>
    static LMsgC2SCreateDesk Request(Player player)
    {
        // Has to come before the click, and covers one message only, so it is repeated for each
        // request.
        player.Server.Hall.IgnoreNext(20);
        // The server keeps the requests of the whole test, so the last one is the one just sent.
        return player.Click("createBtn").Step(4).Server.Hall.Received<LMsgC2SCreateDesk>(20)[^1];
    }

    /// <summary>
    /// Checks the option panel of the play now shown, so call it once the panel has settled.
    /// </summary>
    static void AssertNothingOverlaps(Player player)
    {
        var panel = player.Find<Node>("scrollView").Descendants().OfType<OptionPanel>().Single();
        // The boxes are shrunk by one on each side so that neighbours that merely touch do not
        // count as overlapping.
        var boxes = panel.Shown().Where(node => node is Toggle or DropDown or BaseScoreOperation)
            .Select(node => node.ScreenBounds.Inset(1)).ToList();
        // A box always intersects itself, so a count of 1 means that it meets no other.
        Assert.All(boxes, box => Assert.True(panel.ScreenBounds.Contains(box) && boxes.Count(box.IntersectsWith) == 1));
    }
}
