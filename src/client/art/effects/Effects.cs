using static Velmorra.Client.Art.Particles;

namespace Velmorra.Client.Art;

/// <summary>
/// Every effect of the game. This file has those of the halls and windows, and the names that effects are asked for by.
/// </summary>
public static partial class Effects
{
    public const string Folder = "Effects/Prefabs/";

    // Lazy, as the effects in the other files of this class may be made after this one's.
    static readonly Lazy<Dictionary<string, Effect>> ByName = new(ListByName);

    /// <summary>Sits on its position, 260 units wide and 310 high.</summary>
    public static Effect Panda { get; } = Effect.Looping(6, Mascot.Idle);

    /// <summary>Bamboo leaves drift across the screen, whose centre is its position.</summary>
    public static Effect Leaves { get; } = Effect.Looping(15, stage =>
    {
        for (var i = 0; i < 9; i++)
        {
            var fallen = stage.Cycle(Stage.Noise(i, 0, 9, 15), i / 9f);
            var x = Stage.Noise(i, 1, -680, -420) + fallen * Stage.Noise(i, 2, 300, 900) + 26 * stage.Wave(3.1f, i * 0.3f);
            stage.Show(Leaf, x, -380 + fallen * 720, Stage.Noise(i, 3, 0.55f, 1), 35 + 45 * stage.Wave(3.1f, i * 0.3f + 0.25f),
                Math.Min(0.9f, 5 * (1 - fallen)));
        }
    });

    /// <summary>Stars twinkle over an entrance of about 200 by 170 units.</summary>
    public static Effect Glints { get; } = Effect.Looping(2.4f, stage =>
    {
        for (var i = 0; i < 5; i++)
        {
            var (lit, place) = (stage.Cycle(2.4f, i / 5f), i + 5 * (int)(stage.Time / 2.4f + i / 5f));
            stage.Show(Star, Stage.Noise(place, 0, -80, 80), Stage.Noise(place, 1, -68, 30),
                0.7f * MathF.Sin(Math.Min(2 * lit, 1) * MathF.PI), lit * 120);
        }
    });

    /// <summary>Coins rise over an entrance of about 200 by 170 units.</summary>
    public static Effect RisingCoins { get; } = Effect.Looping(12, stage =>
    {
        for (var i = 0; i < 4; i++)
        {
            var risen = stage.Cycle(3, i / 4f);
            stage.Show(Icons.Coin, (i % 2 * 2 - 1) * (58 + i * 6), 24 - 86 * risen, 0.3f,
                30 * stage.Wave(2, i * 0.3f), MathF.Sin(risen * MathF.PI));
        }
        Glints.Draw(stage);
    });

    /// <summary>Three tiles hop in turn.</summary>
    public static Effect Loading { get; } = Effect.Looping(1, stage =>
    {
        for (var i = 0; i < 3; i++)
        {
            var hop = Math.Max(0, stage.Wave(1, -i * 0.16f));
            stage.Show(Tiles.Face(TilePose.Meld, 4, 5 + i), (i - 1) * 44, -20 * hop, 0.64f, (i - 1) * 6 * hop);
        }
    });

    /// <summary>Light behind the title of a won round.</summary>
    public static Effect Radiance { get; } = new(3.5f, stage =>
        stage.Show(Rays, scale: 1.6f * Ease.Out(stage.Span(0, 0.5f)), degrees: stage.Time * 18,
            alpha: 0.8f * (1 - stage.Span(2.3f, 3.5f))));

    /// <summary>Confetti and coins, thrown from its position over the width of the screen.</summary>
    public static Effect Celebration { get; } = new(2.2f, stage =>
    {
        for (var color = 0; color < Confetti.Count; color++)
            stage.From(color * 0.04f).Burst(Confetti[color], 18 + color, 2, 620, 1.2f, fall: 380, spin: 1400);
        stage.Burst(Icons.Coin, 12, 1.5f, 440, 0.5f, fall: 420, spin: 500);
        stage.Burst(Star, 10, 0.9f, 240);
    });

    public static IEnumerable<string> Names => ByName.Value.Keys;

    /// <summary>By its name, with or without the <see cref="Folder"/>.</summary>
    public static Effect? Find(string path) =>
        ByName.Value.GetValueOrDefault(path.StartsWith(Folder, StringComparison.Ordinal) ? path[Folder.Length..] : path);

    /// <summary>Starts an effect on a new child, for the caller to place.</summary>
    public static EffectNode Play(this Node parent, Effect effect, string name = "effect") =>
        parent.Add(new EffectNode(effect, name));

    static Dictionary<string, Effect> ListByName() => new()
    {
        ["ZR_UIFX_TovrelDaiJi"] = Panda,
        ["ZR_UIFX_Loading"] = Loading,
        ["DT_ChangJing_YeZi"] = Leaves,
        ["DT_UIFX_XiuXianChang"] = Glints,
        ["DT_UIFX_JinBiChang"] = RisingCoins,
        [Animations.Name_DuiJiaHuanPai] = SwapAcross,
        [Animations.Name_NiShiZhenHuanPai] = SwapAnticlockwise,
        [Animations.Name_ShunShiZhenHuanPai] = SwapClockwise,
        [Animations.Name_JianTou] = Pointer,
        [Animations.Name_Mahjong_Dice] = Dice,
        ["RVT_CardFX_FeiJi"] = Plane,
        ["RVT_CardFX_ShunZi"] = Straight,
        ["RVT_CardFX_LianDui"] = Pairs,
        ["RVT_CardFX_ZhaDanLeft"] = BombFromLeft,
        ["RVT_CardFX_ZhaDanRight"] = BombFromRight,
        ["RVT_CardFX_ZhaDanZhong"] = BombFromBelow,
        ["RVT_CardFX_HuoJian"] = Rocket,
        ["RVT_CardFX_ChunTian"] = Spring,
        ["RVT_CardFX_JD"] = Alert,
        ["RVT_CardFX_NaoZhong"] = Alarm,
    };
}
