/*
 * Drives the hair-foaming step from choosing a pouf to covering the hair. The chooser leads to
 * OnChosen, then a tap runs Pump, whose animation is stopped by a skeleton event; from there
 * Update plays it only while the pointer is held. When that animation ends, Spread brings the role
 * back and starts the drawing, and Painted ends the step. The flag _isStartPressCheck and the foam
 * sound channel are shared by the event handler, Update and Spread.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Level1;

namespace Glimmora.Level10;

/// <summary>
/// The foam: a pouf she picks, a tap on the shampoo pump, the pouf foamed while held, then the foam
/// spread over her hair, which takes the dandruff with it.
/// </summary>
public sealed class TuPaoMoTool : SkinChooser<Role10Controller>
{
    public GameObject objToolBg;
    public List<Sprite> allIcon = new();
    /// <summary>Entry k is the pouf of card k + 2; card 1 keeps the skeleton's own.</summary>
    public List<Texture2D> allYuHuaTex = new();
    public GameObject objJiYePos;
    public AudioClip soundJiMuYuYe;
    public AudioClip soundMuYuYeFaPao;
    public AudioClip soundMuYuYeTuMo;
    public DrawableExt drawableExt;
    /// <summary>
    /// The looping foam sound, null before the event and again once Spread has stopped it; users
    /// check for null first.
    /// </summary>
    [NonCloned] public SoundChannel _sourceMuYuYeFaPao;
    /// <summary>
    /// True from the skeleton event until Spread has passed its transition; Update ignores presses
    /// outside that time.
    /// </summary>
    [NonCloned] public bool _isStartPressCheck;

    /// <summary>
    /// Makes the choice count once: a second pass would start another click check and could
    /// subscribe OnPoufEvent twice.
    /// </summary>
    [NonCloned] bool _chosen;

    protected override SkinRow Describe() => new()
    {
        Module = ToolSelectModule.InStep,
        Icons = allIcon,
        Skeleton = mainSpine,
        Slots = { "yuhua" },
        CardSprites = allIcon.Select(icon =>
        {
            // Icon index 2 gives k = 0, the first texture; index 1 gives -1 and so a null sprite,
            // as does an index past the end of the list.
            int k = Util.GetIconNameIndex(icon) - 2;
            return new List<Sprite> { k >= 0 && k < allYuHuaTex.Count ? Sprite.FromTexture(allYuHuaTex[k]) : null };
        }).ToList(),
        DefaultCard = 0,
        CardOf = icon => Util.GetIconNameIndex(icon) - 1,
    };

    static GameCamera Cam => GameCamera.Ins;

    public override void OnInit()
    {
        base.OnInit();
        Show(objToolBg, false);
        Show(mainSpine, false);
        Show(objJiYePos, false);
        Role.PlayGuoChang(Cut);
    }

    void Cut()
    {
        if (!IsAlive(this)) return;
        Show(objToolBg, true);
        Show(mainSpine, true);
        Role.Hide();
        Cam.Set(10.24f, Vector2.Zero, 0);
        // Closed before the chooser opens, so skins put into the slot stay unseen until OnChosen
        // opens it.
        SpineExtension.CloseSlot(mainSpine, "yuhua");
        OpenChooser();
    }

    protected override void OnChosen(int card)
    {
        MakeUpFamily.CloseBar();
        if (_chosen) return;
        _chosen = true;
        // The picked pouf went into the closed slot: it shows once the slot opens.
        SpineExtension.OpenSlot(mainSpine, "yuhua");
        Show(objJiYePos, true);
        StartClickCheck(objJiYePos, Pump);
    }

    void Pump()
    {
        Level1Kit.Sound(soundJiMuYuYe, 1f);
        var entry = SpineExtension.SetAnimation(mainSpine, "action_0");
        // OnPoufEvent pauses this animation midway, so Spread starts only after enough holding has
        // played the rest of it.
        this.WhenDone(entry, () => StartCoroutine(Spread()));
        Show(objJiYePos, false);
        // The handler reacts to any event of this skeleton, whatever its name, and stays attached
        // until OnDestroy.
        mainSpine.AnimationState.Event += OnPoufEvent;
    }

    void OnPoufEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (!IsAlive(this)) return;
        SpineExtension.Pause(mainSpine);
        _sourceMuYuYeFaPao = AudioMgr.Ins.PlaySound(soundMuYuYeFaPao, 1f, true);
        // Started and paused at once, so that Update has a channel to resume on the first press.
        if (_sourceMuYuYeFaPao != null) AudioMgr.Ins.PauseSound(_sourceMuYuYeFaPao);
        _isStartPressCheck = true;
        Show(GuideHand, true);
    }

    protected override void Update()
    {
        base.Update();
        if (!_isStartPressCheck) return;
        // Foaming needs new presses: a finger still down from the tap does not play the pouf on.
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

    IEnumerator Spread()
    {
        var role = Role;
        if (_sourceMuYuYeFaPao != null) AudioMgr.Ins.StopSound(_sourceMuYuYeFaPao);
        // Presses are still read during the transition below; the null keeps Update from touching
        // the stopped channel.
        _sourceMuYuYeFaPao = null;
        Show(GuideHand, false);
        yield return role.PlayGuoChang(null);
        Cam.Set(16, Vector2.Zero, 0);
        SpineExtension.SetAnimation(mainSpine, "action_1", true);
        role.Show();
        // Cleared before drawing starts, because from then on StartDrawable's callbacks resume and
        // pause the same skeleton.
        _isStartPressCheck = false;
        Show(objToolBg, false);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        role.CloseEye();
        Show(role.objTouOutline, true);
        IsCanDrag = true;
        Show(role.srTouPaoMo, true);
        StartDrawable(drawableExt, role.srTouPaoMo, Transform, soundMuYuYeTuMo, Painted,
            () => SpineExtension.Resume(mainSpine), () => SpineExtension.Pause(mainSpine), null, 1, false, true);
    }

    void Painted()
    {
        var role = Role;
        role.OpenEye();
        Show(role.objTouOutline, false);
        // The flakes go only once the painting is complete, when the foam already covers them.
        Show(role.srTouPiXie, false);
        MoveOut(null, 0.5f);
        Post(EStep.OnStepFinish);
    }

    /// <summary>
    /// Null when the UI manager, the game UI or its hand is missing, so callers must pass it to
    /// something that takes null.
    /// </summary>
    static GameObject GuideHand => UIMgr.Ins?.GetUI<GameUI>()?.spineWuXianShou?.GameObject;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The skeleton may be gone before the tool. Removing a handler that was never added does
        // nothing, so leaving before the pump is tapped needs no extra check.
        if (IsAlive(mainSpine) && mainSpine.AnimationState != null) mainSpine.AnimationState.Event -= OnPoufEvent;
        if (_sourceMuYuYeFaPao != null) AudioMgr.Ins.StopSound(_sourceMuYuYeFaPao);
    }
}
