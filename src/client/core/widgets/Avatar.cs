namespace Velmorra.Client.Core;

/// <summary>A player's picture in a gold frame: the default head, until their own has arrived.</summary>
public sealed class Avatar : Node
{
    readonly Sprite picture = new Sprite(Heads.Blue).Named("icon").Filling(2);

    public Avatar(float side, string name = "head") : base(name)
    {
        this.Sized(side);
        Add(picture);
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
