namespace Velmorra.LocalServer;

/// <summary>Everything the server offers. A feature registers its handlers in its constructor and may use those above it.</summary>
static class Features
{
    public static void AddTo(Server server)
    {
        server.Add(new UserCentre(server));
        server.Add(new AssetService(server));
    }
}
