/*
 * Names the events on which GateSocketProxy opens the Gate connection afresh or closes it without
 * reconnecting.
 */
using Nsdk;
using Velmorra.Client.Rules;

namespace Velmorra.Client.Net;

public static class GateSocketEvent
{
    public const string GATE_INIT_LOGIN_CONNECT = nameof(GATE_INIT_LOGIN_CONNECT);
    public const string GATE_CLOSE_LOGIN_CONNECT = nameof(GATE_CLOSE_LOGIN_CONNECT);
}
