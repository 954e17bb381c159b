/*
 * Runs the close-up work on the dog's ear in three steps: picking ticks, plucking tufts, and
 * cleaning. In each tool, OnInit sets up the view, MoveIn brings the hand tool on, and
 * StartDistanceCheck waits for it to be dragged near a marker. The completion of an ear animation
 * then leads to the next stage, until Post(EStep.OnStepFinish) ends the step. The tools don't call
 * one another but share the ear skeleton, the DogLayer markers, the camera and the background.
 * QuChongTool enlarges that background and ErDuoQingXiTool sets it back when unloaded, so a change
 * to one must be matched in the other.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The ear close-up: tweezers pick the three ticks out of the ear.</summary>
public sealed class QuChongTool : DogTool
{
    /// <summary>
    /// The finish is counted against this constant, not the length of the marker list, so the
    /// markers, animations and slots must change along with it.
    /// </summary>
    public const int TickCount = 3;

    public GameObject objBody;
    public AudioClip soundZhaiChongZi;
    [NonCloned] public SkeletonAnimation _spineErDao;
    public int quChuPiChongNum;

    public override void OnInit()
    {
        base.OnInit();
        _spineErDao = Ear;
        quChuPiChongNum = 0;
        Show(objBody, false);
        if (IsAlive(_spineErDao))
        {
            Show(_spineErDao);
            // The entry animation is set and then paused at its start, so its completion, which
            // calls StartQuChong, can't come until the camera callback below resumes it. Without a
            // live ear skeleton nothing is registered and picking doesn't start.
            var entry = SpineExtension.SetAnimation(_spineErDao, "0_ruchangdaiji");
            OnComplete(entry, StartQuChong);
            SpineExtension.Pause(_spineErDao);
        }
        if (Role != null && IsAlive(Role.objBG)) Role.objBG.Transform.LocalScale = new Vector3(5, 5, 5);
        var cam = Cam;
        if (cam != null)
        {
            // Zero duration sets the wide opening view at once; the timer below glides from it to
            // the ear after 1.5 seconds.
            cam.ResizeCamera(30, 0);
            cam.FocusTo(new Vector2(15, 0), 0);
        }
        Show(MainSpine, false);
        Role?.RefreshErDuo();
        this.StartTimer(() =>
        {
            var c = Cam;
            if (c == null) return;
            c.ResizeCamera(30, 0.5f, null, Ease.OutQuad);
            c.FocusTo(_dogLayer.erDuoPosMark, 0.5f, () =>
            {
                // The camera can arrive after the tool is gone, so the callback checks before
                // touching it.
                if (!IsAlive(this)) return;
                if (IsAlive(_spineErDao)) SpineExtension.Resume(_spineErDao);
                MoveIn(null, 0.5f, 0.5f, -0.25f, true);
            });
        }, 1.5f);
    }

    public void StartQuChong()
    {
        if (!IsAlive(this)) return;
        IsCanDrag = true;
        Show(objBody);
        MoveIn(null, 0.5f, 0.5f, -0.25f, true);
        isBoxCollider = false;
        isCurTool = false;
        MoveToolObj = objBody;
        accessToAll = 1;
        var marks = _dogLayer.allQuChongPosMark;
        Show(GroupOf(marks.FirstOrDefault()));
        for (int i = 0; i < marks.Count; i++)
        {
            // A for loop's closures share one i, which would equal marks.Count by the time a check
            // fires; the copy gives each callback its own marker index.
            int tick = i;
            StartDistanceCheck(marks[i].Transform, 2, () => Pick(tick), false, false);
        }
    }

    /// <summary>
    /// Plays the removal of one tick. The index counts from 0 but the art from 1: marker 0 plays
    /// "1_erduo_chongzi1" and hides slot "pichong_01".
    /// </summary>
    void Pick(int i)
    {
        Show(objBody, false);
        Show(_dogLayer.allQuChongPosMark[i], false);
        this.StartTimer(() =>
        {
            if (soundZhaiChongZi != null) AudioMgr.Ins.PlaySound(soundZhaiChongZi, 1f);
            Buzz();
        }, 1.4f);
        var entry = SpineExtension.SetAnimation(_spineErDao, "1_erduo_chongzi" + (i + 1));
        // The slot is hidden and the pick counted only once the animation has completed, so the
        // third tick's animation plays out before the step finishes.
        OnComplete(entry, () =>
        {
            SpineExtension.HideSlot(_spineErDao, "pichong_0" + (i + 1), 0.1f);
            quChuPiChongNum++;
            if (quChuPiChongNum >= TickCount)
            {
                IsCanDrag = true;
                Post(EStep.OnStepFinish);
                return;
            }
            Show(objBody);
            MoveIn(() => IsCanDrag = true, 0.5f, 0.5f, -0.25f, true);
        });
    }
}

/// <summary>The tweezers pluck the four tufts of hair out of the ear.</summary>
public sealed class JianErMaoTool : DogTool
{
    /// <summary>
    /// Compared with the number of completed plucks, so it has to agree with the markers and with
    /// the numbers NumberOf yields.
    /// </summary>
    public const int TuftCount = 4;
    static readonly Vector3 Small = new(0.6f, 0.6f, 1);

    public GameObject objBody;
    public AudioClip soundJianMao;
    [NonCloned] public SkeletonAnimation _spineErDao;
    public int jianMaoNum;

    /// <summary>The ear's animation number of marker <paramref name="i"/>: 1 and 2, then 4, 5 (3 is not used).</summary>
    public static int NumberOf(int i) => i < 2 ? i + 1 : i + 2;

    public override void OnInit()
    {
        base.OnInit();
        _spineErDao = Ear;
        jianMaoNum = 0;
        var group = GroupOf(_dogLayer.allJianMaoPosMark.FirstOrDefault());
        Show(group, false);
        Show(objBody, false);
        var cam = Cam;
        // The tweezers are brought in by the zoom's callback, so without a camera this step
        // doesn't begin.
        if (cam == null) return;
        cam.FocusTo(_dogLayer.erDuoPosMark, 0.5f);
        cam.ResizeCamera(25, 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            isCurTool = false;
            accessToAll = 1;
            MoveToolObj = objBody;
            Show(objBody);
            MoveIn(MovedIn, 0.5f, 0.5f, -0.21f, false);
        }, Ease.OutQuad);
    }

    /// <summary>
    /// Markers and their distance checks appear only now, after the tweezers have arrived, so no
    /// tuft can be plucked during the move.
    /// </summary>
    void MovedIn()
    {
        if (!IsAlive(this)) return;
        IsCanDrag = true;
        var marks = _dogLayer.allJianMaoPosMark;
        Show(GroupOf(marks.FirstOrDefault()));
        for (int i = 0; i < marks.Count; i++)
        {
            int tuft = i;
            DragTarget.LocalScale = Small;
            StartDistanceCheck(marks[i], 1.5f, () => Pluck(tuft), false, false);
        }
    }

    void Pluck(int i)
    {
        Show(objBody, false);
        Show(_dogLayer.allJianMaoPosMark[i], false);
        // One number serves both the animation and the slot: marker 2 gives 4, hence
        // "2_erduo_bamao4" and "zamao_04".
        int n = NumberOf(i);
        this.StartTimer(() =>
        {
            if (soundJianMao != null) AudioMgr.Ins.PlaySound(soundJianMao, 1f);
            Buzz();
        }, 1.2f);
        var entry = SpineExtension.SetAnimation(_spineErDao, "2_erduo_bamao" + n);
        OnComplete(entry, () =>
        {
            SpineExtension.HideSlot(_spineErDao, "zamao_0" + n, 0.1f);
            jianMaoNum++;
            if (jianMaoNum >= TuftCount)
            {
                IsCanDrag = true;
                Post(EStep.OnStepFinish);
                return;
            }
            Show(objBody);
            MoveIn(() =>
            {
                IsCanDrag = true;
                // The reduced scale is applied again after each return of the tweezers, matching
                // the one set in MovedIn.
                DragTarget.LocalScale = Small;
            }, 0.5f, 0.5f, -0.21f, false);
        });
    }
}

/// <summary>
/// Ear cleaning: cleaner drips into the ear, the player rubs it by holding a finger down, two cotton pads
/// and the cotton tweezers wipe the three dirt layers away while the ear picture is baked again.
/// </summary>
public sealed class ErDuoQingXiTool : DogTool
{
    public GameObject objXiErYe;
    public List<GameObject> allQingJieMian = new();
    public GameObject objQingJieNieZi;
    public AudioClip soundDiErYe, soundCuoErDuo, soundCaErDuo;
    [NonCloned] public SkeletonAnimation _spineErDuo;
    [NonCloned] public GameObject objWuXianShou, _objQingJieNieZiTrans;
    [NonCloned] public SoundChannel sourceCuoErDuo;
    /// <summary>
    /// True only while the rubbing animation is waiting to complete; Update ignores the finger
    /// otherwise.
    /// </summary>
    [NonCloned] public bool IsStartPressCheck;

    public override void OnInit()
    {
        base.OnInit();
        _spineErDuo = Ear;
        Show(GroupOf(_dogLayer.allJianMaoPosMark.FirstOrDefault()), false);
        // Null when the game screen is not open.
        objWuXianShou = GuideHand;
        var cam = Cam;
        if (cam != null)
        {
            cam.ResizeCamera(30, 0.5f, null, Ease.OutQuad);
            cam.FocusTo(_dogLayer.erDuoPosMark, 0.5f);
        }
        Role?.RefreshErDuo();
        foreach (var pad in allQingJieMian) Show(pad, false);
        Show(objQingJieNieZi, false);
        Show(objXiErYe);
        MoveToolObj = objXiErYe;
        isCurTool = true;
        accessToAll = 1;
        MoveIn(() =>
        {
            if (!IsAlive(this)) return;
            IsCanDrag = true;
            StartDistanceCheck(_dogLayer.erDuoPosMark, 4, () => StartCoroutine(Drops()), true, false);
        }, 0.5f, 0.5f, -0.21f, true);
    }

    /// <summary>
    /// Takes the step from the drops through the rubbing to the first cotton pad, each stage
    /// waiting for the ear animation before it.
    /// </summary>
    IEnumerator Drops()
    {
        Show(objXiErYe, false);
        this.StartTimer(() => Sound(soundDiErYe), 0.7f);
        this.StartTimer(() => Sound(soundDiErYe), 1.5f);
        yield return Play(_spineErDuo, "3_erduo_dierye");
        Cam?.ResizeCamera(20, 0.5f, null, Ease.OutQuad);
        StopStepSound();
        if (soundCuoErDuo != null)
        {
            sourceCuoErDuo = AudioMgr.Ins.PlaySound(soundCuoErDuo, 1f, true);
            // Started and paused at once, so that Update only has to unpause and pause this
            // channel as the finger goes down and up.
            AudioMgr.Ins.PauseSound(sourceCuoErDuo);
        }
        var rub = SpineExtension.SetAnimation(_spineErDuo, "4_erduo_roucuo");
        SpineExtension.Pause(_spineErDuo);
        Show(objWuXianShou);
        IsStartPressCheck = true;
        // The animation advances only while Update has it resumed, so this wait ends when the
        // separate holds add up to its full length.
        yield return Wait(rub);
        IsStartPressCheck = false;
        StopRub();
        Show(objWuXianShou, false);
        foreach (var pad in allQingJieMian) Show(pad);
        MoveIn(() => StartErDuoQingJie(0), 0.5f, 0.3f, -0.55f, true);
    }

    /// <summary>
    /// Clearing the channel makes a second call harmless: Drops calls this after the rub, and
    /// OnDestroy calls it again.
    /// </summary>
    void StopRub()
    {
        if (sourceCuoErDuo == null) return;
        AudioMgr.Ins.StopSound(sourceCuoErDuo);
        sourceCuoErDuo = null;
    }

    protected override void Update()
    {
        base.Update();
        if (!IsStartPressCheck) return;
        // Only the moments of press and release act, so a finger already down when the check
        // begins has to be lifted and pressed again.
        if (Input.GetMouseButtonDown(0))
        {
            if (sourceCuoErDuo != null) AudioMgr.Ins.UnPauseSound(sourceCuoErDuo);
            SpineExtension.Resume(_spineErDuo);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            if (sourceCuoErDuo != null) AudioMgr.Ins.PauseSound(sourceCuoErDuo);
            SpineExtension.Pause(_spineErDuo);
        }
    }

    /// <summary>
    /// Hands the drag to one pad. Wipe(0) asks for index 1, so the list needs two pads; an index
    /// past its end returns quietly and the chain to the tweezers stops.
    /// </summary>
    public void StartErDuoQingJie(int cleanIndex)
    {
        if (!IsAlive(this) || cleanIndex >= allQingJieMian.Count) return;
        var pad = allQingJieMian[cleanIndex];
        IsCanDrag = true;
        DragTarget = pad.Transform;
        MoveToolObj = pad;
        isCurTool = true;
        isBoxCollider = false;
        accessToAll = 2;
        StartDistanceCheck(_dogLayer.erDuoNiPosMark[2], 2, () => StartCoroutine(Wipe(cleanIndex)), true, true);
    }

    IEnumerator Wipe(int k)
    {
        Show(allQingJieMian[k], false);
        FadeDirt(_dogLayer.allErDuoNi[k], 2.5f, 1f);
        // The fade lasts from 1 to 3.5 seconds (1 of delay, 2.5 of fading), and these repeated
        // bakes, half a second apart from 1 second on, make the dirt on the baked ear thin out in
        // steps.
        this.StartTimer(() => Role?.RefreshErDuo(), 1f, 5, 0.5f);
        StartStepSound(soundCaErDuo, true);
        this.StartTimer(StopStepSound, 3f);
        yield return Play(_spineErDuo, "5_erduo_qingli" + (k + 1));
        // Pad 0 is followed by pad 1, and pad 1 by the tweezers, which wipe the third layer.
        if (k == 0) StartErDuoQingJie(1);
        else StartErDuo3QingJie();
    }

    // The bakes run beside the fade; one more once it has ended shows the ear clean. The fade runs on the
    // dog, so a step left early still leaves the ear clean.
    void FadeDirt(SpriteRenderer dirt, float duration, float delay)
    {
        var dog = Role;
        if (dog != null) Fade(dirt, 0, duration, delay, dog, dog.RefreshErDuo);
    }

    public void StartErDuo3QingJie()
    {
        if (!IsAlive(this)) return;
        Cam?.ResizeCamera(30, 0.5f, null, Ease.OutQuad);
        Show(objQingJieNieZi);
        // The distance is measured with this object, looked up by name, as the second transform.
        // If it isn't found, the MoveIn callback returns before dragging is enabled and LastWipe
        // can't start.
        _objQingJieNieZiTrans = GameObject.Find("objQingJieNieZiQuYu");
        isBoxCollider = false;
        isCurTool = false;
        accessToAll = 1;
        DragTarget = objQingJieNieZi.Transform;
        MoveToolObj = objQingJieNieZi;
        toolScale = 1.2f;
        MoveIn(() =>
        {
            if (!IsAlive(this) || _objQingJieNieZiTrans == null) return;
            IsCanDrag = true;
            StartDistanceCheck(_dogLayer.erDuoNiPosMark[2], _objQingJieNieZiTrans.Transform, 3, () => StartCoroutine(LastWipe()), true, false);
        }, 0.5f, 0, -0.6f, false);
    }

    IEnumerator LastWipe()
    {
        IsCanDrag = false;
        Cam?.ResizeCamera(20, 0.5f);
        Show(objQingJieNieZi, false);
        // This fade has no delay and runs 4.5 seconds, so the bakes are spaced wider than in Wipe,
        // 0.9 seconds apart.
        FadeDirt(_dogLayer.allErDuoNi[2], 4.5f, 0);
        this.StartTimer(() => Role?.RefreshErDuo(), 0.9f, 5, 0.9f);
        StartStepSound(soundCaErDuo, true);
        yield return Play(_spineErDuo, "5_erduo_qingli3");
        StopStepSound();
        Post(EStep.OnStepFinish);
    }

    public override void UnloadTool()
    {
        // Fetched before the base unload, so the reset below doesn't depend on Role still being
        // available afterwards.
        var bg = Role != null ? Role.objBG : null;
        base.UnloadTool();
        if (bg != null && IsAlive(bg)) bg.Transform.LocalScale = new Vector3(3, 3, 3);
    }

    protected override void OnDestroy()
    {
        // Covers a tool destroyed in mid-rub, when Drops doesn't get as far as its own StopRub and
        // the rubbing sound would be left open.
        StopRub();
        base.OnDestroy();
    }
}
