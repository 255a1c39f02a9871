/*
 * Disturbs the client's two links, to the hall and to the gate, and checks that they recover, stay
 * closed or give up as they should. The server side does the harm by dropping or kicking a link,
 * tampering with a message through Faults or sending raw bytes; the test then waits for the state
 * that shows the recovery. Links keeps closed links too, so its count tells how often the client
 * has connected. An error line in the log fails the player unless ExpectError has named it, so
 * tests that provoke errors announce them first.
 */
using System.Text.RegularExpressions;
using Hall;
using Velmorra.Client.Lobby;
using Velmorra.Client.Rules;
using Velmorra.Client.Table;
using Velmorra.LocalServer;
using LMsgC2SHeart = Hall.LMsgC2SHeart;

namespace Velmorra.Tests.Journeys;

public class ConnectionJourneys
{
    const string Connecting = "登陆好友大厅。。。";

    [Fact]
    public void Dropped_links_come_back_without_reopening_the_hall()
    {
        // The window is opened so that the last assertion has something to find: it must outlive
        // the reconnect.
        using var player = Player.SignedIn().Click("joinRoomBtn");
        var (server, account) = (player.Server, player.Account);
        server.Hall.Drop();
        server.Gate.Kick(account, reason: 3);
        player.Sees(Connecting);
        Assert.Equal(0, Game.LastLogintime);

        // Both links must be back on the server's side before the notice is expected to go.
        player.Until(() => server.Hall.LinkOf(account) is not null && server.Gate.LinkOf(account) is not null)
            .NoLongerSees(Connecting);
        Assert.True(player.Logged("Net gate kicked! reason: 3"));
        Assert.Single(WindowManager.windows);
    }

    // Heartbeats follow the notice, so that enough bytes have come for the client to read it. A nil notice says nothing; a
    // damaged one, or one whose reason lies beside a nil key, is logged as on the room links, as the reader's error alone,
    // call stack and all.
    [Theory]
    [InlineData(new byte[] { 0xC0 }, false)]
    [InlineData(new byte[] { 0xC1 }, true)]
    [InlineData(new byte[] { 0x82, 0xC0, 0x01, 0xA6, (byte)'r', (byte)'e', (byte)'a', (byte)'s', (byte)'o', (byte)'n', 0x03 }, true)]
    public void A_kick_notice_that_cannot_be_read_still_closes_the_gate_link_but_gives_no_reason(byte[] notice, bool damaged)
    {
        // Begins with the log's level, so that it matches the reader's own error and no other line
        // that quotes it.
        const string Unread = " ERROR MessagePack.MessagePackSerializationException: The body is not a Nsdk.Reason: ";
        using var player = Player.SignedIn().ExpectError(Unread);
        var (gate, account) = (player.Server.Gate, player.Account);
        // In MessagePack 0xC0 is nil and 0xC1 is never used. The third notice is a map of two
        // entries, nil to 1 and reason to 3, which is refused as a whole although its reason is
        // well formed.
        gate.SendPackage(account, Nsdk.PackageType.Kicked, notice);
        gate.SendPackage(account, Nsdk.PackageType.HeartBeat, []);
        gate.SendPackage(account, Nsdk.PackageType.HeartBeat, []);
        player.Until(() => player.Logged("[Gate]OnConnectClose"));
        Assert.False(player.Logged("Net gate kicked!"));
        // The type's name after the word at comes from the call stack, which proves that the stack
        // was logged with the error.
        Assert.Equal(damaged, player.Log.Any(line => line.Contains(Unread) && line.Contains($" at {typeof(NetGate).FullName}.")));
    }

    [Fact]
    public void A_table_whose_room_ended_while_the_link_was_down_is_left()
    {
        using var player = Player.SignedIn().CreateRoom(101).SettleIn().Click("readyBtn");
        player.Until(() => TableMem.StatusInfo.desk.BeginPlay == 1);
        var desks = player.Server.Feature<Desks>();
        // The drop comes first, so no message about the dissolved table can reach the client. It
        // has to find out when it logs in again.
        player.Server.Hall.Drop();
        // Desks belong to the server, so the change is made on its loop and not on the test's
        // thread.
        player.Server.Loop.Run(() => desks.Of(player.Account)!.Dissolve());
        Assert.Equal(0, player.IsAt(Scene.FriendHallScene).Read(() => TableMem.StatusInfo.backRoomId));
    }

    [Fact]
    public void A_login_answer_damaged_to_seat_the_player_nowhere_does_not_keep_them_from_the_table_they_sit_at()
    {
        using var player = Player.SignedIn().CreateRoom(101).SettleIn().Click("readyBtn");
        player.Until(() => TableMem.StatusInfo.desk.BeginPlay == 1 && TableMem.MahjongCardsInfo.handCardsDict[DeckPos.Down].Count >= 13);
        var (server, deskId, damaged) = (player.Server, player.Read(() => TableMem.StatusInfo.desk.DeskId), 0);
        // Replaces the first login answer and lets later ones through. The name is tested first,
        // so the counter rises for login answers alone: the first makes it 1 and is replaced, the
        // second makes it 2 and passes.
        server.Hall.Faults.Tamper = (name, body) =>
            name != nameof(LMsgS2CLogin) || Interlocked.Increment(ref damaged) > 1 ? body
            : Wire.Encode(new LMsgS2CLogin { m_msgId = 12, m_state = 0 });
        server.Hall.Drop();

        // The five seconds give a client that believed the answer time to leave the table before
        // the check.
        player.Until(() => Volatile.Read(ref damaged) == 1 && server.Hall.LinkOf(player.Account) is not null).Wait(5);
        Assert.True(player.Read(() => TableBase.Instance.IsOpen && TableMem.StatusInfo.desk.DeskId == deskId
            && TableMem.MahjongCardsInfo.handCardsDict[DeckPos.Down].Count >= 13));
        Assert.Equal("DeskScene", WindowManager.sceneName);
    }

    [Fact]
    public void Without_a_network_no_attempt_is_made_until_it_is_back()
    {
        using var player = Player.SignedIn();
        player.Host.IsNetworkReachable = false;
        player.Sees(Connecting).Wait(10);
        // Ten seconds would have held at least two attempts at the usual pace of four, yet the one
        // link is still the dropped one.
        Assert.False(Assert.Single(player.Server.Hall.Links).IsOpen);

        player.Host.IsNetworkReachable = true;
        player.Until(() => !player.IsWaiting(), seconds: 5);
    }

    [Fact]
    public void A_hall_server_that_is_not_there_is_tried_every_four_seconds_until_the_link_is_closed_for_good()
    {
        // The address takes the client's attempts without answering them; what comes with it has
        // to live as long as the test.
        var (host, deaf) = Loopback.Unanswered(ConfigMgr.HallPort);
        using var unanswered = deaf;
        using var player = Player.Online(settings: $$"""{ "hallIp": "{{host}}" }""");
        player.Click("agreeChk").Click("guestBtn").Wait(18).Sees(Connecting);
        // Attempts start at 0, 4, 8, 12 and 16 seconds, so 18 seconds hold five failures.
        Assert.Equal(5, Failures());

        // Nine more seconds would have brought two further attempts, had the exit not ended them.
        player.Do(UIUtils.Exit).Wait(9).IsAt(Scene.LoginScene);
        Assert.Equal(5, Failures());

        int Failures() => player.Log.Count(line => line.Contains("[Hall]OnConnectFail"));
    }

    // An attempt that came up after the player signed out would sign the account in again, behind the login screen.
    [Fact]
    public void Closing_for_good_calls_off_a_running_attempt()
    {
        // Both events go out in one call on the client, so the close finds the attempt still under
        // way.
        using var player = Player.SignedIn().Do(() =>
        {
            EventManager.DispatchEvent(HallSocketEvent.HALL_INIT_LOGIN_CONNECT);
            EventManager.DispatchEvent(HallSocketEvent.HALL_CLOSE_LOGIN_CONNECT);
        }).Wait(9);
        // The one token check is that of the first sign-in. Nine seconds leave room for the
        // cancelled attempt and for a retry.
        Assert.Single(player.Server.Hall.Received<LMsgC2STokenCheck>(8));
    }

    [Fact]
    public void A_request_made_while_the_link_was_down_is_not_sent_once_the_player_has_signed_out()
    {
        using var player = Player.SignedIn();
        player.Host.IsNetworkReachable = false;
        // The request cannot go out and waits for a link. The exit must discard it, or the next
        // sign-in would deliver it on the new link.
        player.Sees(Connecting).Do(() => FriendHallHandler.Join(654321)).Do(UIUtils.Exit).Wait(1);
        player.Host.IsNetworkReachable = true;
        Assert.Empty(player.SignIn().Wait(2).Server.Hall.Received<LMsgC2SAddDesk>(22));
    }

    // A second call while the attempt runs, or once the link is up, changes nothing.
    [Fact]
    public void The_gate_link_closed_for_good_opens_again_at_a_host_and_port()
    {
        using var player = Player.SignedIn();
        var (gate, account) = (player.Server.Gate, player.Account);
        // Waits beyond two retry intervals, since a link that is closed for good must not come
        // back by itself.
        player.Do(() => EventManager.DispatchEvent(GateSocketEvent.GATE_CLOSE_LOGIN_CONNECT))
            .Until(() => gate.Links.All(link => !link.IsOpen)).Wait(9);
        Assert.Single(gate.Links);

        player.Do(Connect).Until(() => gate.LinkOf(account) is { IsOpen: true }).Do(Connect).Wait(9);
        // Two links were ever made and one is open, although DoConnect was called four times.
        Assert.Equal((2, 1), (gate.Links.Count, gate.Links.Count(link => link.IsOpen)));

        static void Connect()
        {
            var (host, port) = ConfigMgr.gateAddr;
            Channel.GetGateSocket().DoConnect(host, port);
            Channel.GetGateSocket().DoConnect(host, port);
        }
    }

    [Fact]
    public void A_link_opened_anew_tells_the_end_of_the_old_one_before_its_own_connect()
    {
        using var player = Player.SignedIn();
        // The second token check shows that the new link is up, so both lines looked for below
        // have been logged.
        player.Do(() => EventManager.DispatchEvent(HallSocketEvent.HALL_INIT_LOGIN_CONNECT))
            .Until(() => player.Server.Hall.Received<LMsgC2STokenCheck>(8).Count == 2);
        var told = player.Log.Where(line => line.Contains("[Hall]OnConnect")).TakeLast(2).ToList();
        Assert.True(told[0].Contains("[Hall]OnConnectClose") && told[1].Contains("[Hall]OnConnectSuccess"), string.Join("\n", told));
    }

    // The server's last messages are still being published when the client closes the link, to open it anew or for good. A
    // player who signed out is not told, or the hall's connecting notice would cover the login screen.
    [Theory]
    [InlineData(false, "[Hall]OnConnectFail [Hall]OnConnectClose [Hall]OnConnectSuccess")]
    [InlineData(true, "[Hall]OnConnectClose")]
    public void A_link_the_server_dropped_tells_its_failure_when_the_client_opens_it_anew_first(bool signOut, string told)
    {
        using var player = Player.SignedIn();
        var (server, account) = (player.Server, player.Account);
        var links = server.Hall.Links.Count;
        // The client publishes one message a frame, so 300 of them keep it busy well after the
        // link has gone.
        for (var diamonds = 1; diamonds <= 300; diamonds++) account.SendHall(13, new LMsgS2CItemInfo { m_diamond = diamonds });
        server.Hall.Drop();
        // The socket knows that it is broken before the client has told anyone. The test needs
        // exactly this gap.
        player.Until(() => Channel.GetSocket(ConnectType.Hall)!.Socket.Session?.State == SessionState.Broken);
        // Proves that the backlog is not yet worked off; otherwise the failure might already have
        // been told in the usual way.
        Assert.True(player.Read(() => GMem.AssetInfo.diamond) < 300);
        var before = player.Log.Count();
        // A sign-out makes no new link to wait for, so there the wait ends at once and the two
        // steps do the rest.
        player.Do(signOut ? UIUtils.Exit : (Action)(() => EventManager.DispatchEvent(HallSocketEvent.HALL_INIT_LOGIN_CONNECT)))
            .Until(() => signOut || server.Hall.Links.Count > links).Step(2);
        // Reduces the log to its connect words in order; lines without one give an empty text and
        // fall out.
        var lines = player.Log.Skip(before).Select(line => Regex.Match(line, @"\[Hall\]OnConnect\w+").Value).Where(tell => tell != "");
        Assert.Equal(told, string.Join(" ", lines));
        Assert.False(signOut && player.IsWaiting());
    }

    [Theory]
    [InlineData("split")]
    [InlineData("slow")]
    [InlineData("cut after 9")]
    [InlineData("cut after 171")]
    public void The_handshakes_get_through_a_bad_stream(string trouble)
    {
        using var player = Player.Online();
        // The faults are set on all listeners before the sign-in, so that the very first handshake
        // meets them. A row sets one fault and leaves the others at null or no delay.
        foreach (var faults in player.Server.Listeners.Select(listener => listener.Faults))
        {
            faults.PieceSize = trouble == "split" ? 3 : null;
            faults.Delay = TimeSpan.FromSeconds(trouble == "slow" ? 5 : 0); // Long enough for heartbeats under the old key.
            faults.CutAfter = trouble switch { "cut after 9" => 1, "cut after 171" => 2, _ => null };
        }
        player.SignIn().IsAt(Scene.FriendHallScene).Until(() => player.Server.Gate.LinkOf(player.Account) is not null);
    }

    [Theory]
    [InlineData(65_400)] // No frame could carry it.
    [InlineData(40_000)] // Only small requests could go out under it.
    public void A_gate_login_whose_key_is_too_long_to_send_back_costs_its_link_alone(int keyLength)
    {
        using var player = Player.SignedIn().ExpectError("verify key");
        var (server, account, damaged) = (player.Server, player.Account, 0);
        // Taken before the drop, as the sign-in has already made a link and a login of its own.
        var (logins, links) = (server.Hall.Received<LMsgC2SLogin>(11).Count, server.Hall.Links.Count);
        // The first gate login gets the overlong key and the next passes unchanged. The counter
        // counts both, so the 2 awaited below means that a sound answer has followed the damaged
        // one.
        server.Hall.Faults.Tamper = (name, body) =>
            name != nameof(LMsgS2CLoginGate) || Interlocked.Increment(ref damaged) > 1 ? body
            : Wire.Encode(new LMsgS2CLoginGate { m_msgId = 171, m_strKey = new('k', keyLength), m_uMsgOrder = 5 });
        server.Hall.Drop();

        player.Until(() => Volatile.Read(ref damaged) == 2 && server.Hall.LinkOf(account) is not null).NoLongerSees(Connecting);
        Assert.True(player.Logged($"verify key has {keyLength} letters was refused"));
        // The link that brought the key sent no login; the next one logged in under the key that was kept.
        Assert.Equal((logins + 1, links + 2), (server.Hall.Received<LMsgC2SLogin>(11).Count, server.Hall.Links.Count));
    }

    [Fact]
    public void A_request_too_large_for_its_frame_is_refused_and_the_link_goes_on()
    {
        using var player = Player.SignedIn().ExpectError("is not sent");
        var heartbeats = player.Server.Hall.Received<LMsgC2SHeart>(15).Count;
        // 66,000 letters are more than a hall frame can carry, so Send must return false instead
        // of writing part of it.
        var tooLarge = new Net2S_226(new() { m_data = new('x', 66_000) });
        var isSent = player.Read(() => Channel.GetSocket(ConnectType.Hall)!.Send(tooLarge));

        Assert.False(isSent);
        Assert.True(player.Logged("[Hall]C->S[226] is not sent"));
        // Two intervals are enough for another heartbeat, which shows that the refused request
        // left the link usable.
        player.Wait(2 * Net.HB_TIME_CD);
        Assert.True(player.Server.Hall.Received<LMsgC2SHeart>(15).Count > heartbeats);
        Assert.Single(player.Server.Hall.Links);
    }

    [Fact]
    public void A_gate_handshake_too_large_for_its_frame_is_refused_and_skips_no_receiver()
    {
        using var player = Player.SignedIn().ExpectError("package is not sent");
        // A gate frame gives its length in three bytes, at most 16,777,215. A token of 0x1000000
        // letters is one beyond that before anything is added to it.
        player.Do(() => Channel.GetGateSocket().SetShakePackageData(new() { sys = new(), user = new() { token = new('t', 0x1000000) } }));
        // The shake data set above is used when a link opens, so the present one has to go first.
        player.Server.Gate.Drop();
        player.Until(() => player.Logged("[GATE] a Shake package is not sent"));
        // Nothing failed on it: the guard would log the error's whole text, call stack and all.
        Assert.DoesNotContain(player.Log, line => line.Contains(" ERROR ") && line.Contains(" at Velmorra."));
    }

    [Fact]
    public void Half_a_frame_of_a_closed_link_does_not_spoil_the_next()
    {
        using var player = Player.SignedIn();
        var (server, account) = (player.Server, player.Account);
        // A marker sent ahead of the broken frame: seeing 7 proves that the old link was read up
        // to that point.
        account.SendHall(13, new LMsgS2CItemInfo { m_diamond = 7 });
        foreach (var listener in (Listener[])[server.Hall, server.Gate])
        {
            // To the gate this is a frame of type 4 that announces 200 bytes, low byte first, and
            // brings three. If the rest were still awaited on the next link, its handshake would
            // be swallowed.
            listener.LinkOf(account)!.Send([4, 200, 0, 0, 6, 0, 122]);
            listener.Drop();
        }
        Assert.Equal(7, player.Sees(Connecting).Read(() => GMem.AssetInfo.diamond));
        // The account's own number takes the place of the 7 when messages on the new hall link are
        // read properly.
        player.Until(() => GMem.AssetInfo.diamond == account.Diamonds && server.Gate.LinkOf(account) is not null);
    }

    [Fact]
    public void Bodies_that_cannot_be_read_are_dropped_and_the_links_go_on()
    {
        using var player = Player.SignedIn().ExpectError("Exception");
        // A fixed seed makes the noise the same on each run, so a failure can be repeated.
        var (random, account) = (new Random(4), player.Account);
        // An empty body, nil, an empty map and a map from a to b, then 60 bodies of noise from 1
        // to 60 bytes long.
        byte[][] bodies = [[], [0xC0], [0x80], [0x81, 0xA1, 0x61, 0xA1, 0x62], .. Enumerable.Range(1, 60).Select(Noise)];
        foreach (var body in bodies)
        {
            account.SendHall(13, body);
            account.SendGate(122, body);
        }
        // Two gate frames in one piece: type 4 with a body of two bytes, which ends before any
        // message number is complete, and type 9 with no body.
        player.Server.Gate.LinkOf(account)!.Send([4, 2, 0, 0, 6, 0, 9, 0, 0, 0]);
        account.SendHall(13, new LMsgS2CItemInfo { m_diamond = 7 });
        account.SendGate(122, new TimeBand.BandTimeConf { online = 99 });

        // The two sound messages were sent last, so their values arriving means that everything
        // before them has been passed over.
        player.Until(() => GMem.AssetInfo.diamond == 7 && Game.GBandConf.online == 99);
        Assert.Equal((1, 1), (player.Server.Hall.Links.Count, player.Server.Gate.Links.Count));
        // Neither the bad bodies nor the message that sets the diamonds alone may touch coins and
        // cards.
        Assert.Equal((account.Coins, account.RoomCards), (GMem.AssetInfo.coin, GMem.AssetInfo.magicCard));

        byte[] Noise(int length) => [.. Enumerable.Range(0, length).Select(_ => (byte)random.Next(256))];
    }

    // The answer is acknowledged all the same, but sets no pace, and the link beats only once its handshake is done.
    [Fact]
    public void A_gate_handshake_answer_that_cannot_be_read_leaves_the_link_handshaking()
    {
        const string Unread = " ERROR MessagePack.MessagePackSerializationException: The body is not a Nsdk.ShakeData: ";
        using var player = Player.Online().ExpectError(Unread);
        var gate = player.Server.Gate;
        // Raises the count in the map's first byte by one and appends the entry nil to 1. The body
        // stays well formed, but its nil key makes the reader refuse it.
        gate.Faults.Tamper = (name, body) => name != nameof(Nsdk.ShakeData) ? body : [(byte)(body[0] + 1), .. body[1..], 0xC0, 0x01];
        player.SignIn().Until(() => gate.LinkOf(player.Account) is not null).Wait(21);
        // The pace stays at 4 seconds and 21 seconds pass without one gate heartbeat, although the
        // server counts the link as the account's.
        Assert.Equal((4, 0), (player.Read(() => Net.HB_TIME_CD), gate.Heartbeats));
        Assert.Contains(player.Log, line => line.Contains(Unread) && line.Contains($" at {typeof(NetGate).FullName}."));
    }

    /// <summary>
    /// At 10 seconds the beats fall at 10 and 20, which makes two within 21 seconds. An interval of
    /// 0 leaves the pace at 4, with beats at 4, 8, 12, 16 and 20.
    /// </summary>
    [Theory]
    [InlineData(10, 2)]
    [InlineData(0, 5)]
    public void The_gate_server_sets_the_pace_of_all_heartbeats(int interval, int beats)
    {
        using var player = Player.Online();
        player.Server.Gate.HeartbeatSeconds = interval;
        player.SignIn().Wait(21);
        Assert.Equal((beats, beats), (player.Server.Hall.Received<LMsgC2SHeart>(15).Count, player.Server.Gate.Heartbeats));
        Assert.Equal(interval > 0 ? interval : 4, player.Read(() => Net.HB_TIME_CD));

        // A heartbeat frame with no body, sent by the server, is answered in the next step and not
        // at the next interval.
        player.Server.Gate.LinkOf(player.Account)!.Send([3, 0, 0, 0]);
        Assert.Equal(beats + 1, player.Step().Server.Gate.Heartbeats);
    }

    [Fact]
    public void The_hall_redraws_its_counters_for_new_room_cards_and_before_the_coins_of_the_same_message()
    {
        using var player = Player.SignedIn();
        // The coins are shown where the package sells them, and written either way.
        string Counters() => player.Read(() => string.Join(" ", player.App.Root.Descendants().OfType<Label>()
            .Where(label => label.Name is "cardNumTxt" or "coinCount").Select(label => label.Text)));
        var before = Counters();

        // The coins change here and the room cards do not, so the new amount is stored but the
        // labels must keep their old text.
        player.Account.SendHall(13, new LMsgS2CItemInfo { m_coins = 4321, m_diamond = 7 });
        player.Until(() => GMem.AssetInfo.coin == 4321).Step(2);
        Assert.Equal(before, Counters());

        player.Account.SendHall(13, new LMsgS2CItemInfo { m_card2 = 58, m_coins = 9876, m_diamond = 7 });
        player.Until(() => GMem.AssetInfo.coin == 9876);
        // The new cards trigger the redraw while the message is still being taken in: 58 is
        // already stored and 9876 is not, so the coins show the 4321 of the message before.
        Assert.Equal("58 4321", Counters());
    }

    // A receiver of the connect that fails leaves no link behind it: the attempt counts as failed, and the next one is made.
    // The transport logs no error of its own for it (the player fails on any error line).
    [Fact]
    public void A_connect_whose_announcement_throws_is_given_up_and_tried_again()
    {
        using var player = Player.SignedIn();
        var receiver = player.Read(() => new FailsOnce(Channel.HALL_CONNECT_SUCCESS));
        player.Do(receiver.StartListen);
        player.Server.Hall.Drop();
        player.Until(() => receiver.Failed);
        // One step after the throw the last connect line must be the failure, with no success
        // logged behind it.
        Assert.Contains("[Hall]OnConnectFail", player.Step().Log.Last(line => line.Contains("[Hall]OnConnect")));
        // The second login is that of the retry; the first was made when the player signed in.
        player.Until(() => player.Server.Hall.Received<LMsgC2SLogin>(11).Count == 2).NoLongerSees(Connecting);
    }

    // The close of a dropped link is still told, a step later, when a receiver of its failure throws.
    [Fact]
    public void A_failure_whose_receiver_throws_still_tells_the_close_at_the_next_step()
    {
        using var player = Player.SignedIn().ExpectError("once");
        var receiver = player.Read(() => new FailsOnce(Channel.HALL_CONNECT_FAILURE));
        player.Do(receiver.StartListen);
        player.Server.Hall.Drop();
        player.Until(() => receiver.Failed);
        // Lines up to here include the failure itself; what counts is the first connect line of
        // the very next step.
        var before = player.Log.Count();
        Assert.Contains("[Hall]OnConnectClose", player.Step().Log.Skip(before).Where(line => line.Contains("[Hall]OnConnect")).FirstOrDefault());
        player.Until(() => player.Server.Hall.Received<LMsgC2SLogin>(11).Count == 2).NoLongerSees(Connecting);
    }

    /// <summary>
    /// A receiver that throws on the first event it hears and lets later ones pass, so that a test
    /// can watch both the failure and the recovery. It hears nothing until StartListen is called.
    /// </summary>
    sealed class FailsOnce : Proxy
    {
        /// <summary>
        /// Volatile, so that a wait on another thread sees the change.
        /// </summary>
        public volatile bool Failed;

        public FailsOnce(string evt) => On(evt, () =>
        {
            // The assignment is part of the condition: it yields true and marks the failure before
            // the throw, so Failed is set even though the handler never returns.
            if (!Failed && (Failed = true)) throw new InvalidOperationException("once");
        });
    }

    [Fact]
    public void A_backlog_is_published_one_message_a_frame()
    {
        using var player = Player.SignedIn();
        int[] diamonds = [1, 2, 3];
        foreach (var count in diamonds) player.Account.SendHall(13, new LMsgS2CItemInfo { m_diamond = count });
        // The query is lazy, so steps and reads alternate: one step, one value. Were the whole
        // backlog published in one frame, the result would be 3, 3, 3.
        Assert.Equal(diamonds, diamonds.Select(_ => player.Step().Read(() => GMem.AssetInfo.diamond)));
    }
}
