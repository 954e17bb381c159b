using Glimmora.Engine;
using Glimmora.KeloSDK;

namespace Glimmora.Tests.Game.Sdk;

/// <summary>
/// A test with the SDK's scene object on a scripted native form. Analytics reach the form through
/// the real road (analytics front, analytics manager, native call), so the recorded native calls
/// are what the SDK would receive.
/// </summary>
public abstract class SdkTest : EngineTest
{
    protected readonly ScriptedNativeSdk Sdk = new();
    protected SDKManager Bridge;
    protected AdsManager Ads;

    /// <summary>The fixed local clock of the ad facade.</summary>
    protected DateTime Now = new(2024, 5, 1, 12, 0, 0);

    protected SdkTest()
    {
        AdMgr.Clock = () => Now;
    }

    protected void StartSdk(INativeSdk native = null)
    {
        SDKManager.Native = native ?? Sdk;
        var go = SDKManager.CreateSdkObject();
        Bridge = go.GetComponent<SDKManager>();
        Ads = go.GetComponent<AdsManager>();
    }

    protected void Send(string method, string data) => Bridge.CommCallback(NativeMessageQueue.Envelope(method, data));

    protected void AdEvents(params string[] events)
    {
        foreach (var e in events) Send("Callback", e);
    }

    /// <summary>The native calls of one method as text, in order.</summary>
    protected string[] CallTexts(string method) => Sdk.CallsTo(method).Select(c => c.Text).ToArray();

    protected string[] Tasks => CallTexts("logTaskEvent");
    protected string[] Shows => CallTexts("logShowEvent");

    protected static ConfigModel Config => ConfigMgr.Ins.ConfigModel;
}
