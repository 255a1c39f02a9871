using static Velmorra.Client.Core.Settings;

namespace Velmorra.Client.Core;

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
    [Port] public static int hallPort => Or(8002);
    [Host] public static string coinIp => Or(NoHost);
    [Port] public static int coinPort => Or(8003);
    [Host] public static string gateIp => Or(NoHost);
    [Port] public static int gatePort => Or(8888);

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

    // A service lies at its usual path on its host, unless the settings give its whole address.
    public static string DEF_DOMAIN => $"https://{accountHost}";
    [Address] public static string loginUrl => Or($"{DEF_DOMAIN}/uc/v1/");
    [Address] public static string activityUrl => Or($"{DEF_DOMAIN}/activity/new/api/v1/");
    [Address] public static string takePartUrl => Or($"{DEF_DOMAIN}/activity/v1/");
    [Address] public static string assetUrl => Or($"{DEF_DOMAIN}/ams/v1");
    [Address] public static string upgradeUrl => Or($"{DEF_DOMAIN}/patch/");
    [Address] public static string phoneCheckUrl => Or($"{DEF_DOMAIN}/ump/v1/client/");
    [Address] public static string userOffUrl => Or($"{DEF_DOMAIN}/usercancel/");
    [Address] public static string hallUrl => Or($"https://{hallApiHost}/hall/");
    [Address] public static string ShopUrl => Or($"https://{hallApiHost}/mall/v1/");
    [Address] public static string pushUrl => Or($"https://{hallApiHost}/");
    [Address] public static string emailUrl => Or($"https://{hallApiHost}/");
    [Address] public static string phoneCodeUrl => Or($"https://{phoneCodeHost}/oauth/");
    [Address] public static string phoneSmsCodeUrl => Or($"https://{smsHost}/pttool/v1/sms/send/code");
    [Address] public static string identityUrl => Or($"https://{identityHost}/idverify/");
    [Address] public static string getAge => Or($"https://{ageHost}/idverify/v1/prevention/getAge");
    [Address] public static string dotCenter => Or($"https://{clientLogHost}/clientinfo/v1/private");
    [Address] public static string customNoticeUrl => Or($"https://{activityHost}/mivo-activity-external/noticeguide/get");
    [Address] public static string greenReportUrl => Or($"https://{activityHost}/mivo-activity/report/toReportView");
    [Address] public static string userFeedbackUrl => Or($"https://{activityHost}/mivo-activity/userfeedback/submit");
    [Address] public static string payReturnUrl => Or($"https://{activityHost}/mivo-activity/pay_jump");
    [Address] public static string Configurl => Or($"https://{hotUpdateHost}/client/{buildFolder}/");
    [Address] public static string agreementUrl => Or("");

    [Setting] public static string wxAppid => Or("");
    [Setting] public static string wxAppSecret => Or("");
    [Setting] public static string gaodeIosKey => Or("");
}
