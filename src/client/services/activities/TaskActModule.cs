namespace Velmorra.Client.Services;

public sealed record TaskData(int errCode, string? ErrMsg, TaskInfo?[]? task_info);

/// <param name="task_draw">Above 0 once the award has been claimed.</param>
public sealed record TaskInfo(
    string? task_desc, int task_draw, int task_id, int task_progress, int task_target, string? task_title, int task_type,
    TaskAward?[]? task_award);

public sealed record TaskAward(int award_num, int award_type);

public sealed record TaskAwardData(int errCode, string? ErrMsg, TaskAward?[]? award);

/// <summary>The day's tasks as they were last listed, and the calls of their activity.</summary>
public sealed class TaskActMgr : Singleton<TaskActMgr>
{
    const string ACTIVITY_ID = "36";

    public TaskData? taskdata { get; set; }

    public static Task<string> GetInfo() => ServiceCall.PostActivity(ACTIVITY_ID, "commonmethod/info", []);

    public static Task<string> GetAward(int taskId) =>
        ServiceCall.PostActivity(ACTIVITY_ID, "lockmethod/gettaskaward", new() { ["task_id"] = taskId });

    public static void ShowTaskView() => WindowManager.ShowOrRefresh<TaskActivityView>(
        TaskActivityView.TAG_ACTIVITY_DAILYTASK, Priority.Activity, view => view.UpdateUIData());
}

public sealed class TaskActModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new TaskActProxy()];
}

public sealed class TaskActProxy : Proxy
{
    public const string DAILYTASK_INFO = nameof(DAILYTASK_INFO), DAILYTASK_AWARD = nameof(DAILYTASK_AWARD);

    public TaskActProxy()
    {
        On(DAILYTASK_INFO, () => GetInfo().Forget());
        On<int>(DAILYTASK_AWARD, taskId => GetAward(taskId).Forget());
    }

    static async Task GetInfo()
    {
        var reply = Json.Read<TaskData>(await TaskActMgr.GetInfo());
        if (reply is { errCode: not 0 }) UIUtils.ShowToast(reply.ErrMsg);
        if (reply is not { errCode: 0 }) return;
        TaskActMgr.Instance.taskdata = reply;
        TaskActMgr.ShowTaskView();
    }

    static async Task GetAward(int taskId)
    {
        if (Json.Read<TaskAwardData>(await TaskActMgr.GetAward(taskId)) is not { errCode: 0 } reply) return;
        var awards = (reply.award ?? []).OfType<TaskAward>().Select(award => new ActAwardInfo(award.award_num, award.award_type));
        ActAwardMgr.ShowAward(awards, DAILYTASK_INFO);
    }
}
