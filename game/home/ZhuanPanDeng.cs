using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>A rim lamp: the lit picture and the cover that hides it while unlit.</summary>
public sealed class ZhuanPanDeng : ICloneOwned
{
    public Image liang;
    public Image notLiang;

    object ICloneOwned.CloneOwned(CloneMap map) => new ZhuanPanDeng { liang = map.Get(liang), notLiang = map.Get(notLiang) };
}
