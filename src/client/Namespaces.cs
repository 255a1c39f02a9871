// The namespaces that other code names our types by.
global using Stage;
global using Stage.Mem;
global using Stage.Table;
global using Stage.Table.Compoment;
global using Stage.Table.Compoment.Mahjong;
global using Stage.Table.Compoment.Poker;
global using Stage.Table.Compoment.Popup;
global using Stage.Table.Data.PopupData;
global using Stage.Table.Handler;
global using Stage.Table.Helper;
global using Stage.Table.Play;
global using Stage.Table.Proxy;
global using Stage.Table.UI;
global using Stage.Table.Vo;
global using Stage.Table.Vo.Mahjong;
global using Stage.Table.Vo.Poker;
