using SkiaSharp;
using Velmorra.Client.Art;
using Velmorra.Client.Table;

namespace Velmorra.Tests;

public class HeadTests
{
    // A head as the head layer makes it on the side's node: mirrored on the right and the top, its warning lower on the top.
    static TableHeadIco Made(DeckPos side, bool isPoker)
    {
        var head = new TableHeadIco(side, isPoker);
        if (TablePlayerHead.NeedChangeSide.Contains(TablePlayerHead.NodeNames[(int)side]))
            head.ChangeTagSide();
        if (TablePlayerHead.NeedUdSide.Contains(TablePlayerHead.NodeNames[(int)side]))
            head.ChangeUdside();
        return head;
    }

    // Every head of a game is the one head: the right and the top heads turn their marks toward the middle of the table and
    // the top head's warning lies lower, and apart from that each mark stands where it stands on the own head. Nothing a head
    // shows at once lies over another of its marks.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_right_and_top_heads_mirror_their_marks_but_the_dealer_and_no_mark_hides_another(bool isPoker)
    {
        using var player = new Player();
        TableHeadIco Showing(DeckPos side)
        {
            var head = Made(side, isPoker);
            (head.queImage.Visible, head.zhuangImage.Visible, head.dizhuImage.Visible) = (true, true, true);
            head.SetReadyImgVisible(true);
            head.UpdateLastCardsInfo(5);
            head.SetEffTimeWarnVisible(true);
            head.SetTGImgVisible(true);
            head.SetTalkSpeakVisible("快点吧", 0);
            head.Arrange(head.Size);
            return head;
        }
        string[] listed = ["queImage", "readyImage", "dizhuImage", "lastcardImage", "voiceTag", "messageTag", "effTimeWarn"];
        SKRect Bounds(TableHeadIco head, string mark) => head.Child(mark)!.ScreenBounds;
        var own = Showing(DeckPos.Down);
        var width = own.Size.X;

        foreach (var side in Enum.GetValues<DeckPos>())
        {
            var head = Showing(side);
            var mirrored = side is DeckPos.Right or DeckPos.Up;
            foreach (var mark in listed)
            {
                var (plain, turned) = (Bounds(own, mark), Bounds(head, mark));
                Assert.Equal(mirrored ? width - plain.Right : plain.Left, turned.Left, 3);
                Assert.Equal(plain.Top + (side == DeckPos.Up && mark == "effTimeWarn" ? 100 : 0), turned.Top, 3);
            }
            foreach (var mark in new[] { "zhuangImage", "tgHeadTag" })
                Assert.Equal(Bounds(own, mark), Bounds(head, mark));

            // The game's own marks, the ready mark and one bubble at a time show together.
            string[] game = isPoker ? ["dizhuImage", "lastcardImage", "zhuangImage"] : ["queImage", "zhuangImage"];
            foreach (var bubble in new[] { "voiceTag", "messageTag" })
            {
                string[] shown = [.. game, "readyImage", bubble];
                foreach (var (a, b) in shown.SelectMany((a, i) => shown.Skip(i + 1).Select(b => (a, b))))
                    Assert.False(Bounds(head, a).IntersectsWith(Bounds(head, b)), $"{side}: {a} over {b}");
            }
        }
    }

    // The right and the top heads turn their bubbles over, to point at their player, but their words still read forwards.
    [Fact]
    public void The_right_and_top_heads_turn_their_bubbles_over_and_keep_the_words_readable()
    {
        using var player = new Player();
        foreach (var side in Enum.GetValues<DeckPos>())
        {
            var head = Made(side, isPoker: false);
            head.SetTalkSpeakVisible("快点吧", 0);
            head.Arrange(head.Size);
            // Which way a node's own x runs on the screen.
            float Across(Node node) => node.ToScreen(new(1, 0)).X - node.ToScreen(default).X;
            var turned = side is DeckPos.Right or DeckPos.Up ? -1 : 1;
            Assert.Equal(turned, Math.Sign(Across(head.Child("voiceTag")!.Children[0])));
            Assert.Equal(turned, Math.Sign(Across(head.Child("messageTag")!)));
            Assert.Equal(1, Math.Sign(Across(head.Find("messageTag/Node_tag/Text")!)));
        }
    }

    // The dealer's and the landlord's marks show as asked at either game; taking in a seat's record sets the dealer's only at
    // mahjong, where the record holds it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dealer_and_landlord_marks_show_as_asked_at_either_game(bool isPoker)
    {
        using var player = new Player();
        // A seat with no picture of its own loads the default head by its name, from the pictures that the boot names.
        player.App.FindPicture = Pictures.Find;
        var head = new TableHeadIco(DeckPos.Right, isPoker);
        foreach (var visible in new[] { true, false, true })
        {
            head.SetZhuangImgVisible(visible);
            head.SetDizhuImgVisible(visible);
            Assert.Equal((visible, visible), (head.zhuangImage.Visible, head.dizhuImage.Visible));
        }
        head.SetInfo(PlayerInfo.Empty with { IsOnline = true });
        Assert.Equal((isPoker, !isPoker), (head.zhuangImage.Visible, head.dizhuImage.Visible));
    }

    // The table's pictures are found under the names of the desk's pictures: the suits' marks, the title toggle, the GPS
    // button and the round badge by game, and the poker cloth.
    [Fact]
    public void The_table_s_pictures_are_found_under_the_desk_s_names()
    {
        (string Name, Picture Drawn)[] named =
        [
            ("ioc_wan", Marks.Suit(1)), ("ioc_tong", Marks.Suit(2)), ("ioc_tiao", Marks.Suit(3)),
            ("mj_btn_an", StatusBarView.MahjongTitle), ("p_btn_an", StatusBarView.PokerTitle),
            ("ico_dw_mj", Icons.Location), ("ico_dw_pk", Icons.Location), ("p_zuobu_01", Cloths.Poker),
            ("img_fengmen1", StatusMahjong.CoinBadge), ("img_fangxiang", StatusMahjong.RoundBadge),
        ];
        foreach (var (name, drawn) in named)
            Assert.True(ReferenceEquals(drawn, Pictures.Find("Textures/Desk/" + name)), name);
    }

    // A head's picture, name and score, and the text bubble's box, words and picture, are found by their paths in the head;
    // a voice shows the text bubble's picture.
    [Fact]
    public void A_head_s_parts_are_found_by_their_paths()
    {
        using var player = new Player();
        var head = new TableHeadIco(DeckPos.Down, isPoker: false);
        Assert.IsType<Sprite>(head.Find("Image_Head/Img_Circle/Img_HeadIco"));
        Assert.Same(head.NameText, head.Find("Text_Name"));
        Assert.Same(head.ScoreText, head.Find("Image_Head")!.Find("Text_Score"));
        var bubble = head.Find("messageTag")!;
        Assert.Equal(["Text", "Image"], ((string[])["Node_tag/Text", "Node_tag/Image"]).Select(path => bubble.Find(path)?.Name));

        head.SetTalkSpeakVisible("快点吧", 0);
        head.Arrange(head.Size);
        var (box, words) = (bubble.Find("Node_tag")!, bubble.Find("Node_tag/Text")!);
        Assert.Equal(words.Size.X + 30, box.Size.X);
        bubble.Find("Node_tag/Image")!.Visible = false;
        head.SetAudioSpeakVisible(0);
        Assert.True(bubble.Find("Node_tag/Image")!.Visible);
    }

    // 0 hides the missing-suit mark and any other value shows it; only the three suits change its picture.
    [Fact]
    public void The_missing_suit_mark_shows_for_every_value_but_0_and_only_a_suit_changes_it()
    {
        using var player = new Player();
        player.App.FindPicture = Pictures.Find;
        var head = new TableHeadIco(DeckPos.Down, isPoker: false);
        foreach (var (value, shown, suit) in new[] { (2, true, 2), (-2, true, 2), (0, false, 2), (4, true, 2), (3, true, 3), (-1, true, 3) })
        {
            head.SetQue(value);
            Assert.Equal((value, shown, Marks.Suit(suit)), (value, head.queImage.Visible, head.queImage.Picture));
        }
    }

    [Theory]
    [InlineData(-1, false, null)]
    [InlineData(0, false, null)]
    [InlineData(6, true, null)]
    [InlineData(3, true, "X3")]
    public void The_piao_mark_shows_its_stake_in_a_text_of_its_own(int number, bool marked, string? stake)
    {
        using var player = new Player();
        var head = new TableHeadIco(DeckPos.Down, isPoker: false);
        head.SetPiaoNum(2);
        head.SetPiaoNum(number);
        Assert.Equal((marked, stake), (head.piaoImage.Visible, head.piaoNumText.Visible ? head.piaoNumText.Text : null));
    }

    // Asked again, a shown warning goes on as it is; hidden, it is gone.
    [Fact]
    public void A_shown_trustee_warning_is_not_started_again()
    {
        using var player = new Player();
        var head = player.App.Canvas.Add(new TableHeadIco(DeckPos.Down, isPoker: false));
        head.SetEffTimeWarnVisible(true);
        var warning = head.Child("effTimeWarn");
        player.Wait(0.5f);
        head.SetEffTimeWarnVisible(true);
        Assert.Same(warning, head.Child("effTimeWarn"));
        head.SetEffTimeWarnVisible(false);
        Assert.Null(head.Child("effTimeWarn"));
    }

    // The first tick comes at once; the count stops at 6000 seconds. A time from the server of -1 ticks on to 0, and one below
    // it counts as -1, since the counter would otherwise write a negative number of seconds.
    [Theory]
    [InlineData(59, 0, "01:00")]
    [InlineData(-1, 0, "00:00")]
    [InlineData(-5, 0, "00:00")]
    [InlineData(-5, 2, "00:02")]
    [InlineData(5998, 3, "01:40:00")]
    [InlineData(7000, 0, "01:40:00")]
    public void The_offline_counter_counts_on_from_the_time_away_and_stops_at_6000_seconds(int away, int seconds, string shown)
    {
        using var player = new Player();
        var head = player.App.Canvas.Add(new TableHeadIco(DeckPos.Down, isPoker: false));
        head.SetOfflineStatus(true, away);
        player.Wait(seconds + 0.5f);
        Assert.Equal($"离线\n{shown}", ((Label)Named(head, "txtOffLine")).Text);
    }

    // A head shown again keeps what it shows: its counter stops and its bubble stays.
    [Fact]
    public void A_head_shown_again_drops_its_pending_ticks_and_bubble_hides()
    {
        using var player = new Player();
        var head = player.App.Canvas.Add(new TableHeadIco(DeckPos.Down, isPoker: false));
        head.SetOfflineStatus(true, 0);
        head.SetTalkSpeakVisible("快点吧", 2);
        player.Wait(1.5f);
        head.Visible = false;
        head.Visible = true;
        player.Wait(3);
        Assert.Equal(("离线\n00:02", true), (((Label)Named(head, "txtOffLine")).Text, head.Child("messageTag")!.Visible));
    }

    // One head serves every side, at either game: the marks beside it stand at the same heights, mirrored on the right and
    // the top.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_marks_beside_a_head_stand_at_the_same_height_on_every_side(bool isPoker)
    {
        using var player = new Player();
        var own = new TableHeadIco(DeckPos.Down, isPoker);
        Node[] Marks(TableHeadIco head) => [head.readyImage, head.lastcardImage];
        foreach (var side in new[] { DeckPos.Right, DeckPos.Up, DeckPos.Left })
        {
            var head = Made(side, isPoker);
            var mirrored = side is DeckPos.Right or DeckPos.Up;
            foreach (var (mark, same) in Marks(own).Zip(Marks(head)))
            {
                var (plain, turned) = (mark.ScreenBounds, same.ScreenBounds);
                var x = mirrored ? own.Size.X - plain.Right : plain.Left;
                Assert.Equal((x, plain.Top, plain.Width), (turned.Left, turned.Top, turned.Width));
            }
        }
    }

    // The edge adapter moves only the children whose names name an edge, by their own size and half the size of the part of
    // the table that the window shows.
    [Fact]
    public void The_edge_adapter_puts_named_children_at_their_edges_and_leaves_the_rest()
    {
        using var player = new Player();
        var root = new Space("root", 1);
        Node Child(string name) => root.Add(new Node(name).Sized(100, 40).At(7, 9));
        var (right, top, bottom, left, leftBottom, plain, other) =
            (Child("Btn_Hand@R"), Child("Node@T"), Child("a@B"), Child("b@L"), Child("c@LB@x"), Child("Node_LT"), Child("d@X"));
        var children = new[] { right, top, bottom, left, leftBottom, plain, other };
        CanvasAdapter.ExpandAdapter(root);
        Assert.Equal([new(540, 9), new(7, 360), new(-540, -320), new(-540, 9), new(-540, 9), new(7, 9), new(7, 9)],
            children.Select(child => child.Position));

        // On a squarer or a wider window, and back on 16:9, they go to the edges of the part of the table that it shows.
        var wide = 7.2f * 2560 / 1080 * 50;
        foreach (var (width, height, w, h) in new[] { (1024, 768, 640f, 480f), (2560, 1080, wide, 360f), (1280, 720, 640f, 360f) })
        {
            player.Screenshot(width, height);
            CanvasAdapter.ExpandAdapter(root);
            Assert.Equal(
                [new(w - 100, 9), new(7, h), new(100 - w, 40 - h), new(100 - w, 9), new(100 - w, 9), new(7, 9), new(7, 9)],
                children.Select(child => child.Position), (a, b) => Vector2.Distance(a, b) < 1e-3f);
        }

        // The sides' nodes of the heads keep to their edges by their own width, 60, the top one on the top edge.
        var heads = new TablePlayerHead();
        Assert.Equal([new(-580, 0), new(580, 27), new(360, 360), new(-580, 170)],
            TablePlayerHead.NodeNames.Select(name => heads.First(node => node.Name == name).Position));

        // So does the status bar's top line, and its buttons within it keep their own distances from the right edge, 14 from
        // the top.
        var bar = player.App.Canvas.Add(new TableStatusUI());
        player.Step();
        Assert.Equal((1264f, 1202f, 14f, 14f), (bar.refreshUIBtn.ScreenBounds.Right, bar.settingBtn.ScreenBounds.Right,
            bar.refreshUIBtn.ScreenBounds.Top, bar.settingBtn.ScreenBounds.Top));
    }

    static Node Named(Node head, string name) => head.Descendants().Single(node => node.Name == name);

    [Fact]
    public void A_score_reads_alike_either_side_of_zero_and_the_marks_keep_their_places()
    {
        using var player = new Player();
        var head = new TableHeadIco(DeckPos.Down, isPoker: false);
        head.SetScore(-20);
        var lost = head.ScoreText.Color;
        head.SetScore(20);
        Assert.Equal(lost, head.ScoreText.Color);

        var (top, left) = (Made(DeckPos.Up, isPoker: false), Made(DeckPos.Left, isPoker: false));
        top.SetEffTimeWarnVisible(true);
        left.SetEffTimeWarnVisible(true);
        Assert.Equal(100, Named(top, "effTimeWarn").Y - Named(left, "effTimeWarn").Y);

        head.SetBaoJiaoImgVisible(true);
        var alone = Named(head, "baoMaiPanel").X;
        head.SetPiaoNum(3);
        head.SetBaoJiaoImgVisible(true);
        Assert.Equal(30, Named(head, "baoMaiPanel").X - alone);
        head.ResetDef();
        Assert.Equal(alone, Named(head, "baoMaiPanel").X);
    }
}
