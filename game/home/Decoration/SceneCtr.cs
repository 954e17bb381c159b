using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The controller of a decoration room: shows every piece of furniture at its grade, pans the camera on
/// the screen's drags within the room, and presents a bought grade (camera pan, appear or brush-in, stars).
/// </summary>
public sealed class SceneCtr : Behaviour
{
    public const float HalfWidth = 6.8f, PanMargin = 0.7f, DragDivisor = 200f, PanToGrade = 0.2f;
    public const float BrushEnd = 0.9f;

    public GameObject dog;
    public GameObject cat;
    public List<JiaJu> allJiaJus = new();

    internal float _cameraPosXMin, _cameraPosXMax;
    public bool isDog = true;

    public string SceneName => GameObject.Name;

    public void OnInit()
    {
        foreach (var j in allJiaJus) ShowGrade(j, ZhuangXiuDataModel.GetJiaJuGrade(SceneName, j.name));
        this.RegHandler(EZhuangXiu.OnSlideScreen, OnSlideScreen);
        this.RegHandler(EZhuangXiu.OnJiaJuUpgraded, OnUpgradeJiaJu);
        this.RegHandler(EZhuangXiu.HideZhiLiaoTai, HideZhiLiaoTai);
        var cam = GameCamera.Ins;
        float w = EngineObject.IsAlive(cam) ? cam.CameraWidth : 0;
        float x0 = Transform.Position.X;
        _cameraPosXMax = x0 + HalfWidth - w / 2 - PanMargin;
        _cameraPosXMin = x0 - HalfWidth + w / 2 + PanMargin;
    }

    static void ShowGrade(JiaJu j, int grade)
    {
        var shown = j.GradeSr(grade);
        foreach (var sr in j.allGradeSr) sr.GameObject.SetActive(sr == shown);
    }

    /// <summary>A camera x held within the pan range (a range turned over by a wide view sits at its upper limit).</summary>
    public float ClampX(float x) => x < _cameraPosXMin ? _cameraPosXMin : Math.Min(x, _cameraPosXMax);

    void OnSlideScreen(ITuple msg)
    {
        var cam = GameCamera.Ins;
        if (!EngineObject.IsAlive(cam) || msg is not { Length: > 0 } || msg[0] is not Vector2 d) return;
        var p = cam.Transform.Position;
        cam.Transform.Position = new Vector3(ClampX(p.X - d.X / DragDivisor), p.Y, p.Z);
    }

    void OnUpgradeJiaJu(ITuple msg)
    {
        if (msg is not { Length: > 0 } || msg[0] is not string n) return;
        var j = allJiaJus.FirstOrDefault(f => f.name == n);
        if (j == null) return;
        int g = ZhuangXiuDataModel.GetJiaJuGrade(SceneName, n);
        EventMgr.Notify(EZhuangXiu.OnUpgradeAnimStart, ValueTuple.Create(j));
        var s = j.GradeSr(g);
        var p = g > 1 ? j.GradeSr(g - 1) : null;
        if (p == s) p = null;
        if (s == null) return;
        var cam = GameCamera.Ins;
        if (!EngineObject.IsAlive(cam)) { Present(j, s, p); return; }
        cam.FocusTo(new Vector2(ClampX(s.Transform.Position.X), 0), PanToGrade, () => Present(j, s, p));
    }

    void Present(JiaJu j, SpriteRenderer s, SpriteRenderer p)
    {
        if (!EngineObject.IsAlive(this) || !EngineObject.IsAlive(s)) return;
        Util.OpenRayMask();
        switch (j.upgradeAnimType)
        {
            case AnimType.Popup:
                if (p != null) p.GameObject.SetActive(false);
                s.GameObject.SetActive(true);
                var full = s.Transform.LocalScale;
                s.Transform.LocalScale = Vector3.Zero;
                s.Transform.ScaleTo(full, j.animDuration).SetEase(Ease.OutBack).SetLink(s.GameObject)
                    .OnComplete(() => { StarEffect.Play(s); Util.CloseRayMask(); });
                break;
            default:
                bool hideFirst = j.upgradeAnimType == AnimType.HideThenBrush;
                if (hideFirst && p != null) p.GameObject.SetActive(false);
                s.GameObject.SetActive(true);
                var mat = BuiltinMaterials.Load("DiBanAnim");
                mat.SetFloat("_Threshold", 0);
                s.Material = mat;
                float end = hideFirst ? 1f : BrushEnd;
                var t = 0f;
                var tween = Tweens.To(() => t, v => { t = v; mat.SetFloat("_Threshold", v); }, end, j.animDuration).SetLink(s.GameObject);
                if (!hideFirst) tween.SetEase(Ease.Linear);
                tween.OnComplete(() =>
                {
                    mat.SetFloat("_Threshold", 1);
                    if (!hideFirst && p != null) p.GameObject.SetActive(false);
                    if (hideFirst) StarEffect.Play(s);
                    Util.CloseRayMask();
                });
                break;
        }
    }

    void HideZhiLiaoTai(ITuple _)
    {
        if (SceneName != "YiLiaoShi") return;
        foreach (var j in allJiaJus.Where(j => j.name == "ZhiLiaoTai"))
            foreach (var sr in j.allGradeSr) sr.GameObject.SetActive(false);
    }
}
