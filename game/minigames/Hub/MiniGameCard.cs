using System.Globalization;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// One game of the game list: its title, picture and progress (furthest level reached of all levels).
/// The press enters the game: the make-up mode through its character chooser, the carpet through care
/// level 8, the other games by paying the entry ticket and loading their module a second later.
/// A game whose parts are not in yet keeps its card and says so when pressed.
/// </summary>
public sealed class MiniGameCard : BaseUI
{
    public const string PictureAtlas = "UISpriteAtlas/GameListUI.spriteatlas";
    /// <summary>The tip of a game that is not in yet.</summary>
    public const string ComingKey = "ID_46";
    /// <summary>Seconds between the paid press and the game's load, the input blocked meanwhile.</summary>
    public const float EnterDelay = 1f;

    public Button btn;
    public Slider sliderGameProgress;
    public GameObject objLockSkin;
    public Label txtNameLocked;
    public Label txtNameUnlock;
    public Label curLevelProgress;
    public Image imgPicture;
    /// <summary>The play badge, and the "coming soon" one shown instead while the game is not in.</summary>
    public GameObject objPlay;
    public GameObject objComing;
    public int levelIndex;
    public GameParam curGameParam;

    public void OnInit(GameParam gameParam, int index)
    {
        GameObject.SetActive(true);
        curGameParam = gameParam;
        levelIndex = index;
        SetLocalized(txtNameLocked, gameParam.gameName);
        SetLocalized(txtNameUnlock, gameParam.gameName);
        var key = gameParam.moduleKey + "_CurUnlockLevelIndex";
        Util.Log(key);
        int unlocked = PlayerPrefs.GetInt(key, 0);
        int total = MiniGameDataModel.GetModuleTotalLevelCount(gameParam.moduleKey);
        if (sliderGameProgress != null) sliderGameProgress.Value = total > 0 ? (float)unlocked / total : 0;
        if (curLevelProgress != null) curLevelProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", unlocked, total);
        objLockSkin?.SetActive(false);
        bool isIn = IsGameIn(gameParam.moduleKey);
        objPlay?.SetActive(isIn);
        objComing?.SetActive(!isIn);
        btn.BindEvent(OnClickBtn);
        // The carpet choice behind this card shows every carpet's picture: painted ahead on the workers.
        if (gameParam.moduleKey == "diTan" && isIn) LevelArt.Warm(Carpet.CarpetArt.ThumbnailsAhead());
        ResMgr.LoadSprite(PictureAtlas, gameParam.moduleKey, sprite =>
        {
            if (sprite != null && IsAlive(imgPicture)) imgPicture.Sprite = sprite;
        });
    }

    /// <summary>The label takes the current language's font and the key's text; without a language table, the key.</summary>
    public static void SetLocalized(Label label, string key)
    {
        if (label == null) return;
        var localize = LocalizeMgr.Ins;
        if (!IsAlive(localize))
        {
            label.Text = key ?? "";
            return;
        }
        if (localize.CurFont != null) label.Font = localize.CurFont;
        label.Text = localize.GetLocalizedValue(key ?? "");
    }

    /// <summary>Whether the game behind the card can be entered yet.</summary>
    public static bool IsGameIn(string moduleKey) => moduleKey switch
    {
        StrConst.MakeUp => HomePopups.IsBuilt<RoleSelectUI>(),
        "diTan" => ModuleMgr.IsLevelBuilt(8),
        "MaoZhan" => HomePopups.IsBuilt<MaoZhanGameUI>(),
        _ => ModuleOf(moduleKey) != null,
    };

    /// <summary>The module class a game key loads; null for the keys entered another way.</summary>
    public static Type ModuleOf(string moduleKey) => moduleKey switch
    {
        StrConst.PackMaster => typeof(PackMasterModule),
        StrConst.StorageStory => typeof(StorageStoryModule),
        "BaleGame" => typeof(BaleGameModule),
        "MaoZhan" => typeof(MaoZhanModule),
        _ => null,
    };

    public void OnClickBtn()
    {
        var key = curGameParam.moduleKey;
        if (!IsGameIn(key))
        {
            Util.ShowTips(Util.GetLocalizedText(ComingKey));
            return;
        }
        if (key == StrConst.MakeUp)
        {
            UIMgr.Ins?.OnOpen<RoleSelectUI>();
            return;
        }
        if (key == "diTan")
        {
            if (Level8DataModel.CurDiTanUnlockLevelIndex == 0)
            {
                Level8DataModel.FinishCount = 1;
                Level8DataModel.MeansOfEntryDiTan = true;
                // Loaded directly: entering by index would make it the care level.
                ModuleMgr.Ins.LoadModule(ModuleMgr.LevelModuleType(8));
            }
            else UIMgr.Ins?.OnOpen<DiTanSelectUI>();
            return;
        }
        if (!MiniGameBaseModule.MiniGameEnterTicketsCheck(key)) return;
        Enter(ModuleOf(key), EconomyDataModel.TicketsConfig.miniGameConsumeTicketsCount);
    }

    // The load follows a second later on a timer bound to the card. A card that goes first (the list
    // closed, the card disabled) gives the paid ticket back and lowers the mask, so the player is
    // never left blocked and charged for a game that never loads.
    void Enter(Type module, int paid)
    {
        Util.OpenRayMask();
        bool settled = false;
        this.StartTimer(() =>
        {
            if (settled) return;
            settled = true;
            Util.CloseRayMask();
            if (module != null) ModuleMgr.Ins.LoadModule(module);
        }, EnterDelay);
        void Refund()
        {
            if (settled) return;
            settled = true;
            EconomyDataModel.MiniGameTicketsCount += paid;
            Util.CloseRayMask();
        }
        var life = ObservableLife.Of(this);
        life._OnDisable += Refund;
        life._OnDestroy += Refund;
    }
}
