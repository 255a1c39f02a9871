using Velmorra.Client.Account;
using Velmorra.Client.Lobby;
using Velmorra.Client.Table;

namespace Velmorra.Client.Net;

public static class CoinSocketEvent
{
    /// <summary>May carry an action, which runs once when the next room list has been stored.</summary>
    public const string COIN_INIT_LOGIN_CONNECT = nameof(COIN_INIT_LOGIN_CONNECT);
    public const string COIN_CLOSE_LOGIN_CONNECT = nameof(COIN_CLOSE_LOGIN_CONNECT);

    /// <summary>Carries whether the player sits at a coin desk.</summary>
    public const string COIN_IN_COIN_HALL = nameof(COIN_IN_COIN_HALL);
}
