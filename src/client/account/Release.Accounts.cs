using Velmorra.Client.Core;
using static Velmorra.Client.Core.Settings;

namespace Stage;

public static partial class Release
{
    [Setting] public static int smsCustomerId => Or(0);
    [Setting] public static string identityBusinessId => Or("");
    [Setting] public static string upgradeChannel => Or("");
    [Setting] public static string upgradeKey => Or("dxudsbNuehrNdflmrl");

    /// <summary>This product's key in the review configuration. Without one there is no review mode.</summary>
    [Setting] public static string reviewConfigKey => Or("");

    /// <summary>Scheme and host of the IP-location service.</summary>
    [Address] public static string ipLocationUrl => Or("");
    [Setting] public static string ipLocationKey => Or("");

    /// <summary>Accounts that sign in with the access code in place of a text message: "phone:account id:nickname,…".</summary>
    [Setting] public static string reviewAccounts => Or("");
    [Setting] public static string reviewAccessCode => Or("");
}
