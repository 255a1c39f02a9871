using Velmorra.Client.Account;

namespace Velmorra.Client.Services;

public sealed class TaskDialog : Dialog
{
    const float SideWidth = 250;

    public readonly ListView<TaskRow> List = Kit.List<TaskRow>("listview", 108, whenEmpty: null);

    public TaskDialog() : base("每日任务", DialogSize.Large)
    {
        Side = new Column(align: Align.Center)
        {
            new Sprite(Lettering.Word("做任务", 54, Finish.Gold)),
            new Sprite(Lettering.Word("领好礼", 54, Finish.Gold)),
            new Spacer(),
            ServiceArt.Mascot(SideWidth, 0.74f),
            new Sprite(Goods.Coins(int.MaxValue)).Sized(160, 128),
        }.Padded(0, 18).Backed(ServiceArt.RedStand).Wide(SideWidth);
        Body = List;
    }
}

public sealed class TaskRow : Node
{
    readonly Label title = Kit.Text("", Theme.Strong with { Size = 24 }).Named("cellTitle");
    readonly Label description = Kit.Text("", Theme.Hint).Named("desc");
    readonly Label progress = Kit.Text("", Theme.Strong.In(Theme.Brown)).CenterText().Shrinking().Named("progres");
    readonly Button go = Kit.SmallButton("btngo", "去完成");
    readonly Button claim = Kit.SmallButton("btnget", "领取", Skins.Primary);
    // The seal is part of the row's look and stays as drawn: hidden; a claimed task shows no button instead.
    readonly Node done = ServiceArt.Seal("done", "已领取").Hidden();
    int taskId;

    public TaskRow()
    {
        Background = Skins.Card;
        Add(new Row(14)
        {
            new Sprite(Goods.ShutChest).Sized(100, 80),
            new Column(4) { title, description }.Growing(),
            progress.Wide(120),
            new Node { go.InMiddle(), claim.InMiddle(), done.InMiddle() }.Sized(124, 60),
        }.Filling(new Edges(10, 0, 14, 0)));
        go.Clicked += TaskActivityView.ClickToDone;
        claim.Clicked += () => EventManager.DispatchEvent(TaskActProxy.DAILYTASK_AWARD, taskId);
    }

    public void Show(TaskInfo task)
    {
        (taskId, title.Text, description.Text) = (task.task_id, task.task_title ?? "", task.task_desc ?? "");
        progress.Text = $"{task.task_progress} / {task.task_target}";

        var (isClaimed, isComplete) = (task.task_draw > 0, task.task_progress == task.task_target);
        (claim.Visible, go.Visible) = (!isClaimed && isComplete, !isClaimed && !isComplete);
    }
}

/// <summary>The day's tasks.</summary>
public sealed class TaskActivityView : PanelBase<TaskDialog>
{
    public const string TAG_ACTIVITY_DAILYTASK = nameof(TAG_ACTIVITY_DAILYTASK);

    /// <summary>Whatever the task, it is done in the friend hall.</summary>
    public static void ClickToDone()
    {
        WindowManager.PopWindowByTag(TAG_ACTIVITY_DAILYTASK);
        MsgAdapter.Instance.SetNeedAdapter(false);
        EventManager.DispatchEvent(CoinSocketEvent.COIN_CLOSE_LOGIN_CONNECT);
        EventManager.DispatchEvent(HallSocketEvent.HALL_INIT_LOGIN_CONNECT, (Action)LoginRoad.EnterFriendHall);
    }

    public void UpdateUIData() =>
        View.List.Show((TaskActMgr.Instance.taskdata?.task_info ?? []).OfType<TaskInfo>(), (row, task) => row.Show(task));

    protected override void Start() => UpdateUIData();
}
