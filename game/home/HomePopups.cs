using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Opens the screens the home screens lead to. A screen whose layout is not built yet (its issue has not
/// landed) is not opened: the call is logged and does nothing, so no road ends on an empty placeholder.
/// </summary>
public static class HomePopups
{
    public static bool IsBuilt<T>() where T : BaseUI => Services.Get<IScreenLayouts>()?.HasLayout(typeof(T)) ?? false;

    /// <summary>Opens the screen when it is built; true when the open was asked for.</summary>
    public static bool Open<T>(ITuple tuple = null, Action<T> openedCb = null) where T : BaseUI
    {
        if (!IsBuilt<T>())
        {
            Log.Info(typeof(T).Name + " 尚未接入，暂不打开");
            return false;
        }
        var ui = UIMgr.Ins;
        if (ui == null) return false;
        ui.OnOpen(tuple, openedCb);
        return true;
    }
}
