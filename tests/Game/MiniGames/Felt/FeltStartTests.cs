using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.MaoZhan;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames.Felt;

/// <summary>The felt game reached as a player reaches it after the real start: the game tab, the felt card, a piece poked to done.</summary>
public class FeltStartTests : HubStartupTest
{
    [Fact]
    public void The_felt_card_leads_into_the_first_model_and_a_held_finger_pokes_its_first_piece_to_done()
    {
        var list = HomeToGameList();
        var card = list.allLevelCard.Single(c => c.curGameParam.moduleKey == StrConst.MaoZhan);
        Assert.True(card.objPlay.ActiveSelf, "the felt card still says it is coming");
        Tap(card.btn);
        Assert.True(RunUntilReal(() => PrickMakerMain.Ins?.curPaintMesh != null && UIMgr.Ins.GetUI<MiniGameUI>() is { activeSelf: true }
                                       && UIMgr.Ins.GetUI<LoadUI>() is not { activeSelf: true }, 20),
            "the felt game did not start: " + LastLines);
        var main = PrickMakerMain.Ins;
        var hud = UIMgr.Ins.GetUI<MaoZhanGameUI>();
        // The default order's first level makes model Y23; its first piece is the body.
        Assert.Equal("Y23", main.mainInfo.mainModelName);
        Assert.Equal("Body", main.curPaintMesh.meshName);
        Assert.Equal("1", hud.txtStepLeft.Text);
        Assert.Equal(main.mainInfo.shellModel.Transform.ChildCount.ToString(), hud.txtStepRight.Text);
        // The first level ever played shows the poking guide until the first press.
        Assert.True(hud.objSpineGuide1.ActiveSelf);

        var centre = new Vector2(Input.ScreenWidth / 2f, Input.ScreenHeight / 2f);
        Host.PointerDown(centre);
        Host.Step();
        Assert.False(hud.objSpineGuide1.ActiveSelf);
        var body = main.curPaintMesh;
        float last = 0;
        bool skipShown = false;
        for (int f = 0; f < 60 * 60 && main.curPaintMesh == body; f++)
        {
            // The finger wanders up and down, so the needle comes in from above and below as the piece turns.
            Host.PointerMove(centre + new Vector2(0, 700 * MathF.Sin(f * 0.05f)));
            Host.Step();
            Assert.True(hud.sliderProgress.Value >= last || main.isProcessing || main.curPaintMesh != body, "the progress fell while poking");
            if (!main.isProcessing) last = hud.sliderProgress.Value;
            skipShown |= hud.btnSkip.GameObject.ActiveSelf;
        }
        Assert.True(skipShown, $"the skip was never offered: progress {last}, canClick {main.canClick}, input {main.input.Enabled} {main.input.canPaint} {main.input.isCompleteTips} deformer {main.deformer?.Progress}");
        Assert.True(RunUntilReal(() => main.curPaintMesh != body && !main.isProcessing, 5), "the next piece did not come: " + LastLines);
        Host.PointerUp(centre);
        var shell = body.shellMesh.Mesh.VertexData.ToArray();
        var target = body.mesh.Mesh.VertexData.ToArray();
        Assert.Equal(target, shell);
        Host.StepSeconds(0.5f);
        Assert.Equal("2", hud.txtStepLeft.Text);
        Assert.Equal(1, main.topBarContent.ChildCount);
        Assert.False(hud.btnSkip.GameObject.ActiveSelf, $"skip shown: {hud.sliderProgress.Value} {GamingUI.Ins.fillAmount} {main.curPaintMesh.meshName} {main.input.isCompleteTips}");
        Assert.Empty(Logs.Errors);
    }
}
