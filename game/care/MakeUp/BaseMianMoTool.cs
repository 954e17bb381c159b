using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The face mask: a cream painted over the face and peeled off whole, or a sheet laid on and peeled
/// off. The binding class picks the mask, calls <see cref="RuShuangMianMo"/> or <see cref="TieMianMo"/>,
/// and says which face layers the mask takes away and how the peel hint shows.
/// </summary>
public abstract class BaseMianMoTool : BaseTool
{
    /// <summary>The peel hint.</summary>
    public GameObject slideHande;
    /// <summary>The sheet mask.</summary>
    public SpriteRenderer mianMo;
    public AudioClip soundSiChe;
    public AudioClip soundTuMo;

    [NonCloned] protected DrawableExt _drawableExt;
    [NonCloned] int _progressTimer = -1;

    /// <summary>Hides or fades out the face layers the mask takes away.</summary>
    public abstract void ClearFace();

    /// <summary>Shows the peel hint.</summary>
    public abstract void ShowSlideHand();

    public override void OnInit()
    {
        base.OnInit();
        _drawableExt = GetComponent<DrawableExt>();
        slideHande?.SetHide();
    }

    /// <summary>The cream on the mask layer <paramref name="mianmoSR"/>: opened, painted on, then peeled.</summary>
    protected void RuShuangMianMo(SpriteRenderer mianmoSR)
    {
        MakeUpFamily.SetPiece(mainSpine, true);
        MoveToolObj = IsAlive(mainSpine) ? mainSpine.GameObject : null;
        isBoxCollider = true;
        isCurTool = false;
        accessToAll = 1;
        toolScale = 1;
        MoveIn(() => MakeUpFamily.Play(mainSpine, "open", false, () =>
        {
            if (!IsAlive(this)) return;
            // The painter's own share, posted as it goes, without waiting for a release.
            _progressTimer = this.StartTimer(() => EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(_drawableExt.GetDrawPercent())), 0, -1, 0.5f);
            StartDrawable(_drawableExt, mianmoSR, Transform, soundTuMo, () =>
            {
                TimerMgr.EndTimer(_progressTimer);
                _progressTimer = -1;
                EventMgr.Notify(EGameUI.HideProgress);
                StartSiRuShuangMianMo(mianmoSR);
            }, () => MakeUpFamily.Play(mainSpine, "action1", true), () => MakeUpFamily.Play(mainSpine, "idle", true), soundNum: 1f);
        }), 0.5f, 0f, -0.35f);
    }

    void StartSiRuShuangMianMo(SpriteRenderer mianmoSR)
    {
        MakeUpFamily.SetPiece(mainSpine, false);
        IsCanDrag = false;
        TearOffTool.OnInit(mianmoSR, () =>
        {
            if (!IsAlive(this)) return;
            if (soundSiChe != null) AudioMgr.Ins.PlaySound(soundSiChe, 1f);
            slideHande?.SetHide();
            FinishStep();
        }, null, () =>
        {
            if (!IsAlive(this)) return;
            // The overlay shows the mask from here on.
            MakeUpFamily.SetLayer(mianmoSR, false);
            ShowSlideHand();
            ClearFace();
        }, 0.5f, 1.7f, true);
    }

    /// <summary>The sheet mask, dragged within reach of <paramref name="pos"/>, then peeled.</summary>
    protected void TieMianMo(Transform pos)
    {
        if (!IsAlive(mianMo)) return;
        mianMo.GameObject.SetActive(true);
        DragTarget = mianMo.Transform;
        MoveToolObj = mianMo.GameObject;
        StartDistanceCheck(pos, 3f, () =>
        {
            ClearFace();
            SiMianMo();
        }, true, true);
    }

    void SiMianMo()
    {
        ShowSlideHand();
        TearOffPlus.OnInit(mianMo, () =>
        {
            if (!IsAlive(this)) return;
            if (soundSiChe != null) AudioMgr.Ins.PlaySound(soundSiChe, 1f);
            MoveOut();
            FinishStep();
            slideHande?.SetHide();
        }, () => { }, _ =>
        {
            if (IsAlive(mianMo)) mianMo.GameObject.SetActive(false);
        }, 0.5f, 2.5f, false);
    }
}
