/*
 * Applies a chosen make-up look to the role. The base class supplies the chooser; this class gives
 * it the camera framing and three parallel sprite lists, and OnChosen uses one card index for the
 * face and both lashes, so index i must mean the same look in all three lists. Leaving the step
 * plays a closing animation from OnDestroy.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The make-up: each card gives her a face look and upper lashes; a flourish plays as the step is left.</summary>
public sealed class ShangZhuangTool : Level12Chooser
{
    public List<Sprite> texture_AllFace = new(), texture_AllJieMao_l = new(), texture_AllJieMao_r = new();
    public AudioClip audio_shangzhuang;

    protected override Vector2 Focus => new(0, -0.85f);
    protected override float Size => 9.5f;
    protected override float Duration => 0.5f;
    protected override int HiddenPosition => 6;
    protected override IEnumerable<IList<Sprite>> CardLists => new[] { texture_AllFace, texture_AllJieMao_l, texture_AllJieMao_r };

    protected override void BeforeCamera() => Pose("1_daiji_zhayan", true);

    protected override void OnChosen(int i)
    {
        Dress("tou", texture_AllFace, i);
        Dress("csshangjiemao_l", texture_AllJieMao_l, i);
        Dress("csshangjiemao_r", texture_AllJieMao_r, i);
    }

    protected override void OnDestroy()
    {
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        if (audio_shangzhuang != null) AudioMgr.Ins?.PlaySound(audio_shangzhuang, 0.5f);
        // The flourish belongs to the role's layer, not to this tool, so it can play on after the
        // tool is gone; its Complete handler hides it again.
        var flourish = Role != null && IsAlive(Role) ? Role.roleLayer.spine_huaZhuang : null;
        if (flourish != null && IsAlive(flourish))
        {
            flourish.GameObject.SetActive(true);
            var entry = SpineExtension.SetAnimation(flourish, "animation");
            if (entry != null) entry.Complete += _ => { if (IsAlive(flourish)) flourish.GameObject.SetActive(false); };
        }
        base.OnDestroy();
    }
}
