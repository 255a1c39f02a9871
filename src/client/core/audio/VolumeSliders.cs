namespace Velmorra.Client.Core;

/// <summary>Makes two sliders show and set the stored volumes. A tap on a grip mutes.</summary>
public static class VolumeSliders
{
    const float Full = 100;

    /// <summary>What a volume that was never stored reads as, on the same scale.</summary>
    const float Unstored = 0.5f;

    public static void Bind(Slider music, Slider effect)
    {
        Bind(music, AudioManager.SETTING_MUSIC_CACHE, volume => AudioManager.Instance.BgVolume = volume);
        Bind(effect, AudioManager.SETTING_EFFECT_CACHE, volume => AudioManager.Instance.EffectVolume = volume);
    }

    static void Bind(Slider slider, string key, Action<float> apply)
    {
        var stored = App.Current.Preferences;
        slider.Value = stored.GetFloat(key, Unstored) / Full;
        slider.Changed += SaveAudioCache;
        slider.GripTapped += () => SaveAudioCache(slider.Value = 0);

        void SaveAudioCache(float share)
        {
            apply(share * Full);
            stored.SetFloat(key, share * Full);
        }
    }
}
