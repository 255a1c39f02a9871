namespace Velmorra.Client.Core;

/// <summary>A player's picture in a gold frame: the default head, until their own has arrived.</summary>
public sealed class Avatar : Node
{
    readonly Sprite picture = new Sprite(Heads.Blue).Filling(2);

    /// <param name="loader">The name of the picture inside the frame.</param>
    public Avatar(float side, string name = "head", string loader = "icon") : base(name)
    {
        this.Sized(side);
        Add(picture.Named(loader));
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
