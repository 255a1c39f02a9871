
namespace Velmorra.Client.Rules;

/// <summary>Sends every request to create a desk, and reports refusals. A created desk opens by itself.</summary>
public static class CreateRoomHandler
{
    static readonly Dictionary<int, string> errorTips = new()
    {
        [1] = "房卡不够",
        [2] = "已有房间，暂时无法进入！",
        [3] = "桌子号已被使用",
        [4] = "创建桌子失败",
        [5] = "创建参数有问题",
        [6] = "点赞数不够",
        [8] = "休闲场不存在！！！",
        [9] = "操作太频繁，请稍后重试！！！",
        [10] = "桌子号分配失败！！！",
        [11] = "此房间为防作弊房间，GPS获取失败，无法创建房间",
        [12] = "deskoption参数过长",
        [22] = "资产中心扣卡失败",
        [23] = "视频开房验证失败",
    };

    public static void CreateRoomRequest(LMsgC2SCreateDesk msg) => Channel.SendHall(new Net2S_20(msg));

    public static void OnCreateRoom(LMsgS2CCreateDeskRet msg)
    {
        if (errorTips.TryGetValue(msg.m_errorCode, out var tip))
            UIUtils.ShowToast(tip);
    }
}

public sealed class CreaetRoomSocketModule : Module
{
    protected override IReadOnlyList<IProxy> RegProxy() => [new CreateRoomSocketProxy()];
}

public sealed class CreateRoomSocketProxy : Proxy
{
    public CreateRoomSocketProxy() => On(new Net2C_21(), CreateRoomHandler.OnCreateRoom);
}
