using Velmorra.Client.Core;
using static Velmorra.Client.Core.Settings;

namespace Stage;

/// <summary>Switches, servers, services and keys of a deployment. Each is a key of the settings file.</summary>
public static partial class Release
{
    const string NoHost = "localhost";

    /// <summary>Whether the debug windows can be reached. Fixed for the build.</summary>
    [Fixed] public static bool IsDebugApi => Or(false);
    /// <summary>Whether the play-time limiter runs. A build property, not a setting.</summary>
    public static bool IsOpenTimeBand => Built.IsOpenTimeBand;

    // Fixed for the build; only the debug window changes these two while the game runs.
    [Fixed] public static int robotCount { get => Or(3); set => Override(value); }
    [Fixed] public static string debugPaixing { get => Or(""); set => Override(value); }

    /// <summary>The password that every request to create a desk carries.</summary>
    [Setting] public static string roomSecret => Or("480917");

    [Host] public static string hallIp => Or(NoHost);
    [Host] public static string coinIp => Or(NoHost);
    [Host] public static string gateIp => Or(NoHost);

    [Host(web: true)] public static string accountHost => Or(NoHost);
    [Host(web: true)] public static string hallApiHost => Or(NoHost);
    [Host(web: true)] public static string phoneCodeHost => Or(NoHost);
    [Host(web: true)] public static string smsHost => Or(NoHost);
    [Host(web: true)] public static string identityHost => Or(NoHost);
    [Host(web: true)] public static string ageHost => Or(NoHost);
    [Host(web: true)] public static string clientLogHost => Or(NoHost);
    [Host(web: true)] public static string activityHost => Or(NoHost);
    [Host(web: true)] public static string hotUpdateHost => Or(NoHost);
    [Setting] public static string buildFolder => Or("velmorra");

    // Every service lies at its own path on its host. The game's own harness may leave out the notices (a settings file
    // cannot).
    public static string DEF_DOMAIN => WebOrigin(accountHost);
    public static string loginUrl => $"{DEF_DOMAIN}/uc/v1/";
    public static string activityUrl => $"{DEF_DOMAIN}/activity/new/api/v1/";
    public static string takePartUrl => $"{DEF_DOMAIN}/activity/v1/";
    public static string assetUrl => $"{DEF_DOMAIN}/ams/v1";
    public static string upgradeUrl => $"{DEF_DOMAIN}/patch/";
    public static string phoneCheckUrl => $"{DEF_DOMAIN}/ump/v1/client/";
    public static string userOffUrl => $"{DEF_DOMAIN}/usercancel/";
    public static string hallUrl => $"{WebOrigin(hallApiHost)}/hall/";
    public static string ShopUrl => $"{WebOrigin(hallApiHost)}/mall/v1/";
    public static string pushUrl => $"{WebOrigin(hallApiHost)}/";
    public static string emailUrl => $"{WebOrigin(hallApiHost)}/";
    public static string phoneCodeUrl => $"{WebOrigin(phoneCodeHost)}/oauth/";
    public static string phoneSmsCodeUrl => $"{WebOrigin(smsHost)}/pttool/v1/sms/send/code";
    public static string identityUrl => $"{WebOrigin(identityHost)}/idverify/";
    public static string getAge => $"{WebOrigin(ageHost)}/idverify/v1/prevention/getAge";
    public static string dotCenter => $"{WebOrigin(clientLogHost)}/clientinfo/v1/private";
    [Fixed] public static string customNoticeUrl => Or($"{WebOrigin(activityHost)}/mivo-activity-external/noticeguide/get");
    public static string greenReportUrl => $"{WebOrigin(activityHost)}/mivo-activity/report/toReportView";
    public static string userFeedbackUrl => $"{WebOrigin(activityHost)}/mivo-activity/userfeedback/submit";
    public static string payReturnUrl => $"{WebOrigin(activityHost)}/mivo-activity/pay_jump";
    public static string Configurl => $"{WebOrigin(hotUpdateHost)}/client/{buildFolder}/";
    public static string agreementUrl => "";

    /// <summary>Scheme, host and port of a web host: https, unless the setting names a scheme itself.</summary>
    public static string WebOrigin(string host) => host.Contains("://") ? host : $"https://{host}";

    [Setting] public static string wxAppid => Or("");
    [Setting] public static string wxAppSecret => Or("");
    [Setting] public static string gaodeIosKey => Or("");
}
