using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.MaoZhan;

namespace Glimmora;

/// <summary>
/// The needle shop's manager and the chosen felting needle's speed and reach: the settings' base values plus the
/// needle's bonuses (kept for the whole game, read by the needle input and the deformer). The chosen needle and
/// the unlocked ones live in the preferences ("curUserPN_" and "Unlock_" + the needle's name).
/// </summary>
public sealed class PokingNeedleManager : SingletonMono<PokingNeedleManager>
{
    public const string DefaultNeedle = "chuozhen0";

    public static float defaultSpeed = 1f;
    public static float defaultRange = 1f;
    public static float addSpeed;
    public static float addRnage;

    public static float curPnSpeed { get => defaultSpeed + addSpeed; set => addSpeed = value; }
    public static float curPnRange { get => defaultRange + addRnage; set => addRnage = value; }

    static PokingNeedleManager() => Runtime.Resetting += Reset;

    /// <summary>The needle shop panel.</summary>
    public CanvasGroup pokingNeedle;
    public List<PokingNeedleInfo> pn_Data = new();
    public string clickPnName = "";
    public int clickPnIndex, clickPnType;
    public PokingNeedleEnum setPokingNeedle = PokingNeedleEnum.Rewarded_PN;
    /// <summary>The shop's cards, refreshed when the shop opens and after each press.</summary>
    public readonly List<PokingNeedleItem> cards = new();
    bool _ready;

    /// <summary>Back to a fresh start (a new game session or a test).</summary>
    public static void Reset()
    {
        defaultSpeed = defaultRange = 1f;
        addSpeed = addRnage = 0f;
    }

    protected override void Update()
    {
        if (_ready) return;
        // The needle list arrives with the play scene; the choice is read once it is there.
        var data = PokingNeedleData.Ins;
        if (data == null || !data.loaded) return;
        _ready = true;
        if (FeltConfig.Ins != null)
        {
            defaultSpeed = FeltConfig.Ins.defaultSpeed;
            defaultRange = FeltConfig.Ins.defaultRange;
        }
        pn_Data = data.pn_Models;
        bool any = false;
        foreach (var pn in pn_Data)
        {
            if (!PlayerPrefs.HasKey("curUserPN_" + pn.pn_Name)) continue;
            Apply(pn);
            any = true;
        }
        if (!any && pn_Data.Count > 0)
        {
            clickPnName = DefaultNeedle;
            PlayerPrefs.SetInt("curUserPN_" + DefaultNeedle, 1);
            PlayerPrefs.SetInt("Unlock_" + DefaultNeedle, 1);
            Apply(pn_Data[0]);
        }
        for (int i = 0; i < cards.Count; i++)
        {
            cards[i].GameObject.SetActive(i < pn_Data.Count);
            if (i < pn_Data.Count) cards[i].Init(pn_Data[i]);
        }
        Refresh();
    }

    public static void Apply(PokingNeedleInfo pn)
    {
        addSpeed = pn.pn_speed;
        addRnage = pn.pn_range;
    }

    /// <summary>The pressed card's needle becomes the one in use.</summary>
    public void Choose()
    {
        foreach (var pn in pn_Data) PlayerPrefs.DeleteKey("curUserPN_" + pn.pn_Name);
        PlayerPrefs.SetInt("curUserPN_" + clickPnName, 1);
    }

    public static bool InUse(PokingNeedleInfo pn) => PlayerPrefs.HasKey("curUserPN_" + pn.pn_Name);
    public static bool Unlocked(PokingNeedleInfo pn) => PlayerPrefs.GetInt("Unlock_" + pn.pn_Name, 0) == 1;

    public void UnLockPN_Item(string name, int id = 0, int type = 0)
    {
        PlayerPrefs.SetInt("Unlock_" + name, 1);
        PlayerPrefs.SetInt("CumulativePn_Count", PlayerPrefs.GetInt("CumulativePn_Count", 0) + 1);
    }

    public void DemotionPN_Item(string name) => PlayerPrefs.SetInt("Demotion_" + name, 1);

    /// <summary>Opens the shop over the play: the model and the needle hide meanwhile.</summary>
    public void ShowPokingNeedle()
    {
        SetPanel(pokingNeedle, true);
        PrickMakerMain.Ins?.SetPivoRootState(false);
        Refresh();
    }

    /// <summary>Closes the shop; the model comes back.</summary>
    public void HidePokingNeedle()
    {
        SetPanel(pokingNeedle, false);
        PrickMakerMain.Ins?.SetPivoRootState(true);
    }

    public void HidePokingNeedle_1() => SetPanel(pokingNeedle, false);
    public void ShowPokingNeedle_1() => SetPanel(pokingNeedle, true);

    public static void SetPanel(CanvasGroup g, bool on)
    {
        if (g == null) return;
        g.Alpha = on ? 1 : 0;
        g.BlocksRaycasts = on;
        g.Interactable = on;
    }

    public void Refresh()
    {
        foreach (var card in cards) card.Refresh();
    }
}
