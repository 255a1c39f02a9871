namespace Velmorra.Client.Account;

public sealed class LoginView : Node
{
    static readonly TextStyle Terms = Theme.SmallOnDark with { Size = 18 };

    public readonly TextInput GuestName = Kit.Input("guestInput", "请输入游客名称");
    public readonly Button Guest = Kit.PrimaryButton("guestBtn", "游客登录");
    public readonly Button Phone = Kit.SecondaryButton("phoneBtn", "手机登录");
    public readonly Button Apple = Kit.SecondaryButton("appleBtn", "Apple 登录");
    public readonly Button Wechat = Kit.SecondaryButton("weixinBtn", "微信登录").Hidden();
    public readonly Button Qihoo = Kit.SecondaryButton("qihooBtn", "360登录").Hidden();
    public readonly Button Huawei = Kit.PrimaryButton("btnHuaWei", "华为账号登录").Hidden();
    public readonly Button Service = Kit.BarButton("kefuBtn", Icons.Headset, "客服");
    public readonly Toggle Agree = Kit.CheckBox("agreeChk", "我已阅读并同意", Terms);
    public readonly Button UserAgreement = Link("agreeBtn", "《用户协议》");
    public readonly Button ProtectGuide = Link("protectBtn", "《隐私保护指引》");
    public readonly Button Privacy = Link("privacyBtn", "《隐私政策》");
    public readonly Row GuestRow = new(Theme.Gap) { Name = "inputBg" };

    /// <summary>The panda's size here, its own; the halls draw it in proportion to this.</summary>
    public const float PandaScale = 1;

    /// <summary>A group that this screen keeps hidden.</summary>
    public readonly Node Extras = new("n55");

    /// <summary>
    /// WeChat, the phone and Apple, one under another, where each keeps the place it is given: without WeChat the screen
    /// moves the other two up.
    /// </summary>
    public readonly Node Accounts = new("accounts");

    public readonly Column Choices = new(Theme.Gap, align: Align.Center);

    public LoginView()
    {
        GuestRow.AddRange([GuestName.Wide(200), Guest]);
        Accounts.AddRange([Phone.At(0, 60), Apple.At(0, 120), Wechat]);
        Choices.AddRange([GuestRow, Accounts, Qihoo, Huawei]);
        Add(Backdrop());
        Add(new Node("holder").At(190, 640)).Play(Effects.Panda).Scale = new(PandaScale);
        Add(Title());
        Add(Choices.Padded(32, 24).Backed(TitleArt.Panel).CenteredAt(App.Width / 2, 496));
        Add(new Column(6, align: Align.Center) {
            new Row { Agree, UserAgreement, ProtectGuide, Privacy },
            Kit.Text("抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。",
                Theme.HintOnDark with { Size = 16 }),
        }.Padded(0, 14).Backed(TitleArt.Footer).Docked(Align.Stretch, Align.End));
        Add(Service.Docked(Align.End, Align.End, 28, 14));
        Add(Extras);
        Add(Kit.Text($"v{Constant.AppVersion}", Theme.HintOnDark).Docked(Align.Start, Align.End, 20, 14));
    }

    /// <summary>
    /// The backdrop and the title, laid out as the screen lays them out. They take longer to paint than the rest of the start,
    /// so that they may bake before the screen is built.
    /// </summary>
    internal static Node Slowest()
    {
        var slowest = new Node().Sized(App.Width, App.Height);
        slowest.AddRange([Backdrop(), Title()]);
        slowest.Arrange(new(App.Width, App.Height));
        return slowest;
    }

    static Sprite Backdrop() => new Sprite(Scenery.SignIn).Filling();

    static Sprite Title() => new Sprite(TitleArt.Logo).Docked(Align.Center, Align.Start, y: 34);

    static Button Link(string name, string title) => Kit.LinkButton(name, title, Terms.In(Theme.Gold));
}
