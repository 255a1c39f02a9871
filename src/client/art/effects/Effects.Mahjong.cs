/*
 * Builds the mahjong table's animations as shared Effect recipes, together with still pictures of
 * the calls and wins. Call, Win and Swap each bake their word once and return a drawing function
 * that works out the whole scene from the stage's time, so no run leaves state behind for another.
 * Still stacks the same glows and words into one smaller picture. Within a scene, later draws
 * cover earlier ones, which is why the word comes last.
 */
using static Velmorra.Client.Art.Particles;

namespace Velmorra.Client.Art;

// The effects of the mahjong table.
public static partial class Effects
{
    /// <summary>
    /// Built once, when the class is initialised, and then shared by every run; a body in place of
    /// the initialiser would bake the word again at each read.
    /// </summary>
    public static Effect Peng { get; } = Call("碰", Finish.Jade, CoolCallGlow);
    public static Effect Chi { get; } = Call("吃", Finish.Jade, CoolCallGlow);
    public static Effect Gang { get; } = Call("杠", Finish.Gold, WarmCallGlow);
    public static Effect Tiao { get; } = Call("挑", Finish.Ice, CoolCallGlow);
    public static Effect MaiPai { get; } = Call("买牌", Finish.Gold, WarmCallGlow);
    public static Effect BaoJiao { get; } = Call("报叫", Finish.Ice, CoolCallGlow);
    public static Effect Hu { get; } = Win(HuWord);
    public static Effect ZiMo { get; } = Win(ZiMoWord);

    // The same calls held still as they stand once they have landed: what a seat's decision shows.
    public static Picture PengStill { get; } = CallStill("碰", Finish.Jade, CoolCallGlow);
    /// <summary>
    /// Finish and glow repeat those of the moving call above, and both must be changed together for
    /// the still to match it.
    /// </summary>
    public static Picture ChiStill { get; } = CallStill("吃", Finish.Jade, CoolCallGlow);
    public static Picture GangStill { get; } = CallStill("杠", Finish.Gold, WarmCallGlow);
    public static Picture TiaoStill { get; } = CallStill("挑", Finish.Ice, CoolCallGlow);
    public static Picture MaiPaiStill { get; } = CallStill("买牌", Finish.Gold, WarmCallGlow);
    public static Picture BaoJiaoStill { get; } = CallStill("报叫", Finish.Ice, CoolCallGlow);
    public static Picture HuStill { get; } = WinStill(HuWord);
    public static Picture ZiMoStill { get; } = WinStill(ZiMoWord);

    /// <summary>
    /// The number is quarter turns: 1 clockwise, -1 anticlockwise, and 2 across, which Swap also
    /// draws differently.
    /// </summary>
    public static Effect SwapClockwise { get; } = Swap("顺时针换牌", 1);
    public static Effect SwapAnticlockwise { get; } = Swap("逆时针换牌", -1);
    public static Effect SwapAcross { get; } = Swap("对家换牌", 2);

    /// <summary>Bobs over the latest discard.</summary>
    public static Effect Pointer { get; } = Effect.Looping(1, stage => stage.Show(Marks.Pointer, 0, -6 + 4 * stage.Wave(1)));

    /// <summary>Lies over a round call button of 96 units: a light that breathes about its rim and a turning halo.</summary>
    public static Effect ButtonAura { get; } = Effect.Looping(3.6f, stage =>
    {
        // Three breaths of 1.2 seconds and two full turns (200 degrees a second) fit into 3.6
        // seconds, so a cycle ends as it began.
        stage.Show(Props.RimGlow, scale: 1.04f + 0.04f * stage.Wave(1.2f));
        stage.Show(Props.Halo, degrees: stage.Time * 200);
    });

    /// <summary>Two dice tumble in from the own seat and stop at the origin.</summary>
    // The thrown dice have gone by the end: the panel that follows shows what they came up.
    public static Effect Dice { get; } = new(0.9f, stage =>
    {
        // A node with StaysAtEnd set goes on being painted at time 0.9, so without this the dice
        // would lie under the panel.
        if (stage.Time >= 0.9f)
            return;
        // The share of the throw still to go. Sideways swing, distance and spin are all multiplied
        // by it, so they die out together.
        var left = 1 - Ease.Out(stage.Span(0, 0.9f));
        // Takes the values -1 and 1, which put the dice at rest 34 units left and right of the
        // centre.
        for (var die = -1; die <= 1; die += 2)
        {
            var (x, y) = (die * (34 + 90 * left * stage.Wave(0.9f)), 260 * left);
            // The absolute value turns the swing into bounces a quarter of a second apart, and the
            // phase keeps the two dice out of step. The shadow below ignores the hop, which makes
            // it read as height.
            var hop = MathF.Abs(stage.Wave(0.5f, die * 0.08f)) * (1 - stage.Span(0, 0.9f));
            stage.Show(Shade, x, y + 10, 0.7f);
            // Picks a new face 14 times a second. Noise stays below 1, so the result runs from 1
            // to 6.
            stage.Show(Marks.Die(1 + (int)(6 * Stage.Noise((int)(stage.Time * 14), die))), x, y - 60 * hop,
                1 + 0.4f * hop, die * 800 * left);
        }
    });

    /// <summary>
    /// Computed at each read on purpose: with an initialiser down here it would still be null when
    /// Hu, further up, is built.
    /// </summary>
    static Picture HuWord => Lettering.Word("胡", 136, Finish.Fire);

    static Picture ZiMoWord => Lettering.Word("自摸", 112, Finish.Gold);

    /// <summary>
    /// Two characters get a smaller size than one, to limit the width.
    /// </summary>
    static Picture CallWord(string text, Finish finish) => Lettering.Word(text, text.Length == 1 ? 112 : 88, finish);

    // The glow at the strength it holds while the word stands.
    static Picture CallStill(string text, Finish finish, Picture glow) => Still(CallWord(text, finish), (glow, 0.75f));

    static Picture WinStill(Picture word) => Still(word, (RedWinGlow, 1), (SlantedSwash, 1));

    // Smaller than the call in flight: a replay's winners are marked with the win's picture, three of them side by side.
    static Picture Still(Picture word, params (Picture Picture, float Alpha)[] behind)
    {
        const float scale = 0.6f;
        // Takes the largest width and the largest height separately: a 300 by 200 glow behind a
        // 100 by 240 word needs 300 by 240, baked at 180 by 144. Appending the word keeps
        // Aggregate from throwing when there are no layers behind.
        var size = behind.Select(layer => layer.Picture.Size).Append(word.Size)
            .Aggregate((all, one) => new(Math.Max(all.Width, one.Width), Math.Max(all.Height, one.Height)));
        return Centred(size.Width * scale, size.Height * scale, canvas =>
        {
            canvas.Scale(scale);
            foreach (var (picture, alpha) in behind)
            {
                using var faded = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
                // The layer is blended as a whole at Restore, so the picture fades evenly even
                // where its parts overlap. Alpha must lie within 0 to 1 to fit the byte; 0.75
                // gives 191.
                canvas.SaveLayer(faded);
                canvas.Stamp(picture, 0, 0);
                canvas.Restore();
            }
            canvas.Stamp(word, 0, 0);
        });
    }

    static Effect Call(string text, Finish finish, Picture glow)
    {
        var word = CallWord(text, finish);
        return new(1, stage =>
        {
            // Fades in by 0.2 seconds, holds until 0.6 and is gone at 1; CallStill repeats its
            // 0.75.
            stage.Show(glow, alpha: 0.75f * stage.Between(0, 1, 0.4f));
            // Ring and sparks start 0.1 seconds in, with the echo that Slam draws; until then
            // their time is negative and Show skips them.
            var impact = stage.From(0.1f);
            impact.Swell(Ring, 0.5f, 1.4f);
            impact.Burst(Spark, 14, 0.5f, 160);
            stage.Slam(word, 1);
        });
    }

    static Effect Win(Picture word) => new(1, stage =>
    {
        // Fades the glow, rays and swash as one; the particles and the word fade by themselves.
        var lit = stage.Faded(stage.Between(0.05f, 1, 0.3f));
        lit.Show(RedWinGlow);
        lit.Show(Rays, scale: 1.5f * Ease.Out(stage.Span(0.05f, 0.4f)), degrees: stage.Time * 40);
        lit.Show(SlantedSwash, scale: Ease.Out(stage.Span(0, 0.25f)));
        var impact = stage.From(0.1f);
        impact.Swell(Ring, 0.55f, 2.3f);
        impact.Burst(Spark, 22, 0.6f, 260, 1.3f);
        // Ends at 0.1 + 0.9 = 1 second, just as the effect does; a longer life would be cut off.
        impact.Burst(Icons.Coin, 12, 0.9f, 220, 0.5f, fall: 90, spin: 400);
        stage.From(0.25f).Burst(Star, 9, 0.75f, 190);
        stage.Slam(word, 1);
    });

    /// <summary>Each seat's tiles move on by so many quarter turns, clockwise.</summary>
    static Effect Swap(string text, int quarters)
    {
        const float seconds = 1.5f, across = 230, down = 135;
        var word = Lettering.Word(text, 44, Finish.Gold);
        return new(seconds, whole =>
        {
            var stage = whole.From(0, 0, -24).Faded(whole.Between(0, seconds, 0.3f));
            stage.Show(Shade, scale: 4.6f);
            for (var arrow = 0; arrow < 20; arrow++)
            {
                // Twenty places 18 degrees apart, moving on by three places a second. With y down,
                // a growing angle runs clockwise.
                var (sin, cos) = MathF.SinCos((arrow + Math.Sign(quarters) * stage.Time * 3) / 20 * MathF.Tau);
                // The direction of travel along the ellipse: 90 degrees, straight down, at its
                // right end, and turned round for anticlockwise.
                var heading = float.RadiansToDegrees(MathF.Atan2(cos * down, -sin * across)) + (quarters < 0 ? 180 : 0);
                // An exchange across has no direction round the table, so its arrows get alpha 0
                // and are skipped.
                stage.Show(Props.Chevron, cos * across, sin * down, 0.6f, heading, quarters == 2 ? 0 : 0.8f);
            }
            var moved = Ease.InOut(stage.Span(0.25f, 1.15f));
            for (var seat = 0; seat < 4; seat++)
            {
                // Seats 0 to 3 start right, bottom, left and top. Fully moved, seat 0 ends at the
                // bottom for 1, the top for -1 and the left for 2.
                var (sin, cos) = MathF.SinCos((seat + quarters * moved) / 4 * MathF.Tau);
                // Going across, the packets close in to 38 percent of the ellipse halfway and are
                // back on it at the end.
                var inward = quarters == 2 ? 1 - 0.62f * MathF.Sin(moved * MathF.PI) : 1;
                stage.Show(Props.Packet, cos * across * inward, sin * down * inward);
            }
            stage.Show(word, scale: Ease.Back(stage.Span(0, 0.3f)));
        });
    }
}
