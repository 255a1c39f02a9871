namespace Velmorra.Client.Art;

/// <summary>A small dialog with a text and two answers, for windows that are more than a notice.</summary>
public class QuestionView : Dialog
{
    public readonly Label Content = Kit.Text("", Theme.Large).Wrapping().CenterText().Named("contentTxt");
    public readonly Button No, Yes;

    public QuestionView(string title, (string Name, string Title) no, (string Name, string Title) yes)
        : base(title, DialogSize.Small)
    {
        (No, Yes) = (Kit.SecondaryButton(no.Name, no.Title), Kit.PrimaryButton(yes.Name, yes.Title));
        Body = new Column(Theme.Gap) { new ScrollPane("scroll", Content).Padded(12, 0).Growing(), Kit.Buttons(No, Yes) };
    }
}
