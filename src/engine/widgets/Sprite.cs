namespace Velmorra.Engine;

/// <summary>How a picture fills a box of other proportions or size: <see cref="None"/> leaves it at its own size, centred.</summary>
public enum Fit { Stretch, Contain, Cover, None }

/// <summary>Shows a picture, at its natural size unless given another.</summary>
public class Sprite(Picture? picture = null) : Node
{
    public Picture? Picture
    {
        get;
        set
        {
            if (field?.Size == value?.Size)
                Change(ref field, value);
            else
                Resize(ref field, value);
        }
    } = picture;

    /// <summary>
    /// Loads the picture by its "ui://" name or resource path. A name that nothing answers to is an error in the log.
    /// </summary>
    public string? Url
    {
        get;
        set
        {
            field = value;
            Picture = string.IsNullOrEmpty(value) ? null : App.Current.FindPicture(value);
            if (Picture is null && !string.IsNullOrEmpty(value))
                App.Current.Log(LogLevel.Error, $"No picture is named {value}");
        }
    }

    /// <summary>
    /// What happens when the box has other proportions than the picture. Covering wants <see cref="Node.Clips"/>.
    /// </summary>
    public Fit Fit { get; set => Change(ref field, value); } = Fit.Contain;

    protected override Vector2 MeasureContent(float widthLimit) =>
        Picture is { } shown ? new(shown.Size.Width, shown.Size.Height) : default;

    protected internal override void Paint(Renderer renderer)
    {
        if (Picture is not { } shown)
            return;
        renderer.Draw(shown, (shown.IsSkin ? Fit.Stretch : Fit) switch
        {
            Fit.Contain => ContentBox.AspectFit(shown.Size),
            Fit.Cover => ContentBox.AspectFill(shown.Size),
            Fit.None => SKRect.Create(
                ContentBox.MidX - shown.Size.Width / 2, ContentBox.MidY - shown.Size.Height / 2, shown.Size.Width, shown.Size.Height),
            _ => ContentBox,
        });
    }
}

/// <summary>A rectangle of one colour: dividers, dimming, highlights.</summary>
public class Block(SKColor color, float radius = 0) : Node
{
    public SKColor Color { get; set => Change(ref field, value); } = color;

    protected internal override void Paint(Renderer renderer)
    {
        if (Color.Alpha > 0)
            renderer.Fill(Box, Color, radius);
    }
}
