/*
 * Prepares the cleaning thread. OnInit moves the camera and starts the qingJie coroutine, which
 * waits for the spool animation before it enables dragging, shows the looping hint hand and starts
 * the distance check. While the check is running, Update turns the held thread; Reached then ends
 * the drag, plays the closing animation and reports the step finished.
 */
using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>The cleaning thread: it runs off its spool, and the player drags it (it turns while held) to its place.</summary>
public sealed class QingJieXianZhunBeiTool : BaseTool
{
    public Transform centerTransform;
    public SkeletonAnimation qingJieXianAnimation;
    public List<GameObject> qingJieXian = new();
    public Transform chuFaDongHua;
    public List<AudioClip> audioClips = new();
    public GameObject shouShi;
    public List<Transform> LocationList = new();
    public List<Transform> qingJieXianTriggerList = new();
    [NonCloned] Transform _objTransform;
    [NonCloned] bool _isStartPressCheck;
    public int _lineNumber;
    [NonCloned] earController _earController;
    [NonCloned] SoundChannel _audioSource;

    public bool IsStartPressCheck => _isStartPressCheck;

    public override void OnInit()
    {
        base.OnInit();
        _earController = Layer;
        Show(_earController.bg, false);
        MoveToolObj = qingJieXian[0];
        isCurTool = false;
        isBoxCollider = true;
        accessToAll = 1;
        this.CameraTo(12, centerTransform, () =>
        {
            this.After(0.1f, () => PlaySound(0));
            StartCoroutine(qingJie());
        }, 0.5f, 0);
    }

    public IEnumerator qingJie()
    {
        // A null entry skips the wait, so the drag still becomes available when no animation could
        // be started.
        var entry = SpineExtension.SetAnimation(qingJieXianAnimation, "erduoqingjie_1");
        while (entry != null && !entry.IsComplete) yield return null;
        IsCanDrag = true;
        Show(shouShi, true);
        AnimationList();
        DragTarget = qingJieXian[0].Transform;
        _objTransform = findTransform(qingJieXian[0].Transform);
        _isStartPressCheck = true;
        StartDistanceCheck(chuFaDongHua, null, 1.5f, Reached, true, false, false, qingJieXianTriggerList);
    }

    void Reached()
    {
        Show(shouShi, false);
        StopHint(shouShi);
        // The dragged thread is hidden as the skeleton's own animation takes over.
        Show(qingJieXian[0], false);
        _isStartPressCheck = false;
        this.After(0.3f, () => PlaySound(1));
        this.Play(qingJieXianAnimation, "erduoqingjie_3generxian", () =>
        {
            Show(shouShi, false);
            EventMgr.Notify(EStep.OnStepFinish);
        });
    }

    protected override void Update()
    {
        base.Update();
        if (_isStartPressCheck && Input.GetMouseButton(0)) RotateLine(qingJieXian[_lineNumber].Transform);
    }

    public void RotateLine(Transform obj)
    {
        // The remainder keeps its sign in C#, so this brings the angle into 0 to 360: -10 becomes
        // 350 and is not turned.
        float z = ((obj.EulerAngles.Z % 360) + 360) % 360;
        // Adds 2 degrees per frame while held. The test comes before the step, so a thread
        // starting at 0 still turns at 90 and stops at 92.
        if (z <= 90) obj.LocalEulerAngles += new System.Numerics.Vector3(0, 0, 2);
    }

    public void PlaySound(int number)
    {
        // A number past the end of the list plays nothing, so the second clip may be left out.
        if (number < audioClips.Count) _audioSource = AudioMgr.Ins.PlaySound(audioClips[number], number == 0 ? 0.7f : 1f);
    }

    public Transform findTransform(Transform obj) => obj.Find("qingjiexianpandingweizhi");

    public void AnimationList() => this.LoopHint(shouShi, LocationList[0], LocationList[1]);
}
