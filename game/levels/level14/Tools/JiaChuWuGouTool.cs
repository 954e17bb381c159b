/*
 * Runs one step in which the player must hold and let go at the right moment. OnInit switches the
 * scene and, once the camera is set, Routine brings the tweezers in, loads the paused pull and
 * sets isStart, which opens Update to input. A press goes to Pressed, held frames to Holding and
 * the release to Released, where PullJudge turns the reached share into one of three results.
 * Success plays PulledOut; a tear opens a popup whose two buttons lead to OnClickNormalBtn or
 * OnClickRvBtn. The step ends only through PulledOut or VideoPull, which post OnStepFinish.
 */
using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level14;

/// <summary>
/// The dirt pull against the timing gauge: the tweezers reach the dirt, then each hold plays the pull at
/// half speed while the gauge fills; a release inside the window pulls it out, too early lets it run
/// back, too long tears it and offers a new try or a rewarded video.
/// </summary>
public sealed class JiaChuWuGouTool : CareTool<Role14Controller>
{
    public const string Pull = "6_6_bachu";
    /// <summary>
    /// Applied as the track's time scale: with the skeleton at normal speed, a 2 s pull needs a 4 s
    /// hold to reach its end.
    /// </summary>
    public const float HoldSpeed = 0.5f;

    public GameObject nieZi;
    public AudioClip ruDongClip;
    public AudioClip jiaChunZiClip;
    public AudioClip nianYeClip;
    public AudioClip tuoLiClip;
    /// <summary>The hand hint shown while the player should press (animation "click2").</summary>
    public GameObject shouShiObj;

    [NonCloned] public JiaChuWuGouLayer jiaChuWuGouLayer;
    /// <summary>
    /// Gate for player input: set when the pull is loaded, cleared on success or a tear, so touches
    /// during the popup or the closing animations do nothing.
    /// </summary>
    [NonCloned] public bool isStart;
    /// <summary>
    /// A press has begun this try. It survives a release that came too early and is cleared by
    /// success or a tear, so a finger already down after a retry does not count until it presses
    /// again.
    /// </summary>
    [NonCloned] public bool isNew;
    /// <summary>
    /// While set, Update feeds the gauge from the track running back instead of from Holding.
    /// </summary>
    [NonCloned] public bool updateFirstProgress;
    /// <summary>
    /// Share of the pull reached at the last held frame, which Released judges. Running back does
    /// not lower it; only a new press or a retry resets it.
    /// </summary>
    [NonCloned] public new float progress;
    [NonCloned] public AnimationState state;
    /// <summary>
    /// The entry of the latest SetAnimation call. Each restart must store the new entry, or the
    /// time and speed changes would go to a replaced one.
    /// </summary>
    [NonCloned] public TrackEntry trackEntry1;
    [NonCloned] public SoundChannel ruDongAudioSource;
    [NonCloned] public bool isHaveRuDongAudio;

    SkeletonAnimation Spine => jiaChuWuGouLayer.spine;

    public override void OnInit()
    {
        base.OnInit();
        // An empty layer stands in when there is no role, so the later reads of its fields find
        // null instead of throwing. It must be set before Spine is read.
        jiaChuWuGouLayer = Role?.jiaChuWuGouLayer ?? new JiaChuWuGouLayer();
        this.StartTimer(() =>
        {
            Show(jiaChuWuGouLayer.jiaChuWuGouObj);
            if (Role != null) Show(Role.baKaiDuQiLayer.baKaiDuQi, false);
        }, 0.1f, 1);
        AfterCamera(14, 0.5f, Routine);
    }

    IEnumerator Routine()
    {
        Show(nieZi);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        Show(jiaChuWuGouLayer.antline);
        yield return Reach(jiaChuWuGouLayer.antline, 1);
        Show(jiaChuWuGouLayer.antline, false);
        Show(nieZi, false);
        Show(shouShiObj);
        isStart = true;
        state = Spine?.AnimationState;
        // Played once and paused at once, so the skeleton stands at the first frame until Holding
        // resumes it.
        trackEntry1 = state?.SetAnimation(0, Pull, false);
        SpineExtension.Pause(Spine);
        EventMgr.Notify(EGameUI.DuQiSpecialSlider, ValueTuple.Create(progress));
    }

    protected override void Update()
    {
        base.Update();
        if (isStart && trackEntry1 != null)
        {
            if (Input.GetMouseButtonDown(0)) Pressed();
            else if (Input.GetMouseButtonUp(0) && isNew) Released();
            // isStart is tested again because Released may just have cleared it. Pressed sets
            // isNew, so the frame of the press already counts as held.
            if (isStart && isNew && (Input.GetMouseButton(0) || Input.GetMouseButtonDown(0))) Holding();
        }
        if (updateFirstProgress && trackEntry1 != null)
        {
            // A pull running back stops at its start: the dirt sits where it was.
            if (trackEntry1.TrackTime <= 0 && trackEntry1.TimeScale < 0)
            {
                trackEntry1.TimeScale = 0;
                trackEntry1.TrackTime = 0;
            }
            EventMgr.Notify(EGameUI.DuQiSpecialSlider, ValueTuple.Create(PullJudge.RunBackFeed(trackEntry1.TrackTime, trackEntry1.AnimationEnd, Time.DeltaTime)));
        }
    }

    // A new press restarts the pull from its start.
    void Pressed()
    {
        trackEntry1.TimeScale = Math.Abs(trackEntry1.TimeScale);
        trackEntry1 = state.SetAnimation(0, Pull, false);
        // Holding resumes the skeleton later in the same frame, so the pause leaves no visible
        // stop.
        SpineExtension.Pause(Spine);
        isNew = true;
        progress = 0;
        trackEntry1.TrackTime = 0;
        updateFirstProgress = false;
        Log.Info("JiaChuWuGouTooldown");
    }

    void Released()
    {
        isHaveRuDongAudio = false;
        // Each hold starts its own loop: the release ends it, or the channels run out.
        if (ruDongAudioSource != null) AudioMgr.Ins.StopSound(ruDongAudioSource);
        // Forgotten once stopped, so OnDestroy does not stop the same channel again.
        ruDongAudioSource = null;
        var game = UIMgr.Ins?.GetUI<GameUI>();
        switch (PullJudge.Judge(progress))
        {
            // isStart and isNew stay set, so the player can press again at once, even while the
            // pull is still running back.
            case PullResult.TooEarly:
                updateFirstProgress = true;
                // Back at full speed, twice as fast as the hold: after 1 s of holding the track
                // stands at 0.5 s and returns in 0.5 s.
                trackEntry1.TimeScale = -1;
                game?.ShowTips(0, null);
                break;
            case PullResult.InWindow:
                // Cleared before the closing animation starts, so no new press can restart the
                // pull under it.
                isNew = isStart = updateFirstProgress = false;
                trackEntry1.TimeScale = Math.Abs(trackEntry1.TimeScale);
                if (jiaChunZiClip != null) AudioMgr.Ins.PlaySound(jiaChunZiClip, 1f, false);
                VibrateTool.VibrateTransient(100, 200);
                StartCoroutine(PulledOut());
                game?.ShowTips(1, () => EventMgr.Notify(EGameUI.HideDuQiSpecialSlider));
                break;
            default:
                trackEntry1.TrackTime = 0;
                isStart = false;
                Show(shouShiObj, false);
                isNew = updateFirstProgress = false;
                if (nianYeClip != null) AudioMgr.Ins.PlaySound(nianYeClip, 1f, false);
                SpineExtension.SetAnimation(Spine, "6_6_bachu3");
                game?.ShowTips(2, () => EventMgr.Notify(EGameUI.HideDuQiSpecialSlider));
                // The popup receives its close action, two text keys and the callbacks for a retry
                // and for the video. Input stays shut until the retry sets isStart again.
                UIMgr.Ins?.OnOpen<DuQiSelectUI>(((Action)(() => UIMgr.Ins?.OnClose<DuQiSelectUI>()), "ID_245", "ID_246", (Action)OnClickNormalBtn, (Action)OnClickRvBtn));
                break;
        }
        Log.Info("JiaChuWuGouToolup");
    }

    void Holding()
    {
        // The flag, not the channel, marks the loop as started, so a missing clip is not tried
        // again on each held frame.
        if (!isHaveRuDongAudio)
        {
            isHaveRuDongAudio = true;
            if (ruDongClip != null) ruDongAudioSource = AudioMgr.Ins.PlaySound(ruDongClip, 1f, true);
        }
        Show(shouShiObj, false);
        trackEntry1.TimeScale = HoldSpeed;
        SpineExtension.Resume(Spine);
        progress = PullJudge.Share(trackEntry1.TrackTime, trackEntry1.AnimationEnd);
        EventMgr.Notify(EGameUI.DuQiSpecialSlider, ValueTuple.Create(progress));
        // Reaching the end decides nothing by itself; the result still waits for the release.
        if (trackEntry1.IsComplete) UIMgr.Ins?.GetUI<GameUI>()?.HideWuXianShou();
        Log.Info("JiaChuWuGouTooldown111111111111:" + progress);
    }

    IEnumerator PulledOut()
    {
        yield return Play(Spine, "6_6_bachu2");
        Show(shouShiObj, false);
        Post(EStep.OnStepFinish);
    }

    /// <summary>The torn pull's try again: the hint and the gauge at 0, the pull waiting at its start for a new press.</summary>
    public void OnClickNormalBtn()
    {
        // The popup can call back after this tool has been destroyed.
        if (!IsAlive(this)) return;
        isStart = true;
        Show(shouShiObj);
        var hint = shouShiObj != null ? shouShiObj.GetComponentInChildren<SkeletonAnimation>() : null;
        SpineExtension.SetAnimation(hint, "click2");
        progress = 0;
        state = Spine?.AnimationState;
        trackEntry1 = state?.SetAnimation(0, Pull, false);
        SpineExtension.Pause(Spine);
        EventMgr.Notify(EGameUI.DuQiSpecialSlider, ValueTuple.Create(0f));
    }

    /// <summary>The torn pull done by a rewarded video.</summary>
    public void OnClickRvBtn()
    {
        if (!IsAlive(this)) return;
        if (tuoLiClip != null) AudioMgr.Ins.PlaySound(tuoLiClip, 1f, false);
        StartCoroutine(VideoPull());
    }

    IEnumerator VideoPull()
    {
        yield return Play(Spine, "6_6_bachu4");
        Show(shouShiObj, false);
        Post(EStep.OnStepFinish);
    }

    protected override void OnDestroy()
    {
        // Leaving in the middle of a hold would otherwise let the looped sound play on.
        if (ruDongAudioSource != null) AudioMgr.Ins.StopSound(ruDongAudioSource);
        ruDongAudioSource = null;
        base.OnDestroy();
    }
}
