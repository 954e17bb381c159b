using System.Security.Cryptography;
using System.Text;
using Glimmora.Engine;
using Glimmora.KeloSDK;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

public class AgeCheckTests : StartupTest
{
    /// <summary>
    /// Thirty-two lower-case hexadecimal characters, the form the signing check accepts; the
    /// refused keys further down each break one part of that. It has to be a constant because
    /// attributes use it as an argument.
    /// </summary>
    const string SignKey = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// Ends in the letter X, so the signed text and the body also cover an identity number that is
    /// not all digits.
    /// </summary>
    const string ValidId = "11010519491231002X";
    const string PlayerName = "张三";

    /// <summary>
    /// Stands in for the form's text fields, so a test can set what the player typed and read what
    /// the panel wrote without building real UI.
    /// </summary>
    sealed class FakeText : IFormText
    {
        public string Text { get; set; } = "";
    }

    readonly StandInServer _server = new();
    /// <summary>
    /// The panel reads the first two and writes the remaining attempts into the third. They belong
    /// to the test, not to a panel, so a second Open reuses them and _residue then shows what the
    /// newer panel wrote.
    /// </summary>
    readonly FakeText _name = new(), _id = new(), _residue = new();
    readonly List<string> _tips = new();
    /// <summary>
    /// Counts calls of the completion callback: 1 means the player was let in, 0 means still held
    /// back. A count, unlike a flag, would also show a second call.
    /// </summary>
    int _finished;
    AntiAddictionMgr _gate;

    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before every row of a theory
    /// and puts back the settings an earlier case changed. The defaults describe a case that
    /// succeeds: domestic channel, form switched on, usable key, and a server that confirms an
    /// adult.
    /// </summary>
    public AgeCheckTests()
    {
        AppConst.ChannelMacro = StrConst.Android;
        ConfigMgr.Ins.ConfigModel.showAntiAddiction = 1;
        DeploySettings.AgeCheckServer = _server.BaseUrl;
        DeploySettings.AgeCheckSignAndroid = SignKey;
        // The scripted answer d-1 comes back later as shushuDistinctId in the request body and as
        // the last part of the signed text.
        SDKManager.Native = new ScriptedNativeSdk().Answer("getDistinctId", "d-1");
        SDKManager.CreateSdkObject();
        Services.Register<ITips>(new FakeTips(_tips.Add));
        _server.Handler = _ => Reply("6000", valid: 1, adult: 1);
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Three dollar signs make triple braces the placeholders, so the JSON's own single and double
    /// braces stay literal. The birthday is the same in every reply, even for a minor, so a
    /// differing outcome can only come from code, valid or adult.
    /// </summary>
    static StandInReply Reply(string code, int valid, int adult) =>
        new(200, $$$"""{"code":"{{{code}}}","msg":"ok","records":{"valid":{{{valid}}},"birthday":"19491231","adult":{{{adult}}}}}""");

    /// <summary>
    /// Builds the least the panel needs: bare objects wired to its public fields. Everything but
    /// allWinParent starts inactive, so a window or notice found active was switched on by the code
    /// under test.
    /// </summary>
    Prefab FormPrefab() => new("CertifictionPanel", () =>
    {
        var root = new GameObject("CertifictionPanel");
        var panel = root.AddComponent<CertifictionPanel>();
        GameObject Child(string name, bool active = false)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(root.Transform, false);
            go.SetActive(active);
            return go;
        }
        panel.allWinParent = Child("allWinParent", true).Transform;
        panel.CertifictionWindow = Child("CertifictionWindow");
        panel.loading = Child("loading");
        panel.firstTip = Child("firstTip");
        panel.SecondTip = Child("SecondTip");
        panel.NonFinishTip = Child("NonFinishTip");
        panel.NonAdultTip = Child("NonAdultTip");
        panel.nameInput = _name;
        panel.idInput = _id;
        panel.txtResidueTime = _residue;
        return root;
    });

    /// <summary>
    /// Returns null when the gate left no live form, which is how a test sees that none was shown.
    /// The prefab and the notice object are assigned before CheckCertification, which uses them,
    /// and one frame is run before the result is read.
    /// </summary>
    CertifictionPanel Open()
    {
        var go = new GameObject("AntiAddictionMgr");
        _gate = go.AddComponent<AntiAddictionMgr>();
        _gate.cetifictionPrefeb = FormPrefab();
        _gate.objHealthyGame = new GameObject("HealthyGame");
        // Starts hidden so that a test can tell that the gate turned it on.
        _gate.objHealthyGame.SetActive(false);
        _gate.CheckCertification(() => _finished++);
        Host.Step();
        return EngineObject.IsAlive(_gate.certifiction) ? _gate.certifiction.GetComponent<CertifictionPanel>() : null;
    }

    /// <summary>
    /// A press either ends at once, with loading off, or leaves a request under way with loading
    /// on. Only the second case waits, in real time because the reply crosses a real socket, and a
    /// request that never ends fails the test here.
    /// </summary>
    void Submit(CertifictionPanel panel, string id = ValidId)
    {
        _name.Text = PlayerName;
        _id.Text = id;
        panel.submit();
        if (panel.loading.ActiveSelf) Assert.True(RunUntilReal(() => !panel.loading.ActiveSelf), "the request did not end");
    }

    static bool On(GameObject go) => go.ActiveSelf;

    /// <summary>
    /// The accepted rows mark how wide the pattern is: either case of the final X, a birth year of
    /// 1880, and one as late as 2099, so the year is not compared with today. The last three rows
    /// cover 17 characters, a wrong final letter and empty input.
    /// </summary>
    [Theory]
    [InlineData("11010519491231002X", true)]
    [InlineData("11010519491231002x", true)]
    [InlineData("440524188001010014", true)]
    [InlineData("110105209912310030", true)]
    [InlineData("110105179912310030", false)] // born 1799
    [InlineData("010105199001010030", false)] // region starting with 0
    [InlineData("110105199013010030", false)] // month 13
    [InlineData("110105199001000030", false)] // day 00
    [InlineData("110105199001320030", false)] // day 32
    [InlineData("11010519900101003", false)]
    [InlineData("11010519900101003Y", false)]
    [InlineData("", false)]
    public void The_identity_number_pattern(string id, bool ok) => Assert.Equal(ok, CertifictionPanel.IsIdentityNumber(id));

    [Fact]
    public void A_number_that_fails_the_pattern_shows_the_first_tip_and_sends_nothing()
    {
        var panel = Open();
        Submit(panel, "110105179912310030");
        Assert.True(On(panel.firstTip));
        Assert.False(On(panel.loading));
        // A request leaves asynchronously, so a few more frames run before the empty list counts
        // as proof that nothing was sent.
        Host.StepFrames(3);
        Assert.Empty(_server.Requests);
        Assert.Equal(0, addictionData.VerifyTime);
    }

    [Fact]
    public void The_request_is_a_signed_json_post_and_the_typed_values_go_nowhere_else()
    {
        var panel = Open();
        Submit(panel);

        var seen = Assert.Single(_server.Requests);
        Assert.Equal("POST", seen.Method);
        Assert.Equal("/anti/identity/check", seen.Path);
        Assert.Equal("application/json;charset=utf-8", seen.Headers["Content-Type"]);
        // Keys in order, compact, non-ASCII written as lower-case \u escapes.
        var expectedSign = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(SignKey + "com.glimmora.app.cn" + PlayerName + ValidId + "d-1")));
        // The two characters of the name, U+5F20 and U+4E09, travel as escapes in the body, while
        // the signature is taken over their raw UTF-8 bytes. The signed order is key, package
        // name, name, card number, distinct id; changing the order or signing the escaped form
        // gives another hash.
        Assert.Equal("{\"packageName\":\"com.glimmora.app.cn\",\"name\":\"\\u5f20\\u4e09\",\"cardNo\":\"" + ValidId +
                     "\",\"shushuDistinctId\":\"d-1\",\"sign\":\"" + expectedSign + "\"}", seen.BodyText);

        // Writes pending preferences to disk first; otherwise the file search below could miss a
        // value still held in memory.
        PlayerPrefs.Save();
        var stored = string.Join("\n", Directory.GetFiles(Device.PersistentDataPath, "*", SearchOption.AllDirectories).Select(File.ReadAllText));
        // The third entry is the name's first character as the body escapes it, so a logged or
        // stored copy of the JSON is caught as well as the plain text.
        foreach (var secret in new[] { PlayerName, ValidId, "\\u5f20" })
        {
            Assert.DoesNotContain(secret, stored);
            Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains(secret));
            Assert.DoesNotContain(_tips, t => t.Contains(secret));
        }
        Assert.DoesNotContain(PlayerPrefs.Keys, k => k.Contains(ValidId));
    }

    [Fact]
    public void The_body_escapes_controls_quotes_and_everything_outside_printable_ascii()
    {
        // Covers the edges of printable ASCII: the tilde (0x7E) stays as it is, while 0x7F and é
        // (0xE9) become four-digit escapes. Parsing the body afterwards shows that the escaping
        // loses nothing.
        var body = AgeCheckRequest.Body("p", "a\"b\\c\b\f\n\r\t\u0001\u007f~é", "", "", "");
        Assert.Equal("{\"packageName\":\"p\",\"name\":\"a\\\"b\\\\c\\b\\f\\n\\r\\t\\u0001\\u007f~\\u00e9\",\"cardNo\":\"\",\"shushuDistinctId\":\"\",\"sign\":\"\"}", body);
        Assert.Equal("a\"b\\c\b\f\n\r\t\u0001\u007f~é", (string)JObject.Parse(body)["name"]);
    }

    public enum ReplyKind { Adult, Minor, OtherCode, NotValid, NoRecord, Malformed, OddAdultFlag, ErrorStatus, NoListener }

    /// <summary>
    /// Columns are the stored adult value (-1 for nothing stored), the attempts used, and whether
    /// the network tip appears. A minor is a definite answer: it is stored as 0 and costs no
    /// attempt. A reply that cannot be accepted costs one, but only a failed connection or an error
    /// status blames the network.
    /// </summary>
    [Theory]
    [InlineData(ReplyKind.Adult, 1, 0, false)]
    [InlineData(ReplyKind.Minor, 0, 0, false)]
    [InlineData(ReplyKind.OtherCode, -1, 1, false)]
    [InlineData(ReplyKind.NotValid, -1, 1, false)]
    [InlineData(ReplyKind.NoRecord, -1, 1, false)]
    [InlineData(ReplyKind.Malformed, -1, 1, false)]
    [InlineData(ReplyKind.OddAdultFlag, -1, 1, false)]
    [InlineData(ReplyKind.ErrorStatus, -1, 1, true)]
    [InlineData(ReplyKind.NoListener, -1, 1, true)]
    public void The_reply_rule(ReplyKind reply, int storedAdult, int failures, bool networkTip)
    {
        // The last arm serves ErrorStatus. NoListener would match it too, but its request never
        // reaches this server because the address is changed below.
        _server.Handler = _ => reply switch
        {
            ReplyKind.Adult => Reply("6000", 1, 1),
            ReplyKind.Minor => Reply("6000", 1, 0),
            ReplyKind.OtherCode => Reply("6001", 1, 1),
            ReplyKind.NotValid => Reply("6000", 0, 1),
            ReplyKind.NoRecord => new StandInReply(200, """{"code":"6000","msg":"ok"}"""),
            ReplyKind.Malformed => new StandInReply(200, "<html>", ContentType: "text/html"),
            ReplyKind.OddAdultFlag => Reply("6000", 1, 2),
            _ => new StandInReply(502, "bad gateway"),
        };
        if (reply == ReplyKind.NoListener) DeploySettings.AgeCheckServer = $"http://127.0.0.1:{StandInServer.FreePort()}";
        var panel = Open();
        Submit(panel);
        // Gives the closing form time to be destroyed before the adult case checks that it is
        // gone.
        Host.StepSeconds(0.5f);

        // The default of -1 keeps a missing value apart from a stored 0, which means a minor.
        Assert.Equal(storedAdult, PlayerPrefs.GetInt("Adult", -1));
        Assert.Equal(failures, addictionData.VerifyTime);
        Assert.Equal(networkTip, _tips.Contains("请检查网络"));
        Assert.Equal(reply == ReplyKind.Adult ? 1 : 0, _finished);
        Assert.True(PlayerPrefs.HasKey("verifyDate"));
        if (reply == ReplyKind.Adult)
            Assert.False(EngineObject.IsAlive(panel));
        else
        {
            Assert.False(On(panel.loading));
            Assert.Equal(reply == ReplyKind.Minor, On(panel.NonAdultTip));
            Assert.Equal(failures == 1, On(panel.firstTip));
            // The limit is two a day, so the text shows 2 minus the failures: 1 after a failure, 2
            // for a minor.
            Assert.Equal(failures == 1 ? "剩余1次验证机会" : "剩余2次验证机会", _residue.Text);
        }
    }

    [Fact]
    public void Two_failures_a_day_block_the_third_press_until_the_next_day()
    {
        // A code other than 6000 uses up an attempt, so each answered press moves the counter by
        // one: 2, 1, 0 remaining.
        _server.Handler = _ => Reply("6001", 1, 1);
        var panel = Open();
        Submit(panel);
        panel.FirstConfirm();
        Submit(panel);
        Assert.True(On(panel.SecondTip));
        Assert.Equal("剩余0次验证机会", _residue.Text);
        panel.SecondConfirm();

        // The counter already stands at the limit, so this press brings the second notice back and
        // the server still has only two requests.
        Submit(panel);
        Assert.True(On(panel.SecondTip));
        Host.StepFrames(3);
        Assert.Equal(2, _server.Requests.Count);

        // The next start on a later day gives two attempts again.
        PlayerPrefsExt.SetDateTime("verifyDate", WallClock.Now.AddDays(-1));
        // The old gate and its form are removed so that Open acts as a new start, which compares
        // the stored date with today and resets the counter.
        EngineObject.DestroyImmediate(_gate.GameObject);
        var next = Open();
        Assert.Equal("剩余2次验证机会", _residue.Text);
        Submit(next);
        Assert.Equal(3, _server.Requests.Count);
    }

    [Fact]
    public void An_unreadable_verify_date_does_not_hold_the_count_for_ever()
    {
        // Starts at the limit, where presses are blocked. If a date that cannot be parsed left the
        // counter alone, the player would stay at 0 attempts; opening the form resets it to 0 used
        // instead.
        addictionData.VerifyTime = 2;
        PlayerPrefs.SetString("verifyDate", "garbage");
        Open();
        Assert.Equal(0, addictionData.VerifyTime);
        Assert.Equal("剩余2次验证机会", _residue.Text);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(0, false, true)]
    [InlineData(-1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(100, false, false)]
    public void A_stored_outcome_counts_only_as_its_exact_value(int stored, bool passes, bool minorNotice)
    {
        PlayerPrefs.SetInt("Adult", stored);
        var panel = Open();

        Assert.Equal(passes ? 1 : 0, _finished);
        if (passes)
        {
            // A stored adult still leaves a live panel object, only inactive, so this checks its
            // state and not for null.
            Assert.False(panel.GameObject.ActiveSelf);
            return;
        }
        Assert.True(On(panel.CertifictionWindow));
        Assert.Equal(minorNotice, On(panel.NonAdultTip));
        Assert.False(On(panel.NonFinishTip));
        Assert.True(On(_gate.objHealthyGame));
        // Closing without a confirmed adult never lets the player in.
        panel.Hide();
        Assert.Equal(0, _finished);
        // Closing reminds an unverified player that the check is unfinished; a known minor does
        // not get that reminder.
        Assert.Equal(!minorNotice, On(panel.NonFinishTip));
    }

    [Theory]
    [InlineData(StrConst.Android, 1, true)]
    [InlineData(StrConst.iOS, 1, true)]
    [InlineData(StrConst.Android, 0, false)]
    [InlineData(StrConst.GoogleAndroid, 1, false)]
    [InlineData(StrConst.HaiWaiIOS, 1, false)]
    [InlineData("android", 1, false)]
    public void The_form_shows_only_on_the_domestic_channels_when_the_configuration_asks(string channel, int show, bool form)
    {
        AppConst.ChannelMacro = channel;
        ConfigMgr.Ins.ConfigModel.showAntiAddiction = show;
        var panel = Open();
        // Both conditions must hold, and the lower-case row shows that the channel name is matched
        // exactly. Where no form is due, the callback runs during Open and the player goes
        // straight on.
        Assert.Equal(form, AntiAddictionMgr.IsShowAntiAddiction);
        Assert.Equal(form, panel != null);
        Assert.Equal(form ? 0 : 1, _finished);
    }

    [Theory]
    [InlineData("https://check.example.com", true)]
    [InlineData("https://check.example.com/", true)]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("http://localhost:8080", true)]
    [InlineData("http://[::1]:8080", true)]
    [InlineData("http://check.example.com", false)]
    [InlineData("http://10.0.0.2", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("", false)]
    [InlineData("not an address", false)]
    public void The_check_goes_over_https_or_to_this_machine_only(string server, bool allowed)
    {
        var url = AgeCheckRequest.CheckUrl(server, out var refusal);
        Assert.Equal(allowed, url != null);
        Assert.Equal(allowed, refusal == null);
        if (allowed) Assert.EndsWith("/anti/identity/check", url);
    }

    [Theory]
    [InlineData("http://check.example.com", SignKey)]        // a refused address
    [InlineData("", SignKey)]                                // no service
    [InlineData(null, "")]                                   // no signing constant
    [InlineData(null, "0123456789ABCDEF0123456789ABCDEF")]   // upper case
    [InlineData(null, "0123456789abcdef0123456789abcde")]    // 31 characters
    [InlineData(null, "0123456789abcdef0123456789abcdeg")]   // not hexadecimal
    public void A_check_that_cannot_be_sent_uses_no_attempt_and_says_the_service_is_unavailable(string server, string signKey)
    {
        if (server != null) DeploySettings.AgeCheckServer = server;
        DeploySettings.AgeCheckSignAndroid = signKey;
        var panel = Open();
        Submit(panel);
        Submit(panel);
        // Three presses are one more than the daily limit, so an attempt wrongly counted would
        // show up in the counter, the remaining text or the second notice.
        Submit(panel);
        Host.StepFrames(3);

        Assert.Empty(_server.Requests);
        Assert.Equal(0, addictionData.VerifyTime);
        Assert.Equal("剩余2次验证机会", _residue.Text);
        Assert.False(On(panel.firstTip));
        Assert.False(On(panel.SecondTip));
        Assert.Contains(CertifictionPanel.ServiceUnavailableTip, _tips);
        Assert.DoesNotContain("请检查网络", _tips);
        Assert.False(On(panel.loading));
        Assert.Equal(0, _finished);
        // The fault is named at the start already.
        Assert.Contains(Logs.Errors, e => e.Contains("实名认证") || e.Contains("AgeCheckSignAndroid"));
        // An empty key is skipped because every string contains the empty string, which would fail
        // the assertion on any log line.
        if (!string.IsNullOrEmpty(signKey)) Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains(signKey));
    }

    [Theory]
    [InlineData(StrConst.GoogleAndroid, "0123456789abcdef", true)]
    [InlineData(StrConst.GoogleAndroid, SignKey, false)]
    [InlineData(StrConst.GoogleAndroid, "", false)]
    public void A_malformed_signing_constant_is_an_error_at_start_up_on_any_channel(string channel, string iosKey, bool error)
    {
        AppConst.ChannelMacro = channel;
        // The iOS key is set while the channel is another one, so the error does not depend on the
        // channel in use. A 16-character key is reported with the required length, an empty one is
        // not, and the player gets in either way.
        DeploySettings.AgeCheckSignIOS = iosKey;
        Open();
        Assert.Equal(1, _finished);
        Assert.Equal(error, Logs.Errors.Any(e => e.Contains("AgeCheckSignIOS") && e.Contains("32")));
    }
}
