using Glimmora.Engine;

namespace Glimmora;

/// <summary>Short and continuous vibrations for the tools, gated by the vibration setting.</summary>
public static class VibrateTool
{
    /// <summary>The timer of the running continuous vibration; -1 when none.</summary>
    static int _curTimerId = -1;
    /// <summary>The component the running continuous vibration is bound to.</summary>
    static Component _owner;

    static VibrateTool()
    {
        Runtime.Resetting += () => (_curTimerId, _owner) = (-1, null);
    }

    public static bool IsContinuousRunning
    {
        get
        {
            EndWithOwner();
            return _curTimerId != -1;
        }
    }

    // The timer dies with its owner; the vibration and the kept id go with it.
    static void EndWithOwner()
    {
        if (_curTimerId != -1 && (_owner == null || !EngineObject.IsAlive(_owner))) Stop();
    }

    public static void VibrateTransient(int millsecond = 100, int amplitude = 200)
    {
        if (!SetDataModel.VibrateOn) return;
        PluginMgr.Ins?.VibratorOnce(millsecond, amplitude);
    }

    /// <summary>
    /// Vibrates in 5 s waves until <see cref="Stop"/> or until the owner goes. While one runs no second
    /// continuous vibration starts.
    /// </summary>
    public static void VibrateContinuous(Component owner)
    {
        EndWithOwner();
        if (!SetDataModel.VibrateOn || _curTimerId != -1) return;
        _owner = owner;
        _curTimerId = owner.StartTimer(() => PluginMgr.Ins?.VibratorWave(5000, 20), 0, -1, 5);
    }

    public static void Stop()
    {
        TimerMgr.EndTimer(_curTimerId);
        _curTimerId = -1;
        _owner = null;
        PluginMgr.Ins?.StopWaveVibrator();
    }
}
