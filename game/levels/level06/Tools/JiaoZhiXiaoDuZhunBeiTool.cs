/*
 * Prepares the cotton away from the foot: hides the role, shows the bottle and lets the tweezers
 * be dragged to it. On arrival the tweezers are hidden while the bottle's animation plays, and its
 * completion swaps the dry pad for the soaked one and finishes the step. The role is not shown
 * again here; JiaoZhiXiaoDuTool does that when it starts.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Role6;

/// <summary>The alcohol: the foot steps aside, the tweezers dip the cotton into the bottle and it comes out soaked.</summary>
public sealed class JiaoZhiXiaoDuZhunBeiTool : FootTool
{
    public GameObject jiuJingNieZi;
    public Transform TriggerTransform;
    public SkeletonAnimation jiuJingSpine;
    public Transform JiuJingTransform;
    /// <summary>0 the dry pad, 1 the soaked one, both on the tweezers.</summary>
    public List<GameObject> mianHua = new();
    public Transform jiuJingCenter;
    public List<AudioClip> audioClips = new();
    [NonCloned] public SoundChannel _audioSource;

    public override void OnInit()
    {
        base.OnInit();
        Role.Hide();
        jiuJingSpine.GameObject.SetActive(true);
        Cam.ResizeCamera(7.5f, 0.5f, null, Ease.OutQuad);
        Settings(jiuJingNieZi.Transform, jiuJingNieZi, false, false, 2, 0.36f);
        Cam.FocusTo(jiuJingCenter, 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            jiuJingNieZi.SetActive(true);
            DragTarget = jiuJingNieZi.Transform;
            mianHua[1].SetActive(false);
            MoveIn(() => StartDistanceCheck(JiuJingTransform, TriggerTransform, 1.5f, Arrived, true, false, true), 0.5f, 0, -0.55f, false);
        });
    }

    void Arrived()
    {
        jiuJingNieZi.SetActive(false);
        // The first sound comes 0.5 s after arrival, the second 0.7 s after that, at 1.2 s.
        After(0.5f, () =>
        {
            _audioSource = Sound(audioClips.ElementAtOrDefault(0), 1);
            After(0.7f, () => Sound(audioClips.ElementAtOrDefault(1), 0.7f));
        });
        Play(jiuJingSpine, "jiujing_2", () =>
        {
            // The pads are swapped while the tweezers are still hidden, so they reappear already
            // holding the soaked one.
            mianHua[0].SetActive(false);
            mianHua[1].SetActive(true);
            jiuJingNieZi.SetActive(true);
            FinishStep();
            MoveOut(null, 0.5f);
        });
    }
}
