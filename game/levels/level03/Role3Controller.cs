using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The face picture the bake photographs, the mouth layers over it and the points the tools work at.</summary>
public sealed class RoleLayer
{
    public SpriteRenderer renLian;
    public SpriteRenderer zuiKouHongZuiWen, zuiSiPiPaoZhen, zuiYingSiPiPaoZhen, zuiPaoZhenZuiWen, zuiZuiWen, zuiChunGao, zuiRunChun, zuiKouHong;
    /// <summary>The mouth: target of every tool.</summary>
    public Transform zuiBuPosMark;
    public List<SpriteRenderer> allMoShaGao = new();
    public SpriteRenderer moShaGaoQiPao;
    public List<SpriteRenderer> allPaoZhenGao = new();
    /// <summary>The balm applicator's and the lipstick's points on the face picture, carried by her animations.</summary>
    public Transform chunGaoPos, kouHongPos;
    public Transform mianBuCenter;
    /// <summary>The lipstick layers of the colours after the first, in icon order.</summary>
    public List<SpriteRenderer> otherKouHong = new();

    /// <summary>Hides every mouth layer (the balm's only while it exists); the scrub, foam and dabs stay as they are.</summary>
    public void ResetZuiBu()
    {
        foreach (var sr in new[] { zuiKouHongZuiWen, zuiSiPiPaoZhen, zuiYingSiPiPaoZhen, zuiPaoZhenZuiWen, zuiZuiWen })
            Hide(sr);
        if (EngineObject.IsAlive(zuiChunGao)) Hide(zuiChunGao);
        Hide(zuiRunChun);
        Hide(zuiKouHong);
        foreach (var sr in otherKouHong) Hide(sr);
    }

    static void Hide(SpriteRenderer sr)
    {
        if (EngineObject.IsAlive(sr)) sr.GameObject.SetActive(false);
    }

    /// <summary>Shows a mouth layer fully opaque.</summary>
    public static void Show(SpriteRenderer sr)
    {
        if (!EngineObject.IsAlive(sr)) return;
        var c = sr.Color;
        sr.Color = new Color(c.r, c.g, c.b, 1);
        sr.GameObject.SetActive(true);
    }
}

/// <summary>
/// Level 3's character: the skeleton whose face slot shows the baked face, the mouth layers and the level goal.
/// The face picture and its layers stand apart on the bake layer; what a tool does over her mouth in view is
/// carried onto them by <see cref="OnTheFace"/>.
/// </summary>
public sealed class Role3Controller : BaseRoleController<Role3Controller>
{
    public const string FaceSlot = "01_renlian_01";

    public RoleLayer roleLayer = new();
    public SkeletonAnimation spineLevelTarget;
    /// <summary>From a point over her face in view to the same point of the face picture.</summary>
    public Vector3 toFacePicture;
    /// <summary>The face picture's resolution in pixels per unit (it is drawn finer than the skeleton's pictures).</summary>
    public float facePixelsPerUnit = 100;

    public override void PlayIdleSpine()
    {
        base.PlayIdleSpine();
        if (IsAlive(mainSpine)) SpineExtension.SetAnimation(mainSpine, "0_daiji", true);
    }

    /// <summary>Photographs the face with its mouth layers and puts the picture on the face slot (it arrives a moment later).</summary>
    public void RefreshFace() => BakeFaceOnto(mainSpine);

    /// <summary>The bake onto any copy of her (the compare's before picture uses it too).</summary>
    public void BakeFaceOnto(ISkeletonComponent skeleton)
    {
        var capture = CaptureTool.Ins;
        if (!IsAlive(capture))
        {
            Log.Error("RefreshFace: 没有截图相机");
            return;
        }
        var face = roleLayer.renLian;
        if (!IsAlive(face)) return;
        float ppu = facePixelsPerUnit;
        capture.Capture(face, tex =>
        {
            if (tex == null || skeleton is EngineObject eo && !IsAlive(eo)) return;
            var picture = new Sprite(tex, new Rect(0, 0, tex.Width, tex.Height), new Vector2(0.5f, 0.5f), ppu, "RenLian_Baked");
            SpineExtension.ChangeSkin(skeleton, FaceSlot, picture);
        }, true);
    }

    /// <summary>A point of the face picture that follows <paramref name="inView"/> for as long as <paramref name="owner"/> lives.</summary>
    public Transform OnTheFace(Transform inView, Component owner)
    {
        var go = new GameObject(inView.Name + "_OnFace");
        go.Transform.SetParent(owner.Transform, true);
        var mirror = go.AddComponent<FaceMirror>();
        mirror.source = inView;
        mirror.offset = toFacePicture;
        mirror.Sync();
        return go.Transform;
    }
}

/// <summary>Keeps its object on the face picture where its source is over her face in view.</summary>
public sealed class FaceMirror : Behaviour
{
    public Transform source;
    public Vector3 offset;

    public void Sync()
    {
        if (IsAlive(source)) Transform.Position = source.Position + offset;
    }

    protected override void Update() => Sync();

    protected override void LateUpdate() => Sync();
}
