namespace Velmorra.Client.Core;

/// <summary>A player's picture in a gold frame: the default head, until their own has arrived.</summary>
public sealed class Avatar : Node
{
    readonly Sprite picture = new Sprite(Heads.Blue).Filling(2);

    /// <param name="loader">The name of the picture inside the frame.</param>
    /// <param name="holder">The name of a box round the picture, whose path leads to it; none without a name.</param>
    public Avatar(float side, string name = "head", string loader = "icon", string? holder = null) : base(name)
    {
        this.Sized(side);
        Add(holder is null ? picture.Named(loader) : new Node(holder) { picture.Named(loader) }.Filling());
        Add(new Node().Backed(Skins.HeadFrame).Filling());
    }

    /// <param name="isLv">Whether the default head is the green one, not the blue.</param>
    public Avatar Show(string? url, bool isLv = false)
    {
        picture.Picture = isLv ? Heads.Green : Heads.Blue;
        HttpImg.ins.SetUiAsyncImage(url, picture, isLv);
        return this;
    }
}
