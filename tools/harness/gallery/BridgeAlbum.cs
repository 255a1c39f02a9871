/*
 * Pictures the desktop's replacements for sign-in, purchase and web pages, each opened by calling
 * a bridge class on an offline player; the first two hand that player JSON with a package id.
 */
using Velmorra.Client.Bridges;

namespace Velmorra.Harness;

/// <summary>What the desktop shows in place of the outside SDKs' own pages.</summary>
sealed class BridgeAlbum : IAlbum
{
    const string Huawei = """{ "PackageId": "com.velmorra.game.huawei" }""";

    public IEnumerable<Shot> Shots =>
    [
        new("Tooltips-huawei-sign-in", () => Player.Offline(Huawei).Do(HuaWeiSDK.UHWLogin)),
        new("Tooltips-huawei-purchase", () => Player.Offline(Huawei).Do(() =>
            HuaWeiSDK.UHWBuyProduct("""{ "name": "60张房卡", "price": "3000", "product_id": "3" }"""))),
        new("Tooltips-web-view",
            () => Player.Offline().Do(() => WebView.Show("https://pay.example.com/order?id=1", true, true, null))),
    ];
}
