using Velmorra.Client.Bridges;
using Velmorra.Client.Lobby;
using static Velmorra.Client.Services.ShopMgr;

namespace Velmorra.Client.Services;

public sealed class ShopPage : Page
{
    const float SideWidth = 230;

    static readonly SKColor sColor = new(175, 45, 0), nColor = new(250, 250, 250);

    static readonly Picture TabLit =
        Picture.Skin((canvas, box) => canvas.Box(box, Theme.Radius, Ink.Down(0xFFFFF3C4, 0xFFFFC850)));

    public readonly Toggle CoinTab = Tab("tab1", "金币", Icons.Coin), CardTab = Tab("tab2", "房卡", Icons.RoomCard);
    public readonly AssetCounter Coins = new("btnAddCoin", "coinNum", Icons.Coin, opensShop: true);
    public readonly AssetCounter Diamonds = new("btnAddDiamond", "diamondNum", ServiceArt.Diamonds, opensShop: true);

    public readonly ListView<ProductCell> List = new("list", () => new(), 280)
    {
        Gap = Theme.Gap, Columns = 3, Padding = Theme.Gap,
    };

    public ShopPage() : base("商城", Scenery.CoinHall)
    {
        _ = new ToggleGroup(CoinTab, CardTab);
        Tools.AddRange([Coins, Diamonds]);
        Side = new Column(12) { CoinTab, CardTab, new Spacer(), ServiceArt.Mascot(SideWidth - 24, 0.76f) }
            .Padded(12).Backed(Skins.Glass).Wide(SideWidth);
        Body = List.Backed(Skins.Glass);
    }

    // A tab lights once the shop has asked for its list.
    static Toggle Tab(string name, string title, Picture icon) =>
        ServiceArt.Tab(name, title, icon, new Node("n1").Backed(TabLit), sColor, nColor).With(tab => tab.SelectedByOwner = true);
}

public sealed class ProductCell : Button
{
    /// <summary>The price icon of a product priced in what the cell does not know.</summary>
    static readonly string DefaultPriceIcon = shopExchangeTypeDictionary[ShopDatasItem.PricedInDiamonds];

    readonly Label title = Kit.Text("", new TextStyle(28, SKColors.White, Face.Bold).Outlined(0xFF7A2E0A, 2.5f)).Named("title");
    // Whatever it shows, the mall's picture, the default icon or the heap, keeps its own size.
    readonly Sprite icon = new Sprite { Fit = Fit.None }.Named("icon");
    readonly Sprite typeIcon = new Sprite { Url = DefaultPriceIcon }.Sized(38).Named("typeIcon");
    readonly Label price = Kit.Text("", new(28, SKColors.White, Face.Bold)).Shrinking().AtMost(130).Named("per");
    ShopDatasItem product = new();

    public ProductCell() : base("product")
    {
        PressScale = 0.97f;
        var tag = new Row(8, Align.Center) { typeIcon, price }.Sized(200, 52).Backed(Skins.Secondary);
        Add(new Column(2) { title.CenterText().Shrinking(), icon.Growing(), tag.Centered() }.Filling(new Edges(16, 12, 16, 16)));
        Clicked += () =>
        {
            ShopMgr.Inst.CurrentChoseItem = product;
            EventManager.DispatchEvent(ShopEvents.SHOP_REQ_BALANCE, product.id);
        };
    }

    /// <summary>
    /// The mall's picture of a product, or the default icon where it gives no address; until the picture comes, or if it
    /// never does, a heap by the product's place on the shelf.
    /// </summary>
    static void Depict(ShopDatasItem product, Sprite sprite)
    {
        var shop = ShopMgr.Inst;
        var place = Array.IndexOf(shop.ShopmListData?.datas ?? [], product);
        sprite.Picture = shop.CurIndex == ShopTab.coin ? Goods.Coins(place) : Goods.Cards(place);
        HttpImg.Instance.SetUiAsyncImage(product.iconUrl, sprite, isLimitSize: false);
    }

    public void Show(ShopDatasItem shown)
    {
        (product, title.Text, price.Text) = (shown, shown.name ?? "", shown.Price);
        Background = ShopMgr.Inst.CurIndex == ShopTab.coin ? ServiceArt.RedStand : ServiceArt.GoldStand;
        // Rows are reused: a price in what the cell does not know shows the default icon, not the last product's.
        typeIcon.Url = shopExchangeTypeDictionary.GetValueOrDefault(shown.exchangeType, DefaultPriceIcon);
        Depict(shown, icon);
    }
}

/// <summary>The shop: coins for room cards on one tab, room cards for money on the other.</summary>
public sealed class ShopView : PanelBase<ShopPage>
{
    public const string TAG_SHOP_VIEW = nameof(TAG_SHOP_VIEW);

    public void UpdateAssets()
    {
        View.Coins.Text = Utils.ConvertNumber(GMem.AssetInfo.coin, 2);
        View.Diamonds.Text = Utils.ConvertNumber(GMem.AssetInfo.magicCard, 2);
    }

    public void UpdatePag(ShopTab tab)
    {
        View.List.AwaitItems();
        ShopMgr.Inst.CurIndex = tab;
        EventManager.DispatchEvent(ShopEvents.SHOP_REQ_SHOPLIST);
        UIUtils.ShowLoading("正在请求商城信息，请稍后");
        (View.CoinTab.Selected, View.CardTab.Selected) = (tab == ShopTab.coin, tab == ShopTab.card);
    }

    public void UpdateUIData() => View.List.Show(ShopMgr.Inst.ShopmListData?.datas?.Length ?? 0, (cell, index) => RenderListItem(index, cell));

    /// <summary>
    /// Fills a cell with the product at its place in the list as the list is now. A place that holds no product shows no
    /// cell: a reused one would offer, and buy, the product it showed before.
    /// </summary>
    public void RenderListItem(int index, ProductCell cell)
    {
        var product = ShopMgr.Inst.ShopmListData?.datas?.ElementAtOrDefault(index);
        cell.Visible = product is not null;
        if (product is not null)
            cell.Show(product);
    }

    protected override void Start()
    {
        foreach (var button in new Button[] { View.CoinTab, View.Coins }) button.Clicked += () => UpdatePag(ShopTab.coin);
        foreach (var button in new Button[] { View.CardTab, View.Diamonds }) button.Clicked += () => UpdatePag(ShopTab.card);
        UpdateAssets();
        UpdatePag(ShopMgr.Inst.CurIndex);
        if (SDKTool.ISSupportHW()) ShopPaySdkMgr.HuaWeiCheckPay();
    }
}
