using static Velmorra.Client.Rules.Toggles;
using Group = Velmorra.Client.Rules.Game.AttributeType;

namespace Velmorra.Client.Rules;

// How options bear on each other. A rule's members that a panel lacks are skipped, so the common rules suit every play.
public abstract partial class PlayTypeRegulation
{
    static readonly Group[] SingleChoiceGroups =
        [Group.Round, Group.Top, Group.LianKai, Group.PaiZhang, Group.PNumber, Group.JieSuan, Group.BombType];

    static readonly Group[] FollowedAtOpening =
        [Group.PNumber, Group.TuoGuan, Group.OutType, Group.Piao, Group.JieSuan, Group.FangNumber];

    static readonly ToggleData[] TimeOuts = [Second120, Second60, Second30, BuTuoGuan];
    static readonly ToggleData[] TrusteeKinds = [QuanTuoGuan, BanTuoGuan, DanJuTuoGuan];
    static readonly ToggleData[] TrusteeModes = [MoShaDaSha, ZhiNengDaPai];
    static readonly ToggleData[] PiaoModes = [BuPiao, SuiJiPiao, GuDingPiao], RandomPiao = [SJPiao3, SJPiao4, SJPiao5];

    readonly List<(ToggleData[] Members, ToggleData? Fallback)> choices = [];
    readonly List<(ToggleData Tapped, bool WentOn, ToggleData Other, bool On, bool ByClickOnly)> effects = [];
    readonly List<(ToggleData Option, ToggleData Key, bool KeyOn)> conditions = [];
    readonly List<(ToggleData Option, ToggleData ShownBy, ToggleData[] HiddenBy)> switches = [];

    void AddCommonRules()
    {
        OneOf([ZiMoJiaDi, ZiMoJiaFan, ZiMoBuJiaBei]);
        OneOf([DianGuangHuaDianPao, DianGuangHuaZiMo, DianGangHuaYiRenZiMo]);
        AtMostOneOf(Huan3Zhang, Huan4Zhang, RenYiHuan3Zhang, RenYiHuan4Zhang);

        OneOf([Second120, Second60, Second30, BuTuoGuan]);
        OneOf([QuanTuoGuan, BanTuoGuan, DanJuTuoGuan], fallback: BanTuoGuan);
        HideWhile(BuTuoGuan, QuanTuoGuan, BanTuoGuan, DanJuTuoGuan);

        OneOf([YingJiaXianChu, HeiTao3XianChu, LunLiuXianChu]);
        ShownOnceBy(HeiTao3XianChu, [YingJiaXianChu], ShouChuBiDaiHeiTao3);
        AtMostOneOf(JiaoDiZhu, JiaoFen);
    }

    /// <summary>
    /// A tap picks one member and cannot clear it. When a trustee time-out is chosen and the set is shown with none on, the
    /// fallback comes on.
    /// </summary>
    protected void OneOf(ToggleData[] members, ToggleData? fallback = null) => choices.Add((members, fallback));

    /// <summary>A member that is tapped on turns the others off; tapped again, it leaves none on.</summary>
    protected void AtMostOneOf(params ToggleData[] members) => AtMostOneOf(members, byClickOnly: false);

    /// <summary>As <see cref="AtMostOneOf(ToggleData[])"/>, but only for the player's own taps.</summary>
    protected void AtMostOneClickedOn(params ToggleData[] members) => AtMostOneOf(members, byClickOnly: true);

    void AtMostOneOf(ToggleData[] members, bool byClickOnly) => effects.AddRange(
        from tapped in members from other in members where other != tapped select (tapped, true, other, false, byClickOnly));

    /// <summary>Tapping <paramref name="option"/> on turns <paramref name="other"/> on too.</summary>
    protected void BringsOn(ToggleData option, ToggleData other) => effects.Add((option, true, other, true, false));

    /// <summary>Each dependent brings the master on, and goes off when the master is tapped off.</summary>
    protected void Master(ToggleData master, params ToggleData[] dependents)
    {
        foreach (var dependent in dependents)
        {
            BringsOn(dependent, master);
            effects.Add((master, false, dependent, false, false));
        }
    }

    protected void ShowWhile(ToggleData key, params ToggleData[] options) =>
        conditions.AddRange(options.Select(option => (option, key, true)));

    protected void HideWhile(ToggleData key, params ToggleData[] options) =>
        conditions.AddRange(options.Select(option => (option, key, false)));

    /// <summary>
    /// Choosing <paramref name="shownBy"/> shows the options and choosing one of <paramref name="hiddenBy"/> hides them; any
    /// other choice leaves them as they were, and so does a panel that opens with none of these chosen.
    /// </summary>
    protected void ShownOnceBy(ToggleData shownBy, ToggleData[] hiddenBy, params ToggleData[] options) =>
        switches.AddRange(options.Select(option => (option, shownBy, hiddenBy)));

    /// <summary>
    /// Applies the rules of the option of that group and id, which has just been flipped, to the rest of the panel. The
    /// options that they change set off no rules. <paramref name="isClick"/> tells a player's tap, which the dialog reports
    /// for every tap, from a rule that passes a change on; some rules hold for taps alone.
    /// </summary>
    public virtual void UpdateTogglesState(Group group, int id, bool isClick)
    {
        switch (group)
        {
            case Group.Round: UpdateRoundTogglesState(id); break;
            case Group.Top: UpdateTopTogglesState(id); break;
            case Group.SubPlayType: UpdateSubPlayTogglesState(id, isClick); break;
            case Group.LianKai: UpdateLianKaiTogglesState(id); break;
            case Group.Function: UpdateFuncTogglesState(id); break;
            case Group.TuoGuan: UpdateTuoGuanTogglesState(id); break;
            case Group.PaiZhang: UpdatePaiZhangTogglesState(id); break;
            case Group.PNumber: UpdatePNumberTogglesState(id); break;
            case Group.FangNumber: UpdateFangNumberTogglesState(id); break;
            case Group.Piao: UpdatePiaoTogglesState(id); break;
            case Group.JieSuan: UpdateJieSuanTogglesState(id); break;
            case Group.OutType: UpdateOutTypeTogglesState(id); break;
            case Group.BombType: UpdateBombTogglesState(id); break;
            case Group.BombScore: UpdateBombScoreTogglesState(id); break;
            default: Follow(new(group, id), isClick); break;
        }
    }

    public void UpdateRoundTogglesState(int id)
    {
        DLog.Logger.Debug("curToggleId:==>" + id);
        Follow(new(Group.Round, id));
    }

    public void UpdateTopTogglesState(int id) => Follow(new(Group.Top, id));

    public virtual void UpdateSubPlayTogglesState(int id, bool isClick) => Follow(new(Group.SubPlayType, id), isClick);

    public void UpdateLianKaiTogglesState(int id) => Follow(new(Group.LianKai, id));

    /// <summary>The GPS option goes off again unless the player's settings let it on.</summary>
    public void UpdateFuncTogglesState(int id)
    {
        if (id == GPSFangZuoBi.toggleId && Find(GPSFangZuoBi) is { } gps && !ConfirmGps()) gps.IsOn = false;
        Follow(new(Group.Function, id));
    }

    /// <summary>Choosing a time-out shows the trustee kinds; with none of them on, the fallback of its set comes on.</summary>
    public void UpdateTuoGuanTogglesState(int id)
    {
        var option = new ToggleData(Group.TuoGuan, id);
        Follow(option);
        if (!TimeOuts.Contains(option) || Find(option) is null) return;
        foreach (var (members, fallback) in choices)
        {
            if (fallback is { } shown && Find(shown) is { IsVisible: true } && !members.Any(IsOn)) Set(shown, true);
        }
    }

    public virtual void UpdatePaiZhangTogglesState(int id) => Follow(new(Group.PaiZhang, id));

    public virtual void UpdatePNumberTogglesState(int id) => Follow(new(Group.PNumber, id));

    public virtual void UpdateFangNumberTogglesState(int id) => Follow(new(Group.FangNumber, id));

    public void UpdatePiaoTogglesState(int id) => Follow(new(Group.Piao, id));

    public void UpdateJieSuanTogglesState(int id) => Follow(new(Group.JieSuan, id));

    public virtual void UpdateOutTypeTogglesState(int id) => Follow(new(Group.OutType, id));

    public void UpdateBombTogglesState(int id) => Follow(new(Group.BombType, id));

    public void UpdateBombScoreTogglesState(int id) => Follow(new(Group.BombScore, id));

    /// <summary>Applies the play's rules for an option that has just been flipped, when the panel has it.</summary>
    void Follow(ToggleData option, bool isClick = true)
    {
        if (Find(option) is not { } tapped) return;
        foreach (var effect in effects.Where(effect => effect.Tapped == option && effect.WentOn == tapped.IsOn
                     && (isClick || !effect.ByClickOnly)).ToList())
            Set(effect.Other, effect.On);
        Choose(option);
        Switch(option);
        Settle();
        LogTurn(tapped);
    }

    /// <summary>
    /// Logs what the rule of an option that was tapped, or is on as the panel opens, looks at. At the opening the options
    /// after it in the panel are not yet set, and count as off.
    /// </summary>
    /// <param name="turn">The option's place in the panel at the opening; null at a tap.</param>
    void LogTurn(PanelOption option, int? turn = null)
    {
        var data = option.Data;
        bool OnAtTurn(ToggleData other) =>
            toggles.Index().Any(cell => !(cell.Index > turn) && cell.Item.Data == other && cell.Item.IsOn);
        int ChosenAtTurn(ToggleData[] set) => set.Count(member => OnAtTurn(member) && Find(member)!.IsVisible);

        var isFollowed = turn is null || option.IsOn;
        if (isFollowed && TimeOuts.Contains(data))
        {
            var show = Find(BuTuoGuan) is { IsOn: false };
            DLog.Logger.Debug($"isShow:{show} shownum1:{ChosenAtTurn(TrusteeKinds)}  shownum2:{ChosenAtTurn(TrusteeModes)}");
        }
        if (isFollowed && TrusteeModes.Contains(data))
        {
            foreach (var mode in TrusteeModes.Where(mode => Find(mode) is not null))
                DLog.Logger.Debug($"id == curToggleId:{mode == data}");
        }
        if (isFollowed && PiaoModes.Contains(data))
        {
            foreach (var amount in RandomPiao.Where(amount => Find(amount) is not null))
                DLog.Logger.Debug($"toggle.ison:{OnAtTurn(amount)}  id:{amount.toggleId}");
        }
        if (data.attrType == Group.SubPlayType && conditions.Any(rule => rule.Key == data))
            App.Current.Log(LogLevel.Info, $"ison {option.IsOn}");
    }

    /// <summary>Shows or hides what the option that has just been chosen decides.</summary>
    protected void Switch(ToggleData chosen)
    {
        foreach (var (option, shownBy, _) in switches.Where(rule => chosen == rule.ShownBy || rule.HiddenBy.Contains(chosen)))
            Find(option)?.IsVisible = chosen == shownBy;
    }

    /// <summary>Shows and hides the dependent options.</summary>
    protected virtual void Settle()
    {
        foreach (var toggle in toggles.Where(toggle => !switches.Any(rule => rule.Option == toggle.Data)))
            toggle.IsVisible = conditions.All(rule => rule.Option != toggle.Data || IsOn(rule.Key) == rule.KeyOn);
    }

    /// <summary>
    /// Makes <paramref name="option"/> the one that is on in its single choice, if it belongs to one. In a group that is a
    /// single choice, an option without a kind of its own is no member: it is on or off as tapped, and choosing it turns
    /// the members off.
    /// </summary>
    protected void Choose(ToggleData option)
    {
        var members = SingleChoiceGroups.Contains(option.attrType)
            ? Items.Where(item => item.attrType == option.attrType && HasKind(item))
            : choices.Select(choice => choice.Members).FirstOrDefault(set => set.Contains(option), []);
        foreach (var member in members) Set(member, member == option);
    }

    // Stored choices may name several members of one choice. Where the panel's opening applies an option's rule at once
    // (player count, trustee, first out, piao, settlement, rooms), the last of them stays; in the other groups, and for the
    // options without a kind of their own, each is on as stored, until a tap chooses one.
    void KeepOneOfEachChoice()
    {
        foreach (var toggle in toggles.Where(toggle => toggle.IsOn && FollowedAtOpening.Contains(toggle.Data.attrType)
                     && HasKind(toggle.Data)).ToList())
            Choose(toggle.Data);
    }
}
