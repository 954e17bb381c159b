using Glimmora.Engine;

namespace Glimmora.Level4;

/// <summary>
/// A road begun at a later step (the window demo's "--from"): she shows as the care steps before it leave her,
/// washed, her pimples, blackheads, flaky lips, grime and messy brows gone; the make-up and dress-up wait for
/// their own steps.
/// </summary>
public static class Level4Ahead
{
    public static void CaredBefore(IReadOnlyList<string> steps, int first)
    {
        var role = Role4Controller.Ins;
        if (role == null || role.roleLayer == null) return;
        var l = role.roleLayer;
        bool Done(string step)
        {
            int i = -1;
            for (int k = 0; k < steps.Count; k++)
                if (steps[k] == step) i = k;
            return i >= 0 && i < first;
        }
        if (Done("XiTouTool")) Clear(l.mianBuNiSR, l.zangtoufaSR);
        if (Done("QuDouTool"))
        {
            Hide(l.doudouSR);
            foreach (var pit in l.doukengSR) Show(pit, true);
        }
        if (Done("HeiTouTool")) Show(l.heitouSR, false);
        if (Done("ZuiBuHuLiTool")) Clear(l.zuibuxiaciSR);
        if (Done("MianMoTool"))
        {
            Clear(l.doukengSR);
            Clear(l.wugouSR);
            Clear(l.heitoumkSR, l.youguanglianSR);
        }
        if (Done("XiuMeiTool")) Hide(l.srZaLuanMeiMao_RightSR, l.srZaLuanMeiMao_LeftSR);
    }

    static void Show(SpriteRenderer r, bool on)
    {
        if (EngineObject.IsAlive(r)) r.GameObject.SetActive(on);
    }

    static void Hide(params SpriteRenderer[] layers)
    {
        foreach (var r in layers) Show(r, false);
    }

    /// <summary>Faded out, as the step leaves them.</summary>
    static void Clear(params SpriteRenderer[] layers)
    {
        foreach (var r in layers)
            if (EngineObject.IsAlive(r)) r.Color = r.Color.WithAlpha(0);
    }
}
