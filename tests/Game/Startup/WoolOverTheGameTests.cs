using System.Numerics;
using Glimmora.Art.Wool;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

/// <summary>A wool toy in 3D over the running game, from the real first scene: what the felt game will show.</summary>
public class WoolOverTheGameTests : StartupTest
{
    readonly AssetCatalog _previous = Assets.Catalog;

    public WoolOverTheGameTests() => Assets.UseCatalog(new AssetCatalog());

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    [Fact]
    public void A_toy_seen_by_its_own_camera_draws_over_the_games_world_with_its_eyes_in_front()
    {
        UserDataModel.IsFirstEnterCareGame = false;
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true }), "the start did not reach the home page");

        var camGo = new GameObject("Felt Camera");
        camGo.Transform.Position = new Vector3(0, 0, -10);
        camGo.Transform.LocalEulerAngles = new Vector3(10, 0, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 2.5f;
        cam.Depth = 100;
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = 1 << 8;
        var toy = WoolModels.Build(3).BuildFinished(); // the bear
        // Where the camera looks, on a layer of its own so the game's cameras leave it alone.
        toy.Transform.Position = cam.ScreenToWorldPoint(new Vector3(540, 960, 10));
        foreach (var piece in toy.GetComponentsInChildren<Transform>()) piece.GameObject.Layer = 8;
        // The screens go, as they do when a mini-game's scene takes over; the game's own cameras stay.
        UIMgr.Ins.GetUI<HomePageUI>().GameObject.SetActive(false);
        UIMgr.Ins.GetUI<BottomMenuUI>()?.GameObject.SetActive(false);
        Host.StepFrames(2);

        var screen = new RenderTexture(1080, 1920, 0, "screen");
        new CpuRasterizer().Execute(RenderPipeline.BuildScreen(1080, 1920), screen, Color.Black);
        Glimmora.Tests.Game.Art.WoolTests.AssertBearShows(cam, screen, toy);
    }
}
