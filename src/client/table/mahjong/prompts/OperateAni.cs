using Velmorra.Client.Rules;

namespace Velmorra.Client.Table.Mahjong;

/// <summary>
/// The call that flashes at a seat when it takes a decision, and the place that a winner then holds in the round.
/// </summary>
public sealed class OperateAni : Space
{
    public const string FNAME = "UI_Table/Node_Pop/Node_OperAni";

    public const string OPERATE_TAG = "OperateTag";
    public const string UP_HU_TAG = "UpHuTag", DOWN_HU_TAG = "DownHuTag", LEFT_HU_TAG = "LeftHuTag", RIGHT_HU_TAG = "RightHuTag";

    /// <summary>The name of the delayed hide of a result.</summary>
    public const string InvokeFunc = nameof(HideOperate);

    /// <summary>How long a result shows. A later result does not put off the hide that an earlier one set.</summary>
    const float ResultSeconds = 1;

    const float TagDelay = 1;

    static readonly Vector2 OutOfSight = new(1000, 3000);

    static readonly string[] Claimed = [ResUtils.img_1qi, ResUtils.img_2qi, ResUtils.img_3qi];
    static readonly string[] SelfDrawn = [ResUtils.img_1mo, ResUtils.img_2mo, ResUtils.img_3mo];

    // By the seat's word, where its result and its place show.
    static readonly IReadOnlyDictionary<string, Vector2> _dictPos = new Dictionary<string, Vector2>
    {
        ["DOWN"] = new(0, -63), ["LEFT"] = new(-225, 25), ["UP"] = new(0, 105), ["RIGHT"] = new(225, 25),
    };

    static readonly (string Word, string Tag)[] HuTags =
        [("UP", UP_HU_TAG), ("DOWN", DOWN_HU_TAG), ("LEFT", LEFT_HU_TAG), ("RIGHT", RIGHT_HU_TAG)];

    Sprite? _operateTag;
    Dictionary<string, Sprite>? _posHuTag;

    public OperateAni() : base("Node_OperAni", 1)
    {
        Add(new Sprite { Name = OPERATE_TAG, Visible = false }).Ordered(1);
        foreach (var (_, tag) in HuTags)
            Add(new Sprite { Name = tag, Visible = false });
    }

    public void InitUI()
    {
        Visible = true;
        _operateTag = Child(OPERATE_TAG) as Sprite;
        _posHuTag ??= HuTags.ToDictionary(pair => pair.Word, pair => (Sprite)Child(pair.Tag)!);
    }

    /// <param name="pos">The seat's word, as the own seat sees it: "DOWN", "RIGHT", "UP" or "LEFT".</param>
    public void OperateResult(string pos, int operType)
    {
        InitUI();
        HideOperate();
        if (OperateData.ThinkImg(operType) is not { Length: > 0 } path)
        {
            DLog.Logger.Error($"报错OperateResult {operType}");
            return;
        }
        var image = _operateTag!;
        Load(image, path);
        (image.Visible, image.Position) = (true, _dictPos[pos]);
        this.After(ResultSeconds, HideOperate);
    }

    public void HideOperate() => _operateTag?.Visible = false;

    /// <param name="strPos">The seat's word, as for <see cref="OperateResult"/>.</param>
    /// <param name="huTimes">The seat's place among the winners; 0 takes its tag away.</param>
    public void HuResult(string strPos, int huTimes, int huType)
    {
        InitUI();
        if (TableType.IsXueLiuMj(TableMem.StatusInfo.desk.State))
            return;
        var huTag = _posHuTag![strPos];
        if (huTimes <= 0)
        {
            huTag.Visible = false;
            return;
        }
        var ranks = huType == OperateData.DecisionType.M_ZIMO_HU ? SelfDrawn : Claimed;
        Load(huTag, TableMem.StatusInfo.desk.IsPlayback || huTimes > ranks.Length ? ResUtils.img_hu : ranks[huTimes - 1]);
        huTag.Visible = true;
        // Out of sight, at its picture's own size, until the call before it is over; then set in its place.
        huTag.Position = OutOfSight;
        this.StartRoutine(__InvokeShowHu(huTag, TagDelay, _dictPos[strPos].X, _dictPos[strPos].Y));
    }

    /// <summary>Sets a tag in its place once the delay is over, if it is still there.</summary>
    public static IEnumerable<float> __InvokeShowHu(Sprite huTag, float delay, float posx, float posy)
    {
        yield return delay;
        if (!huTag.IsGone)
            huTag.Position = new(posx, posy);
    }

    public void ClearUI()
    {
        if (_posHuTag is null)
            return;
        HideOperate();
        foreach (var huTag in _posHuTag.Values)
            huTag.Visible = false;
    }

    // A picture that is missing leaves the image empty, and nothing is logged.
    static void Load(Sprite image, string path) => image.Url = Pictures.Find(path) is null ? null : path;
}
