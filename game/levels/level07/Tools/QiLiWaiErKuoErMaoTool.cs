/*
 * Runs the shaving of the outer ear. OnInit zooms in and brings the shaver on, then QingLiErMao(0)
 * sets up the dotted frame, the progress timer and the painting. The painter's press and release
 * callbacks switch the sound and the falling clippings together, and its completion clears these
 * and calls QingLiErMao(1), which ends the step.
 */
using Glimmora.Engine;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>Ear hair: the player shaves the fine hair off the outer ear; clippings fall only while the finger is down.</summary>
public sealed class QiLiWaiErKuoErMaoTool : BaseTool
{
    public GameObject yunDao;
    public List<GameObject> erMao_DiaoLuoWu = new();
    public AudioClip tuMoWaiErKuo;
    public Transform cameraCenter;
    public SpriteRenderer erMao;
    [NonCloned] earController _earController;
    [NonCloned] SoundChannel _audioSource;
    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] public int timerID;
    [NonCloned] bool _isShouldCloseGuideHand;

    public override void OnInit()
    {
        base.OnInit();
        _earController = Layer;
        _drawableExt = GetComponent<DrawableExt>();
        cameraCenter = _earController.yunDaoCameraCenter2;
        erMao = _earController.erMao;
        this.Banner(yunDao, true, 1, 0.4f);
        // The last argument makes the focus move take no time while the zoom still lasts 0.5 s.
        // The callback hangs on the focus move, so it does not wait for the zoom.
        this.CameraTo(6, cameraCenter, () =>
        {
            DragTarget = yunDao.Transform;
            Show(yunDao, true);
            Show(_earController.guideHand, true);
            MoveIn(() => QingLiErMao(0), 0.5f, 0.3f, -0.12f);
        }, 0.5f, 0);
    }

    public void QingLiErMao(int number)
    {
        // There is a single pass: 0 starts the shaving, and the completion callback comes back
        // with 1, which only moves the shaver out and finishes.
        if (number >= 1)
        {
            MoveOut(null, 0.5f);
            FinishStep();
            return;
        }
        StartSound();
        _isShouldCloseGuideHand = true;
        DotLine.LoadDotLineRect(erMao.Transform);
        timerID = this.StartProgress(_drawableExt);
        StartDrawable(_drawableExt, erMao, yunDao.Transform, null, () =>
        {
            Show(erMao, false);
            DotLine.Unload();
            EndProgress(ref timerID);
            // Painting can complete with the finger still down, so the clippings are switched off
            // here without relying on the release callback.
            CloseErMaoDiaoLuo();
            QingLiErMao(number + 1);
        }, PlaySound, StopSound);
    }

    protected override void Update()
    {
        base.Update();
        if (_isShouldCloseGuideHand && Input.GetMouseButton(0)) Show(_earController.guideHand, false);
    }

    public void StartSound() => _audioSource = PausedLoop(tuMoWaiErKuo);

    public void PlaySound()
    {
        Show(_earController.guideHand, false);
        Resume(_audioSource);
        OpeanErMaoDiaoLuo();
    }

    public void StopSound()
    {
        Pause(_audioSource);
        CloseErMaoDiaoLuo();
    }

    public void OpeanErMaoDiaoLuo()
    {
        foreach (var hair in erMao_DiaoLuoWu) Show(hair, true);
    }

    public void CloseErMaoDiaoLuo()
    {
        foreach (var hair in erMao_DiaoLuoWu) Show(hair, false);
    }

    public new void FinishStep() => base.FinishStep();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_audioSource != null) AudioMgr.Ins.StopSound(_audioSource);
    }
}
