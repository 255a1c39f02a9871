/*
 * Shows the day's tasks, each with a button to go and do it or to claim its award.
 * TaskActivityView.UpdateUIData takes the list from TaskActMgr, keeps its tasks in Held and has
 * the ListView draw one TaskRow for each index. Start must store the window's list in Held before
 * it draws, since the static methods find the list only there. A tap on a row goes back to the
 * view's static methods: claiming raises an event for TaskActProxy, while going leaves for the
 * friend hall.
 */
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
    /// <summary>
    /// Null until the first Show. ClickToDone takes that null because it does not look at the task,
    /// while ClickGetAward reads its task_id.
    /// </summary>
    TaskInfo? task;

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
        // Bound once: each tap acts on the task the row shows now.
        go.Clicked += () => TaskActivityView.ClickToDone(task);
        claim.Clicked += () => TaskActivityView.ClickGetAward(task!);
    }

    public void Show(TaskInfo task)
    {
        (this.task, title.Text, description.Text) = (task, task.task_title ?? "", task.task_desc ?? "");
        progress.Text = $"{task.task_progress} / {task.task_target}";

        // At most one button shows: progress 3 of 5 gives go, 5 of 5 with task_draw 0 gives claim,
        // and task_draw 1 gives neither, whatever the progress.
        var (isClaimed, isComplete) = (task.task_draw > 0, task.task_progress == task.task_target);
        (claim.Visible, go.Visible) = (!isClaimed && isComplete, !isClaimed && !isComplete);
    }
}

/// <summary>The day's tasks.</summary>
public sealed class TaskActivityView : PanelBase<TaskDialog>
{
    public const string TAG_ACTIVITY_DAILYTASK = nameof(TAG_ACTIVITY_DAILYTASK);

    /// <summary>The list of the window that is open.</summary>
    public static ListView<TaskRow>? _listview { get => Held.Current.List; private set => Held.Current.List = value; }

    /// <summary>The list drawn last, and its tasks, one row each.</summary>
    public static TaskData? _taskdata { get => Held.Current.Data; private set => Held.Current.Data = value; }

    public static TaskInfo[] _tasks { get => Held.Current.Tasks; private set => Held.Current.Tasks = value; }

    /// <summary>Claimed 2, complete 1, else 0.</summary>
    public static int GetBtnStatus(TaskInfo task) =>
        task.task_draw > 0 ? 2 : task.task_progress == task.task_target ? 1 : 0;

    /// <summary>Whatever the task, it is done in the friend hall.</summary>
    public static void ClickToDone(TaskInfo? task)
    {
        WindowManager.PopWindowByTag(TAG_ACTIVITY_DAILYTASK);
        MsgAdapter.Instance.SetNeedAdapter(false);
        EventManager.DispatchEvent(CoinSocketEvent.COIN_CLOSE_LOGIN_CONNECT);
        // The way to the hall travels as the event's argument: the windows are cleared and the
        // scene is loaded only when a listener invokes it.
        EventManager.DispatchEvent(HallSocketEvent.HALL_INIT_LOGIN_CONNECT, (Action)(() =>
        {
            WindowManager.PopAllWindow();
            WindowManager.LoadScene(Scene.FriendHallScene);
        }));
    }

    /// <summary>
    /// TaskActMgr.GetAward receives the id as a boxed int and its cast accepts only int, so a
    /// change of task_id's type must be made there too.
    /// </summary>
    public static void ClickGetAward(TaskInfo task) => EventManager.DispatchEvent(TaskActProxy.DAILYTASK_AWARD, task.task_id);

    /// <summary>Draws the open window from the last list the service gave.</summary>
    public static void UpdateUIData()
    {
        _taskdata = TaskActMgr.taskdata;
        // With no list yet, or a null task_info, this is empty and no rows are drawn. Null entries
        // are dropped, so [A, null, B] makes rows 0 and 1.
        _tasks = [.. (_taskdata?.task_info ?? []).OfType<TaskInfo>()];
        _listview?.Show(_tasks.Length, (row, index) => RenderListItems(index, row));
    }

    public static void RenderListItems(int index, TaskRow row) => row.Show(_tasks[index]);

    protected override void Start()
    {
        _listview = View.List;
        _listview.Show(0, (_, _) => { });
        UpdateUIData();
    }

    sealed class Held
    {
        /// <summary>
        /// Looked up through App.Current at each use, so the static properties above store nothing
        /// themselves.
        /// </summary>
        public static Held Current => App.Current.Single<Held>();

        public ListView<TaskRow>? List;
        public TaskData? Data;
        public TaskInfo[] Tasks = [];
    }
}
