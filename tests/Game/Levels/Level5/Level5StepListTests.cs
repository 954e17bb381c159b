/*
 * Asks Level5StepMgr for its step list directly, without entering the level, and checks its
 * length, its fixed beginning and its last step.
 */
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level5;

/// <summary>Level 5's step list by the seasonal switch and the build channel.</summary>
public class Level5StepListTests : ShellTest
{
    /// <summary>
    /// Read before the base constructor runs and put back in Dispose, because the channel is static
    /// and outlives the test.
    /// </summary>
    readonly string _channel = AppConst.ChannelMacro;

    public override void Dispose()
    {
        AppConst.ChannelMacro = _channel;
        base.Dispose();
    }

    /// <summary>
    /// A non-zero switch adds TouShiTool, and MianWenTool too off the Android channel: (2, not
    /// android) gives 12 + 1 + 1 = 14.
    /// </summary>
    [Theory]
    [InlineData(0, false, 12)]
    [InlineData(0, true, 12)]
    [InlineData(1, true, 13)]
    [InlineData(2, false, 14)]
    public void The_face_pattern_and_ornament_steps_follow_the_seasonal_switch_and_the_channel(int sjb, bool android, int count)
    {
        ConfigMgr.Ins.ConfigModel.SJBSwitch = sjb;
        AppConst.ChannelMacro = android ? AppConst.ChannelAndroid : AppConst.ChannelGoogleAndroid;
        var steps = Level5StepMgr.Steps();
        Assert.Equal(count, steps.Count);
        Assert.Equal(sjb != 0 && !android, steps.Contains("MianWenTool"));
        Assert.Equal(sjb != 0, steps.Contains("TouShiTool"));
        Assert.Equal(new[] { "RuChangTool", "PiFuHuLiTool", "HeiYanQuanTool", "ZheXiaTool", "YinYingTool", "BiZiYinYingTool", "SaiHongTool", "MeiTongTool" }, steps.Take(8));
        Assert.Equal("YiFuTool", steps[^1]);
    }
}
