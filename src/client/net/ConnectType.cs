/*
 * Numbers the connections from zero, as Channel indexes its arrays by them.
 */
namespace Nsdk;

public enum ConnectType { Hall, Coin, Gate }
