namespace Velmorra.Client.Core;

public enum BatteryStatus { Unknown, Charging, Discharging, NotCharging, Full }

/// <summary>
/// The battery gauge of the table's status bar. It does nothing on its own: once <see cref="StartMonitor"/> has started its
/// poll, the one gauge that <see cref="SetPower"/> gave follows the battery.
/// </summary>
/// <param name="read">The level, from 0 to 1, and the status of the device's battery; without it, a full battery of unknown status.</param>
public sealed class UtilBattery(Func<(float Level, BatteryStatus Status)>? read = null) : Script
{
    readonly Func<(float Level, BatteryStatus Status)> read = read ?? (() => (1, BatteryStatus.Unknown));
    Job? monitor;
    readonly float _timeInterval = 30;
    float _batteryLevel, _prevBatteryLevel;
    BatteryStatus _batteryStatus, _prevBatteryStatus;

    public event Action<float, BatteryStatus>? OnBatteryUpdate;

    /// <summary>The one gauge that every battery component fills.</summary>
    static ProgressBar? power
    {
        get => App.Current.Single<Shared>().Power;
        set => App.Current.Single<Shared>().Power = value;
    }

    public static void SetPower(ProgressBar image) => power = image;

    /// <summary>Starts the poll, on the object that carries the component; it ends when the component is destroyed.</summary>
    public void StartMonitor() => monitor ??= Node.StartRoutine(BatteryMonitor());

    public IEnumerable<float> BatteryMonitor()
    {
        while (true)
        {
            (_batteryLevel, _batteryStatus) = read();
            if (_batteryLevel != _prevBatteryLevel || _batteryStatus != _prevBatteryStatus)
            {
                OnBatteryUpdate?.Invoke(_batteryLevel, _batteryStatus);
                (_prevBatteryLevel, _prevBatteryStatus) = (_batteryLevel, _batteryStatus);
                power?.Value = _batteryLevel;
            }
            yield return _timeInterval;
        }
    }

    protected override void OnDestroy()
    {
        monitor?.Cancel();
        monitor = null;
    }

    sealed class Shared
    {
        public ProgressBar? Power;
    }
}
