/*
 * Builds and runs the window that ends a poker room: one card per player, with buttons to share,
 * copy or play again. Init keeps the room's data and has the view's Show fill in the facts and
 * turn each player into a Standing with three tally lines. Copying and playing again both go
 * through CloseBtnFunc first, so the window is closed and ResultExit has been called before they
 * do their own work; sharing does not.
 */
using Velmorra.Client.Bridges;
using Velmorra.Client.Table;
using static Velmorra.Client.Records.PokRoundInfo;

namespace Velmorra.Client.Records;

public sealed class PokResultView : ResultPodium
{
    const int NameWidth = 148;

    public readonly Button CloseButton = Kit.PictureButton("closeBtn", Skins.CloseButton).Docked(Align.End, Align.Start, 24);
    public readonly Button Share = Kit.SecondaryButton("shareBtn", "分享战绩"), Copy = Kit.SecondaryButton("copyBtn", "复制战绩");
    public readonly Button Again = Kit.PrimaryButton("againBtn", "再来一局");

    public PokResultView()
    {
        Buttons.AddRange([Share, Copy, Again]);
        // The title is the heading across the window, with the room's facts under the ribbon and the close button at its end.
        (Heading.Name, Facts.Name) = ("title", "facts");
        Heading.Add(CloseButton);
    }

    public void Show(PokResultJson room, string? club, int ownId)
    {
        Fact("roomNum", $"房间号 : {room.roomNum}");
        Fact("roomDate", StrUtils.DateFormatSeconds("MM-dd", room.roomTime));
        Fact("roomRound", room.curStr);
        Fact("guildName", club);
        // Fewer cards stand farther apart. With cards 268 wide, two take 736 in all, three take
        // 1004 and four take 1117; another count keeps the gap that the list already has.
        List.Gap = room.resultUsers.Count switch { 2 => 200, 3 => 100, 4 => 15, _ => List.Gap };
        Lay([.. room.resultUsers.Select(StandingOf)], ownId);
    }

    /// <summary>
    /// Relies on the node names that Standing gives. It adds "kuang" and "winTag" only for a best
    /// total, so for other players the new name lands on a throwaway node; "userId" and the
    /// avatar's "icon" must exist, or First throws.
    /// </summary>
    static Standing StandingOf(ResultUser user)
    {
        var standing = new Standing(user.name, user.userId, user.headUrl, user.score, user.isBest)
            .With(standing => StrUtils.CutUiText(standing.NameText, NameWidth, 4))
            .Count("bestNum", Icons.Chart, user.singleMax)
            .Count("zhaDanNum", Icons.Bomb, user.bombNum)
            .Count("winNum", Icons.Trophy, user.winNum);
        RecordUI.SetScoreColor(user.score, standing.Total, 0xFFBA472B, 0xFF14714D);
        // The best total's frame and mark carry the names that this window gives them.
        (standing.Child("kuang") ?? new()).Name = "selImg";
        (standing.Child("winTag") ?? new()).Name = "bestTag";
        standing.Descendants().First(node => node.Name == "userId").Name = "id";
        standing.Total.Name = "scoreNum";
        standing.Descendants().First(node => node is { Name: "icon", Parent.Name: "head" }).Name = "headimg";
        // Lower than the 424 that Standing gives itself: less the header's 124 and the total's 92,
        // 156 is left for three lines of 38, which take 114, and their two dividers.
        return standing.High(372);
    }
}

/// <summary>The result of a poker room. Every way out of it leaves the table.</summary>
public sealed class PokResultLayer : PanelBase<PokResultView>
{
    /// <summary>
    /// Null until Init has run; the copy and play-again handlers read it.
    /// </summary>
    PokResultJson mdata = null!;

    public void Init(PokResultJson data)
    {
        mdata = data;
        View.Show(data, TableMem.StatusInfo.desk.TeamName, UserMgr.user.userId);
        View.Share.Visible = WexinInterface.IsWXAppInstalled();
    }

    protected override void Awake()
    {
        View.Share.Clicked += ShareBtnFunc;
        View.Copy.Clicked += CopyBtnFunc;
        View.Again.Clicked += AgainBtnFunc;
    }

    /// <summary>
    /// Only connects the close button; the closing itself is done by CloseBtnFunc on a click.
    /// </summary>
    protected override void ClosePanel() => View.CloseButton.Clicked += CloseBtnFunc;

    void CloseBtnFunc()
    {
        Close();
        RecordUtils.ResultExit();
    }

    void ShareBtnFunc() => Life.StartRoutine(UIUtils.CaptureUiShare(View, App.Current.Host.DataFolder + "/share_result_poker.png", () => { }));

    void CopyBtnFunc()
    {
        CloseBtnFunc();
        RecordUtils.CopyRecord(mdata.copyStr);
    }

    void AgainBtnFunc()
    {
        CloseBtnFunc();
        RecordUtils.ResultAgainGame(RecordUtils.OtherPlayers(mdata.resultUsers.Select(user => user.userId)), mdata.roomTime);
    }
}
