using Velmorra.Client.Lobby;
using Velmorra.Client.Rules;

namespace Velmorra.Client.Table;

public sealed class WinAgainGameView : Dialog
{
    public readonly Label Text = Kit.Rich("", Theme.Large).CenterText().Named("text");
    public readonly Button Refuse = Kit.SecondaryButton("restBtn", "拒绝");
    public readonly Button Accept = Kit.PrimaryButton("acceptBtn", "接受");

    public WinAgainGameView() : base("再来一局", DialogSize.Small) =>
        Body = new Column(Theme.Gap) { Text.Growing(), Kit.Buttons(Refuse, Accept) };
}

/// <summary>An invitation to meet the last table's players at a new one. Closing it sends no answer.</summary>
public sealed class WinAgainGame : PanelBase<WinAgainGameView>
{
    public void Init(LMsgS2CRequestDeskGoon msg)
    {
        Markup who = $"[color=#637a8a]玩家[/color][color=#117754]{msg.m_createrNike}[/color]";
        View.Text.Rich = $"{who}[color=#637a8a]邀请您再来一局[/color][color=#d74828]{TableCfg.NameOf(msg.m_state)}[/color]";
        View.Accept.Clicked += Then(() => AcceptFunc(msg));
        View.Refuse.Clicked += Then(() => RstFunc(msg));
    }

    static void RstFunc(LMsgS2CRequestDeskGoon msg) =>
        PopupHandler.SendMsg95(msg.m_goonId, msg.m_nCreaterID, AgainAnswer.Refused);

    static void AcceptFunc(LMsgS2CRequestDeskGoon msg)
    {
        var status = UtilTable.GetTableStatus();
        if (status == TableData.TableStatus.Over)
            UtilPopup.ClearTableData(msg.m_deskId);
        else if (status == TableData.TableStatus.Video)
            UtilTable.LeaveTable();
        // The new desk may turn us away, so there must be a screen to be left on.
        if (status is TableData.TableStatus.Over or TableData.TableStatus.Video)
            WindowManager.LoadScene(Scene.FriendHallScene);
        PopupHandler.SendMsg95(msg.m_goonId, msg.m_nCreaterID, AgainAnswer.Agreed);
        FriendHallHandler.SendMsg22(msg.m_deskId);
    }
}
