/*
 * Gives static access to the running app's AssetInfo, looked up anew at each read, and holds the
 * text names of four events.
 */
using Velmorra.Client.Core;

namespace Stage.Mem;

/// <summary>The signed-in player's balances.</summary>
public static class GMem
{
    public static AssetInfo AssetInfo => App.Current.Single<AssetInfo>();
}

public static class GEvent
{
    public const string UpdateCoinNum = "UPDATE_COIN_NUM";
    public const string UpdateAsset = "UPDATE_ASSET";
    public const string SoundVolumeChg = "SOUND_VOLUME_CHG";
    public const string MusicVolumeChg = "MUSIC_VOLUME_CHG";
}
