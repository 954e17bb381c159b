using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora._ToolSelectUI;

namespace Glimmora;

/// <summary>
/// A make-up step's tool, loaded by the step manager when the player picks the step and unloaded at the
/// next pick, the photo button or the mode's end. A step's tool asset is "MakeUpPrefabs/Tool/{step}Tool.prefab".
/// It builds the step's cards from the role's variant layers, prices and marks them for the task, keeps
/// which cards the player owns and chose last, and at the end of an applied step saves and scores the variant.
/// It posts no step event: the player picks the next step in the step bar.
/// </summary>
public abstract class MakeUpBaseTool : BaseTool
{
    /// <summary>Length of the stored owned-card array of the applied tools.</summary>
    public const int AppliedOwnedLength = 999;
    public const string UnknownStep = "没有配置此步骤！！！";

    /// <summary>The view the face steps work in and the applied steps end on: the whole head under the step bar, as the step bar frames the role.</summary>
    public static Vector2 FaceView => StepMgr.ViewAt;
    public const float FaceViewSize = StepMgr.ViewSize;

    /// <summary>The step's card icons; entry i is variant i.</summary>
    [NonCloned] public List<Sprite> _allIcon = new();
    /// <summary>The owned card indices of the step, each once.</summary>
    [NonCloned] public List<int> selectCard = new();
    public string stepName;

    public int TempSelectIndex { get; protected set; }

    protected static StepMgr Mgr => StepMgr.Ins;
    protected static RoleLayerMode _roleLayer => StepMgr.Ins.RoleLayer;
    protected static string RoleName => StepMgr.Ins.RoleName;
    protected string Step => stepName ?? Mgr.CurStepName;

    /// <summary>Length of the array the owned cards are stored in.</summary>
    protected virtual int OwnedLength => AppliedOwnedLength;

    /// <summary>The variant applied in this step for the role; -1 = none.</summary>
    public int MakeUpIndex
    {
        get => ProgressMgr.GetMakeUpIndex(RoleName, Step);
        set => ProgressMgr.SetMakeUpIndex(RoleName, Step, value);
    }

    public override void OnInit()
    {
        DragTarget = Transform;
        this.RegHandler(EMakeUp.EventOnDestry, EventOnDestry);
        this.RegHandler(EToolSelectEvent.CardSorting, CardSorting);
    }

    public void EventOnDestry(ITuple tuple) => UnloadTool();

    /// <summary>The tool goes: its bar closes, the dotted frame goes, and eyes a step half-closed open again.</summary>
    public override void UnloadTool()
    {
        if (!IsAlive(this)) return;
        MakeUpFamily.CloseBar();
        DotLine.Unload();
        if (IsAlive(_roleLayer)) _roleLayer.ZhengDaYan();
        base.UnloadTool();
    }

    /// <summary>The role's list that defines a step's cards; null (with an error) for an unknown step.</summary>
    public static IReadOnlyList<SpriteRenderer> TargetListOf(RoleLayerMode r, string step)
    {
        IReadOnlyList<SpriteRenderer> list = r == null ? null : step switch
        {
            "SaiHong" => r.saihongSR,
            "YanYing" => r.banzhengyanyingLeftSR,
            "YanXian" => r.banzhengyanxianLeftSR,
            "JiaJieMao" => r.shangbanzhengjmLeftSR,
            "HuaMei" => r.huameiLeftSR,
            "KouHong" => r.kouhongSR,
            "MeiTong" => r.meitongLeftSR,
            "TouFa" => r.toufaSR,
            "YiFu" => r.yifuSR,
            "TouShi" => r.toushiSR,
            "ErHuan" => r.erhuanSR,
            "XiangLian" => r.xianglianSR,
            "YanJing" => r.yanjingSR,
            _ => null,
        };
        if (list == null) Log.Error(UnknownStep + " " + step);
        return list;
    }

    public IReadOnlyList<SpriteRenderer> GetTargetSr() => TargetListOf(_roleLayer, Mgr.CurStepName ?? stepName);

    /// <summary>
    /// Builds the card icons: a seasonal variant's from the seasonal atlas, a holiday variant's from the
    /// holiday atlas, any other from the role's atlas. A variant switched off ends the list there, so card i
    /// stays variant i.
    /// </summary>
    public virtual void GetAllIcon(Action<List<Sprite>> finishCb)
    {
        var step = Mgr.CurStepName ?? stepName;
        var list = TargetListOf(_roleLayer, step);
        if (list == null) return;
        _allIcon = BuildIcons(list, step, RoleName, Mgr.NativeIconSa, Mgr.TyIconSa, Mgr.SDIconSa);
        finishCb?.Invoke(_allIcon);
    }

    public static List<Sprite> BuildIcons(IReadOnlyList<SpriteRenderer> list, string step, string role,
        IReadOnlyList<Sprite> native, IReadOnlyList<Sprite> seasonal, IReadOnlyList<Sprite> holiday)
    {
        var config = ConfigMgr.Ins.ConfigModel;
        int cut = (role ?? "").IndexOf('_');
        string r = cut < 0 ? "" : role.Substring(cut + 1);
        var icons = new List<Sprite>();
        for (int i = 0; i < list.Count; i++)
        {
            var n = EngineObject.IsAlive(list[i]) ? list[i].GameObject.Name : "";
            Sprite icon;
            if (n.Contains("ty", StringComparison.Ordinal) && !n.Contains("ty_nv", StringComparison.Ordinal) && !n.Contains("sd", StringComparison.Ordinal))
            {
                if (config.SJBSwitch == 2 && n.Contains("sjb", StringComparison.Ordinal)) break;
                icon = Find(seasonal, n.Replace("ty_" + r + "_", "ty_"));
            }
            else if (n.Contains("sd", StringComparison.Ordinal))
            {
                if (config.SDSwitch == 0) break;
                icon = Find(holiday, n.Replace("ty_" + r + "_", ""));
            }
            else icon = Find(native, MakeUpLooks.IconName(step, i) ?? string.Format(CultureInfo.InvariantCulture, "{0}{1}", step.ToLowerInvariant(), i));
            icons.Add(icon);
        }
        return icons;
    }

    static Sprite Find(IReadOnlyList<Sprite> atlas, string name)
    {
        if (atlas != null)
            foreach (var s in atlas)
                if (s != null && s.Name == name) return s;
        return null;
    }

    /// <summary>
    /// Marks the cards that fit the task and prices them: a matching card costs the table's fourth price, the
    /// others take the table's prices in bar order. Cards beyond the table take its last price.
    /// </summary>
    public static void ShowTaskMatchCard(IReadOnlyList<SelectCard> allCard)
    {
        var high = TaskDataModel.Ins.CurTaskMatchItemData?.highMatchItems ?? new List<string>();
        var prices = ConfigMgr.Ins.CurStarConsumption.makeUpProps ?? new List<int>();
        bool told = false;
        int PriceAt(int k)
        {
            if (prices.Count == 0) return 0;
            if (k < prices.Count) return prices[k];
            if (!told) Log.Warning($"化妆卡牌价格表只有{prices.Count}项，其后的卡牌按最后一项定价");
            told = true;
            return prices[^1];
        }
        int other = 0;
        foreach (var card in allCard)
        {
            if (!EngineObject.IsAlive(card)) continue;
            var name = (card.imgIcon?.Sprite?.Name ?? "").Replace("(Clone)", "");
            bool match = high.Contains(name);
            card.IsMatchMakeup = match;
            int price = match ? PriceAt(3) : PriceAt(other++);
            if (card.starTxt != null) card.starTxt.Text = price.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Opens the card bar on the step's icons: cards marked and priced, owned cards free, and the last card
    /// chosen picked again (after <paramref name="replayDelay"/> seconds), which replays its application.
    /// </summary>
    protected void OpenCardBar(Action<Sprite> onSelected, Action<Sprite> onCancel, float replayDelay = 0f)
    {
        GetAllIcon(icons => MakeUpFamily.OpenBar(icons, onSelected, onCancel, ToolSelectModule.InStep, bar =>
        {
            if (!IsAlive(this) || !IsAlive(bar)) return;
            if (onCancel != null) bar.isCanCancel = true;
            ShowTaskMatchCard(bar.allSelectCard);
            selectCard = LoadOwned(RoleName, Step, bar.allSelectCard.Count);
            foreach (int e in selectCard)
                if (e < bar.allSelectCard.Count) bar.allSelectCard[e].CurSelectCardState = SelectCardState.isUnLock;
            int last = MakeUpDataModel.GetRoleCurMakeup(RoleName, Step);
            if (last == -1) return;
            if (last < 0 || last >= bar.allSelectCard.Count)
            {
                Log.Warning($"{Step}: 上次选择的卡牌{last}超出了卡牌列表(共{bar.allSelectCard.Count}张)，忽略");
                return;
            }
            if (replayDelay <= 0) UnFoldCard(bar, last);
            else this.StartTimer(() => UnFoldCard(bar, last), replayDelay);
        }));
    }

    static void UnFoldCard(ToolSelectUI bar, int index)
    {
        if (IsAlive(bar) && index < bar.allSelectCard.Count && IsAlive(bar.allSelectCard[index])) bar.allSelectCard[index].UnFold();
    }

    /// <summary>Unfolds the card of the applied variant, if any.</summary>
    public void UnFoldSelectCard(IReadOnlyList<SelectCard> allCard)
    {
        int i = MakeUpIndex;
        if (i >= 0 && i < allCard.Count && IsAlive(allCard[i])) allCard[i].UnFold();
    }

    /// <summary>
    /// The owned cards stored for the step, each once and in stored order; the array's padding makes card 0
    /// owned once anything was stored. Entries past the bar's last card are kept but name no card.
    /// </summary>
    public static List<int> LoadOwned(string role, string step, int cardCount)
    {
        var owned = new List<int>();
        bool stale = false;
        foreach (int e in MakeUpDataModel.GetRoleMakeup(role, step))
        {
            if (e < 0 || owned.Contains(e)) continue;
            owned.Add(e);
            stale |= e >= cardCount;
        }
        if (stale) Log.Warning($"{step}: 已购卡牌中有超出卡牌列表(共{cardCount}张)的序号，忽略");
        return owned;
    }

    /// <summary>
    /// Records a card choice: the chosen index, the owned set (stored whole, padded with 0) and the last card.
    /// Returns the index, or -1 for a sprite that is none of the step's icons.
    /// </summary>
    protected int RecordChoice(Sprite sprite)
    {
        int index = MakeUpFamily.VariantOf(_allIcon, sprite);
        if (index < 0) return -1;
        TempSelectIndex = index;
        if (!selectCard.Contains(index))
        {
            if (selectCard.Count < OwnedLength) selectCard.Add(index);
            else Log.Warning($"{Step}: 已购卡牌已满{OwnedLength}张，不再记录{index}");
        }
        MakeUpDataModel.SetRoleCurMakeup(RoleName, Step, index);
        var array = new int[OwnedLength];
        for (int j = 0; j < selectCard.Count && j < array.Length; j++) array[j] = selectCard[j];
        MakeUpDataModel.SetRoleMakeup(RoleName, Step, array);
        return index;
    }

    /// <summary>The end of an applied step: the variant counts as applied, the eyes open, the camera returns to the face and the step scores.</summary>
    public virtual void OnStepFinish()
    {
        MakeUpIndex = TempSelectIndex;
        if (IsAlive(_roleLayer)) _roleLayer.ZhengDaYan();
        DotLine.Unload();
        MakeUpFamily.CameraTo(FaceViewSize, FaceView, null);
        var icon = TempSelectIndex >= 0 && TempSelectIndex < _allIcon.Count ? _allIcon[TempSelectIndex] : null;
        TaskDataModel.Ins.SaveScore(icon?.Name);
    }

    /// <summary>Moves the camera to the point <paramref name="yOffset"/> above the target; the callback runs only while the tool is shown.</summary>
    public void FocusTo(Vector2 targetPos, float yOffset, float duration, Action finishCb)
    {
        var cam = GameCamera.Ins;
        void Done()
        {
            if (IsAlive(this) && GameObject.ActiveInHierarchy) finishCb?.Invoke();
        }
        if (!IsAlive(cam))
        {
            Done();
            return;
        }
        cam.FocusTo(new Vector2(targetPos.X, targetPos.Y + yOffset), duration, Done);
    }

    public void FocusTo(Component target, Action finishCb, float duration = 1f) =>
        FocusTo(IsAlive(target) ? target.Transform.Position.XY() : Vector2.Zero, MakeUpApplyTool.LayerLift, duration, finishCb);

    /// <summary>Shows only entry <paramref name="index"/> of the lists (-1 hides them all).</summary>
    protected static void OnlyShow(int index, params IReadOnlyList<SpriteRenderer>[] lists)
    {
        foreach (var list in lists)
        {
            if (list == null) continue;
            for (int k = 0; k < list.Count; k++) MakeUpFamily.SetLayer(list[k], k == index);
        }
    }

    protected static SpriteRenderer At(IReadOnlyList<SpriteRenderer> list, int index) =>
        list != null && index >= 0 && index < list.Count ? list[index] : null;
}
