using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>The picture hint of the packing puzzle and the storage board.</summary>
public static class MiniGameHints
{
    /// <summary>Opens the solution picture, then calls the pay action the bar sent along, when there is one.</summary>
    public static void ShowPicture(ITuple tuple)
    {
        UIMgr.Ins?.OnOpen<HintUI>();
        PayOf(tuple)?.Invoke();
    }

    /// <summary>The pay action of a hint request.</summary>
    public static Action PayOf(ITuple tuple) => tuple != null && tuple.Length > 0 ? tuple[0] as Action : null;
}
