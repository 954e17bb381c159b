/*
 * Runs the ear-wiping step. OnInit shows the scene and zooms in, and once the camera arrives the
 * cotton tool moves in and XiaoDu starts the wiping. The painter then drives the rest through
 * callbacks: press and release resume and pause one looping sound, and completion calls Done,
 * which clears the grime and finishes the step.
 */
using Glimmora.Engine;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>Disinfection: the player wipes the grime off the ear with the soaked cotton.</summary>
public sealed class ErDuoXiaoDuTool : BaseTool
{
    public GameObject nieZi;
    public AudioClip tuMoWaiErKuo;
    public SpriteRenderer wuGou;
    public Transform cameraCenter;
    [NonCloned] earController _earController;
    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] public int timerID;
    [NonCloned] SoundChannel _audioSource;
    [NonCloned] bool _isShouldCloseGuideHand;

    public override void OnInit()
    {
        base.OnInit();
        // From here on every care level's next-step button shows an interstitial.
        UserDataModel.IsStartInterstitial = true;
        _earController = Layer;
        Show(_earController.bg, true);
        Show(_earController.step2, true);
        _drawableExt = GetComponent<DrawableExt>();
        wuGou = _earController.wuGou;
        cameraCenter = _earController.xiaoDuCameraCenter2;
        Show(_earController.erDuoAntline, true);
        this.CameraTo(6.5f, cameraCenter, () =>
        {
            Show(_earController.guideHand, true);
            DragTarget = nieZi.Transform;
            Show(nieZi, true);
            // Passing the tool's own toolScale keeps its value; Banner's default would set it to
            // 1.
            this.Banner(nieZi, true, 1, toolScale);
            MoveIn(XiaoDu, 0.5f, 0.3f, -0.12f);
        });
    }

    public void XiaoDu()
    {
        StartSound();
        _isShouldCloseGuideHand = true;
        timerID = this.StartProgress(_drawableExt);
        StartDrawable(_drawableExt, wuGou, nieZi.Transform, null, Done, PlaySound, StopSound);
    }

    protected override void Update()
    {
        base.Update();
        // The flag is set in XiaoDu, so a press before wiping begins leaves the guide hand up.
        if (_isShouldCloseGuideHand && Input.GetMouseButton(0)) Show(_earController.guideHand, false);
    }

    void Done()
    {
        Show(wuGou, false);
        Show(_earController.erDuoAntline, false);
        FinishStep();
    }

    public void StartSound() => _audioSource = PausedLoop(tuMoWaiErKuo);

    public void PlaySound()
    {
        Show(_earController.guideHand, false);
        Resume(_audioSource);
    }

    public void StopSound() => Pause(_audioSource);

    /// <summary>
    /// Declared new, not override: a call through a BaseTool reference does not reach this version
    /// and its clean-up.
    /// </summary>
    public new void FinishStep()
    {
        MoveOut(null, 0.5f);
        EndProgress(ref timerID);
        base.FinishStep();
        // The step's scene stays visible behind the finished step until the player moves on.
        this.OnMoveOn(() => Show(_earController.step2, false));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_audioSource != null) AudioMgr.Ins.StopSound(_audioSource);
    }
}
