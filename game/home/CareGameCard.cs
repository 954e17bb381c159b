using System.Globalization;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// One care level's card on the home page: day label, picture, name and description, and either the
/// start button or the lock. Cards nearer the middle of the screen draw larger and on top.
/// </summary>
public sealed class CareGameCard : Behaviour
{
    public const string PictureAtlas = "UISpriteAtlas/HomePageUI.spriteatlas";
    /// <summary>The tip of a card whose level is not built yet.</summary>
    public const string ComingKey = "ID_LevelComing";
    /// <summary>"Coming soon", the line such a card shows instead of its description.</summary>
    public const string ComingLineKey = "ID_46";

    public Label textDay;
    public Label txtName;
    public Label txtInfo;
    public Image imgPicture;
    public Button btnAdUnlock;
    public Button btnStart;
    public GameObject objLock;
    public Image imgTitle;
    public Material grayMat;
    public Image mask;
    public Action OnClickMaskCall;
    public Image newUserIcon;
    public int dayNum;
    public LevelParam curLevelParam;
    public Canvas sortingGroup;
    public float y;

    public static string PictureName(int rolePictureIndex) => string.Format(CultureInfo.InvariantCulture, "HomePageUI_{0:00}", rolePictureIndex);

    public void OnInit(LevelParam curLevelParam, int dayNum)
    {
        GameObject.SetActive(true);
        var maskButton = mask != null ? mask.GetComponent<Button>() : null;
        maskButton?.OnClick.AddListener(OnClickMask);

        sortingGroup = GetComponent<Canvas>();
        this.curLevelParam = curLevelParam;
        this.dayNum = dayNum;

        var localize = LocalizeMgr.Ins;
        if (textDay != null)
        {
            textDay.Text = Localized("ID_15").Replace("##", (dayNum + 1).ToString(CultureInfo.InvariantCulture));
            if (EngineObject.IsAlive(localize) && localize.CurFont != null) textDay.Font = localize.CurFont;
        }

        btnStart?.BindEvent(OnBtnStartClick);
        btnAdUnlock?.BindEvent(OnClickBtnRewardLock);

        if (txtName != null) txtName.Text = Localized(curLevelParam.roleName);
        if (txtInfo != null) txtInfo.Text = Localized(IsComing ? ComingLineKey : curLevelParam.roleInfo);

        ResMgr.LoadSprite(PictureAtlas, PictureName(curLevelParam.rolePictureIndex), sprite =>
        {
            // A card rebuilt or destroyed meanwhile keeps what it has.
            if (sprite != null && EngineObject.IsAlive(imgPicture)) imgPicture.Sprite = sprite;
        });

        UpdateUIByUnlockState();
    }

    static string Localized(string key)
    {
        var localize = LocalizeMgr.Ins;
        return EngineObject.IsAlive(localize) ? localize.GetLocalizedValue(key) : key;
    }

    public bool IsUnlocked => curLevelParam != null && CareLevelDataModel.GetLevelUnlockState(curLevelParam.moduleIndex);

    /// <summary>
    /// The card's level has no module yet: the card stays locked whatever the progress says, and a press
    /// shows that it is coming. The make-up card has its own way in.
    /// </summary>
    public bool IsComing => curLevelParam != null && curLevelParam.moduleIndex != 11 && !ModuleMgr.IsLevelBuilt(curLevelParam.moduleIndex);

    public void UpdateUIByUnlockState()
    {
        bool unlocked = IsUnlocked && !IsComing;
        btnStart?.GameObject.SetActive(unlocked);
        objLock?.SetActive(!unlocked);
        mask?.GameObject.SetActive(!unlocked);
        if (unlocked) btnAdUnlock?.GameObject.SetActive(false);
    }

    public void OnClickMask()
    {
        if (IsComing) Util.ShowTips(Localized(ComingKey));
        else OnClickMaskCall?.Invoke();
    }

    /// <summary>The advert unlock is reserved; nothing shows its button.</summary>
    public void OnClickBtnRewardLock() { }

    public void OnBtnStartClick()
    {
        int index = curLevelParam.moduleIndex;
        if (GameRoot.TestAbvalue == "c" && CareLevelDataModel.GetLevelFinishState(index))
        {
            UIMgr.Ins?.OnOpen<SelectAgainUI>(ValueTuple.Create(index));
            return;
        }
        EnterLevelModule();
    }

    /// <summary>Enters the card's level through the module manager; the make-up card opens the make-up mode.</summary>
    public void EnterLevelModule()
    {
        int index = curLevelParam.moduleIndex;
        if (index == 11)
        {
            OnClickBtnBody();
            return;
        }
        if (IsComing)
        {
            Util.ShowTips(Localized(ComingKey));
            return;
        }
        if (index is >= 1 and <= 16) ModuleMgr.Ins.EnterLevelModule(index);
    }

    /// <summary>
    /// The make-up card's way in: over the make-up win screen the role after the one just played, else the
    /// role to offer next (the first before any make-up).
    /// </summary>
    public void OnClickBtnBody()
    {
        var ui = UIMgr.Ins;
        ui?.OnClose<RoleSelectUI>();
        var roles = MiniGameDataModel.roleList;
        if (roles.Count == 0) return;
        if (ui?.GetUI<WinUI_MakeUp>() != null)
        {
            // After the last role the list starts again.
            ModuleMgr.Ins.ReloadCurModule(ValueTuple.Create(roles[MakeUpDataModel.CurMakeUpRoleLevelCount % roles.Count]));
            ui.OnClose<WinUI_MakeUp>();
            return;
        }
        int i = Math.Clamp(MakeUpDataModel.SaveCurMakeUpRoleLevelCount, 0, roles.Count - 1);
        ModuleMgr.Ins.LoadModule<MakeUp.MakeUpModule>(ValueTuple.Create(roles[i]));
        DaDianMgr.Click("huazhuang_open", "level_id", i + 1);
    }

    // ---- the carousel look ----

    /// <summary>The sorting order of the card nearest the middle; every other card sorts at 0.</summary>
    public const int FrontOrder = 1000;

    /// <summary>
    /// The card's scale at viewport height <paramref name="v"/>: 1 - |v - 0.5| on the screen and a little
    /// below it (-0.1 &lt; v &lt; 1, v not 0.5), else the scale it has.
    /// </summary>
    public static float CarouselScale(float v, float current) =>
        (v > 0.5f && v < 1f) || (v > -0.1f && v < 0.5f) ? 1 - MathF.Abs(v - 0.5f) : current;

    protected override void FixedUpdate()
    {
        var cam = ViewCamera();
        if (cam == null) return;
        float v = cam.WorldToViewportPoint(Transform.Position).Y;
        float s = CarouselScale(v, Transform.LocalScale.X);
        Transform.LocalScale = new Vector3(s, s, s);
        if (sortingGroup != null)
        {
            sortingGroup.SortingLayerName = "BaseCanvas";
            sortingGroup.SortingOrder = Transform.LocalScale.X > 0.9f ? FrontOrder : 0;
        }
        y = v;
    }

    // The camera that draws the card: the UI camera of its canvas, else the main camera.
    Camera ViewCamera()
    {
        var canvas = sortingGroup ?? GetComponentInParent<Canvas>();
        var cam = canvas?.RootCanvas.WorldCamera;
        return cam != null && cam.IsActiveAndEnabled ? cam : Camera.Main;
    }
}
