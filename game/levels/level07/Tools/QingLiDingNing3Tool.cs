/*
 * Runs the ointment step as a chain of callbacks, with MoYao calling itself once for each name in
 * _animationName. OnInit takes the canal objects from the shared ear layer, moves the camera and
 * slides the swab in, and only then starts pass 0. A pass plays its animation, lets the player
 * paint yaoGao with the swab, and goes on to the next index when the painting completes. The
 * looping sound is made paused at the start of a pass and then follows the painting callbacks.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>Ointment: the player paints ointment on the sore spot with a cotton swab, once for each side.</summary>
public sealed class QingLiDingNing3Tool : BaseTool
{
    public GameObject mianHuaBang;
    public AudioClip audioClip;
    public SpriteRenderer yaoGao;
    public Transform cameraCenter;
    public SkeletonAnimation erdao_teng;
    public SpriteRenderer hongZhong;
    public string[] _animationName = { "8dingning3_1you", "8dingning3_2zuo" };
    [NonCloned] earController _earController;
    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] public int timerID;
    [NonCloned] SoundChannel _audioSource;
    public float downCount = 13.77f;
    /// <summary>Passes painted so far.</summary>
    public int Passes { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        _earController = Layer;
        _drawableExt = GetComponent<DrawableExt>();
        erdao_teng = _earController.neiZiDongHua;
        hongZhong = _earController.hongZhong_6;
        yaoGao = _earController.yaoGao;
        cameraCenter = _earController.cameraCenter4;
        this.CameraTo(18, cameraCenter, () =>
        {
            Show(mianHuaBang, true);
            DragTarget = mianHuaBang.Transform;
            MoveIn(() => MoYao(0), 0.5f, 0, -0.21f);
        });
        this.OnMoveOn(() => Show(_earController.Step4, false));
    }

    public void MoYao(int number)
    {
        // With two names the calls run 0, 1, 2; the third paints nothing and ends the step, so
        // adding a name adds a pass.
        if (number == _animationName.Length)
        {
            FinishStep();
            return;
        }
        StartSound();
        DotLine.LoadDotLineRect(yaoGao.Transform);
        IsCanDrag = true;
        this.Play(erdao_teng, _animationName[number], () =>
        {
            // The progress begins only after the animation has ended, and its id is kept so that
            // the completion callback can close the same one.
            timerID = this.StartProgress(_drawableExt);
            StartDrawable(_drawableExt, yaoGao, mianHuaBang.Transform, null, () =>
            {
                EndProgress(ref timerID);
                DotLine.Unload();
                Show(yaoGao, true);
                StopSpund();
                Passes = number + 1;
                MoYao(number + 1);
            }, PlaySound, () => Pause(_audioSource));
        });
    }

    public override void OnDrag()
    {
        base.OnDrag();
        var cam = Cam;
        if (!IsAlive(cam) || !IsAlive(DragTarget)) return;
        var p = DragTarget.Position;
        p.X = Math.Clamp(p.X, cam.CurLeftBorder, cam.CurRightBorder);
        // downCount lifts the lower limit: with a lower border of -20 the swab stops at -6.23. It
        // must stay smaller than the view's height, because Math.Clamp throws when the minimum
        // exceeds the maximum.
        p.Y = Math.Clamp(p.Y, cam.CurDownBorder + downCount, cam.CurUpBorder);
        DragTarget.Position = p;
    }

    public void StartSound()
    {
        StopSpund();
        _audioSource = PausedLoop(audioClip);
    }

    public void PlaySound() => Resume(_audioSource);

    public void StopSpund()
    {
        if (_audioSource != null) AudioMgr.Ins.StopSound(_audioSource);
        // Clearing the field makes a repeated stop harmless, which matters as StartSound, the end
        // of a pass and OnDestroy all come here.
        _audioSource = null;
    }

    public new void FinishStep()
    {
        yaoGao.FadeTo(0, 0.5f).SetLink(GameObject);
        hongZhong.FadeTo(0, 0.5f).SetLink(GameObject);
        MoveOut(null, 0.5f);
        base.FinishStep();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopSpund();
    }
}
