namespace Velmorra.Client.Core;

/// <summary>
/// A player's picture in a gold frame: a drawn portrait chosen by the player's id, until their own has arrived.
/// </summary>
public sealed class Avatar : Node
{
    readonly Sprite picture = new Sprite(Heads.Default(0)).Named("icon").Filling(2);

    public Avatar(float side, string name = "head") : base(name)
    {
        this.Sized(side);
        Add(picture);
        Add(new Node().Backed(Skins.HeadFrame).Filling());
    }

    public Avatar Show(string? url, long userId)
    {
        picture.Picture = Heads.Default(userId);
        HttpImg.ins.SetAsyncImage(url, picture);
        return this;
    }
}
