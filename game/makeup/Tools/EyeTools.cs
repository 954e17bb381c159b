/*
 * Plays the eye steps: shadow and liner, which share a painting base class, then false lashes and
 * coloured lenses. Choosing a card records the variant's index, cancels the previous scene through
 * Restart and starts a chain of callbacks that moves camera and tool, lets the player paint or
 * drag, goes from the right eye to the left and ends in OnStepFinish. Keep wraps the delayed
 * callbacks so that those of a superseded choice go stale. A MakeUpIndex of -1 marks the step as
 * unapplied, and UnloadTool then hides its layers again.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.MakeUp;

/// <summary>
/// Eyeshadow and eyeliner: painted on half-closed eyes, right eye then left; the eyes open at the finish
/// and show the open-eye version of the same variant. While the tool works nothing of its step is applied.
/// </summary>
public abstract class EyePaintTool : MakeUpApplyTool
{
    /// <summary>
    /// The layer being painted. RightEye and LeftEye set it before the camera moves, and their
    /// callbacks read the field only when they run, so it must not change until that eye is done.
    /// </summary>
    [NonCloned] protected SpriteRenderer curDrawTarget;

    /// <summary>
    /// Half-closed and open-eye layers of both eyes, all of which are hidden when the step leaves
    /// unapplied.
    /// </summary>
    protected abstract IReadOnlyList<SpriteRenderer>[] AllLists { get; }
    /// <summary>
    /// HalfRight and HalfLeft are read with the same index, so a variant must hold the same place
    /// in both lists.
    /// </summary>
    protected abstract IReadOnlyList<SpriteRenderer> HalfRight { get; }
    protected abstract IReadOnlyList<SpriteRenderer> HalfLeft { get; }
    protected abstract AudioClip PaintSound { get; }
    protected abstract float PaintVolume { get; }
    /// <summary>Where the tool glides in, in half views.</summary>
    protected virtual float InY => 0f;

    public override void OnInit()
    {
        base.OnInit();
        _drawableExt = GetComponent<DrawableExt>();
        // The tool stays hidden until a card is chosen; RightEye shows it.
        MakeUpFamily.SetPiece(mainSpine, false);
        OpenBarAt(CloseSize, _roleLayer?.liangaoguangSR);
    }

    /// <summary>The painting pass on the current eye layer; the release leaves the tool still.</summary>
    protected void PaintEye(Action finish) => Paint(curDrawTarget, PaintSound, PaintVolume, finish, idleLoops: false);

    /// <summary>The right eye: the camera closes in, the tool glides in and the player paints.</summary>
    protected void RightEye(int index, bool maskWhileMoving)
    {
        curDrawTarget = At(HalfRight, index);
        FocusTo(curDrawTarget, null);
        // Only the liner passes true: input is masked until the pen has arrived, and the eyes are
        // set half closed again once the camera is there. Restart has closed any earlier mask by
        // now.
        if (maskWhileMoving) Util.OpenRayMask();
        MakeUpFamily.ResizeTo(EyeSize, 0.5f, Keep(() =>
        {
            if (maskWhileMoving) _roleLayer.BanZhengYan();
            MakeUpFamily.SetPiece(mainSpine, true);
            MoveIn(Keep(() =>
            {
                if (maskWhileMoving) Util.CloseRayMask();
                DotLine.LoadDotLineRect(curDrawTarget.Transform);
                // The callback needs no Keep of its own, as Paint wraps it.
                PaintEye(() => LeftEye(index, maskWhileMoving));
            }), 0.5f, 0f, InY);
        }));
    }

    /// <summary>
    /// Runs when the painter judges the right eye covered. Unlike RightEye it masks input for both
    /// steps, since the tool has to glide out, wait for the camera and glide in again before the
    /// player may paint.
    /// </summary>
    protected void LeftEye(int index, bool halfAgain)
    {
        if (halfAgain) _roleLayer.BanZhengYan();
        DotLine.Unload();
        Util.OpenRayMask();
        MoveOut(null, 0.5f);
        curDrawTarget = At(HalfLeft, index);
        // The tool comes back only after the camera has arrived, because MoveIn places it relative
        // to the view.
        FocusTo(curDrawTarget, Keep(() =>
        {
            if (halfAgain) _roleLayer.BanZhengYan();
            MoveIn(Keep(() =>
            {
                Util.CloseRayMask();
                DotLine.LoadDotLineRect(curDrawTarget.Transform);
                PaintEye(() =>
                {
                    // Only here, with both eyes painted, is the step applied; leaving after the
                    // right eye alone counts as unapplied.
                    OnStepFinish();
                    MoveOut(null, 0.5f);
                    DotLine.Unload();
                });
            }), 0.5f, 0f, InY);
        }));
    }

    public override void UnloadTool()
    {
        // Building AllLists reads through _roleLayer, so the role has to be alive. HideUnapplied
        // does nothing once a choice has been applied.
        if (IsAlive(_roleLayer)) HideUnapplied(AllLists);
        base.UnloadTool();
    }
}

/// <summary>Eyeshadow on the lids.</summary>
public sealed class YanYingTool : EyePaintTool
{
    public AudioClip soundTuMo;

    RoleLayerMode L => _roleLayer;
    protected override IReadOnlyList<SpriteRenderer>[] AllLists => new IReadOnlyList<SpriteRenderer>[]
        { L.banzhengyanyingRightSR, L.banzhengyanyingLeftSR, L.zhengdayanyingRightSR, L.zhengdayanyingLeftSR };
    protected override IReadOnlyList<SpriteRenderer> HalfRight => L.banzhengyanyingRightSR;
    protected override IReadOnlyList<SpriteRenderer> HalfLeft => L.banzhengyanyingLeftSR;
    protected override AudioClip PaintSound => soundTuMo;
    protected override float PaintVolume => 1f;

    public override void OnInit()
    {
        stepName = "YanYing";
        base.OnInit();
    }

    public override void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this) || !IsAlive(L)) return;
        Tweens.Kill(Transform);
        L.BanZhengYan();
        // An index of -1 matches no variant, so the half-closed shadow layers are all hidden
        // before the new one is painted.
        OnlyShow(-1, L.banzhengyanyingLeftSR, L.banzhengyanyingRightSR);
        int index = RecordChoice(sprite);
        if (index < 0) return;
        Restart();
        // Marks the step as unapplied until OnStepFinish. The chosen index is not lost, as it
        // travels through the callbacks as an argument.
        MakeUpIndex = -1;
        RightEye(index, false);
    }
}

/// <summary>Eyeliner along the lash line; the pen follows the finger a little above it.</summary>
public sealed class YanXianTool : EyePaintTool
{
    public AudioClip sound;

    RoleLayerMode L => _roleLayer;
    protected override IReadOnlyList<SpriteRenderer>[] AllLists => new IReadOnlyList<SpriteRenderer>[]
        { L.banzhengyanxianRightSR, L.banzhengyanxianLeftSR, L.zhengdayanxianRightSR, L.zhengdayanxianLeftSR };
    protected override IReadOnlyList<SpriteRenderer> HalfRight => L.banzhengyanxianRightSR;
    protected override IReadOnlyList<SpriteRenderer> HalfLeft => L.banzhengyanxianLeftSR;
    protected override AudioClip PaintSound => sound;
    protected override float PaintVolume => 0.3f;
    /// <summary>
    /// A fifth of a half view below the camera centre.
    /// </summary>
    protected override float InY => -0.2f;

    public override void OnInit()
    {
        stepName = "YanXian";
        IsAdsorption = true;
        base.OnInit();
    }

    public override void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this) || !IsAlive(L)) return;
        // Clears the open-eye liner as well as the half-closed one, so a variant finished earlier
        // does not show beneath the new line.
        OnlyShow(-1, AllLists);
        Restart();
        MakeUpIndex = -1;
        L.BanZhengYan();
        int index = RecordChoice(sprite);
        if (index < 0) return;
        RightEye(index, true);
    }
}

/// <summary>
/// False lashes in four placements on half-closed eyes: the upper lash with tweezers and the lower lash with
/// a brush, right eye then left. Each is a drag onto the lash's place, a snap, a short animation, and the lash.
/// </summary>
public sealed class JiaJieMaoTool : MakeUpApplyTool
{
    public SkeletonAnimation spineJieMaoShua;
    public AudioClip soundJiaZi, soundShuaZi;
    public const float Reach = 1f;

    /// <summary>
    /// The channel StopSource silences when a placement ends or a new card is chosen.
    /// </summary>
    [NonCloned] SoundChannel _source;
    /// <summary>
    /// The lash to place next. It has to be set before Place is called, which copies it.
    /// </summary>
    [NonCloned] SpriteRenderer _curTarget;

    RoleLayerMode L => _roleLayer;

    IReadOnlyList<SpriteRenderer>[] AllLists => new IReadOnlyList<SpriteRenderer>[]
        { L.shangbanzhengjmRightSR, L.shangbanzhengjmLeftSR, L.shangzhengdajmRightSR, L.shangzhengdajmLeftSR, L.xiajmRightSR, L.xiajmLeftSR };

    public override void OnInit()
    {
        base.OnInit();
        IsAdsorption = true;
        stepName = "JiaJieMao";
        MakeUpFamily.SetPiece(mainSpine, false);
        MakeUpFamily.SetPiece(spineJieMaoShua, false);
        OpenBarAt(CloseSize, L?.liangaoguangSR);
    }

    /// <summary>
    /// Clearing the field makes a second call harmless.
    /// </summary>
    void StopSource()
    {
        if (_source != null) AudioMgr.Ins.StopSound(_source);
        _source = null;
    }

    /// <summary>
    /// Ticks twice, half a second apart, for one press of the tweezers; _source then refers to the
    /// second tick.
    /// </summary>
    IEnumerator PlaySound()
    {
        if (soundJiaZi == null) yield break;
        _source = AudioMgr.Ins.PlaySound(soundJiaZi, 0.3f);
        yield return new WaitForSeconds(0.5f);
        _source = AudioMgr.Ins.PlaySound(soundJiaZi, 0.3f);
    }

    /// <summary>
    /// Starts the chain of four placements: upper right, lower right, upper left, lower left. Each
    /// placement's done callback starts the next, and the index passes along it unchanged.
    /// </summary>
    public override void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this) || !IsAlive(L)) return;
        Restart();
        // Restart may have cut a placement short in the middle of "action1", so both skeletons go
        // back to idle.
        MakeUpFamily.Play(mainSpine, "idle", true);
        MakeUpFamily.Play(spineJieMaoShua, "idle", true);
        StopSource();
        MakeUpIndex = -1;
        L.BanZhengYan();
        OnlyShow(-1, AllLists);
        int index = RecordChoice(sprite);
        if (index < 0) return;
        _curTarget = At(L.shangbanzhengjmRightSR, index);
        FocusTo(_curTarget, null);
        Util.OpenRayMask();
        MakeUpFamily.ResizeTo(EyeSize, 0.5f, Keep(() =>
            Place(tweezers: true, halfAgain: true, maskForAnimation: true, () =>
            {
                // The lower lash belongs to the same eye, so the camera stays and only the target
                // and the tool change.
                _curTarget = At(L.xiajmRightSR, index);
                Place(tweezers: false, halfAgain: false, maskForAnimation: false, () => StartLeftJieMao(index));
            })));
    }

    void StartLeftJieMao(int index)
    {
        // Hides the brush while the camera travels; Place shows the tweezers on arrival.
        MakeUpFamily.SetPiece(spineJieMaoShua, false);
        L.BanZhengYan();
        _curTarget = At(L.shangbanzhengjmLeftSR, index);
        Util.OpenRayMask();
        FocusTo(_curTarget, Keep(() =>
        {
            L.BanZhengYan();
            Place(tweezers: true, halfAgain: false, maskForAnimation: false, () =>
            {
                _curTarget = At(L.xiajmLeftSR, index);
                // Blocks input while the brush glides in; Place closes the mask on arrival.
                Util.OpenRayMask();
                Place(tweezers: false, halfAgain: false, maskForAnimation: false, () =>
                {
                    MoveOut(null, 0.5f);
                    OnStepFinish();
                });
            });
        }));
    }

    /// <summary>One placement: the tool glides in, the player brings it to the lash's place, it snaps, animates and the lash shows.</summary>
    void Place(bool tweezers, bool halfAgain, bool maskForAnimation, Action done)
    {
        var skeleton = tweezers ? mainSpine : spineJieMaoShua;
        MakeUpFamily.SetPiece(skeleton, true);
        MakeUpFamily.SetPiece(tweezers ? spineJieMaoShua : mainSpine, false);
        // Held in a local so the delayed callbacks keep this placement's lash after _curTarget has
        // moved on to the next.
        var target = _curTarget;
        MoveIn(Keep(() =>
        {
            // Closes the mask whether or not the caller opened one, so the drag can begin.
            Util.CloseRayMask();
            if (halfAgain) L.BanZhengYan();
            if (!IsAlive(target)) return;
            StartDistanceCheck(target.Transform, Reach, Keep(() =>
            {
                if (tweezers)
                {
                    StartCoroutine(PlaySound());
                    if (maskForAnimation) Util.OpenRayMask();
                }
                else _source = soundShuaZi != null ? AudioMgr.Ins.PlaySound(soundShuaZi, 1f, true) : null;
                // The lash appears only when the animation ends. done comes last because it sets
                // the next target and starts the next placement, by which time this one's mask and
                // sound must be finished.
                MakeUpFamily.Play(skeleton, "action1", false, Keep(() =>
                {
                    if (maskForAnimation) Util.CloseRayMask();
                    StopSource();
                    MakeUpFamily.SetLayer(target, true);
                    done();
                }));
            }), true, true);
        }), 0.5f, 0f, -0.2f);
    }

    public override void UnloadTool()
    {
        AudioMgr.Ins.StopAllSound();
        // AllLists reads through the role layer, hence the check.
        if (IsAlive(L)) HideUnapplied(AllLists);
        base.UnloadTool();
    }
}

/// <summary>
/// Coloured lenses: the case glides in and opens, a lens comes out, and the player drags it onto the eye;
/// it settles with a buzz and a sound. Right eye first, then the left.
/// </summary>
public sealed class MeiTongTool : MakeUpApplyTool
{
    public SpriteRenderer leftMeiTong, rightMeiTong;
    public AudioClip soundMeiTong;
    public const float Reach = 1f;
    /// <summary>The case waits low on the left, just above the card bar (half views).</summary>
    public const float CaseY = -0.3f;

    [NonCloned] Vector3 _leftMeiTongPos, _rightMeiTongPos;

    RoleLayerMode L => _roleLayer;

    public override void OnInit()
    {
        base.OnInit();
        stepName = "MeiTong";
        MakeUpFamily.SetPiece(mainSpine, false);
        // Taken before any scene has moved the lenses; ResetLens relies on these as their home.
        if (IsAlive(leftMeiTong)) _leftMeiTongPos = leftMeiTong.Transform.LocalPosition;
        if (IsAlive(rightMeiTong)) _rightMeiTongPos = rightMeiTong.Transform.LocalPosition;
        OpenBarAt(CloseSize, L?.liangaoguangSR);
    }

    void ResetLens(SpriteRenderer lens, Vector3 at)
    {
        if (!IsAlive(lens)) return;
        // The move has to stop first, or it would carry the lens away from home again.
        Tweens.Kill(lens.Transform);
        lens.GameObject.SetActive(false);
        lens.Transform.LocalPosition = at;
    }

    public override void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this) || !IsAlive(L)) return;
        Restart();
        // Has to follow Restart, which stops the moves of the old DragTarget, possibly a lens
        // still on its way.
        DragTarget = Transform;
        if (IsAlive(mainSpine)) Tweens.Kill(mainSpine.Transform);
        OnlyShow(-1, L.meitongRightSR, L.meitongLeftSR);
        ResetLens(leftMeiTong, _leftMeiTongPos);
        ResetLens(rightMeiTong, _rightMeiTongPos);
        int index = RecordChoice(sprite);
        if (index < 0) return;
        if (IsAlive(mainSpine))
        {
            MakeUpFamily.Play(mainSpine, "open");
            // Holds the case at the start of its opening while it glides in; the time scale
            // returns to 1 on arrival.
            mainSpine.TimeScale = 0;
        }
        var target = At(L.meitongRightSR, index);
        foreach (var lens in new[] { rightMeiTong, leftMeiTong })
            if (IsAlive(lens) && IsAlive(target))
            {
                // Both loose lenses copy the right eye's layer. Size is multiplied by the layer's
                // world scale and divided by the lens parent's: a layer drawn 2 wide at scale 0.5
                // under a parent of scale 2 gives 2 * 0.5 / 2 = 0.5, which shows as 1 unit, like
                // the layer.
                lens.Sprite = target.Sprite;
                // The loose lens is drawn at the size it has on the eye.
                lens.Size = target.DrawnSize * target.Transform.LossyScale.XY() / lens.Transform.Parent.LossyScale.XY();
            }
        MakeUpFamily.CameraTo(EyeSize, target, Keep(() =>
        {
            MakeUpFamily.SetPiece(mainSpine, true);
            MoveIn(Keep(() =>
            {
                // The case itself is not for dragging; Lens makes the loose lens the drag target
                // instead.
                IsCanDrag = false;
                if (IsAlive(mainSpine)) mainSpine.TimeScale = 1;
                MakeUpFamily.Play(mainSpine, "open", false, Keep(() =>
                    Lens(rightMeiTong, new Vector2(0, -0.21f), L.yanBaiRightSR, target, () => StartZuoMeiTong(index))));
            }), 0.5f, -0.7f, CaseY);
        }));
    }

    /// <summary>
    /// Passed as the right lens's settled callback. The case squeezes once the camera has arrived,
    /// and only then does the left lens come out, nearly half a half view left of centre.
    /// </summary>
    public void StartZuoMeiTong(int index)
    {
        var target = At(L.meitongLeftSR, index);
        MakeUpFamily.FocusTo(target, 0.5f, Keep(() =>
            MakeUpFamily.Play(mainSpine, "action1", false, Keep(() =>
                Lens(leftMeiTong, new Vector2(-0.45f, -0.21f), L.yanBaiLeftSR, target, () =>
                {
                    IsCanDrag = false;
                    // Gives the drag target back to the tool itself before it glides out.
                    DragTarget = Transform;
                    MoveOut(null, 0.5f);
                    OnStepFinish();
                })))));
    }

    /// <summary>The lens comes out to the view point; the player brings it to the eye white, and it settles on the eye.</summary>
    void Lens(SpriteRenderer lens, Vector2 view, SpriteRenderer eyeWhite, SpriteRenderer target, Action settled)
    {
        // With either piece missing the scene ends here: settled is not called and the later
        // stages do not run.
        if (!IsAlive(lens) || !IsAlive(eyeWhite)) return;
        DragTarget = lens.Transform;
        lens.GameObject.SetActive(true);
        // The distance check starts only after the lens has come out. It measures to the eye
        // white, yet the lens then settles on the variant's own layer.
        lens.Transform.MoveTo(ViewPoint(view.X, view.Y), 0.5f).SetLink(GameObject).OnComplete(Keep(() =>
            StartDistanceCheck(eyeWhite.Transform, Reach, Keep(() =>
                lens.Transform.MoveTo(target.Transform.Position, 0.5f).SetLink(GameObject).OnComplete(Keep(() =>
                {
                    VibrateTool.VibrateTransient(100, 200);
                    if (soundMeiTong != null) AudioMgr.Ins.PlaySound(soundMeiTong, 1f);
                    // The loose lens goes as the layer with the same picture appears in its place,
                    // so the two read as one lens.
                    lens.GameObject.SetActive(false);
                    MakeUpFamily.SetLayer(target, true);
                    settled();
                }))), true, false)));
    }

    public override void UnloadTool()
    {
        if (IsAlive(L)) HideUnapplied(L.meitongLeftSR, L.meitongRightSR);
        base.UnloadTool();
    }
}
