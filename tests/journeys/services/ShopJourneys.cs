using Velmorra.Client.Art;
using Velmorra.Client.Bridges;
using Velmorra.Client.Services;
using Velmorra.LocalServer;
using Velmorra.Tests.Bridges;

namespace Velmorra.Tests.Journeys;

public class ShopJourneys
{
    const string Receipt = """
        {"applicationId":"1","orderId":"o-1","payOrderId":"p-1","payType":0,"price":600,"productId":"201",
         "purchaseTime":1746273600000,"purchaseToken":"simulated-secret"}
        """;

    static readonly byte[] Refusal = """{"message":"商城维护中","code":500}"""u8.ToArray();

    readonly InjectedSide channel = new();

    [Fact]
    public void Coins_are_had_for_cards_until_the_cards_run_short()
    {
        using var player = ServiceSteps.OnHuawei().Click("topCoin").ClickText("7万金币").Click("btnEnter")
            .Sees("兑换成功").Sees("15.8万");
        Assert.Equal("30", player.Find<Label>("diamondNum").Text);
        Assert.EndsWith("&spaceKey=Huawei", player.Server.Http.Received("categoryList").Single().RawQuery);

        player.ClickText("16万金币").Sees("房卡不足");
        Assert.False(player.Has("btnEnter"));
        player.Click("btnBuyDiamond").Sees("6张房卡");

        // The cards may go elsewhere between the question and the exchange.
        player.Click("tab1").ClickText("6000金币").Sees("确认购买").NoLongerSees("兑换成功").Account.RoomCards = 1;
        player.Click("btnEnter").Sees("房卡不足").Until(() => GMem.AssetInfo.magicCard == 1);
        Assert.False(player.CanSee("兑换成功"));
    }

    [Fact]
    public void A_refused_verification_is_told_in_the_refusal_s_own_colours()
    {
        using var player = ServiceSteps.OnHuawei()
            .Answered("huawei/verify", """{"code":500,"message":"<font color=#ff0000>订单无效</font>"}""");
        player.Click("topDiamond").ClickText("22张房卡").Click("btnEnter").ClickText("模拟支付").Sees("订单无效");
        Assert.False(player.CanSee("<font"));
    }

    [Fact]
    public void The_coin_hall_opens_the_shop_where_only_the_Huawei_package_takes_money()
    {
        using var player = Player.SignedIn().EnterCoinHall().Click("topCoin").ClickText("6000金币").Click("btnEnter").Sees("兑换成功");
        player.Click("closeBtn").Until(() => player.Find<Label>("coinCount").Text == "9.4万");
        player.Click("topDiamond").ClickText("6张房卡").Click("btnEnter").Click("hadpay").Click("nopay");

        Assert.EndsWith("&spaceKey=", player.Server.Http.Received("categoryList").Single().RawQuery);
        Assert.Equal(57, player.Account.RoomCards);
    }

    [Fact]
    public void Cards_are_bought_through_the_channel_for_whole_cents()
    {
        using var player = ServiceSteps.OnHuawei().Click("topDiamond").ClickText("22张房卡").Click("btnEnter").ClickText("模拟支付");
        player.Sees("购买成功，已到账").Click("ok").Until(() => player.Find<Label>("diamondNum").Text == "82");

        var verified = player.Server.Http.Received("huawei/verify").Single().Json;
        Assert.Equal(1990, (int?)verified["price"]);
        Assert.False(player.Logged((string)verified["purchaseToken"]!));
        Assert.Null(player.Read(() => ShopOrder.ORDERID));
    }

    [Theory]
    [InlineData("agreementBtn", "请先同意华为支付协议")]
    [InlineData("notSignedInBtn", "华为帐号未登录，请重新登录")]
    [InlineData("ownedBtn", "您有为完成的订单请立刻处理")]
    public void The_simulated_channel_can_refuse_a_purchase_in_each_way_that_the_shop_knows(string button, string text)
    {
        using var player = ServiceSteps.OnHuawei().Click("topDiamond").ClickText("22张房卡").Click("btnEnter").Click(button);
        player.Sees(text).Wait(0.5f);
        Assert.Equal(button == "notSignedInBtn", WindowManager.sceneName == nameof(Scene.LoginScene));
        Assert.Equal(button == "ownedBtn", player.Has("nopay"));
        if (button != "ownedBtn") return;

        // The notice lies under the waiting pay window, above the shop.
        player.Click("nopay").Click("okBtn").Sees("购买成功，已到账").Click("ok")
            .Until(() => player.Find<Label>("diamondNum").Text == "82");
        player.Do(() => WindowManager.LoadScene(Scene.FriendHallScene)).Wait(1);
        Assert.False(player.CanSee("您有为完成的订单请立刻处理"));
    }

    [Fact]
    public void An_unfinished_purchase_is_completed_once_at_the_next_hall_start()
    {
        using var player = ServiceSteps.OnHuawei();
        NativeBridge.Instance.Native = channel;
        player.Do(() => WindowManager.LoadScene(Scene.FriendHallScene))
            .Until(() => channel.Calls.Contains("KelvixLookPayResult"));
        Answer(player, "HWLookResult", "0", Receipt).Sees("您有为完成的订单请立刻处理");
        Assert.False(player.Has("closeBtn"));
        player.Click("okBtn").Sees("购买成功，已到账");

        // The mall is sent the order as the channel gave it; the OK then lets go of its id alone.
        Assert.Equal("1 o-1 p-1 0 600 201 1746273600000 simulated-secret", Order(player));
        var sent = $$"""
            {"gId":{{player.Account.Gid}},"huaweiAppId":"1","orderId":"o-1","payOrderId":"p-1","payType":"0","price":600,
            "productId":201,"purchaseTime":1746273600000,"purchaseToken":"simulated-secret"}
            """.ReplaceLineEndings("");
        Assert.Equal(sent, player.Server.Http.Received("huawei/verify").Single().Text);
        player.Click("ok").Until(() => GMem.AssetInfo.magicCard == 66);
        Assert.Equal("1 - p-1 0 600 201 1746273600000 simulated-secret", Order(player));

        // "Already owned" leads to the same look-up, whose notice waits under the pay window until that is closed.
        Answer(Paying(player), "HWBuyResult", "60051").Step();
        Answer(player, "HWLookResult", "0", Receipt).Sees("您有为完成的订单请立刻处理");
        Assert.True(player.Read(() => WindowManager.Find<ShopPopPayView>()!.rootWindow.SortingOrder
            > WindowManager.windows.Single(window => window.type == WindowType.Tooltips).SortingOrder));
        player.Click("nopay").Click("okBtn").Sees("该订单已处理").Click("okBtn");
        Assert.Equal(66, player.Account.RoomCards);
    }

    [Theory]
    [InlineData(6, "600")]
    [InlineData(0.5, "50")]
    [InlineData(19.99, "1999")]
    [InlineData(0.125, "12.5")]
    public void A_purchase_asks_the_channel_for_the_price_in_cents_without_trailing_zeros(double amount, string cents)
    {
        using var player = ServiceSteps.OnHuawei();
        NativeBridge.Instance.Native = channel;
        player.Do(() =>
        {
            ShopMgr.Inst.CurrentChoseItem = new() { id = 5, name = "房卡", amount = amount };
            ShopPaySdkMgr.HuaWeiGoPay();
        });
        var request = Assert.Single(channel.Calls, call => call.StartsWith("KelvixBuyProduct"));
        Assert.Contains($"\"price\":\"{cents}\",\"product_id\":\"5\"", request);
    }

    [Theory]
    [InlineData("60000", null, true)]
    [InlineData("60055", null, false)]
    [InlineData("60050", null, false)]
    [InlineData("0", null, true)]
    [InlineData("0", "600=>6.5", true)]
    [InlineData("0", "\"productId\"=>\"product\"", true)]
    public void A_purchase_that_fails_is_not_sent_for_verification(string status, string? damage, bool keepsWaiting)
    {
        using var player = ServiceSteps.OnHuawei();
        var data = damage?.Split("=>") is [var whole, var broken] ? Receipt.Replace(whole, broken) : null;
        Paying(player).ForgetLog();
        Answer(player, "HWBuyResult", status, data).Wait(0.5f);
        Assert.DoesNotContain(player.Log, line => line.Contains("WARN"));

        // A channel's refusal is told; purchase data that is not whole is copied up to its fault, silently.
        Assert.Equal(status != "0", player.CanSee("渠道提示"));
        Assert.Equal((keepsWaiting, false), (player.Has("nopay"), player.IsWaiting()));
        Assert.Equal(status == "60050", WindowManager.sceneName == nameof(Scene.LoginScene));
        var copied = damage switch
        {
            null => "- - - - 0 0 0 -",
            "600=>6.5" => "1 o-1 p-1 0 0 0 0 -",
            _ => "1 o-1 p-1 0 600 0 0 -",
        };
        Assert.Equal(copied, Order(player));
        Assert.Empty(player.Server.Http.Received("huawei/verify"));
    }

    [Fact]
    public void Only_a_reviewer_can_have_an_unanswered_purchase_verified_again()
    {
        using var player = ServiceSteps.OnHuawei();
        var http = player.Server.Http;
        Answer(Paying(player.Answered("huawei/verify", "<html>")), "HWBuyResult", "0", Receipt).Wait(0.5f);
        http.Restore("huawei/verify");
        player.Click("hadpay").Wait(0.5f);
        Assert.Single(http.Received("huawei/verify"));
        player.IsReviewed().Click("hadpay").Sees("购买成功，已到账").Click("ok");

        // The order is done with, so the next purchase has nothing to verify yet.
        player.ClickText("6张房卡").Click("btnEnter").Sees("正在调起支付");
        Answer(player, "HWBuyResult", "60000").Click("hadpay").Sees("订单尚未完成");
        Assert.Equal(66, player.Account.RoomCards);
    }

    [Fact]
    public void Each_opening_checks_whether_the_player_can_pay_until_the_answer_is_yes()
    {
        using var player = ServiceSteps.OnHuawei();
        NativeBridge.Instance.Native = channel;
        foreach (var status in (string[])["60054", "0"])
            Answer(player.Click("topCoin").Sees("6000金币"), "HWCheckPayResult", status).Click("closeBtn");
        player.Click("topCoin").Sees("6000金币");
        Assert.Equal(2, channel.Calls.Count(call => call == "KelvixCheckPay"));
    }

    [Fact]
    public void A_product_shows_the_malls_picture_or_a_drawn_one_in_the_list_only()
    {
        using var player = ServiceSteps.OnHuawei();
        using var bitmap = new SkiaSharp.SKBitmap(7, 5);
        using var png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        var (http, bytes) = (player.Server.Http, png.ToArray());
        player.Server.Loop.Run(() => http.Unsigned("GET", "/icon", call => call["id"] == "101" ? bytes : Reply.NotFound));
        // A product without an address has the default icon, one whose picture fails keeps the drawn heap. A place that
        // holds no product shows no cell.
        var datas = ((int[])[101, 0, 102, 103, 104]).Select(id => id == 0 ? null : (object)
            new { id, name = $"商品{id}", iconUrl = id switch { 103 => "", 104 => "96", _ => $"{http.Origin}/icon?id={id}" } });
        player.Answered("prodList", new { code = 200, data = new { datas } }).Click("topCoin").Sees("商品102").Wait(0.5f);

        var icons = player.App.Root.Matching("product/icon").OfType<Sprite>().Where(icon => icon.IsShown).ToList();
        Assert.Equal(4, icons.Count);
        var pictures = icons.Select(icon => icon.Picture!).ToList();
        var fetched = Assert.Single(pictures, picture => picture.Size == new SkiaSharp.SKSize(7, 5));
        // The drawn heap is that of its place in the list.
        Assert.Contains(Goods.Coins(2), pictures);
        Assert.Equal(2, pictures.Count(picture => picture == Heads.Blue));
        // Each is shown at its own size, the mall's picture too, not stretched over the cell's room for it.
        Assert.All(icons, icon => Assert.Equal(Fit.None, icon.Fit));
        // The buy window keeps its own picture, whichever product it confirms.
        Assert.Same(Goods.Present, player.ClickText("商品101").Sees("确认购买").Step().Find<Sprite>("shopImage").Picture);
    }

    // The shelf hands a tab's cells on to the next tab's products. A price in diamonds or in money has its icon; a price in
    // anything else has the cell's default icon, whatever the cell showed before.
    [Fact]
    public void A_reused_product_cell_shows_the_price_icon_of_its_own_product()
    {
        const string Diamonds = "ui://Shop/ui_type_zuanshi", Money = "ui://Shop/ui_type_renminbi", Default = Diamonds;
        using var player = ServiceSteps.OnHuawei();
        static object Shelf(string name, params int[] types) => new
        {
            code = 200,
            data = new { datas = types.Select((type, index) => new { id = index + 1, name = $"{name}{index}", exchangeType = type }) },
        };
        // The cells in view, in the order of their products, each with its product's price type.
        List<(ProductCell Cell, int Type)> Drawn(ShopView shop) => player.Read(() => shop.View.List.Rows.Where(cell => cell.IsShown)
            .Select(cell => (cell, ShopMgr.Inst.ShopmListData!.datas![shop.View.List.IndexOf(cell)]!.exchangeType)).ToList());
        static string? Icon(ProductCell cell) => cell.Matching("typeIcon").OfType<Sprite>().Single().Url;

        var shop = player.Answered("prodList", Shelf("金币货", 4, 4, 3, 4)).Click("topCoin").Sees("金币货3").Window<ShopView>();
        var before = Drawn(shop).ToDictionary();
        player.Answered("prodList", Shelf("房卡货", 3, 4, 7, 0)).Click("tab2").Sees("房卡货3");

        // (the price type that the cell showed last, the one that it shows now, its icon)
        (int, int, string?)[] table = [(4, 3, Diamonds), (3, 4, Money), (4, 7, Default), (4, 0, Default)];
        Assert.Equal(table, player.Read(() => Drawn(shop).Select(drawn => (before[drawn.Cell], drawn.Type, Icon(drawn.Cell)))));
    }

    /// <summary>The mall keeps to its keys and kinds, so a reply in other kinds is unreadable and no success.</summary>
    [Fact]
    public void A_reply_in_other_kinds_than_the_malls_is_no_success()
    {
        using var player = ServiceSteps.OnHuawei().Answered("exchangeProd", """{"code":"200","message":"兑换成功"}""");
        player.Click("topCoin").ClickText("6000金币").Click("btnEnter")
            .Until(() => player.Logged("Not a readable ShopExchangeProdData"), "the reader's refusal");
        Assert.False(player.Step(10).CanSee("兑换成功"));
    }

    [Fact]
    public void A_late_page_or_answer_for_the_other_tab_is_set_aside_and_any_other_acts_as_it_comes()
    {
        using var player = ServiceSteps.OnHuawei().Click("topDiamond").Sees("6张房卡");
        var http = player.Server.Http;

        // The coin tab's page after the card tab's lists no coins under cards, and an answer about cards opens no buy window
        // under coins; a refusal of either is told all the same.
        void ComesLate(string path, Func<Player> askThenSwitch, Func<bool> acted)
        {
            foreach (var refused in (bool[])[false, true])
            {
                http.Answer(path, Reply.Silence, times: 1);
                askThenSwitch();
                http.Tamper = refused ? (called, body) => called.EndsWith(path) ? Refusal : body : null;
                http.Restore(path);
                player.Wait(0.5f);
                Assert.False(acted(), $"a late {path} acted on the other tab");
                Assert.Equal(refused, player.CanSee("商城维护中"));
                http.Tamper = null;
                player.Wait(3);
            }
        }
        ComesLate("prodList", () => player.Click("tab1").Do(() => UIUtils.RemoveLoading()).Click("tab2").Sees("6张房卡"),
            () => player.CanSee("6000金币"));
        ComesLate("buy/balance", () => player.Click("tab2").Sees("6张房卡").ClickText("6张房卡").Click("tab1").Sees("6000金币"),
            () => player.Has("btnEnter"));

        // Between two products of one tab the answer that comes last stands, whichever it is about: the mall judges the
        // exchange again.
        http.Answer("buy/balance", Reply.Silence, times: 1);
        player.ClickText("6000金币").ClickText("16万金币").Sees("补充房卡后即可兑换该商品");
        http.Restore("buy/balance");
        player.Until(() => player.Has("btnEnter"), "the earlier answer");
        Assert.Equal("16万金币", player.Find<Label>("shopName").Text);
    }

    [Fact]
    public void A_web_order_is_paid_on_its_page_and_only_a_web_page_is_opened()
    {
        using var player = ServiceSteps.OnHuawei().ExpectError("\"code\":200").OrderOnTheWeb("6张房卡").Sees("￥6").Sees("微信支付");
        Assert.Equal((true, false), (player.Has("IconWeiXin"), player.Has("IconZhiFuBao")));
        Assert.Equal(230, player.Click("SelectPay").Find<Label>("SelText").Position.X);
        player.Click("ImgZhiFuBao").Sees("支付宝支付");
        Assert.Equal((false, true), (player.Has("IconWeiXin"), player.Has("IconZhiFuBao")));
        Assert.Equal(575, player.Click("SelectPay").Find<Label>("SelText").Position.X);
        player.Click("BtnReturn").Sees("支付宝支付");
        player.Click("BtnBuySure").ClickText("打开");
        var order = player.Server.Http.Received("buyProd").Single();
        Assert.StartsWith("""{"amount":6.0,"appReturnUrl":""", order.Text);
        Assert.Equal("1", (string?)order.Json["payChannel"]);
        // The console has the mall's reply as it came: an order's number and page are no secrets.
        var reply = $$$"""{"message":"success","code":200,"data":{"orderNo":"WEB000001","payReturnData":"{{{player.Host.OpenedLinks.Single()}}}"}}""";
        Assert.Contains(reply, player.Log);

        player.Do(player.Window<ShopPopPayView>().__checkH5Pay).Sees("未支付成功");
        player.Do(() => WebTransfer.Get($"{player.Host.OpenedLinks.Single()}").Forget()).Step(3);
        player.Raise(ShopEvents.SHOP_REQ_ORDER_ORDERINFO).Until(() => GMem.AssetInfo.magicCard == 66);

        // A page that is not on the web fails to load in the game's web view, and opens nothing outside it; neither does none.
        foreach (var page in (string[])[",\"payReturnData\":\"file:///etc/passwd\"", ""])
        {
            player.Answered("buyProd", "{\"code\":200,\"data\":{\"orderNo\":\"H5-2\"" + page + "}}");
            player.Do(ShopMgr.ShowShopPopBuyH5).Click("BtnBuySure").Step(3);
            Assert.False(player.CanSee("游戏内无法显示"));
            Assert.Single(player.Host.OpenedLinks);
            Assert.True(player.Has("nopay"), "the question whether the order was paid");
        }
        Assert.Single(player.Log, line => line.Contains("网页加载出错：") && line.Contains("不是网页地址"));
    }

    /// <summary>The console has the mall's addresses, and its replies to payments as they came but for their secrets.</summary>
    [Fact]
    public void The_malls_addresses_and_payment_replies_go_to_the_console_without_their_secrets()
    {
        var console = new System.Collections.Concurrent.ConcurrentQueue<(LogLevel, string)>();
        const string Signed = "https://pay.example/h5?order=H5-1&sign=5f2a9c";
        using var player = ServiceSteps.OnHuawei().ExpectError("H5-1")
            .Answered("buyProd", new { code = 200, data = new { orderNo = "H5-1", payReturnData = Signed } });
        player.App.Logged += (level, line) => console.Enqueue((level, line));
        player.OrderOnTheWeb("6张房卡").Click("BtnBuySure").Click("cancelBtn").Click("nopay");
        player.ClickText("22张房卡").Click("btnEnter").ClickText("模拟支付").Sees("购买成功，已到账").Click("ok");

        var (mall, list) = (player.Server.Http.Origin + "/mall/v1/", player.Server.Http.Received("prodList")[^1]);
        Assert.Contains((LogLevel.Info, $"Shop_GoGet_URL = {mall}product/prodList?{list.RawQuery}"), console);
        Assert.Contains((LogLevel.Info, $"Shop_GoPost_URL = {mall}pay/buyProd"), console);
        // A page's signature is hidden; the verification's reply is logged as it came but for the purchase's token, which
        // the local mall sends back as its data.
        Assert.Contains(
            (LogLevel.Error, """{"code":200,"data":{"orderNo":"H5-1","payReturnData":"https://pay.example/h5?order=H5-1&sign=***"}}"""),
            console);
        Assert.Contains(
            (LogLevel.Error, """ShopProxy  ReqShopVerify ----->{"message":"success","code":200,"data":"***"}"""), console);
    }

    [Fact]
    public void A_tab_asks_for_its_list_before_it_waits_and_a_card_purchase_calls_the_channel_before_it_waits()
    {
        using var player = ServiceSteps.OnHuawei().Click("topCoin").Sees("6000金币");
        var heard = new List<string>();
        player.Do(() => new Witness(ShopEvents.SHOP_REQ_SHOPLIST, () =>
        {
            var shop = WindowManager.Find<ShopView>()!.View;
            heard.Add($"{ShopMgr.Inst.CurIndex} waiting {Waiting()}, lit {(shop.CoinTab.Selected, shop.CardTab.Selected)}");
        }).StartListen());
        // The list is asked for, then the overlay shown, then the tabs lit, whether the counter or the tab is pressed.
        player.Click("btnAddDiamond").Sees("6张房卡").Click("tab1").Sees("6000金币").Click("tab2").Sees("6张房卡");
        Assert.Equal(
            ["card waiting False, lit (True, False)", "coin waiting False, lit (False, True)", "card waiting False, lit (True, False)"],
            heard);
        Assert.True(player.Read(() => WindowManager.Find<ShopView>()!.View.CardTab.Selected));

        // The pay window waits before the channel is called, and the overlay comes after the call.
        string? atCall = null;
        channel.Results["KelvixBuyProduct"] = _ =>
        {
            atCall = $"pay window {WindowManager.Find<ShopPopPayView>() is not null}, waiting {Waiting()}";
            return null;
        };
        NativeBridge.Instance.Native = channel;
        player.ClickText("6张房卡").Click("btnEnter").Sees("正在调起支付");
        Assert.Equal("pay window True, waiting False", atCall);
        Assert.True(player.IsWaiting());
    }

    [Fact]
    public void The_web_windows_each_close_before_they_open_the_other_or_order()
    {
        using var player = ServiceSteps.OnHuawei().ExpectError("\"code\":200").OrderOnTheWeb("6张房卡").Sees("微信支付");
        string Opened<T>() where T : PanelBase => player.Read(() => WindowManager.Find<T>()!.rootWindow.Name);
        bool? ordering = null;
        player.Do(() => new Witness(ShopEvents.SHOP_REQ_BUY_PROD, () => ordering = WindowManager.Find<ShopPopBuyH5>() is null)
            .StartListen());

        // A window's name counts the windows open when it opened: each opens in the place of the one that it replaces.
        var order = Opened<ShopPopBuyH5>();
        var chooser = player.Click("SelectPay").Sees("当前选择").Read(Opened<ShopPopSelectPay>);
        Assert.Equal(order.Replace(nameof(ShopPopBuyH5), nameof(ShopPopSelectPay)), chooser);
        Assert.Equal(order, player.Click("ImgZhiFuBao").Sees("支付宝支付").Read(Opened<ShopPopBuyH5>));
        Assert.Equal(chooser, player.Click("SelectPay").Sees("当前选择").Read(Opened<ShopPopSelectPay>));
        // Escape presses the chooser's way back, which lies in its body.
        player.Do(() => App.Current.Input.KeyDown(Key.Escape)).Sees("支付宝支付");
        Assert.Equal(order, player.Read(Opened<ShopPopBuyH5>));
        player.Click("BtnBuySure").Until(() => ordering is not null, "the order");
        Assert.True(ordering, "the purchase window was still open when the order was asked for");
    }

    [Fact]
    public void The_first_web_purchase_window_of_a_run_offers_WeChat_Pay_and_a_later_one_the_channel_that_is_set()
    {
        using var player = ServiceSteps.OnHuawei().Click("topDiamond").ClickText("6张房卡").Sees("确认购买").Click("closeBtn");
        (bool, bool) ChannelIcons() => (player.Has("IconWeiXin"), player.Has("IconZhiFuBao"));

        // Alipay chosen before the first purchase window of the run still gives WeChat Pay there.
        player.Do(ShopMgr.ShowShopPopSelectPay).Click("ImgZhiFuBao").Sees("微信支付");
        Assert.Equal((true, false), ChannelIcons());
        player.Click("SelectPay").Click("ImgZhiFuBao").Sees("支付宝支付");
        Assert.Equal((false, true), ChannelIcons());

        // Later no channel stays no channel: no icon, and Alipay's words; the chooser ticks neither card.
        player.Click("BtnCloseH5").Do(() => ShopMgr.Inst.CurPayMode = ShopMgr.ShopPayMode.None)
            .Do(ShopMgr.ShowShopPopBuyH5).Sees("支付宝支付");
        Assert.Equal((false, false), ChannelIcons());
        var tag = player.Click("SelectPay").Find<Label>("SelText").Position.X;
        Assert.Equal((230, false, false), (tag, player.Has("SelWeiXin"), player.Has("SelZhiFuBao")));
    }

    [Theory]
    [InlineData(ShopMgr.ShopTab.card, true, "房卡", "6.5", "ui://Shop/ui_type_renminbi")]
    [InlineData(ShopMgr.ShopTab.coin, true, "房卡", "6.5", "ui://Shop/ui_type_zuanshi")]
    [InlineData(ShopMgr.ShopTab.diamond, true, "房卡", "", null)]
    [InlineData(ShopMgr.ShopTab.coin, false, "", "", null)]
    public void The_buy_window_names_the_product_and_shows_its_price_only_where_the_tab_says_how_it_is_paid(
        ShopMgr.ShopTab tab, bool enough, string name, string price, string? icon)
    {
        using var player = ServiceSteps.OnHuawei();
        player.Do(() =>
        {
            ShopMgr.Inst.CurIndex = tab;
            ShopMgr.Inst.CurrentChoseItem = new() { id = 5, name = "房卡", amount = 6.5 };
            ShopMgr.Inst.DealWithShopBalance(new() { data = enough ? null : new(5, "房卡", 0, 0, 3, 6.5) });
        }).Step();
        var view = player.Window<ShopPopBuyView>().View;
        Assert.Equal((name, price, icon), player.Read(() => (view.Product.Text, view.Price.Text, view.PayIcon.Url)));
        Assert.Equal(icon is not null, player.Read(() => view.PayIcon.Picture is not null));
    }

    /// <summary>The order's fields in their order, an absent text as "-".</summary>
    static string Order(Player player) => player.Read(() => string.Join(' ', new object?[]
    {
        ShopOrder.HUAWEIAPPID, ShopOrder.ORDERID, ShopOrder.PAYORDERID, ShopOrder.PAYTYPE, ShopOrder.PRICE, ShopOrder.PRODUCTID,
        ShopOrder.PURCHASETIME, ShopOrder.PURCHASETOKEN,
    }.Select(field => field ?? "-")));

    static Player Answer(Player player, string method, string status, string? purchase_data = null) =>
        player.Receives(SDKTool.ObjectName, method, new { status, msg = "渠道提示", purchase_data });

    static bool Waiting() => UIUtils.gameLoading is { IsShown: true };

    /// <summary>Hears an event after the shop has.</summary>
    sealed class Witness : Proxy
    {
        public Witness(string evt, Action heard) => On(evt, heard);
    }

    Player Paying(Player player)
    {
        NativeBridge.Instance.Native = channel;
        return player.Click("topDiamond").ClickText("6张房卡").Click("btnEnter").Sees("正在调起支付");
    }
}
