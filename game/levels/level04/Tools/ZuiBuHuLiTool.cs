using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora.Level4;

/// <summary>
/// Lip care: the player picks a balm, the jar opens, the spoon takes some and the player paints it over the
/// dry lips; then the flakes and the balm soak in while a bar fills.
/// </summary>
public sealed class ZuiBuHuLiTool : BaseTool
{
    public const float SoakSeconds = 3f;

    public List<Sprite> ToolChangeIcons = new();
    /// <summary>For card i ≥ 1, entry i - 1: the jar, its lid, the spoon and the spoon with balm.</summary>
    public List<Sprite> heZiSprites = new(), heZiCoverSprites = new(), shaoZiSprites = new(), shaoZiRuChunSprites = new();
    public SkeletonAnimation spineHeZi;
    /// <summary>The balm layer to paint, one per card.</summary>
    public List<SpriteRenderer> srRuChunGao = new();
    public Image imgBar;
    public AudioClip soundRunChunGao;
    public string _heZiCoverSlotsName = "5", _heZiSlotsName = "6", _shaoSlotsName = "3", _shaogaoSlotsName = "2";

    /// <summary>The bar's size while it fills.</summary>
    public float barScale = 1;
    [NonCloned] public int _curTool;
    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] CharacteLayerMode _roleLayer;

    public override void OnInit()
    {
        base.OnInit();
        MakeUpFamily.SetPiece(spineHeZi, false);
        MakeUpFamily.SetPiece(mainSpine, false);
        _roleLayer = Role4Controller.Ins?.roleLayer;
        _drawableExt = GetComponent<DrawableExt>();
        if (_roleLayer == null)
        {
            Log.Error("ZuiBuHuLiTool: 没有角色图层表");
            return;
        }
        MakeUpFamily.ResizeTo(9, 0.5f);
        MoveToolObj = IsAlive(mainSpine) ? mainSpine.GameObject : null;
        isBoxCollider = true;
        accessToAll = 1;
        isCurTool = false;
        toolScale = 1;
        MakeUpFamily.FocusTo(_roleLayer.zuibaSR, 0.5f, ToolChange);
    }

    public void ToolChange()
    {
        if (!IsAlive(this)) return;
        MakeUpFamily.OpenBar(ToolChangeIcons, OnCardSelected, OnCardCancel, ToolSelectModule.StepBack);
    }

    public void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this)) return;
        int i = ToolChangeIcons.IndexOf(sprite);
        if (i < 0 || MakeUpFamily.LayerAt(srRuChunGao, i, nameof(srRuChunGao), nameof(ZuiBuHuLiTool)) == null) return;
        _curTool = i;
        if (i != 0)
        {
            Skin(spineHeZi, _heZiSlotsName, heZiSprites, i - 1);
            Skin(spineHeZi, _heZiCoverSlotsName, heZiCoverSprites, i - 1);
            Skin(mainSpine, _shaogaoSlotsName, shaoZiRuChunSprites, i - 1);
            Skin(mainSpine, _shaoSlotsName, shaoZiSprites, i - 1);
        }
        MakeUpFamily.CloseBar();
        HeZiStep();
    }

    static void Skin(SkeletonAnimation spine, string slot, List<Sprite> pictures, int at)
    {
        if (at < pictures.Count) SpineExtension.ChangeSkin(spine, slot, pictures[at]);
    }

    public void OnCardCancel(Sprite sprite) { }

    /// <summary>The jar opens at the left; the spoon comes from the right to take balm.</summary>
    public void HeZiStep()
    {
        var cam = GameCamera.Ins;
        if (IsAlive(spineHeZi))
        {
            MakeUpFamily.SetPiece(spineHeZi, true);
            spineHeZi.Transform.SetParent(Transform.Parent, true);
            if (IsAlive(cam)) spineHeZi.Transform.Position = new Vector3(cam.GetPos(-0.7f, -0.5f), 0);
            MakeUpFamily.Play(spineHeZi, "open");
        }
        if (IsAlive(cam)) Transform.Position = new Vector3(cam.GetPos(1.2f, -0.5f), 0);
        MakeUpFamily.SetPiece(mainSpine, true);
        var jarAt = IsAlive(spineHeZi) ? spineHeZi.Transform.Position : Transform.Position;
        Transform.MoveTo(jarAt, 1f).SetLink(GameObject).OnComplete(() =>
        {
            MakeUpFamily.Play(mainSpine, "idle", true);
            var to = IsAlive(cam) ? cam.GetPos(0.45f, -0.3f) : Transform.Position.XY();
            Transform.MoveTo(new Vector3(to, 0), 1f).SetLink(GameObject).OnComplete(StartTuMo);
        });
    }

    /// <summary>The painting: the balm goes on the dry lips.</summary>
    public void StartTuMo()
    {
        if (!IsAlive(this)) return;
        var cam = GameCamera.Ins;
        if (IsAlive(spineHeZi) && IsAlive(cam))
        {
            var jar = spineHeZi;
            jar.Transform.MoveXTo(cam.CurLeftBorder - 5, 1f).SetLink(jar.GameObject).OnComplete(() => MakeUpFamily.SetPiece(jar, false));
        }
        IsCanDrag = true;
        var balm = srRuChunGao[_curTool];
        var lips = _roleLayer.zuibuxiaciSR;
        if (IsAlive(lips))
        {
            balm.Transform.SetParent(lips.Transform, false);
            balm.Transform.LocalPosition = Vector3.Zero;
        }
        DotLine.LoadDotLineRect(balm.Transform);
        StartDrawable(_drawableExt, balm, Transform, soundRunChunGao, Painted,
            () => MakeUpFamily.Play(mainSpine, "action1", true), () => MakeUpFamily.Play(mainSpine, "idle", true), soundNum: 1f);
    }

    void Painted()
    {
        DotLine.Unload();
        // The far glide leaves the tool shown, so its bar can come in after it.
        MoveOut(true, 0.5f);
        this.StartTimer(StartRunChunGaoXiShou, 0.5f);
    }

    /// <summary>The flakes and the balm soak in while the bar fills.</summary>
    public void StartRunChunGaoXiShou()
    {
        if (!IsAlive(this)) return;
        var balm = srRuChunGao[_curTool];
        foreach (var r in new[] { _roleLayer.zuibuxiaciSR, balm })
            if (IsAlive(r)) r.FadeTo(0, SoakSeconds).SetLink(r.GameObject);
        if (!IsAlive(imgBar))
        {
            FinishStep();
            return;
        }
        // The bar is the fill's world canvas.
        imgBar.Transform.SetShow();
        var bar = imgBar.Transform.Parent;
        DragTarget = bar;
        MoveIn(() => IsCanDrag = false, 0.5f, 0.36f, 0f, false);
        bar.LocalScale = new Vector3(barScale, barScale, 1);
        Tweens.To(() => IsAlive(imgBar) ? imgBar.FillAmount : 0f, v => { if (IsAlive(imgBar)) imgBar.FillAmount = v; }, 1f, SoakSeconds)
            .SetLink(GameObject).OnComplete(() =>
            {
                if (!IsAlive(this)) return;
                bar.ScaleTo(Vector3.Zero, 0.1f).SetLink(GameObject);
                FinishStep();
            });
    }

    public override void UnloadTool()
    {
        base.UnloadTool();
        if (_curTool >= 0 && _curTool < srRuChunGao.Count && IsAlive(srRuChunGao[_curTool])) Destroy(srRuChunGao[_curTool].GameObject);
    }
}
