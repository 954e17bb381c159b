using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>The ointment: a tube from the bar glides in, opens and paints the treated belly; the pimple marks and the redness fade.</summary>
public sealed class TuYaoGaoTool : OintmentStep<Role14Controller>
{
    [NonCloned] public TuYaoGaoLayer tuYaoGaoLayer;
    [NonCloned] public List<string> soltList = new() { "doukeng_1", "doukeng_2", "doukeng_3", "doukeng_4", "nongzhong" };

    protected override OintmentRow Describe()
    {
        tuYaoGaoLayer = Role?.tuYaoGaoLayer ?? new TuYaoGaoLayer();
        return new OintmentRow
        {
            Size = 14, BarWhileCameraMoves = true, Skeleton = tuYaoGaoLayer.spine, FadingSlots = soltList,
            Ointment = tuYaoGaoLayer.yaogao, Outline = tuYaoGaoLayer.antLineObj,
        };
    }

    protected override void OnEnter()
    {
        Show(tuYaoGaoLayer.tuYaoGaoObj);
        SpineExtension.FadeIn(tuYaoGaoLayer.spine, 2);
        if (Role != null) Show(Role.jiDouLayer.jidouObj, false);
    }
}
