using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>
/// The call that flashes at a seat when it takes a decision, and the place that a winner then holds in the round.
/// </summary>
public sealed class OperateAni() : Space("Node_OperAni", 1)
{
    const float TagDelay = 1, TagHeight = 44;

    // By side: down, right, up, left.
    static readonly Vector2[] Places = [new(0, -63), new(225, 25), new(0, 105), new(-225, 25)];
    static readonly string[] Claimed = [ResUtils.img_1qi, ResUtils.img_2qi, ResUtils.img_3qi];
    static readonly string[] SelfDrawn = [ResUtils.img_1mo, ResUtils.img_2mo, ResUtils.img_3mo];

    public void OperateResult(DeckPos side, int operType)
    {
        if (OperateData.ThinkImg(operType) is { } effect)
            this.Play(effect, "OperateTag").Ordered(1).Position = Places[(int)side];
        else
            DLog.Logger.Error($"报错OperateResult {operType}");
    }

    /// <param name="huTimes">The seat's place among the winners; 0 takes its tag away.</param>
    public void HuResult(DeckPos side, int huTimes, int huType)
    {
        Child($"{side}HuTag")?.Destroy();
        if (huTimes <= 0 || TableType.IsXueLiuMj(TableMem.Desk.State))
            return;
        var ranks = huType == OperateData.DecisionType.M_ZIMO_HU ? SelfDrawn : Claimed;
        var path = TableMem.Desk.IsPlayback || huTimes > ranks.Length ? ResUtils.img_hu : ranks[huTimes - 1];
        var tag = Add(new Sprite { Name = $"{side}HuTag", Url = path, Position = Places[(int)side] });
        var size = tag.Picture!.Size;
        tag.Sized(MathF.Round(size.Width * TagHeight / size.Height), TagHeight);
        MahjongPrompts.PopIn(tag, TagDelay);
    }

    public void ClearUI() => DestroyChildren();
}
