/*
 * Update drives the rubbing here: it passes the tool's position to _drawableExt while the pointer
 * is held and asks JudgeWin on each release whether the eye is done. OnCardSelected prepares the
 * right eye and resets _finishNum, which counts finished eyes: 1 leads to StartDrawLeftYanYing, 2
 * to End. canPaint gates the loop, and _run drops camera and move callbacks left over from an
 * earlier pick. The biyanying layers are the ones painted; the zhengdayanying layers are their
 * counterparts for open eyes.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Eyeshadow, rubbed onto the closed right eye and then the closed left eye in the tool's own loop;
/// once both are done the blink driver shows the picked shade on every later blink.
/// </summary>
public class BaseYanYingTool : BaseTool
{
    public List<Sprite> allIcon = new();
    /// <summary>The rubbing, looped while the finger is down.</summary>
    public AudioClip soundTuMo;
    protected CharacteLayerMode _roleLayer;
    protected WinkMgr _winkMgr;

    /// <summary>
    /// Null until the tool has moved in for the first time, and again after StopRubbing; between
    /// strokes the channel is kept but paused.
    /// </summary>
    [NonCloned] SoundChannel _sourceTuMo;
    [NonCloned] int _selectIndex;
    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] int _finishNum;
    [NonCloned] SpriteRenderer curDrawTarget;
    [NonCloned] List<Sprite> _icons = new();
    [NonCloned] readonly RunGuard _run = new();

    public override void OnInit()
    {
        base.OnInit();
        _drawableExt = GetComponent<DrawableExt>();
        MakeUpFamily.SetPiece(mainSpine, false);
        MoveToolObj = IsAlive(mainSpine) ? mainSpine.GameObject : null;
        isBoxCollider = true;
        isCurTool = true;
        accessToAll = 2;
        // A pick's position in this filtered list is its variant, so lookups must use _icons and
        // not allIcon. With SDSwitch at 0, icons a, sd_b, c become a, c, and picking c gives
        // variant 1.
        _icons = MakeUpFamily.Seasonal(allIcon, true, true);
        MakeUpFamily.OpenBar(_icons, OnCardSelected, null, ToolSelectModule.InStep, _ => MakeUpFamily.MarkUnlocks(this, _icons));
    }

    internal void OnCardSelected(Sprite sprite)
    {
        int i = MakeUpFamily.VariantOf(_icons, sprite);
        var l = _roleLayer;
        if (i < 0 || !MakeUpFamily.HasVariant(i, GetType().Name,
                (l.biyanyingRightSR, nameof(l.biyanyingRightSR)), (l.biyanyingLeftSR, nameof(l.biyanyingLeftSR)),
                (l.zhengdayanyingRightSR, nameof(l.zhengdayanyingRightSR)), (l.zhengdayanyingLeftSR, nameof(l.zhengdayanyingLeftSR))))
            return;
        _run.Next();
        // The earlier pick's rubbing ends here, or its release could still count for the new colour.
        if (IsAlive(_drawableExt)) _drawableExt.canPaint = false;
        Tweens.Kill(Transform);
        _winkMgr?.OpenUpEye();
        // Uses the earlier pick's index, so it runs before _selectIndex is replaced; both the
        // open-eye and closed-eye layers of that shade go.
        MakeUpFamily.HideVariant(_selectIndex, l.zhengdayanyingLeftSR, l.zhengdayanyingRightSR, l.biyanyingLeftSR, l.biyanyingRightSR);
        _selectIndex = i;
        curDrawTarget = l.biyanyingRightSR[i];
        MakeUpFamily.CameraTo(8, curDrawTarget, _run.Keep(this, () =>
        {
            MakeUpFamily.SetPiece(mainSpine, true);
            MoveIn(_run.Keep(this, () =>
            {
                _winkMgr?.CloseEye();
                _drawableExt.InitPaint(curDrawTarget);
                DotLine.LoadDotLineRect(curDrawTarget.Transform);
                // A pick made after the right eye was finished starts over with both eyes. Left at
                // 1, the count would reach 2 on the right eye's release and skip the left eye.
                _finishNum = 0;
                if (soundTuMo != null)
                {
                    // A second pick arrives here with the first pick's loop still held; it is
                    // stopped before the field is overwritten, or nothing could stop it later.
                    if (_sourceTuMo != null) AudioMgr.Ins.StopSound(_sourceTuMo);
                    _sourceTuMo = AudioMgr.Ins.PlaySound(soundTuMo, 0.6f, true);
                    // The loop starts paused, and the press branch in Update resumes it.
                    AudioMgr.Ins.PauseSound(_sourceTuMo);
                }
            }));
        }));
    }

    protected override void Update()
    {
        base.Update();
        if (!IsAlive(_drawableExt) || !_drawableExt.canPaint) return;
        // The branches exclude each other, so the frame of the press only starts sound and
        // animation, and painting begins on the next held frame.
        if (Input.GetMouseButtonDown(0))
        {
            AudioMgr.Ins.UnPauseSound(_sourceTuMo);
            MakeUpFamily.Play(mainSpine, "action1", true);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            AudioMgr.Ins.PauseSound(_sourceTuMo);
            MakeUpFamily.Play(mainSpine, "idle", true);
            // Completion is judged only on release. Until it succeeds, the same eye stays the
            // target and the player can go on with another stroke.
            if (!_drawableExt.JudgeWin(true)) return;
            _finishNum++;
            if (_finishNum == 1) StartDrawLeftYanYing();
            else if (_finishNum == 2) End();
        }
        else if (Input.GetMouseButton(0))
        {
            _drawableExt.UpdatePaint(Transform.Position.XY());
        }
    }

    /// <summary>The right eye is done: over to the left.</summary>
    public void StartDrawLeftYanYing()
    {
        var l = _roleLayer;
        int i = _selectIndex;
        DotLine.Unload();
        Util.OpenRayMask();
        MoveOut();
        // The eyes open while the camera travels, so the finished right eye swaps its closed-eye
        // layer for the open-eye one. The callback below swaps them back once the eyes close
        // again.
        MakeUpFamily.SetLayer(l.biyanyingRightSR[i], false);
        _winkMgr?.OpenUpEye();
        MakeUpFamily.SetLayer(l.zhengdayanyingRightSR[i], true);
        MakeUpFamily.FocusTo(l.zhengdayanyingLeftSR[i], 1f, _run.Keep(this, () =>
        {
            _winkMgr?.CloseEye();
            MakeUpFamily.SetLayer(l.biyanyingRightSR[i], true);
            MakeUpFamily.SetLayer(l.zhengdayanyingRightSR[i], false);
            curDrawTarget = l.biyanyingLeftSR[i];
            MoveIn(_run.Keep(this, () =>
            {
                Util.CloseRayMask();
                _drawableExt.InitPaint(curDrawTarget);
                DotLine.LoadDotLineRect(curDrawTarget.Transform);
            }));
        }));
    }

    void End()
    {
        // Closing the bar makes the shade final: once both eyes are done, no further pick can come
        // from it.
        MakeUpFamily.CloseBar();
        StopRubbing();
        if (_winkMgr != null)
        {
            _winkMgr.YanYingIndex = _selectIndex;
            _winkMgr.OpenUpEye();
        }
        MoveOut();
        MakeUpFamily.CameraTo(13, _roleLayer.biziyinyingSR, _run.Keep(this, FinishStep));
    }

    void StopRubbing()
    {
        if (_sourceTuMo != null) AudioMgr.Ins.StopSound(_sourceTuMo);
        // End and UnloadTool both come through here, so clearing the field keeps the second call
        // from stopping the same channel again.
        _sourceTuMo = null;
    }

    public override void UnloadTool()
    {
        MakeUpFamily.CloseBar();
        StopRubbing();
        base.UnloadTool();
    }
}
