using SkiaSharp;

namespace Velmorra.Tests.Engine;

public sealed class DamageTests : IDisposable
{
    // Letterboxed, and with no whole number of pixels to a unit, so that every edge falls between pixels.
    const int Width = 800, Height = 500;

    static readonly Picture Disc = new(60, 60, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xC0E08A1E) };
        canvas.DrawCircle(30, 30, 29, paint);
    });

    // Bordered by clear pixels wide enough that it is drawn turned without smoothing its edge.
    static readonly Picture Ringed = new(60, 60, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0B3261E) };
        canvas.DrawRoundRect(8, 8, 44, 44, 6, 6, paint);
    });

    // Clear but for a paw in one corner, as a waving arm is about its shoulder.
    static readonly Picture Paw = new(120, 60, canvas => PaintPaw(canvas, SKColors.Empty));

    // The same with one pixel all but clear in the opposite corner, so that no border of it is clear.
    static readonly Picture PawAndSpeck = new(120, 60, canvas => PaintPaw(canvas, new SKColor(0, 0, 0, 1)));

    static readonly Picture Felt = Picture.Skin((canvas, box) =>
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(new(0, 0), new(box.Right, box.Bottom), [0xFF25896C, 0xFF08332B],
            SKShaderTileMode.Clamp);
        canvas.DrawRect(box, paint);
    });

    readonly Player player = new();
    readonly SKSurface kept = SKSurface.Create(new SKImageInfo(Width, Height));
    readonly SKSurface whole = SKSurface.Create(new SKImageInfo(Width, Height));

    public static TheoryData<string> Changes =>
    [
        "move", "turn", "reorder", "hide", "destroy", "add", "text", "tint", "fade the panel", "move the panel", "scroll",
        "reparent", "turn a picture with clear edges", "turn and move a picture that is mostly clear",
    ];

    public void Dispose()
    {
        kept.Dispose();
        whole.Dispose();
        player.Dispose();
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Painting_only_what_changed_leaves_what_painting_everything_would(string change)
    {
        var layer = player.App.Windows;
        layer.Add(new Node("ground") { Background = Felt }.Sized(1280, 720));
        var (a, b) = (layer.Add(new Sprite(Disc).At(100.3f, 80)), layer.Add(new Sprite(Disc).At(130, 95.6f)));
        var panel = layer.Add(new Node("panel") { Clips = true, ClipRadius = 12, Background = Felt }.Sized(300, 200).At(500, 300));
        var label = panel.Add(new Label("第一局", new TextStyle(30, SKColors.Gold).Outlined(SKColors.Black, 2)).At(20, 20));
        var inside = panel.Add(new Sprite(Disc).At(250, 150));
        var ringed = layer.Add(new Sprite(Ringed).At(300.4f, 420.2f));
        ringed.Rotation = 12;
        var paw = layer.Add(new Sprite(Paw).At(420.7f, 60.3f));
        paw.Rotation = -50;
        DrawKept();

        Action act = change switch
        {
            "move" => () => a.X += 7.5f,
            "turn" => () => a.Rotation = 33,
            "reorder" => () => a.SortingOrder = 1,
            "hide" => () => b.Visible = false,
            "destroy" => () => a.Destroy(),
            "add" => () => layer.Add(new Sprite(Disc).At(640, 100)),
            "text" => () => label.Text = "第二局",
            "tint" => () => b.Tint = SKColors.SkyBlue,
            "fade the panel" => () => panel.Alpha = 0.5f,
            "move the panel" => () => panel.X -= 40,
            "scroll" => () => inside.Y += 40,
            "reparent" => () => panel.Add(b),
            "turn a picture with clear edges" => () => ringed.Rotation = 31,
            "turn and move a picture that is mostly clear" => () => (paw.Rotation, paw.Y) = (-38, 61.1f),
            _ => throw new ArgumentException(change),
        };
        act();
        player.Step();
        DrawKept();
        player.App.DrawAgain(whole.Canvas);

        Assert.True(player.App.PaintedPixels < Width * Height / 4, $"{player.App.PaintedPixels} pixels painted");
        AssertSamePixels(change);
    }

    /// <summary>
    /// A picture is painted only where it is not clear, which must come out as painting all of it: against the same picture
    /// with a speck in a corner, which is painted whole, no pixel differs away from the speck.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, 0.76f)]
    [InlineData(7f, 1f)]
    [InlineData(-52f, 0.76f)]
    [InlineData(95f, 0.6f)]
    public void A_picture_painted_only_where_it_is_not_clear_comes_out_as_painted_whole(float degrees, float scale)
    {
        var ground = player.App.Windows.Add(new Node("ground") { Background = Felt }.Sized(1280, 720));
        var paw = ground.Add(new Sprite(Paw) { Rotation = degrees, Scale = new(scale) }.At(500.3f, 300.6f));
        using var trimmed = SKSurface.Create(new SKImageInfo(Width, Height));
        // At rest, each is drawn from a texture of its own size.
        player.Step().App.Draw(trimmed.Canvas, Width, Height);
        player.Step().App.Draw(trimmed.Canvas, Width, Height);

        paw.Picture = PawAndSpeck;
        player.Step().App.Draw(whole.Canvas, Width, Height);
        player.Step().App.Draw(whole.Canvas, Width, Height);

        // The speck's pixel, in the letterboxed screen's pixels.
        var speck = paw.ToScreen(new(0.5f, 0.5f)) * (Width / 1280f) + new Vector2(0, (Height - 720 * Width / 1280f) / 2);
        using var one = trimmed.PeekPixels();
        using var other = whole.PeekPixels();
        var differing = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Vector2.Distance(new(x, y), speck) > 3 && one.GetPixelColor(x, y) != other.GetPixelColor(x, y))
                    differing++;
            }
        }
        Assert.True(differing == 0, $"{differing} pixels differ");
    }

    [Theory]
    [InlineData("strips meeting at a corner", 1 / 10.0)]
    [InlineData("a panel over most of the screen", 3 / 4.0)]
    public void Large_changes_are_painted_where_they_are_and_as_painting_everything_would(string change, double atMost)
    {
        var layer = player.App.Windows;
        layer.Add(new Node("ground") { Background = Felt }.Sized(1280, 720));
        var wide = layer.Add(new Node("wide") { Background = Felt }.Sized(600, 40).At(100, 100));
        var tall = layer.Add(new Node("tall") { Background = Felt }.Sized(40, 500).At(700, 140));
        var panel = layer.Add(new Node("panel") { Background = Felt, Visible = change != "strips meeting at a corner" }
            .Sized(1000, 600).At(140, 60));
        DrawKept();

        // The box around the two strips is a third of the screen; the panel is two thirds of it.
        wide.Tint = tall.Tint = panel.Tint = SKColors.SkyBlue;
        player.Step();
        DrawKept();
        player.App.DrawAgain(whole.Canvas);

        Assert.InRange(player.App.PaintedPixels, 1, Width * Height * atMost);
        AssertSamePixels(change);
    }

    /// <summary>
    /// A large picture turning and a small one turning over its corner, as a panda's head and its waving arm do. Where no
    /// smoothed edge lies across the overlap, it is painted once; either way the frame is as painting everything makes it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Changes_that_overlap_are_painted_once_there_and_as_painting_everything_would(bool smoothedEdge)
    {
        var layer = player.App.Windows;
        layer.Add(new Node("ground") { Background = Felt }.Sized(1280, 720));
        var large = layer.Add(new Sprite(Ringed) { Scale = new(3) }.At(400.3f, 200.6f));
        var small = layer.Add(new Sprite(smoothedEdge ? Disc : Ringed).At(370.2f, 330.4f));
        DrawKept();

        for (var degrees = 4; degrees <= 12; degrees += 4)
        {
            (large.Rotation, small.Rotation) = (degrees, -3 * degrees);
            player.Step();
            DrawKept();
            player.App.DrawAgain(whole.Canvas);
            AssertSamePixels($"turned {degrees}");
        }
        var areas = player.App.PaintedAreas;
        var overlaps = areas.Select((area, i) => areas.Skip(i + 1).Count(other => other.IntersectsWith(area))).Sum();
        if (!smoothedEdge)
            Assert.True(areas.Count > 1 && overlaps == 0, $"{areas.Count} areas, {overlaps} overlapping");
    }

    /// <summary>
    /// A picture drawn smaller and turned that stays put, as an effect's still pieces do, is laid from pixels of its own once
    /// it has been seen the same for a while: under something that moves over it, faded, and inside a round clip, that comes
    /// out as painting it does in a game that has never seen it before.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.6f, false)]
    [InlineData(1f, true)]
    public void A_still_picture_laid_from_pixels_of_its_own_comes_out_as_painting_it(float alpha, bool roundClip)
    {
        Node Arrange(Player at)
        {
            var layer = at.App.Windows;
            layer.Add(new Node("ground") { Background = Felt }.Sized(1280, 720));
            var holder = layer.Add(new Node("holder") { Clips = roundClip, ClipRadius = 30 }.Sized(200, 160).At(250, 150));
            holder.Add(new Node("still").At(60.4f, 50.7f)).Add(new StillPiece(Paw, alpha));
            return layer.Add(new Sprite(Disc).At(290.2f, 170.5f));
        }
        var mover = Arrange(player);
        DrawKept();
        // Two seconds at rest, and a few frames more laid from its layer.
        for (var frame = 0; frame < 124; frame++)
        {
            mover.X = 290.2f + frame % 7 * 3.3f;
            player.Step();
            DrawKept();
        }
        Assert.Equal(1, player.App.StillLayerCount);

        using var fresh = new Player();
        Arrange(fresh).X = mover.X;
        fresh.App.Prepare(Width, Height);
        fresh.App.Draw(whole.Canvas, Width, Height);
        AssertSamePixels($"alpha {alpha}, {(roundClip ? "in a round clip" : "unclipped")}");
    }

    /// <summary>Drawn as an effect draws its pieces: smaller, turned, and from the texture of the picture's own size.</summary>
    sealed class StillPiece(Picture picture, float alpha) : Node("piece")
    {
        protected override void Paint(Renderer renderer) => renderer.Draw(picture, Vector2.Zero, 0.76f, 9, alpha);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void A_round_picture_turning_paints_about_what_it_shows_not_the_corners_of_its_box(float tilt)
    {
        // A small star in a wide clear box, as rays and glows are; stretched, so that it is no longer round on the screen.
        var star = new Picture(200, 200, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0FFD76A) };
            canvas.DrawPath(SKPath.ParseSvgPathData("M100 60L108 92L140 100L108 108L100 140L92 108L60 100L92 92Z"), paint);
        });
        var layer = player.App.Windows;
        layer.Add(new Node("ground") { Background = Felt }.Sized(1280, 720));
        var turning = layer.Add(new Sprite(star).At(560.3f, 290.6f));
        turning.Scale = new(1.5f, 1.5f + tilt);
        DrawKept();

        // Turning in every frame, as an effect's rays do. Once its picture has been painted, it is known how far it reaches.
        for (var degrees = 10; degrees <= 50; degrees += 10)
        {
            turning.Rotation = degrees;
            player.Step();
            DrawKept();
            player.App.DrawAgain(whole.Canvas);
        }

        // The star's 80 units, stretched by 2.1 at most, at 0.625 pixels a unit, and its smoothing: its box, turned, would
        // take in five times as much.
        Assert.InRange(player.App.PaintedPixels, 1, 120 * 120);
        AssertSamePixels($"tilt {tilt}");
    }

    /// <summary>
    /// A change that takes in part of a large smoothed picture must take in all of it, but not the box around the two: a
    /// strip across a turned disc paints the disc and the rest of the strip, about half of that box.
    /// </summary>
    [Theory]
    [InlineData("a strip down across its edge", 390, 60, 40, 600, 30_000)]
    [InlineData("a band right across its middle", 100, 200, 600, 40, 30_000)]
    public void A_change_across_a_smoothed_picture_paints_the_two_and_not_the_box_around_them(string change, float x, float y,
        float width, float height, long atMost)
    {
        var layer = player.App.Windows;
        layer.Add(new Node("ground") { Background = Felt }.Sized(1280, 720));
        var disc = layer.Add(new Sprite(Disc).At(300.3f, 200.6f));
        (disc.Scale, disc.Rotation) = (new(3), 20);
        var spot = layer.Add(new Node("spot") { Background = Felt }.Sized(width, height).At(x, y));
        // At rest, the disc has a texture of its own size.
        DrawKept();
        player.Step();
        DrawKept();

        spot.Tint = SKColors.SkyBlue;
        player.Step();
        DrawKept();
        player.App.DrawAgain(whole.Canvas);

        Assert.InRange(player.App.PaintedPixels, 1, atMost);
        AssertSamePixels(change);
    }

    [Fact]
    public void A_new_size_or_a_canvas_that_was_not_kept_is_painted_whole()
    {
        player.App.Windows.Add(new Sprite(Disc).At(100, 100));
        DrawKept();
        player.App.Draw(kept.Canvas, Width, Height, age: 1);
        Assert.Equal(0, player.App.PaintedPixels);

        player.App.Draw(whole.Canvas, Width, Height);
        player.App.Draw(kept.Canvas, Width, Height, age: 1);
        Assert.Equal(Width * Height, player.App.PaintedPixels);

        using var larger = SKSurface.Create(new SKImageInfo(Width + 1, Height));
        player.App.Draw(larger.Canvas, Width + 1, Height, age: 1);
        Assert.Equal((Width + 1) * Height, player.App.PaintedPixels);
    }

    [Fact]
    public void The_bars_beside_the_screen_go_on_with_its_scenery_and_change_with_it()
    {
        var ground = player.App.Windows.Add(new Node("ground") { Background = Felt }.Sized(1280, 720));
        DrawKept();
        // The screen begins 25 pixels down; the bar takes the colour of the scenery along the edge.
        var bar = Pixel(kept, 0, 0);
        AssertNear(Pixel(kept, 0, 25), bar, 3);
        Assert.NotEqual(SKColors.Black, bar);

        ground.Tint = SKColors.Gray;
        player.Step();
        DrawKept();
        player.App.DrawAgain(whole.Canvas);
        Assert.NotEqual(bar, Pixel(kept, 0, 0));
        AssertSamePixels("the shaded bars");
        ground.Visible = false;
        player.Step();
        DrawKept();
        Assert.Equal(SKColors.Black, Pixel(kept, 0, 0));
    }

    /// <summary>The surface shows 40 units more above the screen and below it.</summary>
    // A star on the sky's top edge, as a hall's scenery has, is not drawn out into a line across the bar above it.
    [Fact]
    public void A_lone_bright_pixel_on_the_scenery_s_edge_does_not_run_on_across_the_bar()
    {
        var sky = new Picture(1280, 720, canvas =>
        {
            canvas.Clear(new SKColor(0xFF241A48));
            using var star = new SKPaint { Color = SKColors.White };
            canvas.DrawRect(640, 0, 2, 2, star);
        });
        player.App.Windows.Add(new Sprite(sky));
        DrawKept();
        var (dark, belowStar) = (new SKColor(0xFF241A48), Pixel(kept, 400, 25));
        Assert.True(belowStar.Red > 0x80, $"the star shows on the screen's edge: {belowStar}");
        foreach (var y in new[] { 0, 12, 24 })
            AssertNear(dark, Pixel(kept, 400, y), 12);
    }

    [Fact]
    public void What_is_docked_to_the_window_is_drawn_beside_the_screen_takes_the_pointer_there_and_follows_a_resize()
    {
        var windows = player.App.Windows;
        windows.Add(new Node("ground") { Background = Felt }.Sized(1280, 720));
        var stray = windows.Add(new Sprite(Disc).At(600, -30));
        var clicks = 0;
        // Half clear, so that painted twice over it would come out otherwise.
        var bar = windows.Add(new Node("bar") { Background = Picture.Skin((canvas, box) => canvas.Clear(0x80FF0000)) }
            .High(90).Docked(Align.Stretch, Align.End).ToWindow().OnClick(() => clicks++));
        DrawKept();
        Assert.Equal(new SKRect(0, -40, 1280, 760), player.App.Shown);
        Assert.Equal(760, bar.ScreenBounds.Bottom);
        Assert.True(Pixel(kept, 400, Height - 1) is { Red: > 100, Green: < 60 }, $"{Pixel(kept, 400, Height - 1)}");
        // What is not docked to the window stays within the screen: the bar above it shows the scenery's edge.
        Assert.Equal(Pixel(kept, 393, 0), Pixel(kept, 393, 20));
        Assert.NotEqual(Pixel(kept, 393, 30), Pixel(kept, 393, 20));

        // The pointer is mapped as the window maps it, and the foot of the window is the bar's.
        var foot = new Viewport(Width, Height).ToScreen(new(400, Height - 2));
        Assert.True(foot.Y > App.Height);
        Assert.Same(bar, player.App.Input.NodeAt(foot));
        player.Tap(foot);
        Assert.Equal(1, clicks);

        // A change on the screen is painted where it is; one beside it, whole, for the bands.
        stray.Position += new Vector2(5, 0);
        player.Step();
        DrawKept();
        player.App.DrawAgain(whole.Canvas);
        Assert.NotEqual(Width * Height, player.App.PaintedPixels);
        AssertSamePixels("the moved disc");
        bar.Tint = SKColors.Gray;
        player.Step();
        DrawKept();
        player.App.DrawAgain(whole.Canvas);
        Assert.Equal(Width * Height, player.App.PaintedPixels);
        AssertSamePixels("the docked bar");

        using var screen = SKSurface.Create(new SKImageInfo(1280, 720));
        player.App.Draw(screen.Canvas, 1280, 720);
        Assert.Equal((630f, 720f), (bar.ScreenBounds.Top, bar.ScreenBounds.Bottom));
    }

    [Theory]
    [InlineData("opaque", true)]
    [InlineData("faded", false)]
    [InlineData("see-through", false)]
    [InlineData("clipped", false)]
    public void What_an_opaque_screen_hides_is_not_painted_when_it_changes(string kind, bool hides)
    {
        var layer = player.App.Windows;
        var holder = layer.Add(new Node("holder") { Clips = kind == "clipped" }.Sized(1280, 720));
        var under = holder.Add(new Sprite(Disc).At(100, 80));
        var cover = holder.Add(new Node("cover") { Background = kind == "see-through" ? Disc : Felt }.Sized(1280, 720));
        cover.Alpha = kind == "faded" ? 0.99f : 1;
        var over = layer.Add(new Sprite(Disc).At(400, 300));
        DrawKept();
        DrawKept();

        under.X += 30;
        player.Step();
        DrawKept();
        Assert.Equal(hides, player.App.PaintedPixels == 0);
        under.X += 30;
        over.X += 30;
        player.Step();
        DrawKept();
        player.App.DrawAgain(whole.Canvas);
        Assert.InRange(player.App.PaintedPixels, 1, Width * Height / 4);
        AssertSamePixels($"{kind}, under and over");

        cover.Visible = false;
        player.Step();
        DrawKept();
        player.App.DrawAgain(whole.Canvas);
        AssertSamePixels($"{kind}, uncovered");
    }

    /// <summary>
    /// What lies under an opaque screen is not walked while it stays hidden, and shows again, as a game that is shown the
    /// same screen at once paints it, when the screen over it no longer hides it.
    /// </summary>
    [Theory]
    [InlineData("hidden", true)]
    [InlineData("destroyed", true)]
    [InlineData("faded", true)]
    [InlineData("faded, with more shown over it", true)]
    [InlineData("moved", true)]
    [InlineData("see-through", true)]
    [InlineData("covered again", false)]
    [InlineData("changed over it", false)]
    public void What_an_opaque_screen_hides_is_not_walked_and_shows_again_as_it_would_have(string change, bool shows)
    {
        var (under, cover, over) = Covered(player);
        // Once its scenery is painted, the screen is known to hide what is under it.
        DrawKept();
        DrawKept();
        var walked = under.Paints;
        for (var frame = 0; frame < 3; frame++)
        {
            (under.X, over.X) = (under.X + 10, over.X + 10);
            player.Step();
            DrawKept();
        }
        Assert.Equal(walked, under.Paints);
        Assert.InRange(player.App.PaintedPixels, 1, Width * Height / 4);
        Change(change, player, cover, over);
        player.Step();
        DrawKept();
        Assert.Equal(shows, under.Paints > walked);

        using var fresh = new Player();
        var (again, coverAgain, overAgain) = Covered(fresh);
        (again.X, overAgain.X) = (under.X, over.X);
        Change(change, fresh, coverAgain, overAgain);
        fresh.Step().App.Draw(whole.Canvas, Width, Height);
        fresh.Step().App.Draw(whole.Canvas, Width, Height);
        AssertSamePixels(change);
    }

    [Fact]
    public void What_is_added_under_an_opaque_screen_is_walked_once_which_sets_its_pictures_baking()
    {
        var (_, cover, _) = Covered(player);
        DrawKept();
        DrawKept();
        var textures = player.App.TextureCount;

        var added = player.App.Windows.Add(new CountedPaint().Sized(90, 40).At(600.5f, 400));
        added.SortingOrder = -1;
        var picture = new Picture(70, 30, canvas => canvas.DrawColor(SKColors.Crimson));
        added.Add(new Sprite(picture).At(10, 5));
        for (var frame = 0; frame < 3; frame++)
            player.Step().App.Draw(kept.Canvas, Width, Height, age: 1);
        Assert.Equal(1, added.Paints);
        var baked = player.App.TextureCount;
        Assert.True(baked >= textures + 2, $"{baked - textures} textures baked");

        cover.Visible = false;
        player.Step();
        DrawKept();
        Assert.Equal(2, added.Paints);
    }

    /// <summary>A ground, a picture on it, and a screen of scenery over everything with a picture of its own.</summary>
    static (CountedPaint Under, Node Cover, Node Over) Covered(Player game)
    {
        var layer = game.App.Windows;
        layer.Add(new Node("ground") { Background = Disc }.Sized(1280, 720));
        var under = layer.Add(new CountedPaint().Sized(60, 60).At(100.3f, 80));
        var cover = layer.Add(new Node("cover") { Background = Felt }.Sized(1280, 720));
        return (under, cover, cover.Add(new Sprite(Disc).At(400, 300.5f)));
    }

    static void Change(string change, Player game, Node cover, Node over)
    {
        switch (change)
        {
            case "hidden":
                cover.Visible = false;
                break;
            case "destroyed":
                cover.Destroy();
                break;
            case "faded":
                cover.Alpha = 0.5f;
                break;
            case "faded, with more shown over it":
                cover.Alpha = 0.5f;
                for (var i = 0; i < 12; i++)
                    game.App.Windows.Add(new Sprite(Disc).At(30 + 90 * i, 500));
                break;
            case "moved":
                cover.X += 200;
                break;
            case "see-through":
                cover.Background = Disc;
                break;
            case "covered again":
                game.App.Windows.Add(new Node("another") { Background = Felt }.Sized(1280, 720));
                break;
            case "changed over it":
                over.Y += 40;
                break;
            default:
                throw new ArgumentException(change);
        }
    }

    /// <summary>A picture that counts the frames that walked it.</summary>
    sealed class CountedPaint : Node
    {
        public int Paints { get; private set; }

        protected override void Paint(Renderer renderer)
        {
            Paints++;
            renderer.Draw(Disc, SKRect.Create(Size.X, Size.Y));
        }
    }

    [Fact]
    public void Preparing_sets_new_pictures_baking_and_leaves_the_next_frame_as_it_would_have_been()
    {
        var layer = player.App.Windows;
        layer.Add(new Node("ground") { Background = Felt }.Sized(1280, 720));
        var disc = layer.Add(new Sprite(Disc).At(100.3f, 80));
        DrawKept();
        var textures = player.App.TextureCount;

        disc.X += 40;
        layer.Add(new Sprite(new Picture(90, 40, canvas => canvas.DrawColor(SKColors.Crimson))).At(640, 300));
        player.Step();
        player.App.Prepare(Width, Height);
        Assert.Equal(textures + 1, player.App.TextureCount);
        DrawKept();
        player.App.DrawAgain(whole.Canvas);

        Assert.InRange(player.App.PaintedPixels, 1, Width * Height / 4);
        AssertSamePixels("prepared");
    }

    [Fact]
    public void A_tree_prepared_aside_bakes_for_the_screen_as_drawn_and_is_not_baked_again_once_shown()
    {
        var layer = player.App.Windows;
        layer.Add(new Node("ground") { Background = Felt }.Sized(1280, 720));
        layer.Add(new Sprite(Disc).At(100.3f, 80));
        var aside = new Node().Sized(300, 200);
        aside.Add(new Sprite(new Picture(90, 40, canvas => canvas.DrawColor(SKColors.Crimson))).At(20, 30));
        aside.Add(new Node { Background = Felt }.Sized(120, 80).At(150, 100));
        aside.Arrange(new(300, 200));
        player.App.Prepare(aside);
        Assert.Equal(0, player.App.TextureCount);

        DrawKept();
        var textures = player.App.TextureCount;
        player.App.Prepare(aside);
        Assert.Equal(textures + 2, player.App.TextureCount);
        DrawKept();
        player.App.DrawAgain(whole.Canvas);
        AssertSamePixels("prepared aside");

        layer.Add(aside.At(500.4f, 300));
        player.Step();
        DrawKept();
        Assert.Equal(textures + 2, player.App.TextureCount);
    }

    [Fact]
    public void A_growing_picture_drawn_twice_between_ticks_is_stretched_and_gets_its_own_texture_only_at_rest()
    {
        var disc = player.App.Windows.Add(new Sprite(Disc).At(300, 200));
        disc.Scale = new(0.5f);
        DrawKept();
        var textures = player.App.TextureCount;

        foreach (var scale in new[] { 0.6f, 0.7f, 0.8f })
        {
            disc.Scale = new(scale);
            player.Step();
            DrawKept();
            DrawKept();
        }
        Assert.Equal(textures, player.App.TextureCount);

        player.Step();
        DrawKept();
        Assert.Equal(textures + 1, player.App.TextureCount);
    }

    [Fact]
    public void Smoothed_edges_down_the_whole_height_come_out_as_a_whole_repaint_paints_them()
    {
        var layer = player.App.Windows;
        layer.Add(new Node("ground") { Background = Felt }.Sized(1280, 720));
        // Smoothed edges down the whole height, with a few rows between them.
        for (var y = 20; y < 700; y += 110)
        {
            layer.Add(new Sprite(Disc).At(40 + y, y)).Rotation = y;
            layer.Add(new Label("第一局", new TextStyle(30, SKColors.Gold).Outlined(SKColors.Black, 2)).At(900 - y, y + 8));
        }
        DrawKept();
        player.App.DrawAgain(whole.Canvas);

        AssertSamePixels("smoothed edges down the height");
    }

    static void PaintPaw(SKCanvas canvas, SKColor speck)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xF03A404C) };
        canvas.DrawOval(new SKRect(86, 8, 114, 52), paint);
        paint.Color = new SKColor(0xFFE9B8AE);
        canvas.DrawCircle(100, 22, 6, paint);
        paint.Color = speck;
        paint.IsAntialias = false;
        canvas.DrawRect(0, 0, 1, 1, paint);
    }

    static SKColor Pixel(SKSurface surface, int x, int y)
    {
        using var pixels = surface.PeekPixels();
        return pixels.GetPixelColor(x, y);
    }

    void DrawKept() => player.App.Draw(kept.Canvas, Width, Height, age: 1);

    static void AssertNear(SKColor expected, SKColor actual, int levels) =>
        Assert.True(Math.Abs(expected.Red - actual.Red) <= levels && Math.Abs(expected.Green - actual.Green) <= levels
            && Math.Abs(expected.Blue - actual.Blue) <= levels, $"{actual} is not within {levels} of {expected}");

    void AssertSamePixels(string what)
    {
        var differing = Surfaces.Differing(kept, whole);
        Assert.True(differing == 0, $"{what}: {differing} pixels differ");
    }
}

static class Surfaces
{
    public static int Differing(SKSurface a, SKSurface b)
    {
        using var left = a.PeekPixels();
        using var right = b.PeekPixels();
        var one = left.GetPixelSpan<uint>();
        var other = right.GetPixelSpan<uint>();
        var count = 0;
        for (var i = 0; i < one.Length; i++)
            count += one[i] == other[i] ? 0 : 1;
        return count;
    }
}
