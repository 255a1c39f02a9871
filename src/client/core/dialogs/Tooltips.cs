namespace Velmorra.Client.Core;

public sealed class TooltipsView : Dialog
{
    public readonly Label Content = Kit.Text("", Theme.Large).Wrapping().CenterText().Named("contentTxt");
    public readonly Button Cancel = Kit.SecondaryButton("cancelBtn", "取消");
    public readonly Button Ok = Kit.PrimaryButton("okBtn", "确定");
    public readonly Button Know = Kit.PrimaryButton("knowBtn", "我知道了").Hidden();

    /// <summary>The buttons of the notice laid out from a record, in place of the usual ones.</summary>
    public readonly Button SingleGreen = Kit.SecondaryButton("singleGreenBtn", "取消");
    public readonly Button SingleYellow = Kit.PrimaryButton("singleYellowBtn", "确定");

    /// <summary>The usual buttons, and the record's, each shown as a group.</summary>
    public readonly Row NormalNode, SingleNode;

    public TooltipsView() : base("温馨提示", DialogSize.Small)
    {
        NameTitle(picture: "title", letters: "");
        NormalNode = Kit.Buttons(Cancel, Ok, Know).Named("normalNode");
        SingleNode = Kit.Buttons(SingleGreen, SingleYellow).Named("singleNode").Hidden();
        Body = new Column(Theme.Gap)
        {
            new ScrollPane("scroll", Content).Padded(12, 0).Growing(), Kit.Buttons(NormalNode, SingleNode),
        };
    }
}

/// <summary>The notice: a message with OK and Cancel. Every button runs its action first and then closes the window.</summary>
public sealed class Tooltips : PanelBase<TooltipsView>
{
    bool forever;

    public override bool CanClose() => !forever;

    /// <param name="str">The message, as rich text: its colour, size, bold and alignment tags are read.</param>
    public void Init(string? str, Action? okfunc = null, Action? cancelfunc = null, bool isSingle = false, bool forever = false,
        string? titleImg = null, string? okTxt = null, string? cancelTxt = null, bool useKonw = false)
    {
        Fill(Markup.Trusted(str), forever, (View.Ok, okfunc), (View.Cancel, cancelfunc));
        View.SingleNode.Visible = false;
        // Any picture given takes the title's place, an empty one too, which leaves no title.
        if (titleImg is not null)
            View.TitleImage = titleImg;
        // Any text given is shown, an empty one too.
        if (okTxt is not null)
            View.Ok.Title = okTxt;
        if (cancelTxt is not null)
            View.Cancel.Title = cancelTxt;
        (View.Ok.Visible, View.Cancel.Visible, View.Know.Visible) = (!useKonw, !useKonw && !isSingle, useKonw);
    }

    public void InitByStruct(TooltipsData panelData)
    {
        Fill(Markup.Trusted(panelData.content), panelData.forever, (View.SingleYellow, panelData.okfunc), (View.SingleGreen, panelData.cancelfunc));
        (View.NormalNode.Visible, View.SingleNode.Visible, View.Know.Visible) = (false, true, false);
        if (!string.IsNullOrEmpty(panelData.title))
            View.TitleImage = panelData.title;
        DLog.Logger.Debug("complexData.winSize:==>" + panelData.winSize);
        if (panelData.winSize.X > 0)
            View.Sized(panelData.winSize.X, panelData.winSize.Y);
        var okIsNamed = SetFace(View.SingleYellow, panelData.okText, panelData.okImg, emptyTitle: true);
        var cancelIsNamed = SetFace(View.SingleGreen, panelData.cancelText, panelData.cancelImg, emptyTitle: false);
        if (panelData.isSignleBtn && (okIsNamed || cancelIsNamed))
            (okIsNamed ? View.SingleGreen : View.SingleYellow).Visible = false;
    }

    /// <summary>OK's picture takes the place of its word; Cancel's keeps its word with it.</summary>
    static bool SetFace(Button button, string? text, string? image, bool emptyTitle)
    {
        if (!string.IsNullOrEmpty(text))
            button.Title = text;
        else if (!string.IsNullOrEmpty(image))
            button.With(b => b.Title = emptyTitle ? "" : b.Title).Add(new Sprite { Url = image }.InMiddle());
        else
            return false;
        return true;
    }

    void Fill(Markup content, bool stays, (Button Button, Action? Action) ok, (Button Button, Action? Action) cancel)
    {
        DLog.Logger.Debug("Tooltips:Init====>" + content.AsWritten);
        forever = stays;
        View.Content.Rich = content;
        ok.Button.Clicked += Then(ok.Action);
        cancel.Button.Clicked += Then(cancel.Action);
        View.Know.Clicked += Close;
    }

    /// <summary>A notice with its own size and button faces.</summary>
    [SpecInitMethod(nameof(InitByStruct))]
    public record struct TooltipsData
    {
        /// <summary>The name of a title picture.</summary>
        public string? title;
        /// <summary>The message, as rich text.</summary>
        public string? content;
        public Action? okfunc, cancelfunc;

        /// <summary>A button shows its text, else its picture, else the usual word.</summary>
        public string? okText, okImg, cancelText, cancelImg;

        /// <summary>Keeps only the first button that has a text or picture of its own.</summary>
        public bool isSignleBtn;

        public Vector2 winSize;

        /// <summary>No close button.</summary>
        public bool forever;
    }
}
