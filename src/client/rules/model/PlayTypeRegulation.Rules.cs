using Velmorra.Client.Lobby;
using Group = Velmorra.Client.Rules.Game.AttributeType;
using Kind = Velmorra.Client.Rules.Game.ToggleType;

namespace Velmorra.Client.Rules;

// How a tap on one option changes the others. Every rule passes over an option that the panel has no widget for, so the
// built-in lists suit every play. A rule that turns another option on or off does not run that option's own rules.
public abstract partial class PlayTypeRegulation
{
    /// <summary>
    /// Applies the rules of the option of that group and id, whose widget has just turned itself. <paramref name="isClick"/>
    /// tells a player's tap from a rule that passes a change on; some rules hold for taps alone.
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
        }
    }

    public void UpdateRoundTogglesState(int id)
    {
        DLog.Logger.Debug("curToggleId:==>" + id);
        Choose(Group.Round, roundTypes.Keys, id);
    }

    public void UpdateTopTogglesState(int id) => Choose(Group.Top, topTypes.Keys, id);

    public void UpdateLianKaiTogglesState(int id) => Choose(Group.LianKai, lianKaiTypes.Keys, id);

    /// <summary>The GPS option goes off again unless the location service and the player's settings let it on.</summary>
    public void UpdateFuncTogglesState(int id)
    {
        if (id != Toggles.GPSFangZuoBi.toggleId || SettingMainView.IsGpsReady()) return;
        SetOn(Group.Function, id, false);
        SettingMainView.AskForGps("防作弊功能需在游戏设置中开启定位防作弊！");
    }

    /// <summary>
    /// A time-out shows the trustee's kinds and play modes, and no trustee hides them; shown with none on, the half trustee
    /// and the first play mode come on.
    /// </summary>
    public void UpdateTuoGuanTogglesState(int id)
    {
        if (tuoGuanTypes1.Contains(id))
        {
            Choose(Group.TuoGuan, tuoGuanTypes1, id);
            var isShow = GetToggleByTypeAndId(Group.TuoGuan, (int)Game.TuoGuanType.BuTuoGuan) is { isOn: false };
            foreach (var toggle in WidgetsOf(Group.TuoGuan, tuoGuanTypes2.Concat(tuoGuanTypes3))) toggle.SetVisible(isShow);
            var shownum1 = WidgetsOf(Group.TuoGuan, tuoGuanTypes2).Count(IsChosen);
            var shownum2 = WidgetsOf(Group.TuoGuan, tuoGuanTypes3).Count(IsChosen);
            DLog.Logger.Debug($"isShow:{isShow} shownum1:{shownum1}  shownum2:{shownum2}");
            if (isShow && shownum1 == 0) SetOn(Group.TuoGuan, (int)Game.TuoGuanType.BanTuoGuan, true);
            if (isShow && shownum2 == 0 && tuoGuanTypes3.Count > 0) SetOn(Group.TuoGuan, (int)Game.TuoGuanType.MoShaDaSha, true);
            return;
        }
        if (tuoGuanTypes2.Contains(id)) Choose(Group.TuoGuan, tuoGuanTypes2, id);
        if (!tuoGuanTypes3.Contains(id)) return;
        foreach (var toggle in WidgetsOf(Group.TuoGuan, tuoGuanTypes3))
        {
            DLog.Logger.Debug($"id == curToggleId:{toggle.id == id}");
            toggle.SetToggleState(toggle.id == id, true);
        }
    }

    public virtual void UpdatePaiZhangTogglesState(int id) => Choose(Group.PaiZhang, paiZhangTypes.Keys, id);

    /// <summary>One player count; some plays show a sub-rule with one count only.</summary>
    public virtual void UpdatePNumberTogglesState(int id)
    {
        Choose(Group.PNumber, pNumberTypes.Keys, id);
        if (hideItems.TryGetValue(id, out var item)) GetToggleByTypeAndId(Group.SubPlayType, item.SubPlay)?.SetVisible(item.Visible);
    }

    public virtual void UpdateFangNumberTogglesState(int id) => Choose(Group.FangNumber, fangNumberTypes.Keys, id);

    /// <summary>The piao mode shows its own amounts and hides the other mode's, which keep their state.</summary>
    public void UpdatePiaoTogglesState(int id)
    {
        if (piaoTypes0.Contains(id))
        {
            Choose(Group.Piao, piaoTypes0, id);
            foreach (var toggle in WidgetsOf(Group.Piao, piaoTypes1))
            {
                toggle.SetVisible(id == (int)Game.PiaoType.SuiJiPiao);
                DLog.Logger.Debug($"toggle.ison:{toggle.isOn}  id:{toggle.id}");
            }
            foreach (var toggle in WidgetsOf(Group.Piao, piaoTypes2)) toggle.SetVisible(id == (int)Game.PiaoType.GuDingPiao);
        }
        else if (piaoTypes1.Contains(id)) Choose(Group.Piao, piaoTypes1, id);
        else if (piaoTypes2.Contains(id)) Choose(Group.Piao, piaoTypes2, id);
    }

    public void UpdateJieSuanTogglesState(int id) => Choose(Group.JieSuan, jieSuanTypes.Keys, id);

    /// <summary>Who leads first; the spade three's own rule is offered while the spade three leads.</summary>
    public virtual void UpdateOutTypeTogglesState(int id)
    {
        if (outTypes1.Contains(id)) Choose(Group.OutType, outTypes1, id);
        if (id is (int)Game.OutType.HeiTao3XianChu or (int)Game.OutType.YingJiaXianChu)
        {
            GetToggleByTypeAndId(Group.OutType, (int)Game.OutType.ShouChuBiDaiHeiTao3)
                ?.SetVisible(id == (int)Game.OutType.HeiTao3XianChu);
        }
    }

    public void UpdateBombTogglesState(int id) => Choose(Group.BombType, bombTypes.Keys, id);

    /// <summary>What a bomb of three scores, and what one of four scores: two choices of their own.</summary>
    public void UpdateBombScoreTogglesState(int id)
    {
        if (bombScoreTypes1.Contains(id)) Choose(Group.BombScore, bombScoreTypes1, id);
        if (bombScoreTypes2.Contains(id)) Choose(Group.BombScore, bombScoreTypes2, id);
    }

    public virtual void UpdateSubPlayTogglesState(int id, bool isClick)
    {
        if (subplayType1.Contains(id)) Choose(Group.SubPlayType, subplayType1, id);
        if (subplayType2.Contains(id)) Choose(Group.SubPlayType, subplayType2, id);
        foreach (var list in new[] { subplayType3, subplayType4 }.Where(list => list.Contains(id)))
        {
            if (SubplayTypeCanCancel(id, list)) SetOn(Group.SubPlayType, id, false);
            else Choose(Group.SubPlayType, list, id);
        }
        SubplayType5Handle(id);
        SubplayType6Handle(id);
        if (isClick) SubplayType7Handle(id);
        SubplayType8Handle(id);
        SubplayType9Handle(id);
        SubplayType10Handle(id);
    }

    /// <summary>Whether a tap has just cleared the list's one chosen member, leaving none on.</summary>
    public bool SubplayTypeCanCancel(int id, List<int> list) =>
        SubPlay(id) is { isOn: false } && !list.Any(other => other != id && SubPlay(other) is { isOn: true });

    /// <summary>Shows the sub-rules that go with this one while it is on.</summary>
    public void SubplayType5Handle(int id) => ShowWith(subplayType5, id, whileOn: true);

    /// <summary>A dependent brings its master on, and one dependent of a kind that excludes shuts out the others.</summary>
    public void SubplayType6Handle(int id)
    {
        if (subplayType6.Count < 2 || !subplayType6.Contains(id) || SubPlay(subplayType6[0]) is not { } master) return;
        if (id == subplayType6[0])
        {
            if (master.isOn) return;
            foreach (var member in subplayType6) SetOn(Group.SubPlayType, member, false);
            return;
        }
        if (SubPlay(id) is not { } toggle) return;
        if (toggle.isOn) master.SetToggleState(true, true);
        if (subPlayTypes.GetValueOrDefault(id) != Kind.ToggleMutex) return;
        Choose(Group.SubPlayType, subplayType6.Where(member => subPlayTypes.GetValueOrDefault(member) == Kind.ToggleMutex), id);
    }

    /// <summary>A player's tap that turns one of these on turns the others off.</summary>
    public void SubplayType7Handle(int id)
    {
        if (subplayType7.Count < 2 || !subplayType7.Contains(id) || SubPlay(id) is not { isOn: true }) return;
        foreach (var other in subplayType7.Where(other => other != id)) SetOn(Group.SubPlayType, other, false);
    }

    public void SubplayType8Handle(int id)
    {
        if (!subplayType8.TryGetValue(id, out var list) || SubPlay(id) is not { isOn: true }) return;
        foreach (var other in list) SetOn(Group.SubPlayType, other, true);
    }

    public void SubplayType9Handle(int id)
    {
        if (!subplayType9.TryGetValue(id, out var list) || SubPlay(id) is not { isOn: false }) return;
        foreach (var other in list) SetOn(Group.SubPlayType, other, false);
    }

    /// <summary>Hides the sub-rules that this one rules out while it is on.</summary>
    public void SubplayType10Handle(int id) => ShowWith(subplayType10, id, whileOn: false);

    void ShowWith(Dictionary<int, List<int>> lists, int id, bool whileOn)
    {
        if (!lists.TryGetValue(id, out var list) || SubPlay(id) is not { } key) return;
        App.Current.Log(LogLevel.Info, $"ison {key.isOn}");
        foreach (var toggle in WidgetsOf(Group.SubPlayType, list)) toggle.SetVisible(key.isOn == whileOn);
    }

    /// <summary>Makes <paramref name="id"/> the one member of the set that is on: a tap cannot clear the choice.</summary>
    protected void Choose(Group group, IEnumerable<int> members, int id)
    {
        foreach (var toggle in WidgetsOf(group, members)) toggle.SetToggleState(toggle.id == id, true);
    }

    protected void SetOn(Group group, int id, bool on) => GetToggleByTypeAndId(group, id)?.SetToggleState(on, true);

    PlayTypeToggle? SubPlay(int id) => GetToggleByTypeAndId(Group.SubPlayType, id);

    /// <summary>The widgets of those options of a group, in the order given, passing over those the panel lacks.</summary>
    protected IEnumerable<PlayTypeToggle> WidgetsOf(Group group, IEnumerable<int> ids) =>
        ids.ToList().Select(id => GetToggleByTypeAndId(group, id)).OfType<PlayTypeToggle>();
}
