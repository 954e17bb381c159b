/*
 * Runs the game's real first scene and follows it to where a player would be: the home page for a
 * returning player, the first care level for a new one. Every test sets its preferences, language
 * or channel before FirstScene.Build, except where a change after the start is the point, and then
 * waits with RunUntilReal until the root has started and the wanted screen or module is there.
 * After that it acts through pointer input or captures and inspects the managers, the labels or
 * the pixels. The catalog and the language are process-wide, so Dispose restores them.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

public class FirstSceneTests : StartupTest
{
    readonly AssetCatalog _previous = Assets.Catalog;
    // The language is process-wide and outlives the engine's reset.
    readonly string _language = Device.SystemLanguage;

    public FirstSceneTests()
    {
        // A fresh catalog for each test, so that nothing loaded by an earlier one is found in it.
        Assets.UseCatalog(new AssetCatalog());
    }

    public override void Dispose()
    {
        Device.SystemLanguage = _language;
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    /// <summary>
    /// Passed as the failure message after the wait, and C# evaluates arguments from left to right,
    /// so it shows the log as it stood when the wait ended.
    /// </summary>
    string LastLines => string.Join(" / ", Logs.Lines.TakeLast(12).Select(l => l.Message));

    [Fact]
    public void A_returning_player_starts_from_the_first_scene_to_the_home_page()
    {
        // This flag decides where the start leads: false stays on the home page, while the
        // untouched default goes on into the first level.
        UserDataModel.IsFirstEnterCareGame = false;
        var root = FirstScene.Build();
        // The order of the two conditions matters: the UI manager is only asked once the root has
        // started.
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<BottomMenuUI>() is { activeSelf: true }),
            "the start did not reach the home page: " + LastLines);
        Host.StepFrames(3);

        Assert.IsType<GlobalModule>(ModuleMgr.Ins.CurModule);
        Assert.True(UIMgr.Ins.GetUI<HomePageUI>().activeSelf);
        Assert.Equal(ConfigMgr.ConfigFileNum, ConfigMgr.Ins.finishedNum);
        Assert.True(LocalizeMgr.Ins.Count > 0);
        Assert.NotNull(UIMgr.Ins.GetUI<TipsUI>());
        // The shell's providers are in the registry: tips reach the overlay, the real-name check answers.
        Assert.Same(UIMgr.Ins.GetUI<TipsUI>(), Services.Find<ITips>());
        Assert.NotNull(Services.Find<IAgeCheck>());
        Assert.NotNull(Services.Find<ITicketTips>());
        Assert.Null(GameObject.Find("SplashImage"));
        // On the desktop channel the real-name form never shows.
        Assert.Null(AntiAddictionMgr.Ins.certifiction);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_first_start_goes_on_from_the_home_page_into_the_first_care_level()
    {
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && ModuleMgr.Ins.CurModule is Level1Module),
            "the first level did not start: " + LastLines);
        Assert.Equal(GameCulture.DayStampToday, UserDataModel.ToCalculateDay);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// These screens are drawn through the UI camera, so it takes part in the conversion, unlike
    /// for an overlay canvas. The layout is updated first because the rectangle may be out of date.
    /// </summary>
    static Vector2 ScreenPointOf(Component element)
    {
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)element.Transform;
        return RectTransformUtility.WorldToScreenPoint(UIMgr.Ins.uiCamera, rt.TransformPoint(new Vector3(rt.Rect.center, 0)));
    }

    void TapUI(Component element) => Host.Tap(ScreenPointOf(element));

    [Fact]
    public void On_a_first_start_the_dotted_frame_shows_around_the_first_target_of_level_one()
    {
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<SelectUI>() is { activeSelf: true }, 30),
            "the first level's story choice never opened: " + LastLines);
        Host.StepFrames(2);
        // The story choice has to be made before the level goes on to its first step and shows the
        // frame.
        TapUI(UIMgr.Ins.GetUI<SelectUI>().btnLeft);
        // The argument includes inactive objects, since the frame exists hidden before it is
        // needed.
        var frame = GameObject.FindObjectOfType<DotLine>(true);
        Assert.NotNull(frame);
        Assert.True(RunUntilReal(() => frame.GameObject.ActiveSelf, 30), "the frame never showed: " + LastLines);
        Assert.Equal("YanBuHuLiTool", BaseStepMgr.CurStepName);

        // The lens comes out of the right eye first; without lenses the right false lash is the first target.
        var layers = Role1Controller.Ins.roleLayers;
        var target = ConfigMgr.Ins.ConfigModel.skipMeiTong ? layers.srJiajiemaoRight.Transform : layers.eyeRight;
        var line = frame.GetComponent<LineRenderer>();
        var points = Enumerable.Range(0, line.PositionCount).Select(i => line.GetPosition(i).XY()).ToArray();
        Assert.Equal(5, points.Length);
        var at = target.Position.XY();
        // Reads the corners by position: 0 to 1 is the top edge from left to right, and 3 to 0 the
        // left edge from bottom to top. The target has to lie between them on both axes.
        Assert.InRange(at.X, points[0].X, points[1].X);
        Assert.InRange(at.Y, points[3].Y, points[0].Y);

        // And the player sees it: light dots along its top edge, on the screen as drawn.
        Host.Step();
        var shot = ScreenCapture.Capture();
        var cam = GameCamera.Ins.gameCamera;
        var left = cam.WorldToScreenPoint(new Vector3(points[0], 0));
        var right = cam.WorldToScreenPoint(new Vector3(points[1], 0));
        int light = 0;
        // Walks the top edge column by column, 4 pixels in from each corner, and looks 3 rows up
        // and down to allow for the line's thickness and rounding. The break counts a column once
        // at most. Dots leave gaps, so more than a fifth of the width is enough: 300 pixels would
        // need over 60 light columns.
        for (int x = (int)left.X + 4; x < (int)right.X - 4; x++)
            for (int dy = -3; dy <= 3; dy++)
            {
                var p = shot.GetPixel(x, (int)left.Y + dy);
                if (p.r > 0.9f && p.g > 0.9f && p.b > 0.9f) { light++; break; }
            }
        Assert.True(light > (right.X - left.X) / 5, $"{light} light pixels along a top edge {right.X - left.X:0} wide");
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("虚线框不存在"));
    }

    [Theory]
    [InlineData("Desktop", "Logo")]
    [InlineData("Android", "Logo_CN")]
    [InlineData("iOS", "Logo_CN")]
    public void A_care_photo_carries_the_logo_of_its_channel_from_the_start_up_scene(string channel, string logoName)
    {
        UserDataModel.IsFirstEnterCareGame = false;
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true }), "no home page: " + LastLines);
        // Changed only after the start, so the logo has to follow the channel in force when the
        // photo is taken.
        AppConst.ChannelMacro = channel;
        var logo = Assets.Catalog.Load<Texture2D>(Glimmora.Art.ArtKit.KeyOf("UI", logoName), out _);
        Assert.Equal((554, 199), (logo.Width, logo.Height));

        Texture2D photo = null;
        // Two photos of the same scene, with and without the logo. Both are used straight away, so
        // Capture must call back before it returns.
        CaptureTool.Ins.Capture(1300, 2100, t => photo = t, isDrawLogo: true);
        Texture2D plain = null;
        CaptureTool.Ins.Capture(1300, 2100, t => plain = t);
        var rect = CaptureTool.LogoRect;
        int opaque = 0, stamped = 0;
        for (int y = 0; y < logo.Height; y += 3)
            for (int x = 0; x < logo.Width; x += 3)
            {
                // Here y counts from the top while the pixel rows count from the bottom, so row 0
                // is read as 198. The photo's row is turned round in the same way below.
                var want = logo.GetPixel32(x, logo.Height - 1 - y);
                // A partly transparent pixel is mixed with the picture behind it and has no fixed
                // colour to compare.
                if (want.a < 255) continue;
                opaque++;
                int px = (int)rect.x + x, py = photo.Height - 1 - ((int)rect.y + y);
                var got = photo.GetPixel32(px, py);
                // Two steps of tolerance in each colour allow for rounding on the way through the
                // capture.
                if (Math.Abs(got.r - want.r) <= 2 && Math.Abs(got.g - want.g) <= 2 && Math.Abs(got.b - want.b) <= 2) stamped++;
                // Without this, a background that happened to have the logo's colour would count
                // as a stamped logo.
                Assert.NotEqual(got, plain.GetPixel32(px, py));
            }
        // Every third pixel both ways makes 185 * 67 = 12,395 samples. An empty logo would
        // otherwise pass the next check with 0 equal to 0.
        Assert.True(opaque > 3000, "the logo is nearly empty");
        Assert.Equal(opaque, stamped);
    }

    /// <summary>A domestic build whose check is on, with a player already verified as an adult.</summary>
    static void VerifiedAdultOnTheCheckedChannel()
    {
        // Must run before FirstScene.Build. The configuration goes into the cache because, with no
        // server address set, that is where loading takes it from.
        AppConst.ChannelMacro = StrConst.Android;
        Util.WriteToFileCover(ConfigMgr.CachePath(ConfigMgr.MainConfigFileName), """{ "showAntiAddiction": 1 }""");
        DeploySettings.AgeCheckServer = "https://check.example.com";
        DeploySettings.AgeCheckSignAndroid = "0123456789abcdef0123456789abcdef";
        PlayerPrefs.SetInt("Adult", 1);
    }

    [Fact]
    public void The_healthy_play_notice_stays_on_the_home_page_until_the_player_closes_it()
    {
        VerifiedAdultOnTheCheckedChannel();
        UserDataModel.IsFirstEnterCareGame = false;
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true }), LastLines);
        var notice = AntiAddictionMgr.Ins.objHealthyGame;
        Assert.True(notice.ActiveSelf);

        // The notice is a screen overlay: its points are screen pixels.
        var close = (RectTransform)notice.Transform.Find("Strip/Close");
        Canvas.ForceUpdateCanvases();
        Host.Tap(RectTransformUtility.WorldToScreenPoint(null, close.TransformPoint(new Vector3(close.Rect.center, 0))));
        Assert.False(notice.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_healthy_play_notice_leaves_with_the_first_scene()
    {
        VerifiedAdultOnTheCheckedChannel();
        var root = FirstScene.Build();
        GameObject notice = null;
        Assert.True(RunUntilReal(() =>
        {
            // The notice is remembered while it is showing, because it is gone by the time the
            // wait ends. The scene's name is part of the wait, so the change of scene is complete
            // before the checks.
            if (notice == null && AntiAddictionMgr.Ins?.objHealthyGame is { ActiveSelf: true } shown) notice = shown;
            return root.IsStarted && ModuleMgr.Ins.CurModule is Level1Module && SceneManager.ActiveScene.Name == "Level1";
        }), LastLines);
        // Proves that the notice did show; without it, a notice that never appeared would pass as
        // one that has left.
        Assert.NotNull(notice);
        Assert.False(EngineObject.IsAlive(notice));
        // The gate itself lives on for the run.
        Assert.True(EngineObject.IsAlive(AntiAddictionMgr.Ins));
    }

    [Fact]
    public void A_click_pressed_and_let_go_between_two_frames_still_opens_the_settings_from_the_home_page()
    {
        UserDataModel.IsFirstEnterCareGame = false;
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<BottomMenuUI>() is { activeSelf: true }), "no home page: " + LastLines);
        // Gives the home page a second to settle, so the button's position is read where it will
        // stay.
        Host.StepSeconds(1);
        var at = ScreenPointOf(UIMgr.Ins.GetUI<BottomMenuUI>().btnSet);
        // The window reports both before the next frame, as after a slow one.
        Input.FeedPointer(at, true);
        // No frame runs between the two reports. Input that only looked at the pointer's state
        // once a frame would find it up and miss the click.
        Input.FeedPointer(at, false);
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<SetUI>() is { activeSelf: true }, 5), "the quick click was lost");
    }

    [Fact]
    public void With_the_chinese_language_the_home_page_and_its_menu_show_no_english()
    {
        UserDataModel.IsFirstEnterCareGame = false;
        // Set before the start, because the texts are chosen for the language while the game
        // loads.
        Device.SystemLanguage = "ChineseSimplified";
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<BottomMenuUI>() is { activeSelf: true }), "no home page: " + LastLines);
        Host.StepSeconds(1);
        var shown = new[] { (Component)UIMgr.Ins.GetUI<HomePageUI>(), UIMgr.Ins.GetUI<BottomMenuUI>() }
            .SelectMany(s => s.GetComponentsInChildren<Label>())
            .Where(l => l.GameObject.ActiveInHierarchy && !string.IsNullOrEmpty(l.Text))
            .ToList();
        // These three words also prove that labels were found at all; an empty list would pass the
        // check for English.
        Assert.Contains(shown, l => l.Text == "开始");
        Assert.Contains(shown, l => l.Text == "护理");
        Assert.Contains(shown, l => l.Text == "游戏");
        // Any Latin letter in a visible label counts. The label's name is kept with its text so
        // that a failure names the culprit.
        var english = shown.Where(l => System.Text.RegularExpressions.Regex.IsMatch(l.Text, "[A-Za-z]")).Select(l => l.Name + ": " + l.Text);
        Assert.Empty(english);
    }
}
