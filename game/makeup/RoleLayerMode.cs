using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The layer table of a make-up role: shows the saved look again when the role loads, half-closes and
/// opens the eyes with the saved eye make-up, and answers the photo's camera and layer events.
/// </summary>
public sealed class RoleLayerMode : CharacteLayerMode
{
    public const int PhotoLayer = 6;
    public const float CapSize = 17.4f;

    [NonCloned] bool _registered;

    static int Index(string step) => ProgressMgr.GetMakeUpIndex(StepMgr.Ins.RoleName, step);
    public int YanYingIndex => Index("YanYing");
    public int JieMaoIndex => Index("JiaJieMao");
    public int YanXianIndex => Index("YanXian");

    protected override void Update()
    {
        if (_registered) return;
        _registered = true;
        this.RegHandler(EMakeUp.OnChangeCap, ChangeCap);
        this.RegHandler(EMakeUp.OnChangeRoleLayer, ChangeRoleLayer);
    }

    static void Show(SpriteRenderer[] list, int i, bool on)
    {
        if (list != null && i >= 0 && i < list.Length && IsAlive(list[i])) list[i].GameObject.SetActive(on);
    }

    static void Show(IReadOnlyList<SpriteRenderer> list, int i, bool on)
    {
        if (list != null && i >= 0 && i < list.Count && IsAlive(list[i])) list[i].GameObject.SetActive(on);
    }

    static void Show(SpriteRenderer r, bool on)
    {
        if (IsAlive(r)) r.GameObject.SetActive(on);
    }

    void Eyes(bool half)
    {
        int y = YanYingIndex, x = YanXianIndex, j = JieMaoIndex;
        Show(yanpiRightSR, half);
        Show(yanpiLeftSR, half);
        Show(zhengdayanyingRightSR, y, !half);
        Show(zhengdayanyingLeftSR, y, !half);
        Show(banzhengyanyingRightSR, y, half);
        Show(banzhengyanyingLeftSR, y, half);
        Show(zhengdayanxianRightSR, x, !half);
        Show(zhengdayanxianLeftSR, x, !half);
        Show(banzhengyanxianRightSR, x, half);
        Show(banzhengyanxianLeftSR, x, half);
        if (j < 0) return;
        Show(shangbanzhengjmRightSR, j, half);
        Show(shangbanzhengjmLeftSR, j, half);
        Show(shangzhengdajmRightSR, j, !half);
        Show(shangzhengdajmLeftSR, j, !half);
        Show(xiajmRightSR, j, true);
        Show(xiajmLeftSR, j, true);
    }

    /// <summary>Half-closed eyes, for painting the lids and lashes.</summary>
    public void BanZhengYan() => Eyes(true);

    public void ZhengDaYan() => Eyes(false);

    /// <summary>Shows every variant saved for the role; hides only the own hair and clothes a variant replaces.</summary>
    public void LoadHistory()
    {
        int i;
        if ((i = Index("SaiHong")) != -1) Show(saihongSR, i, true);
        ZhengDaYan();
        if ((i = Index("HuaMei")) != -1) { Show(huameiLeftSR, i, true); Show(huameiRightSR, i, true); }
        if ((i = Index("KouHong")) != -1) Show(kouhongzhangSR, i, true);
        if ((i = Index("MeiTong")) != -1) { Show(meitongLeftSR, i, true); Show(meitongRightSR, i, true); }
        if ((i = Index("TouFa")) != -1) { Show(toufaSR, i, true); Show(toufaoriginalSR, false); }
        if ((i = Index("YiFu")) != -1) { Show(yifuSR, i, true); Show(yifuoriginalSR, false); }
        if ((i = Index("TouShi")) != -1) Show(toushiSR, i, true);
        if ((i = Index("ErHuan")) != -1) Show(erhuanSR, i, true);
        if ((i = Index("XiangLian")) != -1) Show(xianglianSR, i, true);
        if ((i = Index("YanJing")) != -1) Show(yanjingSR, i, true);
    }

    /// <summary>The photo button: the camera closes in on the mouth.</summary>
    public void ChangeCap(ITuple tuple)
    {
        var cam = GameCamera.Ins;
        if (!IsAlive(cam) || !IsAlive(zuibaSR)) return;
        var p = zuibaSR.Transform.Position;
        cam.FocusTo(new Vector2(p.X, p.Y), 0.5f);
        cam.ResizeCamera(CapSize, 0.5f);
    }

    /// <summary>Just before the role's photo: the role and its shown layers go to the photo layer.</summary>
    public void ChangeRoleLayer(ITuple tuple)
    {
        GameObject.Layer = PhotoLayer;
        foreach (var t in GameObject.GetComponentsInChildren<Transform>(false)) t.GameObject.Layer = PhotoLayer;
    }
}
