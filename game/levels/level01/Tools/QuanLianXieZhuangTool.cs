/*
 * Takes the cleansing step from dabs to rubbing, rinse and towel, each stage starting from a
 * callback of the one before. BuildFoam prepares a paused sequence in OnInit, and Rubbing hands it
 * to the hold gate once the character's animation reaches its "stop". The completion of that
 * animation, not of the foam sequence, leads to Rinse. Rinse swaps the face layers through the
 * water animation, after which Towel uses DrawableExt to wipe the water layer until Wiped ends the
 * step.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Level1;
using static Glimmora.Level1.Level1Kit;

namespace Glimmora;

/// <summary>
/// Cleansing: four dabs of cleanser, rubbing that runs only while the finger is held (the foam builds up
/// and the hands turn), a rinse, and the towel wiping the water drops away.
/// </summary>
public sealed class QuanLianXieZhuangTool : BaseTool
{
    public GameObject objMaoJin;
    public AudioClip audioXiMianNaiOpen;
    public List<AudioClip> audioXiMianNaiAnYa = new();
    public AudioClip audioCuoRouLian;
    public AudioClip audioMaoJinCaLian;
    public WaterAnimator waterAnimator;
    [NonCloned] public SoundChannel sourceCuoRouLian;
    public int finishedXiMianNaiCount;
    public bool IsStartPressCheck => IsHolding;
    [NonCloned] public Sequence seqPaoMoShow;
    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] RoleLayers _roleLayers;
    [NonCloned] GameObject spineWuXianShou;
    /// <summary>
    /// Despite the name, this is the id of the timer that reports the towel's wiping progress.
    /// </summary>
    [NonCloned] int _timerIdRefreshFace = -1;
    int num;

    public override void OnInit()
    {
        base.OnInit();
        _drawableExt = GetComponent<DrawableExt>();
        _roleLayers = Layers;
        spineWuXianShou = GuideHand;
        BuildFoam();
        MoveToolObj = mainSpine.GameObject;
        isCurTool = false;
        accessToAll = 0;
        MoveIn(MovedIn, 0.5f, 0, -0.65f, true);
    }

    void BuildFoam()
    {
        var seq = Tweens.Sequence();
        for (int i = 0; i < 3 && i < _roleLayers.paoMoList.Count; i++)
            seq.Append(_roleLayers.paoMoList[i].ColorTo(Color.White, 1.5f).SetEase(Ease.Linear));
        // The foam layers are appended, so they whiten one after another: three take 3 × 1.5 = 4.5
        // seconds. The progress value starts at 0 and lasts 5, which makes the sequence 5 seconds
        // long and puts the callback appended below at that point.
        seq.Insert(0, Tweens.Value(0, 1, 5f, v => EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(v))));
        seq.AppendCallback(() =>
        {
            seqPaoMoShow?.Kill();
            EventMgr.Notify(EGameUI.HideProgress);
        });
        seq.SetLink(GameObject);
        // Paused until the hold begins; otherwise the foam would build up while the cleanser is
        // still being dabbed.
        seq.Pause();
        seqPaoMoShow = seq;
    }

    void MovedIn()
    {
        Sound(audioXiMianNaiOpen, 1);
        this.Play(mainSpine, "action_1", () =>
        {
            IsCanDrag = true;
            foreach (var mark in _roleLayers.xiMianNaiMarkList) mark.SetActive(true);
            for (int i = 0; i < _roleLayers.xiMianNaiList.Count; i++)
            {
                // Each callback needs its own copy, because a captured i would have moved past the
                // last index by the time a dab lands.
                int spot = i;
                StartDistanceCheck(_roleLayers.xiMianNaiList[i].Transform, 1f, () => Dab(spot), false, true);
            }
        });
    }

    void Dab(int i)
    {
        Vibrate();
        _roleLayers.xiMianNaiMarkList[i].SetActive(false);
        // Sounds are matched to the spot, not to the order of dabbing; a spot beyond the clip list
        // is simply silent.
        if (i < audioXiMianNaiAnYa.Count) Sound(audioXiMianNaiAnYa[i], 1);
        this.Play(mainSpine, "action_2", () =>
        {
            _roleLayers.xiMianNaiList[i].SetActive(true);
            IsCanDrag = true;
            // Counted when the dab's animation completes, so the fourth dollop is already visible
            // when the count reaches 4 and the rubbing starts.
            finishedXiMianNaiCount++;
            if (finishedXiMianNaiCount > 3) Rubbing();
        });
    }

    void Rubbing()
    {
        IsCanDrag = false;
        DragTarget = mainSpine.Transform;
        MoveOut(null, 0.5f);
        // The hand shows the hold on her face: the rubbing runs while the finger is down.
        if (spineWuXianShou != null) ShowGuide(EGuideHandState.jingtaishou, _roleLayers.mianBuCenter);
        var hands = Role.quanLianXieZhuangShou;
        hands.GameObject.SetActive(true);
        this.Play("6_quanlianxiezhuang", Rinse);
        this.AtStop(() =>
        {
            // Hands and character are both frozen at the "stop", and the looping sound is paused
            // right after it starts, so nothing moves or sounds before the finger goes down.
            hands.TimeScale = 0;
            Role.PauseSpine();
            sourceCuoRouLian = Sound(audioCuoRouLian, 1, true);
            if (sourceCuoRouLian != null) AudioMgr.Ins.PauseSound(sourceCuoRouLian);
            // The foam builds and the hands turn only while the finger is down.
            StartHold(new HoldGate(sourceCuoRouLian) { Sequence = seqPaoMoShow, Skeletons = new ISkeletonComponent[] { hands, Role.mainSpine } });
        });
    }

    void Rinse()
    {
        // Lets the rinse run once; a second call would play the water again.
        if (num != 0) return;
        num = 1;
        if (sourceCuoRouLian != null) AudioMgr.Ins.StopSound(sourceCuoRouLian);
        // Cleared so that OnDestroy does not stop the same channel again.
        sourceCuoRouLian = null;
        StopHold();
        if (spineWuXianShou != null) spineWuXianShou.SetActive(false);
        seqPaoMoShow?.Kill();
        foreach (var dollop in _roleLayers.xiMianNaiList) dollop.SetActive(false);
        Role.quanLianXieZhuangShou.GameObject.SetActive(false);
        waterAnimator.Play(Towel, () =>
        {
            foreach (var foam in _roleLayers.paoMoList) foam.SetActive(false);
            _roleLayers.srShuiZi.SetActive(true);
            _roleLayers.srSaiHong.SetActive(false);
            _roleLayers.srHuaMeiLeft.SetActive(false);
            _roleLayers.srHuaMeiRight.SetActive(false);
            _roleLayers.fanHongLian.SetActive(true);
            // Refreshed last, after the foam, make-up, redness and water layers have been
            // switched.
            Role.RefreshFace();
        });
    }

    void Towel()
    {
        if (!IsAlive(this)) return;
        IsCanDrag = true;
        objMaoJin.SetActive(true);
        isCurTool = false;
        accessToAll = 2;
        DragTarget = Transform;
        MoveToolObj = objMaoJin;
        MoveIn(() =>
        {
            objMaoJin.SetActive(true);
            // Polls the wiped share twice a second for the progress bar and repeats until Wiped
            // ends it.
            _timerIdRefreshFace = this.StartTimer(() => EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(_drawableExt.GetDrawPercent())), 0, -1, 0.5f);
            StartDrawable(_drawableExt, _roleLayers.srShuiZi, Transform, audioMaoJinCaLian, Wiped);
        }, 0.5f, 0, -0.45f, true);
    }

    void Wiped()
    {
        MoveOut(null, 0.5f);
        // Ended before the bar is hidden, so that no later tick sends another progress update.
        TimerMgr.EndTimer(_timerIdRefreshFace);
        _roleLayers.srShuiZi.SetActive(false);
        FinishStep();
        EventMgr.Notify(EGameUI.HideProgress);
    }

    protected override void OnDestroy()
    {
        if (sourceCuoRouLian != null) AudioMgr.Ins.StopSound(sourceCuoRouLian);
        sourceCuoRouLian = null;
        base.OnDestroy();
    }
}
