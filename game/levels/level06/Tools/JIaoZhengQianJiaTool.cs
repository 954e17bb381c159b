/*
 * Drags the hook to the nails, then turns the fitting into a press-and-hold. Arrival plays the
 * first foot animation; StartPress starts the second and pauses it, and Update resumes it and its
 * loop sound on a press and pauses both on release. Completion of that animation calls Fitted,
 * which ends the press check, plays the closing animation, shows the brace on the foot layer and
 * finishes the step.
 */
using Glimmora.Engine;

namespace Glimmora.Role6;

/// <summary>The brace: the hook brings it to the big toe, the player holds a finger down while it is fitted.</summary>
public sealed class JIaoZhengQianJiaTool : FootTool
{
    public GameObject jiaGouTi;
    /// <summary>Hidden at the start; the fitting shows the brace on the foot instead.</summary>
    public GameObject qianjiajiaozhengqi;
    /// <summary>0 the hook's click, 1 the fitting loop.</summary>
    public List<AudioClip> allAudioClips = new();
    [NonCloned] public bool _isStartPressCheck;
    [NonCloned] public SoundChannel _audioSource;
    [NonCloned] Transform jiaogoutiTransform;

    /// <summary>
    /// Keeps the dragged hook at least 3 units above the camera's lower border.
    /// </summary>
    public JIaoZhengQianJiaTool() => downCount = 3;

    public override void OnInit()
    {
        base.OnInit();
        qianjiajiaozhengqi.SetActive(false);
        jiaGouTi.SetActive(false);
        Cam.ResizeCamera(8, 0.5f, null, Ease.OutQuad);
        Settings(jiaGouTi.Transform, jiaGouTi, false, true, 2, 0.4f);
        Cam.FocusTo(new System.Numerics.Vector2(1, -7), 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            jiaGouTi.SetActive(true);
            jiaogoutiTransform = jiaGouTi.Transform.Find("jiaogoutichufa");
            DragTarget = jiaGouTi.Transform;
            MoveIn(() =>
            {
                IsCanDrag = true;
                StartDistanceCheck(_footController.ZhiJiaTransform, jiaogoutiTransform, 1.5f, Arrived);
            }, 0.5f, 0.63f, -0.42f, false);
        });
    }

    void Arrived()
    {
        // Two runs of four make eight evenly spaced clicks: 0.5 to 2 s, then 2.5 to 4 s.
        Every(0.5f, 4, 0.5f, () => Sound(allAudioClips.ElementAtOrDefault(0), 1));
        Every(2.5f, 4, 0.5f, () => Sound(allAudioClips.ElementAtOrDefault(0), 1));
        jiaGouTi.SetActive(false);
        IsCanDrag = false;
        MoveOut(null, 0.5f);
        PlayFoot("8_jiaozhengqianjia1", () =>
        {
            Cam.ResizeCamera(7.5f, 0.5f, null, Ease.OutQuad);
            Cam.FocusTo(_footController.footCenter, 0.5f, () => { if (IsAlive(this)) StartPress(); });
        });
    }

    void StartPress()
    {
        _audioSource = PausedLoop(allAudioClips.ElementAtOrDefault(1), 1);
        var ui = UIMgr.Ins?.GetUI<GameUI>();
        if (ui != null) ui.spineWuXianShou.GameObject.SetActive(true);
        _footController.jianHou[0].SetActive(false);
        _isStartPressCheck = true;
        After(0.3f, Bake);
        PlayFoot("8_jiaozhengqianjia2", Fitted);
        // The animation runs for half a second before it stops to wait for the finger. Fitted
        // depends on it completing, so without presses the step stays here.
        After(0.5f, () => Role.PauseSpine());
    }

    protected override void Update()
    {
        base.Update();
        // Outside the press phase the mouse must not pause or resume the foot's other animations.
        if (!_isStartPressCheck) return;
        if (Input.GetMouseButtonDown(0))
        {
            Resume(_audioSource);
            Role.ResumeSpine();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            Pause(_audioSource);
            Role.PauseSpine();
        }
    }

    void Fitted()
    {
        // Cleared first, so that lifting the finger now cannot pause the closing animation, whose
        // completion finishes the step.
        _isStartPressCheck = false;
        UIMgr.Ins?.GetUI<GameUI>()?.HideWuXianShou();
        PlayFoot("8_jiaozhengqianjia3_lichang", () =>
        {
            _footController.jiaoZheng.SetActive(true);
            After(0.1f, Bake);
            Pause(_audioSource);
            FinishStep();
        });
    }
}
