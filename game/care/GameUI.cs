using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The guide hand's gestures.</summary>
public enum EGuideHandState
{
    EightZi = 0,
    banyuan = 1,
    zhijiantou = 2,
    xuanzhuan = 3,
    zuoyouhuadong = 4,
    shangxiahuadong = 5,
    shangxiahuadong2 = 6,
    jingtaishou = 7,
    zouyouhuadong2 = 8,
}

/// <summary>
/// The screen on top of a running care level and of the pet game: the next-step button that moves
/// the level on, the way home, the step's progress bar (and a second one for one level), the star
/// counter, the guide hand, tip images, and every third press the bubble offer of a locked tool.
/// </summary>
[UI("GameUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class GameUI : BaseUI
{
    /// <summary>The pet kind of the pet game, sent with analytics.</summary>
    public string petSpecies = "";
    public Button btnNextStep;
    public Button btnBackHome;
    public Button btnBackHomePet;
    public SkeletonGraphic spineWuXianShou;
    public Slider slider;
    public Slider duQiSpecialSlider;
    public List<Image> imageList = new();
    /// <summary>The scab-peel overlay of the foot-care level.</summary>
    public GameObject role6XueJia;
    public GameObject starCount;
    public GameObject btnSkip;
    public Button btnCap;
    /// <summary>Next-step presses counted towards the bubble offer.</summary>
    public int qiPaoCount;
    /// <summary>Candidate icons of the bubble offer; appended to at every bubble road, never cleared.</summary>
    public List<Sprite> _sprites = new();

    public const int PetModuleIndex = 999;

    static readonly string[] GuideAnimations =
    {
        "1_8zi", "2_banyuan", "3_zhijiantou", "4_xuanzhuan", "5_zuoyouhuadong",
        "6_shangxiahuadong", "6_shangxiahuadong2", "7_jingtaishou", "zouyouhuadong2",
    };

    static BaseModule CurModule => ModuleMgr.Ins.CurModule;
    static int ModuleIndex => CurModule?.ModuleIndex ?? 0;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnNextStep.BindEvent(OnBtnNextStepClick);
        btnBackHome.BindEvent(OnBtnBackHomeClick);
        btnBackHomePet.BindEvent(OnBtnBackHomePetClick);
        btnCap.BindEvent(OnClickBtnCap);
        btnNextStep.GameObject.SetActive(false);
        spineWuXianShou.GameObject.SetActive(false);
        btnCap.GameObject.SetActive(false);

        this.RegHandler(EStep.OnStepFinish, OnStepFinish);
        this.RegHandler(EStep.OnBackStep, OnBackStep);
        this.RegHandler(EStep.OnStartNextStep, OnStartNextStep);
        this.RegHandler(EStep.OnLevelEnd, OnLevelEnd);
        this.RegHandler(EGameUI.UpdateProgress, UpdateProgress);
        this.RegHandler(EGameUI.HideProgress, HideProgress);
        this.RegHandler(EGameUI.DuQiSpecialSlider, UpdateDuQiSpecialSlider);
        this.RegHandler(EGameUI.HideDuQiSpecialSlider, HideDuQiSpecialSlider);
        this.RegHandler(EGameUI.OpenStar, OpenStar);
        this.RegHandler(EGameUI.CloseStar, CloseStar);
        this.RegHandler(EQiPaoUI.IsOpenQiPaoUI, OpenQiPaoUI);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        btnNextStep.GameObject.SetActive(false);
        btnBackHome.GameObject.SetActive(true);
        spineWuXianShou.GameObject.SetActive(false);
        slider.GameObject.SetActive(false);
        duQiSpecialSlider.GameObject.SetActive(false);
        if (ModuleIndex == PetModuleIndex)
        {
            btnBackHome.GameObject.SetActive(false);
            btnBackHomePet.GameObject.SetActive(true);
        }
    }

    // ---- step events ----

    public void OnStepFinish(ITuple obj) => btnNextStep.GameObject.SetActive(true);

    public void OnBackStep(ITuple obj) => btnNextStep.GameObject.SetActive(false);

    public void OnStartNextStep(ITuple obj) => btnNextStep.GameObject.SetActive(false);

    public void OnLevelEnd(ITuple obj) => btnBackHome.GameObject.SetActive(false);

    // ---- progress bars ----

    static float FirstFloat(ITuple obj) => obj != null && obj.Length > 0 ? Convert.ToSingle(obj[0], GameCulture.EnUS) : 0f;

    public void UpdateProgress(ITuple obj) => TweenBar(slider, FirstFloat(obj));

    public void HideProgress(ITuple obj) => HideBar(slider);

    public void UpdateDuQiSpecialSlider(ITuple obj) => TweenBar(duQiSpecialSlider, FirstFloat(obj));

    public void HideDuQiSpecialSlider(ITuple obj) => HideBar(duQiSpecialSlider);

    /// <summary>A bar's motion toward its latest value: from, to and how far along (eased) it is.</summary>
    sealed class BarMotion
    {
        public float From, To, Eased;
        public Tween Tween;
    }

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Slider, BarMotion> Motions = new();

    static void TweenBar(Slider bar, float p)
    {
        if (!bar.GameObject.ActiveSelf)
        {
            Tweens.Kill(bar);
            bar.Value = 0;
            bar.GameObject.SetActive(true);
        }
        var m = Motions.GetValue(bar, _ => new BarMotion());
        // Values often come at every update of a tween that runs before the bar's own: restarting the bar's
        // tween each time would kill it before it ever moved. A value that comes while the bar moves turns
        // the running motion toward it instead, from where the bar stands.
        if (m.Tween is { IsActive: true, IsComplete: false })
        {
            m.From = m.Eased < 1 ? (bar.Value - p * m.Eased) / (1 - m.Eased) : bar.Value;
            m.To = p;
            return;
        }
        m.From = bar.Value;
        m.To = p;
        m.Eased = 0;
        m.Tween = Tweens.To(() => 0f, t =>
        {
            m.Eased = t;
            bar.Value = m.From + (m.To - m.From) * t;
        }, 1f, 0.5f).SetTarget(bar).SetLink(bar.GameObject);
    }

    static void HideBar(Slider bar)
    {
        Tweens.Kill(bar);
        bar.Value = 0;
        bar.GameObject.SetActive(false);
    }

    // ---- stars ----

    public void OpenStar(ITuple obj)
    {
        Log.Info("Star：开启星星展示");
        starCount.SetActive(true);
        ChangeStarCount();
    }

    public void CloseStar(ITuple obj)
    {
        Log.Info("Star：关闭星星展示");
        starCount.SetActive(false);
    }

    void ChangeStarCount()
    {
        var text = starCount.Transform.Find("Text")?.GameObject.GetComponent<Label>();
        // The star balance's stored value.
        if (text != null) text.Text = PlayerPrefs.GetInt("CurTotalStarCount", 0).ToString(GameCulture.EnUS);
    }

    // ---- the next-step press ----

    public void OnBtnNextStepClick()
    {
        if (CurModule?.CurModuleType == ModuleType.Care)
        {
            qiPaoCount++;
            if (qiPaoCount == 3)
            {
                qiPaoCount = 0;
                QiPaoUIRelated();
            }
        }

        if (UserDataModel.IsStartInterstitial)
        {
            AdMgr.Ins.ShowInterstitial("nextstep", () =>
            {
                Log.Warning("插屏广告播放失败，尝试加载下一个插屏");
                AdMgr.Ins.LoadInterstitial();
            });
        }
        else
        {
            DaDianMgr.Task("interstitial_location", "position", "nextstep");
            DaDianMgr.Task("interstitial_error", "error_code", "504", "position", "nextstep");
            AdMgr.Ins.LoadInterstitial();
        }

        var ui = UIMgr.Ins;
        if (ui != null && ui.GetUI<ToolSelectUI>() != null && ui.GetUI<ToolSelectUI>().toolSelectModule != ToolSelectModule.StepBack)
        {
            EventMgr.Notify(EToolSelectEvent.NextStep);
            ui.OnClose<ToolSelectUI>();
        }

        SendOverTool();
        EventMgr.Notify(EStep.OnStartNextStep);
    }

    void SendOverTool()
    {
        int step = BaseStepMgr.CurStepIndex;
        if (step == 0) return;
        int module = ModuleIndex;
        if (module == 0 || module == 1)
        {
            DaDianMgr.Task("overtool", "role", 1, "step", step, "number", CareLevelDataModel.GetLevelNumber(1), "pet", petSpecies);
            return;
        }
        var name = BaseStepMgr.CurStepName ?? "";
        if (name.Contains(BaseStepMgr.RewardStepName) || name.Contains("_isNotJiLiBuZhouToolRepeat")) return;
        if (BaseStepMgr.HaveVideoStep) step -= BaseStepMgr.VideoStepNum;
        DaDianMgr.Task("overtool", "role", module, "step", step, "number", CareLevelDataModel.GetLevelNumber(module), "pet", petSpecies);
    }

    /// <summary>The bubble offer of a locked tool, run on every third press in a care level.</summary>
    void QiPaoUIRelated()
    {
        if (!ConfigMgr.Ins.ConfigModel.shangYe3.qiPaoIsOpen) return;
        Util.Log(QiPaoDataClass.curContinuousSelectionIncentive + "<Color=yellow> : 当该数字大于等于2时，弹出气泡UI</Color>");
        switch (QiPaoDataClass.isSelectDifferentIcon)
        {
            case 2: QiPaoDataClass.curContinuousSelectionIncentive = 0; break;
            case 1: QiPaoDataClass.curContinuousSelectionIncentive++; break;
        }
        QiPaoDataClass.isSelectDifferentIcon = 0;

        int module = ModuleIndex;
        if (module == 1 || module == 13) return;
        QiPaoDataClass.curContinuousSelectionIncentive = 0;
        if (module < 1 || module == PetModuleIndex) return;

        ResMgr.LoadSpriteAtlasAsync("Level" + module.ToString(GameCulture.EnUS) + "_Icon", sprites =>
        {
            if (!IsAlive(this)) return;
            foreach (var s in sprites)
            {
                s.Name = s.Name.Replace("(Clone)", "");
                if (s.Name.Split('_').Length == 4) continue;
                _sprites.Add(s);
            }
            EventMgr.Notify(EQiPaoUI.IsOpenQiPaoUI);
        });
    }

    public void OpenQiPaoUI(ITuple obj)
    {
        foreach (var sprite in _sprites)
        {
            var name = sprite.Name.Replace("(Clone)", "");
            if (IconDataClass.GetToolIsUnLock(name)) continue;
            Action onReward = () => IconDataClass.SetToolUnlock(name, true);
            Action onCancel = () => IconDataClass.SetToolUnlock(name, false);
            UIMgr.Ins?.OnOpen<QiPaoUI>((sprite, onReward, onCancel));
            return;
        }
    }

    // ---- the ways home and the capture ----

    public void OnBtnBackHomeClick()
    {
        Action confirm = OnBackHomeConfirm;
        UIMgr.Ins?.OnOpen<DoubleBtnPopupUI>((confirm, (Action)null, "ID_19"));
    }

    /// <summary>The confirm of the way home: an interstitial, then the level unloads.</summary>
    public void OnBackHomeConfirm()
    {
        AdMgr.Ins.ShowInterstitial("backhome", null);
        ModuleMgr.Ins.UnloadCurModule(true);
    }

    public void OnBtnBackHomePetClick()
    {
        ModuleMgr.Ins.PetUnloadModule();
        var home = Services.Get<IHomeScreens>();
        home?.OpenDecoration(() =>
        {
            home.CloseMenu();
            UIMgr.Ins?.OnClose<GameUI>();
        });
    }

    public void OnClickBtnCap()
    {
        int module = ModuleIndex;
        DaDianMgr.Task("overtool", "role", module, "step", BaseStepMgr.CurStepIndex, "number", CareLevelDataModel.GetLevelNumber(module), "pet", petSpecies);
        UIMgr.Ins?.OnOpen<CaptureUI>(null, _ => UIMgr.Ins?.OnClose<GameUI>());
    }

    // ---- what tools and levels call ----

    public void OpeanRole6XueJia(Transform worldLocal, Action start, Action finish)
    {
        role6XueJia.SetActive(true);
        role6XueJia.GetComponent<IScabPeel>()?.OnInit(start, finish);
    }

    public void CloseRole6XueJia() => role6XueJia.SetActive(false);

    /// <summary>Pulses tip image <paramref name="index"/>: up to 1.4 in 0.5 s, back in 0.5 s, then the callback.</summary>
    public void ShowTips(int index, Action callBack)
    {
        if (index < 0 || index >= imageList.Count || imageList[index] == null) return;
        var t = imageList[index].Transform;
        var seq = Tweens.Sequence();
        seq.Append(t.ScaleTo(1.4f, 0.5f));
        seq.Append(t.ScaleTo(1f, 0.5f));
        seq.OnComplete(() => callBack?.Invoke());
        seq.SetLink(GameObject);
    }

    public static string ChangeGuideHandState(EGuideHandState state)
    {
        int i = (int)state;
        return i >= 1 && i <= 8 ? GuideAnimations[i] : GuideAnimations[0];
    }

    public void ShowWuXianShou(EGuideHandState state, Transform moveToTran = null)
    {
        var hand = spineWuXianShou;
        hand.Loop = true;
        hand.AnimationState?.SetAnimation(0, ChangeGuideHandState(state), true);
        hand.GameObject.SetActive(true);
        var rt = (RectTransform)hand.Transform;
        Tweens.Kill(rt);
        Tweens.Kill(hand);
        if (moveToTran != null) rt.AnchorTo(MoveGuideHandTran(rt, moveToTran), 0.3f);
        else rt.AnchorYTo(500, 0.3f);
        hand.Color = Color.White.WithAlpha(0);
        hand.FadeTo(1, 0.3f).SetLink(hand.GameObject);
    }

    public void HideWuXianShou()
    {
        var hand = spineWuXianShou;
        var rt = (RectTransform)hand.Transform;
        Tweens.Kill(rt);
        Tweens.Kill(hand);
        rt.AnchorYTo(0, 0.3f);
        hand.Color = Color.White;
        hand.FadeTo(0, 0.3f).SetLink(hand.GameObject);
    }

    // The target's place on the hand's parent, through the game camera and the canvas's own camera.
    static Vector2 MoveGuideHandTran(RectTransform hand, Transform target)
    {
        var parent = hand.Parent as RectTransform;
        var cam = GameCamera.Ins;
        if (parent == null || !IsAlive(cam)) return hand.AnchoredPosition;
        var screen = cam.gameCamera.WorldToScreenPoint(target.Position).XY();
        var canvas = hand.GameObject.GetComponentInParent<Canvas>();
        var uiCam = canvas?.RootCanvas?.WorldCamera;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, uiCam, out var local)) return hand.AnchoredPosition;
        // Anchored positions count from the anchor, local points from the parent's pivot.
        var anchor = Vector2.Lerp(hand.AnchorMin, hand.AnchorMax, 0.5f);
        var rect = parent.Rect;
        var anchorLocal = new Vector2(rect.x + rect.width * anchor.X, rect.y + rect.height * anchor.Y);
        return local - anchorLocal;
    }

    public void OpennBtnSkip() => btnSkip.SetActive(true);

    public void CloseBtnSkip() => btnSkip.SetActive(false);

    public void ShowInterstitial(float time) { }
}

/// <summary>The scab-peel panel the foot-care level puts on the game screen's overlay.</summary>
public interface IScabPeel
{
    void OnInit(Action start, Action finish);
}
