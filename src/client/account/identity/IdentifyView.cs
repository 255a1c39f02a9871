/*
 * Collects a name and an identity number and checks only their form. A valid pair is raised as an
 * event for IdentifyProxy, which sends it to the service, shows the outcome and removes this
 * window once the player is identified or under review.
 */
using System.Text.RegularExpressions;

namespace Velmorra.Client.Account;

public sealed class IdentifyForm : Dialog
{
    public readonly TextInput nameInput = Kit.Input("nameInput", "请输入您的姓名", 30);
    public readonly TextInput numInput = Kit.Input("numberInput", "请输入您的身份证号", 18);
    public readonly Button Commit = Kit.PrimaryButton("commitBtn", "提交");

    public IdentifyForm() : base("实名认证", new(760, 500)) => Body = new Column(Theme.Gap) {
        new Column(20, Align.Center) {
            Vignette.Of(Icons.IdCard),
            Kit.Field("姓名", nameInput.Growing()),
            Kit.Field("身份证号", numInput.Growing()),
        }.Padded(28, 0).Growing(),
        Kit.Buttons(Commit),
    };
}

/// <summary>Takes the player's name and identity number. A player who must identify cannot close it.</summary>
public sealed partial class IdentifyView : PanelBase<IdentifyForm>
{
    public const string TAG_IDENTIFY_VIEW = nameof(TAG_IDENTIFY_VIEW);

    /// <summary>
    /// Read from the user at each call, so the answer follows the flag that the proxy's forced
    /// check updates.
    /// </summary>
    public override bool CanClose() => !UserMgr.user.identifyStrategyIsOpen;

    protected override void Awake() => View.Commit.Clicked += IdendifyReq;

    /// <summary>Only the shape, of today's 18 places or the older 15: the service judges the rest.</summary>
    [GeneratedRegex("^([0-9]{15}|[0-9]{17}[0-9Xx])$")]
    private static partial Regex IdentityNumber();

    void IdendifyReq()
    {
        // The name goes out as typed, without trimming. Of the numbers, 17 digits and an "x" pass,
        // while 16 digits do not.
        var (name, number) = (View.nameInput.Text, View.numInput.Text);
        if (string.IsNullOrWhiteSpace(name)) UIUtils.ShowToast("姓名不能为空！");
        else if (!IdentityNumber().IsMatch(number)) UIUtils.ShowToast("身份证号码不合法！");
        else EventManager.DispatchEvent(IdentifyEvents.IDENTIFY_GOIDENTIFY, name, number);
    }
}
