using Hall;
using SkiaSharp;
using Velmorra.Client.Art;
using Velmorra.Client.Bridges;
using Velmorra.Client.Table;
using Velmorra.Harness;
using Velmorra.LocalServer;

namespace Velmorra.Tests;

public sealed class GpsTests
{
    // The own side counts as taken even when it has no entry, so a line to a player who is there is one with a location
    // missing; a line to an empty seat is not measured.
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "?")]
    public void A_line_from_the_own_side_to_a_seated_player_is_measured_even_when_the_own_entry_is_missing(bool across,
        string shown)
    {
        using var player = Player.Offline();
        var text = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 2, MyPos = 0 };
            TableMem.PlayerInfo.ClearAll();
            TableMem.PlayerInfo.Add(new LMsgS2CDeskAddUser { m_pos = 1, m_locateInfo = "成都,30.0,104.0" });
            TableMem.PlayerInfo.SetGpsInfo(1, new GpsPlayer("", "成都,30.0,104.0", across ? 2 : -1));
            var gps = App.Current.Windows.Add(new WinGps());
            gps.ShowSelf();
            return gps.Descendants().OfType<Label>().Single(label => label.Name == "Text_0_2").Text;
        });
        Assert.Equal(shown, text);
    }

    static readonly string[] LineNames = ["0", "1", "2", "3", "0_2", "1_3"];

    // The four sides' lines and the two across the picture have pictures of their own for each state.
    static readonly Dictionary<string, string> Sides = new() { ["IN"] = "img_xian_09", ["OFF"] = "img_xian_08", ["ERR"] = "img_xian_07" };
    static readonly Dictionary<string, string> Across = new() { ["IN"] = "img_xian_03", ["OFF"] = "img_xian_02", ["ERR"] = "img_xian_01" };

    // Seated: the side each player sits on, and a letter for a location or "_" for none. Lines, in the order
    // 0-1 1-2 2-3 3-0 0-2 1-3: "-" not drawn, "?" not measured, "x" a location missing, "d" the distance, "D" the
    // distance on a line not drawn. Only at two players are the lines of the sides 1 and 3 never measured: a spectator of a
    // three-seat desk has a player on side 2, whose distances are written though their lines are not drawn.
    [Theory]
    [InlineData(2, "0A 2B", "- - - - d -", "0 2", "")]
    [InlineData(2, "0A", "- - - - ? -", "0 2", "")]
    [InlineData(2, "0A 1B 2C", "- - - - d -", "0 2", "")]
    [InlineData(3, "0A 1B 3_", "d - - x - x", "0 1 3", "3")]
    [InlineData(3, "0A 1B 2C 3_", "d D - x D x", "0 1 3", "3")]
    [InlineData(4, "0A 1B 2C", "d d ? ? d ?", "0 1 2 3", "")]
    [InlineData(0, "0A", "- - - - - -", "", "")]
    [InlineData(1, "0A", "- - - - - -", "", "")]
    [InlineData(5, "0A 1B 2_", "D - - - - -", "", "")]
    public void The_picture_joins_the_sides_in_play_for_the_player_count_and_marks_each_line_by_its_state(int count,
        string seated, string lines, string heads, string unlocated)
    {
        using var player = Player.Offline();
        var located = new Dictionary<char, string> { ['A'] = "成都,30.0,104.0", ['B'] = "成都,30.1,104.0", ['C'] = "德阳,31.1,104.4", ['_'] = "" };
        var seats = seated.Split(' ').Select(seat => (Side: seat[0] - '0', Location: located[seat[1]])).ToList();
        var (drawn, shown, labelled) = player.Read(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = count, MyPos = 0 };
            TableMem.PlayerInfo.ClearAll();
            foreach (var (seat, (side, location)) in seats.Index())
            {
                TableMem.PlayerInfo.Add(new LMsgS2CDeskAddUser { m_pos = seat, m_locateInfo = location });
                TableMem.PlayerInfo.SetGpsInfo(seat, new GpsPlayer("", location, side));
            }
            var gps = App.Current.Windows.Add(new WinGps());
            gps.ShowSelf();
            var drawn = LineNames.Select((name, line) =>
            {
                var image = (Sprite)gps.Find($"Image_bg/Node_lines/Image_{name}")!;
                var text = ((Label)gps.Find($"Image_bg/Node_dis/Text_{name}")!).Text;
                var set = line < 4 ? Sides : Across;
                var state = set.FirstOrDefault(named => Pictures.Find(UIUtils.DeskTexture(named.Value)) == image.Picture).Key;
                return image.Visible ? $"{state ?? "another set's"}:{text}" : $"-:{text}";
            }).ToList();
            var frames = Enumerable.Range(0, 4).Select(side => $"Image_bg/Node_heads/Image_head{side}").ToList();
            var shown = frames.Where(path => gps.Find(path)!.Visible && gps.Find(path + "/Image_mask/Image")!.Visible);
            var labelled = frames.Where(path => gps.Find(path)!.Visible && gps.Find(path + "/Image_txt")!.Visible);
            return (drawn, string.Join(' ', shown.Select(path => path[^1])), string.Join(' ', labelled.Select(path => path[^1])));
        });
        string Location(int side) => seats.FirstOrDefault(seat => seat.Side == side).Location ?? "";
        var ends = new[] { (0, 1), (1, 2), (2, 3), (3, 0), (0, 2), (1, 3) };
        var expected = lines.Split(' ').Zip(ends, (code, end) => code switch
        {
            "?" => "OFF:?",
            "x" => "ERR:",
            "d" => $"IN:{GaodeInterface.DistanceFromAToBStr(Location(end.Item1), Location(end.Item2))}",
            "D" => $"-:{GaodeInterface.DistanceFromAToBStr(Location(end.Item1), Location(end.Item2))}",
            _ => "-:",
        });
        Assert.Equal(expected, drawn);
        Assert.Equal((heads, unlocated), (shown, labelled));
    }

    // A head's picture is emptied before its player's picture is asked for: it is a plain white square, over the lines that
    // run to the head's middle, until the picture comes. A player without a picture of his own, no address or the guests'
    // "96", keeps it so: no default head. An empty seat in play shows the same frame round the same white square.
    [Fact]
    public void A_head_is_a_white_square_until_its_picture_comes_and_stays_one_without_a_picture()
    {
        using var player = Player.Online();
        var http = player.Server.Http;
        // The picture is held back until the heads have been looked at.
        player.Server.Loop.Run(() => http.Unsigned("GET", "/face.png", _ => Picture(8, SKColors.Red)));
        http.Answer("/face.png", Reply.Silence, times: 1);
        // At four players a line runs through the middle of every head; side 2 is nobody's.
        (int Side, string Face)[] seats = [(0, ""), (1, "96"), (3, http.Origin + "/face.png")];
        Sprite[] heads = [];
        Picture?[] pictures = [];
        // As the game does it, in a frame: the picture's fetch goes on from the main thread.
        player.Do(() =>
        {
            TableMem.StatusInfo.deskInfo = TableMem.StatusInfo.desk with { MaxPlayer = 4, MyPos = 0 };
            TableMem.PlayerInfo.ClearAll();
            foreach (var (seat, (side, face)) in seats.Index())
            {
                TableMem.PlayerInfo.Add(new LMsgS2CDeskAddUser { m_pos = seat, m_face = face, m_locateInfo = "成都,30.0,104.0" });
                TableMem.PlayerInfo.SetGpsInfo(seat, new GpsPlayer(face, "成都,30.0,104.0", side));
            }
            var gps = App.Current.Windows.Add(new WinGps());
            gps.ShowSelf();
            heads = [.. ((int[])[0, 1, 2, 3]).Select(side => (Sprite)gps.Find($"Image_bg/Node_heads/Image_head{side}/Image_mask/Image")!)];
            pictures = [.. heads.Select(head => head.Picture)];
        });
        Assert.Equal([null, null, null, null], pictures);
        Assert.Equal([SKColors.White, SKColors.White, SKColors.White, SKColors.White], Middles());
        http.Restore("/face.png");
        player.Until(() => heads[3].Picture is not null);
        Assert.Equal((null, null, null, 8), (heads[0].Picture, heads[1].Picture, heads[2].Picture, heads[3].Picture!.Size.Width));
        Assert.Equal([SKColors.White, SKColors.White, SKColors.White, SKColors.Red], Middles());

        SKColor[] Middles()
        {
            var middles = player.Read(() => heads.Select(head => head.Centre()).ToArray());
            using var shot = SKBitmap.Decode(player.Screenshot());
            return [.. middles.Select(middle => shot.GetPixel((int)middle.X, (int)middle.Y))];
        }
    }

    static byte[] Picture(int width, SKColor color)
    {
        using var bitmap = new SKBitmap(width, width);
        bitmap.Erase(color);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    [Theory]
    [InlineData(1, PlayerCardView.Boy, "男")]
    [InlineData(2, PlayerCardView.Girl, "女")]
    [InlineData(0, PlayerCardView.Girl, "女")]
    public void The_player_card_marks_sex_1_as_a_boy_and_any_other_as_a_girl(int sex, string url, string word)
    {
        using var player = Player.Offline();
        var mark = player.Do(() => WindowManager.PushWindow<PlayerInfoView>(Priority.BaseFunc,
            window => window.Init(new() { Id = 2, Name = "青竹", Sex = sex }))).Window<PlayerInfoView>().View.Sex;
        Assert.Equal(("sex", url), (mark.Name, mark.Url));
        Assert.Same(Kit.TagPicture(word, sex == 1 ? Theme.Blue : PlayerCardView.Rose), mark.Picture);
    }
}
