namespace Velmorra.Client.Table.Poker;

public enum PokerColor { FangKuai = 0, MeiHua = 1, HongTao = 2, HeiTao = 3, XiaoWang = 5, DaWang = 6, LaiZi = 7 }

/// <summary>One card on the table: its face, and over it the wild mark.</summary>
public sealed class PokerTile : Sprite
{
    /// <summary>A card's height at full scale, on the screen.</summary>
    const float FullHeight = 204;
    const float Lift = 0.2f;

    static readonly SKColor grayColor = new(153, 153, 153);

    readonly bool marksWild;
    // A touched card greys its face alone; the wild mark over it keeps its colours.
    readonly Sprite face = new Sprite(Cards.Back) { Name = "face" }.Filling();
    readonly Node markLaizi = WildMark();
    Tween? arrival;

    /// <param name="marksWild">False for a card that shows its plain face whatever the wild ranks of the hand.</param>
    public PokerTile(int pokervalue, bool marksWild = true)
    {
        (Name, this.marksWild) = ("pokerCard", marksWild);
        this.Sized(FullSize.X, FullSize.Y).AddRange([face, markLaizi]);
        SetPokerSprite(pokervalue);
    }

    /// <summary>A card's size at full scale, on the screen.</summary>
    public static Vector2 FullSize => new(MathF.Round(FullHeight * Cards.Back.Size.Width / Cards.Back.Size.Height), FullHeight);

    public int pokerValue { get; private set; }
    public PokerColor tileType => (PokerColor)PokerTools.ExchangePoker(pokerValue)[0];

    /// <summary>The rank: 1 the ace, 2 the two, 3 to 13, then the jokers and the wild card.</summary>
    public int tileValue => PokerTools.RankOf(pokerValue);

    /// <summary>The order of play: 3 to 13, ace 14, two 15, jokers 16 and 17, wild card 18.</summary>
    public int cmpValue => tileValue switch { 1 or 2 => tileValue + 13, >= 14 => tileValue + 2, _ => tileValue };

    public bool IsLaizi => markLaizi.Visible;
    public bool IsFaceUp => Face != Cards.Back;

    public Picture? Face => face.Picture;

    /// <summary>The colour its face is drawn in: grey while a slide covers it.</summary>
    public SKColor FaceTint => face.Tint;

    /// <summary>Where it lies once it has stopped moving, unless it is selected.</summary>
    public Vector2 Rest { get; private set; }

    /// <summary>The part of the screen that picks it: its uncovered strip at rest.</summary>
    public SKRect boundsInPixel { get; private set; }

    /// <summary>Whether the slide in progress covers it.</summary>
    public bool isTemperarySel { get; private set; }

    public bool isSelected { get; private set; }

    /// <summary>A value that names no face leaves the face as it was.</summary>
    public void SetPokerSprite(int pokervalue)
    {
        pokerValue = pokervalue;
        if (PokerTools.FaceOf(pokervalue) is { } shown)
            face.Picture = Cards.Large(shown);
        if (marksWild && PokerTools.laizis.Contains(tileValue))
            SetLaizi();
    }

    public void ShowCardBack() => face.Picture = Cards.Back;

    public void ShowCardFace() => SetPokerSprite(pokerValue);

    public void SetLaizi() => markLaizi.Visible = true;

    public void SetOrder(int order) => SortingOrder = order;

    /// <summary>In world units, at its present scale.</summary>
    public Vector2 GetSize() => GetSizeWithPixel() / Space.WorldUnit;

    public Vector2 GetSizeWithPixel() => Size * Scale.X;

    /// <summary>Gives it a new resting place and puts it there at once. It is no longer selected.</summary>
    public void Lay(Vector2 rest)
    {
        (Rest, isSelected) = (rest, false);
        Place(rest);
    }

    /// <summary>Puts it here now, ending any move on its way.</summary>
    void Place(Vector2 position)
    {
        arrival?.Cancel();
        Position = position;
    }

    /// <summary>Lets it glide to its resting place from elsewhere, coming into sight as it sets off unless it is already in sight.</summary>
    public void ArriveFrom(Vector2 start, float seconds, float delay = 0, bool fadesIn = true)
    {
        Position = start;
        arrival = this.MoveTo(Rest, seconds).Delayed(delay);
        if (!fadesIn)
            return;
        Alpha = 0;
        this.FadeTo(1, 0.08f).Delayed(delay);
    }

    /// <summary>
    /// Where it lies now is drawn on the screen, through whatever zoom the table is shown at, and becomes its resting
    /// place: a card raised at that moment rests raised, no longer counted as selected.
    /// </summary>
    /// <param name="width">How much of it shows, in world units.</param>
    public void UpdateTouchArea(float width)
    {
        var (half, deck) = (GetSize() / 2, TableBase.Instance.Deck);
        Rest = Position;
        var topLeft = deck.ScreenPointOf(Rest + new Vector2(-half.X, half.Y));
        var bottomRight = deck.ScreenPointOf(Rest + new Vector2(width - half.X, -half.Y));
        boundsInPixel = new(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
    }

    public bool IsPokerTouched(Vector2 point) => boundsInPixel.Contains(point.X, point.Y);

    /// <summary>Whether the rectangle reaches into its strip: one that only meets an edge does not.</summary>
    public bool IsPokerTouched(SKRect rect) => boundsInPixel.IntersectsWith(rect.Standardized);

    public void SetPokerTouching(bool isTouching)
    {
        isTemperarySel = isTouching;
        face.Tint = isTouching ? grayColor : SKColors.White;
    }

    /// <summary>Ends a slide: a card that it covered changes its selection.</summary>
    public void UpdatePokerSelectState()
    {
        face.Tint = SKColors.White;
        if (!isTemperarySel)
            return;
        SetPokerSelected(!isSelected);
        EventManager.DispatchEvent(Audio.Effect_poker_select);
        isTemperarySel = false;
    }

    /// <summary>Raises it above its resting place, or lowers it there, at once.</summary>
    public void SetPokerSelected(bool isSel)
    {
        face.Tint = SKColors.White;
        isSelected = isSel;
        Place(Rest with { Y = Rest.Y + (isSel ? Lift : 0) });
    }

    /// <summary>Picked, and standing above its resting place.</summary>
    public bool IsPokerSelected() => isSelected && Position.Y > Rest.Y;

    public void Destory() => Destroy();

    /// <summary>A golden wash, and a medal on the strip that stays in sight when the cards are fanned.</summary>
    static Node WildMark() => new Node("markLaizi") { Kit.Icon(Lettering.Medal("癞", Theme.Amber), 44).CenteredAt(28, 142) }
        .Backed(Skins.Flat(0x40FFC21F, 11)).Filling().Hidden();
}
