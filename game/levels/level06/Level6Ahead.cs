using Glimmora.Engine;

namespace Glimmora.Role6;

/// <summary>
/// A road begun at a later step (the window demo's "--from"): the foot is put in the look the skipped steps
/// leave, so the step opens on the foot as the player would find it there.
/// </summary>
public static class Level6Ahead
{
    public static void Prepare(IReadOnlyList<string> steps, int first)
    {
        var role = Role6Controller.Ins;
        if (role == null) return;
        var l = role.footLayer;
        var done = new HashSet<string>(steps.Take(first));
        if (done.Contains("RuChangTool"))
        {
            if (EngineObject.IsAlive(role.spineRuChang)) role.spineRuChang.GameObject.SetActive(false);
            RuChangTool.InitPenHuLiYe(l);
        }
        if (done.Contains("PenHuLiYeTool")) l.hongZhong.GameObject.SetActive(false);
        if (done.Contains("ZhiLiaoJiaoZhiTool")) l.shangKou[1].SetActive(false);
        if (done.Contains("JiaoZhiXiaoDuTool"))
        {
            l.shangKou[0].SetActive(false);
            Role6Controller.SetColour(l.MianHua.Transform.GetChild(0).GameObject, Color.White);
            l.MianHua.SetActive(true);
        }
        if (done.Contains("DaMoTool")) foreach (var nail in l.zangZangZhiJia) nail.SetActive(false);
        if (done.Contains("JianZhiJiaTool"))
        {
            foreach (var nail in l.moHouZhiJia) nail.SetActive(false);
            foreach (var clipping in l.jianDiaoZhiJia) clipping.SetActive(false);
        }
        if (done.Contains("QuChuMianHuaTool"))
        {
            foreach (var wound in l.shangKou) wound.SetActive(false);
            l.MianHua.SetActive(false);
        }
        if (done.Contains("JIaoZhengQianJiaTool"))
        {
            l.jianHou[0].SetActive(false);
            l.jiaoZheng.SetActive(true);
        }
        if (done.Contains("BaHanMaoTool")) l.hanMao.SetActive(false);
        role.RefreshFace();
    }
}
