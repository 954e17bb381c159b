using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.KeloSDK;
using Xunit;

namespace Glimmora.Tests.Game.Home.Rewards;

/// <summary>
/// The home shell for the reward screens: a returning player, and on request the desktop SDK stand-in
/// with its video overlay, whose buttons the tests tap like a player.
/// </summary>
public abstract class RewardTest : HomeTest
{
    protected AdOverlayPresenter Overlays;

    protected RewardTest()
    {
        Returning(1, 6, 7);
    }

    /// <summary>Rewarded videos on, shown by the desktop stand-in's overlay.</summary>
    protected void DesktopAds()
    {
        var settings = Path.Combine(TempDir, "SdkDesktop.json");
        File.WriteAllText(settings, "{\"SplashAd\":false}");
        Overlays = new AdOverlayPresenter();
        SDKManager.Native = new DesktopNativeSdk(settings) { Presenter = Overlays };
        SDKManager.CreateSdkObject();
        var config = ConfigMgr.Ins.ConfigModel;
        config.showReward = 1;
        AdMgr.Ins.OnInit();
        Host.StepFrames(2);
    }

    /// <summary>Taps a button of the video overlay ("Card/btnClose", "Card/btnSkip").</summary>
    protected void TapOverlay(string path)
    {
        var rt = (RectTransform)Overlays.FullScreen.Transform.Find(path);
        Canvas.ForceUpdateCanvases();
        var world = rt.TransformPoint(new Vector3(rt.Rect.center, 0));
        Host.Tap(RectTransformUtility.WorldToScreenPoint(null, world));
    }

    /// <summary>Watches the video on screen to its end and closes it.</summary>
    protected void WatchVideo()
    {
        Assert.True(Overlays.IsShowingFullScreen, "no video is showing");
        Host.StepSeconds(5.2f);
        TapOverlay("Card/btnClose");
        Host.StepFrames(3);
    }

    /// <summary>Skips the video on screen.</summary>
    protected void SkipVideo()
    {
        Assert.True(Overlays.IsShowingFullScreen, "no video is showing");
        Host.StepSeconds(1);
        TapOverlay("Card/btnSkip");
        Host.StepSeconds(6);
    }

    protected static int Balance => MiniGameDataModel.CurTotalStarCount;

    protected static bool ToolFlag(string scene, string icon) => PlayerPrefsExt.GetBool(IconDataClass.KeyOf(scene, icon), false);

    /// <summary>A tool icon as the level icon atlases carry them.</summary>
    protected static Sprite IconSprite(string name) => Sprite.FromTexture(Texture2D.Solid(8, 8, new Color32(220, 120, 160, 255)), name);
}
