/*
 * Runs the serum step as a chain of callbacks, where the end of one stage arms the next: OnInit,
 * Drops, Drop, Massage, OnHandsEvent, MassageDone. BuildSerum prepares a paused sequence at the
 * start, and it is handed to the hold gate much later, when the hands' animation raises its "stop"
 * event. The count in finishedJingYouNum decides when the massage begins. The looping sound, the
 * face timer and the event subscription outlast the methods that start them, so MassageDone and
 * OnDestroy between them release these.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Level1;
using static Glimmora.Level1.Level1Kit;

namespace Glimmora;

/// <summary>
/// The serum: the dropper draws serum from the bottle, four drops go on the face, then a massage that runs
/// only while the finger is held; the face is baked once a second meanwhile.
/// </summary>
public sealed class JingHuaTool : BaseTool
{
    [NonCloned] public SkeletonAnimation spineJingYouPing;
    [NonCloned] RoleLayers _roleLayers;
    public int finishedJingYouNum;
    public bool IsStartPressCheck => IsHolding;
    [NonCloned] public Transform dragCheckArea;
    [NonCloned] GameObject spineWuXianShou;
    public AudioClip audioClipXiJingHua;
    public AudioClip audioClipBaChu;
    public AudioClip audioClipJiYa;
    public AudioClip audioClipCuoRouJingHua;
    [NonCloned] public int timeRefreshFaceID = -1;
    [NonCloned] SoundChannel _audioSource;
    [NonCloned] Sequence _sequence;
    [NonCloned] AnimationState _handsState;

    public override void OnInit()
    {
        base.OnInit();
        // Null when the game screen is not open, hence the null checks before later uses of the
        // hand.
        spineWuXianShou = GuideHand;
        _roleLayers = Layers;
        BuildSerum();
        dragCheckArea = Transform.Find("DragCheckArea");
        spineJingYouPing = Transform.Find("JingHuaPing").GetComponent<SkeletonAnimation>();
        Role.Hide();
        DragTarget = mainSpine.Transform;
        MoveToolObj = mainSpine.GameObject;
        MoveIn(null, 0.5f, 0.5f, -0.45f, true);
        var cam = Cam;
        cam.FocusReset(0);
        cam.ResizeCamera(CameraSizeType.Size10, 0);
        StartDistanceCheck(dragCheckArea, 2f, () =>
        {
            mainSpine.GameObject.SetActive(false);
            Sound(audioClipXiJingHua, 1);
            this.After(1.5f, () => Sound(audioClipBaChu, 1));
            this.Play(spineJingYouPing, "action_1", () => this.After(0.8f, Drops));
        }, true, true);
    }

    /// <summary>
    /// Everything is inserted at time 0, so the fades and the progress value run side by side and
    /// the sequence lasts 7 seconds: two skin layers and up to four drops fade out while
    /// jingHuaLian fades in. It is left paused because it may advance only under the hold gate.
    /// </summary>
    void BuildSerum()
    {
        var seq = Tweens.Sequence();
        seq.Insert(0, _roleLayers.srBiZiMaoKong.FadeTo(0, 7f));
        seq.Insert(0, _roleLayers.srXiaBaMaoKong.FadeTo(0, 7f));
        for (int i = 0; i < 4 && i < _roleLayers.jingYouList.Count; i++) seq.Insert(0, _roleLayers.jingYouList[i].FadeTo(0, 7f));
        seq.Insert(0, _roleLayers.jingHuaLian.FadeTo(1, 7f));
        seq.Insert(0, Tweens.Value(0, 1, 7f, v => EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(v))));
        seq.OnComplete(() =>
        {
            EventMgr.Notify(EGameUI.HideProgress);
            _sequence?.Kill();
        });
        seq.SetLink(GameObject);
        seq.Pause();
        _sequence = seq;
    }

    void Drops()
    {
        this.Play(mainSpine, "open1");
        var cam = Cam;
        cam.FocusTo(_roleLayers.mianBuCenter, 0);
        cam.ResizeCamera(CameraSizeType.Size10, 0);
        Role.Show();
        spineJingYouPing.GameObject.SetActive(false);
        mainSpine.GameObject.SetActive(true);
        // At the bottle the dropper itself was the drag target; from here the tool's root is, so
        // the dropper is put back at a fixed offset, 3 units above that root.
        mainSpine.Transform.LocalPosition = new Vector3(0, 3, 0);
        DragTarget = Transform;
        MoveIn(() =>
        {
            IsCanDrag = true;
            for (int i = 0; i < _roleLayers.jingYouPosMarkList.Count; i++)
            {
                // A copy per pass: the callback runs after the loop, when a captured i would
                // already equal the list's count.
                int spot = i;
                var mark = _roleLayers.jingYouPosMarkList[i];
                mark.SetActive(true);
                StartDistanceCheck(mark.Transform, 1f, () => Drop(spot), false, true);
            }
        }, 0.5f, 0.5f, -0.7f, true);
    }

    void Drop(int i)
    {
        Vibrate();
        Sound(audioClipJiYa, 1);
        int n = ++finishedJingYouNum;
        _roleLayers.jingYouPosMarkList[i].SetActive(false);
        // The animation follows the order of the drops, not the spot: a first drop on spot 2 plays
        // action_1. The fourth has n = 4, plays action_4 and then starts the massage.
        this.Play(mainSpine, "action_" + Math.Min(n, 4), () =>
        {
            _roleLayers.jingYouList[i].SetActive(true);
            IsCanDrag = true;
            if (n > 3) Massage();
        });
    }

    void Massage()
    {
        mainSpine.GameObject.SetActive(false);
        var hands = Role.quanLianXieZhuangShou;
        hands.GameObject.SetActive(true);
        hands.TimeScale = 1;
        this.Play(hands, "jingyouhufu_sp", MassageDone);
        _handsState = hands.AnimationState;
        _handsState.Event += OnHandsEvent;
    }

    void OnHandsEvent(TrackEntry entry, SkeletonEvent e)
    {
        // Other events of the animation are ignored, and so is a further "stop" once the rubbing
        // sound exists, so the timer and the hold are not started over it.
        if (e.Name != "stop" || _audioSource != null || !IsAlive(this)) return;
        var hands = Role.quanLianXieZhuangShou;
        hands.TimeScale = 0;
        if (spineWuXianShou != null) ShowGuide(EGuideHandState.jingtaishou, _roleLayers.mianBuCenter);
        _roleLayers.jingHuaLian.SetActive(true);
        // Starts fully transparent, so that the sequence's fade to 1 is what brings the layer in.
        _roleLayers.jingHuaLian.Color = _roleLayers.jingHuaLian.Color.WithAlpha(0);
        // Bound to the tool, so leaving the level mid-massage ends the bakes with the tool.
        timeRefreshFaceID = this.StartTimer(() =>
        {
            Role.RefreshFace();
            Util.ClearMemory();
        }, 0, -1, 1f);
        _audioSource = Sound(audioClipCuoRouJingHua, 1, true);
        if (_audioSource != null) AudioMgr.Ins.PauseSound(_audioSource);
        // The serum works in and the hands move only while the finger is down.
        StartHold(new HoldGate(_audioSource) { Sequence = _sequence, Skeletons = new ISkeletonComponent[] { hands, Role.mainSpine } });
    }

    void MassageDone()
    {
        StopHold();
        _sequence?.Kill();
        EventMgr.Notify(EGameUI.HideProgress);
        if (_audioSource != null) AudioMgr.Ins.StopSound(_audioSource);
        if (spineWuXianShou != null) spineWuXianShou.SetActive(false);
        TimerMgr.EndTimer(timeRefreshFaceID);
        FinishStep();
    }

    protected override void OnDestroy()
    {
        // The hands belong to the character, not to this tool, so their animation state could go
        // on calling a destroyed tool if the handler stayed subscribed.
        if (_handsState != null) _handsState.Event -= OnHandsEvent;
        _handsState = null;
        if (_audioSource != null) AudioMgr.Ins.StopSound(_audioSource);
        _audioSource = null;
        base.OnDestroy();
    }
}
