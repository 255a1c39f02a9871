namespace Velmorra.Client.Core;

public enum BatteryStatus { Unknown, Charging, Discharging, NotCharging, Full }

/// <summary>Keeps a battery gauge up to date, once <see cref="BatteryMonitor"/> has been started as a routine.</summary>
/// <param name="read">The level, from 0 to 1, and the status of the device's battery.</param>
public sealed class UtilBattery(Func<(float Level, BatteryStatus Status)> read)
{
    const float _timeInterval = 30;

    ProgressBar? power;

    public event Action<float, BatteryStatus>? OnBatteryUpdate;

    public void SetPower(ProgressBar image) => power = image;

    public IEnumerable<float> BatteryMonitor()
    {
        for ((float Level, BatteryStatus Status) previous = default; ;)
        {
            if (read() is var now && now != previous)
            {
                OnBatteryUpdate?.Invoke(now.Level, now.Status);
                power?.Value = now.Level;
                previous = now;
            }
            yield return _timeInterval;
        }
    }
}
