using System.Text.Json;
using Velmorra.Client.Bridges;
using Group = Velmorra.Client.Rules.Game.AttributeType;
using Kind = Velmorra.Client.Rules.Game.ToggleType;

namespace Velmorra.Client.Rules;

/// <summary>
/// The option panel of one play: what it offers, what is on, and what that means for a create request. It keeps the
/// widgets of the panel consistent; whether a combination is legal is the server's business.
/// </summary>
public abstract partial class PlayTypeRegulation
{
    public const string DefaultGpsDistance = "300";

    static readonly int[] WanZhouPlays = [110, 148, 149, 164, 165, 166], LeShanPlays = [112, 132, 133];

    /// <summary>The widgets of the panel now shown, in panel order. The window owns them.</summary>
    public List<PlayTypeToggle> toggles { get; } = [];

    // How each option is drawn, group by group: this panel's own copies, which a play may change.
    public OrderedDictionary<int, Kind> roundTypes { get; private set; } = new(Game.MJRoundTypes);
    public OrderedDictionary<int, Kind> topTypes { get; } = new(Game.topTypes);
    public OrderedDictionary<int, Kind> subPlayTypes { get; } = new(Game.subPlayTypes);
    public OrderedDictionary<int, Kind> lianKaiTypes { get; } = new(Game.lianKaiTypes);
    public OrderedDictionary<int, Kind> funcTypes { get; } = new(Game.funcTypes);
    public OrderedDictionary<int, Kind> tuoGuanTypes { get; } = new(Game.tuoGuanTypes);
    public OrderedDictionary<int, Kind> paiZhangTypes { get; } = new(Game.paiZhangTypes);
    public OrderedDictionary<int, Kind> pNumberTypes { get; } = new(Game.pNumberTypes);
    public OrderedDictionary<int, Kind> fangNumberTypes { get; } = new(Game.fangNumberTypes);
    public OrderedDictionary<int, Kind> fanxingTypes { get; } = new(Game.fanxingTypes);
    public OrderedDictionary<int, Kind> piaoTypes { get; } = new(Game.piaoTypes);
    public OrderedDictionary<int, Kind> jieSuanTypes { get; } = new(Game.jieSuanTypes);
    public OrderedDictionary<int, Kind> outTypes { get; } = new(Game.outTypes);
    public OrderedDictionary<int, Kind> bombTypes { get; } = new(Game.bombTypes);
    public OrderedDictionary<int, Kind> bombScoreTypes { get; } = new(Game.bombScoreTypes);

    // The words of each option, group by group: this panel's own copies, which a play may reword.
    public OrderedDictionary<int, string> roundDesDict { get; } = new(Game.roundDesDict);
    public OrderedDictionary<int, string> topDesDict { get; } = new(Game.topDesDict);
    public OrderedDictionary<int, string> subPlayDesDict { get; } = new(Game.subPlayDesDict);
    public OrderedDictionary<int, string> lianKaiDesDict { get; } = new(Game.lianKaiDesDict);
    public OrderedDictionary<int, string> funcDesDict { get; } = new(Game.funcDesDict);
    public OrderedDictionary<int, string> tuoGuanDesDict { get; } = new(Game.tuoGuanDesDict);
    public OrderedDictionary<int, string> paiZhangDesDict { get; } = new(Game.paiZhangDesDict);
    public OrderedDictionary<int, string> pNumberDesDict { get; } = new(Game.pNumberDesDict);
    public OrderedDictionary<int, string> fangNumberDesDict { get; } = new(Game.fangNumberDesDict);
    public OrderedDictionary<int, string> fanxingDesDict { get; } = new(Game.fanxingDesDict);
    public OrderedDictionary<int, string> outTypeDesDict { get; } = new(Game.outTypeDesDict);
    public OrderedDictionary<int, string> bombDesDict { get; } = new(Game.bombDesDict);
    public OrderedDictionary<int, string> bombScoreDesDict { get; } = new(Game.bombScoreDesDict);
    public OrderedDictionary<int, string> piaoDesDict { get; } = new(Game.piaoDesDict);
    public OrderedDictionary<int, string> jieSuanDesDict { get; } = new(Game.jieSuanDesDict);

    /// <summary>Trustee time-outs, the last of them no trustee at all.</summary>
    public List<int> tuoGuanTypes1 { get; protected set; } = [300120, 300030, 300060, 300000];

    /// <summary>When the trustee takes over.</summary>
    public List<int> tuoGuanTypes2 { get; protected set; } = [310000, 310002, 310001];

    /// <summary>How the trustee plays, where a play lets the creator choose.</summary>
    public List<int> tuoGuanTypes3 { get; protected set; } = [];

    /// <summary>Piao modes: none, random, fixed.</summary>
    public List<int> piaoTypes0 { get; protected set; } = [105, 158, 152];

    public List<int> piaoTypes1 { get; protected set; } = [106, 107, 108];

    public List<int> piaoTypes2 { get; protected set; } = [153, 154, 155, 156, 157];

    /// <summary>What a self-drawn win adds: exactly one, once one is on.</summary>
    public List<int> subplayType1 { get; protected set; } = [22, 23, 0];

    /// <summary>How a win on a gang's replacement tile counts: exactly one, once one is on.</summary>
    public List<int> subplayType2 { get; protected set; } = [29, 30];

    /// <summary>At most one on.</summary>
    public List<int> subplayType3 { get; protected set; } = [62, 61];

    /// <summary>At most one on.</summary>
    public List<int> subplayType4 { get; protected set; } = [411, 412];

    /// <summary>Sub-rules shown only while the key sub-rule is on.</summary>
    public Dictionary<int, List<int>> subplayType5 { get; protected set; } = [];

    /// <summary>A master sub-rule, first, and the sub-rules that depend on it.</summary>
    public List<int> subplayType6 { get; protected set; } = [];

    /// <summary>Sub-rules of which a tap leaves at most one on.</summary>
    public List<int> subplayType7 { get; protected set; } = [];

    /// <summary>Sub-rules turned on with the key sub-rule.</summary>
    public Dictionary<int, List<int>> subplayType8 { get; protected set; } = [];

    /// <summary>Sub-rules turned off with the key sub-rule.</summary>
    public Dictionary<int, List<int>> subplayType9 { get; protected set; } = [];

    /// <summary>Sub-rules hidden while the key sub-rule is on.</summary>
    public Dictionary<int, List<int>> subplayType10 { get; protected set; } = [];

    public List<int> bombScoreTypes1 { get; protected set; } = [407, 408];

    public List<int> bombScoreTypes2 { get; protected set; } = [409, 410];

    /// <summary>Who leads the first round: exactly one, once one is on. The other first-out options stand alone.</summary>
    public List<int> outTypes1 { get; protected set; } = [81, 80, 95];

    /// <summary>The panel: its groups in display order, each with its options in display order, empty cells included.</summary>
    public OrderedDictionary<Group, ToggleData[]> allItems { get; protected set; } = [];

    /// <summary>Options that are shown but cannot be tapped.</summary>
    public List<ToggleData> needSelDict { get; protected set; } = [];

    /// <summary>By player count: a sub-rule, and whether it is shown with that count.</summary>
    public Dictionary<int, (int SubPlay, bool Visible)> hideItems { get; protected set; } = [];

    /// <summary>The options that are on when the panel opens with nothing saved.</summary>
    public IReadOnlyList<ToggleData> defaultSelItems { get; protected set; } = [];

    /// <summary>The saved choices that the panel opens with; null while none were found.</summary>
    public IReadOnlyCollection<ToggleData>? subplayRecord { get; private set; }

    /// <summary>The base play.</summary>
    public Game.PlayType playType { get; set; }

    /// <summary>Appended to the key of the saved choices, so that club configurations and rooms keep theirs apart.</summary>
    public string entryName { get; set; } = "";

    /// <summary>Choices that the window hands over in place of the saved ones, for the next <see cref="Init"/> only.</summary>
    IReadOnlyCollection<ToggleData>? handedOver;

    /// <summary>Where the choices shown are saved, within the game type's record.</summary>
    internal string SavedListKey => "subplaytypes" + (int)playType + entryName;

    public void AddToggle(PlayTypeToggle toggle) => toggles.Add(toggle);

    /// <summary>Forgets the widgets of the panel last built.</summary>
    public void ClearToggles() => toggles.Clear();

    /// <summary>The panel's groups in display order, each with its options.</summary>
    public virtual OrderedDictionary<Group, ToggleData[]> GetAllItems() => allItems;

    /// <summary>The widget of that option, or null when the panel has none.</summary>
    public PlayTypeToggle? GetToggleByTypeAndId(Group group, int id) =>
        toggles.FirstOrDefault(toggle => toggle.attributeType == group && toggle.id == id);

    /// <summary>
    /// This panel's words for the options of a group, or null for a group that has none. Some regions word a few
    /// options their own way, which the tables take on here.
    /// </summary>
    public OrderedDictionary<int, string>? GetItemsDict(Group group)
    {
        var play = (int)playType;
        switch (group)
        {
            case Group.Top when LeShanPlays.Contains(play):
                (topDesDict[(int)Game.TopType.Fan4], topDesDict[(int)Game.TopType.Fan5]) = ("4番(精品)", "5番(豪金)");
                break;
            case Group.SubPlayType when WanZhouPlays.Contains(play):
                (subPlayDesDict[(int)Game.SubPlayType.BaiPai], subPlayDesDict[(int)Game.SubPlayType.YouTangBiHu]) =
                    ("报叫", "报叫必胡");
                break;
            case Group.SubPlayType when LeShanPlays.Contains(play):
                (subPlayDesDict[(int)Game.SubPlayType.ZiMoBuJiaBei], subPlayDesDict[(int)Game.SubPlayType.YaoJiDai]) =
                    ("自摸不加", "幺鸡任用");
                break;
        }
        return group switch
        {
            Group.Round => roundDesDict,
            Group.Top => topDesDict,
            Group.SubPlayType => subPlayDesDict,
            Group.LianKai => lianKaiDesDict,
            Group.Function => funcDesDict,
            Group.TuoGuan => tuoGuanDesDict,
            Group.PaiZhang => paiZhangDesDict,
            Group.PNumber => pNumberDesDict,
            Group.FangNumber => fangNumberDesDict,
            Group.FanxingType => fanxingDesDict,
            Group.Piao => piaoDesDict,
            Group.JieSuan => jieSuanDesDict,
            Group.OutType => outTypeDesDict,
            Group.BombType => bombDesDict,
            Group.BombScore => bombScoreDesDict,
            _ => null,
        };
    }

    /// <summary>The kind of widget that an option of this panel has.</summary>
    public virtual Kind GetToggleType(Group group, int id)
    {
        var kinds = group switch
        {
            Group.Round => roundTypes,
            Group.Top => topTypes,
            Group.SubPlayType => subPlayTypes,
            Group.LianKai => lianKaiTypes,
            Group.Function => funcTypes,
            Group.TuoGuan => tuoGuanTypes,
            Group.PaiZhang => paiZhangTypes,
            Group.PNumber => pNumberTypes,
            Group.FangNumber => fangNumberTypes,
            Group.FanxingType => fanxingTypes,
            Group.Piao => piaoTypes,
            Group.JieSuan => jieSuanTypes,
            Group.OutType => outTypes,
            Group.DiFen => Game.difenTypes,
            _ => null,
        };
        return kinds?.GetValueOrDefault(id) ?? Kind.ToggleMutex;
    }

    /// <summary>
    /// Sets up the widgets that the window has just registered: each takes its words and its state, as saved or as the
    /// play starts, and the rules of what is on apply at once, in panel order.
    /// </summary>
    public virtual void Init()
    {
        var key = SavedListKey;
        var gameType = Game.GameType.Majiang;
        if (Game.IsPokerTable((int)playType))
        {
            roundTypes = new(Game.PKRoundTypes);
            gameType = Game.GameType.Poker;
        }
        var saved = handedOver ?? RoomRecord.ParseOptions(CreateRoomHandler.GetPlayTypeRecord(gameType)?.GetValueOrDefault(key));
        if (saved is not null) subplayRecord = saved;

        foreach (var toggle in toggles.ToList())
        {
            var id = toggle.id;
            if (GetItemsDict(toggle.attributeType)?.GetValueOrDefault(id) is not { } des) continue;
            toggle.SetDes(des);
            var on = IsNeedShow(toggle);
            toggle.SetToggleState(on, IsNeedEnabled(toggle));
            switch (toggle.attributeType)
            {
                case Group.PNumber when on && pNumberTypes.ContainsKey(id): UpdatePNumberTogglesState(id); break;
                case Group.TuoGuan when on && tuoGuanTypes.ContainsKey(id): UpdateTuoGuanTogglesState(id); break;
                case Group.OutType when on && outTypes.ContainsKey(id): UpdateOutTypeTogglesState(id); break;
                case Group.Piao when on && piaoTypes.ContainsKey(id): UpdatePiaoTogglesState(id); break;
                case Group.JieSuan when on && jieSuanTypes.ContainsKey(id): UpdateJieSuanTogglesState(id); break;
                case Group.FangNumber when on && fangNumberTypes.ContainsKey(id): UpdateFangNumberTogglesState(id); break;
                case Group.SubPlayType:
                    if (subplayType5.ContainsKey(id)) SubplayType5Handle(id);
                    if (subplayType10.ContainsKey(id)) SubplayType10Handle(id);
                    break;
                case Group.Function when id == Toggles.GPSFangZuoBi.toggleId:
                    toggle.SetGPSInfo(CreateRoomHandler.GetGPSRecord(playType));
                    if (!GaodeInterface.IsLocationServiceOpened()) toggle.SetToggleState(false, true);
                    break;
            }
        }
    }

    /// <summary>
    /// As <see cref="Init"/>, but the panel opens on these choices instead of the saved ones: a club configuration being
    /// edited opens on its own options.
    /// </summary>
    public void InitWith(IReadOnlyCollection<ToggleData> chosen)
    {
        handedOver = chosen;
        try
        {
            Init();
        }
        finally
        {
            handedOver = null;
        }
    }

    /// <summary>Whether the option is on as the panel opens: as saved, or as the play's defaults have it.</summary>
    public virtual bool IsNeedShow(PlayTypeToggle toggle) => (subplayRecord ?? defaultSelItems).Contains(toggle.toggleData);

    /// <summary>Whether the option can be tapped.</summary>
    public virtual bool IsNeedEnabled(PlayTypeToggle toggle) => !needSelDict.Contains(toggle.toggleData);

    /// <summary>The options that are shown and on, in panel order, as the JSON list that is saved for the next time.</summary>
    public string GetSelectedPlayType() =>
        JsonSerializer.Serialize([.. toggles.Where(IsChosen).Select(toggle => toggle.toggleData)], ChoicesJson.Default.ToggleDataArray);

    /// <summary>The distance in the GPS option's box, or null when the panel has no GPS option.</summary>
    public string? GetGpsDistance() => GetToggleByTypeAndId(Group.Function, Toggles.GPSFangZuoBi.toggleId)?.GetGPSInfo();

    /// <summary>The id of the chosen round count: a request's <c>m_flag</c>.</summary>
    public int GetSelRound() => FirstChosen(Group.Round, roundTypes) ?? 1;

    /// <summary>The play id for the chosen player count: a request's <c>m_state</c>.</summary>
    public int GetFixedPlayType() => FirstChosen(Group.PNumber, pNumberTypes) ?? (int)playType;

    /// <summary>Whether the player count stays out of the option ids: its ids 192 and 193 would read as two play rules.</summary>
    public bool IsDelPeopleNum() => TableType.IsLaiZiSanErMj(GetFixedPlayType());

    /// <summary>
    /// The chosen option ids: a request's <c>m_playType</c>. The GPS option is followed by the level of its distance. A
    /// club's desk cannot be opened to spectators.
    /// </summary>
    public virtual int[] GetSelSubPlayTypes(bool isGuild)
    {
        var ids = new List<int>();
        var isDelPeopleNum = IsDelPeopleNum();
        foreach (var toggle in toggles)
        {
            if (isGuild && toggle.id == Toggles.YanShiGuanZhan.toggleId) continue;
            if (isDelPeopleNum && toggle.attributeType == Group.PNumber) continue;
            if (toggle.attributeType == Group.Round || !IsChosen(toggle)) continue;
            ids.Add(toggle.id);
            if (toggle.toggleData == Toggles.GPSFangZuoBi && Game.gpsLevelDict.TryGetValue(toggle.GetGPSInfo() ?? "", out var level))
                ids.Add(level);
        }
        return [.. ids];
    }

    /// <summary>The panel's options that a desk with these three values has on: the reverse of the read-outs above.</summary>
    public ToggleData[] OptionsOf(int round, int playId, IReadOnlyCollection<int> optionIds) =>
    [
        .. allItems.Values.SelectMany(items => items).Where(option => option != Toggles.Blank && option.attrType switch
        {
            Group.Round => option.toggleId == round,
            Group.PNumber => option.toggleId == playId,
            _ => option.IsIn(optionIds),
        }),
    ];

    /// <summary>A hidden option keeps its state, but is neither saved nor sent.</summary>
    static bool IsChosen(PlayTypeToggle toggle) => toggle.IsVisible() && toggle.isOn;

    int? FirstChosen(Group group, OrderedDictionary<int, Kind> kinds) =>
        kinds.Keys.Select(id => GetToggleByTypeAndId(group, id)).FirstOrDefault(toggle => toggle is not null && IsChosen(toggle))?.id;
}
