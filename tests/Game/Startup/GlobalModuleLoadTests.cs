/*
 * Checks what loading GlobalModule opens and records for a first and for a returning player, and
 * how QualityAdapt chooses frame rate and quality from the device. The load tests arrange the
 * player's state, then go through LoadShell, which parses an empty configuration, loads the module
 * and steps five frames before the asserts look. The quality theory calls QualityAdapt directly on
 * device values it sets itself.
 */
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

public class GlobalModuleLoadTests : ShellTest
{
    void LoadShell()
    {
        // The start has read the configuration by the time the shell loads.
        ConfigMgr.Ins.ParseMainConfig("{}");
        ModuleMgr.Ins.LoadModule<GlobalModule>();
        Host.StepFrames(5);
    }

    [Fact]
    public void A_first_start_opens_the_overlays_and_the_home_page_without_the_bottom_menu()
    {
        // Made before the load, because the assert on it below expects the load to have destroyed
        // it.
        var splash = UIBuilder.CreateCanvas("SplashImage").GameObject;
        LoadShell();

        Assert.True(Shown<TipsUI>());
        Assert.True(Shown<GameTicketsConsumeUI>());
        // The home page opened (a first start then goes on into the first level by itself).
        Assert.NotNull(UI.GetUI<HomePageUI>());
        Assert.False(Shown<BottomMenuUI>());
        Assert.False(EngineObject.IsAlive(splash));
        Assert.Contains("home", EventNames("pv"));
        Assert.Equal(GameCulture.DayStampToday, PlayerPrefs.GetString("ToCalculateDay", ""));
        Assert.False(UserDataModel.IsOldPlayer);
        Assert.True(Tweens.Capacity >= 550);
    }

    [Fact]
    public void A_returning_player_gets_the_bottom_menu_and_is_marked_old()
    {
        UserDataModel.IsFirstEnterCareGame = false;
        LoadShell();
        Assert.True(Shown<HomePageUI>());
        Assert.True(Shown<BottomMenuUI>());
        Assert.True(UserDataModel.IsOldPlayer);
        Assert.False(PlayerPrefs.HasKey("ToCalculateDay"));
    }

    /// <summary>
    /// The Android limit is inclusive: 2100 MB is lowered and 2101 is not. The other platforms keep
    /// 60 frames even with 512 MB.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, 2100, 30, true)]
    [InlineData(RuntimePlatform.Android, 2101, 60, false)]
    [InlineData(RuntimePlatform.Android, 1024, 30, true)]
    [InlineData(RuntimePlatform.LinuxPlayer, 1024, 60, false)]
    [InlineData(RuntimePlatform.IPhonePlayer, 512, 60, false)]
    public void The_quality_rule(RuntimePlatform platform, int memory, int frameRate, bool lowered)
    {
        // These settings are static and outlive the test, so the finally block puts them back even
        // when an assert fails.
        var (oldPlatform, oldMemory, oldRate, oldQuality) = (Device.Platform, Device.SystemMemoryMB, Application.TargetFrameRate, Application.QualityLevel);
        try
        {
            Device.Platform = platform;
            Device.SystemMemoryMB = memory;
            // Starts at 2 so that a lowered level, 0, can be told from an untouched one.
            Application.QualityLevel = 2;
            GlobalModule.QualityAdapt();

            Assert.Equal(frameRate, Application.TargetFrameRate);
            Assert.Equal(lowered ? 0 : 2, Application.QualityLevel);
            Assert.Equal(!lowered, Tweens.SafeMode);
            Assert.Equal(lowered, Logs.Contains($"系统内存：{memory}M，自动降低质量"));
        }
        finally
        {
            (Device.Platform, Device.SystemMemoryMB) = (oldPlatform, oldMemory);
            (Application.TargetFrameRate, Application.QualityLevel, Tweens.SafeMode) = (oldRate, oldQuality, true);
        }
    }
}
