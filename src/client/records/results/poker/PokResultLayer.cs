using Velmorra.Client.Bridges;
using Velmorra.Client.Table;
using static Velmorra.Client.Records.PokRoundInfo;

namespace Velmorra.Client.Records;

public sealed class PokResultView : ResultPodium
{
    public readonly Button CloseButton = Kit.PictureButton("closeBtn", Skins.CloseButton).Docked(Align.End, Align.Start, 24, 24);
    public readonly Button Share = Kit.SecondaryButton("shareBtn", "分享战绩"), Copy = Kit.SecondaryButton("copyBtn", "复制战绩");
    public readonly Button Again = Kit.PrimaryButton("againBtn", "再来一局");

    public PokResultView()
    {
        Buttons.AddRange([Share, Copy, Again]);
        Add(CloseButton);
    }
}

/// <summary>The result of a poker room. Every way out of it leaves the table.</summary>
public sealed class PokResultLayer : PanelBase<PokResultView>
{
    public void Init(PokResultJson data)
    {
        var myId = UserMgr.user.userId;
        View.Fact("roomNum", $"房间号 : {data.roomNum}");
        View.Fact("roomDate", StrUtils.DateFormatSeconds("MM-dd", data.roomTime));
        View.Fact("guildName", TableMem.Desk.TeamName);
        View.List.Gap = data.resultUsers.Count switch { 2 => 200, 3 => 100, 4 => 15, _ => View.List.Gap };
        View.Open(data.resultUsers.Select(StandingOf),
            celebrates: data.resultUsers.Any(user => user.isBest && user.userId == myId));

        View.Share.Visible = WexinInterface.IsWXAppInstalled();
        View.Share.Clicked += () => Life.StartRoutine(UIUtils.CaptureUiShare(View, "/share_result_poker.png", () => { }));
        View.Copy.Clicked += Leaving(() => RecordUtils.CopyRecord(data.copyStr));
        View.Again.Clicked += Leaving(() =>
            RecordUtils.ResultAgainGame(data.resultUsers.Select(user => user.userId), data.roomTime));
    }

    protected override void ClosePanel() => View.CloseButton.Clicked += Leaving(null);

    static Standing StandingOf(ResultUser user)
    {
        var standing = new Standing(user.name, user.userId, user.headUrl, user.score, user.isBest)
            .Count("bestNum", "单局最高", user.singleMax)
            .Count("zhaDanNum", "炸弹次数", user.bombNum)
            .Count("winNum", "获胜局数", user.winNum);
        RecordUI.SetScoreColor(user.score, standing.Total, 0xFFBA472B, 0xFF14714D);
        return standing.High(372);
    }

    Action Leaving(Action? afterwards) => () =>
    {
        Close();
        RecordUtils.ResultExit();
        afterwards?.Invoke();
    };
}
