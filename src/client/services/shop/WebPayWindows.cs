using static Velmorra.Client.Services.ShopMgr;

namespace Velmorra.Client.Services;

/// <summary>A way to pay on the web.</summary>
sealed record PayChannel(ShopPayMode Mode, string Title, Picture Icon, float X)
{
    public static readonly PayChannel WeiXin = new(ShopPayMode.WeiXin, "微信支付", Lettering.Medal("微", 0xFF1FA048), 230);
    public static readonly PayChannel ZhiFuBao = new(ShopPayMode.ZhiFuBao, "支付宝支付", Lettering.Medal("支", 0xFF2F7FE0), 575);
}

public sealed class WebBuyDialog : Dialog
{
    const float BarHeight = 66, BarInset = 20, BarGap = 10, ChevronSide = 22;

    public readonly Label Product = Kit.Text("", Theme.Heading with { Size = 28 }).CenterText().Named("ProductName");
    public readonly Label Price = Kit.Text("", new(48, Theme.Vermilion, Face.Bold)).CenterText().Named("ProductPrice");
    public readonly Sprite IconZhiFuBao = Mark(PayChannel.ZhiFuBao), IconWeiXin = Mark(PayChannel.WeiXin);
    public readonly Label Channel = Kit.Text("", Theme.Strong).Named("PayText");
    public readonly Button Select = new Button("SelectPay") { PressScale = 0.99f }.Backed(Skins.Card).High(BarHeight);
    public readonly Button Sure = Kit.PrimaryButton("BtnBuySure", "立即支付");

    public WebBuyDialog() : base("确认订单", DialogSize.Small)
    {
        // The bar's words at its start, and at its end the chevron, the channel's name and, before that, its icon.
        Select.AddRange([
            Kit.Text("支付方式").Docked(Align.Start, Align.Center, BarInset),
            IconZhiFuBao, IconWeiXin, Channel.Docked(Align.End, Align.Center, BarInset + ChevronSide + BarGap),
            Kit.Icon(Icons.ChevronRight.Inked(Theme.Faded), ChevronSide).Docked(Align.End, Align.Center, BarInset),
        ]);
        var view = new Column { Product, Price, new Spacer(), Gap(), Select, Gap(), Sure.Centered() }.Named("BuyView");
        Body = view;
        TakeCloseButton(view, "BtnCloseH5");
    }

    /// <summary>Puts the channel's icon just before its name, whatever the name's length.</summary>
    public void FollowChannel()
    {
        var end = BarInset + ChevronSide + BarGap + Channel.Measure().X + BarGap;
        foreach (var icon in (Sprite[])[IconZhiFuBao, IconWeiXin])
            icon.Docked(Align.End, Align.Center, end);
    }

    static Sprite Mark(PayChannel channel) => new Sprite(channel.Icon).Sized(40).Named($"Icon{channel.Mode}");

    static Node Gap() => new Node().High(Theme.Gap);
}

/// <summary>The order that is about to be paid on the web.</summary>
public sealed class ShopPopBuyH5 : PanelBase<WebBuyDialog>
{
    public const string TAG_SHOP_POP_BUY_H5 = nameof(TAG_SHOP_POP_BUY_H5);

    /// <summary>Whether the window has opened in this run: it sets WeChat Pay at its first opening only.</summary>
    public static bool mISSelect
    {
        get => App.Current.Single<Run>().HasOpened;
        set => App.Current.Single<Run>().HasOpened = value;
    }

    protected override void Start()
    {
        View.CloseButton.Clicked += FuncCloseH5;
        View.Sure.Clicked += FuncBuySure;
        View.Select.Clicked += FuncSelectView;
        var shop = ShopMgr.Inst;
        (View.Product.Text, View.Price.Text) = (shop.CurrentChoseItem.name ?? "", "￥" + shop.CurrentChoseItem.Price);
        if (!mISSelect)
        {
            shop.CurPayMode = ShopPayMode.WeiXin;
            mISSelect = true;
        }
        View.IconZhiFuBao.Visible = shop.CurPayMode == ShopPayMode.ZhiFuBao;
        View.IconWeiXin.Visible = shop.CurPayMode == ShopPayMode.WeiXin;
        View.Channel.Text = shop.CurPayMode == ShopPayMode.WeiXin ? PayChannel.WeiXin.Title : PayChannel.ZhiFuBao.Title;
        View.FollowChannel();
    }

    public void UpdateUIData() { }

    public void __removeLoading() { }

    void FuncCloseH5() => Close();

    void FuncBuySure()
    {
        Close();
        EventManager.DispatchEvent(ShopEvents.SHOP_REQ_BUY_PROD);
    }

    void FuncSelectView()
    {
        Close();
        ShowShopPopSelectPay();
    }

    sealed class Run
    {
        public bool HasOpened;
    }
}

public sealed class SelectPayDialog : Dialog
{
    public readonly Node Choices = new("SPView");
    public readonly Label Chosen = Kit.Tag("当前选择", Theme.Vermilion).Named("SelText").Ordered(1);
    public readonly Sprite ImgWeiXin = Card(PayChannel.WeiXin), ImgZhiFuBao = Card(PayChannel.ZhiFuBao);
    public readonly Sprite SelWeiXin = Tick(PayChannel.WeiXin), SelZhiFuBao = Tick(PayChannel.ZhiFuBao);

    const float CardWidth = 290, CardHeight = 228, CardMiddle = 164, TickInset = 14, FaceGap = 14;

    static readonly Dictionary<ShopPayMode, Picture> Faces = new()
    {
        [ShopPayMode.WeiXin] = Face(PayChannel.WeiXin), [ShopPayMode.ZhiFuBao] = Face(PayChannel.ZhiFuBao),
    };

    public SelectPayDialog() : base("选择支付方式", new(841, 420))
    {
        Sheet.Padding = 0;
        Choices.AddRange([
            Chosen, ImgWeiXin, Caption(PayChannel.WeiXin), SelWeiXin, ImgZhiFuBao, Caption(PayChannel.ZhiFuBao), SelZhiFuBao,
        ]);
        Body = Choices;
        TakeCloseButton(Choices, "BtnReturn");
    }

    /// <summary>The channel's card, lit while it is the chosen one.</summary>
    public void Light(Sprite card, bool isChosen) => card.Background = isChosen ? Skins.CardLit : Skins.Card;

    static Sprite Card(PayChannel channel) => new Sprite(Faces[channel.Mode]).Named($"Img{channel.Mode}")
        .Backed(Skins.Card).Sized(CardWidth, CardHeight).CenteredAt(channel.X, CardMiddle);

    /// <summary>The card's picture, at the card's size: the channel's medal, with room under it for its name.</summary>
    static Picture Face(PayChannel channel) => new(CardWidth, CardHeight, canvas =>
    {
        var size = channel.Icon.Size;
        channel.Icon.Paint(canvas, SKRect.Create((CardWidth - size.Width) / 2, FaceTop(size.Height), size.Width, size.Height));
    });

    /// <summary>The channel's name under its medal.</summary>
    static Label Caption(PayChannel channel)
    {
        var (caption, medal) = (Kit.Text(channel.Title, Theme.Heading), channel.Icon.Size.Height);
        var top = CardMiddle - CardHeight / 2 + FaceTop(medal) + medal + FaceGap;
        return caption.CenteredAt(channel.X, top + caption.Measure().Y / 2);
    }

    /// <summary>Where the medal begins in the card, so that the medal and the name under it stand in the card's middle.</summary>
    static float FaceTop(float medal)
    {
        var style = Theme.Heading;
        var line = MathF.Round(style.Size * style.LineHeight + 0.49f);
        return (CardHeight - medal - FaceGap - line) / 2;
    }

    // At the card's lower right corner.
    static Sprite Tick(PayChannel channel) => new Sprite(Skins.CheckOn).Named($"Sel{channel.Mode}")
        .At(channel.X + CardWidth / 2 - TickInset, CardMiddle + CardHeight / 2 - TickInset)
        .With(tick => tick.Anchor = new(1));
}

/// <summary>Chooses how to pay on the web, and leads back to the order.</summary>
public sealed class ShopPopSelectPay : PanelBase<SelectPayDialog>
{
    public const string TAG_SHOP_POP_SELECT_PAY = nameof(TAG_SHOP_POP_SELECT_PAY);

    protected override void Start()
    {
        View.ImgZhiFuBao.Clicked += FuncZhiFuBao;
        View.ImgWeiXin.Clicked += FuncWeiXin;
        View.CloseButton.Clicked += FuncReturn;
        __initSelTag();
    }

    public void UpdateUIData() { }

    void __initSelTag()
    {
        var mode = ShopMgr.Inst.CurPayMode;
        View.SelWeiXin.Visible = mode == ShopPayMode.WeiXin;
        View.SelZhiFuBao.Visible = mode == ShopPayMode.ZhiFuBao;
        // The tag starts at the chosen card's middle and straddles its top edge.
        var channel = mode == ShopPayMode.ZhiFuBao ? PayChannel.ZhiFuBao : PayChannel.WeiXin;
        View.Chosen.At(channel.X, 50 - View.Chosen.Measure().Y / 2);
        View.Light(View.ImgWeiXin, mode == ShopPayMode.WeiXin);
        View.Light(View.ImgZhiFuBao, mode == ShopPayMode.ZhiFuBao);
    }

    void FuncZhiFuBao() => Choose(ShopPayMode.ZhiFuBao);

    void FuncWeiXin() => Choose(ShopPayMode.WeiXin);

    void Choose(ShopPayMode mode)
    {
        ShopMgr.Inst.CurPayMode = mode;
        __initSelTag();
        FuncReturn();
    }

    void FuncReturn()
    {
        Close();
        ShowShopPopBuyH5();
    }
}
