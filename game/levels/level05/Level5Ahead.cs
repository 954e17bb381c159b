/*
 * Brings the level 5 character to the state that the finished steps would have left her in. Skip
 * removes the entrance pieces, shows her, then switches layers by step name, and does nothing when
 * there is no Role5Controller.
 */
using Glimmora.Engine;

namespace Glimmora.Level5;

/// <summary>A road begun at a later step: the mirror and goal go, she shows, and the earlier care steps' results are on her.</summary>
public static class Level5Ahead
{
    public static void Skip(IEnumerable<string> done)
    {
        var role = Role5Controller.Ins;
        if (role == null) return;
        if (EngineObject.IsAlive(role.spineRuChang)) EngineObject.Destroy(role.spineRuChang.GameObject);
        if (EngineObject.IsAlive(role.spineLevelTarget)) EngineObject.Destroy(role.spineLevelTarget.GameObject);
        role.Show();
        var l = role.roleLayer;
        // Care steps hide the layer they remove and make-up steps show the one they lay on. Each
        // case sets a fixed state on layers of its own, so order and repeats in the list do not
        // matter, and a name without a case changes nothing.
        foreach (var step in done)
            switch (step)
            {
                case "PiFuHuLiTool":
                    l.youguanglianSR.GameObject.SetActive(false);
                    break;
                case "HeiYanQuanTool":
                    l.heiyanquanRightSR.GameObject.SetActive(false);
                    l.heiyanquanLeftSR.GameObject.SetActive(false);
                    break;
                case "YinYingTool":
                    l.fenbingSR.GameObject.SetActive(true);
                    break;
                case "BiZiYinYingTool":
                    l.biziyinyingSR.GameObject.SetActive(true);
                    l.bizigaoguangSR.GameObject.SetActive(true);
                    break;
            }
    }
}
