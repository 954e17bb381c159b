/*
 * Drives eye care on both eyes as one chain of callbacks tied to the role's "2_zhaimeitong"
 * animation. That animation starts once, on the right eye, is paused while the player works and
 * resumed afterwards, and each "stop" event it reaches starts the next phase. The order is right
 * lens, lash and tape, then left lens, lash and tape. With lenses skipped, the lens drags drop out
 * but the animation still runs, because its events lead to the later phases. Pause and resume
 * calls must stay paired across the methods, or the chain halts.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level1;
using static Glimmora.Level1.Level1Kit;

namespace Glimmora;

/// <summary>
/// Eye care, right eye then left: the coloured lens out (unless lenses are skipped), the false lash and
/// the eyelid tape peeled off. The phases chain on the three "stop" events of "2_zhaimeitong".
/// </summary>
public sealed class YanBuHuLiTool : BaseTool
{
    public GameObject objSlideHand;
    public AudioClip audioZhaiMeiTong;
    public AudioClip audioSiChe;
    [NonCloned] RoleLayers _roleLayers;

    /// <summary>
    /// Offset from the eye to where the lens tool comes to rest: with an eye at y = 2 the tool
    /// stops at y = 1.44.
    /// </summary>
    static readonly Vector3 LensBelow = new(0, -0.56f, 0);

    public override void OnInit()
    {
        base.OnInit();
        _roleLayers = Layers;
        objSlideHand.SetActive(false);
        // Without lenses the lens tool never comes in; it stays out of sight.
        if (SkipMeiTong) mainSpine.Transform.LocalScale = Vector3.Zero;
        this.Play(mainSpine, "open_meitong");
        MoveToolObj = mainSpine.GameObject;
        var cam = Cam;
        cam.ResizeCamera(5, 1.3f, null, Ease.OutQuad);
        // The first phase waits for the camera to reach the right eye, as the drag and peel are
        // aimed at what it shows.
        cam.FocusTo(_roleLayers.eyeRight, 1.3f, () => { if (IsAlive(this)) RightLens(); });
    }

    void RightLens()
    {
        if (SkipMeiTong)
        {
            this.Play("2_zhaimeitong");
            this.AtStop(RightLash);
            return;
        }
        MoveIn(() => StartDistanceCheck(_roleLayers.eyeRight, 0.25f, () =>
        {
            Transform.MoveTo(_roleLayers.eyeRight.Position + LensBelow, 0.25f).SetLink(GameObject).OnComplete(() =>
            {
                // The sound is held back 0.6 seconds from the start of the lens animation, which
                // begins right after this line.
                this.After(0.6f, () => Sound(audioZhaiMeiTong, 1));
                this.Play("2_zhaimeitong");
                // The lens tool is hidden when its animation ends, so the left eye has to switch
                // it on again.
                this.Play(mainSpine, "action_meitong", () => mainSpine.GameObject.SetActive(false));
                this.AtStop(RightLash);
            });
        }, true, false), 0.5f, 0, -0.24f, true);
    }

    void PeelStart()
    {
        Sound(audioSiChe, 1);
        Vibrate();
    }

    void ShowHint(SpriteRenderer peeled) => SlidePeelHint(objSlideHand, peeled, 1.7f);

    void RightLash()
    {
        TearOffPlus.OnInit(_roleLayers.srJiajiemaoRight, () =>
        {
            // The lash's dotted frame is removed before RightTape loads one round the tape.
            DotLine.Unload();
            RightTape();
        }, PeelStart, _ =>
        {
            Util.Log("开始摘右睫毛");
            // Holds the role still from here through both right-eye peels; RightTape resumes it
            // once the tape is off.
            Role.PauseSpine();
            Role.HideSlot("01_z_wzy_sypt_02");
            _roleLayers.srShuangYanPiTieRight.SetActive(true);
            DotLine.LoadDotLineRect(_roleLayers.srJiajiemaoRight.Transform);
            ShowHint(_roleLayers.srJiajiemaoRight);
        }, 0.5f, 1.7f, false);
    }

    void RightTape()
    {
        if (!IsAlive(this)) return;
        DotLine.LoadDotLineRect(_roleLayers.srShuangYanPiTieRight.Transform);
        TearOffPlus.OnInit(_roleLayers.srShuangYanPiTieRight, () =>
        {
            if (!IsAlive(this)) return;
            objSlideHand.SetActive(false);
            DotLine.Unload();
            // The animation has to run on to reach its second "stop", which is what starts the
            // left eye.
            Role.ResumeSpine();
            this.AtStop(LeftLens);
        }, PeelStart, _ =>
        {
            _roleLayers.srShuangYanPiTieRight.SetActive(false);
            ShowHint(_roleLayers.srShuangYanPiTieRight);
        }, 0.5f, 1.7f, false);
    }

    void LeftLens()
    {
        Role.PauseSpine();
        Cam.FocusTo(_roleLayers.eyeLeft, 1f, () =>
        {
            if (!IsAlive(this)) return;
            // Undoes the hiding at the end of the right eye's lens animation. When lenses are
            // skipped, the zero scale set in OnInit still keeps the tool out of sight.
            mainSpine.GameObject.SetActive(true);
            this.Play(mainSpine, "open_meitong");
            if (SkipMeiTong)
            {
                // There is no drag to wait for here, so the animation goes straight on to its
                // third "stop".
                Role.ResumeSpine();
                this.AtStop(LeftLash);
                return;
            }
            MoveIn(() =>
            {
                IsCanDrag = true;
                StartDistanceCheck(_roleLayers.eyeLeft, 0.25f, () =>
                {
                    DotLine.Unload();
                    IsCanDrag = false;
                    // The listener is in place while the role is still paused; the resume comes
                    // later, when the tool has finished its move. The event therefore has someone
                    // waiting for it.
                    this.AtStop(LeftLash);
                    Transform.MoveTo(_roleLayers.eyeLeft.Position + LensBelow, 0.25f).SetLink(GameObject).OnComplete(() =>
                    {
                        this.After(0.6f, () => Sound(audioZhaiMeiTong, 1));
                        Role.ResumeSpine();
                        this.Play(mainSpine, "action_meitong", () => mainSpine.GameObject.SetActive(false));
                    });
                }, true, false);
            }, 0.5f, 0, -0.24f, true);
        });
    }

    void LeftLash()
    {
        TearOffPlus.OnInit(_roleLayers.srJiajiemaoLeft, () =>
        {
            DotLine.Unload();
            LeftTape();
        }, PeelStart, _ =>
        {
            _roleLayers.srShuangYanPiTieLeft.SetActive(true);
            Role.HideSlot("01_z_wzy_sypt_01");
            // The left lash is reached at the third "stop"; the role now stays paused until the
            // left tape is off.
            Role.PauseSpine();
            DotLine.LoadDotLineRect(_roleLayers.doLineRect);
            ShowHint(_roleLayers.srJiajiemaoLeft);
        }, 0.5f, 1.7f, false);
    }

    void LeftTape()
    {
        if (!IsAlive(this)) return;
        DotLine.LoadDotLineRect(_roleLayers.srShuangYanPiTieLeft.Transform);
        TearOffPlus.OnInit(_roleLayers.srShuangYanPiTieLeft, () =>
        {
            if (!IsAlive(this)) return;
            objSlideHand.SetActive(false);
            DotLine.Unload();
            Role.ResumeSpine();
            var cam = Cam;
            cam.ResizeCamera(9, 0.5f, null, Ease.OutQuad);
            // The step is finished only when the camera is back on the face, half a second after
            // the last peel.
            cam.FocusTo(_roleLayers.mianBuCenter, 0.5f, () => { if (IsAlive(this)) FinishStep(); });
        }, PeelStart, _ =>
        {
            _roleLayers.srShuangYanPiTieLeft.SetActive(false);
            ShowHint(_roleLayers.srShuangYanPiTieLeft);
        }, 0.5f, 1.7f, false);
    }
}
