using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// A step that dresses the role rather than paints it: a card puts its item on at once, saves it as
/// applied and scores it; clicking the chosen card again takes the item off (and brings back the role's
/// own hair or clothes the item replaced). Members name their step, items, base layer and camera.
/// </summary>
public abstract class ZhuangShiBaseTool : MakeUpBaseTool
{
    public const int PickOwnedLength = 99;
    /// <summary>The last card comes back this long after the bar is open.</summary>
    public const float ReplayDelay = 0.1f;

    protected IReadOnlyList<SpriteRenderer> ShowSrList;
    protected SpriteRenderer OriginSr;

    protected override int OwnedLength => PickOwnedLength;

    /// <summary>Names the step, its items and base layer from the role, and moves the camera.</summary>
    protected void Setup(string step, IReadOnlyList<SpriteRenderer> items, SpriteRenderer origin, Vector2 focus, float size, float time)
    {
        stepName = step;
        ShowSrList = items;
        OriginSr = origin;
        var cam = GameCamera.Ins;
        if (IsAlive(cam))
        {
            cam.FocusTo(focus, time);
            cam.ResizeCamera(size, time, null, Ease.OutQuad);
        }
    }

    public override void OnInit()
    {
        base.OnInit();
        OpenCardBar(OnCardSelected, OnCardCancel, ReplayDelay);
    }

    public void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this)) return;
        MakeUpFamily.SetLayer(OriginSr, false);
        int applied = MakeUpIndex;
        if (applied != -1) MakeUpFamily.SetLayer(At(ShowSrList, applied), false);
        int index = RecordChoice(sprite);
        if (index < 0) return;
        MakeUpIndex = index;
        MakeUpFamily.SetLayer(At(ShowSrList, index), true);
        TaskDataModel.Ins.SaveScore(sprite.Name);
    }

    public void OnCardCancel(Sprite sprite)
    {
        if (!IsAlive(this)) return;
        int i = MakeUpFamily.VariantOf(_allIcon, sprite);
        if (i < 0) return;
        MakeUpFamily.SetLayer(At(ShowSrList, i), false);
        if (i == MakeUpIndex) MakeUpFamily.SetLayer(OriginSr, true);
    }
}

/// <summary>Earrings.</summary>
public sealed class ErHuanTool : ZhuangShiBaseTool
{
    public override void OnInit()
    {
        Setup("ErHuan", _roleLayer?.erhuanSR, null, FaceView, FaceViewSize, 0.5f);
        base.OnInit();
    }
}

/// <summary>Necklaces: the camera looks lower, at the neck.</summary>
public sealed class XiangLianTool : ZhuangShiBaseTool
{
    public static readonly Vector2 View = new(0, 0);

    public override void OnInit()
    {
        Setup("XiangLian", _roleLayer?.xianglianSR, null, View, FaceViewSize, 1f);
        base.OnInit();
    }
}

/// <summary>Glasses.</summary>
public sealed class YanJingTool : ZhuangShiBaseTool
{
    public override void OnInit()
    {
        Setup("YanJing", _roleLayer?.yanjingSR, null, FaceView, FaceViewSize, 0.5f);
        base.OnInit();
    }
}
