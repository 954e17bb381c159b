/*
 * Runs the face wash as a chain of stages. OnInit starts Dabs, whose distance checks start Dab;
 * the third dab leads to StartSpread, which sets IsStartPressCheck so that Update can thicken the
 * cleanser while the finger holds. After that StartWaterCleanFace plays the water,
 * StartMaoJinCaLian swaps the bottle for the towel, and StepFinish ends the step. The order
 * matters, because a stage relies on the layers, hands and drag flags set by the one before.
 */
using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// The face wash: cleanser is dabbed on three spots, two hands spread it while the finger holds, a splash
/// of water rinses her face clean, and the towel wipes the drops away.
/// </summary>
public sealed class XiLianTool : Level12Tool
{
    public WaterAnimator waterAnimator;
    public GameObject maoJin;
    public DrawableExt _drawableExt;
    public AudioClip audioMaoJinCaLian;
    public List<AudioClip> audio_ximiannai = new();
    public AudioClip audio_cuoxi;
    public float speed = 0.2f;
    [NonCloned] SoundChannel _audioSource;
    /// <summary>
    /// Must match the number of spots in allXiMianNai, since the spread begins when it reaches
    /// exactly zero.
    /// </summary>
    [NonCloned] public int aimCount1 = 3;
    [NonCloned] public SkeletonGraphic spineWuXianShou;
    [NonCloned] public bool IsStartPressCheck;
    /// <summary>
    /// Kept so StepFinish can end the repeating progress timer.
    /// </summary>
    [NonCloned] public int _timerIdRefreshFace = -1;
    [NonCloned] public float timer;

    public override void OnInit()
    {
        base.OnInit();
        spineWuXianShou = UIMgr.Ins?.GetUI<GameUI>()?.spineWuXianShou;
        if (audio_cuoxi != null)
        {
            _audioSource = AudioMgr.Ins.PlaySound(audio_cuoxi, 0.5f, true);
            AudioMgr.Ins.PauseSound(_audioSource);
        }
        StartCoroutine(Dabs());
    }

    IEnumerator Dabs()
    {
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        SpineExtension.SetAnimation(mainSpine, "action_1");
        IsCanDrag = true;
        foreach (var m in _roleLayer.mark2_xiMianNai) Show(m);
        for (int i = 0; i < _roleLayer.allXiMianNai.Count; i++)
        {
            // Copied per pass so that each lambda keeps its own index.
            int spot = i;
            StartDistanceCheck(_roleLayer.allXiMianNai[i].Transform, 1, () => StartCoroutine(Dab(spot)), false, true);
        }
    }

    IEnumerator Dab(int i)
    {
        IsCanDrag = false;
        // Marks and sounds may be fewer than spots; the checks skip the missing ones.
        if (i < _roleLayer.mark2_xiMianNai.Count) Show(_roleLayer.mark2_xiMianNai[i], false);
        if (i < audio_ximiannai.Count) Sound(audio_ximiannai[i], 0.5f);
        var entry = SpineExtension.SetAnimation(mainSpine, "action_2");
        mainSpine.TimeScale = 1.3f;
        yield return Wait(entry);
        IsCanDrag = true;
        var sr = _roleLayer.allXiMianNai[i].GetComponent<SpriteRenderer>();
        if (sr != null)
        {
            sr.Color = new Color(1, 1, 1, 0);
            sr.GameObject.SetActive(true);
            sr.FadeTo(1, 0.3f);
        }
        aimCount1--;
        // The first two dabs leave here; the third locks dragging and waits for the bottle to
        // leave before the spread.
        if (aimCount1 != 0) yield break;
        IsCanDrag = false;
        yield return MoveOut(null, 0.5f);
        StartSpread();
    }

    public void StartSpread()
    {
        IsCanDrag = false;
        if (spineWuXianShou != null) spineWuXianShou.GameObject.SetActive(true);
        var hands = Role.quanLianXieZhuangShou;
        Show(hands);
        Role.SetAnimation("2_biyan", false);
        if (hands != null)
        {
            SpineExtension.SetAnimation(hands, "animation", true);
            // The looping animation is loaded but frozen; Update runs it while the finger is down.
            hands.TimeScale = 0;
        }
        IsStartPressCheck = true;
        var layer = _roleLayer.obj_mainXiMianNai;
        layer.Color = new Color(1, 1, 1, 0);
        layer.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        base.Update();
        // The rinse overlay on a key is a testers' aid: it is there only in a development build.
        if (Application.IsDevelopment && Input.GetKeyDown(Key.Space) && waterAnimator != null) waterAnimator.Play(null, null);
        // Everything below belongs to the spread stage and is skipped in the others.
        if (!IsStartPressCheck) return;
        var hands = Role.quanLianXieZhuangShou;
        if (Input.GetMouseButtonDown(0)) { if (hands != null) hands.TimeScale = 1; }
        else if (Input.GetMouseButtonUp(0))
        {
            if (hands != null) hands.TimeScale = 0;
            AudioMgr.Ins.PauseSound(_audioSource);
        }
        if (!Input.GetMouseButton(0)) return;
        AudioMgr.Ins.UnPauseSound(_audioSource);
        // timer is the layer's opacity: at the default speed of 0.2 it passes 0.85 after about
        // 4.25 seconds of holding.
        timer += Time.DeltaTime * speed;
        var layer = _roleLayer.obj_mainXiMianNai;
        layer.Color = new Color(1, 1, 1, timer);
        if (layer.Color.a <= 0.85f) return;
        AudioMgr.Ins.StopSound(_audioSource);
        _audioSource = null;
        if (spineWuXianShou != null) spineWuXianShou.GameObject.SetActive(false);
        // Closes the stage, so the code below the opacity check runs once.
        IsStartPressCheck = false;
        layer.Color = Color.White;
        // The tween serves as a delay: half a second with the full layer in view before the hands
        // go and the water starts.
        Tweens.Value(0, 1, 0.5f, null).OnComplete(() =>
        {
            Show(Role.quanLianXieZhuangShou, false);
            StartWaterCleanFace();
        });
    }

    public void StartWaterCleanFace()
    {
        IsCanDrag = false;
        if (spineWuXianShou != null) spineWuXianShou.GameObject.SetActive(false);
        foreach (var spot in _roleLayer.allXiMianNai) Show(spot, false);
        Transform.LocalScale = System.Numerics.Vector3.One;
        // The water takes two callbacks: one moves on to the towel, the other changes the face,
        // hiding the cleanser, swapping the skin and showing the drops the towel will wipe.
        waterAnimator.Play(StartMaoJinCaLian, () =>
        {
            Show(_roleLayer.obj_mainXiMianNai, false);
            SpineExtension.ChangeSkin(MainSpine, "tou", _roleLayer.texture2D_SuYan);
            SpineExtension.SetAnimation(_roleLayer.spine_step5_shangKou, "steady");
            Show(_roleLayer.obj_xueJi, false);
            Show(_roleLayer.obj_xueJi2, false);
            Show(_roleLayer.spr_shuiZi);
            foreach (var slot in Level12.Level12Rig.HiddenLashes) Role.HideSlot(slot);
        });
    }

    public void StartMaoJinCaLian()
    {
        if (!IsAlive(this)) return;
        IsCanDrag = true;
        Show(maoJin);
        Show(mainSpine, false);
        isCurTool = false;
        accessToAll = 2;
        DragTarget = Transform;
        // The towel replaces the bottle as the moved object, so the MoveIn in Towel brings in the
        // towel.
        MoveToolObj = maoJin;
        StartCoroutine(Towel());
    }

    IEnumerator Towel()
    {
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        Show(maoJin);
        _timerIdRefreshFace = this.StartTimer(() => EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(_drawableExt.GetDrawPercent())), 0, -1, 0.5f);
        StartDrawable(_drawableExt, _roleLayer.spr_shuiZi, Transform, audioMaoJinCaLian, StepFinish, null, null, null, 1, false, false);
    }

    public void StepFinish()
    {
        TimerMgr.EndTimer(_timerIdRefreshFace);
        Show(_roleLayer.spr_shuiZi, false);
        MoveOut(() =>
        {
            // The progress display is taken down after the towel has left, just before the step is
            // reported.
            EventMgr.Notify(EGameUI.HideProgress);
            Post(EStep.OnStepFinish);
            UnloadTool();
        }, 0.5f);
    }

    protected override void OnDestroy()
    {
        // Non-null here means the spread was not finished, as Update clears the field when it
        // stops the sound.
        if (_audioSource != null) AudioMgr.Ins.StopSound(_audioSource);
        base.OnDestroy();
    }
}
