using Velmorra.Client.Account;
using Velmorra.Client.Table;

namespace Velmorra.Client.Net;

public static class HallSocketEvent
{
    /// <summary>May carry an action, which runs once when the login has been answered.</summary>
    public const string HALL_INIT_LOGIN_CONNECT = nameof(HALL_INIT_LOGIN_CONNECT);
    public const string HALL_CLOSE_LOGIN_CONNECT = nameof(HALL_CLOSE_LOGIN_CONNECT);
}
