/*
 * Binds three toggles to the stored settings and opens the two policy pages in the system browser.
 * OnInit wires the listeners, and UpdateUI copies SetDataModel's flags onto the toggles without
 * notifying, so filling in the screen writes no setting. A player's change runs the other way: the
 * handler stores the flag, switches the "Off" mark and, for music and effects, tells AudioMgr to
 * mute or unmute. The policy buttons go through PolicyUrl, and when that gives null a tip appears
 * instead of a page.
 */
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The settings screen: music, sound and vibration toggles that persist, and the two policy pages.</summary>
[UI("SetUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Width)]
public sealed class SetUI : BaseUI
{
    /// <summary>
    /// Each path has to equal Uri.AbsolutePath exactly in PolicyUrl, so it needs its leading slash
    /// and must hold nothing that Uri would escape or normalise.
    /// </summary>
    public const string PrivacyPolicyPath = "/file/privacy-policy.html";
    public const string TermsOfUsePath = "/file/terms-of-use.html";

    /// <summary>The tip of a policy button while the deployment names no site for the pages.</summary>
    public const string PageUnavailableKey = "ID_PolicyUnavailable";

    public Toggle toggleBgMusic;
    public Toggle toggleAudioEffect;
    public Toggle toggleVibrate;
    public Button btnClose;
    public Button btnAgeHint;
    public Button btnYinSiZhengCe;
    public Button btnYongHuXieYi;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        toggleBgMusic.OnValueChanged.AddListener(OnBgMusicOnChanged);
        toggleAudioEffect.OnValueChanged.AddListener(OnAudioEffectOnChanged);
        toggleVibrate.OnValueChanged.AddListener(OnVibrateOnChanged);
        UpdateUI();
        btnClose.BindEvent(() => UIMgr.Ins.OnClose<SetUI>());
        btnAgeHint.BindEvent(OnClickBtnAgeHint);
        // With no IAgeCheck registered the lookup gives null and the button stays hidden.
        btnAgeHint.GameObject.SetActive(Services.Get<IAgeCheck>()?.IsShown ?? false);
        btnYinSiZhengCe.GameObject.SetActive(true);
        btnYongHuXieYi.GameObject.SetActive(true);
        btnYinSiZhengCe.BindEvent(OnClickBtnPrivacyPolicy);
        btnYongHuXieYi.BindEvent(OnClickBtnServicePolicy);
        // This has to come after the SetActive(true) above, which would otherwise show the button
        // again on this channel.
        if (AppConst.ChannelMacro == HaiWaiIOS) btnYongHuXieYi.GameObject.SetActive(false);
    }

    /// <summary>Puts each toggle in its stored state, with its "Off" mark.</summary>
    public void UpdateUI()
    {
        Show(toggleBgMusic, SetDataModel.BGMusicOn);
        Show(toggleAudioEffect, SetDataModel.AudioEffectOn);
        Show(toggleVibrate, SetDataModel.VibrateOn);
    }

    static void Show(Toggle toggle, bool on)
    {
        // The listeners stay silent here, so the "Off" mark must be set separately on the next
        // line.
        toggle.SetIsOnWithoutNotify(on);
        ShowOff(toggle, on);
    }

    static void ShowOff(Toggle toggle, bool on) => toggle.Transform.FindDeep("Off")?.GameObject.SetActive(!on);

    public void OnBgMusicOnChanged(bool isOn)
    {
        SetDataModel.BGMusicOn = isOn;
        ShowOff(toggleBgMusic, isOn);
        AudioMgr.Ins.SetMuteToBGM(!isOn);
    }

    public void OnAudioEffectOnChanged(bool isOn)
    {
        SetDataModel.AudioEffectOn = isOn;
        ShowOff(toggleAudioEffect, isOn);
        AudioMgr.Ins.SetMuteToEffect(!isOn);
    }

    public void OnVibrateOnChanged(bool isOn)
    {
        SetDataModel.VibrateOn = isOn;
        ShowOff(toggleVibrate, isOn);
    }

    public void OnClickBtnPrivacyPolicy() => OpenPolicy(PrivacyPolicyPath);

    public void OnClickBtnServicePolicy() => OpenPolicy(TermsOfUsePath);

    public void OnClickBtnAgeHint() => Services.Get<IAgeCheck>()?.ShowWarning();

    /// <summary>The page's address on the deployment's site; null unless that is a plain https address.</summary>
    public static string PolicyUrl(string path)
    {
        var site = (DeploySettings.PolicySite ?? "").TrimEnd('/');
        if (!Uri.TryCreate(site + path, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps
            || string.IsNullOrEmpty(uri.Host) || !string.IsNullOrEmpty(uri.UserInfo) || uri.AbsolutePath != path)
            return null;
        return uri.AbsoluteUri;
    }

    static void OpenPolicy(string path)
    {
        var url = PolicyUrl(path);
        if (url == null)
        {
            Log.Warning(string.IsNullOrEmpty(DeploySettings.PolicySite)
                ? "No policy site is set in " + DeploySettings.FileName + "; the page is unavailable."
                : "The policy site is not an https address; the page stays closed.");
            var localize = LocalizeMgr.Ins;
            // If the localizer is not alive the raw key is shown, so the click still gets an
            // answer.
            Util.ShowTips(EngineObject.IsAlive(localize) ? localize.GetLocalizedValue(PageUnavailableKey) : PageUnavailableKey);
            return;
        }
        Application.OpenURL(url);
    }
}
