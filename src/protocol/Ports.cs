namespace Velmorra.Protocol;

/// <summary>The servers' ports: the same in every deployment, so only their hosts are settings.</summary>
public static class Ports
{
    public const int Hall = 8002, Coin = 8003, Gate = 8888;
}
