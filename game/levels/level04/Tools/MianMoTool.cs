using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Level4;

/// <summary>
/// The face mask: a cream mask (card 0) painted on and peeled off whole, or a sheet mask laid on and peeled;
/// under either the pits, grime, blackhead marks and shine are gone.
/// </summary>
public sealed class MianMoTool : BaseMianMoTool
{
    /// <summary>The cream mask's tints, drawn from at random.</summary>
    public static readonly string[] CreamTints = { "EBFFE4" };

    public List<Sprite> mianMoList = new();
    /// <summary>For card i ≥ 1, entry i - 1 holds that sheet's picture.</summary>
    public List<SpriteRenderer> srMianMo = new();

    [NonCloned] public int _curTool;
    [NonCloned] CharacteLayerMode _roleLayer;

    public override void OnInit()
    {
        base.OnInit();
        _roleLayer = Role4Controller.Ins?.roleLayer;
        if (_roleLayer == null)
        {
            Log.Error("Level4.MianMoTool: 没有角色图层表");
            return;
        }
        var tint = Util.ToColor(CreamTints[Util.Random(0, CreamTints.Length)]);
        if (srMianMo.Count > 0 && IsAlive(srMianMo[0])) srMianMo[0].Color = tint;
        MakeUpFamily.CameraTo(13, _roleLayer.mianmoSR, () =>
        {
            if (IsAlive(this)) MakeUpFamily.OpenBar(mianMoList, OnCardSelected, null, ToolSelectModule.StepBack, _ => ChangeIconState(mianMoList));
        });
    }

    public void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this)) return;
        int i = mianMoList.IndexOf(sprite);
        MakeUpFamily.CloseBar();
        if (i < 0) return;
        if (i == 0)
        {
            RuShuangMianMo(_roleLayer.mianmoSR);
            return;
        }
        var sheet = MakeUpFamily.LayerAt(srMianMo, i - 1, nameof(srMianMo), GetType().Name);
        if (sheet == null || !IsAlive(mianMo)) return;
        _curTool = i - 1;
        mianMo.Sprite = sheet.Sprite;
        mianMo.Color = sheet.Color;
        // The sheet waits below her face.
        var cam = GameCamera.Ins;
        if (IsAlive(cam)) mianMo.Transform.Position = new Vector3(cam.GetPos(0, -0.7f), 0);
        TieMianMo(_roleLayer.mianmoSR.Transform);
    }

    public override void ClearFace()
    {
        var l = _roleLayer;
        foreach (var r in l.doukengSR.Concat(l.wugouSR).Append(l.heitoumkSR).Append(l.youguanglianSR))
            if (IsAlive(r)) r.FadeTo(0, 1f).SetLink(r.GameObject);
    }

    public override void ShowSlideHand()
    {
        var cam = GameCamera.Ins;
        if (!IsAlive(slideHande) || !IsAlive(cam)) return;
        var t = slideHande.Transform;
        slideHande.SetShow();
        t.Position = new Vector3(cam.GetPos(-0.2f, -0.6f), 0);
        Tweens.Kill(t);
        t.MoveTo(new Vector3(cam.GetPos(0.35f, -0.6f), 0), 1f).SetLoops(-1, LoopType.Restart).SetLink(slideHande);
    }
}
