using Velmorra.Client.Account;
using Velmorra.Client.Lobby;
using Velmorra.Client.Records;
using Velmorra.Client.Rules;
using Kind = Velmorra.Client.Table.TableData.TableType;

namespace Velmorra.Client.Table;

/// <summary>Chooses the cloth and the bar's buttons for mahjong or poker, at a friend table, a coin table or a replay.</summary>
public sealed class TableUICompatibility(StatusBarView bar)
{
    static DeskInfo Desk => TableMem.StatusInfo.desk;

    static Kind TableKind => TableMem.StatusInfo.TableType;

    static bool IsFriendTable => TableKind is not (Kind.Coin or Kind.History);

    public void MahjongCompat()
    {
        TableRes.ins.SetMjDeckBg(SettingDeskView.GetZhuoBuType());
        bar.LayRightSide(StatusBarView.Layout.Mahjong);
        bar.titleNode.Background = StatusBarView.MahjongTitle;
        bar.hallNode.Visible = TableKind != Kind.Coin;
        bar.coinNode.Visible = bar.backCoinBtn.Visible = TableKind == Kind.Coin && !ReviewCfg.Inst.isReview;
        bar.giveupBtn.Visible = false;
        CompatHistory();
        CompatGps(hasButton: false);
    }

    public void PokerCompat()
    {
        TableBase.Instance.Cloth.Picture = Cloths.Poker;
        bar.LayRightSide(StatusBarView.Layout.Poker);
        bar.titleNode.Background = StatusBarView.PokerTitle;
        (bar.hallNode.Visible, bar.coinNode.Visible, bar.backCoinBtn.Visible) = (true, false, false);
        bar.giveupBtn.Visible = Toggles.RenShu.IsIn(Desk.PlayTypeList) && TableKind != Kind.History;
        CompatHistory();
        CompatGps(hasButton: true);
    }

    void CompatHistory()
    {
        // The last word on the way back before the first round, after the extra buttons' choice, which shows it at a Hall table
        // alone: at any table but a coin table or a replay.
        bar.backBtn.Visible = IsFriendTable && Desk.BeginPlay == 0;
        foreach (var button in (Node[])[bar.settingBtn, bar.audioBtn, bar.ContinueGameBtn, bar.ScoreRecord, bar.ScoreDetailBtn])
            button.Visible = IsFriendTable;
    }

    void CompatGps(bool hasButton)
    {
        bar.gpsBtn.Visible = hasButton && IsFriendTable;
        if (Desk.IsWatched)
            DeskInviteMgr.ShowDeskInviteView();
        if (!IsFriendTable)
            return;
        if (Desk.BeginPlay == 0)
            PopupInfo.ShowPlayerGps();
        DeskInviteMgr.ShowDeskInviteView();
        // The picture opened first moves aside for the panel that now lies over the table's left.
        if (PopupInfo.IsGpsShowing())
            TableBase.Instance.Gps.MakeRoom();
        ContinueGameMgr.ShowContinueGameView();
    }
}
