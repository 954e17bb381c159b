using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

/// <summary>The built form, driven as a player would: taps and typing.</summary>
public class CertifictionFormTests : StartupTest
{
    readonly StandInServer _server = new();
    AntiAddictionMgr _gate;
    int _finished;

    public CertifictionFormTests()
    {
        AppConst.ChannelMacro = StrConst.iOS;
        ConfigMgr.Ins.ConfigModel.showAntiAddiction = 1;
        DeploySettings.AgeCheckServer = _server.BaseUrl;
        DeploySettings.AgeCheckSignIOS = "fedcba9876543210fedcba9876543210";
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The prefabs are assigned before CheckCertification uses them. The 0.6 seconds let the
    /// slide-in finish; a tap position worked out while the form still moves could miss its button.
    /// Unlike a bare panel lookup, this expects a form to exist.
    /// </summary>
    CertifictionPanel Open()
    {
        _gate = new GameObject("AntiAddictionMgr").AddComponent<AntiAddictionMgr>();
        _gate.cetifictionPrefeb = CertifictionForm.CreatePrefab();
        _gate.warningPrefeb = CertifictionForm.CreateWarningPrefab();
        _gate.objHealthyGame = CertifictionForm.BuildHealthyGameNotice(null);
        _gate.CheckCertification(() => _finished++);
        Host.StepSeconds(0.6f);
        return _gate.certifiction.GetComponent<CertifictionPanel>();
    }

    static Vector2 ScreenOf(GameObject go)
    {
        // Layout has to be current before the rectangle is read, or the centre could come from an
        // earlier size or position.
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)go.Transform;
        var c = rt.Rect.center;
        return RectTransformUtility.WorldToScreenPoint(null, rt.TransformPoint(new Vector3(c, 0)));
    }

    /// <summary>
    /// The paths are part of what is tested: renaming or moving an object in the built form breaks
    /// the lookup.
    /// </summary>
    GameObject Find(CertifictionPanel panel, string path) => panel.Transform.Find(path).GameObject;

    /// <summary>
    /// The tap gives the field focus, the fed text then goes to the focused field, and the step
    /// lets the field take it in. Without the tap the text would have no target.
    /// </summary>
    void Type(GameObject field, string text)
    {
        Host.Tap(ScreenOf(field));
        Input.FeedText(text);
        Host.Step();
    }

    [Fact]
    public void An_adult_types_in_submits_and_the_form_slides_away()
    {
        _server.Handler = _ => new StandInReply(200, """{"code":"6000","msg":"ok","records":{"valid":1,"birthday":"19900101","adult":1}}""");
        var panel = Open();
        Assert.True(panel.CertifictionWindow.ActiveInHierarchy);
        Assert.True(_gate.objHealthyGame.ActiveSelf);
        // Compared to one decimal place, since an animated position need not land on exactly 0.
        Assert.Equal(0, panel.allWinParent.LocalPosition.Y, 1);

        Type(Find(panel, "allWinParent/CertifictionWindow/nameInput"), "李四");
        Type(Find(panel, "allWinParent/CertifictionWindow/idInput"), "11010519900101003x");
        Host.Tap(ScreenOf(Find(panel, "allWinParent/CertifictionWindow/Submit")));
        Assert.True(RunUntilReal(() => _finished == 1));

        var seen = Assert.Single(_server.Requests);
        Assert.Contains("\"packageName\":\"com.glimmora.app.ios\"", seen.BodyText);
        // The lower-case x is sent as typed, not turned into a capital.
        Assert.Contains("\"cardNo\":\"11010519900101003x\"", seen.BodyText);
        // The callback comes before the form is gone, so the slide-out gets its time before the
        // panel is checked.
        Host.StepSeconds(0.5f);
        Assert.False(EngineObject.IsAlive(panel));
    }

    [Fact]
    public void A_wrong_number_shows_the_first_notice_and_its_button_closes_it()
    {
        var panel = Open();
        Type(Find(panel, "allWinParent/CertifictionWindow/idInput"), "123");
        Host.Tap(ScreenOf(Find(panel, "allWinParent/CertifictionWindow/Submit")));
        Assert.True(panel.firstTip.ActiveSelf);
        Host.Tap(ScreenOf(Find(panel, "allWinParent/firstTip/Box/Confirm")));
        Assert.False(panel.firstTip.ActiveSelf);
        // The form refused the input itself, so the server was never asked.
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void Closing_the_form_unverified_keeps_the_player_out()
    {
        var panel = Open();
        Host.Tap(ScreenOf(Find(panel, "allWinParent/CertifictionWindow/Close")));
        Assert.True(panel.NonFinishTip.ActiveSelf);
        Assert.Equal(0, _finished);
    }

    [Fact]
    public void A_stored_minor_sees_the_minor_notice_whose_button_quits()
    {
        // Stored before Open, because the form reads it while opening and shows the minor notice
        // without any request.
        addictionData.AdultValue = 0;
        var panel = Open();
        Assert.True(panel.NonAdultTip.ActiveSelf);
        Host.Tap(ScreenOf(Find(panel, "allWinParent/NonAdultTip/Box/Confirm")));
        Host.Step();
        Assert.True(Application.QuitRequested);
        Assert.Equal(0, _finished);
    }

    [Fact]
    public void The_age_rating_notice_slides_in_and_goes_when_closed()
    {
        Open();
        _gate.ShowWarning();
        // Like the form, the notice slides in, so its resting position and its Close button are
        // only dependable after the wait.
        Host.StepSeconds(0.6f);
        var notice = _gate.warning.GetComponent<WarningPanel>();
        Assert.Equal(0, notice.panel.LocalPosition.Y, 1);
        Host.Tap(ScreenOf(notice.panel.Find("Close").GameObject));
        Host.StepSeconds(0.5f);
        Assert.False(EngineObject.IsAlive(notice));
    }
}
