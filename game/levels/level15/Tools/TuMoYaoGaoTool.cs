using Glimmora.Engine;

namespace Glimmora.Level15;

/// <summary>
/// The first ointment: once the camera has settled the player picks a tube from the bar, it glides in and its
/// cap comes off, the player paints the ointment over the swabbed holes and the cut, and a second later the
/// ointment soaks in, the cut heals and its redness and the holes fade.
/// </summary>
public sealed class TuMoYaoGaoTool : OintmentStep<Role15Controller>
{
    [NonCloned] public TuMoYaoGao tuYaoGaoLayer;
    public List<string> soltList = new() { "shedingdong_l_12", "shengdongdong_r_12" };

    protected override OintmentRow Describe()
    {
        tuYaoGaoLayer = Role?.tuMoYaoGaos ?? new TuMoYaoGao();
        return new OintmentRow
        {
            Size = 8.5f, BarWhileCameraMoves = false, Skeleton = tuYaoGaoLayer.spine, FadingSlots = soltList,
            Ointment = tuYaoGaoLayer.yaogao, Outline = tuYaoGaoLayer.antline,
        };
    }

    protected override void OnEnter()
    {
        var spine = tuYaoGaoLayer.spine;
        Show(spine);
        spine?.AnimationState?.SetAnimation(2, "0", true);
        Show(Role.jiChuChongZis.spine, false);
    }

    protected override void BeforeFade()
    {
        var l = tuYaoGaoLayer;
        SpineExtension.SetAnimation(l.spine, "7_0_idle");
        SpineExtension.HideSlot(l.spine, "shetoushangkou", 0);
        if (l.shangKou != null) l.shangKou.FadeTo(0, 1.5f).SetLink(l.shangKou.GameObject);
    }
}
