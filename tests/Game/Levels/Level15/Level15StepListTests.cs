/*
 * Checks the step manager alone, without loading the module or playing a step. Filled builds a
 * manager for one of the two roads, and the finish test then sets the static current step name and
 * the role's bonus flag by hand before calling OnStepFinish.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level15;

/// <summary>Level 15's step lists and the bonus offer's repeat: dropped only when the bonus was completed at its first offer.</summary>
public class Level15StepListTests : EngineTest
{
    static readonly string[] Care =
    {
        "RuChangTool", "QuYiWuTool", "QuSheShiTool", "QuSheDongYiWuTool", "ChuLiSheDongTool", "GuaSheTaiTool", "ChuLiSheFenTool",
        "JiChuChongZiTool", "TuMoYaoGaoTool", "JiLiBuZhouTool", "ZhuaiChongZiTool", "TuMoYaoGaoTool2", "JiLiBuZhouToolRepeat",
    };

    static readonly string[] DressUp = { "ChangeSheDingTool", "ChangeYaZuanTool" };

    /// <summary>
    /// SelectStep chooses the road, so it is set before AddStep fills the list.
    /// </summary>
    static Level15StepMgr Filled(bool fullRoad)
    {
        var mgr = new Level15StepMgr { SelectStep = fullRoad };
        mgr.AddStep();
        return mgr;
    }

    [Fact]
    public void The_full_road_is_the_care_then_the_dress_up_and_the_dress_up_road_the_two_choosers()
    {
        Assert.Equal(Care.Concat(DressUp), Filled(true).stepList);
        Assert.Equal(DressUp, Filled(false).stepList);
        Assert.Equal(Care.Concat(DressUp), Level15StepMgr.Steps(true));
    }

    /// <summary>
    /// Both conditions are needed: the first row alone meets them and loses the repeat, while each
    /// other row fails one and keeps it.
    /// </summary>
    [Theory]
    [InlineData("JiLiBuZhouTool", true, false)]
    [InlineData("JiLiBuZhouTool", false, true)]
    [InlineData("JiLiBuZhouToolRepeat", true, true)]
    [InlineData("TuMoYaoGaoTool", true, true)]
    public void A_finish_drops_the_repeat_only_after_the_bonus_was_taken_at_its_first_offer(string finishing, bool taken, bool repeatStays)
    {
        var role = new GameObject("Role15").AddComponent<Role15Controller>();
        role.isClickSheTouJiLi = taken;
        var mgr = Filled(true);
        BaseStepMgr.CurStepName = finishing;
        mgr.OnStepFinish(null);
        Assert.Equal(repeatStays, mgr.stepList.Contains("JiLiBuZhouToolRepeat"));
        // The full road has 13 care steps and 2 choosers, 15 in all, or 14 without the repeat.
        Assert.Equal(repeatStays ? 15 : 14, mgr.stepList.Count);
        // A second finish changes nothing more.
        mgr.OnStepFinish(null);
        Assert.Equal(repeatStays ? 15 : 14, mgr.stepList.Count);
    }
}
