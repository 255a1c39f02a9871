using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>The lit frame behind a seat's won tiles in blood-flow play.</summary>
public sealed class CardHuBg : Node
{
    public CardHuBg() : base("cardHuBg") => Background = Marks.HuFrame;

    /// <summary>Lights a row of <paramref name="n"/> tiles of a size in pixels at a place, with 5 pixels to spare.</summary>
    public void SetLightSize(DeckPos side, int n, Vector2 position, Vector2 tileSize)
    {
        Position = position;
        (Width, Height) = (5 + n * tileSize.X, tileSize.Y + 5);
    }

    /// <summary>Puts its middle at a place and gives it a size, both in world units.</summary>
    public void Frame(Vector2 centre, Vector2 size)
    {
        Position = centre;
        (Width, Height) = (MathF.Round(size.X * Space.WorldUnit), MathF.Round(size.Y * Space.WorldUnit));
    }
}
