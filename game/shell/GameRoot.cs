using System.Collections;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.KeloSDK;

namespace Glimmora;

/// <summary>
/// The start-up object of the first scene: it runs the start sequence once (configuration, A/B value,
/// ads, attribution and asset service, real-name check, shell module) and records when the app loses focus.
/// The framework's routines run on <see cref="RoutineHost"/>.
/// </summary>
public sealed class GameRoot : SingletonMono<GameRoot>
{
    public const string AbValueKey = "GetTestAbvalue";
    /// <summary>The SDK experiment whose group is the run's A/B value.</summary>
    public const string SdkAbTestName = "qiandaotest121";
    public const string OldPlayerTestName = "ab_group6";

    /// <summary>The A/B value of this run ("a", "b", "c", an SDK answer, or empty).</summary>
    public static string TestAbvalue = "";

    /// <summary>Seconds counted by the A/B retry loop.</summary>
    public float _timeID;

    /// <summary>True once the start sequence has reached its last step.</summary>
    public bool IsStarted { get; private set; }

    static GameRoot()
    {
        Runtime.Resetting += () => TestAbvalue = "";
    }

    public static string GetTestAbvalue() => PlayerPrefs.GetString(AbValueKey, "");

    public static void SetTestAbvalue(string value) => PlayerPrefs.SetString(AbValueKey, value ?? "");

    protected override void Start()
    {
        StartCoroutine(StartRoutine());
    }

    IEnumerator StartRoutine()
    {
        // The kit's sprites paint on workers while the start goes on.
        if (ArtPainter.PaintAhead)
        {
            ArtPainter.Prepaint(ArtKit.Entries);
            SoundKit.WarmMusic(); // the music is made once, and takes long
        }

        // 1. Configuration and language table (the app's own A/B group is drawn on the way).
        yield return StartCoroutine(ConfigMgr.Ins.OnInit());

        // 2. The run's A/B value.
        yield return StartCoroutine(GetAb());

        // 3. Ads.
        Log.Info("当前得到的分组为" + TestAbvalue);
        if (!string.IsNullOrEmpty(TestAbvalue)) SetTestAbvalue(TestAbvalue);
        AdMgr.Ins.OnInit();

        // 4. The splash wait.
        yield return StartCoroutine(AdMgr.Ins.LoadSplashAd());

        // 5. Attribution and the asset service.
        AdMgr.Ins.StartAttribution();
        yield return Assets.InitializeAsync();
        yield return ArtPainter.WaitUntilPainted(p => EventMgr.Notify(ELoadUI.OnUpdateProgress, ValueTuple.Create(p)));

        // 6. The real-name check lets the shell module load.
        var gate = AntiAddictionMgr.Ins;
        if (!EngineObject.IsAlive(gate)) gate = new GameObject("AntiAddictionMgr").AddComponent<AntiAddictionMgr>();
        gate.CheckCertification(LoadGlobalModule);

        // 7. Without waiting for the check.
        UserDataModel.FirstLoginTime = WallClock.Now;
        DontDestroyOnLoad(GameObject);
        IsStarted = true;
    }

    static void LoadGlobalModule() => ModuleMgr.Ins.LoadGlobalModule();

    /// <summary>Settles <see cref="TestAbvalue"/> for this run.</summary>
    public IEnumerator GetAb()
    {
        if (ConfigMgr.Ins.ConfigModel.abTestName == OldPlayerTestName && !AbTestMgr.CurTestGroupId.Contains('C'))
        {
            OldPlayerUpdate();
            SetTestAbvalue(TestAbvalue);
            yield break;
        }

        var stored = GetTestAbvalue();
        if (!string.IsNullOrEmpty(stored))
        {
            TestAbvalue = stored;
            yield break;
        }

        while (true)
        {
            TestAbvalue = AskSdk();
            if (TestAbvalue == "noset")
            {
                Log.Info("当前得到的分组为_noset");
                TestAbvalue = "a";
            }
            if (TestAbvalue != "noinit") yield break;

            // The SDK is not ready: ask again every half second; only a lasting "noinit" runs out of time.
            while (true)
            {
                if (_timeID >= 2)
                {
                    TestAbvalue = "a";
                    yield break;
                }
                yield return new WaitForSeconds(0.5f);
                Log.Info("当前得到的分组为_noinit,正在重新进行检索！");
                _timeID += 0.51f;
                TestAbvalue = AskSdk();
                if (TestAbvalue != "noinit") break;
            }
        }
    }

    static string AskSdk() => SDKManager.GetABTest(SdkAbTestName) ?? "";

    /// <summary>The app's own group decides: an id with "A" gives "c", then one with "B" gives "b".</summary>
    public void OldPlayerUpdate()
    {
        var id = AbTestMgr.CurTestGroupId ?? "";
        Log.Info("老用户分组为：" + id);
        if (id.Contains('A')) TestAbvalue = "c";
        if (id.Contains('B')) TestAbvalue = "b";
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) UserDataModel.LoseFocusTime = WallClock.Now;
    }
}
