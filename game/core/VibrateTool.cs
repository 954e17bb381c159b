using Glimmora.Engine;

namespace Glimmora;

/// <summary>Short and continuous vibrations for the tools, gated by the vibration setting.</summary>
public static class VibrateTool
{
    /// <summary>The timer of the running continuous vibration; -1 when none.</summary>
    static int _curTimerId = -1;

    static VibrateTool()
    {
        Runtime.Resetting += () => _curTimerId = -1;
    }

    public static bool IsContinuousRunning => _curTimerId != -1;

    public static void VibrateTransient(int millsecond = 100, int amplitude = 200)
    {
        if (!SetDataModel.VibrateOn) return;
        PluginMgr.Ins?.VibratorOnce(millsecond, amplitude);
    }

    /// <summary>
    /// Vibrates in 5 s waves until <see cref="Stop"/>. The timer is bound to the owner, and until
    /// Stop is called no second continuous vibration starts, even after the owner has gone.
    /// </summary>
    public static void VibrateContinuous(Component owner)
    {
        if (!SetDataModel.VibrateOn || _curTimerId != -1) return;
        _curTimerId = owner.StartTimer(() => PluginMgr.Ins?.VibratorWave(5000, 20), 0, -1, 5);
    }

    public static void Stop()
    {
        TimerMgr.EndTimer(_curTimerId);
        _curTimerId = -1;
        PluginMgr.Ins?.StopWaveVibrator();
    }
}
