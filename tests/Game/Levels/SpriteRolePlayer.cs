/*
 * Plays the eyeshadow and lipstick steps for levels whose character is made of sprite layers,
 * which subclasses supply through L. Each method waits for its tool, notes the finish count, picks
 * a card, wipes the layer at that card's index and ends in Done, which waits for the count to
 * rise.
 */
using Glimmora.Engine;

namespace Glimmora.Tests.Game.Levels;

/// <summary>The steps the sprite-layer character's levels share: each ends with a look and the next-step press.</summary>
abstract class SpriteRolePlayer : CarePlayer
{
    protected SpriteRolePlayer(HeadlessHost host, Action<Component> tapUI, string shotVariable)
        : base(host, tapUI, shotVariable, EGameUI.UpdateProgress, EGameUI.HideProgress) { }

    public abstract CharacteLayerMode L { get; }

    /// <summary>Waits for the step to finish, looks at it and presses the next-step button.</summary>
    protected void Done(int before, string what, float seconds = 20)
    {
        WaitFinished(before, what, seconds);
        _host.StepSeconds(0.6f);
        Shot(what + "_end");
        Next();
    }

    public void PlayShadow(int card)
    {
        var tool = WaitFor<BaseYanYingTool>("YanYingTool");
        int f = Finishes;
        Pick(card, "the eyeshadow");
        Until(() => tool.IsCanDrag, "the shadow brush never came", 10);
        Shot("shadow");
        Wipe(tool, L.biyanyingRightSR[card], () => L.zhengdayanyingRightSR[card].GameObject.ActiveSelf, "the right lid");
        // The tool changes to the left lid by itself; wiping before its layer shows and dragging
        // is allowed again would be lost.
        Until(() => tool.IsCanDrag && L.biyanyingLeftSR[card].GameObject.ActiveSelf, "the left lid never came", 10);
        // Dragging may end before the finish is counted, so either stops the wipe and Done waits
        // for the count.
        Wipe(tool, L.biyanyingLeftSR[card], () => Finishes > f || !tool.IsCanDrag, "the left lid");
        Done(f, "shadow");
    }

    public void PlayLipstick(int card)
    {
        var tool = WaitFor<BaseKouHongTool>("KouHongTool");
        int f = Finishes;
        Pick(card, "the lipstick");
        Until(() => tool.IsCanDrag, "the lipstick never came", 10);
        Shot("lipstick");
        Wipe(tool, L.kouhongSR[card], () => Finishes > f, "the lipstick");
        Done(f, "lipstick");
    }
}
