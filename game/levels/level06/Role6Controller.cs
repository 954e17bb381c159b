using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// Level 6's foot: the foot skeleton, its foot layer, the entrance and goal scenes, and the bake that
/// photographs the foot layer into the skeleton's slot "jiaojiao".
/// </summary>
public sealed class Role6Controller : BaseRoleController<Role6Controller>
{
    public const string FootSlot = "jiaojiao";
    public const string IdleAnimation = "jiao_daiji";

    public footController footLayer = new();
    public SkeletonAnimation spineRuChang;
    public SkeletonAnimation spineLevelTarget;
    [NonCloned] public WinkMgr winkMgr = new();

    public override void OnInit() => base.OnInit();

    /// <summary>Photographs the foot layer and puts the picture on the foot skeleton.</summary>
    public void RefreshFace() => BakeOnto(mainSpine, footLayer.foot);

    /// <summary>The bake onto any copy of the foot (the compare's before picture uses it too).</summary>
    public static void BakeOnto(ISkeletonComponent skeleton, SpriteRenderer foot)
    {
        var capture = CaptureTool.Ins;
        if (!IsAlive(capture))
        {
            Log.Error("RefreshFace: 没有截图相机");
            return;
        }
        if (!IsAlive(foot) || skeleton == null) return;
        capture.Capture(foot, tex =>
        {
            if (tex == null || skeleton is EngineObject eo && !IsAlive(eo)) return;
            SpineExtension.ChangeSkin(skeleton, FootSlot, tex);
        }, false);
    }

    /// <summary>The foot as it came in: dirt, redness, wounds and hair back on, no polish.</summary>
    public void ResetFoot()
    {
        var l = footLayer;
        if (IsAlive(l.hongZhong))
        {
            l.hongZhong.GameObject.SetActive(true);
            l.hongZhong.Color = Color.White;
        }
        foreach (var shine in l.liangLiangCen) shine.SetActive(false);
        foreach (var nail in l.zangZangZhiJia)
        {
            nail.SetActive(true);
            SetColour(nail, Color.White);
        }
        foreach (var wound in l.shangKou) wound.SetActive(true);
        l.hanMao?.SetActive(true);
    }

    internal static void SetColour(GameObject go, Color c)
    {
        if (go != null && go.GetComponent<SpriteRenderer>() is { } sr) sr.Color = c;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        winkMgr?.StopWink();
    }
}
