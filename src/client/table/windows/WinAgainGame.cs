using Velmorra.Client.Lobby;
using Velmorra.Client.Rules;

namespace Velmorra.Client.Table;

/// <summary>
/// The invitation "small", whose clear ground "bg" reaches over the whole screen, with the answer buttons over it in the
/// window's root, where the invitation's paper leaves them room.
/// </summary>
public sealed class WinAgainGameView : Node
{
    public readonly InvitationSheet Small = new();
    public readonly Button Refuse = Kit.SecondaryButton("restBtn", "拒绝");
    public readonly Button Accept = Kit.PrimaryButton("acceptBtn", "接受");

    public WinAgainGameView()
    {
        var answers = Kit.Buttons(Refuse, Accept);
        Small.Answers.High(answers.Measure().Y);
        this.Sized(DialogSize.Small.Width, DialogSize.Small.Height);
        AddRange([Small.Filling(), answers.Docked(Align.Stretch, Align.End, 0, Dialog.BodyCorner.X)]);
    }

    public Label Text => Small.Text;

    public sealed class InvitationSheet : Dialog
    {
        public readonly Node Bg = new("bg");
        public readonly Label Text = Kit.Rich("", Theme.Large).CenterText().Named("text");

        /// <summary>The room that the answer buttons take at the foot of the paper.</summary>
        public readonly Node Answers = new();

        public InvitationSheet() : base("再来一局", DialogSize.Small)
        {
            Name = "small";
            Sheet.Name = "sheet";
            Insert(0, Bg.InMiddle());
            Body = new Column(Theme.Gap) { Text.Growing(), Answers };
        }
    }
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

    protected override void Awake()
    {
        UIUtils.SetBgFullScreen(View.Small.Bg);
        View.Small.CloseButton.Clicked += CloseFunc;
    }

    void CloseFunc() => Close();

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
