/*
 * Plays a timed star reward over the current screen. Build creates the overlay hidden, and
 * PlayAnim shows it, starts the chest and sets a three-second timer that ends in a fade and the
 * callback. The stars are paid by whichever comes first, the chest's "tanchu" event or the timer,
 * and at once if there is no opening animation.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The chest overlay that hands out a star reward: the chest opens, the amount shows and the stars arrive.</summary>
public sealed class BaoXiangAnim : Behaviour
{
    public SkeletonGraphic spineBaoXiang;
    public Label txtStarCount;
    public Image imgBg;

    public void OnInit() => GameObject.SetActive(false);

    /// <summary>Plays the chest and pays <paramref name="starNum"/> as it opens; <paramref name="done"/> runs once it has faded.</summary>
    public void PlayAnim(int starNum, Action done = null)
    {
        GameObject.SetActive(true);
        if (txtStarCount != null)
        {
            // The amount starts transparent and fades in when the stars are paid. Together with
            // the colour resets below, this undoes the fade-out of an earlier run, so one overlay
            // can play repeatedly.
            txtStarCount.Color = txtStarCount.Color.WithAlpha(0);
            txtStarCount.Text = "+" + starNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (imgBg != null) imgBg.Color = new Color(0, 0, 0, 0.7f);
        if (spineBaoXiang != null) spineBaoXiang.Color = Color.White;

        // Local to this call, the flag lets the event and the timer both call Pay while the
        // balance rises once: with starNum 5 it grows by 5, not 10.
        bool paid = false;
        void Pay()
        {
            if (paid) return;
            paid = true;
            txtStarCount?.FadeTo(1, 0.3f);
            Stars.Balance += starNum;
        }

        var state = spineBaoXiang?.AnimationState;
        var open = state?.Data.FindAnimation("animation1");
        if (open != null)
        {
            var entry = state.SetAnimation(0, open, false);
            entry.Event += (_, e) => { if (e.Name == "tanchu") Pay(); };
            entry.Complete += _ =>
            {
                // Once the lid has opened, the chest loops "animation2" if the skeleton has it,
                // until the fade hides it.
                if (state.Data.FindAnimation("animation2") != null) state.SetAnimation(0, "animation2", true);
            };
        }
        else Pay();

        this.StartTimer(() =>
        {
            // Covers a chest whose animation never raised "tanchu"; otherwise the flag makes this
            // call do nothing.
            Pay();
            Tween bgFade = imgBg?.FadeTo(0, 0.5f);
            txtStarCount?.FadeTo(0, 0.5f);
            // One fade has to carry the ending: the chest's if there is a chest, else the
            // backdrop's. Both take 0.5 seconds, so done runs about 3.5 seconds after the start.
            // With neither image, Done runs straight from the timer.
            Tween fade = spineBaoXiang != null ? spineBaoXiang.ColorTo(new Color(1, 1, 1, 0), 0.5f) : bgFade;
            void Done()
            {
                GameObject.SetActive(false);
                var ui = UIMgr.Ins;
                if (ui != null)
                {
                    if (ui.GetUI<LiBaoUI>() != null) ui.OnClose<LiBaoUI>();
                    if (ui.GetUI<ToolSelectUI>() != null) EventMgr.Notify(EToolSelectEvent.ChangeCardState);
                }
                // Called last, when the overlay is hidden and the gift screen has been told to
                // close, so the callback can open screens of its own.
                done?.Invoke();
            }
            if (fade != null) fade.OnComplete(Done);
            else Done();
        }, 3f);
    }

    /// <summary>The overlay's layout: a dark backdrop, the chest that pops open (its "tanchu" moment pays the stars) and the amount.</summary>
    public static BaoXiangAnim Build(Transform parent)
    {
        var rt = UIBuilder.CreateRect("BaoXiangAnim", parent);
        rt.Stretch();
        var overlay = rt.GameObject.AddComponent<BaoXiangAnim>();
        overlay.imgBg = UIBuilder.CreateImage(rt, "imgBg", new Color(0, 0, 0, 0.7f));
        overlay.imgBg.RectTransform.Stretch();
        var chest = UIBuilder.CreateRect("spineBaoXiang", rt, new Vector2(300, 300));
        chest.AnchoredPosition = new Vector2(0, 80);
        overlay.spineBaoXiang = chest.GameObject.AddComponent<SkeletonGraphic>();
        overlay.spineBaoXiang.MeshScale = 260;
        overlay.spineBaoXiang.SkeletonData = ChestArt.OverlaySkeleton();
        overlay.txtStarCount = ScreenKit.Text(rt, "txtStarCount", "", 90, ShellArt.Honey, new Vector2(600, 140));
        overlay.txtStarCount.RectTransform.AnchoredPosition = new Vector2(0, -180);
        rt.GameObject.SetActive(false);
        return overlay;
    }
}
