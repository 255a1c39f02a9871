/*
 * Fetches the daily tasks and claims their awards. TaskActProxy answers two events with calls made
 * through TaskActMgr, which posts them to the activity service and keeps the last good list in
 * state shared with TaskActivityView. A good list is stored first and then shown, because the view
 * draws from the stored list rather than from an argument. A successful claim shows the award
 * window and then raises DAILYTASK_INFO, so the tasks are queried again instead of being edited in
 * place.
 */
namespace Velmorra.Client.Services;

public sealed record TaskData(int errCode, string? ErrMsg, TaskInfo?[]? task_info);

/// <param name="task_draw">Above 0 once the award has been claimed.</param>
public sealed record TaskInfo(
    string? task_desc, int task_draw, int task_id, int task_progress, int task_target, string? task_title, int task_type,
    TaskAward?[]? task_award);

public sealed record TaskAward(int award_num, int award_type);

public sealed record TaskAwardData(int errCode, string? ErrMsg, TaskAward?[]? award);

/// <summary>The day's tasks as they were last listed, and the calls of their activity.</summary>
public static class TaskActMgr
{
    public const string ACTIVITY_ID = "36";

    static ActivityState<TaskData, TaskAward> State => ActivityState<TaskData, TaskAward>.Current;

    /// <summary>The query's activity: the game's application id followed by the activity's number.</summary>
    public static string GAME_ID => State.GameId(ACTIVITY_ID);

    /// <summary>The last list that the service gave without an error.</summary>
    public static TaskData? taskdata { get => State.Data; set => State.Data = value; }

    /// <summary>Nothing reads it.</summary>
    public static TaskAward? taskaward { get => State.Award; set => State.Award = value; }

    public static Task<string> GetInfo() => GoPost("commonmethod/info", []);

    /// <param name="taskId">The task's number, as the claim's event carries it.</param>
    public static Task<string> GetAward(object? taskId) =>
        GoPost("lockmethod/gettaskaward", new() { ["task_id"] = (int)taskId! });

    public static Task<string> GoPost(string act, Parameters dic) => ServiceCall.PostActivity(GetBaseUrl(), act, GAME_ID, dic);

    public static string GetBaseUrl() => Release.activityUrl;

    /// <summary>
    /// The callback ignores the view it is given: UpdateUIData reads taskdata from shared state, so
    /// taskdata has to be set before this call.
    /// </summary>
    public static void ShowTaskView() => WindowManager.ShowOrRefresh<TaskActivityView>(
        TaskActivityView.TAG_ACTIVITY_DAILYTASK, Priority.Activity, _ => TaskActivityView.UpdateUIData());

    public static void ShowAwardView() => WindowManager.PushWindow<ActAwardView>(Priority.Activity);

    public static void SetTaskData(TaskData? data) => taskdata = data;

    public static TaskData? GetTaskData() => taskdata;
}

public sealed class TaskActProxy : ServiceProxy
{
    public const string DAILYTASK_INFO = nameof(DAILYTASK_INFO), DAILYTASK_AWARD = nameof(DAILYTASK_AWARD);

    public TaskActProxy()
    {
        On(DAILYTASK_INFO, () => GetInfo().Forget());
        On<object?>(DAILYTASK_AWARD, taskId => GetAward(taskId).Forget());
    }

    static async Task GetInfo()
    {
        var reply = Json.Read<TaskData>(await TaskActMgr.GetInfo());
        // A nonzero errCode shows the service's ErrMsg, a null reply ends silently, and only
        // errCode 0 goes on. In the first two cases the earlier list stays in place.
        if (reply is { errCode: not 0 }) UIUtils.ShowToast(reply.ErrMsg);
        if (reply is not { errCode: 0 }) return;
        TaskActMgr.taskdata = reply;
        TaskActMgr.ShowTaskView();
    }

    static async Task GetAward(object? taskId)
    {
        if (Json.Read<TaskAwardData>(await TaskActMgr.GetAward(taskId)) is not { errCode: 0 } reply) return;
        // A null award array becomes an empty list and null entries are dropped, so [A, null, B]
        // gives two ActAwardInfo.
        ActAwardMgr.awardinfo =
            [.. (reply.award ?? []).OfType<TaskAward>().Select(award => new ActAwardInfo(award.award_num, award.award_type))];
        TaskActMgr.ShowAwardView();
        // The claim's reply holds no task state, so the new task_draw has to come from a fresh
        // list.
        EventManager.DispatchEvent(DAILYTASK_INFO);
        AssetMgr.GetAsset();
    }
}
