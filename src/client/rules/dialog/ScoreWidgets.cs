namespace Velmorra.Client.Rules;

/// <summary>The base-score stepper.</summary>
public sealed class BaseScoreOperation : Row
{
    public const int MinValue = 1, MaxValue = 9;

    readonly Label scoreTxt = Kit.Text("", Theme.Strong.In(Theme.Vermilion)).CenterText().Named("scoreTxt");

    public BaseScoreOperation() : base(12)
    {
        Name = "BaseScoreOperation";
        Add(minusBtn);
        Add(scoreTxt.Backed(Skins.Field).Sized(110, 44));
        Add(plusBtn);
    }

    readonly Button minusBtn = Step("minusBtn", Icons.Minus), plusBtn = Step("plusBtn", Icons.Plus);
    bool bound;

    /// <summary>Starts at 1, and binds the steps, which stop at 1 and 9.</summary>
    public void Init()
    {
        CurValue = MinValue;
        if (bound) return;
        bound = true;
        minusBtn.OnClick(() => CurValue = Math.Max(MinValue, CurValue - 1));
        plusBtn.OnClick(() => CurValue = Math.Min(MaxValue, CurValue + 1));
    }

    public int CurValue
    {
        get;
        set => scoreTxt.Text = $"{field = value}分";
    }

    internal static Button Step(string name, Picture icon) => Kit.IconButton(name, icon, 44).Backed(Skins.Secondary);
}

/// <summary>A score from 1 to 9 on a slider, which snaps up to the next whole score when it is let go.</summary>
public sealed class SliderOption : Row
{
    const int Steps = 8;

    static Button Step(string name, Picture icon) => BaseScoreOperation.Step(name, icon);

    readonly Slider slider = Kit.Slider("slider");
    readonly Label description = Kit.Text("", Theme.Strong).Named("Text_desc");

    public SliderOption() : base(12)
    {
        // Its steps are drawn, but take no part: the slider alone sets the score.
        AddRange([Step("BtnSub", Icons.Minus), slider, description, Step("BtnAdd", Icons.Plus)]);
        slider.Released += () =>
        {
            var percent = slider.Value * 100;
            var unrounded = percent * Steps / 100;
            var rounded = (int)MathF.Ceiling(unrounded);
            var position = Math.Clamp(rounded, 0, Steps);
            DLog.Logger.Info($"tValue = {rounded},m_CurValue = {position},tmpValue = {unrounded}");
            CurValue = position + 1;
        };
        Init();
    }

    /// <summary>Starts at the second position, a score of 2.</summary>
    public void Init() => CurValue = 2;

    public int CurValue
    {
        get;
        set => (field, slider.Value, description.Text) = (value, (value - 1f) / Steps, $"{value}分");
    }
}
