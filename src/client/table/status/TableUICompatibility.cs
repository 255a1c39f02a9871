using Velmorra.Client.Account;
using Velmorra.Client.Lobby;
using Velmorra.Client.Records;
using Velmorra.Client.Rules;
using Kind = Velmorra.Client.Table.TableData.TableType;

namespace Velmorra.Client.Table;

/// <summary>Chooses the cloth and the bar's buttons for mahjong or poker, at a friend table, a coin table or a replay.</summary>
public sealed class TableUICompatibility(StatusBarView bar)
{
    /// <summary>The game kinds that the pictures below are chosen by.</summary>
    public const int Mahjong = 0, Poker = 1;

    /// <summary>The table's cloth by game kind; the mahjong cloth comes from the player's choice instead.</summary>
    public static readonly string[] TableBgRes = ["p_lab_back01", "p_zuobu_01"];

    /// <summary>The title toggle's picture by game kind.</summary>
    public static readonly string[] TableSwapbtnRes = ["mj_btn_an", "p_btn_an"];

    /// <summary>The GPS button's picture by game kind.</summary>
    public static readonly string[] GpsBtnRes = ["ico_dw_mj", "ico_dw_pk"];

    /// <summary>The picture of the title toggle that lies under the rules.</summary>
    public readonly Button swapBtn = (Button)bar.Find("Node@T/Image_Title/Button_Swap")!;

    static DeskInfo Desk => TableMem.StatusInfo.desk;

    static Kind TableKind => TableMem.StatusInfo.TableType;

    static bool IsFriendTable => TableKind is not (Kind.Coin or Kind.History);

    public void MahjongCompat()
    {
        TableRes.ins.SetMjDeckBg(SettingDeskView.GetZhuoBuType());
        bar.LayRightSide(StatusBarView.Layout.Mahjong);
        ByKind(Mahjong);
        bar.hallNode.Visible = TableKind != Kind.Coin;
        bar.coinNode.Visible = bar.backCoinBtn.Visible = TableKind == Kind.Coin && !ReviewCfg.Inst.isReview;
        bar.giveupBtn.Visible = false;
        CompatHistory();
        CompatGps(hasButton: false);
    }

    public void PokerCompat()
    {
        UIUtils.SetUiResoures(TableBase.Instance.Cloth, UIUtils.DeskTexture(TableBgRes[Poker]));
        // A table with a seat at the top has that seat's head in the top right corner.
        bar.LayRightSide(UtilTable.HasTopSeat ? StatusBarView.Layout.PokerBelowTop : StatusBarView.Layout.Poker);
        ByKind(Poker);
        (bar.hallNode.Visible, bar.coinNode.Visible, bar.backCoinBtn.Visible) = (true, false, false);
        bar.giveupBtn.Visible = Toggles.RenShu.IsIn(Desk.PlayTypeList) && TableKind != Kind.History;
        CompatHistory();
        CompatGps(hasButton: true);
    }

    void ByKind(int kind)
    {
        swapBtn.Background = App.Current.FindPicture(UIUtils.DeskTexture(TableSwapbtnRes[kind]));
        UIUtils.SetUiResoures(bar.GpsIcon, UIUtils.DeskTexture(GpsBtnRes[kind]));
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
