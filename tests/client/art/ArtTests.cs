/*
 * Checks the drawn art in two ways. Resource paths must lead to the very picture objects that
 * Tiles and Cards hand out, and those pictures are painted to bitmaps to prove that they differ.
 * Effects are played in a player's world and drawn to real or empty canvases, to see when they
 * need drawing, when they end and what a frame allocates.
 */
using SkiaSharp;
using Velmorra.Client.Art;

namespace Velmorra.Tests;

public class ArtTests
{
    [Fact]
    public void Resource_paths_lead_to_the_pictures_that_they_name()
    {
        (string Path, Picture? Expected)[] cases =
        [
            ("Textures/Mahjong/p_paizhuo_p4b2_7", Tiles.Face(TilePose.Hand, 2, 7)),
            ("Textures/Mahjong/p_paizhuo_p4s3_1", Tiles.Face(TilePose.Down, 3, 1)),
            ("Textures/Mahjong_Big/p_paizhuo_p1s1_9", Tiles.Face(TilePose.Right, 1, 9, big: true)),
            ("Textures/Mahjong/p_paizhuo_tdbgs_3", Tiles.Back(TilePose.Left)),
            ("Textures/Mahjong/p_paizhuo_tbgs_2", Tiles.Back(TilePose.UpHand)),
            ("Textures/Poker/PokerCards/dp_f03", Cards.Large(0)),
            ("Textures/Poker/PokerCards/dp_h10", Cards.Large(30)),
            ("Textures/Poker/PokerCards/dp_t01", Cards.Large(47)),
            ("Textures/Poker/PokerCards/dp_c02", Cards.Large(49)),
            ("Textures/Poker/PokerCards/dp_f14", null),
            ("Textures/Mahjong/p_paizhuo_p4b7_1", null),
        ];
        // Same compares references, so a lookup that built an equal picture anew would fail. The
        // card rows fit four values to a rank, counted from the three with ace and two last: h10
        // is 7 * 4 + 2 = 30, t01 is 11 * 4 + 3 = 47, c02 is 12 * 4 + 1 = 49.
        Assert.All(cases, row => Assert.Same(row.Expected, Pictures.Find(row.Path)));

        // Templates, and the catalogue's items that no screen of this client draws, name no picture.
        string[] undrawn =
        [
            ResUtils.img_lv, ResUtils.img_tiao1, ResUtils.ioc_lan, ResUtils.ioc_lv, ResUtils.img_dikuang2, ResUtils.img_dikuang3,
            ResUtils.img_didiao_lv, ResUtils.img_ditiao, ResUtils.u_ioc_lv, ResUtils.u_ioc_lan,
        ];
        // Reflection brings a newly added path field under this check by itself. Each public field
        // of ResUtils must be a static string, or reading or casting it fails here.
        var named = typeof(ResUtils).GetFields().Select(field => (string)field.GetValue(null)!).Concat(ResUtils.numImg);
        Assert.All(named.Where(path => !path.StartsWith("UI_") && !path.EndsWith('/') && !path.StartsWith("Prefabs/")
                && !path.StartsWith("ui://Poker/") && !undrawn.Contains(path)), path => Assert.NotNull(Pictures.Find(path)));
        Assert.Equal(("ui://Record/img_1qi", "Textures/Desk/img_1hu"), (ResUtils.huOrderArr[0], ResUtils.img_1qi));

        // The tile paths follow the tile set of the table, and its backs are pictures.
        using var player = Velmorra.Harness.Player.Offline();
        var (folder, tiles) = player.Read(() => (Velmorra.Client.Table.TableRes.ins.MjPath,
            new[] { ResUtils.p_paizhuo_p4b(), ResUtils.p_paizhuo_p4s(), ResUtils.p_paizhuo_tbgs_2(), ResUtils.p_paizhuo_tdbgs_4() }));
        Assert.Equal([.. new[] { "p_paizhuo_p4b", "p_paizhuo_p4s", "p_paizhuo_tbgs_2", "p_paizhuo_tdbgs_4" }.Select(name => folder + name)],
            tiles);
        // The first two are left out because they are beginnings of paths that still need a type
        // and a value, such as 2_7 after p4b.
        Assert.All(tiles[2..], path => Assert.NotNull(Pictures.Find(path)));
    }

    [Fact]
    public void No_two_tiles_or_cards_look_alike()
    {
        var tiles = from type in Enumerable.Range(1, 5)
                    from value in Enumerable.Range(1, 9)
                    select Tiles.Face(TilePose.Left, type, value);
        var pictures = tiles.Distinct().Concat(Enumerable.Range(0, 55)
            .SelectMany(value => new[] { Cards.Large(value), Cards.Small(value) }));

        // The 45 pairs of type and value have just 36 looks between them, and 55 cards in two
        // sizes add 110, so 146 in all. Two pictures that painted alike would lower the count.
        Assert.Equal(27 + 7 + 1 + 1 + 2 * 55, pictures.Select(Pixels).Distinct().Count());
    }

    [Fact]
    public void A_looping_effect_foresees_its_next_move_and_a_hidden_one_foresees_none()
    {
        using var player = new Player();
        using var nowhere = new SKNoDrawCanvas(160, 90);
        var node = player.App.World.Play(Effects.Leaves);
        player.App.Draw(nowhere, 160, 90);
        player.Until(() => player.App.NeedsDraw);
        // Drawing as soon as the effect asks for it starts a fresh interval, so the value read
        // next is the whole time to the next move.
        player.App.Draw(nowhere, 160, 90);
        var afterMove = player.App.Unchanging;
        player.Step();
        var frameLater = player.App.Unchanging;
        node.Visible = false;
        player.App.Draw(nowhere, 160, 90);

        Assert.Equal(1 / 31.0, afterMove, 4);
        // Nothing was drawn in between, so the forecast has simply run down by the one frame that
        // passed.
        Assert.Equal(1 / 31.0 - Player.FrameSeconds, frameLater, 4);
        Assert.Equal(double.PositiveInfinity, player.App.Unchanging);
    }

    [Fact]
    public void Every_effect_draws_something_and_then_ends_or_rests_while_the_window_is_unfocused()
    {
        // Found by reflection, so a new effect is tested without being listed. Each gets a player
        // of its own, and no effect can show up in another's screenshot.
        Assert.All(typeof(Effects).GetProperties().Where(property => property.PropertyType == typeof(Effect)), property =>
        {
            using var player = new Player();
            var (effect, blank) = ((Effect)property.GetValue(null)!, player.Screenshot(160, 90));
            var node = player.App.World.Play(effect);
            Assert.NotEqual(blank, player.Wait(0.4f).Screenshot(160, 90));

            player.App.SetFocus(false);
            // Together with the 0.4 seconds above this outlasts an effect of up to 4.4 seconds; a
            // longer one that does not loop would still be there and fail the next check. The cap
            // keeps long loops from slowing the test.
            player.Wait(Math.Min(effect.Seconds, 4)).Screenshot(160, 90);
            Assert.Equal(effect.Loops, !node.IsGone);
            Assert.False(player.Wait(0.2f).App.NeedsDraw);
        });
    }

    [Fact]
    public void A_running_effect_allocates_nothing()
    {
        using var player = new Player();
        using var surface = SKSurface.Create(new SKImageInfo(320, 180));
        var canvas = surface.Canvas;
        long Run()
        {
            foreach (var effect in new[] { Effects.ZiMo, Effects.Gang, Effects.Rocket, Effects.Straight, Effects.Panda })
                player.App.World.Play(effect);
            // The first frame is stepped and drawn before counting starts, so what it costs to
            // start the effects is left out. The 18 counted frames of 0.05 then cover 0.9 seconds.
            player.Step().App.Draw(canvas, 320, 180);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 18; frame++)
            {
                player.App.Tick(0.05f);
                player.App.Draw(canvas, 320, 180);
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Clears the effects that still run, so that each run measures the same five.
            player.App.World.DestroyChildren();
            return bytes;
        }

        // A run whose result is dropped, so that first-time compilation and caches are not charged
        // to the counted runs.
        Run();
        // The runtime may allocate on this thread of its own accord now and then, the more so on a busy machine, as when code
        // that has run often moves to a faster compilation; frames that allocate do so in every run, so one clean run in
        // three shows the effects'.
        var allocated = Enumerable.Range(0, 3).Select(_ => Run()).ToList();
        Assert.Contains(0, allocated);
    }

    /// <summary>
    /// Gives the pixels as text because strings compare by content, while Distinct would tell byte
    /// arrays apart by reference.
    /// </summary>
    static string Pixels(Picture picture)
    {
        using var bitmap = new SKBitmap(40, 40);
        using var canvas = new SKCanvas(bitmap);
        picture.Paint(canvas, SKRect.Create(40, 40));
        return Convert.ToBase64String(bitmap.Bytes);
    }
}
