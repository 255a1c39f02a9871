/*
 * Lets the player write feedback and leave a way to be reached. UserFeedbackView wires the submit
 * button to OnCommitClick, which has Objection check both fields; an objection is shown as a toast
 * and the dialog stays open. Otherwise the feedback leaves as an event for UserFeedbackProxy,
 * which sends it and reports the outcome.
 */
namespace Velmorra.Client.Services;

public sealed class FeedbackDialog : Dialog
{
    const float SideWidth = 190;

    public readonly TextInput Content = Kit.TextArea("content", "遇到了问题，或是有好的建议？请告诉我们");
    public readonly TextInput Contact = Kit.Input("phoneNumber", "手机号或其他联系方式");
    public readonly Button Submit = Kit.PrimaryButton("okBtn", "提交");

    public FeedbackDialog() : base("意见反馈", new(960, 560))
    {
        var greeting = Kit.Text("您的每条意见\n我们都会细读", Theme.Strong.In(Theme.Brown) with { Size = 21 }).CenterText().Wrapping();
        Side = new Column(Theme.Gap, Align.End)
        {
            greeting.Padded(8, 14).Backed(Skins.Paper), ServiceArt.Mascot(SideWidth, 0.68f),
        }.Wide(SideWidth);
        Body = new Column(12)
        {
            Kit.Text("反馈内容", Theme.Heading),
            Content.Growing(),
            Kit.Field("联系方式", Contact.Growing()),
            Kit.Buttons(Submit),
        };
    }
}

public sealed class UserFeedbackView : PanelBase<FeedbackDialog>
{
    const int LongestText = 200, LongestContact = 20;

    /// <summary>By this the operators tell which product a feedback is about.</summary>
    const string Prefix = "【澜屿-】";

    protected override void Start()
    {
        View.Submit.Clicked += OnCommitClick;
    }

    /// <summary>
    /// The first matching arm wins, so two empty fields ask for the content only. A Length of 200
    /// passes and 201 does not; it counts UTF-16 units, so an emoji such as U+1F600 takes two.
    /// </summary>
    static string? Objection(string text, string contact) => (text.Length, contact.Length) switch
    {
        (0, _) => "请输入反馈信息",
        (_, 0) => "请输入联系方式！",
        ( > LongestText, _) => "【反馈内容】输入过长啦，不得超过200个文字~",
        (_, > LongestContact) => "【联系方式】输入过长啦，不得超过20个文字~",
        _ => null,
    };

    void OnCommitClick()
    {
        var (text, contact) = (View.Content.Text, View.Contact.Text);
        if (Objection(text, contact) is { } objection)
        {
            UIUtils.ShowToast(objection);
            return;
        }
        // The prefix joins after the length check, so its 5 characters come on top: a text of 200
        // goes out as 205.
        EventManager.DispatchEvent(UserFeedbackProxy.SEND_USERFEEDFACK_EVENTS, Prefix + text, contact);
        Close();
    }
}
