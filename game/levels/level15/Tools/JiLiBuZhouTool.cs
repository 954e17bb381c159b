using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.Level15;

/// <summary>
/// The rewarded bonus treatment, offered after each ointment: a watched video opens three sliders that treat
/// the tongue further, and the later steps show the bonus look. The offer can be skipped with the next-step
/// button after 4 s; once the video has paid, the step ends only through the third slider.
/// </summary>
public sealed class JiLiBuZhouTool : BaseTool
{
    public const string RepeatName = BaseStepMgr.RewardRepeatStepName;
    public const float SkipAfter = 4;

    public AudioClip lianXianClip;
    public JiLiBuZhou jiLiBuZhou;
    /// <summary>What the first offer's treatment took away: closed at once when the offer comes again.</summary>
    public List<string> soltList = new() { "chongdong_gai", "kuiyang", "chongzi_1", "chongzi_2", "chongzi_3" };
    [NonCloned] public Coroutine corout;

    public bool IsRepeat => GameObject.Name.StartsWith(RepeatName, StringComparison.Ordinal);

    public override void OnInit()
    {
        base.OnInit();
        var role = Role15Controller.Ins;
        jiLiBuZhou = role.jiLiBuZhous;
        var cam = GameCamera.Ins;
        if (jiLiBuZhou.canvas != null && IsAlive(cam)) jiLiBuZhou.canvas.WorldCamera = cam.gameCamera;
        jiLiBuZhou.slider1.OnValueChanged.AddListener(OnValueChangeCall1);
        jiLiBuZhou.slider2.OnValueChanged.AddListener(OnValueChangeCall2);
        jiLiBuZhou.slider3.OnValueChanged.AddListener(OnValueChangeCall3);
        var spine = jiLiBuZhou.spine;
        spine.GameObject.SetActive(true);
        role.tuMoYaoGaos.spine?.GameObject.SetActive(false);
        SpineExtension.HideSlot(spine, "shetoushangkou", 0);
        if (IsRepeat)
        {
            SpineExtension.CloseSlot(spine, soltList);
            role.tuMoYaoGao2s.spine?.GameObject.SetActive(false);
        }
        // The idle runs on its own track under the treatment's animations.
        else spine.AnimationState?.SetAnimation(4, "0", true);
        if (IsAlive(cam))
            cam.Set(8.6f, Vector2.Zero, 0.5f, () =>
            {
                if (!IsAlive(this)) return;
                UIMgr.Ins?.OnOpen<SheTouJiLiUI>(((Action)(() => jiLiBuZhou.guideGesture.SetActive(true)), GameObject.Name, "ID_246",
                    (Action)OnClickNormalBtn, (Action)OnClickRvBtn));
            });
        corout = StartCoroutine(ShowSkip());
    }

    IEnumerator ShowSkip()
    {
        yield return new WaitForSeconds(SkipAfter);
        NextStepButton(true);
    }

    static void NextStepButton(bool shown)
    {
        var gameUI = UIMgr.Ins?.GetUI<GameUI>();
        if (gameUI != null) gameUI.btnNextStep.GameObject.SetActive(shown);
    }

    /// <summary>The video paid: the sliders open, and the step can no longer be skipped.</summary>
    public void OnClickRvBtn()
    {
        if (corout != null) StopCoroutine(corout);
        corout = null;
        NextStepButton(false);
        jiLiBuZhou.group1.SetActive(true);
        Role15Controller.Ins.isClickSheTouJiLi = true;
    }

    public void OnClickNormalBtn() { }

    public void OnValueChangeCall1(float v)
    {
        var l = jiLiBuZhou;
        l.line1.FillAmount = l.slider1.Value;
        l.guideGesture.SetActive(false);
        if (l.slider1.Value <= 0.9f) return;
        Done(l.slider1, l.line1, l.group1, l.group2, "7_1");
    }

    public void OnValueChangeCall2(float v)
    {
        var l = jiLiBuZhou;
        l.line2.FillAmount = l.slider2.Value;
        if (l.slider2.Value <= 0.9f) return;
        Done(l.slider2, l.line2, l.group2, l.group3, "7_2");
    }

    public void OnValueChangeCall3(float v)
    {
        var l = jiLiBuZhou;
        l.line3.FillAmount = l.slider3.Value;
        if (l.slider3.Value <= 0.95f) return;
        Done(l.slider3, l.line3, l.group3, null, "7_3");
        FinishStep();
    }

    void Done(Slider slider, Image line, GameObject group, GameObject next, string animation)
    {
        if (!slider.Interactable) return;
        AudioMgr.Ins.PlaySound(lianXianClip);
        VibrateTool.VibrateTransient(100, 200);
        slider.Interactable = false;
        line.FillAmount = 1;
        group.SetActive(false);
        next?.SetActive(true);
        SpineExtension.SetAnimation(jiLiBuZhou.spine, animation);
    }

    public override void OnStartNextStep(ITuple obj)
    {
        base.OnStartNextStep(obj);
        var l = jiLiBuZhou;
        if (l == null) return;
        l.guideGesture?.SetActive(false);
        if (UIMgr.Ins?.GetUI<SheTouJiLiUI>() != null) UIMgr.Ins.OnClose<SheTouJiLiUI>();
        l.group1?.SetActive(false);
        l.group2?.SetActive(false);
        l.group3?.SetActive(false);
        l.slider1.OnValueChanged.RemoveListener(OnValueChangeCall1);
        l.slider2.OnValueChanged.RemoveListener(OnValueChangeCall2);
        l.slider3.OnValueChanged.RemoveListener(OnValueChangeCall3);
    }
}
