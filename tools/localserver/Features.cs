namespace Velmorra.LocalServer;

/// <summary>
/// Everything the server offers. A feature registers its handlers in its constructor and may use those above it.
/// </summary>
static class Features
{
    public static void AddTo(Server server)
    {
        server.Add(new UserCentre(server));
        server.Add(new AssetService(server));
        server.Add(new PhoneServices(server));
        server.Add(new Identification(server));
        server.Add(new Cancellation(server));
        server.Add(new ClientServices(server));
        server.Add(new OutsideServices(server));
        server.Add(new VoiceService(server));
        server.Add(new PatchService(server));
        server.Add(new PlayTime(server));
        server.Add(new Desks(server));
        server.Add(new Archive(server));
        server.Add(new CoinHall(server));
        server.Add(new ClubBook(server));
        server.Add(new DeskInvitations(server));
        server.Add(new Mall(server));
        server.Add(new PostOffice(server));
        server.Add(new Activities(server));
        server.Add(new OperatorDesk(server));
    }
}
