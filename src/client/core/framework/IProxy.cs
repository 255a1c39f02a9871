/*
 * Contract for a type that lists its event names and starts listening.
 */
namespace Velmorra.Client.Core;

public interface IProxy
{
    IReadOnlyList<string> RegEvents();

    void StartListen();
}
