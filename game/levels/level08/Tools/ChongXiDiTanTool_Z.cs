using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The rinse: the water jet washes the side's foam and stains away (won on the spray foam's painter), the
/// dirty water swelling while it runs; then the side's water layer shows for the drying.
/// </summary>
public class ChongXiDiTanTool_Z : Level8Tool
{
    public List<GameObject> Step7Tools = new();
    /// <summary>The jet, also where it rinses.</summary>
    public GameObject Step7Effect;
    /// <summary>The foam painters' brush picture.</summary>
    public SpriteRenderer beiyong;
    public float finishPercentFoam = 0.9f;
    public float finishPercentCap = 0.66f;
    public AudioClip audioClip;

    [NonCloned] int _presses;
    [NonCloned] bool _front;
    [NonCloned] Tween _swell;

    public override void OnInit()
    {
        base.OnInit();
        foreach (var t in Step7Tools) Show(t, false);
        ToView(0, () =>
        {
            var tool = Step7Tools[0];
            DragTarget = tool.Transform;
            tool.SetActive(true);
            MoveToolObj = tool;
            isCurTool = true;
            accessToAll = 2;
            MoveIn(null, 0.5f, 0, -0.6f, true);
            _front = _carpetController.IsFront;
            if (_front) XiaoChuPaoMo_Z();
            else XiaoChuPaoMo_F();
        });
    }

    void SetUp()
    {
        var c = _carpetController;
        _presses = 0;
        Show(c.shuzi);
        foreach (var p in c.DrawExtObj)
        {
            p.brushTex = beiyong.Sprite.Texture;
            p.brushSize = new Vector2(2, 2);
            p.finishPercent = finishPercentFoam;
        }
        var point = Step7Effect.Transform;
        StartDrawable(c.DrawExtObj[0], c.carpetZFEmpty[0], point, audioClip, Rinsed, OnPress, OnRelease, null, 0.1f);
        StartDrawable(c.DrawExtObj[1], c.carpetZFEmpty[1], point, null, () => c.carpetZFEmpty[1].Sprite = null, null, null, null, 1f);
    }

    static void Cap(DrawableExt p, float percent)
    {
        if (p == null) return;
        p.brushSize = new Vector2(9, 9);
        p.finishPercent = percent;
    }

    /// <summary>The front rinse: the foam, the darker stain and the front water painter made ready.</summary>
    public void XiaoChuPaoMo_Z()
    {
        var c = _carpetController;
        SetUp();
        Cap(c.Painter(c.carpetWaterLists[0]), finishPercentCap);
        var stain = c.carpetZRubbishLists[0];
        Cap(c.Painter(stain), finishPercentCap);
        StartDrawable(c.Painter(stain), stain, Step7Effect.Transform, null, () => Show(stain, false), null, null, null, 1f);
    }

    /// <summary>The back rinse: the foam, both back stains and the back water painter made ready.</summary>
    public void XiaoChuPaoMo_F()
    {
        var c = _carpetController;
        SetUp();
        for (int i = 0; i < c.DrawExtObj.Count && i < 2; i++)
        {
            var stain = c.carpetFRubbishLists[i];
            Cap(c.Painter(stain), finishPercentCap);
            StartDrawable(c.Painter(stain), stain, Step7Effect.Transform, null, () => Show(stain, false), null, null, null, 1f);
        }
        Cap(c.Painter(c.carpetWaterLists[1]), finishPercentCap);
    }

    void OnPress()
    {
        ContinuedShock();
        if (++_presses == 1) StartProgress(() => _carpetController.DrawExtObj[0].GetDrawPercent());
        Show(Step7Effect);
        // The dirty water swells once per press; held frames leave the running swell alone.
        var s = _carpetController.shuzi;
        if (s != null && (_swell == null || !_swell.IsActive)) _swell = s.Transform.ScaleTo(new Vector3(1.2f, 1.2f, 1), 3.5f).SetLink(GameObject);
    }

    void OnRelease()
    {
        StopContinuedShock();
        Show(Step7Effect, false);
    }

    void Rinsed()
    {
        var c = _carpetController;
        foreach (var foam in c.carpetZFEmpty) foam.Sprite = null;
        if (_front)
        {
            Show(c.carpetZRubbishLists[0], false);
            Show(c.carpetWaterLists[0]);
        }
        else
        {
            Show(c.carpetFRubbishLists[0], false);
            Show(c.carpetFRubbishLists[1], false);
            Show(c.carpetWaterLists[1]);
        }
        FinishStep();
    }

    public new void FinishStep()
    {
        StopContinuedShock();
        Show(Step7Effect, false);
        MoveOut(null, 0.5f);
        EndProgress();
        base.FinishStep();
        EventMgr.Notify(EGameUI.HideProgress);
    }
}
