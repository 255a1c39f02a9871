using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>
/// The call that flashes at a seat when it takes a decision, and the place that a winner then holds in the round.
/// </summary>
public sealed class OperateAni() : Space("Node_OperAni", 1)
{
    public const string FNAME = "UI_Table/Node_Pop/Node_OperAni";

    const float TagDelay = 1;

    static readonly Vector2 OutOfSight = new(1000, 3000);

    /// <summary>How long a result shows. A later result does not put off the hide that an earlier one set.</summary>
    const float ResultSeconds = 1;

    const string OPERATE_TAG = "OperateTag";

    // By side: down, right, up, left.
    static readonly Vector2[] _dictPos = [new(0, -63), new(225, 25), new(0, 105), new(-225, 25)];
    static readonly string[] Claimed = [ResUtils.img_1qi, ResUtils.img_2qi, ResUtils.img_3qi];
    static readonly string[] SelfDrawn = [ResUtils.img_1mo, ResUtils.img_2mo, ResUtils.img_3mo];

    /// <param name="pos">The seat's word, as the own seat sees it: "DOWN", "RIGHT", "UP" or "LEFT".</param>
    public void OperateResult(string pos, int operType)
    {
        var side = OperateData.RelativeChange[pos];
        HideOperate();
        if (OperateData.ThinkImg(operType) is not { Length: > 0 } path)
        {
            DLog.Logger.Error($"报错OperateResult {operType}");
            return;
        }
        Add(new Sprite { Name = OPERATE_TAG, Url = path, Position = _dictPos[(int)side] }).Ordered(1);
        this.After(ResultSeconds, HideOperate);
    }

    public void HideOperate() => Child(OPERATE_TAG)?.Destroy();

    /// <param name="strPos">The seat's word, as for <see cref="OperateResult"/>.</param>
    /// <param name="huTimes">The seat's place among the winners; 0 takes its tag away.</param>
    public void HuResult(string strPos, int huTimes, int huType)
    {
        var side = OperateData.RelativeChange[strPos];
        if (TableType.IsXueLiuMj(TableMem.StatusInfo.desk.State))
            return;
        // A seat has one tag, shown again for each of its wins; a placement still pending from an earlier call stays.
        var huTag = Child($"{side}HuTag") as Sprite;
        if (huTimes <= 0)
        {
            huTag?.Visible = false;
            return;
        }
        var ranks = huType == OperateData.DecisionType.M_ZIMO_HU ? SelfDrawn : Claimed;
        var path = TableMem.StatusInfo.desk.IsPlayback || huTimes > ranks.Length ? ResUtils.img_hu : ranks[huTimes - 1];
        huTag ??= Add(new Sprite { Name = $"{side}HuTag" });
        (huTag.Url, huTag.Visible) = (path, true);
        // Out of sight until the call before it is over, then set in its place.
        huTag.Position = OutOfSight;
        huTag.After(TagDelay, () => huTag.Position = _dictPos[(int)side]);
    }

    public void ClearUI()
    {
        HideOperate();
        foreach (var huTag in Children.Where(child => child.Name.EndsWith("HuTag")))
            huTag.Visible = false;
    }
}
