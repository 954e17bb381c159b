using Glimmora.Level15;

namespace Glimmora;

/// <summary>
/// Level 15's character. The tongue is not one skeleton: each group of steps has its own tongue, shown by the
/// group's first tool while the one before is hidden; these records hold what each group's tools switch.
/// </summary>
public sealed class Role15Controller : BaseRoleController<Role15Controller>
{
    public QuYiWuLayers quYiWuLayers = new();
    public ChuLiSheDongs chuLiSheDongs = new();
    public GuaSheTai guaSheTais = new();
    public ChuLiSheFen chuLiSheFens = new();
    public JiChuChongZi jiChuChongZis = new();
    public TuMoYaoGao tuMoYaoGaos = new();
    public JiLiBuZhou jiLiBuZhous = new();
    public ZhuaiChongZi zhuaiChongZis = new();
    public TuMoYaoGao2 tuMoYaoGao2s = new();
    public ChangeSkinLayer changeSkinLayer = new();

    /// <summary>The rewarded bonus was taken in this play; in memory only, so a new play starts without it.</summary>
    public bool isClickSheTouJiLi;
}
