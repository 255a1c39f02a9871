namespace Velmorra.Client.Net;

public enum ConnectType { Hall, Coin, Gate }
