/*
 * Drives level 4 through the headless pointer, one Play method per step and mostly one bar card as
 * its argument. A typical method waits for the tool, notes Finishes, picks its card, drags, wipes
 * or peels, and ends in Done with the noted count. Since the tools hand over several bodies within
 * a step, the methods watch the scene for the handover: a scale above zero, a layer switched on or
 * an object destroyed. L and Role are read from the live role, so they can be used only while she
 * exists.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level4;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level4;

/// <summary>
/// Plays care level 4 as a player would: taps on the purse and the notes, drags of the tools onto her hair and
/// face, wipes of the painted layers, peels and card picks, through the headless host's pointer, with a picture
/// at the opening and the end of each step when GLIMMORA_LEVEL4_SHOTS names a folder.
/// </summary>
sealed class Level4Player : SpriteRolePlayer
{
    public Level4Player(HeadlessHost host, Action<Component> tapUI) : base(host, tapUI, "GLIMMORA_LEVEL4_SHOTS") { }

    /// <summary>
    /// Null while another module is current; StepMgr and Tool carry the null on, which lets Started
    /// poll them during loading.
    /// </summary>
    public Level4Module Module => ModuleMgr.Ins.CurModule as Level4Module;
    public Level4StepMgr StepMgr => Module?.StepMgr;
    public override BaseTool Tool => StepMgr?.CurTool;
    public Role4Controller Role => Role4Controller.Ins;
    public override CharacteLayerMode L => Role.roleLayer;

    public void Started(float seconds = 30) => Until(() => StepMgr != null && Tool != null, "level 4 did not start", seconds);

    static bool On(Component c) => c != null && EngineObject.IsAlive(c) && c.GameObject.ActiveInHierarchy;

    // ---- the steps ----

    /// <summary>The purse, the money rain with a note tapped away, the story, the goal.</summary>
    public void PlayEntrance(bool story = true)
    {
        var tool = WaitFor<RuChangTool>("RuChangTool");
        var hand = tool.spineKaiChang.Transform.Find("ClickCheck_Hand").GameObject;
        Until(() => hand.ActiveSelf, "the purse's hand never showed", 10);
        _host.StepSeconds(0.4f);
        Shot("entrance");
        Tap(hand.Transform.Position);
        _host.Step();
        Until(() => tool._startFlyMoney, "the money never rained", 10);
        _host.StepSeconds(1.2f);
        Shot("entrance_rain");
        // Takes a note that is active, not yet shrunk to nothing and well inside the picture: a
        // viewport position of 0.5, 0.5 passes, while 0.1, 0.5 is too near the edge. A note off
        // the screen could not be hit by the tap.
        var note = tool.moneyParent.Children.Select(c => c.GameObject).FirstOrDefault(n => n.ActiveSelf && n.Transform.LocalScale.X > 0
            && Camera.gameCamera.WorldToViewportPoint(n.Transform.Position) is var v && v.X > 0.2f && v.X < 0.8f && v.Y > 0.2f && v.Y < 0.8f);
        Assert.NotNull(note);
        // The tap sends away the note on top where it lands.
        int hidden = HiddenNotes(tool);
        Tap(note.Transform.Position);
        _host.Step();
        // Compares the number of hidden notes and not the chosen one, because another note may lie
        // over it and take the tap. Exactly one may go.
        Assert.Equal(hidden + 1, HiddenNotes(tool));
        // With story false the method goes straight on to waiting for the goal.
        if (story) TellStory();
        Until(() => Role.spineLevelTarget.GameObject.ActiveSelf, "the goal never showed", 10);
        _host.StepSeconds(0.8f);
        Shot("entrance_goal");
        // The step's name is the signal, as the entrance goes on without Next. By then her scale
        // must be back to one.
        Until(() => Step == "XiTouTool", "the entrance never went on", 15);
        Assert.Equal(Vector3.One, Role.Transform.LocalScale);
        Assert.False(NextShown);
    }

    /// <summary>
    /// A tapped note stays active with its scale at exactly zero, so neither an inactive note nor
    /// one still shrinking is counted.
    /// </summary>
    public static int HiddenNotes(RuChangTool tool) => tool.moneyParent.Children.Count(c => c.GameObject.ActiveSelf && c.LocalScale == Vector3.Zero);

    /// <summary>The wash with brush card <paramref name="brush"/>.</summary>
    public void PlayHairWash(int brush)
    {
        var tool = WaitFor<XiTouTool>("XiTouTool");
        int f = Finishes;
        _host.StepSeconds(0.6f);
        Shot("wash");
        DragTo(tool, L.xifagao.Transform.Position, "the shampoo bottle");
        // The layer coming on shows that the bottle has done its work; the brush cards are picked
        // only after that.
        Until(() => L.xifagao.GameObject.ActiveSelf, "the shampoo never came out", 5);
        Pick(brush, "the lather brush");
        // The brush is brought in by its scale, so a scale above zero together with IsCanDrag
        // means it can be used.
        Until(() => tool.spineShuaZi.Transform.LocalScale.X > 0 && tool.IsCanDrag, "the brush never came", 5);
        Shot("wash_lather");
        // Rubs the lather layer with the brush until the shower has scaled in, which marks the end
        // of this part. The shower is then dragged to the same layer to rinse it.
        Wipe(tool, L.toufapaomoSR, () => tool.spineHuaSa.Transform.LocalScale.X > 0, "the lather", brush: tool.spineShuaZi.Transform);
        Until(() => tool.IsCanDrag, "the shower never came", 5);
        DragTo(tool, L.toufapaomoSR.Transform.Position, "the shower");
        _host.StepSeconds(1.2f);
        Shot("wash_rinse");
        Done(f, "wash");
    }

    /// <summary>
    /// Goes over the same three pimples twice, six pops in all, with a change of tool after the
    /// first pass.
    /// </summary>
    public void PlayAcne()
    {
        var tool = WaitFor<QuDouTool>("QuDouTool");
        int f = Finishes;
        _host.StepSeconds(1.2f);
        Shot("acne");
        for (int pass = 0; pass < 2; pass++)
        {
            for (int k = 0; k < 3; k++)
            {
                // Read again before each drag, so only a rise during this one counts, whatever
                // total the earlier pops have left.
                int done = tool.finishNum;
                DragTo(tool, L.doudouSR[k].Transform.Position, "pimple " + k);
                Until(() => tool.finishNum > done, $"pimple {k} of pass {pass} never popped", 5);
            }
            // Only the first pass is followed by a new tool; after the second the step is done.
            if (pass == 0) Until(() => tool.spineFenCiHuan.Transform.LocalScale.X > 0 && tool.IsCanDrag, "the loop never came", 5);
        }
        Done(f, "acne");
    }

    public void PlayStrip(int card)
    {
        var tool = WaitFor<HeiTouTool>("HeiTouTool");
        int f = Finishes;
        Pick(card, "the nose strip");
        Until(() => tool.IsCanDrag, "the strip never came", 5);
        Shot("strip");
        DragTo(tool, L.heitoutieSR.Transform.Position, "the strip");
        // The strip is dragged on to the layer on her nose first, and then the tool's own strip is
        // peeled off.
        Peel(tool.srHeiTouTie, "the strip");
        Done(f, "strip");
    }

    public void PlayLips(int card)
    {
        var tool = WaitFor<ZuiBuHuLiTool>("ZuiBuHuLiTool");
        int f = Finishes;
        Pick(card, "the lip balm");
        Until(() => tool.IsCanDrag, "the spoon never came", 10);
        Shot("lips");
        // Each card has its own balm layer at the same index, and that layer is the one to wipe.
        var balm = tool.srRuChunGao[card];
        // The wipe ends when the bar scales in, and the soaking that follows runs by itself until
        // the finish.
        Wipe(tool, balm, () => tool.imgBar.Transform.LocalScale.X > 0, "the balm");
        _host.StepSeconds(1.2f);
        Shot("lips_soak");
        Done(f, "lips", 10);
    }

    /// <summary>The mask: card 0 the cream, painted and peeled; a sheet dragged on and peeled.</summary>
    public void PlayMask(int card)
    {
        var tool = WaitFor<MianMoTool>("MianMoTool");
        int f = Finishes;
        Pick(card, "the mask");
        if (card == 0)
        {
            Until(() => tool.IsCanDrag, "the cream never came", 10);
            Shot("mask");
            // The cream counts as painted when a live tear-off page exists; destroyed entries in
            // the shared list are skipped by the IsAlive test.
            Wipe(tool, L.mianmoSR, () => TearOffTool.allTearOffTool.Any(EngineObject.IsAlive), "the cream", rows: 10);
            PeelCream();
        }
        else
        {
            _host.StepSeconds(0.6f);
            Shot("mask");
            DragTo(tool, L.mianmoSR.Transform.Position, "the sheet mask");
            _host.StepSeconds(0.5f);
            Peel(tool.mianMo, "the sheet mask");
        }
        Done(f, "mask");
    }

    /// <summary>Pulls the cream's page from the middle of her face far to the right, as the make-up scene's peel does.</summary>
    void PeelCream()
    {
        _host.StepFrames(3);
        var p = L.mianmoSR.Transform.Position;
        // Starts at the middle and ends 0.85 of the layer's width to the right: a layer 4 wide is
        // pulled 3.4, well past its edge at 2. The pointer stays down for another half second
        // before it is released.
        _host.Drag(Screen(p), Screen(p + new Vector3(L.mianmoSR.DrawnSize.X * 0.85f, 0, 0)), 12, release: false);
        _host.StepSeconds(0.5f);
        _host.PointerUp();
        _host.StepSeconds(1.5f);
    }

    public void PlayBrowTrim()
    {
        var tool = WaitFor<XiuMeiTool>("XiuMeiTool");
        int f = Finishes;
        Until(() => tool.IsCanDrag, "the razor never came", 10);
        Shot("trim");
        // Fetched before the right brow is trimmed, for use in the second drag.
        var left = L.srZaLuanMeiMao_LeftSR;
        DragTo(tool, L.srZaLuanMeiMao_RightSR.Transform.Position, "the right brow");
        // The trimmed brow is destroyed, and the razor must be free again before the left one can
        // be dragged to.
        Until(() => !EngineObject.IsAlive(L.srZaLuanMeiMao_RightSR) && tool.IsCanDrag, "the right brow was never trimmed", 10);
        DragTo(tool, left.Transform.Position, "the left brow");
        Done(f, "trim");
    }

    /// <summary>Paints the picked colour's right brow, then the left.</summary>
    public void PlayBrowColour(int card)
    {
        var tool = WaitFor<HuaMeiTool>("HuaMeiTool");
        int f = Finishes;
        Pick(card, "the brow colour");
        Shot("brows");
        // The left brow's layer coming on is the sign that the right one is full, so the second
        // wipe cannot begin too early.
        Wipe(tool, L.huameiRightSR[card], () => L.huameiLeftSR[card].GameObject.ActiveSelf, "the right brow");
        _host.StepSeconds(0.8f);
        // Stops at the finish or as soon as the tool can no longer be dragged, whichever shows
        // first, and Done then settles the count.
        Wipe(tool, L.huameiLeftSR[card], () => Finishes > f || !tool.IsCanDrag, "the left brow");
        Done(f, "brows");
    }

    public void PlayBlush(int card)
    {
        var tool = WaitFor<SaiHongTool>("SaiHongTool");
        int f = Finishes;
        Pick(card, "the blush");
        Until(() => tool.IsCanDrag, "the brush never dipped", 10);
        Shot("blush");
        // Here the wipe itself runs until the count rises, so Done starts from a finish that has
        // already been counted.
        Wipe(tool, L.saihongSR[card], () => Finishes > f, "the blush", rows: 9);
        Done(f, "blush");
    }

    /// <summary>
    /// The pick alone finishes this step: nothing is dragged, and so the tool is waited for but not
    /// kept. The pattern, ornament and clothes steps work the same way.
    /// </summary>
    public void PlayHair(int card)
    {
        WaitFor<HairTool>("HairTool");
        int f = Finishes;
        Pick(card, "the hair");
        Shot("hair");
        Done(f, "hair");
    }

    public void PlayPattern(int card)
    {
        WaitFor<MianWenTool>("MianWenTool");
        int f = Finishes;
        Pick(card, "the face pattern");
        Done(f, "pattern");
    }

    public void PlayOrnament(int card)
    {
        WaitFor<TouShiTool>("TouShiTool");
        int f = Finishes;
        Pick(card, "the hair ornament");
        Done(f, "ornament");
    }

    public void PlayClothes(int card)
    {
        WaitFor<YiFuTool>("YiFuTool");
        // Noted before the pick, because the pick is what brings the finish; read afterwards, the
        // count could already include it.
        int f = Finishes;
        Pick(card, "the clothes");
        Done(f, "clothes");
    }
}
