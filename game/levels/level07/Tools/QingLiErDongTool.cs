/*
 * Cleans two piercing holes one after the other, using the same animators and sound field for
 * both. QingJieXian offers the thread for a hole and waits for it to be dragged there; Reached
 * then sets up the pull and stores in cb what must happen at its end. Update lets the animation
 * advance only while the finger is down and calls Finish once it has run through. That callback
 * tidies up and calls QingJieXian with the next index, which ends the step after the second hole.
 */
using Glimmora.Engine;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>
/// The piercing holes: for each lobe hole the player drags a thread to it, then holds a finger down while
/// the thread is pulled through; the pull runs only under the finger.
/// </summary>
public sealed class QingLiErDongTool : BaseTool
{
    public List<PullAnimator> moveAnimators = new();
    public AudioClip audioClip;
    public GameObject erDongGuide;
    public GameObject tuoPan;
    public Transform cameraCenter;
    [NonCloned] earController _earController;
    [NonCloned] public (string Name, float normalizedTime) stateinfo;
    [NonCloned] bool _isStartPressCheck;
    [NonCloned] SoundChannel _audioSource;
    [NonCloned] Action cb;
    /// <summary>Holes whose pull has run through.</summary>
    public int HolesDone { get; private set; }

    /// <summary>
    /// _isStartPressCheck stays true after the first hole, so it is cb, null between pulls, that
    /// tells a running pull from the drag towards the next hole.
    /// </summary>
    public bool IsPulling => _isStartPressCheck && cb != null;

    public override void OnInit()
    {
        base.OnInit();
        Show(erDongGuide, false);
        _earController = Layer;
        Show(_earController.bg, true);
        Show(_earController.step3, true);
        Show(_earController.step2, true);
        tuoPan = _earController.tuoPan;
        cameraCenter = _earController.cameraCenter3;
        this.CameraTo(12, cameraCenter);
        QingJieXian(0);
    }

    public void QingJieXian(int number)
    {
        var ui = UIMgr.Ins?.GetUI<GameUI>();
        // The holes have indexes 0 and 1; the call with 2, made after the second pull, closes the
        // step.
        if (number > 1)
        {
            ui?.HideWuXianShou();
            FinishStep();
            return;
        }
        ui?.HideWuXianShou();
        var l = _earController;
        Show(l.tiShiShou, true);
        AnimationList();
        var thread = l.qingJieXian[number];
        DragTarget = thread.Transform;
        this.Banner(thread, false, 2);
        StartDistanceCheck(l.erDongs[number], null, 1.5f, () => Reached(number), true, true, false, l.qingJieXianTranList[number].qingJieXian);
    }

    void Reached(int n)
    {
        var l = _earController;
        Cam.ResizeCamera(15, 0.5f, null, Ease.OutQuad);
        UIMgr.Ins?.GetUI<GameUI>()?.ShowWuXianShou(EGuideHandState.zuoyouhuadong, l.erDongs[n]);
        Show(l.tiShiShou, false);
        StopHint(l.tiShiShou);
        Show(l.qingJieXian[n], false);
        Show(l.Masks[n], true);
        if (_audioSource != null) AudioMgr.Ins.StopSound(_audioSource);
        _audioSource = AudioMgr.Ins.PlaySound(audioClip, 0.8f, true);
        // The loop is paused as soon as it is made, so nothing is heard until Update sees a press.
        Pause(_audioSource);
        // The animators are shared by the holes, so they are moved to the current one before they
        // are shown and rewound.
        foreach (var a in moveAnimators) a.Transform.Position = l.erDongs[n].Position;
        OpeanQJXActive();
        _isStartPressCheck = true;
        foreach (var a in moveAnimators) PlayAnimator(a);
        bool ran = false;
        cb = () =>
        {
            if (ran) return;
            ran = true;
            // Update may call Finish on many frames, since the finished animation keeps reporting
            // 1 or more. Clearing cb before moving on makes those calls do nothing until the next
            // hole stores its own callback.
            cb = null;
            if (_audioSource != null) AudioMgr.Ins.StopSound(_audioSource);
            _audioSource = null;
            Cam.ResizeCamera(12, 0.5f, null, Ease.OutQuad);
            Show(l.Masks[n], false);
            CloseQJXActive();
            HolesDone++;
            QingJieXian(n + 1);
        };
    }

    protected override void Update()
    {
        base.Update();
        if (!_isStartPressCheck || moveAnimators.Count == 0) return;
        // The first animator stands for the whole list, as they start together and get the same
        // speed. A normalizedTime of 1 means one full run.
        stateinfo = moveAnimators[0].GetCurrentAnimatorStateInfo();
        if (stateinfo.normalizedTime >= 1) Finish();
        // This reacts to the moment of pressing, not to a held finger, so a finger still down from
        // the drag has to lift and press again.
        if (Input.GetMouseButtonDown(0))
        {
            Resume(_audioSource);
            foreach (var a in moveAnimators) a.speed = 0.5f;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            Pause(_audioSource);
            foreach (var a in moveAnimators) a.speed = 0;
        }
    }

    public void PlayAnimator(PullAnimator animator)
    {
        animator.Play(PullAnimator.MoveState);
        // Speed 0 holds the animation on its starting frame until the first press raises it to
        // 0.5.
        animator.speed = 0;
    }

    public void OpeanQJXActive()
    {
        foreach (var a in moveAnimators) a.GameObject.SetActive(true);
    }

    public void CloseQJXActive()
    {
        foreach (var a in moveAnimators) a.GameObject.SetActive(false);
    }

    public void Finish() => cb?.Invoke();

    public new void FinishStep()
    {
        Pause(_audioSource);
        DragTarget = tuoPan.Transform;
        tuoPan.Transform.MoveTo(tuoPan.Transform.Position - new System.Numerics.Vector3(0, 10, 0), 0.3f).SetLink(tuoPan)
            .OnComplete(() => tuoPan.SetActive(false));
        base.FinishStep();
    }

    public void AnimationList() => this.LoopHint(_earController.tiShiShou, _earController.Transforms[0], _earController.Transforms[1]);
}
