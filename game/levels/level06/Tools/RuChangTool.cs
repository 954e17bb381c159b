/*
 * Drives the level's opening from the events of one entrance animation. Each event freezes the
 * scene; the first two wait for a tap on the shoe side shown, the third readies the towel sound
 * and the wet overlay and lets the scene run on. When the animation completes, EntranceDone brings
 * in the towel, and Update wipes the overlay until enough is gone, then opens the story choice.
 * Its closing plays the goal scene, whose end posts the next step and frames the foot for the
 * spray.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Role6;

/// <summary>
/// The entrance: the shod foot comes in, the player taps the shoe and the sock off, the foot has its bath and
/// the player towels it dry; then the story choice, the level goal, and the spray step starts by itself.
/// </summary>
public sealed class RuChangTool : FootTool
{
    public DrawableExt _drawableExt;
    /// <summary>0 opening, 1 left tap, 2 right tap, 3 after the right tap, 4 towel loop.</summary>
    public List<AudioClip> _audioClips = new();
    [NonCloned] public SoundChannel audioSource;
    [NonCloned] SkeletonAnimation _spineKaiChang;
    [NonCloned] SkeletonAnimation _spineLevelTarget;
    /// <summary>
    /// Entrance events handled so far; it picks the case in OnEntranceEvent.
    /// </summary>
    [NonCloned] public int eventNum;
    [NonCloned] GameObject _objClickLeft;
    [NonCloned] GameObject _objClickRight;
    [NonCloned] SpriteRenderer _srJiaoShuiZi;
    [NonCloned] Transform _transMaoJin;
    [NonCloned] int timerID = -1;
    [NonCloned] SoundChannel _towelSound;
    [NonCloned] TrackEntry _entrance;

    /// <summary>
    /// An index past the end of the list gives null instead of throwing.
    /// </summary>
    AudioClip Clip(int i) => i < _audioClips.Count ? _audioClips[i] : null;

    public override void OnInit()
    {
        base.OnInit();
        var role = Role;
        role.RefreshFace();
        _spineKaiChang = role.spineRuChang;
        _spineLevelTarget = role.spineLevelTarget;
        var t = _spineKaiChang.Transform;
        _objClickLeft = t.Find("ObjClickLeft")?.GameObject;
        _objClickRight = t.Find("ObjClickRight")?.GameObject;
        _srJiaoShuiZi = t.Find("JiaoShuiZi")?.GetComponent<SpriteRenderer>();
        _transMaoJin = t.Find("MaoJin");
        DragTarget = _transMaoJin;
        MoveToolObj = _transMaoJin.GameObject;
        Settings(_transMaoJin, _transMaoJin.GameObject, false, true, 2, 0.65f);
        var cam = Cam;
        // Zero durations cut straight to the wide view, size 20, before the load screen is closed.
        cam.FocusReset(0);
        cam.ResizeCamera(20, 0, null, Ease.OutQuad);
        role.Hide();
        _spineKaiChang.GameObject.SetActive(true);
        _entrance = SpineExtension.SetAnimation(_spineKaiChang, FootRig.Scene);
        Util.Log("timeMkeaup" + Time.Now);
        UIMgr.Ins?.OnClose<LoadUI>();
        After(1f, () => Sound(Clip(0), 1));
        if (_entrance != null)
        {
            _entrance.Event += OnEntranceEvent;
            Level1.Level1Kit.WhenDone(this, _entrance, EntranceDone);
        }
    }

    void OnEntranceEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (!IsAlive(this)) return;
        // Each case must set TimeScale back to 1, or the animation cannot complete and
        // EntranceDone is not reached. Events are told apart by count, not by name, so their order
        // in the animation matters.
        _spineKaiChang.TimeScale = 0;
        switch (eventNum)
        {
            case 0:
                _objClickLeft.SetActive(true);
                StartClickCheck(_objClickLeft, () =>
                {
                    Sound(Clip(1), 1);
                    _objClickLeft.SetActive(false);
                    _spineKaiChang.TimeScale = 1;
                });
                break;
            case 1:
                _objClickRight.SetActive(true);
                StartClickCheck(_objClickRight, () =>
                {
                    Sound(Clip(2), 1);
                    _objClickRight.SetActive(false);
                    _spineKaiChang.TimeScale = 1;
                    After(3f, () =>
                    {
                        audioSource = Sound(Clip(3), 1);
                        // The timer pauses this captured channel, because the towel event may have
                        // put its own sound in audioSource by then.
                        var source = audioSource;
                        After(1.5f, () => Pause(source));
                    });
                });
                break;
            case 2:
                _towelSound = PausedLoop(Clip(4), 0.7f);
                audioSource = _towelSound;
                _srJiaoShuiZi.GameObject.SetActive(true);
                _spineKaiChang.TimeScale = 1;
                break;
        }
        eventNum++;
    }

    void EntranceDone()
    {
        var cam = Cam;
        cam.FocusReset(0.5f);
        cam.ResizeCamera(12, 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            _transMaoJin.GameObject.SetActive(true);
            MoveIn(() =>
            {
                // Painting is set up once the towel has slid in. The timer then posts the progress
                // at once and every 0.5 s, with no end (-1), until Update stops it through
                // timerID.
                _drawableExt.InitPaint(_srJiaoShuiZi);
                timerID = Every(0, -1, 0.5f, () => EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(_drawableExt.GetDrawPercent())));
            }, 0.5f, 0, -0.45f, false);
            _transMaoJin.LocalScale = new Vector3(0.45f, 0.45f, 0);
        }, Ease.OutQuad);
    }

    protected override void Update()
    {
        base.Update();
        if (_drawableExt == null || !_drawableExt.canPaint) return;
        if (Input.GetMouseButtonUp(0))
        {
            Pause(_towelSound);
            // The win is judged on release only, so enough wiping counts when the finger lifts.
            if (_drawableExt.JudgeWin(true))
            {
                // The timer ends before the progress is hidden, or its next tick would post an
                // update again.
                TimerMgr.EndTimer(timerID);
                EventMgr.Notify(EGameUI.HideProgress);
                _srJiaoShuiZi.GameObject.SetActive(false);
                IsCanDrag = false;
                UIMgr.Ins?.OnOpen<SelectUI>(((Action)OnStoryClosed, "ID_196", "ID_197"));
            }
        }
        else if (Input.GetMouseButton(0))
        {
            // Wipes at the towel's position, not at the finger's.
            _drawableExt.UpdatePaint(_transMaoJin.Position.XY(), Vector2.Zero);
            Resume(_towelSound);
        }
    }

    void OnStoryClosed()
    {
        if (!IsAlive(this)) return;
        Destroy(_spineKaiChang.GameObject);
        Cam.ResizeCamera(20, 0);
        var goal = _spineLevelTarget;
        goal.GameObject.SetActive(true);
        var entry = SpineExtension.SetAnimation(goal, FootRig.Scene);
        // The rest runs after the tool has unloaded itself on the next-step post it makes.
        Level1.Level1Kit.WhenDone(this, entry, () =>
        {
            // Role and layer are read before the post below, since the tool is unloaded by it and
            // nothing after it may depend on the tool.
            var role = Role;
            var layer = _footController;
            role.Show();
            EventMgr.Notify(EStep.OnStartNextStep);
            // Framing comes after the post, so it is applied over whatever camera the starting
            // step has set.
            InitPenHuLiYe(layer);
            if (IsAlive(goal)) Destroy(goal.GameObject);
        }, needsTool: false);
    }

    /// <summary>The camera and the bath mat of the spray step.</summary>
    public static void InitPenHuLiYe(footController layer)
    {
        // Works from the layer passed in and the camera singleton, so it needs no living tool.
        // Zero durations make it a cut; PenHuLiYeTool later eases the size from 10.5 to 7.5.
        var cam = GameCamera.Ins;
        cam.ResizeCamera(10.5f, 0);
        cam.FocusTo(layer.penhuTransfrom, 0);
        layer.objBackGround.SetActive(true);
        layer.objBackGround.Transform.LocalScale = new Vector3(3.5f, 3.5f, 3.5f);
    }
}
