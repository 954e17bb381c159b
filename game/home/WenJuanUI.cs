using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The one-time questionnaire (gender and age group) of the home screen. Submitting it, once both are
/// chosen, ends it for good and opens the thanks, whose closing pays the stars. The answers are neither
/// stored nor sent.
/// </summary>
[UI("WenJuanUI", EUIType.TopCanvas, false, EScreenMatchMode.Width)]
public sealed class WenJuanUI : BaseUI
{
    const float PopIn = 0.3f;

    public string[] traverse1 = { "6-14", "15-23", "24-36", "37-48", "49+" };
    public int genderIndex = -1;
    public int ageIndex = -1;
    public Button quiteBtn;
    public Button submitBtn;
    public List<GameObject> allAgeObj = new();
    public List<Label> allAgeTxt = new();
    /// <summary>Every answer: the two genders first, then the ages.</summary>
    public List<BtnAndImg> btnAndImgs = new();
    /// <summary>The submit button's face once both answers are chosen.</summary>
    public Sprite lightUpBtnTex;
    public List<Transform> popImage = new();
    [NonCloned] public Queue<string> ShuffleString = new();

    public bool CanSubmit => genderIndex >= 0 && ageIndex >= 0;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        this.RegHandler(EWenJuanUI.OnClickBtn, OnClickBtn);
        quiteBtn?.BindEvent(OnClickQuiteBtn);
        submitBtn?.BindEvent(OnClickSubmitBtn);
        foreach (var b in btnAndImgs) b.OnInit();
    }

    public override void OnOpen(ITuple tuple)
    {
        GameObject.SetActive(true);
        // The age groups come in a fresh order each time.
        for (int i = 0; i < traverse1.Length; i++)
        {
            int r = Rand.Range(i, traverse1.Length);
            (traverse1[i], traverse1[r]) = (traverse1[r], traverse1[i]);
        }
        ShuffleString = new Queue<string>(traverse1);
        for (int i = 0; i < allAgeObj.Count; i++)
        {
            if (ShuffleString.Count == 0) break;
            var label = ShuffleString.Dequeue();
            ShuffleString.Enqueue(label);
            if (allAgeObj[i] != null) allAgeObj[i].Name = label;
            if (i < allAgeTxt.Count && allAgeTxt[i] != null) allAgeTxt[i].Text = label;
        }
        foreach (var t in popImage) t?.ScaleTo(1f, PopIn).SetEase(Ease.OutBack).SetLink(GameObject);
    }

    /// <summary>A new choice replaces the earlier one of its group only.</summary>
    public void OnClickBtn(ITuple tuple)
    {
        for (int i = 0; i < btnAndImgs.Count; i++)
        {
            var b = btnAndImgs[i];
            if (!b.isRight) continue;
            bool gender = i < 2;
            int chosen = gender ? genderIndex : ageIndex;
            if (chosen >= 0 && chosen != i && chosen < btnAndImgs.Count)
            {
                btnAndImgs[chosen].isRight = false;
                btnAndImgs[chosen].Img?.SetActive(false);
            }
            if (gender) genderIndex = i;
            else ageIndex = i;
            b.Img?.SetActive(true);
        }
        if (CanSubmit && submitBtn != null && submitBtn.TargetGraphic is Image face)
        {
            face.Sprite = lightUpBtnTex;
            face.Color = Color.White;
        }
    }

    public void OnClickSubmitBtn()
    {
        if (!CanSubmit || WenJuanData.CurIsSubmit) return;
        WenJuanData.CurIsSubmit = true;
        UIMgr.Ins?.GetUI<BottomMenuUI>()?.WenJuanIcon?.SetActive(false);
        UIMgr.Ins?.OnOpen<RewardedUI>();
    }

    public void OnClickQuiteBtn() => UIMgr.Ins?.OnClose<WenJuanUI>();

    public override void OnClose()
    {
        base.OnClose();
        var config = ConfigMgr.Ins.ConfigModel;
        bool home = ModuleMgr.Ins.CurModule is { IsGlobal: true };
        if (config.SJBSwitch == 1 && home && !PlayerPrefs.HasKey("IsPopupedSJB"))
        {
            UIMgr.Ins?.OnOpen<ShiJieBeiUI>();
            PlayerPrefs.SetInt("IsPopupedSJB", 1);
        }
        if (config.SDSwitch == 1 && home && !PlayerPrefs.HasKey("IsPopupedSD")) PlayerPrefs.SetInt("IsPopupedSD", 1);
    }
}
