namespace Velmorra.Client.Account;

/// <summary>The binding window's form: each panel puts its text and fields at heights of its own.</summary>
public sealed class PhoneBindForm : PhoneForm
{
    const float FrameWidth = 960, FrameHeight = 460, RowWidth = 600, CodeFieldWidth = 680, CountdownWidth = 96, LineHeight = 26;

    /// <summary>Where the body begins on the screen, from which the places below are counted.</summary>
    static readonly SKPoint Origin =
        new((App.Width - FrameWidth) / 2 + BodyCorner.X, (App.Height - FrameHeight) / 2 + BodyCorner.Y);

    /// <summary>The OK button's words as a picture, in place of its lettered title.</summary>
    readonly Sprite okIcon = new Sprite().Named("icon").Hidden();

    public PhoneBindForm() : base(new(FrameWidth, FrameHeight), placed: true)
    {
        (Title, Ok.Title) = ("绑定手机", "确定");
        NameTitle(picture: "title", letters: "");
        Ok.Add(okIcon.InMiddle());
    }

    /// <summary>The name of the picture that the OK button shows; the empty name leaves its lettered title.</summary>
    public string OkIcon
    {
        set
        {
            (okIcon.Url, okIcon.Visible) = (value, value != "");
            Ok.Title = value == "" ? "确定" : "";
        }
    }

    protected override Node Arrange() => new Node("content") {
        Content.Docked(Align.Stretch, Align.Start),
        PhoneRow.Wide(RowWidth).Docked(Align.Center, Align.Start),
        CodeRow.Wide(RowWidth).Docked(Align.Center, Align.Start),
        LeftTime.Wide(CountdownWidth).Docked(Align.Start, Align.Start),
        Kit.Buttons(Ok).Docked(Align.Center, Align.End),
    };

    /// <summary>Puts the panel's nodes at their heights on the screen; a countdown stands where the code's button was.</summary>
    public void Place(BindPanel panel)
    {
        var (text, number, code) = panel switch
        {
            BindPanel.Bind => (248f, 300f, 372f),
            BindPanel.NewNumber => (240f, 360f, 0f),
            BindPanel.NewCode => (260f, 0f, 360f),
            _ => (320f, 0f, 0f),
        };
        Content.Docked(Align.Stretch, Align.Start, 0, text - Origin.Y);
        PhoneRow.Docked(Align.Center, Align.Start, 0, number - Origin.Y);
        CodeRow.Wide(panel == BindPanel.NewCode ? Kit.FieldHeadingWidth + Kit.FieldGap + CodeFieldWidth : RowWidth)
            .Docked(Align.Center, Align.Start, 0, code - Origin.Y);
        var (x, y) = panel == BindPanel.Bind
            ? (850f, code + (Kit.InputHeight - LineHeight) / 2)
            : ((App.Width + CodeRow.Width) / 2 - CountdownWidth, code + Kit.InputHeight + 8);
        LeftTime.Docked(Align.Start, Align.Start, x - Origin.X, y - Origin.Y);
    }
}
