/*
 * Builds the poker table's animations as shared Effect recipes, each working out its picture from
 * the stage's time alone. Captioned plays a scene and slams a word over it; the plane, the rocket,
 * the spring and the bombs go through it, while Run, Alert and Alarm draw their own words or
 * pictures. Explosion is shared by the rocket and the bombs, and runs on a stage shifted to the
 * moment and place of impact. The times within a scene depend on one another, so changing one
 * means checking the rest.
 */
using static Velmorra.Client.Art.Particles;

namespace Velmorra.Client.Art;

// The effects of the poker table, all played at its centre but for the alert and the alarm.
public static partial class Effects
{
    static readonly Picture LastCard = Lettering.Word("报单", 28, Finish.Fire);

    /// <summary>
    /// Run centres its fan for six cards, so another count would leave it lopsided.
    /// </summary>
    public static Effect Straight { get; } = Run(Lettering.Word("顺子", 88, Finish.Gold), [3, 7, 11, 15, 19, 23]);
    public static Effect Pairs { get; } = Run(Lettering.Word("连对", 88, Finish.Jade), [14, 15, 18, 19, 22, 23]);
    /// <summary>
    /// Where the bomb is thrown from, relative to the centre. The sign of x also sets its spin, so
    /// an x of 0 would stop it turning.
    /// </summary>
    public static Effect BombFromLeft { get; } = Bomb(new(-520, -90));
    public static Effect BombFromRight { get; } = Bomb(new(520, -90));
    public static Effect BombFromBelow { get; } = Bomb(new(-60, 260));

    public static Effect Plane { get; } = Captioned(1.5f, "飞机", Finish.Ice, 0.35f, stage =>
    {
        for (var puff = 0; puff < 22; puff++)
        {
            // Each puff starts where the plane was at that moment: puff 11 at 0.7 seconds, over
            // the middle. The added 130 puts it behind the plane, which flies from right to left.
            var (at, age) = (Flight(puff / 22f), stage.Span(puff / 22f * 1.4f, puff / 22f * 1.4f + 0.5f));
            if (age > 0)
                stage.Show(Smoke, at.X + 130, at.Y + 6, 0.3f + 0.6f * age, puff * 70, 0.8f * (1 - age));
        }
        var plane = Flight(stage.Span(0, 1.4f));
        stage.Show(Props.Plane, plane.X, plane.Y, 1.1f, -6 + 18 * stage.Span(0, 1.4f));

        // It slows down over the middle of the table, to be seen.
        static Vector2 Flight(float progress)
        {
            var way = 2 * progress - 1;
            // Runs from x 820 to -820 with y between -240 and -160. The cubic term makes the pace
            // at the ends almost four times that in the middle.
            return new(-420 * way - 400 * way * way * way, -160 - 80 * way * way);
        }
    });

    public static Effect Rocket { get; } = Captioned(1.7f, "王炸", Finish.Fire, 0.85f, stage =>
    {
        // Complete at 0.85 seconds, when the explosion and the caption start; the three times
        // belong together.
        var climb = Ease.In(stage.Span(0.2f, 0.85f));
        var flying = stage.From(0, stage.Wave(0.07f) * 2, 70 - 640 * climb).Faded(stage.Between(0, 0.9f, 0.1f));
        // Drawn on the unshifted stage, so the launch smoke stays behind when the rocket rises.
        stage.From(0.05f, 0, 190).Burst(Smoke, 14, 1, 170, 1.2f, spin: 90);
        flying.Show(WarmGlow, 0, 140, 2);
        // Counts down so that the oldest, faintest flames are drawn first and the fresh ones cover
        // them.
        for (var tongue = 7; tongue >= 0; tongue--)
        {
            // Within 0.04 seconds each flame drifts to the place of the next, then the cycle
            // restarts, which gives an unbroken stream from eight pictures. Tongue 2 at half a
            // cycle has age 2.5 / 8, about 0.31.
            var age = (tongue + stage.Cycle(0.04f)) / 8;
            flying.Show(Flame, 0, 104 + age * (90 + 220 * climb), 0.75f - 0.5f * age, tongue * 80, 1 - age);
        }
        flying.Show(Props.Rocket);
        // The soot lasts up to 0.85 seconds, which uses up the 1.7 exactly.
        Explosion(stage.From(0.85f, 0, -40), 1.25f);
    });

    public static Effect Spring { get; } = Captioned(1.8f, "春天", Finish.Rose, 0.1f, stage =>
    {
        var garden = stage.From(0, 0, -40).Faded(stage.Between(0, 1.8f, 0.3f));
        garden.Show(Rays, scale: 1.5f, degrees: stage.Time * 20, alpha: 0.7f);
        for (var i = 0; i < 14; i++)
        {
            var (sin, cos) = MathF.SinCos(i / 14f * MathF.Tau);
            // Each flower opens 0.03 seconds after the one before it; the last is open at 0.84.
            var open = Ease.Back(stage.Span(0.1f + i * 0.03f, 0.45f + i * 0.03f));
            garden.Show(Leaf, cos * 186, sin * 104, open, i / 14f * 360 + 30);
            // Noise gives the same value for the same flower in every frame, so its size doesn't
            // flicker.
            garden.Show(Flower, cos * 160, sin * 88, open * Stage.Noise(i, 0, 0.7f, 1.3f), i * 40 + stage.Time * 30);
        }
        garden.From(0.15f).Burst(Petal, 36, 1.6f, 480, fall: 120, spin: 500);
    });

    /// <summary>A seat is down to its last card.</summary>
    public static Effect Alert { get; } = new(1.6f, whole =>
    {
        var stage = whole.Faded(whole.Between(0, 1.6f));
        stage.Show(RedGlow, scale: 1.3f + 0.35f * stage.Wave(0.4f));
        stage.Show(Rays, scale: 0.45f, degrees: stage.Time * 240);
        stage.Show(Props.Siren, scale: Ease.Back(stage.Span(0, 0.25f)), degrees: 7 * stage.Wave(0.2f));
        stage.Show(LastCard, 0, 46);
    });

    /// <summary>Rings about the turn clock.</summary>
    public static Effect Alarm { get; } = Effect.Looping(1, stage =>
    {
        // The ring has faded to nothing when the cycle restarts, which hides its jump back to the
        // small size.
        stage.Show(Ring, scale: 0.36f + 0.3f * stage.Cycle(1), alpha: 1 - stage.Cycle(1));
        stage.Show(Props.Ringing, degrees: 7 * stage.Wave(0.16f), alpha: 1 - Ease.In(stage.Cycle(1)));
    });

    static Effect Captioned(float seconds, string text, Finish finish, float captionAt, Action<Stage> scene)
    {
        var word = Lettering.Word(text, 104, finish);
        return new(seconds, stage =>
        {
            scene(stage);
            // Slam counts from the shifted start, so the caption's own delay is taken off to make
            // it leave with the effect: 1.7 - 0.85 for the rocket.
            stage.From(captionAt, 0, -40).Slam(word, seconds - captionAt);
        });
    }

    /// <summary>A fan of cards opens behind a word that sweeps in.</summary>
    static Effect Run(Picture word, int[] cards) => new(1.2f, whole =>
    {
        var stage = whole.From(0, 0, -40).Faded(whole.Between(0, 1.2f, 0.25f));
        for (var i = 0; i < cards.Length; i++)
        {
            var (dealt, place) = (Ease.Back(stage.Span(i * 0.05f, 0.3f + i * 0.05f)), i - 2.5f);
            // Place runs from -2.5 to 2.5. The square lowers the outer cards into an arc: y is
            // about -77 for the middle ones and -59 at the ends, tilted by up to 22.5 degrees.
            stage.Show(Cards.Small(cards[i]), place * 44, -20 - (58 - place * place * 3) * dealt, dealt, place * 9);
        }
        // In from the left by 0.3 seconds, still until 0.95, then out to the right; the swash
        // takes -x and crosses the other way.
        var x = -300 * (1 - Ease.Out(stage.Span(0, 0.3f))) + 300 * Ease.In(stage.Span(0.95f, 1.2f));
        stage.Show(Swash, -x, 0);
        stage.Show(word, x, 0);
        for (var star = 0; star < 8; star++)
        {
            var lit = stage.Span(0.15f + star * 0.06f, 0.6f + star * 0.06f);
            stage.Show(Star, -190 + star * 54, star % 2 == 0 ? -46 : 46, 1.2f * MathF.Sin(lit * MathF.PI), lit * 90);
        }
    });

    static Effect Bomb(Vector2 thrower) => Captioned(1.4f, "炸弹", Finish.Fire, 0.55f, stage =>
    {
        var flown = stage.Span(0, 0.45f);
        if (flown < 1)
        {
            // A straight line to the impact point, lifted by up to 170 units halfway: thrown from
            // the left, the bomb passes (-260, -235).
            var at = Vector2.Lerp(thrower, new(0, -40), flown) - new Vector2(0, 170 * MathF.Sin(flown * MathF.PI));
            var (scale, degrees) = (0.6f + 0.5f * flown, (1 - flown) * 300 * Math.Sign(thrower.X));
            // The fuse's offset is scaled and turned like the bomb, so the spark stays on it.
            var fuse =
                at + Vector2.Transform(new Vector2(36, -54) * scale, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
            stage.Show(Props.Bomb, at.X, at.Y, scale, degrees);
            stage.Show(Star, fuse.X, fuse.Y, 1.3f, stage.Time * 900);
        }
        Explosion(stage.From(0.45f, 0, -40), 1);
    });

    /// <summary>
    /// Size scales the reach and most pictures but no durations, so a caller must leave 0.85
    /// seconds after the impact whatever the size.
    /// </summary>
    static void Explosion(Stage stage, float size)
    {
        stage.Swell(RedGlow, 0.8f, 6 * size);
        // With y down, the negative fall makes the soot rise.
        stage.Burst(Soot, 11, 0.85f, 190 * size, 1.5f * size, fall: -40, spin: 90);
        stage.Burst(Flame, 13, 0.6f, 140 * size, 1.5f * size, spin: 120);
        stage.Show(Blast, scale: 1.5f * size * Ease.Out(stage.Span(0, 0.18f)), alpha: 1 - stage.Span(0.15f, 0.4f));
        stage.Swell(Ring, 0.5f, 3.6f * size);
        stage.Burst(Spark, 26, 0.7f, 380 * size, 1.5f);
    }
}
