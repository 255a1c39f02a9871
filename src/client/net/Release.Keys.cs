using Velmorra.Client.Core;
using static Velmorra.Client.Core.Settings;

namespace Stage;

public static partial class Release
{
    // The signed head of Hall frames.
    [Setting] public static string frameUserId => Or("000000000");
    [Setting] public static string frameKey => Or("");

    // The signatures of web calls: of every call, of the phone services' parameters, and of the SMS service's.
    [Setting] public static string httpKey => Or("");
    [Setting] public static string phoneKey => Or("");
    [Setting] public static string smsKey => Or("");
}
