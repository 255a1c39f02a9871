/*
 * Builds the card with a player's picture, name, sex, ID and IP address, and a button for the
 * location. PlayerCardView lays out the empty controls; PlayerInfoView.Init fills them from a
 * PlayerInfo and hooks up the button.
 */
using Velmorra.Client.Table.Poker;

namespace Velmorra.Client.Table;

public sealed class PlayerCardView : Dialog
{
    public readonly Avatar Head = new(128);
    public readonly Label UserName = Kit.Text("", Theme.Large.Bold).Named("userNameTxt").AtMost(300);
    /// <summary>The sexes' marks: a boy's and a girl's.</summary>
    public const string Boy = "ui://PlayerInfo/ico_b", Girl = "ui://PlayerInfo/ico_g";

    /// <summary>The girl's mark's colour; the boy's is blue.</summary>
    public static readonly SKColor Rose = 0xFFD0527E;

    public readonly Sprite Sex = new Sprite().Named("sex");
    public readonly Label UserId = Kit.Text().Named("userIdTxt"), UserIp = Kit.Text().Named("userIpTxt");
    public readonly Button Location = Kit.PrimaryButton("locationBtn", "查看位置");

    public PlayerCardView() : base("玩家信息", DialogSize.Small) => Body = new Column(Theme.Gap)
    {
        new Row(28)
        {
            Head,
            new Column(Theme.SmallGap) { new Row(12) { UserName, Sex }, Fact("ID", UserId), Fact("IP", UserIp) }.Growing(),
        }.Padded(24, 0).Growing(),
        Kit.Buttons(Location),
    };

    /// <summary>
    /// The fixed heading width lines up the ID and IP values: both start 32 + 12 = 44 from the
    /// row's left edge.
    /// </summary>
    static Row Fact(string heading, Label value) => new(12) { Kit.Text(heading, Theme.Heading).Wide(32), value.Growing() };
}

/// <summary>Who is behind a head at the table.</summary>
public sealed class PlayerInfoView : PanelBase<PlayerCardView>
{
    public void Init(PlayerInfo playerInfo)
    {
        View.Dressed();
        View.Head.Show(playerInfo.HeadImg);
        (View.UserName.Text, View.UserId.Text, View.UserIp.Text) = (playerInfo.Name, playerInfo.Id.ToString(), playerInfo.IpAdr);
        // Only 1 gives the boy's mark; every other value, 0 included, gives the girl's.
        View.Sex.Url = playerInfo.Sex == 1 ? PlayerCardView.Boy : PlayerCardView.Girl;
        // This adds a handler, so a second Init on the same view would make one click run it
        // twice.
        View.Location.Clicked += Then(PopupInfo.ShowPlayerGps);
    }
}
