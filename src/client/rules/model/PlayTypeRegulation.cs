using System.Text.Json;

namespace Velmorra.Client.Rules;

/// <summary>
/// The option panel of one play: what it offers, what is on, and what that means for a create request. It keeps the panel
/// consistent; whether a combination is legal is the server's business.
/// </summary>
public abstract partial class PlayTypeRegulation
{
    public const string DefaultGpsDistance = "300";

    static readonly int[] WanZhouPlays = [110, 148, 149, 164, 165, 166], LeShanPlays = [112, 132, 133];

    /// <summary>The words that the plays of a region give to some options of their panel.</summary>
    static readonly (int[] Plays, ToggleData Option, string? Label)[] PlayLabels =
    [
        (LeShanPlays, Toggles.Fan4, "4番(精品)"),
        (LeShanPlays, Toggles.Fan5, "5番(豪金)"),
        (WanZhouPlays, Toggles.BaiPai, "报叫"),
        (WanZhouPlays, Toggles.YouTangBiHu, "报叫必胡"),
        (LeShanPlays, Toggles.ZiMoBuJiaBei, "自摸不加"),
        (LeShanPlays, Toggles.YaoJiDai, "幺鸡任用"),
    ];

    protected PlayTypeRegulation(Game.PlayType play)
    {
        playType = play;
        AddCommonRules();
    }

    /// <summary>The base play.</summary>
    public Game.PlayType playType { get; set; }

    /// <summary>Appended to the key of the saved choices, so that club configurations and rooms keep theirs apart.</summary>
    public string entryName { get; set; } = "";

    readonly List<PlayTypeToggle> widgets = [];

    /// <summary>The widgets that show the options, in panel order, as the window handed them over.</summary>
    public IReadOnlyList<PlayTypeToggle> Widgets => widgets;

    /// <summary>Forgets the widgets of the panel last built.</summary>
    public void ClearToggles() => widgets.Clear();

    public void AddToggle(PlayTypeToggle widget) => widgets.Add(widget);

    /// <summary>Where the choices shown are saved, within the game type's record.</summary>
    internal string SavedListKey => $"subplaytypes{(int)playType}{entryName}";

    /// <summary>The panel's options in display order, as of the last <see cref="Init"/>.</summary>
    public IReadOnlyList<PanelOption> toggles { get; private set; } = [];

    /// <summary>The distance, in metres, that goes with the GPS option.</summary>
    public string GpsDistance { get; set; } = DefaultGpsDistance;

    /// <summary>Asked at every tap on the GPS option, which goes off unless the answer is true.</summary>
    public Func<bool> ConfirmGps { get; set; } = () => true;

    /// <summary>The panel: its groups in display order, each with its options in display order, empty cells included.</summary>
    public OrderedDictionary<Game.AttributeType, ToggleData[]> allItems { get; private set; } = [];

    /// <summary>The options in display order; a run of options of one group is a block of the panel.</summary>
    protected ToggleData[] Items
    {
        get;
        init
        {
            field = value;
            allItems = GroupsOf(value);
        }
    } = [];

    /// <summary>The options that are on when the panel opens with nothing saved.</summary>
    public ToggleData[] defaultSelItems { get; protected init; } = [];

    /// <summary>Options that are shown but cannot be tapped.</summary>
    public ToggleData[] needSelDict { get; protected init; } = [];

    /// <summary>The saved choices that the panel last opened with; null while it has opened with its defaults.</summary>
    public IReadOnlyCollection<ToggleData>? subplayRecord { get; private set; }

    /// <summary>Labels of this panel alone. The words that a play uses everywhere come from the catalogue.</summary>
    protected Dictionary<ToggleData, string> Labels { get; } = [];

    protected Dictionary<ToggleData, Game.ToggleType> Kinds { get; } = [];

    /// <summary>Starts the panel afresh with the given options on, or with the play's defaults when nothing was saved.</summary>
    public void Init(IReadOnlyCollection<ToggleData>? chosen = null, bool hasLocation = true)
    {
        subplayRecord = chosen;
        toggles = [.. from option in Items where option != Toggles.Blank select new PanelOption(option) { Label = LabelOf(option) }];
        foreach (var toggle in toggles)
        {
            toggle.IsEnabled = IsNeedEnabled(toggle);
            // The base score has a stepper of its own, never a mark.
            toggle.IsOn = toggle.Data != Toggles.DiFen && IsNeedShow(toggle);
        }
        if (!hasLocation) Set(Toggles.GPSFangZuoBi, false);
        KeepOneOfEachChoice();
        foreach (var toggle in toggles.Where(toggle => toggle.IsOn).ToList()) Switch(toggle.Data);
        Settle();
        foreach (var (turn, toggle) in toggles.Index()) LogTurn(toggle, turn);
    }

    /// <summary>Whether the option is on as the panel opens: as saved, or as the play's defaults have it.</summary>
    public virtual bool IsNeedShow(PanelOption toggle) => (subplayRecord ?? defaultSelItems).Contains(toggle.Data);

    /// <summary>Whether the option can be tapped.</summary>
    public virtual bool IsNeedEnabled(PanelOption toggle) => !needSelDict.Contains(toggle.Data);

    /// <summary>The panel's groups in display order, each with its options.</summary>
    public OrderedDictionary<Game.AttributeType, ToggleData[]> GetAllItems() => allItems;

    /// <summary>The kind of widget that an option of this panel has.</summary>
    public Game.ToggleType GetToggleType(Game.AttributeType group, int id)
    {
        var option = new ToggleData(group, id);
        return Kinds.GetValueOrDefault(option, Toggles.KindOf(option));
    }

    /// <summary>The panel's option of that group and id, or null when the panel has none.</summary>
    public PanelOption? GetToggleByTypeAndId(Game.AttributeType group, int id) =>
        toggles.FirstOrDefault(toggle => toggle.Data.attrType == group && toggle.Data.toggleId == id);

    protected PanelOption? Find(ToggleData option) => GetToggleByTypeAndId(option.attrType, option.toggleId);

    /// <summary>The options that are shown and on, in panel order, as the JSON list that is saved for the next time.</summary>
    public string GetSelectedPlayType() => JsonSerializer.Serialize(Chosen(), ChoicesJson.Default.ToggleDataArray);

    /// <summary>The GPS distance, or null when the panel has no GPS option.</summary>
    public string? GetGpsDistance() => Items.Contains(Toggles.GPSFangZuoBi) ? GpsDistance : null;

    /// <summary>The id of the chosen round count: a request's <c>m_flag</c>.</summary>
    public int GetSelRound() => ChosenIn(Game.AttributeType.Round) ?? Toggles.Round4.toggleId;

    /// <summary>The play id for the chosen player count: a request's <c>m_state</c>.</summary>
    public int GetFixedPlayType() => ChosenIn(Game.AttributeType.PNumber) ?? (int)playType;

    /// <summary>The chosen option ids: a request's <c>m_playType</c>. A club's desk cannot be opened to spectators.</summary>
    public virtual int[] GetSelSubPlayTypes(bool isGuild) =>
        [.. Chosen().Where(option => IsSent(option, isGuild)).SelectMany(IdsOf)];

    /// <summary>The panel's options that a desk with these three values has on: the reverse of the read-outs above.</summary>
    public ToggleData[] OptionsOf(int round, int playId, IReadOnlyCollection<int> optionIds) =>
    [
        .. Items.Where(option => option.attrType switch
        {
            Game.AttributeType.Round => option.toggleId == round,
            Game.AttributeType.PNumber => option.toggleId == playId,
            _ => option.IsIn(optionIds),
        }),
    ];

    ToggleData[] Chosen() => [.. toggles.Where(toggle => toggle.IsChosen).Select(toggle => toggle.Data)];

    protected bool IsOn(ToggleData option) => Find(option)?.IsOn == true;

    protected void Set(ToggleData option, bool on) => Find(option)?.IsOn = on;

    bool IsSent(ToggleData option, bool isGuild) => option.attrType switch
    {
        Game.AttributeType.Round => false,
        Game.AttributeType.PNumber => !IsDelPeopleNum(),
        _ => !(isGuild && option == Toggles.YanShiGuanZhan),
    };

    /// <summary>Whether the player count stays out of the option ids: its ids 192 and 193 would read as two play rules.</summary>
    public bool IsDelPeopleNum() => TableType.IsLaiZiSanErMj(GetFixedPlayType());

    int[] IdsOf(ToggleData option) =>
        option == Toggles.GPSFangZuoBi && Game.gpsLevelDict.TryGetValue(GpsDistance, out var level)
            ? [option.toggleId, level]
            : [option.toggleId];

    int? ChosenIn(Game.AttributeType group) =>
        toggles.FirstOrDefault(toggle => toggle.IsChosen && toggle.Data.attrType == group)?.Data.toggleId;

    // An empty cell belongs to the group of the option that it stands before; at the end of the panel, to the last group.
    static OrderedDictionary<Game.AttributeType, ToggleData[]> GroupsOf(ToggleData[] items)
    {
        var groups = new OrderedDictionary<Game.AttributeType, List<ToggleData>>();
        foreach (var (index, option) in items.Index())
        {
            var group = items.Skip(index).Where(next => next != Toggles.Blank).Select(next => next.attrType)
                .DefaultIfEmpty(groups.Count > 0 ? groups.GetAt(groups.Count - 1).Key : option.attrType).First();
            if (!groups.TryGetValue(group, out var members)) groups.Add(group, members = []);
            members.Add(option);
        }
        return new(groups.Select(group => KeyValuePair.Create(group.Key, group.Value.ToArray())));
    }

    string LabelOf(ToggleData option) =>
        PlayLabels.FirstOrDefault(label => label.Option == option && label.Plays.Contains((int)playType)).Label
        ?? Labels.GetValueOrDefault(option)
        ?? Toggles.LabelOf(option)
        ?? "";
}
