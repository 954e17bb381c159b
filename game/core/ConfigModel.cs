using Newtonsoft.Json;

namespace Glimmora;

/// <summary>
/// The remote configuration "GlimMainConfig.json". Field names are the file's keys. The file is read
/// into a default-built model: present keys replace values, objects fill the nested records in place,
/// and arrays append to the default lists.
/// </summary>
public class ConfigModel
{
    // Ad revenue milestones; empty unless the file has them, so the ad road can always index them.
    public List<int> ecpm_time_h = new();
    public List<int> ecpm_SumValue_m = new();
    public string SHVersion = "0";
    public List<int> completeNum = new();
    public int ecpm_count = 0;
    public int ecpm_value = 0;
    public bool isPopSevenDay = true;
    public int showQingLiErDong = 0;
    public int sdkInitAttribution = 1;
    public int newLevelId = 15;
    public bool ADInsideUI_All = false;
    public bool ADInsideUI_HomePage = false;
    public bool ADInsideUI_settlement = false;
    public int showInter = 0;
    public int showBanner = 0;
    public int showReward = 0;
    public int showAntiAddiction = 0;
    public string abTestName = "default";
    public List<TestGroupInfo> allTestGroup = new();
    public TicketsData TicketsData = new();
    public ShangYe3 shangYe3 = new();
    public List<ShangYe3> shangYe3_AB = new();
    public List<int> MiniGameOrder = new();
    public List<int> CareGameOrder = new();
    public List<List<int>> MiniGameLevelOrder = new();
    public int SJBSwitch = 2;
    public bool popupAppReview = false;
    public int SDSwitch = 0;
    public int SplahAdWaitDuration = 10;
    public bool skipMeiTong = true;
    public int rewardAddDollarCount = 500;
    public int interstitialAdLoadInterval = 5;
    public int interstitialAdCd = 15;
    public string appVersion = "";

    /// <summary>The carpets' position in <see cref="MiniGameLevelOrder"/>.</summary>
    public const int CarpetLevelListIndex = 5;

    static readonly int[] DefaultMiniGameOrder = { 5, 6, 1, 4, 2, 3 };

    public static List<int> DefaultLevelOrder(int index) => index switch
    {
        0 or 1 => Enumerable.Range(0, 70).ToList(),
        2 => Enumerable.Range(0, 100).ToList(),
        3 => new List<int> { 23, 28, 25, 30, 9, 6, 4, 20, 26, 1, 21, 15, 11, 19, 8, 10, 29, 14, 5, 13 },
        4 => new List<int> { 5, 4, 8, 6, 1, 2, 7, 3 },
        _ => Enumerable.Range(1, 11).ToList(),
    };

    /// <summary>The app's version name: the file's value, else the native one (kept once asked).</summary>
    [JsonIgnore]
    public string APPVersion
    {
        get
        {
            if (!string.IsNullOrEmpty(appVersion)) return appVersion;
            appVersion = Services.Get<INativeApp>()?.VersionName ?? "";
            return appVersion;
        }
    }

    /// <summary>Review mode: no review version configured ("0"), or the review version is this version.</summary>
    [JsonIgnore]
    public bool isShenHe => SHVersion == "0" || SHVersion == APPVersion;

    /// <summary>Fills what the file left empty and applies the review and seasonal rules; once after reading.</summary>
    public void OnInit()
    {
        MiniGameOrder ??= new List<int>();
        if (MiniGameOrder.Count == 0) MiniGameOrder.AddRange(DefaultMiniGameOrder);

        // Every mini-game indexes its own list, and the carpets the sixth: a short file is completed with defaults.
        MiniGameLevelOrder ??= new List<List<int>>();
        for (int i = 0; i < MiniGameLevelOrder.Count; i++)
            MiniGameLevelOrder[i] ??= DefaultLevelOrder(i);
        for (int i = MiniGameLevelOrder.Count; i <= CarpetLevelListIndex; i++)
            MiniGameLevelOrder.Add(DefaultLevelOrder(i));

        if (SDSwitch == 0) MiniGameLevelOrder[CarpetLevelListIndex].Remove(11);

        if (isShenHe)
        {
            showInter = 0;
            showBanner = 0;
        }
    }
}

/// <summary>One group of the app's own A/B test.</summary>
public class TestGroupInfo
{
    public string TestId = "Z";
    /// <summary>The group's share; the shares of a test sum to 1.</summary>
    public float Ratio = 0;
    public int timer = 15;
}

/// <summary>Ticket and star economy.</summary>
public class TicketsData
{
    public int miniGameConsumeTicketsCount = 1;
    public int rewardAddMiniGameTicketsTimesLimit = 2;
    public int rewardAddMiniGameTicketsCount = 15;
    public int miniGameTicketsCountMax = 15;
    public int miniGameTicketsResumeRate = 180;
    public int miniGameWinRewardStarCount = 200;
    public List<int> starMultipleCount = new() { 2, 3, 4, 3, 2 };
    public int homeRewardAdAddStarTimesLimit = 3;
    public int homeRewardAdAddStarCount = 800;
    public int inGameRewardAddStarCount = 500;
    public bool inGameRewardAddStarSwitch = false;
    public int inGameRewardGiftDuration = 20;
    public int inGameRewardGiftCountDown = 10;
    public bool beforeUnlockRoleSwitch = true;
    public bool isOpenWenJuan = false;
}

/// <summary>Reward feature switches and tables.</summary>
public class ShangYe3
{
    public bool qiPaoIsOpen = false;
    public bool DaoJuGetIsOpen = false;
    public bool huDongIsOpen = true;
    public bool diTanMaiChuIsOpen = true;
    public bool zhuanPanIsOpen = true;
    public bool baoXiangIsOpen = true;
    public int baoXiangNum = 9;
    public List<int> baoXiangGaiLv = new() { 5, 5, 20, 17, 17, 17, 17, 17, 100 };
    public List<int> baoXiangStarNum = new() { 50, 100, 150, 50, 200, 100, 150, 200 };
    public int baoXiangOpenNum = 3;
    public int baoXiangFreeOpenNum = 3;
    public int daoJuGetSteps = 3;
    public ShangYe3_ZhuanPanStar ZhuanPanStar = new();
}

/// <summary>The lucky wheel's star amounts by segment.</summary>
public class ShangYe3_ZhuanPanStar
{
    public List<int> pisa = new() { 50, 100, 200, 500, 300, 50, 1000 };
}

/// <summary>Star prices of the tool cards by position; not part of the file.</summary>
public class StarConsumption
{
    public List<int> props = new List<int> { 200, 200, 300, 400 }.Concat(Enumerable.Repeat(500, 62)).ToList();
    public List<int> makeUpProps = new List<int> { 400, 600, 800, 1000 }.Concat(Enumerable.Repeat(500, 62)).ToList();
}
