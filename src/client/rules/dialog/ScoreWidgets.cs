namespace Velmorra.Client.Rules;

/// <summary>The base-score stepper.</summary>
public sealed class BaseScoreOperation : Row
{
    public const int MinValue = 1, MaxValue = 9;

    readonly Label scoreTxt = Kit.Text("", Theme.Strong.In(Theme.Vermilion)).CenterText().Named("scoreTxt");

    public BaseScoreOperation() : base(12)
    {
        Add(Step("minusBtn", Icons.Minus).OnClick(() => CurValue = Math.Max(MinValue, CurValue - 1)));
        Add(scoreTxt.Backed(Skins.Field).Sized(110, 44));
        Add(Step("plusBtn", Icons.Plus).OnClick(() => CurValue = Math.Min(MaxValue, CurValue + 1)));
        CurValue = MinValue;
    }

    public int CurValue
    {
        get;
        set => scoreTxt.Text = $"{field = value}分";
    }

    static Button Step(string name, Picture icon) => Kit.IconButton(name, icon, 44).Backed(Skins.Secondary);
}

/// <summary>A score from 1 to 9 on a slider, which snaps up to the next whole score when it is let go.</summary>
public sealed class SliderOption : Row
{
    const int Steps = 8;

    readonly Slider slider = Kit.Slider("slider");
    readonly Label description = Kit.Text("", Theme.Strong).Named("Text_desc");

    public SliderOption() : base(12)
    {
        AddRange([slider, description]);
        slider.Released += () =>
        {
            var percent = slider.Value * 100;
            var unrounded = percent * Steps / 100;
            var rounded = (int)MathF.Ceiling(unrounded);
            var position = Math.Clamp(rounded, 0, Steps);
            DLog.Logger.Info($"tValue = {rounded},m_CurValue = {position},tmpValue = {unrounded}");
            CurValue = position + 1;
        };
        CurValue = 2;
    }

    public int CurValue
    {
        get;
        set => (field, slider.Value, description.Text) = (value, (value - 1f) / Steps, $"{value}分");
    }
}
