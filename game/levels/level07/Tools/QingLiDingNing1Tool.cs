/*
 * Runs the wax-picking step inside the canal. CamouflageAnimPlay chains the camera moves and a
 * short peek picture, then QingLiDingNing(0) waits for the tweezers to reach the first piece.
 * Picked_ plays that piece's animation and starts the check for the next index, until the fifth
 * piece calls FinishStep. The picture behind the pieces is a texture baked by RefreshFace, so it
 * must be baked again whenever its content changes.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>Wax: the camera dives into the canal and the player picks the five wax pieces out in order with the tweezers.</summary>
public sealed class QingLiDingNing1Tool : BaseTool
{
    public GameObject neiZi;
    public AudioClip qingLiDingNingAudio;
    public SkeletonAnimation neiZiDongHua;
    public Transform cameraCenter;
    public SpriteRenderer erDao;
    [NonCloned] earController _earController;
    /// <summary>
    /// Read with the same index as _slotName and the layer's allDingNings, so the three must keep
    /// the same order and cover indexes 0 to 4.
    /// </summary>
    public string[] _animationName = Level7Rig.PickAnimations;
    public string[] _slotName = Level7Rig.WaxSlots;
    /// <summary>Pieces picked so far.</summary>
    public int Picked { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        _earController = Layer;
        neiZiDongHua = _earController.neiZiDongHua;
        cameraCenter = _earController.cameraCenter4;
        erDao = _earController.erDao;
        Show(neiZiDongHua, false);
        CamouflageAnimPlay();
    }

    public void CamouflageAnimPlay()
    {
        var l = _earController;
        Show(l.Step1, false);
        Show(l.step2, false);
        Show(l.roleProfile, true);
        this.CameraTo(3.6f, l.cameraCenter3_, () =>
        {
            Show(l.Step4, true);
            l.step4BackGround.FadeTo(0.5f, 0.5f).SetLink(GameObject);
            Show(l.step3, false);
            Show(l.roleProfile, false);
            Cam.ResizeCamera(18, 0, null, Ease.OutQuad);
            Cam.FocusTo(cameraCenter, 0.5f, () =>
            {
                // Cam.FocusTo is called directly, without the life check that CameraTo puts round
                // its callback, so the check is made here.
                if (!IsAlive(this)) return;
                DragTarget = neiZi.Transform;
                this.Banner(neiZi, true, 1);
                var peek = l.temErDao;
                peek.GameObject.SetActive(true);
                peek.ScaleTo(1, 0.5f).SetLink(GameObject).OnComplete(() =>
                {
                    peek.GameObject.SetActive(false);
                    Show(neiZiDongHua, true);
                    if (neiZiDongHua.Skeleton != null) RefreshFace();
                    Show(neiZi, true);
                    MoveIn(() => QingLiDingNing(0), 0.5f, 0, -0.2f);
                });
            });
        });
    }

    public void QingLiDingNing(int number) =>
        StartDistanceCheck(_earController.allDingNings[number].Transform, 2f, () => Picked_(number), true, false);

    void Picked_(int n)
    {
        Show(neiZi, false);
        Show(_earController.allDingNings[n], false);
        // Must follow the hiding of the piece, so that the new bake no longer contains it; the
        // skeleton's own slot shows the wax during the animation.
        RefreshFace();
        this.After(1f, PlaySound);
        this.Play(neiZiDongHua, _animationName[n], () =>
        {
            Picked = n + 1;
            this.After(0.01f, () =>
            {
                // Blanks the picked piece's slot just after its animation has ended, so that the
                // wax does not reappear in the idle animation.
                SpineExtension.ChangeSkin(neiZiDongHua, _slotName[n], SpineExtension.TransparentSprite);
                if (n <= 3) Show(neiZi, true);
            });
            // Indexes 0 to 3 go on to the next piece; 4 is the fifth and last, so the tweezers
            // stay hidden and the step finishes.
            if (n > 3)
            {
                Show(neiZi, false);
                FinishStep();
                return;
            }
            SpineExtension.SetAnimation(neiZiDongHua, "7dingning_daiji", true);
            MoveIn(() => QingLiDingNing(n + 1), 0.5f, 0, -0.2f);
        });
    }

    /// <summary>Bakes the canal picture (with what is left on it) into the canal skeleton.</summary>
    public void RefreshFace()
    {
        var capture = CaptureTool.Ins;
        var sr = _earController.erDaoTemplate?.GetComponent<SpriteRenderer>();
        if (!IsAlive(capture) || sr == null) return;
        var spine = neiZiDongHua;
        capture.Capture(sr, tex =>
        {
            // The texture arrives through a callback, by which time the skeleton may be gone.
            if (tex != null && IsAlive(spine)) SpineExtension.ChangeSkin(spine, "erdao", tex);
        }, false);
    }

    public void PlaySound()
    {
        AudioMgr.Ins.PlaySound(qingLiDingNingAudio, 1f);
        Vibrate();
    }

    public new void FinishStep()
    {
        base.FinishStep();
        // Waits for the player to move on, then puts the crumbs into the canal picture and bakes
        // it once more.
        this.OnMoveOn(() =>
        {
            var l = _earController;
            Show(l.erDao_SuiSui, true);
            Show(l.pai_SuiSui, false);
            Show(l.pai_HongZhong, false);
            RefreshFace();
        });
    }
}
