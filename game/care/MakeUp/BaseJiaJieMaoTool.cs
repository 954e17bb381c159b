/*
 * Sets false lashes by running RightUpper, RightLower, StartLeftJieMao and LeftLower as a chain,
 * each started by the end of the previous animation. The moves share _curTarget, the lash being
 * set, and _source, the sound to stop when the next move begins. The ray mask holds off picks
 * while the tool or camera travels and is taken down once the player has to drag. Every accepted
 * pick moves _run on and halts what is in motion before the chain starts over, and only the end of
 * LeftLower finishes the step.
 */
using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// False lashes in four chained moves: tweezers set the upper lash of the right eye, a brush the lower
/// lash, then the same on the left eye. The bar stays open: a pick at any time starts again from the
/// right upper lash with the new variant. The inherited skeleton is the tweezers.
/// </summary>
public class BaseJiaJieMaoTool : BaseTool
{
    /// <summary>The lash brush.</summary>
    public SkeletonAnimation spineJieMaoShua;
    public AudioClip soundJiaZi;
    public AudioClip soundShuaZi;
    public List<Sprite> allIcon = new();

    /// <summary>
    /// The sound started last. It is null when there was no clip or no channel, which StopSound
    /// accepts.
    /// </summary>
    [NonCloned] SoundChannel _source;
    [NonCloned] int _selectIndex;
    /// <summary>
    /// Needed by the time of the first pick; while it is not alive, OnCardSelected ignores picks.
    /// </summary>
    protected CharacteLayerMode _roleLayer;
    protected WinkMgr _winkMgr;
    /// <summary>
    /// Callbacks read this when they run, not when they are made, so a move may change it only
    /// after the finished lash has been shown through it.
    /// </summary>
    [NonCloned] SpriteRenderer _curTarget;

    // Every sound this tool started, so that its unload stops its own and nobody else's.
    [NonCloned] readonly List<SoundChannel> _sounds = new();
    [NonCloned] readonly RunGuard _run = new();
    /// <summary>
    /// Handle of the running click coroutine, kept so that a new pick or the unload can cancel the
    /// second click.
    /// </summary>
    [NonCloned] Coroutine _playSound;

    public override void OnInit()
    {
        base.OnInit();
        IsAdsorption = true;
        MakeUpFamily.SetPiece(mainSpine, false);
        MakeUpFamily.SetPiece(spineJieMaoShua, false);
        MakeUpFamily.ResizeTo(9, 0.5f, _run.Keep(this, () =>
            MakeUpFamily.OpenBar(allIcon, OnCardSelected, null, ToolSelectModule.InStep, _ => MakeUpFamily.MarkUnlocks(this, allIcon))));
    }

    internal void OnCardSelected(Sprite sprite)
    {
        int i = MakeUpFamily.VariantOf(allIcon, sprite);
        var l = _roleLayer;
        if (i < 0 || !EngineObject.IsAlive(l)) return;
        // All six arrays must hold the variant, although the four moves show lashes from only four
        // of them; the shangzhengdajm pair is just checked and hidden in this class. A failed
        // check returns before anything is stopped, so the current run goes on.
        if (!MakeUpFamily.HasVariant(i, GetType().Name,
                (l.shangbanzhengjmRightSR, nameof(l.shangbanzhengjmRightSR)), (l.shangbanzhengjmLeftSR, nameof(l.shangbanzhengjmLeftSR)),
                (l.shangzhengdajmRightSR, nameof(l.shangzhengdajmRightSR)), (l.shangzhengdajmLeftSR, nameof(l.shangzhengdajmLeftSR)),
                (l.xiajmRightSR, nameof(l.xiajmRightSR)), (l.xiajmLeftSR, nameof(l.xiajmLeftSR))))
            return;

        // The run is moved on before anything is halted, so that callbacks of the old run are
        // already out of date while its motion is being stopped.
        _run.Next();
        StopCoroutine();
        // Without this, a pick in the half second between the two clicks would still get the
        // second one, which would also replace _source.
        if (_playSound != null) StopCoroutine(_playSound);
        SpineExtension.Pause(mainSpine);
        SpineExtension.Pause(spineJieMaoShua);
        StopSound(_source);
        Tweens.Kill(Transform);
        _winkMgr?.BanZhengYan();
        // Must come before _selectIndex changes: going from variant 2 to 5 hides entry 2 in all
        // six arrays, then the chain uses entry 5. Lashes already set in the broken-off run
        // disappear with it.
        MakeUpFamily.HideVariant(_selectIndex, l.shangbanzhengjmRightSR, l.shangbanzhengjmLeftSR, l.shangzhengdajmRightSR,
            l.shangzhengdajmLeftSR, l.xiajmRightSR, l.xiajmLeftSR);
        _selectIndex = i;
        _curTarget = l.shangbanzhengjmRightSR[i];
        MakeUpFamily.FocusTo(_curTarget, 0.5f);
        // Stays up through the camera move and the tweezers' entry; RightUpper takes it down when
        // they have arrived.
        Util.OpenRayMask();
        MakeUpFamily.ResizeTo(8, 0.5f, _run.Keep(this, RightUpper));
    }

    void RightUpper()
    {
        MakeUpFamily.SetPiece(mainSpine, true);
        MakeUpFamily.SetPiece(spineJieMaoShua, false);
        MoveIn(_run.Keep(this, () =>
        {
            Util.CloseRayMask();
            _winkMgr?.BanZhengYan();
            StartDistanceCheck(_curTarget.Transform, 1f, _run.Keep(this, () =>
            {
                _playSound = StartCoroutine(PlaySound());
                // Raised for the whole animation and left up on purpose: RightLower does not raise
                // it again and only lowers it once the brush is in place.
                Util.OpenRayMask();
                MakeUpFamily.Play(mainSpine, "action1", false, _run.Keep(this, RightLower));
            }), true, true);
        }), 0.5f, 0f, -0.2f);
    }

    void RightLower()
    {
        StopSound(_source);
        // _curTarget is still the upper lash here, so it is shown before the next line moves on to
        // the lower one.
        MakeUpFamily.SetLayer(_curTarget, true);
        _curTarget = _roleLayer.xiajmRightSR[_selectIndex];
        MakeUpFamily.SetPiece(mainSpine, false);
        MakeUpFamily.SetPiece(spineJieMaoShua, true);
        MoveIn(_run.Keep(this, () =>
        {
            Util.CloseRayMask();
            StartDistanceCheck(_curTarget.Transform, 1f, _run.Keep(this, () =>
            {
                // This sound loops, so it has to be stopped by hand when the animation ends, or by
                // a new pick or the unload if the animation is cut short.
                _source = Play(soundShuaZi, 1f, true);
                MakeUpFamily.Play(spineJieMaoShua, "action1", false, _run.Keep(this, () =>
                {
                    StopSound(_source);
                    MakeUpFamily.SetLayer(_curTarget, true);
                    StartLeftJieMao();
                }));
            }), true, true);
        }), 0.5f, 0f, -0.2f);
    }

    /// <summary>The left eye: upper lash, then lower lash, then the step ends.</summary>
    public void StartLeftJieMao()
    {
        var l = _roleLayer;
        int i = _selectIndex;
        MakeUpFamily.SetPiece(spineJieMaoShua, false);
        _winkMgr?.BanZhengYan();
        _curTarget = l.shangbanzhengjmLeftSR[i];
        // The brush animation before this ran with the mask down, so it is raised again for the
        // camera move and the tweezers' entry.
        Util.OpenRayMask();
        MakeUpFamily.FocusTo(_curTarget, 0.5f, _run.Keep(this, () =>
        {
            _winkMgr?.BanZhengYan();
            MakeUpFamily.SetPiece(mainSpine, true);
            MoveIn(_run.Keep(this, () =>
            {
                Util.CloseRayMask();
                StartDistanceCheck(_curTarget.Transform, 1f, _run.Keep(this, () =>
                {
                    // The mask stays down here: a pick during this animation starts again.
                    _playSound = StartCoroutine(PlaySound());
                    MakeUpFamily.Play(mainSpine, "action1", false, _run.Keep(this, LeftLower));
                }), true, true);
            }), 0.5f, 0f, -0.2f);
        }));
    }

    /// <summary>
    /// Mirrors RightLower, except that it raises the mask itself, since the left upper animation
    /// leaves it down.
    /// </summary>
    void LeftLower()
    {
        StopSound(_source);
        MakeUpFamily.SetLayer(_curTarget, true);
        _curTarget = _roleLayer.xiajmLeftSR[_selectIndex];
        MakeUpFamily.SetPiece(mainSpine, false);
        MakeUpFamily.SetPiece(spineJieMaoShua, true);
        Util.OpenRayMask();
        MoveIn(_run.Keep(this, () =>
        {
            Util.CloseRayMask();
            StartDistanceCheck(_curTarget.Transform, 1f, _run.Keep(this, () =>
            {
                _source = Play(soundShuaZi, 1f, true);
                MakeUpFamily.Play(spineJieMaoShua, "action1", false, _run.Keep(this, () =>
                {
                    StopSound(_source);
                    MakeUpFamily.SetLayer(_curTarget, true);
                    MoveOut();
                    MakeUpFamily.FocusTo(_roleLayer.biziyinyingSR, 0.5f);
                    // A later pick runs the lashes again; the step finishes once.
                    MakeUpFamily.ResizeTo(13, 0.5f, _run.Keep(this, FinishStep));
                }));
            }), true, true);
        }), 0.5f, 0f, -0.2f);
    }

    /// <summary>The tweezers' two clicks.</summary>
    public IEnumerator PlaySound()
    {
        _source = Play(soundJiaZi, 0.3f, false);
        yield return new WaitForSeconds(0.5f);
        _source = Play(soundJiaZi, 0.3f, false);
        // Cleared at the natural end, so a later pick or unload does not try to stop a finished
        // coroutine.
        _playSound = null;
    }

    /// <summary>
    /// Starts a sound and records it for the unload. Returns null when there is no clip or no
    /// channel was given, and then nothing is recorded.
    /// </summary>
    SoundChannel Play(AudioClip clip, float volume, bool loop)
    {
        if (clip == null) return null;
        var s = AudioMgr.Ins.PlaySound(clip, volume, loop);
        if (s == null) return null;
        // Channels that are no longer current are dropped at each new sound, so the list does not
        // grow with every pick.
        _sounds.RemoveAll(c => !c.IsCurrent);
        _sounds.Add(s);
        return s;
    }

    static void StopSound(SoundChannel s)
    {
        if (s != null) AudioMgr.Ins.StopSound(s);
    }

    /// <summary>Stops the sounds this tool started, closes the bar and unloads.</summary>
    public override void UnloadTool()
    {
        // The click coroutine goes first; otherwise it could start its second click after the list
        // has been stopped and cleared.
        if (_playSound != null) StopCoroutine(_playSound);
        foreach (var s in _sounds) StopSound(s);
        _sounds.Clear();
        _source = null;
        // The only place in this class that closes the bar, which is why lashes can still be
        // picked after the step has finished, until the unload.
        MakeUpFamily.CloseBar();
        base.UnloadTool();
    }
}
