using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.MakeUp;

/// <summary>Hair: a new hair replaces the role's own.</summary>
public sealed class TouFaTool : ZhuangShiBaseTool
{
    public override void OnInit()
    {
        Setup("TouFa", _roleLayer?.toufaSR, _roleLayer?.toufaoriginalSR, FaceView, FaceViewSize, 0.5f);
        base.OnInit();
    }
}

/// <summary>Hair ornaments.</summary>
public sealed class TouShiTool : ZhuangShiBaseTool
{
    public override void OnInit()
    {
        Setup("TouShi", _roleLayer?.toushiSR, null, FaceView, FaceViewSize, 0.5f);
        base.OnInit();
    }
}

/// <summary>Clothes: a new outfit replaces the role's own; the camera steps back to the whole figure.</summary>
public sealed class YiFuTool : ZhuangShiBaseTool
{
    public static readonly Vector2 View = new(0, -3);
    public const float ViewSize = 21f;

    public override void OnInit()
    {
        Setup("YiFu", _roleLayer?.yifuSR, _roleLayer?.yifuoriginalSR, View, ViewSize, 1f);
        base.OnInit();
    }
}
