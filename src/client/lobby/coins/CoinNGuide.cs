using Velmorra.Client.Lobby;

namespace Coin;

/// <summary>Points a new player to the quick start, once.</summary>
public sealed class CoinNGuide : Node
{
    /// <summary>Shades the whole window but the quick start, which keeps to the foot of the window with the bar.</summary>
    static readonly Picture Spotlight = Picture.Skin((canvas, box) =>
    {
        var hole = CoinHallView.QuickBox.Inset(-8);
        hole.Offset(box.MidX - App.Width / 2, box.Bottom - App.Height);
        canvas.Box(hole, hole.Height / 2, Theme.Gold, stroke: 8, blur: 8);
        canvas.ClipRoundRect(new(hole, hole.Height / 2), SKClipOperation.Difference, antialias: true);
        canvas.Box(box, 0, 0xB4000000);
        canvas.Shape($"M{hole.MidX - 9} {hole.Top - 58}h18v24h14l-23 26l-23 -26h14Z", Theme.Gilding);
    });

    public CoinNGuide()
    {
        var speech = new Column(14, align: Align.Center)
        {
            Kit.Text("欢迎来到金币场", Theme.Title),
            Kit.Text("选好玩法，点击“快速开始”，\n马上为您找到合适的牌友！", Theme.OnDark).Wrapping().CenterText(),
            Kit.SecondaryButton("closeBtn", "知道了").OnClick(Destroy),
        };
        // The guide stands over the screen's foot, as the quick start does.
        Add(new Node
        {
            new EffectNode(Effects.Panda, "panda").At(370, 590),
            speech.Padded(40, 26).Backed(Skins.Toast).Wide(460).CenteredAt(CoinHallView.QuickBox.MidX, 430),
        }.Sized(App.Width, App.Height).Docked(Align.Center, Align.End));
        // It keeps the pointer from the hall beneath; only its button closes it.
        this.Named("PlayerGuide").Backed(Spotlight).Filling().ToWindow().Touchable = true;
    }
}
