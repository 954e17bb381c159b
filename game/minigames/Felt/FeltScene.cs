using System.Globalization;
using Glimmora.Engine;

namespace Glimmora.MaoZhan;

/// <summary>Knows which level is played; survives the load of the play scene.</summary>
public sealed class LevelHolder : SingletonMono<LevelHolder>
{
    public int CurLevelIndex { get; set; }

    /// <summary>The felt game's configured level numbers.</summary>
    public List<int> levelList
    {
        get
        {
            var game = MiniGameDataModel.CurMiniGameModule;
            var orders = ConfigMgr.Ins.ConfigModel.MiniGameLevelOrder;
            int id = game != null && game.CurModuleType == ModuleType.MiniGame ? game.MiniGameId : MiniGameBaseModule.GetGameID(StrConst.MaoZhan);
            return id - 1 < orders.Count ? orders[id - 1] : new List<int>();
        }
    }

    public void OnInit() => DontDestroyOnLoad(GameObject);

    public void StartLevel(int levelIndex)
    {
        var list = levelList;
        int count = MiniGameDataModel.CurMiniGameModule?.LevelCount ?? list.Count;
        CurLevelIndex = Math.Clamp(levelIndex, 0, Math.Max(0, count - 1));
        RoomHallManager.curLatticeSelect = FeltFiles.ModelKey(list[CurLevelIndex]);
        RoomHallManager.Ins?.DesTroyRoomHall();
        FreeModel = null;
        ResMgr.LoadSceneAsync(MaoZhanModule.GameScene);
    }

    /// <summary>The model chosen in the room hall and being made outside the level order, or null.</summary>
    public string FreeModel { get; private set; }

    /// <summary>Makes a model chosen in the room hall: the play scene loads afresh with it; the level's progress is not touched.</summary>
    public void MakeModel(string model)
    {
        FreeModel = model;
        RoomHallManager.curLatticeSelect = model;
        RoomHallManager.Ins?.DesTroyRoomHall();
        ResMgr.LoadSceneAsync(MaoZhanModule.GameScene);
    }
}

/// <summary>
/// The felt game's settings (its "Config" object) and the model list text. The first instance survives scene loads; a later one
/// (each staging scene brings one) removes itself.
/// </summary>
public sealed class FeltConfig : Behaviour
{
    public static FeltConfig Ins;

    static FeltConfig() => Runtime.Resetting += () => Ins = null;

    public int goldNumber;
    public bool shouldShowADS = true;
    public int interstitailInterval;
    public int goldReward;
    public int goldNumAdd;
    public int firstLevelShowInterstitial = 1;
    public bool meshPanelShowInterstitial = true;
    public bool finishPanelShowInterstitial = true;
    public int levelSpacing = 2;
    public float defaultSpeed = 1f;
    public float defaultRange = 1f;
    public string modelsText;
    public int mypics_content_isshow = 1;
    public string url = "";
    bool _requested;

    protected override void Awake()
    {
        if (IsAlive(Ins) && Ins != this)
        {
            Destroy(GameObject);
            return;
        }
        Ins = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    protected override void Update()
    {
        if (_requested) return;
        _requested = true;
        RequestModelsConfigData();
    }

    public void RequestModelsConfigData()
        => ResMgr.LoadAssetAsync<TextAsset>(FeltFiles.Models, t => { if (t != null) modelsText = t.Text; });

    /// <summary>Applies a settings text: each known key present is read as text and parsed.</summary>
    public void ReadJson(string data)
    {
        Newtonsoft.Json.Linq.JObject o;
        try { o = Newtonsoft.Json.Linq.JObject.Parse(data ?? ""); }
        catch (Newtonsoft.Json.JsonException e)
        {
            Log.Error("felt settings: " + e.Message);
            return;
        }
        bool Int(string key, out int v)
        {
            v = 0;
            return o[key] != null && int.TryParse(o[key].ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out v);
        }
        if (Int("goldNumber", out var i)) goldNumber = i;
        if (Int("interstitailInterval", out i)) interstitailInterval = i;
        if (Int("goldReward", out i)) goldReward = i;
        if (Int("goldNumAdd", out i)) goldNumAdd = i;
        if (Int("firstLevelShowInterstitial", out i)) firstLevelShowInterstitial = i;
        if (Int("levelSpacing", out i)) levelSpacing = i;
        if (Int("mypics_content_isshow", out i)) mypics_content_isshow = i;
        if (Int("shouldShowADS", out i)) shouldShowADS = i != 0;
        if (Int("meshPanelShowInterstitial", out i)) meshPanelShowInterstitial = i != 0;
        if (o["defaultSpeed"] != null && float.TryParse(o["defaultSpeed"].ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) defaultSpeed = f;
    }
}

/// <summary>Holds the needle across scene loads.</summary>
public sealed class PokingNeddleTool : SingletonMono<PokingNeddleTool>
{
    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(GameObject);
    }
}

/// <summary>The play scene's view of the heads-up screen's skip button.</summary>
public sealed class GamingUI : SingletonMono<GamingUI>
{
    /// <summary>The skip may still be offered for the current piece.</summary>
    public bool fillAmount = true;

    public GameObject skipButton => UIMgr.Ins?.GetUI<MaoZhanGameUI>()?.btnSkip?.GameObject;

    public void CompleteCurModel()
    {
        MeshDeformerInput.Ins?.CompleteCurModel();
        if (PrickMakerMain.Ins != null) StartCoroutine(PrickMakerMain.Ins.LoadNextMesh());
    }
}

/// <summary>Hands the heads-up screen's guide animations to the play scene.</summary>
public sealed class SkeletonAnimController : Behaviour
{
    static MaoZhanGameUI Ui => UIMgr.Ins?.GetUI<MaoZhanGameUI>();
    public GameObject objSpineGuide1 => Ui?.objSpineGuide1;
    public GameObject objSpineGuide2 => Ui?.objSpineGuide2;
    public GameObject spineGuangXiao => Ui?.spineGuangXiao;
}

/// <summary>The prick sounds of the needle: one of three short clips, quietly, when sound effects are on.</summary>
public sealed class SoundManager : SingletonMono<SoundManager>
{
    public AudioSource audioSourcePrick;
    public List<AudioClip> audioClips = new();

    public void PlayPrickSound()
    {
        if (!SetDataModel.AudioEffectOn || audioSourcePrick == null || audioClips.Count < 3) return;
        audioSourcePrick.Volume = 0.2f;
        audioSourcePrick.Clip = audioClips[Rand.Range(0, 3)];
        audioSourcePrick.Play();
    }

    public void StopPrickSound() => audioSourcePrick?.Stop();
}

/// <summary>On a wide screen the canvas scales by the screen's height, so its controls keep their room.</summary>
public sealed class CanvasScale : Behaviour
{
    protected override void Awake()
    {
        var scaler = GetComponent<Glimmora.Engine.UI.CanvasScaler>();
        if (scaler != null && DorvoUtil.isWidthSreen()) scaler.MatchWidthOrHeight = 1;
    }
}
