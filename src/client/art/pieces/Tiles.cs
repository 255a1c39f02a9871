using System.Collections.Concurrent;

namespace Velmorra.Client.Art;

/// <summary>
/// How a tile is seen. Each line gives the picture's size and the step at which neighbours touch, in pixels (a hundredth of
/// a world unit). Where the step is less than the size, the tile nearer the bottom of the screen must be drawn later.
/// </summary>
public enum TilePose
{
    /// <summary>Lying before the own seat: 36 x 54, step 36 x 46. The first four are in the order of the screen seats.</summary>
    Down,
    /// <summary>Lying before the right seat: 46 x 39, step 46 x 32.</summary>
    Right,
    /// <summary>Lying before the opposite seat: 36 x 54, step 36 x 46.</summary>
    Up,
    /// <summary>Lying before the left seat: 46 x 39, step 46 x 32.</summary>
    Left,
    /// <summary>Standing in the own hand: 83 x 122, step 83.</summary>
    Hand,
    /// <summary>Lying, large, for own melds and for windows: 62 x 94, step 62 x 80. A kong's top tile goes 14 higher.</summary>
    Meld,
    /// <summary>Standing in the right hand, seen from its side: 24 x 50, step 27 down.</summary>
    RightHand,
    /// <summary>Standing in the opposite hand, seen from behind: 37.5 x 56, step 36 across.</summary>
    UpHand,
    /// <summary>Standing in the left hand, seen from its side: 24 x 50, step 27 down.</summary>
    LeftHand,
}

/// <summary>The mahjong tiles: ivory on an amber back.</summary>
public static class Tiles
{
    const uint Outline = 0x66503C1E;

    static readonly ConcurrentDictionary<(TilePose, int, int, bool), Picture> Made = new();

    static readonly ConcurrentDictionary<(Picture, SKSize), Picture> Refitted = new();

    static Ink Ivory => Ink.Down(0xFFFFFFFA, 0xFFFAF5E4, 0xFFEDE4CA);
    static Ink Amber => Ink.Down(0xFFF9C65C, 0xFFE49E2C);

    /// <summary>
    /// Types are 1 wan, 2 tong, 3 tiao, 4 honours and 5 wild; a pair that names no tile shows the back. The big set has
    /// larger, bolder faces on tiles of the same size.
    /// </summary>
    public static Picture Face(TilePose pose, int type, int value, bool big = false)
    {
        var shown = pose < TilePose.RightHand && HasFace(type, value);
        return Made.GetOrAdd(shown ? (pose, type, value, big) : (pose, 0, 0, false), Make);
    }

    public static Picture Back(TilePose pose) => Face(pose, 0, 0);

    /// <summary>
    /// A tile's picture made to fill a box of another size. It is a picture of its own, painted afresh at that size, so that
    /// it comes out as sharp there as at its own size, where the picture's texture stretched would blur.
    /// </summary>
    public static Picture Filling(Picture picture, SKSize size) => Refitted.GetOrAdd((picture, size), key =>
    {
        var (shown, box) = (key.Item1, SKRect.Create(key.Item2));
        var grown = Math.Max(box.Width / shown.Size.Width, box.Height / shown.Size.Height);
        return new(box.Width, box.Height, canvas => shown.Paint(canvas, box)) { Bleed = shown.Bleed * grown };
    });

    /// <summary>Whether the pair names a tile of the set, which has a face of its own.</summary>
    public static bool HasFace(int type, int value) => (type, value) is ( >= 1 and <= 3, >= 1 and <= 9) or (4, >= 1 and <= 7) or (5, 1);

    public static SKSize Size(TilePose pose) => pose switch
    {
        TilePose.Down or TilePose.Up => new(36, 54),
        TilePose.Right or TilePose.Left => new(46, 39),
        TilePose.Hand => new(83, 122),
        TilePose.Meld => new(62, 94),
        TilePose.UpHand => new(37.5f, 56),
        _ => new(24, 50),
    };

    /// <summary>
    /// The distance between the centres of neighbours that touch. Height less step is a lying tile's thickness.
    /// </summary>
    public static SKSize Step(TilePose pose) => pose switch
    {
        TilePose.Down or TilePose.Up => new(36, 46),
        TilePose.Right or TilePose.Left => new(46, 32),
        TilePose.Meld => new(62, 80),
        TilePose.UpHand => new(36, 56),
        TilePose.Hand => Size(pose),
        _ => new(24, 27),
    };

    static Picture Make((TilePose Pose, int Type, int Value, bool Big) tile)
    {
        var (pose, size) = (tile.Pose, Size(tile.Pose));
        return new(size.Width, size.Height, canvas =>
        {
            var box = SKRect.Create(size);
            // The shadow falls straight down only, so that it never darkens a neighbour in the row.
            canvas.Box(new(2, size.Height / 2, size.Width - 2, size.Height + 2.5f), 4, 0x80000000, blur: 1.8f);
            var face = pose switch
            {
                TilePose.Hand => Standing(canvas, box, 17, tile.Type == 0),
                TilePose.UpHand => Standing(canvas, box.Inset(0.5f), 11, fromBehind: true),
                TilePose.LeftHand or TilePose.RightHand => SideOn(canvas, box, pose == TilePose.LeftHand),
                _ => Lying(canvas, box, size.Height - Step(pose).Height, tile.Type == 0),
            };
            if (tile.Type != 0)
                Carve(canvas, face, pose, tile.Type, tile.Value, tile.Big);
        })
        { Bleed = 8 };
    }

    static void Carve(SKCanvas canvas, SKRect face, TilePose pose, int type, int value, bool big)
    {
        var degrees = pose switch { TilePose.Right => -90, TilePose.Up => 180, TilePose.Left => 90, _ => 0 };
        var (across, along) = (Math.Min(face.Width, face.Height), Math.Max(face.Width, face.Height));
        using var placed = canvas.At(face.MidX, face.MidY, 1, degrees);
        canvas.Scale(across / (big ? 75 : 82), along / (big ? 98 : 107));
        TileFaces.Paint(canvas, type, value, bold: big || pose <= TilePose.Left);
    }

    static SKRect Lying(SKCanvas canvas, SKRect box, float thickness, bool faceDown)
    {
        var radius = thickness * 0.55f;
        var top = box with { Bottom = box.Bottom - thickness };
        canvas.Box(box, radius, faceDown ? 0xFFCFC6AC : 0xFFC9801A);
        canvas.Box(box with { Bottom = box.Bottom - thickness * (faceDown ? 0.58f : 0.42f) }, radius,
            faceDown ? 0xFFBE7716 : 0xFFD3CAB0);
        Polished(canvas, top, radius, faceDown);
        canvas.Box(box.Inset(0.35f), radius, Outline, 0.7f);
        return top;
    }

    static SKRect Standing(SKCanvas canvas, SKRect box, float depth, bool fromBehind)
    {
        var radius = box.Width / 10;
        var front = box with { Top = box.Top + depth };
        var far = box with { Bottom = box.Top + 2 * depth };
        canvas.Box(far, radius, fromBehind ? 0xFFF6F1E0 : Ink.Down(0xFFF7C255, 0xFFB87213, 0xFFB87213));
        var near = far.Moved(0, depth * (fromBehind ? 0.58f : 0.42f));
        canvas.Box(near, radius, fromBehind ? 0xFFFFDA85 : Ink.Down(0xFFF7F2E2, 0xFFC4BBA2, 0xFFC4BBA2));
        Polished(canvas, front, radius, fromBehind);
        canvas.Box(box.Inset(0.4f), radius, Outline, 0.8f);
        return front;
    }

    static SKRect SideOn(SKCanvas canvas, SKRect box, bool backToTheRight)
    {
        using var saved = canvas.At(0, 0);
        var top = Step(TilePose.LeftHand).Height;
        var back = backToTheRight ? box with { Left = box.Right - 9 } : box with { Right = 9 };
        canvas.Clip(box, 3.5f);
        canvas.Box(box, 0, Ink.Down(0xFFE6DEC6, 0xFFBFB69C));
        canvas.Box(back, 0, Ink.Down(0xFFE09A28, 0xFFB46F12));
        canvas.Box(box with { Bottom = top }, 0, Ivory);
        canvas.Box(back with { Bottom = top }, 0, Amber);
        canvas.Box(box.Inset(0.35f), 3.5f, Outline, 0.7f);
        return box;
    }

    static void Polished(SKCanvas canvas, SKRect side, float radius, bool amber)
    {
        canvas.Box(side, radius, amber ? Amber : Ivory);
        canvas.Box(side.Inset(radius * 0.24f), radius * 0.8f, Ink.Down(amber ? 0x99FFF0C0 : 0xFFFFFFFF, 0x30FFFFFF),
            radius * 0.22f);
    }
}
