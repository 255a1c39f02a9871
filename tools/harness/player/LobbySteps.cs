using Velmorra.Client.Lobby;
using Velmorra.Client.Rules;

namespace Velmorra.Harness;

/// <summary>The ways from the friend hall to a desk, through the real windows.</summary>
public static class LobbySteps
{
    /// <summary>Creates a room and waits for its table. The options not named keep the play's defaults.</summary>
    /// <param name="playId">A base play, or one of its player-count forms such as 162.</param>
    public static Player CreateRoom(this Player player, int playId, ToggleData[]? on = null, ToggleData[]? off = null) =>
        player.Click("createRoomBtn").ChoosePlay(playId).TurnOff(off ?? []).TurnOn(on ?? []).Click("createBtn").AwaitTable();

    /// <summary>Joins a room by its number and waits for its table.</summary>
    public static Player JoinRoom(this Player player, int number) =>
        player.Click("joinRoomBtn").PressKeypad($"{number:D6}").AwaitTable();

    /// <summary>
    /// Presses the digit keys of the open pad by their names: "num_" and a digit in the join-room window, "num" and a digit
    /// in every club pad.
    /// </summary>
    public static Player PressKeypad(this Player player, string digits)
    {
        var key = player.Read(() => WindowManager.Find<JoinRoom>() is not null) ? "num_" : "num";
        return digits.Aggregate(player, (typist, digit) => typist.Click($"{key}{digit}"));
    }

    /// <summary>In the open create-room window: picks the play, and the player count that the id stands for.</summary>
    public static Player ChoosePlay(this Player player, int playId)
    {
        player.Click($"typeList/{Game.GetGameType(playId)}").Click($"playList/PlayTypeItem[{TableCfg.NameOf((int)TableCfg.TableBigType[playId])}]");
        var players = new ToggleData(Game.AttributeType.PNumber, playId);
        return player.Has(PlayTypeToggle.NameOf(players)) ? player.TurnOn(players) : player;
    }

    /// <summary>In the open create-room window: taps those of the options that are off, in this order.</summary>
    public static Player TurnOn(this Player player, params ToggleData[] options) => player.Turn(options, on: true);

    public static Player TurnOff(this Player player, params ToggleData[] options) => player.Turn(options, on: false);

    public static Toggle Option(this Player player, ToggleData option) => player.Find<Toggle>(PlayTypeToggle.NameOf(option));

    static Player Turn(this Player player, ToggleData[] options, bool on)
    {
        foreach (var mark in options.Select(player.Option).Where(mark => mark.Selected != on))
        {
            player.Click(mark);
            if (mark.Selected != on) throw player.Failure($"A tap does not turn \"{mark.Title}\" {(on ? "on" : "off")}.");
        }
        return player;
    }

    public static Player AwaitTable(this Player player) =>
        player.Until(() => WindowManager.sceneName == nameof(Scene.DeskScene), "the table");
}
