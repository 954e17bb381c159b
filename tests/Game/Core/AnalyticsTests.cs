/*
 * Checks what DaDianMgr hands to the analytics sink: events as kind, name and a JSON text of the
 * key and value pairs, and user properties as small JSON objects. The sink registered in the
 * constructor records the calls for comparison.
 */
using Xunit;

namespace Glimmora.Tests.Game.Core;

public class AnalyticsTests : EngineTest
{
    readonly RecordingSink _sink = new();

    public AnalyticsTests() => Services.Register<IAnalyticsSink>(_sink);

    [Fact]
    public void Pairs_are_kept_in_order_only_with_a_key_and_a_value()
    {
        DaDianMgr.Click("xiangce_touch");
        // An empty key drops its pair, so the 5 disappears.
        DaDianMgr.Task("reward_error", "position", "xiufu", "", 5);
        // A null value drops its pair too, while the empty string given for pet below is kept.
        DaDianMgr.Show("open", "role", 3, "number", null);
        DaDianMgr.PvBegin("home");
        DaDianMgr.Task("opentool", "role", 1, "step", "MianMo", "number", 2, "pet", "");
        Assert.Equal(new[]
        {
            ("click", "xiangce_touch", ""),
            ("task", "reward_error", """[{"position":"xiufu"}]"""),
            ("show", "open", """[{"role":3}]"""),
            ("pv", "home", ""),
            ("task", "opentool", """[{"role":1,"step":"MianMo","number":2,"pet":""}]"""),
        }, _sink.Events);
    }

    [Fact]
    public void User_properties_are_one_key_objects_and_logged_always()
    {
        // The last argument reaches the sink as the once flag, in call order.
        DaDianMgr.SetUserProperty("user_game", 1, false);
        DaDianMgr.SetUserProperty("GraphicsDeviceType", "OpenGL", true);
        Assert.Equal(new[] { """{"user_game":1}""", """{"GraphicsDeviceType":"OpenGL"}""" }, _sink.UserProperties);
        Assert.Equal(new[] { false, true }, _sink.OnceFlags);
        Assert.True(Logs.Contains("""<Color=#1FFF00>SetUserProperty</Color>***|{"user_game":1}"""));
    }

    /// <summary>
    /// The reported number is inverted: 1 means no mini game was entered yet, 0 means one was.
    /// </summary>
    [Theory]
    [InlineData(false, """{"user_game":1}""")]
    [InlineData(true, """{"user_game":0}""")]
    public void Start_up_reports_whether_a_mini_game_was_ever_entered(bool entered, string expected)
    {
        UserDataModel.IsEnterMiniGame = entered;
        DaDianMgr.OnInit();
        Assert.Equal(new[] { expected }, _sink.UserProperties);
    }
}
