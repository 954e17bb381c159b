/*
 * Prepares the disinfection by having the player bring the tweezers to the alcohol bottle. OnInit
 * sets the scene and, once the camera has arrived and the tweezers have slid in, starts a distance
 * check. Its callback, jiuJingXiaoDu, swaps the dragged tweezers for the bottle animation and
 * starts the sounds; the end of that animation reports the step as finished.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>Alcohol: the player dips the tweezers' cotton into the bottle.</summary>
public sealed class XiaoDuZhunBeiTool : BaseTool
{
    public GameObject jiuJingNieZi;
    public Transform TriggerTransform;
    public SkeletonAnimation jiuJingSpine;
    public Transform JiuJingTransform;
    public List<GameObject> mianHua = new();
    public Transform jiuJingCenter;
    public List<AudioClip> audioClips = new();
    public List<Transform> nieZiTriggerList = new();
    public SkeletonAnimation shoushi;
    [NonCloned] earController _earController;
    [NonCloned] SoundChannel _audioSource;

    /// <summary>The arrow hint shows until the first dip ever.</summary>
    public static bool IsFirstShowGuide
    {
        // The default of true makes the hint appear while nothing has been stored yet; the first
        // dip stores false, which outlasts this tool.
        get => PlayerPrefsExt.GetBool("XiaoDuZhunBeiTool", true);
        set => PlayerPrefsExt.SetBool("XiaoDuZhunBeiTool", value);
    }

    public override void OnInit()
    {
        base.OnInit();
        _earController = Layer;
        Show(_earController.bg, false);
        Show(jiuJingSpine, true);
        this.Banner(jiuJingNieZi, false, 2, 0.36f);
        this.CameraTo(7.5f, jiuJingCenter, () =>
        {
            if (IsFirstShowGuide)
            {
                Show(shoushi, true);
                SpineExtension.CloseSlot(shoushi, "jiantou1");
            }
            Show(jiuJingNieZi, true);
            Show(mianHua[0], true);
            DragTarget = jiuJingNieZi.Transform;
            // The check is started from MoveIn's callback, so the slide itself cannot count as a
            // dip.
            MoveIn(() => StartDistanceCheck(TriggerTransform, null, 1.5f, jiuJingXiaoDu, true, false, false, nieZiTriggerList), 0.5f, 0, -0.55f);
        });
    }

    public void jiuJingXiaoDu()
    {
        Show(shoushi, false);
        IsFirstShowGuide = false;
        Show(jiuJingNieZi, false);
        SoundPlay();
        this.Play(jiuJingSpine, "jiujing_2", () =>
        {
            EventMgr.Notify(EStep.OnStepFinish);
            MoveOut(null, 0.5f);
        });
    }

    /// <summary>
    /// The sounds are timed from the dip: the first clip after 0.5 seconds and the second 0.7
    /// later, at 1.2. The list therefore needs at least two clips.
    /// </summary>
    public void SoundPlay() => this.After(0.5f, () =>
    {
        _audioSource = AudioMgr.Ins.PlaySound(audioClips[0], 1f);
        this.After(0.7f, () => _audioSource = AudioMgr.Ins.PlaySound(audioClips[1], 0.6f));
    });
}
