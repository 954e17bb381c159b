using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// Blush: the player picks a colour in a bar that stays open, a compact opens, the brush dips into it and
/// the player paints that colour's blush layer onto the cheeks. A level binds it by setting
/// <see cref="_roleLayer"/> before the start. A new pick while the dip or the painting runs starts again
/// with the new colour, and nothing of the earlier pick's chain (moves, dip, progress timer) goes on.
/// </summary>
public class BaseSaiHongTool : BaseTool
{
    public List<Sprite> allIcon = new();
    /// <summary>The compact the brush dips into.</summary>
    public SkeletonAnimation spineSaiHongHe;
    public AudioClip soundShuaFen;
    protected CharacteLayerMode _roleLayer;

    [NonCloned] DrawableExt _drawableExt;
    /// <summary>The picked card; 0 before any pick.</summary>
    [NonCloned] public int selectIndex;
    [NonCloned] int timerID = -1;
    [NonCloned] List<Sprite> _icons = new();
    [NonCloned] readonly RunGuard _run = new();

    /// <summary>The cards the open bar offers (after the seasonal filter).</summary>
    public IReadOnlyList<Sprite> Icons => _icons;

    /// <summary>Whether a progress timer of a pick is running.</summary>
    public bool ProgressRunning => timerID != -1;

    public override void OnInit()
    {
        base.OnInit();
        _drawableExt = GetComponent<DrawableExt>();
        if (_roleLayer == null || !IsAlive(_roleLayer))
        {
            Log.Error($"{GetType().Name}: 没有角色图层表");
            return;
        }
        MakeUpFamily.CameraTo(13, _roleLayer.mianmoSR, _run.Keep(this, () =>
        {
            MoveToolObj = IsAlive(mainSpine) ? mainSpine.GameObject : null;
            isBoxCollider = true;
            isCurTool = true;
            accessToAll = 2;
            _icons = MakeUpFamily.Seasonal(allIcon, false, true);
            MakeUpFamily.OpenBar(_icons, OnCardSelected, null, ToolSelectModule.InStep, _ => MakeUpFamily.MarkUnlocks(this, _icons));
        }));
    }

    public void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this) || _roleLayer == null) return;
        int i = MakeUpFamily.VariantOf(_icons, sprite);
        var layers = _roleLayer.saihongSR;
        if (i < 0 || MakeUpFamily.LayerAt(layers, i, nameof(_roleLayer.saihongSR), GetType().Name) == null) return;
        // The earlier pick's chain ends here: its moves, dip and timer post nothing more.
        _run.Next();
        EndProgress();
        MakeUpFamily.HideVariant(selectIndex, layers);
        selectIndex = i;
        if (IsFinish)
        {
            MakeUpFamily.SetLayer(layers[i], true);
            return;
        }
        // The earlier painting stops taking strokes; the next one replaces its check.
        if (IsAlive(_drawableExt)) _drawableExt.canPaint = false;
        IsCanDrag = false;
        Tweens.Kill(Transform);
        var cam = GameCamera.Ins;
        MakeUpFamily.SetPiece(mainSpine, true);
        if (IsAlive(spineSaiHongHe))
        {
            Tweens.Kill(spineSaiHongHe.Transform);
            MakeUpFamily.SetPiece(spineSaiHongHe, true);
            spineSaiHongHe.Transform.SetParent(Transform.Parent, true);
            if (IsAlive(cam)) spineSaiHongHe.Transform.Position = new System.Numerics.Vector3(cam.GetPos(-0.5f, -0.45f), spineSaiHongHe.Transform.Position.Z);
            MakeUpFamily.Play(spineSaiHongHe, "open");
        }
        if (IsAlive(cam)) Transform.Position = new System.Numerics.Vector3(cam.GetPos(0.9f, -0.3f), Transform.Position.Z);
        var compactAt = IsAlive(spineSaiHongHe) ? spineSaiHongHe.Transform.Position : Transform.Position;
        Transform.MoveTo(compactAt, 1f).SetLink(GameObject).OnComplete(_run.Keep(this, Dip));
    }

    void Dip() => MakeUpFamily.Play(mainSpine, "action1", false, _run.Keep(this, () =>
    {
        MakeUpFamily.Play(mainSpine, "idle", true);
        var cam = GameCamera.Ins;
        if (IsAlive(spineSaiHongHe) && IsAlive(cam))
            spineSaiHongHe.Transform.MoveXTo(cam.CurLeftBorder - 10, 0.3f).SetLink(spineSaiHongHe.GameObject);
        var to = IsAlive(cam) ? cam.GetPos(0.5f, -0.3f) : Transform.Position.XY();
        Transform.MoveTo(new System.Numerics.Vector3(to, Transform.Position.Z), 0.5f).SetLink(GameObject).OnComplete(_run.Keep(this, StartPaint));
    }));

    void StartPaint()
    {
        int i = selectIndex;
        IsCanDrag = true;
        timerID = this.StartTimer(() =>
        {
            if (IsAlive(_drawableExt)) EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(_drawableExt.GetDrawPercent()));
        }, 0, -1, 0.5f);
        StartDrawable(_drawableExt, _roleLayer.saihongSR[i], Transform, soundShuaFen, _run.Keep(this, Painted),
            () => MakeUpFamily.Play(mainSpine, "action1", true), () => MakeUpFamily.Play(mainSpine, "idle", true), soundNum: 1f);
    }

    void Painted()
    {
        MakeUpFamily.CloseBar();
        MoveOut();
        EndProgress();
        EventMgr.Notify(EGameUI.HideProgress);
        FinishStep();
    }

    void EndProgress()
    {
        if (timerID == -1) return;
        TimerMgr.EndTimer(timerID);
        timerID = -1;
    }

    public override void UnloadTool()
    {
        MakeUpFamily.CloseBar();
        EndProgress();
        EventMgr.Notify(EGameUI.HideProgress);
        if (IsAlive(spineSaiHongHe)) Destroy(spineSaiHongHe.GameObject);
        base.UnloadTool();
    }

    protected override void OnDestroy()
    {
        EndProgress();
        base.OnDestroy();
    }
}
