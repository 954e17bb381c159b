using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

/// <summary>
/// A home screen's test on the game's own start-up, as a returning player in a player's build reaches
/// home: a catalog of its own, taps on screen elements, the last log lines.
/// </summary>
public abstract class HomeStartupTest : StartupTest
{
    readonly AssetCatalog _previous = Assets.Catalog;
    readonly KeloSDK.Environment _environment = AppConst.Environment;

    protected HomeStartupTest() => Assets.UseCatalog(new AssetCatalog());

    public override void Dispose()
    {
        AppConst.Environment = _environment;
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    protected string LastLines => string.Join(" / ", Logs.Lines.TakeLast(12).Select(l => l.Message));

    protected static UIMgr UI => UIMgr.Ins;

    /// <summary>Starts the game and runs until the home page and the bottom menu are up and input is free.</summary>
    protected void StartHome()
    {
        UserDataModel.IsFirstEnterCareGame = false;
        UserDataModel.IsOldPlayer = true;
        // A player's run: no testers' panel over the top bar.
        Application.IsDevelopment = false;
        AppConst.Environment = KeloSDK.Environment.Production;
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UI.GetUI<HomePageUI>() is { activeSelf: true } && UI.GetUI<BottomMenuUI>() is { activeSelf: true }
                && UI.GetUI<LoadUI>() is not { activeSelf: true } && !UI.objRayMask.ActiveSelf),
            "the start did not reach the home page: " + LastLines);
        Host.StepFrames(3);
    }

    protected static Vector2 PointOf(Component element)
    {
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)element.Transform;
        return RectTransformUtility.WorldToScreenPoint(UI.uiCamera, rt.TransformPoint(new Vector3(rt.Rect.center, 0)));
    }

    protected void Tap(Component element) => Host.Tap(PointOf(element));

    /// <summary>What a tap on the element would hit, top first.</summary>
    protected static string HitsAt(Component element)
    {
        var hits = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(PointOf(element), hits);
        return string.Join(" | ", hits.Select(h => h.GameObject.Name));
    }
}
