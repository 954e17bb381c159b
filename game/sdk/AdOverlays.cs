/*
 * Draws stand-alone ads for the desktop and reports their life as AdsManager event names through
 * the AdAnswer handed to each show call. A show call builds its page or strip under one canvas
 * that is made on demand, keeps it in FullScreen or Banner, then answers that the ad is open. An
 * AdCountdown on the full-screen page supplies the timing: it ends the splash, reveals the
 * interstitial's close button, or pays the reward. Closing destroys the page, and the full-screen
 * slot counts as free once that object is no longer alive.
 */
using System.Globalization;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.KeloSDK;

/// <summary>
/// The desktop's ads, drawn by the game over everything on a canvas of their own: a splash card, a
/// banner strip at the foot of the screen, an interstitial card with a close button, and a rewarded
/// "video" that counts down, can be skipped, and pays when it has run out. Each answers with the
/// events a real ad sends. One full-screen ad at a time; the banner stays under them.
/// </summary>
public sealed class AdOverlayPresenter : IAdPresenter
{
    /// <summary>
    /// This and the two durations below are unscaled seconds, so slowing or pausing the game's time
    /// scale does not stretch an ad.
    /// </summary>
    public const float SplashSeconds = 3f;
    public const float InterstitialCloseDelay = 1f;
    public const float RewardSeconds = 5f;

    /// <summary>Above every screen canvas of the game.</summary>
    public const int SortingOrder = 30000;

    static readonly Color Night = Color.Hex("#3B2530");
    /// <summary>
    /// An alpha of 0.82 lets a little of the game show through behind the interstitial.
    /// </summary>
    static readonly Color Dim = new(0.16f, 0.09f, 0.12f, 0.82f);

    /// <summary>
    /// Made by Root on first use; read it through Root, since it may be null or already destroyed.
    /// </summary>
    Canvas _canvas;

    public GameObject Banner { get; private set; }
    /// <summary>
    /// Closing an ad does not set this back to null, so test it with IsShowingFullScreen and not
    /// against null.
    /// </summary>
    public GameObject FullScreen { get; private set; }

    public bool IsShowingFullScreen => EngineObject.IsAlive(FullScreen);

    Transform Root
    {
        get
        {
            // Tests for life and not just null, so a canvas that has been destroyed is built again
            // instead of being handed out.
            if (!EngineObject.IsAlive(_canvas))
            {
                _canvas = UIBuilder.CreateCanvas("AdOverlay", RenderMode.ScreenSpaceOverlay, null, new Vector2(1080, 1920), 0.5f);
                _canvas.SortingOrder = SortingOrder;
                // Without this a scene change would take the canvas away, and with it an ad whose
                // close event has not been answered yet.
                EngineObject.DontDestroyOnLoad(_canvas.GameObject);
            }
            return _canvas.Transform;
        }
    }

    /// <summary>
    /// While another full-screen ad is up this returns without any answer, and having no result it
    /// gives the caller no sign of that.
    /// </summary>
    public void ShowSplash(AdAnswer answer)
    {
        if (IsShowingFullScreen) return;
        var (page, card) = Page("Splash", ShellArt.Cream, new Vector2(820, 900));
        var badge = UIBuilder.CreateImage(card, "Badge", ShellArt.Rose, new Vector2(240, 240), ShellArt.Circle);
        badge.RectTransform.AnchoredPosition = new Vector2(0, 170);
        badge.RaycastTarget = false;
        ScreenKit.Text(badge.Transform, "Letter", "G", 140, ShellArt.WarmWhite, new Vector2(240, 240));
        ScreenKit.Text(card, "Title", "Glimmora", 96, ShellArt.Berry, new Vector2(720, 140)).RectTransform.AnchoredPosition = new Vector2(0, -50);
        ScreenKit.KeyText(card, "Note", "UI_Sponsored", 44, ShellArt.Ink, new Vector2(720, 80)).RectTransform.AnchoredPosition = new Vector2(0, -150);
        var skip = ScreenKit.KeyButton(card, "btnSkip", "UI_Skip", new Vector2(260, 110), ShellArt.MintButton, 44, ShellArt.Ink);
        skip.GetComponent<RectTransform>().At(0.5f, 0, new Vector2(0, 110));

        // Both the skip button and the countdown's end lead to Close; the flag lets the first
        // through, so SPLASH_CLOSE is answered once.
        bool closed = false;
        void Close()
        {
            if (closed) return;
            closed = true;
            Destroy(page);
            answer(AdsManager.SPLASH_CLOSE, 1);
        }
        skip.BindEvent(Close, false);
        page.AddComponent<AdCountdown>().Begin(SplashSeconds, null, Close);
        // Set before the impression is answered, so a listener that checks IsShowingFullScreen
        // during that event sees the splash.
        FullScreen = page;
        answer(AdsManager.SPLASH_IMPRESSION, 1);
    }

    /// <summary>
    /// A live banner is reused as it stands: a second call neither moves it nor changes who hears
    /// its clicks. After ShowBanner(false), ShowBanner(true) leaves the strip at the foot until
    /// HideBanner is called in between.
    /// </summary>
    public void ShowBanner(bool isTop, AdAnswer answer)
    {
        if (!EngineObject.IsAlive(Banner))
        {
            var strip = ScreenKit.Sliced(Root, "Banner", ShellArt.Pill, new Vector2(1040, 150), ShellArt.WarmWhite);
            // The offset changes sign with the edge, so the strip moves inward by 90 from the top
            // or the bottom alike.
            strip.RectTransform.At(0.5f, isTop ? 1 : 0, new Vector2(0, isTop ? -90 : 90));
            var dot = UIBuilder.CreateImage(strip.Transform, "Icon", ShellArt.Honey, new Vector2(100, 100), ShellArt.Circle);
            dot.RectTransform.At(0, 0.5f, new Vector2(90, 0));
            dot.RaycastTarget = false;
            ScreenKit.KeyText(strip.Transform, "Text", "UI_AdBanner", 42, ShellArt.Ink, new Vector2(800, 120), TextAnchor.MiddleLeft)
                .RectTransform.At(0, 0.5f, new Vector2(580, 0));
            strip.GameObject.BindEvent(() => answer(AdsManager.BANNER_CLICK, 1), false);
            // Full-screen ads draw over the banner.
            strip.Transform.SetAsFirstSibling();
            Banner = strip.GameObject;
        }
        // Outside the check above, so the impression is answered on every call, also when the
        // strip was already there.
        answer(AdsManager.BANNER_IMPRESSION, 1);
    }

    /// <summary>
    /// Sends no BANNER_CLOSE, and may be called when there is no banner.
    /// </summary>
    public void HideBanner()
    {
        if (EngineObject.IsAlive(Banner)) Destroy(Banner);
        Banner = null;
    }

    /// <summary>
    /// Returns false, with no event answered, while another full-screen ad is up; true means
    /// INTERSTITIAL_OPEN has been answered.
    /// </summary>
    public bool ShowInterstitial(string scenes, AdAnswer answer)
    {
        if (IsShowingFullScreen) return false;
        var (page, card) = Page("Interstitial", Dim, new Vector2(860, 1180));
        var picture = ScreenKit.Sliced(card, "Picture", ShellArt.Pill, new Vector2(720, 620), ShellArt.Blush);
        picture.RectTransform.AnchoredPosition = new Vector2(0, 150);
        picture.RaycastTarget = false;
        ScreenKit.KeyText(picture.Transform, "Text", "UI_BubbleSalon", 80, ShellArt.WarmWhite, new Vector2(680, 200));
        ScreenKit.KeyText(card, "Note", "UI_Ad", 44, ShellArt.Ink, new Vector2(720, 80)).RectTransform.AnchoredPosition = new Vector2(0, -260);
        var close = ScreenKit.CloseButton(card);
        close.GetComponent<RectTransform>().At(1, 1, new Vector2(-40, -40));
        // The close badge comes after a moment, as an ad's does.
        close.GameObject.SetActive(false);

        bool closed = false;
        close.BindEvent(() =>
        {
            if (closed) return;
            closed = true;
            Destroy(page);
            answer(AdsManager.INTERSTITIAL_CLOSE, 1);
            // Nothing has to be fetched here, so the next ad is announced as loaded right after
            // the close. In AdsManager.Callback this event sets the ready flag that
            // AdsManager.ShowInterstitial clears.
            answer(AdsManager.INTERSTITIAL_LOADED, 2);
        }, false);
        // The countdown only reveals the button; the ad then stays until the player presses it.
        page.AddComponent<AdCountdown>().Begin(InterstitialCloseDelay, null, () => close.GameObject.SetActive(true));
        FullScreen = page;
        answer(AdsManager.INTERSTITIAL_OPEN, 1);
        return true;
    }

    /// <summary>
    /// Watched to the end, the events run REWARD_OPEN, USER_REWARD, REWARD_CLOSE, REWARD_LOADED; a
    /// skip leaves out USER_REWARD. Returns false without any event while another full-screen ad is
    /// up.
    /// </summary>
    public bool ShowRewardVideo(string scenes, AdAnswer answer)
    {
        if (IsShowingFullScreen) return false;
        var (page, card) = Page("RewardVideo", Night, new Vector2(900, 1300));
        var screen = ScreenKit.Sliced(card, "Video", ShellArt.Pill, new Vector2(760, 760), ShellArt.Mint);
        screen.RectTransform.AnchoredPosition = new Vector2(0, 160);
        screen.RaycastTarget = false;
        var ball = UIBuilder.CreateImage(screen.Transform, "Ball", ShellArt.Rose, new Vector2(200, 200), ShellArt.Circle);
        ball.RaycastTarget = false;
        var count = ScreenKit.Text(card, "Countdown", "", 64, ShellArt.Berry, new Vector2(760, 110));
        count.RectTransform.AnchoredPosition = new Vector2(0, -300);
        var skip = ScreenKit.KeyButton(card, "btnSkip", "UI_Skip", new Vector2(300, 120), ShellArt.MintButton, 46, ShellArt.Ink);
        skip.GetComponent<RectTransform>().At(0.5f, 0, new Vector2(0, 120));
        var close = ScreenKit.CloseButton(card);
        close.GetComponent<RectTransform>().At(1, 1, new Vector2(-40, -40));
        close.GameObject.SetActive(false);

        bool closed = false;
        // Shared by the skip and close buttons: whether the reward was paid depends on USER_REWARD
        // having gone out before, not on which button was pressed.
        void Close()
        {
            if (closed) return;
            closed = true;
            Destroy(page);
            answer(AdsManager.REWARD_CLOSE, 1);
            answer(AdsManager.REWARD_LOADED, 2);
        }
        skip.BindEvent(Close, false);
        close.BindEvent(Close, false);

        var timer = page.AddComponent<AdCountdown>();
        timer.Begin(RewardSeconds,
            left =>
            {
                // Rounding up shows 5 at the start, still 5 at 4.2 left and 1 at 0.3 left; 0 comes
                // only with the last tick, whose text the end action replaces in the same update.
                count.Text = Util.GetLocalizedText("UI_RewardIn").Replace("#", ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture));
                // The "video": a ball bouncing across its frame.
                float t = RewardSeconds - left;
                // Sideways the ball swings between -240 and 240. The absolute sine keeps the
                // height between -130 and 130 and turns sharply at the bottom, which looks like a
                // bounce.
                ball.RectTransform.AnchoredPosition = new Vector2(MathF.Sin(t * 2.1f) * 240, MathF.Abs(MathF.Sin(t * 4.4f)) * 260 - 130);
            },
            () =>
            {
                // Keeps a countdown that ends after a skip from paying for a closed ad.
                if (closed) return;
                count.Text = Util.GetLocalizedText("UI_RewardEarned");
                skip.GameObject.SetActive(false);
                close.GameObject.SetActive(true);
                // Answered while the page is still open, because AdsManager.Callback decides the
                // result when REWARD_CLOSE arrives.
                answer(AdsManager.USER_REWARD, 1);
            });
        FullScreen = page;
        answer(AdsManager.REWARD_OPEN, 1);
        return true;
    }

    /// <summary>A full-screen page that takes every touch, with a card in its middle.</summary>
    (GameObject Page, RectTransform Card) Page(string name, Color backdrop, Vector2 cardSize)
    {
        var page = UIBuilder.CreateRect(name, Root);
        page.Stretch();
        var back = UIBuilder.CreateImage(page, "Backdrop", backdrop);
        back.RectTransform.Stretch();
        var card = ScreenKit.Card(page, "Card", cardSize);
        return (page.GameObject, card);
    }

    static void Destroy(GameObject go)
    {
        if (EngineObject.IsAlive(go)) EngineObject.Destroy(go);
    }
}

/// <summary>Counts unscaled seconds down, reporting what is left each frame, and calls its end once.</summary>
public sealed class AdCountdown : Behaviour
{
    float _left;
    Action<float> _tick;
    Action _end;
    /// <summary>
    /// False before Begin and after the end, which makes Update do nothing in both states.
    /// </summary>
    bool _running;

    public float Left => _left;

    /// <summary>
    /// Ticks once at once, before returning, so whatever the tick action touches must already
    /// exist. The end action comes only from Update, even for zero seconds. A second call replaces
    /// the time and both actions.
    /// </summary>
    public void Begin(float seconds, Action<float> tick, Action end)
    {
        _left = seconds;
        _tick = tick;
        _end = end;
        _running = true;
        _tick?.Invoke(_left);
    }

    protected override void Update()
    {
        if (!_running) return;
        // Clamped so that the last tick reports exactly 0: with 0.01 left and a frame of 0.016 the
        // result is 0, not -0.006.
        _left = MathF.Max(0, _left - Time.UnscaledDeltaTime);
        _tick?.Invoke(_left);
        if (_left > 0) return;
        // Cleared before the end action runs, so that action may call Begin again without its
        // restart being undone here.
        _running = false;
        _end?.Invoke();
    }
}
