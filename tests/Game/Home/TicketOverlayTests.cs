/*
 * Checks that a price tip shows the icon and cost of its module type at the pointer, then rises,
 * fades and is used again for the next tip.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.Home;

public class TicketOverlayTests : HomeTest
{
    [Theory]
    [InlineData(ModuleType.MiniGame, 0, "-1", "Ticket")]
    [InlineData(ModuleType.Care, 2, "-300", "Heart")]
    [InlineData(ModuleType.Global, 0, "-200", "Star_Full")]
    public void A_cost_tip_shows_its_icon_and_price_at_the_pointer_then_rises_fading_back_to_the_pool(ModuleType type, int starIndex, string text, string icon)
    {
        var overlay = Open<GameTicketsConsumeUI>();
        Host.PointerMove(new Vector2(300, 800));
        Host.Step();
        Util.ShowGameTicketsTips(type, Vector2.Zero, starIndex);

        var tip = overlay.GetComponentsInChildren<TicketsTips>().Single(t => t.GameObject.ActiveSelf);
        Assert.Equal(text, tip.txtConsumeCount.Text);
        Assert.EndsWith(icon + ".png", tip.imgIcon.Sprite.Name);
        // The tip's position is converted to screen pixels to compare it with the pointer, rounded
        // to whole pixels.
        var screen = RectTransformUtility.WorldToScreenPoint(UI.uiCamera, tip.rectTrans.Position);
        Assert.Equal(300, screen.X, 0);
        Assert.Equal(800, screen.Y, 0);
        float y = tip.rectTrans.AnchoredPosition.Y;

        Host.StepSeconds(0.5f);
        Assert.InRange(tip.canvasGroup.Alpha, 0.2f, 0.8f);
        Host.StepSeconds(0.6f);
        Assert.False(tip.GameObject.ActiveSelf);
        // Over its whole run the tip climbs a tenth of the canvas height.
        Assert.Equal(y + UI.CanvasSize.Y / 10, tip.rectTrans.AnchoredPosition.Y, 1);

        Util.ShowGameTicketsTips(type, Vector2.Zero, starIndex);
        // The search includes inactive tips and leaves out the overlay's own one. Finding a single
        // tip proves that the second call reused the first.
        Assert.Single(overlay.GetComponentsInChildren<TicketsTips>(true), t => t != overlay.tip);
    }
}
