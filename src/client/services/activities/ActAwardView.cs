namespace Velmorra.Client.Services;

/// <param name="type">The asset.</param>
public sealed record ActAwardInfo(int count, int type);

/// <summary>How an amount of an asset is named and drawn, wherever one is given away.</summary>
public static class AwardConfig
{
    public const string Package = "ActivityAward";

    /// <summary>The icon items of the award pop-up's package, by the asset's number.</summary>
    static readonly Dictionary<string, string> cfg = new()
    {
        [$"{AssetInfo.CoinId}"] = "ioc_jinbi",
        [$"{AssetInfo.MagicCardId}"] = "ioc_fangka",
    };

    static readonly Dictionary<string, string> namecfg = new()
    {
        [$"{AssetInfo.CoinId}"] = "金币",
        [$"{AssetInfo.MagicCardId}"] = "房卡",
    };

    // One picture stands for each asset, whatever the amount.
    static readonly Picture Coins = Goods.Coins(2), Cards = Goods.Cards(2);

    /// <summary>The pictures that the package's icon items stand for.</summary>
    public static IEnumerable<(string Url, Picture Icon)> Icons =>
        [(GetUrl(AssetInfo.CoinId)!, Coins), (GetUrl(AssetInfo.MagicCardId)!, Cards)];

    /// <summary>The icon item of the asset in the award pop-up's package; none for another asset.</summary>
    public static string? GetUrl(int type) => cfg.TryGetValue($"{type}", out var item) ? $"ui://{Package}/{item}" : null;

    public static string GetName(int type) => namecfg.GetValueOrDefault($"{type}", "奖励");

    /// <summary>Diamonds share the coins' picture.</summary>
    public static Picture GetIcon(int type) => type switch
    {
        AssetInfo.CoinId or AssetInfo.DiamondId => Coins,
        AssetInfo.MagicCardId => Cards,
        _ => Goods.Present,
    };
}

/// <summary>Hands what a claim has paid to the pop-up.</summary>
public static class ActAwardMgr
{
    /// <summary>The awards of the next pop-up; none until the first claim. A pop-up reads them once, when it starts.</summary>
    public static ActAwardInfo[]? awardinfo
    {
        get => App.Current.Single<Held>().Awards;
        set => App.Current.Single<Held>().Awards = value;
    }

    public static void SetAwardData(ActAwardInfo[]? data) => awardinfo = data;

    public static ActAwardInfo[]? GetAwardInfo() => awardinfo;

    sealed class Held
    {
        public ActAwardInfo[]? Awards;
    }
}

public sealed class AwardStage : Node
{
    const float CentreX = App.Width / 2, CentreY = App.Height / 2;

    static readonly Picture Banner = new(620, 130, canvas =>
    {
        canvas.Mirrored(310, () =>
        {
            const string tail = "M120 52Q60 56 6 72L40 96L18 126Q70 112 130 112Z";
            canvas.Shape(tail, Ink.Down(0xFFC22C1F, 0xFF7E140F));
            canvas.Shape(tail, Theme.Gilding, 2.5f);
            canvas.Shape("M84 102L130 112V92Z", 0xFF4A0C08);
        });
        const string band = "M76 26Q310-12 544 26L536 102Q310 70 84 102Z";
        canvas.Shape(band, Ink.Down(0xFFFF7B55, 0xFFD63A26, 0xFFA81E1A));
        canvas.Shape(band, Theme.Gilding, 4);
        canvas.Mirrored(310, () => canvas.Stamp(Icons.Ingot, 138, 56, 0.8f, -8));
        canvas.Emboss("恭喜获得", 310, 44, 62, Finish.Gold);
    });

    static readonly Picture Band = Picture.Skin((canvas, box) =>
    {
        canvas.Box(box, 0, Ink.Across(0x006E130E, 0xD06E130E, 0xE0A8321A, 0xD06E130E, 0x006E130E));
        var gilt = Ink.Across(Theme.Gold.Faded(0), Theme.GoldLight, Theme.Gold.Faded(0));
        canvas.Box(box with { Bottom = 2 }, 0, gilt);
        canvas.Box(box with { Top = box.Bottom - 2 }, 0, gilt);
    });

    public readonly Node Awards = new Node("awards").Filling();

    public AwardStage()
    {
        // The stage is laid out on the whole screen, and lies in the middle of its window as a screen-sized pane.
        this.Sized(App.Width, App.Height);
        AddRange(
        [
            new Node().Backed(Band).Sized(App.Width, 360).CenteredAt(CentreX, CentreY),
            new Sprite(Banner).CenteredAt(CentreX, 170),
            Awards,
            Kit.PrimaryButton("closeBtn", "开心收下").Wide(240).CenteredAt(CentreX, 604),
        ]);
    }
}

/// <summary>What a claim has won, one card per award.</summary>
public sealed class ActAwardView : PanelBase<AwardStage>
{
    const float Step = 121, RowStep = 156, PairStart = 575;
    const int FullSizeRow = 9;

    protected override void Start()
    {
        var awards = ActAwardMgr.awardinfo ?? [];
        // Two rows fit; more awards than that are all drawn smaller.
        var perRow = Math.Max(FullSizeRow, (int)Math.Ceiling(Math.Sqrt(awards.Length * FullSizeRow / 2.0)));
        View.Awards.Scale = new(awards.Length == 1 ? 1.6f : (float)FullSizeRow / perRow);
        var rows = awards.Chunk(perRow).ToList();
        foreach (var (line, row) in rows.Index())
        {
            var left = awards.Length == 2 ? PairStart : (App.Width - Step * (row.Length - 1)) / 2;
            var y = (App.Height - RowStep * (rows.Count - 1)) / 2 + line * RowStep;
            foreach (var (place, award) in row.Index())
                View.Awards.Add(Card(award).CenteredAt(left + Step * place, y));
        }
    }

    /// <summary>A button that does nothing when pressed but give way, with the award's icon over its caption.</summary>
    static Button Card(ActAwardInfo award)
    {
        var caption = Kit.Text($"{AwardConfig.GetName(award.type)}X{award.count}", new(18, 0xFF6E130E, Face.Bold));
        var icon = new Sprite().Named("icon");
        if (AwardConfig.GetUrl(award.type) is { } url) icon.Url = url;
        else icon.Picture = AwardConfig.GetIcon(award.type);
        var card = new Button("btnaward") { Caption = caption };
        card.Add(new Column { icon.Growing(), caption.CenterText().Shrinking(14).Named("title") }.Filling());
        return card.Padded(new Edges(5, 6, 5, 12)).Sized(114, 144).Backed(ServiceArt.GoldStand);
    }
}
