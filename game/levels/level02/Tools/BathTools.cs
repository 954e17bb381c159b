/*
 * Runs the washing half of the grooming: lathering, combing the foam off, rinsing and towelling,
 * then the drying box. The tools work in that order on shared dogLayer pictures: YuHuaTool paints
 * srPaoMo, ShunMaoTool rubs it away and destroys it, ChongXiTool shows and wipes srShiShui, and
 * HongGanTool leaves the dry look with the stray fur. Each sets up in OnInit, moves on through
 * callbacks from animations, taps, camera moves or drawing, and posts OnStepFinish at its end.
 * Callbacks that may arrive late check IsAlive first, since the tool can be gone by then.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// The lather: in a close-up of the body-wash bottle the player taps the pump and foams the puff by
/// holding a finger down; back at the dog, the puff paints the foam onto the coat.
/// </summary>
public sealed class YuHuaTool : DogTool
{
    public Transform jiYePosMark, transCameraPos;
    public GameObject objYuHua;
    public DrawableExt drawableExt;
    public AudioClip soundJiMuYuYe, soundMuYuYeFaPao, soundMuYuYeTuMo;
    /// <summary>
    /// Null while there is no foaming sound to control; held so that Update can pause it and
    /// StopFoaming can end it.
    /// </summary>
    [NonCloned] public SoundChannel _sourceMuYuYeFaPao;
    /// <summary>
    /// True only between the bottle's animation event and the end of that animation; outside it
    /// Update ignores presses.
    /// </summary>
    [NonCloned] public bool IsStartPressCheck;
    /// <summary>
    /// Keeps the bottle event subscribed once however often Pumped runs, and tells OnDestroy
    /// whether there is a handler to remove.
    /// </summary>
    [NonCloned] bool _listening;

    /// <summary>
    /// Opens on the bottle alone: the puff and the dog are hidden and the camera cuts there with
    /// zero duration. Nothing else happens until the pump is tapped.
    /// </summary>
    public override void OnInit()
    {
        base.OnInit();
        Show(objYuHua, false);
        DragTarget = objYuHua.Transform;
        IsCanDrag = true;
        Role?.Hide();
        // The puff leaves when the next step starts, not when the lather is done, hence this
        // handler.
        this.RegHandler(EStep.OnStartNextStep, OnNextStep);
        var cam = Cam;
        if (cam != null)
        {
            cam.FocusTo(transCameraPos, 0);
            cam.ResizeCamera(14, 0);
        }
        StartClickCheck(jiYePosMark.GameObject, Pumped);
    }

    /// <summary>
    /// Starts the pump animation, whose end leads to StartMoMuYuYe. On the way its event pauses it,
    /// and from there only a held finger moves it on.
    /// </summary>
    void Pumped()
    {
        if (!IsAlive(this)) return;
        var entry = SpineExtension.SetAnimation(mainSpine, "action_0");
        Sound(soundJiMuYuYe);
        Show(jiYePosMark, false);
        if (mainSpine.AnimationState != null && !_listening)
        {
            _listening = true;
            mainSpine.AnimationState.Event += OnBottleEvent;
        }
        OnComplete(entry, StartMoMuYuYe);
    }

    /// <summary>
    /// Halts the bottle partway and readies the sound by starting it and pausing it at once, so a
    /// press only has to resume both.
    /// </summary>
    void OnBottleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (!IsAlive(this)) return;
        SpineExtension.Pause(mainSpine);
        if (soundMuYuYeFaPao != null)
        {
            _sourceMuYuYeFaPao = AudioMgr.Ins.PlaySound(soundMuYuYeFaPao, 1f, true);
            AudioMgr.Ins.PauseSound(_sourceMuYuYeFaPao);
        }
        IsStartPressCheck = true;
        ShowGuideHand(true);
    }

    /// <summary>
    /// Holding runs the animation and its sound, letting go stops both where they are. Progress
    /// adds up over presses: with two seconds left, holds of 1.5 and 0.5 seconds reach the end.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        if (!IsStartPressCheck) return;
        if (Input.GetMouseButtonDown(0))
        {
            SpineExtension.Resume(mainSpine);
            if (_sourceMuYuYeFaPao != null) AudioMgr.Ins.UnPauseSound(_sourceMuYuYeFaPao);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            SpineExtension.Pause(mainSpine);
            if (_sourceMuYuYeFaPao != null) AudioMgr.Ins.PauseSound(_sourceMuYuYeFaPao);
        }
    }

    /// <summary>
    /// Swaps the close-up for the dog once the bottle animation completes. Press checking ends
    /// before the sound channel is dropped, so Update has nothing left to drive.
    /// </summary>
    public void StartMoMuYuYe()
    {
        if (!IsAlive(this)) return;
        ShowGuideHand(false);
        IsStartPressCheck = false;
        StopFoaming();
        Show(objYuHua);
        Show(mainSpine, false);
        Role?.Show();
        var cam = Cam;
        if (cam != null)
        {
            cam.FocusTo(_dogLayer.dogCenter, 0);
            cam.ResizeCamera(26, 0);
        }
        isCurTool = true;
        MoveToolObj = objYuHua;
        // The tool may be destroyed during the half-second slide, so the callback checks it is
        // alive before it touches the foam layer. Lathered follows when the drawing reports that
        // it is done.
        MoveIn(() =>
        {
            if (!IsAlive(this)) return;
            DotLine.LoadDotLineRect(_dogLayer.srPaoMo.Transform, false, 1f);
            StartProgress(drawableExt);
            StartDrawable(drawableExt, _dogLayer.srPaoMo, objYuHua.Transform, soundMuYuYeTuMo, Lathered, null, null, null, 1f, true, false);
        }, 0.5f, 0, -0.45f, true);
    }

    /// <summary>
    /// Reports the step but leaves the puff on screen; OnNextStep takes it out.
    /// </summary>
    void Lathered()
    {
        EndProgress();
        EventMgr.Notify(EGameUI.HideProgress);
        Post(EStep.OnStepFinish);
    }

    void OnNextStep(ITuple _)
    {
        if (IsAlive(objYuHua)) MoveOut(null, 0.5f);
        StopStartDrawable();
    }

    /// <summary>
    /// Clears the channel after stopping it, so the second call from OnDestroy does nothing.
    /// </summary>
    void StopFoaming()
    {
        if (_sourceMuYuYeFaPao == null) return;
        AudioMgr.Ins.StopSound(_sourceMuYuYeFaPao);
        _sourceMuYuYeFaPao = null;
    }

    /// <summary>
    /// Covers a step left in the middle of foaming: the sound is stopped and the bottle no longer
    /// holds a handler into this tool.
    /// </summary>
    protected override void OnDestroy()
    {
        StopFoaming();
        if (_listening && mainSpine?.AnimationState != null) mainSpine.AnimationState.Event -= OnBottleEvent;
        base.OnDestroy();
    }
}

/// <summary>The player picks a comb and combs the foam off the coat.</summary>
public sealed class ShunMaoTool : DogTool
{
    /// <summary>
    /// Parallel to objBody_Tool: the icon's index picks the comb object.
    /// </summary>
    public List<Sprite> ToolChangeIcons = new();
    public List<GameObject> objBody_Tool = new();
    public DrawableExt drawableExt;
    public AudioClip soundShunMao;
    [NonCloned] GameObject _curTool;

    public override void OnInit()
    {
        base.OnInit();
        foreach (var c in objBody_Tool) Show(c, false);
        var cam = Cam;
        if (cam != null)
        {
            cam.FocusTo(_dogLayer.dogCenter, 0);
            cam.ResizeCamera(26, 0);
        }
        UIMgr.Ins?.OnOpen<ToolSelectUI>((ToolChangeIcons, (Action<Sprite>)OnCardSelected, (Action<Sprite>)OnCardCancel, ToolSelectModule.StepBack, 0),
            (Action<ToolSelectUI>)(_ => ChangeIconState(ToolChangeIcons)));
    }

    /// <summary>
    /// An unknown icon gives -1, and a list longer than the combs can give an index past their end;
    /// both are ignored and the bar stays open. With three icons and two combs, the third card does
    /// nothing.
    /// </summary>
    public void OnCardSelected(Sprite icon)
    {
        if (!IsAlive(this)) return;
        int index = ToolChangeIcons.IndexOf(icon);
        if (index < 0 || index >= objBody_Tool.Count) return;
        _curTool = objBody_Tool[index];
        Show(_curTool);
        MoveToolObj = _curTool;
        isCurTool = true;
        isBoxCollider = true;
        accessToAll = 2;
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        MoveIn(() =>
        {
            if (!IsAlive(this)) return;
            StartProgress(drawableExt);
            StartDrawable(drawableExt, _dogLayer.srPaoMo, _curTool.Transform, soundShunMao, Combed, null, null, null, 1f, false, false);
        }, 0.5f, 0, -0.45f, true);
    }

    public void OnCardCancel(Sprite icon) { }

    /// <summary>
    /// Also unloads the dotted outline that YuHuaTool loaded around the foam, then destroys the
    /// foam layer, so no later step can use srPaoMo.
    /// </summary>
    void Combed()
    {
        EndProgress();
        MoveOut(null, 0.5f);
        EventMgr.Notify(EGameUI.HideProgress);
        Post(EStep.OnStepFinish);
        DotLine.Unload();
        if (IsAlive(_dogLayer.srPaoMo)) Destroy(_dogLayer.srPaoMo.GameObject);
    }
}

/// <summary>The second rinse washes the foam off; the player towels the wet coat dry.</summary>
public sealed class ChongXiTool : DogTool
{
    public GameObject objHuaSa, objMaoJin;
    public DrawableExt drawableExt;
    public WaterAnimator waterAnimator;
    public AudioClip soundCaShui;

    public override void OnInit()
    {
        base.OnInit();
        Show(objHuaSa, false);
        Show(objMaoJin, false);
        var cam = Cam;
        if (cam != null)
        {
            cam.FocusTo(_dogLayer.dogCenter, 0);
            cam.ResizeCamera(26, 0);
        }
        // The first callback brings in the towel; the second puts the wet coat on the dog, which
        // the towel needs as its drawing surface.
        waterAnimator?.Play(Rinsed, () => Show(_dogLayer.srShiShui));
    }

    void Rinsed()
    {
        if (!IsAlive(this)) return;
        Show(objMaoJin);
        isCurTool = true;
        MoveToolObj = objMaoJin;
        MoveIn(() =>
        {
            if (!IsAlive(this)) return;
            StartProgress(drawableExt);
            StartDrawable(drawableExt, _dogLayer.srShiShui, objMaoJin.Transform, soundCaShui, Dried, null, null, null, 0.7f, false, false);
        }, 0.5f, 0, -0.45f, true);
    }

    /// <summary>
    /// Hides the wet layer as a whole, so patches the towel missed vanish too. Unlike the foam, the
    /// layer is kept.
    /// </summary>
    void Dried()
    {
        MoveOut(null, 0.5f);
        Show(_dogLayer.srShiShui, false);
        EndProgress();
        EventMgr.Notify(EGameUI.HideProgress);
        Post(EStep.OnStepFinish);
    }
}

/// <summary>The drying box: the dog steps in, the player starts it with its button, and the dog comes out fluffy.</summary>
public sealed class HongGanTool : DogTool
{
    public AudioClip soundHongGan;
    public Sprite spriteGanErDuoRight, spriteGanErDuoLeft, spriteGanShenTi, spriteGanTouGu, spriteGanXiaBa;
    [NonCloned] public SpriteRenderer roleBG;

    public override void OnInit()
    {
        base.OnInit();
        // Found by the name Level2Scene gives the room picture. It may be null, so both fades test
        // it.
        roleBG = GameObject.Find("RoleBG")?.GetComponent<SpriteRenderer>();
        // The backdrop's fades run on the dog: a step left early still leaves the room as it was.
        if (roleBG != null && Role != null) Fade(roleBG, 0, 0.5f, 0, Role);
        var cam = Cam;
        if (cam == null) return;
        cam.FocusTo(_dogLayer.dogCenter, 0);
        cam.ResizeCamera(60, 1f, Zoomed, Ease.OutQuad);
    }

    /// <summary>
    /// Runs when the camera has zoomed out. The animation's end leads to OnHongGanComplete, but the
    /// dog's OnStop first hands control to Stopped.
    /// </summary>
    void Zoomed()
    {
        if (!IsAlive(this) || Role == null) return;
        var entry = Pose("5_honggan");
        OnComplete(entry, OnHongGanComplete);
        Role.OnStop += Stopped;
    }

    /// <summary>
    /// Holds the animation until the button is tapped. Since the tap resumes it, the completion
    /// callback cannot come before the player has started the dryer.
    /// </summary>
    void Stopped()
    {
        if (!IsAlive(this)) return;
        Role.PauseSpine();
        Show(_dogLayer.objHongGanBtn);
        StartClickCheck(_dogLayer.objHongGanBtn, () =>
        {
            Buzz();
            Show(_dogLayer.objHongGanBtn, false);
            Role.ResumeSpine();
            StartStepSound(soundHongGan, true);
        });
    }

    /// <summary>
    /// The step is posted only after the one-second zoom back. The new skin goes on after 0.1
    /// seconds, so the dog is already dry while the camera closes in.
    /// </summary>
    public void OnHongGanComplete()
    {
        StopStepSound();
        Cam?.ResizeCamera(26, 1f, () =>
        {
            if (roleBG != null && Role != null) Fade(roleBG, 1, 1f, 0, Role);
            Post(EStep.OnStepFinish);
        }, Ease.Linear);
        // Bound to the tool: it ends with the step and its level.
        this.StartTimer(UpdateSkin, 0.1f);
    }

    public void UpdateSkin() => DryLook(spriteGanErDuoLeft, spriteGanErDuoRight, spriteGanShenTi, spriteGanTouGu, spriteGanXiaBa);

    /// <summary>The dry look: five coat slots fluffed, the wet fringes gone, both stray-fur layers out for the trims.</summary>
    public static void DryLook(params Sprite[] sprites)
    {
        // Static, so it reaches the dog through the controller's instance rather than a tool's
        // fields, and does nothing without a living dog.
        var dog = DogController.Ins;
        if (dog == null || !IsAlive(dog.mainSpine)) return;
        // Each sprite's own name selects the slot it replaces, so it must match the skeleton's
        // slot name. Null entries are skipped and leave their slot as it is.
        foreach (var s in sprites)
            if (s != null) SpineExtension.ChangeSkin(dog.mainSpine, s.Name, s);
        SpineExtension.HideSlot(dog.mainSpine, "jiemao_y", 0);
        SpineExtension.HideSlot(dog.mainSpine, "jiemao_z", 0);
        Show(dog.dogLayer.srJianZiZaMao);
        Show(dog.dogLayer.srTuiZiZaMao);
    }
}
