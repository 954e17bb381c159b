/*
 * Sends native messages into the bridge and checks which event on Ads each one raises and what
 * gets logged. A message is JSON text with a method name in m and string data in d; CommCallback
 * parses it, finds the method by its exact name and passes the data on. Messages can also be
 * posted to a queue, which delivers them on later frames. The logging tests switch
 * Application.IsDevelopment, a static value, to see which native data may appear in log lines.
 */
using Glimmora.Engine;
using Glimmora.KeloSDK;
using Xunit;

namespace Glimmora.Tests.Game.Sdk;

public class MessageEntryTests : SdkTest
{
    /// <summary>
    /// All events write into one list with their own prefix, so a test can check the order of
    /// events and also that no other handler was reached.
    /// </summary>
    readonly List<string> _heard = new();

    public MessageEntryTests()
    {
        StartSdk();
        Ads.onImpressionDataCallback += d => _heard.Add("impression:" + d);
        Ads.onReyunAttributionCallback += d => _heard.Add("reyun:" + d);
        Ads.onRewardSecretKeyCallback += d => _heard.Add("secret:" + d);
        Ads.onAttributionObjectCallback += d => _heard.Add("attribution-text:" + d);
        Ads.onAttributionDataCallback += a => _heard.Add("attribution:" + a.att_network + "/" + a.att_campaign);
        Ads.onAfUaMessageCallback += d => _heard.Add("ua:" + d);
        Ads.onAfIPMessageCallback += d => _heard.Add("ip:" + d);
        Ads.onNetworkStatusCallback += d => _heard.Add("network:" + d);
        Ads.onTransIdCallback += d => _heard.Add("transid:" + d);
        Ads.onIsEuCallback += d => _heard.Add("iseu:" + d);
        Ads.onBannerSize += d => _heard.Add("bannersize:" + d);
        Ads.onGetAdvertismentID += d => _heard.Add("adid:" + d);
        Ads.onUserRewarded += () => _heard.Add("user-reward");
        Ads.onInitAdsSucceed += () => _heard.Add("init");
    }

    /// <summary>
    /// AttributionObject has two outcomes: plain text such as organic raises the text event, while
    /// a JSON object is parsed and raises only the data event, here as fb/c1. A null expectation
    /// marks a method that is known but raises none of the events listened to.
    /// </summary>
    [Theory]
    [InlineData("Callback", "USER_REWARD", "user-reward")]
    [InlineData("Callback", "INIT_SUCCEED", "init")]
    [InlineData("ImpressionCallback", "{\"adtype\":\"reward\",\"ecpm\":\"12\"}", "impression:{\"adtype\":\"reward\",\"ecpm\":\"12\"}")]
    [InlineData("ReyunAttributionCallback", "r", "reyun:r")]
    [InlineData("RewardSecretKeyCallback", "k3y", "secret:k3y")]
    [InlineData("AttributionObject", "organic", "attribution-text:organic")]
    [InlineData("AttributionObject", "{\"att_network\":\"fb\",\"att_campaign\":\"c1\"}", "attribution:fb/c1")]
    [InlineData("AfUaMessageCallback", "ua", "ua:ua")]
    [InlineData("AfIPMessageCallback", "10.0.0.1", "ip:10.0.0.1")]
    [InlineData("NetworkStatusCallback", "wifi", "network:wifi")]
    [InlineData("TransIdCallback", "t1", "transid:t1")]
    [InlineData("IsEuCallback", "true", "iseu:true")]
    [InlineData("BannerSizeCallback", "{\"h\":50}", "bannersize:{\"h\":50}")]
    [InlineData("ReyunIdCallback", "id", null)]
    [InlineData("GetIDCallback", "id", null)]
    public void Each_method_reaches_its_handler_with_the_raw_data(string method, string data, string expected)
    {
        Send(method, data);
        // The whole list is compared, so a message that reached a second handler as well would
        // fail.
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, _heard);
    }

    [Fact]
    public void Data_that_looks_like_a_date_is_passed_on_as_it_came()
    {
        // A JSON reader that turns ISO date text into a date value would pass on a reformatted
        // string; the handler must get the same characters that were sent.
        Send("TransIdCallback", "2024-05-01T10:00:00Z");
        Assert.Equal(new[] { "transid:2024-05-01T10:00:00Z" }, _heard);
    }

    /// <summary>
    /// Types are not converted: a numeric m or an object in d makes the message malformed. The last
    /// two rows begin with a usable message but have trailing text or no closing brace, so nothing
    /// may be dispatched until the whole text has been parsed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[\"Callback\",\"USER_REWARD\"]")]
    [InlineData("\"Callback\"")]
    [InlineData("{\"d\":\"USER_REWARD\"}")]
    [InlineData("{\"m\":7,\"d\":\"USER_REWARD\"}")]
    [InlineData("{\"m\":\"Callback\",\"d\":{\"e\":\"USER_REWARD\"}}")]
    [InlineData("{\"m\":\"Callback\",\"d\":\"USER_REWARD\"} {\"m\":\"Callback\"}")]
    [InlineData("{\"m\":\"Callback\",\"d\":\"USER_REWARD\"")]
    public void A_malformed_message_is_logged_and_dropped(string message)
    {
        // Called directly because the broken text is the entire message, which the separate method
        // and data of Send could not express.
        Bridge.CommCallback(message);
        Assert.Empty(_heard);
        Assert.Contains(Logs.Errors, e => e.Contains("CommCallback 消息无法解析"));
    }

    /// <summary>
    /// These messages are well formed, so they end in a warning and not in a parse error. The row 0
    /// matters if names are looked up as enum members, since .NET enum parsing also accepts
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData("callback")]
    [InlineData("CALLBACK")]
    [InlineData("0")]
    [InlineData("Nope")]
    [InlineData("")]
    public void Unknown_method_names_are_logged_and_ignored_even_as_numbers_or_in_another_case(string method)
    {
        Send(method, "USER_REWARD");
        Assert.Empty(_heard);
        Assert.True(Logs.Contains("CommCallback 未知方法", LogLevel.Warning));
    }

    [Fact]
    public void An_ad_event_in_another_letter_case_is_no_event()
    {
        // Event names are matched with their case, so besides raising no event the first two must
        // leave the Rewarded and isInitAdsSucceed flags unset.
        AdEvents("user_reward", "Init_Succeed", "NEED_SHOW_GDPR");
        Assert.Empty(_heard);
        Assert.False(Ads.Rewarded);
        Assert.False(Ads.isInitAdsSucceed);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_next_message_still_arrives()
    {
        // Added after the recording handler from the constructor. Delegates run in the order they
        // were added, so network:x is recorded before the exception is thrown.
        Ads.onNetworkStatusCallback += _ => throw new InvalidOperationException("boom");
        Send("NetworkStatusCallback", "x");
        Send("IsEuCallback", "y");
        Assert.Equal(new[] { "network:x", "iseu:y" }, _heard);
        Assert.Contains(Logs.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void The_close_callbacks_do_nothing_while_unset_and_run_when_set()
    {
        // Sent while no close handler is set; the check for errors at the end covers this call
        // too.
        Send("AttCloseCallback", "");
        int closed = 0;
        Bridge.onAlertClose = () => closed++;
        Send("AlertCloseCallback", "");
        Assert.Equal(1, closed);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Messages_queued_by_the_form_arrive_in_order_on_a_later_frame()
    {
        // Post only queues, so nothing is heard until a frame runs. The first step delivers 1 and
        // 2, and the garbage between them does not hold up the second. The last message is posted
        // with a delay of 3 frames and arrives after 1 + 2 steps.
        Sdk.Post(NativeMessageQueue.Envelope("IsEuCallback", "1"));
        Sdk.Post("garbage");
        Sdk.Post(NativeMessageQueue.Envelope("IsEuCallback", "2"));
        Sdk.Post(NativeMessageQueue.Envelope("IsEuCallback", "3"), 3);
        Assert.Empty(_heard);
        Host.Step();
        Assert.Equal(new[] { "iseu:1", "iseu:2" }, _heard);
        Host.StepFrames(2);
        Assert.Equal(new[] { "iseu:1", "iseu:2", "iseu:3" }, _heard);
    }

    /// <summary>
    /// Only 3 and 2 raise the filter. Other numbers, negative ones and text that is no number fall
    /// back to Info, so a bad level never hides lines.
    /// </summary>
    [Theory]
    [InlineData("3", LogLevel.Error)]
    [InlineData("2", LogLevel.Warning)]
    [InlineData("1", LogLevel.Info)]
    [InlineData("5", LogLevel.Info)]
    [InlineData("0", LogLevel.Info)]
    [InlineData("-1", LogLevel.Info)]
    [InlineData("x", LogLevel.Info)]
    public void The_log_level_message_sets_the_engine_filter(string level, LogLevel filter)
    {
        Send("SetLogLevel", level);
        Assert.Equal(filter, Log.Filter);
    }

    [Fact]
    public void Errors_only_drops_warnings_and_info_lines()
    {
        Send("SetLogLevel", "3");
        Log.Info("info line");
        Log.Warning("warning line");
        Log.Error("error line");
        Assert.False(Logs.Contains("info line"));
        Assert.False(Logs.Contains("warning line"));
        Assert.True(Logs.Contains("error line"));
    }
}

/// <summary>What the bridge writes of native data, in and out of development.</summary>
public class MessageLoggingTests : SdkTest
{
    /// <summary>
    /// C# runs field initializers before the base constructor, so this holds the value from before
    /// any set-up of the test.
    /// </summary>
    readonly bool _development = Application.IsDevelopment;

    public MessageLoggingTests() => StartSdk();

    public override void Dispose()
    {
        // The flag is static and would otherwise carry over into tests that run later.
        Application.IsDevelopment = _development;
        base.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Attribution_and_address_data_are_logged_only_in_development(bool development)
    {
        Application.IsDevelopment = development;
        Send("AfIPMessageCallback", "203.0.113.9");
        Send("AttributionObject", "{\"att_network\":\"net-secret\"}");
        Send("ReyunAttributionCallback", "reyun-secret");
        // The closing brace is missing on purpose: this sends the data down the parse error path,
        // whose log line must follow the same rule as the normal one.
        Bridge.CommCallback("{\"m\":\"AfUaMessageCallback\",\"d\":\"ua-secret\"");
        var text = string.Join("\n", Logs.Lines.Select(l => l.Message));
        // Works in both directions: in development each value has to appear in the log, outside it
        // none may.
        foreach (var secret in new[] { "203.0.113.9", "net-secret", "reyun-secret", "ua-secret" })
            Assert.Equal(development, text.Contains(secret));
        // The line itself is written in both modes, so the arrival of a message can still be
        // traced without its data.
        Assert.True(Logs.Contains("SDK:AfIPMessageCallback"));
        Assert.True(Logs.Contains("SDK:归因数据返回"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_huge_native_message_is_cut_in_every_log_line(bool development)
    {
        Application.IsDevelopment = development;
        // About 52 million characters, sent through a normal method, the attribution parser and,
        // with its closing quote missing, the parse error path.
        var huge = new string('x', 50 * 1024 * 1024);
        Send("Callback", huge);
        Send("AttributionObject", huge);
        Bridge.CommCallback("{\"m\":\"Callback\",\"d\":\"" + huge);
        Assert.True(Logs.Contains("SDK:Callback:xxx"));
        Assert.True(Logs.Contains("more characters cut"));
        // The extra 100 characters leave room for the prefix and the note about the cut. The
        // failure text is itself limited to 80 characters, and Math.Min keeps the range valid for
        // shorter lines.
        Assert.All(Logs.Lines, l => Assert.True(l.Message.Length < Log.MaxLineChars + 100, l.Message[..Math.Min(80, l.Message.Length)]));
    }

    [Fact]
    public void The_reward_key_is_never_logged_even_in_development()
    {
        // Development mode is the one that logs raw data, so it is the strict case for the key:
        // the handler gets it in full while the log only notes that it came.
        Application.IsDevelopment = true;
        string got = null;
        Ads.onRewardSecretKeyCallback += k => got = k;
        Send("RewardSecretKeyCallback", "key-1234");
        Assert.Equal("key-1234", got);
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("key-1234"));
        Assert.True(Logs.Contains("SDK:激励密钥返回"));
    }

    [Fact]
    public void Unreadable_attribution_data_is_dropped()
    {
        int heard = 0;
        Ads.onAttributionDataCallback += _ => heard++;
        // Valid JSON, but att_network holds an object where text is expected. The next message is
        // not JSON at all; neither may raise the data event with a half-filled object.
        Send("AttributionObject", "{\"att_network\": {\"x\": 1}}");
        Send("AttributionObject", "att_network=fb");
        Assert.Equal(0, heard);
        Assert.Contains(Logs.Errors, e => e.Contains("归因数据无法解析"));
    }
}
