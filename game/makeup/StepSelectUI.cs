/*
 * Shows the step cards and the match slider, and passes each chosen step to a callback that
 * StepMgr supplies on opening. A press runs from StepCard through OnStepChoosed, which marks the
 * card and invokes the callback to load the tool. Scores come back the other way: TaskDataModel
 * raises OnGameScoreChanged, and the handler moves the slider and stores the percentage. The
 * role's task state, kept in MakeUpDataModel, decides whether opening resumes a saved percentage
 * or starts from zero.
 */
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The make-up's main screen: a card per step the role offers, picked in any order, a slider showing how
/// well the make-up matches the task, and the photo button that ends it.
/// </summary>
[UI("StepSelectUI", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public sealed class StepSelectUI : BaseUI
{
    public Button btnCaputer;
    public StepCard cardTemplate;
    public Transform content;
    public Slider sliderGameScore;

    [NonCloned] public readonly List<StepCard> allCard = new();
    [NonCloned] Action<string> onChangeStep;
    [NonCloned] string _role;

    /// <summary>
    /// One left-out step per role. TaskDataModel divides the score by the count from StepsOf, so an
    /// entry here changes scoring as well as the bar: juese_38 has 12 steps, and one matching step
    /// gives 1/12, not 1/13.
    /// </summary>
    static readonly Dictionary<string, string> LeftOut = new(StringComparer.Ordinal)
    {
        ["juese_04"] = "YanJing", ["juese_13"] = "YanJing", ["juese_14"] = "YanJing", ["juese_15"] = "YanJing", ["juese_38"] = "TouShi",
    };

    /// <summary>The steps a role's bar offers, in bar order.</summary>
    public static IReadOnlyList<string> StepsOf(string role)
        => StepMgr.Steps.Where(s => !(LeftOut.TryGetValue(role ?? "", out var left) && left == s)).ToList();

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnCaputer.BindEvent(ClickCaputerBtn);
        cardTemplate?.GameObject.SetActive(false);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        UIMgr.Ins?.OnOpen<DIYUI>();
        // StepMgr sends the callback first and the role second. Without a callback, choosing a
        // step only moves the mark.
        onChangeStep = tuple != null && tuple.Length > 0 ? tuple[0] as Action<string> : null;
        _role = tuple != null && tuple.Length > 1 ? tuple[1] as string : StepMgr.Ins.RoleName;
        foreach (var step in StepsOf(_role))
        {
            var card = Instantiate(cardTemplate.GameObject, content).GetComponent<StepCard>();
            card.OnInit(step, OnStepChoosed);
            allCard.Add(card);
        }
        LayOutCards();
        // Opens with a tool in hand. The cards must exist by now to take the mark, and no LeftOut
        // entry names this first step, so every bar has it.
        OnStepChoosed(StepMgr.Steps[0]);
        this.RegHandler(EMakeUp.OnGameScoreChanged, OnGameScoreChanged);

        int state = MakeUpDataModel.GetRoleTask(_role);
        int p = MakeUpDataModel.GetRoleSchedule(_role);
        // The stored schedule is a percentage and the slider takes a fraction, so 64 becomes 0.64.
        // A new task drops whatever an earlier make-up of the role left stored.
        if (state != MakeUpDataModel.TaskNew && p != 0) SliderTo(p / 100f);
        else
        {
            sliderGameScore.Value = 0;
            MakeUpDataModel.SetRoleSchedule(_role, 0);
        }
        // Uses the state read above. From here on the task counts as in progress, so the next
        // brief skips its chat and resumes.
        if (state == MakeUpDataModel.TaskNew) MakeUpDataModel.SetRoleTask(_role, MakeUpDataModel.TaskInProgress);
    }

    /// <summary>The cards in rows of seven, centred, so every step is in reach at once.</summary>
    void LayOutCards()
    {
        const int perRow = 7;
        const float cell = 142;
        // Rounds up: 13 cards give (13 + 6) / 7 = 2 rows.
        int rows = (allCard.Count + perRow - 1) / perRow;
        for (int i = 0; i < allCard.Count; i++)
        {
            int row = i / perRow, col = i % perRow;
            int inRow = Math.Min(perRow, allCard.Count - row * perRow);
            var rt = (RectTransform)allCard[i].Transform;
            // Centres each row by its own count. With 13 cards the first row runs from x = -426 to
            // 426 at y = 71, and the second, with six, from -355 to 355 at y = -71.
            rt.AnchoredPosition = new System.Numerics.Vector2((col - (inRow - 1) / 2f) * cell, ((rows - 1) / 2f - row) * cell);
        }
    }

    void SliderTo(float value)
    {
        var slider = sliderGameScore;
        // Stops the slide still running, found by the id set below, so two tweens never pull the
        // slider at once.
        Tweens.Kill(slider);
        Tweens.To(() => slider.Value, v => { if (IsAlive(slider)) slider.Value = v; }, value, 0.5f).SetId(slider).SetLink(slider.GameObject);
    }

    public void OnStepChoosed(string step)
    {
        // A card's StepName gains "(Clone)" once its icon atlas has loaded, so both sides are
        // stripped before comparing.
        var plain = (step ?? "").Replace("(Clone)", "");
        foreach (var card in allCard) card.IsChoosed = card.StepName.Replace("(Clone)", "") == plain;
        onChangeStep?.Invoke(step);
    }

    public void ClickCaputerBtn()
    {
        EventMgr.Notify(EMakeUp.OnChangeCap);
        var ui = UIMgr.Ins;
        ui?.OnOpen<CaptureUI>();
        ui?.OnClose<StepSelectUI>();
        ui?.OnClose<ToolSelectUI>();
        ui?.OnClose<GameUI>();
        MakeUpBGLoad.ChangeBGDefLayer();
        EventMgr.Notify(EMakeUp.EventOnDestry);
    }

    public void OnGameScoreChanged(ITuple tuple)
    {
        float score = tuple != null && tuple.Length > 0 && tuple[0] is float f ? f : 0;
        SliderTo(score);
        Log.Info("MakeUpRoleName" + MakeUpDataModel.GetRoleSchedule(_role));
        // Stores the total truncated to a whole percentage: one matching step out of 13 gives
        // 0.0769, stored as 7.
        MakeUpDataModel.SetRoleSchedule(_role, TaskDataModel.Percent(TaskDataModel.Ins.SumScore));
    }
}

/// <summary>A step of the bar; a chosen card ignores presses, so its tool is not loaded twice.</summary>
public sealed class StepCard : Behaviour
{
    public Image imgIcon;
    public GameObject objChoosedImg;
    public Button btnBody;

    /// <summary>
    /// Starts true so that the first IsChoosed = false in OnInit passes the setter's equality check
    /// and really hides the mark.
    /// </summary>
    [NonCloned] bool _choosed = true;
    [NonCloned] Action<string> onChoosed;
    public string StepName { get; private set; } = "";

    public bool IsChoosed
    {
        get => _choosed;
        set
        {
            if (_choosed == value) return;
            _choosed = value;
            objChoosedImg?.SetActive(value);
        }
    }

    public void OnInit(string step, Action<string> chosen)
    {
        onChoosed = chosen;
        StepName = step;
        btnBody.BindEvent(OnClick);
        IsChoosed = false;
        ResMgr.LoadSpriteAtlasAsync(MakeUpAssets.StepIconAtlas, sprites =>
        {
            if (!IsAlive(this)) return;
            // The atlas sprites are matched by a name ending in "(Clone)". Later presses send this
            // longer name, which StepMgr.OnStepChanged strips before building the tool's key.
            StepName = step + "(Clone)";
            var icon = sprites.FirstOrDefault(s => s.Name == StepName);
            if (icon != null) imgIcon.Sprite = icon;
        });
        GameObject.SetActive(true);
    }

    void OnClick()
    {
        if (!IsChoosed) onChoosed?.Invoke(StepName);
    }
}
