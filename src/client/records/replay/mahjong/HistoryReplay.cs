namespace Velmorra.Client.Records;

/// <summary>Draws a mahjong replay on the table's deck.</summary>
public sealed class HistoryReplay : Script
{
    protected override void Start() => EventManager.DispatchEvent(VideoEvent.E_INIT_FINISH);
}
