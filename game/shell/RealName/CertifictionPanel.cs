using System.Collections;
using System.Text.RegularExpressions;
using Glimmora.Engine;
using Glimmora.KeloSDK;

namespace Glimmora;

/// <summary>The text of a form control: an input field's content or a label's text.</summary>
public interface IFormText
{
    string Text { get; set; }
}

/// <summary>
/// The real-name form: name and identity number, at most two failed requests a day, a signed POST to
/// the age-check service, and the notices. Only the outcome is kept; what the player typed is sent once
/// and never logged, shown elsewhere or stored.
/// </summary>
public sealed class CertifictionPanel : Behaviour
{
    public const int MaxVerifyTime = 2;
    public const float SlideOffset = 2560f;
    public const string ServiceUnavailableTip = "实名认证服务暂不可用，请稍后再试";

    static readonly Regex IdPattern = new(
        @"^[1-9]\d{5}(18|19|20)\d{2}((0[1-9])|(1[0-2]))(([0-2][1-9])|10|20|30|31)\d{3}[0-9Xx]$",
        RegexOptions.CultureInvariant);

    public Transform allWinParent;
    public IFormText nameInput;
    public IFormText idInput;
    public GameObject loading;
    public GameObject firstTip;
    public GameObject SecondTip;
    public GameObject NonFinishTip;
    public GameObject NonAdultTip;
    public GameObject CertifictionWindow;
    public IFormText txtResidueTime;

    /// <summary>The published policy notice page; empty opens nothing.</summary>
    public string detailInfoUrl = "";

    /// <summary>The gate that opened the form; its continuation runs when the player may start.</summary>
    [NonCloned] public AntiAddictionMgr owner;

    [NonCloned] Coroutine _request;
    [NonCloned] WebRequest _inFlight;

    public static bool IsIdentityNumber(string text) => text != null && IdPattern.IsMatch(text);

    AntiAddictionMgr Owner => EngineObject.IsAlive(owner) ? owner : AntiAddictionMgr.Ins;

    public void Init()
    {
        var last = addictionData.VerifyDate;
        // An unreadable date cannot hold the count for ever: it counts as an earlier day.
        if (last == null || (WallClock.Now.Date - last.Value.Date).Days > 0) SetVerifyTime(0);
        SetVerifyTime(addictionData.VerifyTime);

        switch (addictionData.State)
        {
            case addictionData.Adult:
                GameObject.SetActive(false);
                Owner?.RunFinish();
                break;
            case addictionData.Minor:
                SetActive(CertifictionWindow, true);
                SetActive(NonAdultTip, true);
                SetActive(NonFinishTip, false);
                break;
            default:
                SetActive(CertifictionWindow, true);
                SetActive(NonAdultTip, false);
                SetActive(NonFinishTip, false);
                break;
        }
    }

    /// <summary>Stores the day's failed requests and shows what is left.</summary>
    void SetVerifyTime(int value)
    {
        addictionData.VerifyTime = value;
        var text = value switch
        {
            0 => "剩余2次验证机会",
            1 => "剩余1次验证机会",
            2 => "剩余0次验证机会",
            _ => null,
        };
        if (text != null && txtResidueTime != null) txtResidueTime.Text = text;
    }

    public void ShowPanel() => DorvoUtil.WindowMove(allWinParent, SlideOffset, 0.5f);

    void HidePanel(Action done)
    {
        if (!EngineObject.IsAlive(allWinParent))
        {
            done();
            return;
        }
        DorvoUtil.HideWindowMove(allWinParent, -SlideOffset, 0.3f, done);
    }

    public void submit()
    {
        var cardNo = idInput?.Text ?? "";
        if (!IsIdentityNumber(cardNo))
        {
            SetActive(firstTip, true);
            return;
        }
        if (addictionData.VerifyTime >= MaxVerifyTime)
        {
            SetActive(SecondTip, true);
            return;
        }
        SetActive(loading, true);
        Send(nameInput?.Text ?? "", cardNo);
    }

    void Send(string name, string cardNo)
    {
        if (_request != null) StopCoroutine(_request);
        _inFlight?.Dispose();
        _inFlight = BuildRequest(name, cardNo, out var refusal);
        _request = StartCoroutine(Request(_inFlight, refusal));
    }

    WebRequest BuildRequest(string name, string cardNo, out string refusal)
    {
        refusal = AgeCheckRequest.DeploymentFault(AppConst.ChannelMacro, out var url);
        if (refusal != null) return null;
        var (packageName, signKey) = AgeCheckRequest.ChannelIdentity(AppConst.ChannelMacro).Value;
        var distinctId = AnalyticsManager.getThinkDataDistinctId() ?? "";
        var sign = AgeCheckRequest.Sign(signKey, packageName, name, cardNo, distinctId);
        var request = WebMgr.CreateWebRequest(url, AgeCheckRequest.Body(packageName, name, cardNo, distinctId, sign), AgeCheckRequest.ContentType, "POST");
        request.Timeout = AgeCheckRequest.Timeout;
        return request;
    }

    IEnumerator Request(WebRequest request, string refusal)
    {
        AgeCheckOutcome outcome;
        if (request == null)
        {
            Log.Error("实名认证无法发送: " + refusal);
            outcome = AgeCheckOutcome.NotSent;
        }
        else
        {
            try
            {
                yield return request.Send();
                if (request.Result == WebResult.Success)
                    outcome = AgeCheckRequest.ReadReply(request.Text);
                else
                {
                    // The error names the transport only; the body with the player's data is never logged.
                    Log.Error("实名认证请求失败: " + request.Error);
                    outcome = AgeCheckOutcome.TransportFailure;
                }
            }
            finally
            {
                request.Dispose();
            }
        }
        _request = null;
        _inFlight = null;
        Finish(outcome);
    }

    void Finish(AgeCheckOutcome outcome)
    {
        if (outcome == AgeCheckOutcome.NotSent)
        {
            // The build cannot reach the service: nothing the player did, so no attempt is used up.
            Util.ShowTips(ServiceUnavailableTip);
            SetActive(loading, false);
            return;
        }
        if (outcome == AgeCheckOutcome.TransportFailure) Util.ShowTips("请检查网络");
        if (outcome is AgeCheckOutcome.Adult or AgeCheckOutcome.Minor)
        {
            addictionData.AdultValue = outcome == AgeCheckOutcome.Adult ? addictionData.Adult : addictionData.Minor;
            Hide();
        }
        else if (addictionData.VerifyTime == 0)
        {
            SetVerifyTime(1);
            SetActive(firstTip, true);
        }
        else
        {
            SetVerifyTime(2);
            SetActive(SecondTip, true);
        }
        addictionData.VerifyDate = WallClock.Now;
        SetActive(loading, false);
    }

    /// <summary>The close entry; also run after a confirmed record.</summary>
    public void Hide()
    {
        switch (addictionData.State)
        {
            case addictionData.Adult:
                HidePanel(() =>
                {
                    if (!EngineObject.IsAlive(this)) return;
                    GameObject.SetActive(false);
                    Destroy(GameObject);
                });
                Owner?.RunFinish();
                break;
            case addictionData.Minor:
                SetActive(NonAdultTip, true);
                break;
            default:
                SetActive(NonFinishTip, true);
                break;
        }
    }

    protected override void OnDestroy() => _inFlight?.Dispose();

    public void FirstConfirm() => SetActive(firstTip, false);
    public void SecondConfirm() => SetActive(SecondTip, false);
    public void NonFinishTipConfirm() => SetActive(NonFinishTip, false);

    public void ChildQuit() => Application.Quit();

    public void OnClickDetailInfo()
    {
        if (!string.IsNullOrEmpty(detailInfoUrl)) Application.OpenURL(detailInfoUrl);
    }

    static void SetActive(GameObject go, bool on)
    {
        if (EngineObject.IsAlive(go)) go.SetActive(on);
    }
}
