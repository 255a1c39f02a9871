using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Velmorra.Client.Services;
using Velmorra.Client.Table;
using Velmorra.Client.Table.Poker;

namespace Velmorra.Client.Art;

/// <summary>Finds pictures by resource path or "ui://" name.</summary>
public static partial class Pictures
{
    const uint Red = 0xFFD2382A, Orange = 0xFFE07A12, Violet = 0xFF8A4BC4, Green = 0xFF1B8E6B, Blue = 0xFF2F6FC4;
    const uint Slate = 0xFF5F6B70;

    static readonly Picture TurnOn = new(60, 32, canvas => canvas.Write("开启", 30, 16, Face.Bold, 26, 0xFF5A2A08));

    static readonly Dictionary<string, Func<Picture>> Named = List().ToDictionary();

    public static Picture? Find(string path) => Named.GetValueOrDefault(path)?.Invoke() ?? Tile(path) ?? Card(path);

    static Dictionary<string, Func<Picture>> List()
    {
        var list = new Dictionary<string, Func<Picture>>
        {
            ["ui://CommonUI/btx_kaiqi"] = () => TurnOn,
            [Heads.GreenName] = () => Heads.Green,
            [Heads.BlueName] = () => Heads.Blue,
            ["ui://Setting/ico_mj_02"] = () => Tiles.Face(TilePose.Hand, 1, 8, big: false),
            ["ui://Setting/ico_mj_01"] = () => Tiles.Face(TilePose.Hand, 1, 8, big: true),
            ["ui://Setting/btn_zb_01"] = () => Cloths.Blue,
            ["ui://Setting/btn_zb_03"] = () => Cloths.Black,
            ["Textures/Desk/bg_lv"] = () => Cloths.Green,
            ["Textures/Desk/bg_lan"] = () => Cloths.Blue,
            ["Textures/Desk/p_lab_back01"] = () => Cloths.Black,
            // The club hall's grounds: the tables style's wooden floor, and the rooms style's scenery.
            [Clubs.GuildMainView.DeskGround] = () => Clubs.DeskPictures.Floor,
            [Clubs.GuildMainView.ListGround] = () => Scenery.Hall,
            ["Textures/Marks/ico_ts_05"] = () => Marks.Ting,
            ["Textures/Marks/ico_ts_03"] = () => Marks.TingMost,
            ["Textures/Marks/ico_ts_01"] = () => Marks.TingBiggest,
            ["Textures/Poker/PokerCards/dp_pb"] = () => Cards.Back,
            ["Textures/Poker/PokerCards/dp_wx"] = () => Cards.Large(Cards.SmallJoker),
            ["Textures/Poker/PokerCards/dp_wd"] = () => Cards.Large(Cards.BigJoker),
            ["Textures/Poker/PokerCards/dp_lz"] = () => Cards.Large(Cards.Wild),
        };
        void Words(float size, Finish finish, params (string Path, string Text)[] words) =>
            Array.ForEach(words, word => list[word.Path] = () => Lettering.Word(word.Text, size, finish));

        Words(58, Finish.Gold, ("ui://FriendHall/img_logo", "Velmorra"), ("ui://FriendHall/img_logo_tovrel", "Velmorra"));
        (string, Picture)[] results =
        [
            (ResUtils.img_chi, Effects.ChiStill), (ResUtils.img_peng, Effects.PengStill), (ResUtils.img_gang, Effects.GangStill),
            (ResUtils.img_hu, Effects.HuStill), (ResUtils.img_zimo, Effects.ZiMoStill), (ResUtils.img_hmp, Effects.MaiPaiStill),
            (ResUtils.img_hhb, Effects.BaoJiaoStill), (ResUtils.img_tiao, Effects.TiaoStill),
        ];
        foreach (var (path, still) in results)
            list[path] = () => still;
        Words(72, Finish.Ice, (ResUtils.img_dianpao, "点炮"));
        Words(48, Finish.Fire, (ResUtils.img_1qi, "1胡"), (ResUtils.img_2qi, "2胡"), (ResUtils.img_3qi, "3胡"));
        Words(48, Finish.Gold, (ResUtils.img_1mo, "1自摸"), (ResUtils.img_2mo, "2自摸"), (ResUtils.img_3mo, "3自摸"));
        Words(34, Finish.Fire, (ResUtils.huOrder1, "1胡"), (ResUtils.huOrder2, "2胡"), (ResUtils.huOrder3, "3胡"));
        list[ResUtils.daYingJia] = () => Icons.Crown;
        Words(30, Finish.Gold, [.. ResUtils.numImg.Select((path, index) => (path, $"{index + 1}"))]);
        Words(72, Finish.Gold, (ResUtils.img_title_win, "赢了"), (ResUtils.p_img_shengli, "胜利"));
        Words(72, Finish.Jade, (ResUtils.img_title_draw, "平局"), (ResUtils.p_img_liuju, "流局"));
        Words(72, Finish.Silver, (ResUtils.img_title_fail, "输了"), (ResUtils.p_img_shibai, "失败"));
        Words(72, Finish.Rose, (ResUtils.p_img_chuntian1, "春天"), (ResUtils.p_img_fanchun1, "反春"));
        Words(72, Finish.Silver, (ResUtils.p_img_chuntian2, "春天"), (ResUtils.p_img_fanchun2, "反春"));
        // The replay's decision options, each in a colour of its own.
        (string, string, uint)[] calls =
            [("chi", "吃", Blue), ("peng", "碰", Orange), ("gang", "杠", Violet), ("hu", "胡", Red), ("guo", "过", Green)];
        foreach (var (call, text, color) in calls)
        {
            list[$"Textures/Video/lp_gl_{call}"] = () => Lettering.Medal(text, color);
            list[$"Textures/Video/lp_hui_{call}"] = () => Lettering.Medal(text, Slate);
        }
        // The club hall's top buttons: warmer on the tables' wooden floor, pale in the rooms style ("1").
        (string, Picture)[] clubTools =
        [
            ("btn_yaoqing", Icons.PersonAdd), ("btn_chongka", Icons.Gift), ("btn_zhanji", Icons.Records),
            ("btn_chengyuan", Icons.People), ("btn_shezhi", Icons.Settings),
        ];
        foreach (var (name, icon) in clubTools)
        {
            list[$"ui://Guild/{name}"] = () => icon.Inked(Theme.Gold);
            list[$"ui://Guild/{name}1"] = () => icon;
        }
        // The coin hall's tabs and levels.
        foreach (var (path, picture) in Lobby.LevelButton.NamedPictures().Concat(Lobby.CoinHallView.NamedPictures()))
            list[path] = picture;
        // The club hall's desks, each game family in its own colour.
        foreach (var (name, picture) in Clubs.DeskPictures.Named())
            list[$"ui://Guild/{name}"] = picture;
        // The member window's role flags, and the title of its question before a member is removed.
        list["ui://Guild/ioc_guan"] = () => Kit.TagPicture("管理员", Theme.Vermilion);
        list["ui://Guild/ioc_fu"] = () => Kit.TagPicture("副管理员", Theme.Amber);
        list["ui://Guild/hl_chengyuan"] = () => Dialog.TitlePicture("成员管理");
        // The title of the room-card transfer's explanation.
        list["ui://Guild/hl_sm"] = () => Dialog.TitlePicture("说明");
        // The titles of the club records' explanations, one for each figure.
        foreach (var (name, figure) in new[]
        {
            ("hl_zjfsm", "总积分"), ("hl_zbssm", "总把数"), ("hl_bczjsm", "本场最佳次数"), ("hl_slsm", "胜率"),
            ("hl_zhkssm", "总耗卡"), ("hl_dprssm", "打牌人数"), ("hl_fzrssm", "房主人数"),
        })
            list[$"ui://Guild/{name}"] = () => Dialog.TitlePicture(figure + "说明");
        // The missing suits' marks on the heads.
        foreach (var suit in Enumerable.Range(1, 3))
            list[UIUtils.DeskTexture(TableHeadIco.QueImgRes[suit])] = () => Marks.Suit(suit);
        // The bar's title toggle and the GPS button by game, the round badge at a friend and at a coin table, and the poker
        // cloth.
        list[UIUtils.DeskTexture(TableUICompatibility.TableSwapbtnRes[TableUICompatibility.Mahjong])] = () => StatusBarView.MahjongTitle;
        list[UIUtils.DeskTexture(TableUICompatibility.TableSwapbtnRes[TableUICompatibility.Poker])] = () => StatusBarView.PokerTitle;
        list[UIUtils.DeskTexture(TableUICompatibility.GpsBtnRes[TableUICompatibility.Mahjong])] = () => Icons.Location;
        list[UIUtils.DeskTexture(TableUICompatibility.GpsBtnRes[TableUICompatibility.Poker])] = () => Icons.Location;
        list[UIUtils.DeskTexture(TableUICompatibility.TableBgRes[TableUICompatibility.Poker])] = () => Cloths.Poker;
        list[UIUtils.DeskTexture(StatusMahjong.CoinBadgeRes)] = () => StatusMahjong.CoinBadge;
        list[UIUtils.DeskTexture(StatusMahjong.RoundBadgeRes)] = () => StatusMahjong.RoundBadge;
        // The lines of the players' locations.
        foreach (var (name, picture) in WinGps.LinePictures)
            list[UIUtils.DeskTexture(name)] = () => picture;
        // The player card's sex, and the prompt's title.
        list[PlayerCardView.Boy] = () => Kit.TagPicture("男", Theme.Blue);
        list[PlayerCardView.Girl] = () => Kit.TagPicture("女", PlayerCardView.Rose);
        list[ResUtils.c_hl_ts] = () => Dialog.TitlePicture("温馨提示");
        // The phone binding's title while changing the number, and its OK button's words.
        list[Account.PhoneBind.ChangeTitle] = () => Dialog.TitlePicture("修改手机号");
        list[Account.PhoneBind.SubmitIcon] = () => ButtonWords("提交", Kit.OnAmber);
        list[Account.PhoneBind.ChangeIcon] = () => ButtonWords("确认修改", Kit.OnAmber);
        // The titles of the privacy guide and the privacy policy.
        list[Account.Agreement.GuideTitle] = () => Dialog.TitlePicture("隐私保护指引");
        list[Account.Agreement.PrivacyTitle] = () => Dialog.TitlePicture("隐私政策");
        // The club settings' way out, in the words of the danger button that carries it.
        list["ui://Guild/btx_jiesan"] = () => ButtonWords("解散休闲场");
        list["ui://Guild/btx_tuichu"] = () => ButtonWords("退出休闲场");
        // The shop's price icons.
        list[ShopMgr.shopExchangeTypeDictionary[ShopDatasItem.PricedInDiamonds]] = () => ServiceArt.Diamonds;
        list[ShopMgr.shopExchangeTypeDictionary[ShopDatasItem.PricedInMoney]] = () => ServiceArt.Money;
        // The create-room window's poker item captions, in the words and looks of the mahjong item's.
        list[Rules.GameTypeItem.PokerOn] = () => Caption("扑克", Rules.GameTypeItem.ChosenCaption);
        list[Rules.GameTypeItem.PokerOff] = () => Caption("扑克", Rules.GameTypeItem.OtherCaption);
        // The club creation's confirm, in the words of the amber button that carries it; the button greys itself when off.
        list[Clubs.GuildCreateView.SureOn] = list[Clubs.GuildCreateView.SureOff] = () => ButtonWords("确定", Kit.OnAmber);
        // The activities' and the mail box's award icons, and the mail's envelopes.
        foreach (var (url, icon) in AwardConfig.Icons.Concat(SevenDayConfig.Icons).Concat(EmailContent.Icons))
            list[url] = () => icon;
        list[MailRow.Unread] = () => MailRow.Sealed;
        list[MailRow.Read] = () => MailRow.Opened;
        foreach (var (path, word) in OperateAnim.Sprites())
            list[path] = word;
        foreach (var pattern in Enumerable.Range(1, 7))
            list[PokerTools.DiPaiPaixingPath(pattern)!] = () => StatusPoker.PatternBadge(pattern);
        foreach (var grabs in Enumerable.Range(1, StatusPoker.MostGrabs))
            list[StatusPoker.GrabsPath(grabs)] = () => StatusPoker.GrabsBadge(grabs);
        // The series' titles, and the words of the series offer's choices.
        foreach (var (path, picture) in Records.SeriesResultView.Named().Concat(Records.SeriesOffer.Named()))
            list[path] = picture;
        // The poker round's grounds and lines by outcome, and its stamps.
        foreach (var (path, picture) in Records.PokRoundView.Named())
            list[path] = picture;
        foreach (var pips in Enumerable.Range(1, 6))
            list[$"Textures/Popup/sz_{pips}"] = () => Marks.Die(pips);
        return list;
    }

    static readonly ConcurrentDictionary<(string, SKColor), Picture> Worded = new();

    /// <summary>A button's caption as a picture of its own size: bold words, white unless given a colour.</summary>
    static Picture Caption(string text, TextStyle style)
    {
        var height = MathF.Ceiling(style.Size * 1.4f);
        var width = MathF.Ceiling(Fonts.Get(style.Face, style.Size).MeasureText(text)) + 4;
        return new(width, height, canvas => canvas.Write(text, width / 2, height / 2, style.Face, style.Size, style.Color));
    }

    static Picture ButtonWords(string text, SKColor? color = null) => Worded.GetOrAdd((text, color ?? SKColors.White), key =>
    {
        const float Size = 26;
        var width = MathF.Ceiling(Fonts.Get(Face.Bold, Size).MeasureText(text)) + 4;
        return new(width, 36, canvas => canvas.Write(text, width / 2, 18, Face.Bold, Size, key.Item2));
    });

    // Seats are numbered from the right one round to the own; "4b" is the own standing hand.
    [GeneratedRegex(@"^Textures/Mahjong(?<big>_Big)?/p_paizhuo_" +
        "(p(?<seat>[1-4]s|4b)(?<type>[1-5])_(?<value>[1-9])|tdbgs_(?<seat>[1-4])|tbgs_2)$")]
    private static partial Regex TilePath { get; }

    [GeneratedRegex(@"^Textures/Poker/PokerCards/dp_([fcht])(0[1-9]|1[0-3])$")]
    private static partial Regex CardPath { get; }

    /// <summary>Whether the path names a tile by a pair that is no tile of the set, which is drawn as a back.</summary>
    public static bool NamesNoTile(string path) => TilePath.Match(path) is { Success: true, Groups: var parts } &&
        parts["type"].Success && !Tiles.HasFace(int.Parse(parts["type"].Value), int.Parse(parts["value"].Value));

    static Picture? Tile(string path)
    {
        if (TilePath.Match(path) is not { Success: true, Groups: var parts })
            return null;
        var pose = parts["seat"].Value switch
        {
            "" => TilePose.UpHand,
            "4b" => TilePose.Hand,
            var seat => (TilePose)((seat[0] - '0') % 4),
        };
        return parts["type"].Success
            ? Tiles.Face(pose, int.Parse(parts["type"].Value), int.Parse(parts["value"].Value), parts["big"].Success)
            : Tiles.Back(pose);
    }

    static Picture? Card(string path) => CardPath.Match(path) is { Success: true, Groups: [_, var suit, var rank] }
        ? Cards.Large((int.Parse(rank.Value) + 10) % 13 * 4 + "fcht".IndexOf(suit.Value[0]))
        : null;
}
