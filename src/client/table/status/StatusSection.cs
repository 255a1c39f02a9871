using Velmorra.Client.Bridges;
using Velmorra.Client.Rules;

namespace Velmorra.Client.Table;

public interface IStatusUI
{
    /// <param name="cdTime">Seconds for the step, or -1 for no countdown.</param>
    void RefreshCurStep(int logicpos, int cdTime);

    void RefreshCurCard(int leftCnt);

    void RefreshExBtn();

    void RefreshRoundInfo();

    void RefreshDiPaiInfo();
}

/// <summary>The part of the status bar that lies on the cloth. Mahjong and poker each make their own for a table.</summary>
public abstract class StatusSection : Space, IStatusUI
{
    protected readonly Label PlayName =
        Kit.Text("", Theme.Title with { Size = 40, Color = SKColors.Black.WithAlpha(56) }).Named("Text_State");

    readonly ExBtnAdapter exButtons;
    readonly Button readyBtn = Kit.PrimaryButton("readyBtn", "准备").OnClick(SendReady);

    protected StatusSection() : base("Node_Mid", 1)
    {
        var invite = Kit.SecondaryButton("Button_wx", "微信邀请").OnClick(UtilTable.InvitedPlay);
        invite.Visible = WexinInterface.IsWXAppInstalled();
        exButtons = new(invite, Kit.SecondaryButton("Button_CopyId", "复制房号").OnClick(CopyRoomId), readyBtn);
        AddRange([PlayName.At(0, 118), exButtons.At(0, -170)]);
    }

    public static void SendReady() => Channel.SendHall(new Net2S_36(new() { m_pos = TableMem.StatusInfo.desk.MyPos }));

    public static void CopyRoomId()
    {
        App.Current.Host.Clipboard = TableMem.StatusInfo.desk.DeskId.ToString();
        UIUtils.ShowToast("复制成功！");
    }

    public void RefreshExBtn()
    {
        exButtons.Visible = TableMem.StatusInfo.TableType == TableData.TableType.Hall && TableMem.StatusInfo.desk.BeginPlay != 1;
        readyBtn.Visible = !TableMem.StatusInfo.IsOwnReady();
        exButtons.AdapterByAct();
    }

    /// <summary>A play that the catalogue does not name leaves the name shown as it was.</summary>
    public virtual void RefreshRoundInfo()
    {
        if (TableCfg.TableName.TryGetValue(TableMem.StatusInfo.desk.State, out var name))
            PlayName.Text = name;
    }

    /// <summary>
    /// After a mahjong snapshot that gives seconds, the clock that comes first tells what is left of the step that began
    /// before it, and the step's opening sent again (the missing suits' 110) must not start it afresh with the desk's
    /// time. The step is the one whose seat the first clock after the snapshot is for; it ends with the first move made
    /// after the snapshot or with a clock for another seat.
    /// </summary>
    public bool IsResumed => resumedSeat != NotResumed;

    const int NotResumed = -2, AnySeat = -1;
    int resumedSeat = NotResumed;

    /// <summary>A snapshot resumes a step (true), or the step that it resumed is over (false).</summary>
    public void ResumeSteps(bool resumed) => resumedSeat = resumed ? AnySeat : NotResumed;

    /// <summary>Whether a clock that starts now for the seat belongs to the step that the snapshot resumed.</summary>
    public bool StartsResumed(int seat)
    {
        if (resumedSeat == AnySeat)
            resumedSeat = seat;
        else if (resumedSeat != seat)
            resumedSeat = NotResumed;
        return IsResumed;
    }

    /// <summary>
    /// The clock just started for the own seat is a claim's. It shows the time that the server gives the claim, and never
    /// leads the client to start the trustee: when it runs out, the claim is the server's to decide.
    /// </summary>
    public virtual void ClaimClock() { }

    /// <summary>The claim is answered, or its offer is gone: a claim's clock stops. Any other clock runs on.</summary>
    public virtual void StopClaimClock() { }

    /// <summary>
    /// The own seat has done what the step asks of it while the others still choose, or the step is one whose time the
    /// server keeps for the seat (the swap): the clock runs on, but never leads the client to start the trustee. What
    /// comes after is the server's to time.
    /// </summary>
    public virtual void OwnStepDone() { }

    public virtual void RefreshCurStep(int logicpos, int cdTime) { }

    /// <summary>
    /// What is left of the step's own seconds, if the clock is counting them down for the seat from these very seconds;
    /// else null.
    /// </summary>
    public virtual int? SecondsLeft(int logicpos, int cdTime) => null;

    /// <summary>
    /// The server went silent, or its link closed, while the step's clock runs. The clock counts on, as the server's does,
    /// but the trustee at its end is the server's to start: a request sent while the server cannot hear would not arrive,
    /// and once it is heard again its next clock decides. So the clock of this step never starts the trustee, even after the
    /// server is heard again; the next step's clock does as ever.
    /// </summary>
    public virtual void ServerUnheard() { }

    public virtual void RefreshCurCard(int leftCnt) { }

    public virtual void RefreshDiPaiInfo() { }
}
