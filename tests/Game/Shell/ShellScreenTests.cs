/*
 * Checks the settings screen, the policy links, the tips and the small pop-ups through real taps
 * and stepped time. Settings changes are followed from the toggle to the stored preference and on
 * to the audio sources, once even across a simulated restart. Most timing checks place one step
 * just before and one just after the expected moment, so the order and length of the steps matter.
 * Tests that replace the static UrlOpener put it back to null in a finally block.
 */
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.Shell;

public class ShellScreenTests : ShellTest
{
    [Fact]
    public void Turning_music_off_mutes_at_once_keeps_it_after_a_restart_and_on_again_does_not_restart_it()
    {
        var set = Open<SetUI>();
        Host.StepSeconds(0.5f);
        Tap(set.toggleBgMusic);
        Assert.False(SetDataModel.BGMusicOn);
        Assert.True(AudioMgr.Ins.bgSource.Mute);
        Assert.True(set.toggleBgMusic.Transform.Find("Off").GameObject.ActiveSelf);

        // A restart: a fresh engine over the same preference file.
        PlayerPrefs.Save();
        // The preferences are saved before this call because the engine state is dropped and they
        // are read again from the file. Afterwards the start order matters: preferences before
        // audio, which takes its mute state from them, and the UI root and assets before a screen
        // is opened.
        Runtime.Reset();
        PlayerPrefs.Open(Device.PersistentDataPath);
        AudioMgr.Ins.OnInit();
        Assert.True(AudioMgr.Ins.bgSource.Mute);
        var ui = UIRoot.Build();
        ui.OnInit();
        GameBoot.Register(Catalog);
        ui.OnOpen<SetUI>();
        Host.StepSeconds(0.5f);
        set = ui.GetUI<SetUI>();
        Assert.False(set.toggleBgMusic.IsOn);

        // The muted track keeps running, so its time moves on. Turning music on must only lift the
        // mute, which the later comparison with this time shows, since a restarted track would be
        // back near 0.
        Host.StepSeconds(1);
        float played = AudioMgr.Ins.bgSource.Time;
        Assert.True(played > 0);
        set.toggleBgMusic.IsOn = true;
        Assert.False(AudioMgr.Ins.bgSource.Mute);
        Assert.True(AudioMgr.Ins.bgSource.Time >= played);
        Assert.False(set.toggleBgMusic.Transform.Find("Off").GameObject.ActiveSelf);
    }

    [Fact]
    public void The_sound_and_vibration_toggles_persist_and_the_sound_one_mutes_the_effects()
    {
        var set = Open<SetUI>();
        set.toggleAudioEffect.IsOn = false;
        set.toggleVibrate.IsOn = false;
        Assert.False(SetDataModel.AudioEffectOn);
        Assert.False(SetDataModel.VibrateOn);
        Assert.All(AudioMgr.Ins.EffectSources, s => Assert.True(s.Mute));
        set.toggleAudioEffect.IsOn = true;
        Assert.All(AudioMgr.Ins.EffectSources, s => Assert.False(s.Mute));
        // Only an explicit write creates the key, so this separates a stored setting from a
        // default value.
        Assert.True(PlayerPrefs.HasKey("VibrateOn"));
    }

    /// <summary>
    /// Only the terms button depends on the channel. The privacy button shows on both, and the age
    /// hint is hidden in both because no age check applies.
    /// </summary>
    [Theory]
    [InlineData("GoogleAndroid", true)]
    [InlineData("HaiWaiIOS", false)]
    public void The_terms_button_hides_on_the_overseas_ios_channel_and_the_age_hint_without_the_check(string channel, bool terms)
    {
        AppConst.ChannelMacro = channel;
        var set = Open<SetUI>();
        Assert.Equal(terms, set.btnYongHuXieYi.GameObject.ActiveSelf);
        Assert.True(set.btnYinSiZhengCe.GameObject.ActiveSelf);
        Assert.False(set.btnAgeHint.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_policy_pages_open_as_https_addresses_in_the_browser()
    {
        var opened = new List<string>();
        Application.UrlOpener = opened.Add;
        try
        {
            // The site ends in a slash and the page paths are joined to it, yet the expected
            // addresses have a single slash there.
            DeploySettings.PolicySite = "https://care.example.org/";
            var set = Open<SetUI>();
            Host.StepSeconds(0.5f);
            Tap(set.btnYinSiZhengCe);
            Tap(set.btnYongHuXieYi);
            Assert.Equal(new[] { "https://care.example.org/file/privacy-policy.html", "https://care.example.org/file/terms-of-use.html" }, opened);
        }
        finally
        {
            Application.UrlOpener = null;
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("http://care.example.org")]
    public void Without_a_usable_policy_site_both_buttons_say_the_page_is_unavailable(string site)
    {
        // null: the packaged deployment file, which names no site.
        if (site != null) DeploySettings.PolicySite = site;
        var opened = new List<string>();
        Application.UrlOpener = opened.Add;
        // Loads the real text table so that the tip is a translated sentence. If the key were
        // missing from the table, the key itself would come back, which the last check rules out.
        LocalizeMgr.Ins.OnInit(File.ReadAllText(Path.Combine(Device.AssetsPath, "Local", "MultiLanguage.txt")));
        try
        {
            var set = Open<SetUI>();
            Host.StepSeconds(0.5f);
            Tap(set.btnYinSiZhengCe);
            Tap(set.btnYongHuXieYi);
            Assert.Empty(opened);
            Assert.Equal(2, Tips.Count);
            Assert.All(Tips, t => Assert.Equal(LocalizeMgr.Ins.GetLocalizedValue(SetUI.PageUnavailableKey), t));
            Assert.NotEqual(SetUI.PageUnavailableKey, Tips[0]);
        }
        finally
        {
            Application.UrlOpener = null;
        }
    }

    /// <summary>
    /// Refused are schemes other than https, an https address that carries a user name and
    /// password, and an empty site. PolicyUrl answers with null for these instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("http://care.example.org")]
    [InlineData("file:///etc")]
    [InlineData("javascript:alert(1)//")]
    [InlineData("https://user:pw@care.example.org")]
    [InlineData("")]
    public void A_policy_site_that_is_not_plain_https_opens_nothing(string site)
    {
        DeploySettings.PolicySite = site;
        Assert.Null(SetUI.PolicyUrl(SetUI.PrivacyPolicyPath));
    }

    [Fact]
    public void The_close_button_closes_the_settings_with_the_click_sound_first()
    {
        // With no loading delay the click sound is ready within the tap, so WorkCount can be
        // checked without stepping a frame.
        Assets.LoadFrames = 0;
        var set = Open<SetUI>();
        Host.StepSeconds(0.5f);
        Tap(set.btnClose);
        Assert.Null(UI.GetUI<SetUI>());
        Assert.Equal(1, AudioMgr.Ins.WorkCount);
    }

    [Fact]
    public void Three_tips_rise_together_and_each_goes_back_to_the_pool_after_about_3_9_s()
    {
        var tips = Open<TipsUI>();
        TipsOverlayRestore();
        Util.ShowTips("one");
        Host.StepSeconds(0.3f);
        Util.ShowTips("two");
        Host.StepSeconds(0.3f);
        Util.ShowTips("three");
        // The pool keeps tips under the name of the template object and in order of creation, so
        // items[0] is the oldest.
        var items = ObjectPool.Ins.cache[tips.tip.Name];
        Assert.Equal(3, items.Count);
        Assert.All(items, i => Assert.True(i.ActiveSelf));
        Assert.Equal(new[] { "one", "two", "three" }, items.Select(i => i.GetComponent<Tip>().txt.Text));
        var first = (RectTransform)items[0].Transform;
        Assert.True(first.AnchoredPosition.Y > 600);

        // The first tip has lived 0.6 s by now. This brings it to 3.85 s, still shown, and the
        // next step to 3.95 s, gone. The third tip is 0.6 s younger, so it ends near 4.5 s, before
        // the 4.65 s reached by the last step.
        Host.StepSeconds(3.9f - 0.6f - 0.05f);
        Assert.True(items[0].ActiveSelf);
        Host.StepSeconds(0.1f);
        Assert.False(items[0].ActiveSelf);
        Assert.True(items[2].ActiveSelf);
        Host.StepSeconds(0.7f);
        Assert.All(items, i => Assert.False(i.ActiveSelf));

        Util.ShowTips("four");
        // The fourth tip takes a pooled object, so the number stays 3, and its height is set back
        // to the start at 600 rather than left where the last rise ended.
        Assert.Equal(3, items.Count);
        Assert.Equal(600, ((RectTransform)items.First(i => i.ActiveSelf).Transform).AnchoredPosition.Y, 1);
    }

    // The fixture records tips; here the real overlay takes them.
    void TipsOverlayRestore() => Services.Register<ITips>(UI.GetUI<TipsUI>());

    /// <summary>
    /// The template holds the placeholder twice and both are filled. The payload may be a number or
    /// a string, since it is inserted as text.
    /// </summary>
    [Theory]
    [InlineData(3, "Unlocks after day 3 of 3")]
    [InlineData("X", "Unlocks after day X of X")]
    public void The_unlock_tip_puts_the_payload_in_place_of_each_1(object payload, string text)
    {
        var tips = Open<UnLockTips>(ValueTuple.Create(payload));
        Assert.Equal(text, tips.textTip.Text);
        Host.StepSeconds(0.95f);
        Assert.InRange(tips.tips.Alpha, 0.9f, 1f);
        // About 2.05 s after opening the tip has faded to nothing, but the screen stays active:
        // the fade does not close it.
        Host.StepSeconds(1.1f);
        Assert.Equal(0f, tips.tips.Alpha, 2);
        Assert.True(tips.activeSelf);
    }

    [Fact]
    public void The_one_button_popup_pops_in_and_its_button_closes_it()
    {
        var popup = Open<SingleBtnPopupUI>();
        // Checked before the pop has run its course, so the body is at most half size. It reaches
        // full size within the next 0.35 s.
        Assert.InRange(popup.bodyTrans.LocalScale.X, 0f, 0.5f);
        Host.StepSeconds(0.35f);
        Assert.Equal(1f, popup.bodyTrans.LocalScale.X, 2);
        Tap(popup.btnConfirm);
        Assert.Null(UI.GetUI<SingleBtnPopupUI>());
    }
}
