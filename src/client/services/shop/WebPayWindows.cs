using static Velmorra.Client.Services.ShopMgr;

namespace Velmorra.Client.Services;

/// <summary>A way to pay on the web.</summary>
sealed record PayChannel(ShopPayMode Mode, string Title, Picture Icon, float X)
{
    public static readonly PayChannel WeiXin = new(ShopPayMode.WeiXin, "微信支付", Lettering.Medal("微", 0xFF1FA048), 230);
    public static readonly PayChannel ZhiFuBao = new(ShopPayMode.ZhiFuBao, "支付宝支付", Lettering.Medal("支", 0xFF2F7FE0), 575);

    public static PayChannel Current => ShopMgr.Inst.CurPayMode == ShopPayMode.ZhiFuBao ? ZhiFuBao : WeiXin;
}

public sealed class WebBuyDialog : Dialog
{
    public readonly Label Product = Kit.Text("", Theme.Heading with { Size = 28 }).CenterText().Named("ProductName");
    public readonly Label Price = Kit.Text("", new(48, Theme.Vermilion, Face.Bold)).CenterText().Named("ProductPrice");
    public readonly Sprite IconZhiFuBao = Mark(PayChannel.ZhiFuBao), IconWeiXin = Mark(PayChannel.WeiXin);
    public readonly Label Channel = Kit.Text("", Theme.Strong).Named("PayText");
    public readonly Button Select = new Button("SelectPay") { PressScale = 0.99f }.Backed(Skins.Card).High(66);
    public readonly Button Sure = Kit.PrimaryButton("BtnBuySure", "立即支付");

    public WebBuyDialog() : base("确认订单", DialogSize.Small)
    {
        CloseButton.Name = "BtnCloseH5";
        var more = Kit.Icon(Icons.ChevronRight.Inked(Theme.Faded), 22);
        Select.Add(new Row(10) { Kit.Text("支付方式"), new Spacer(), IconZhiFuBao, IconWeiXin, Channel, more }.Filling(new Edges(20, 0)));
        Body = new Column(Theme.Gap) { new Column { Product, Price }.Growing(), Select, Kit.Buttons(Sure) }.Named("BuyView");
    }

    static Sprite Mark(PayChannel channel) => new Sprite(channel.Icon).Sized(40).Named($"Icon{channel.Mode}");
}

/// <summary>The order that is about to be paid on the web.</summary>
public sealed class ShopPopBuyH5 : PanelBase<WebBuyDialog>
{
    public const string TAG_SHOP_POP_BUY_H5 = nameof(TAG_SHOP_POP_BUY_H5);

    protected override void Start()
    {
        var (shop, channel) = (ShopMgr.Inst, PayChannel.Current);
        shop.CurPayMode = channel.Mode;
        (View.Product.Text, View.Price.Text) = (shop.CurrentChoseItem.name ?? "", "￥" + shop.CurrentChoseItem.Price);
        View.IconZhiFuBao.Visible = channel == PayChannel.ZhiFuBao;
        View.IconWeiXin.Visible = channel == PayChannel.WeiXin;
        View.Channel.Text = channel.Title;

        View.CloseButton.Clicked += Close;
        View.Sure.Clicked += Then(() => EventManager.DispatchEvent(ShopEvents.SHOP_REQ_BUY_PROD));
        View.Select.Clicked += Then(ShowShopPopSelectPay);
    }
}

public sealed class SelectPayDialog : Dialog
{
    public readonly Node Choices = new("SPView");
    public readonly Label Chosen = Kit.Tag("当前选择", Theme.Vermilion).Named("SelText").Ordered(1);

    public SelectPayDialog() : base("选择支付方式", new(841, 420))
    {
        CloseButton.Name = "BtnReturn";
        Sheet.Padding = 0;
        Choices.Add(Chosen);
        Body = Choices;
    }
}

/// <summary>Chooses how to pay on the web, and leads back to the order.</summary>
public sealed class ShopPopSelectPay : PanelBase<SelectPayDialog>
{
    public const string TAG_SHOP_POP_SELECT_PAY = nameof(TAG_SHOP_POP_SELECT_PAY);

    protected override void Start()
    {
        View.Choices.AddRange([Choice(PayChannel.WeiXin), Choice(PayChannel.ZhiFuBao)]);
        // The tag starts at the chosen card's middle and straddles its top edge.
        View.Chosen.At(PayChannel.Current.X, 50 - View.Chosen.Measure().Y / 2);
        View.CloseButton.Clicked += Then(ShowShopPopBuyH5);
    }

    Button Choice(PayChannel channel)
    {
        var isChosen = channel.Mode == ShopMgr.Inst.CurPayMode;
        var choice = new Button($"Img{channel.Mode}")
        {
            new Column(14, align: Align.Center) { new Sprite(channel.Icon), Kit.Text(channel.Title, Theme.Heading) }.InMiddle(),
            new Sprite(Skins.CheckOn) { Name = $"Sel{channel.Mode}", Visible = isChosen }.Docked(Align.End, Align.End, 14, 14),
        };
        choice.Clicked += () => ShopMgr.Inst.CurPayMode = channel.Mode;
        choice.Clicked += Then(ShowShopPopBuyH5);
        return choice.Backed(isChosen ? Skins.CardLit : Skins.Card).Sized(290, 228).CenteredAt(channel.X, 164);
    }
}
