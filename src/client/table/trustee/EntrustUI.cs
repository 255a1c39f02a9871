using Velmorra.Client.Rules;

namespace Velmorra.Client.Table;

/// <summary>
/// Covers the own hand while the trustee plays it. At a mahjong table it keeps the pointer from the tiles; a poker hand's
/// cards can still be picked through it, all but under its cancel button.
/// </summary>
public sealed class EntrustUI : Row
{
    public const string FNAME = ResUtils.node_pop + "/Node_Entrust";

    const float Tall = 170;

    static readonly Picture Veil =
        Picture.Skin((canvas, box) => canvas.Box(box, 0, Ink.Down(0x00041612, 0xA0041612, 0xD0041612, 0xE0041612)));

    public EntrustUI() : base(24, Align.Center)
    {
        var cancel = Kit.PrimaryButton("CancelBtn", "取消托管").PressButton(CancelBtn);
        AddRange([Kit.Icon(Icons.Robot, 56), Kit.Text("托管中", Theme.Title), cancel]);
        this.Named("Node_Entrust").Sized(App.Width, Tall).Padded(new Edges(0, 40, 0, 0))
            .At(0, (Tall - App.Height) / 2).Backed(Veil).Hidden();
        Touchable = true;
    }

    public void ShowEntrustUI()
    {
        Touchable = !Game.IsPokerTable(TableMem.StatusInfo.desk.State);
        Visible = true;
    }

    public void HideEntrustUI() => Visible = false;

    void CancelBtn()
    {
        if (MsgAdapter.Instance.needAdapter)
        {
            Channel.SendCoin(
                new Coin.Net2S_1480(new() { m_eventType = TuoGuanProxy.CoinTrusteeOff, m_pos = TableMem.StatusInfo.desk.MyPos }));
            return;
        }
        UtilTuoGuan.ins.CancelTuoGuan();
        HideEntrustUI();
    }
}
