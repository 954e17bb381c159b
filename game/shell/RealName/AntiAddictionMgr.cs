using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The gate before play on the domestic channels: when the configuration asks for the real-name check,
/// the form must confirm an adult before the start-up continues; elsewhere the start-up goes on at once.
/// </summary>
public sealed class AntiAddictionMgr : Behaviour
{
    public static AntiAddictionMgr Ins;

    static AntiAddictionMgr()
    {
        Runtime.Resetting += () => Ins = null;
    }

    public Prefab cetifictionPrefeb;
    public Prefab warningPrefeb;
    public GameObject objHealthyGame;

    public GameObject certifiction;
    public GameObject warning;

    int _systemSwitch;

    public int systemSwitch
    {
        get => _systemSwitch;
        set
        {
            _systemSwitch = value;
            Log.Info("_systemSwitch: " + value);
        }
    }

    /// <summary>What runs when the player may start.</summary>
    public Action OnFinishCertification;

    /// <summary>The configuration asks for the check and the build is a domestic one.</summary>
    public static bool IsShowAntiAddiction =>
        ConfigMgr.Ins.ConfigModel.showAntiAddiction == 1 && (AppConst.IsAndroid || AppConst.IsIOS);

    protected override void Awake()
    {
        if (Ins != null) return;
        Ins = this;
        DontDestroyOnLoad(GameObject);
        Services.Register<IAgeCheck>(AgeCheck.Instance);
    }

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    public void CheckCertification(Action finishCb)
    {
        OnFinishCertification = finishCb;
        AgeCheckRequest.LogDeploymentFaults(AppConst.ChannelMacro, IsShowAntiAddiction);
        if (!IsShowAntiAddiction)
        {
            RunFinish();
            return;
        }
        if (cetifictionPrefeb == null)
        {
            // Without the form nobody can pass; the start stays here, as it must while unverified.
            Log.Error("实名认证界面缺失");
            return;
        }
        certifiction = Instantiate(cetifictionPrefeb, Transform);
        var panel = certifiction.GetComponent<CertifictionPanel>();
        if (panel == null)
        {
            Log.Error("实名认证界面缺失");
            return;
        }
        panel.owner = this;
        panel.Init();
        panel.ShowPanel();
        if (EngineObject.IsAlive(objHealthyGame)) objHealthyGame.SetActive(true);
    }

    /// <summary>Runs the continuation once.</summary>
    internal void RunFinish()
    {
        var finish = OnFinishCertification;
        OnFinishCertification = null;
        finish?.Invoke();
    }

    public void ShowWarning()
    {
        if (warningPrefeb == null) return;
        warning = Instantiate(warningPrefeb, Transform);
    }
}

/// <summary>The real-name check as the registry hands it out; it follows the live manager.</summary>
sealed class AgeCheck : IAgeCheck
{
    public static readonly AgeCheck Instance = new();
    public bool IsShown => AntiAddictionMgr.IsShowAntiAddiction;
    public void ShowWarning()
    {
        if (EngineObject.IsAlive(AntiAddictionMgr.Ins)) AntiAddictionMgr.Ins.ShowWarning();
    }
}
