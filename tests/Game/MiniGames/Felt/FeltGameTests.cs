using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.MaoZhan;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames.Felt;

/// <summary>
/// The felt game played with the pointer from the module's load: shells poked to done, the skip, the pieces dragged
/// from the bottom bar onto the model, the hint, the win and what it leaves behind.
/// </summary>
public class FeltGameTests : MiniGameTest
{
    static PrickMakerMain Main => PrickMakerMain.Ins;
    static MaoZhanGameUI Hud => UIMgr.Ins.GetUI<MaoZhanGameUI>();
    Vector2 Centre => new(Input.ScreenWidth / 2f, Input.ScreenHeight / 2f);

    void Enter(int level = 0)
    {
        PlayOn(StrConst.MaoZhan, level);
        ModuleMgr.Ins.LoadModule<MaoZhanModule>();
        Assert.True(Host.RunUntil(() => Main?.curPaintMesh != null && Shown<MiniGameUI>() && !Shown<LoadUI>(), 10), "the felt level did not come up");
        Host.StepSeconds(0.3f);
    }

    int Wins()
    {
        int wins = 0;
        EventMgr.RegHandler(EGameLife.OnGameWin, (ITuple _) => wins++);
        return wins;
    }

    /// <summary>Holds the finger, wandering up and down, until the current piece has gone to the top bar.</summary>
    void PokeCurrentPiece()
    {
        var piece = Main.curPaintMesh;
        Host.PointerDown(Centre);
        for (int f = 0; f < 60 * 90 && Main.curPaintMesh == piece && !Main.finish; f++)
        {
            Host.PointerMove(Centre + new Vector2(0, 700 * MathF.Sin(f * 0.05f)));
            Host.Step();
        }
        Host.PointerUp();
        Assert.True(Main.curPaintMesh != piece || Main.finish, "the piece was not poked to done");
        Assert.True(Host.RunUntil(() => !Main.isProcessing, 3));
        Host.StepSeconds(0.2f);
    }

    /// <summary>Lifts a copy out of the bottom bar, lets the model turn to it, then lets it go over its ghost (the copy floats above the finger).</summary>
    void PutOn(DragComponent copy, bool onGhost = true)
    {
        var slot = Screen(copy.Transform.Position);
        Host.PointerDown(slot);
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            Host.PointerMove(slot + new Vector2(0, i * 60));
            Host.Step();
        }
        Host.StepSeconds(0.8f);
        var ghost = Main.mainInfo.mainModel.Transform.Find(copy.GameObject.Name);
        var aim = onGhost ? Screen(ghost.Position) - new Vector2(0, DragComponent.Lift) : new Vector2(Input.ScreenWidth * 0.85f, Input.ScreenHeight * 0.8f);
        Host.PointerMove(aim);
        Host.StepFrames(3);
        Host.PointerUp(aim);
        Host.StepSeconds(0.5f);
    }

    [Fact]
    public void A_whole_model_is_poked_and_put_together_and_won_once_with_its_figure_marked_for_the_hall()
    {
        int wins = 0;
        EventMgr.RegHandler(EGameLife.OnGameWin, (ITuple _) => wins++);
        Enter();
        Assert.Equal("Y23", Main.mainInfo.mainModelName);
        int poked = Main.mainInfo.meshList.TakeWhile(p => p.shellMeshName != "").Count();
        for (int i = 0; i < poked; i++)
        {
            Assert.Equal((i + 1).ToString(), Hud.txtStepLeft.Text);
            PokeCurrentPiece();
        }
        Assert.True(Host.RunUntil(() => Main.finish, 3));
        Host.StepSeconds(1.2f);
        Assert.True(Main.bottomBar.GameObject.ActiveSelf);
        Assert.False(Main.topBar.GameObject.ActiveSelf);
        Assert.False(Main.input.Enabled);
        Assert.Equal(Main.mainInfo.meshList.Count - 1, Main.remainList.Count);
        // The dragging guide shows until the first piece is placed.
        Assert.True(Hud.objSpineGuide2.ActiveSelf);

        // A copy let go away from its place flies back to its slot and its ghost hides again.
        var first = Main._dragComList[0];
        PutOn(first, onGhost: false);
        Assert.False(first.placed);
        Assert.Equal(DragComponent.SlotPosition, first.Transform.LocalPosition);
        Assert.False(Main.mainInfo.mainModel.Transform.Find(first.GameObject.Name).GameObject.ActiveSelf);
        Assert.False(DragComponent.IsDraggingObj);

        var copies = Main._dragComList.ToList();
        foreach (var copy in copies.Take(copies.Count - 1))
        {
            PutOn(copy);
            Assert.True(copy.placed, copy.GameObject.Name + " did not go on");
        }
        // The last piece held over the model, touching the pieces on it: no win while it is dragged.
        var lastCopy = copies[^1];
        var slot = Screen(lastCopy.Transform.Position);
        Host.PointerDown(slot);
        Host.Step();
        for (int i = 1; i <= 20; i++)
        {
            Host.PointerMove(slot + new Vector2(0, i * 40));
            Host.Step();
        }
        Host.StepSeconds(1f);
        Assert.True(DragComponent.IsDraggingObj);
        Main.CheckFinished(null);
        Assert.Equal(0, wins);
        Host.PointerUp();
        Host.StepSeconds(0.5f);
        PutOn(lastCopy);
        Assert.True(lastCopy.placed);
        Assert.True(Host.RunUntil(() => Shown<WinUI>(), 3), "the level was not won");
        Host.StepSeconds(1f);
        Assert.Equal(1, wins);
        // Placing again or asking again after the win posts nothing more.
        Main.CheckFinished(lastCopy.info);
        Host.Step();
        Assert.Equal(1, wins);
        Assert.Empty(Main.remainList);
        // A finished model earns the felt game's gold.
        Assert.Equal(FeltConfig.Ins.goldReward, PlayerPrefs.GetInt("GoldNumber"));
        Assert.Equal(LevelState.Passed, MiniGameDataModel.GetLevelState(0));
        Assert.Equal(LevelState.UnLocked, MiniGameDataModel.GetLevelState(1));
        Assert.True(PlayerPrefs.HasKey("Lattice_Y23"));
        Assert.Equal(1, PlayerPrefs.GetInt("Animation_02"));
        Assert.NotNull(Main.mainInfo.mainModel.GetComponent<Autorotate>());
        Assert.All(Main.mainInfo.meshList, p => Assert.True(p.mesh.GameObject.ActiveSelf));
        Assert.False(Hud.sliderProgress.GameObject.ActiveSelf);
        // The win screen of this game is see-through, with a faint caption on its next-level button.
        var win = UIMgr.Ins.GetUI<WinUI>();
        Assert.Equal(0f, win.imgBg.Color.a);
    }

    [Fact]
    public void A_model_of_one_piece_is_won_once_its_piece_is_poked()
    {
        var list = FeltFiles.Parse<ModelJson>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", FeltFiles.Models)));
        var model = list.models.Single(m => m.mainModelName == "Y23");
        model.meshList.RemoveRange(1, model.meshList.Count - 1);
        Catalog.Register(FeltFiles.Models, () => new TextAsset("models_cn", Newtonsoft.Json.JsonConvert.SerializeObject(list)));
        int wins = 0;
        EventMgr.RegHandler(EGameLife.OnGameWin, (ITuple _) => wins++);
        Enter();
        Assert.Single(Main.mainInfo.meshList);
        GamingUI.Ins.CompleteCurModel();
        Assert.True(Host.RunUntil(() => Main.finish, 3));
        Assert.Empty(Main._dragComList);
        Assert.True(Host.RunUntil(() => Shown<WinUI>(), 3), "a one-piece model was not won");
        Host.StepSeconds(1f);
        Assert.Equal(1, wins);
        Assert.True(PlayerPrefs.HasKey("Lattice_Y23"));
    }

    [Fact]
    public void The_skip_comes_once_a_piece_and_a_second_press_while_the_swap_runs_starts_no_second_swap()
    {
        Enter();
        var body = Main.curPaintMesh;
        Assert.False(Hud.btnSkip.GameObject.ActiveSelf);
        // Poke until the skip shows, then take it.
        Host.PointerDown(Centre);
        for (int f = 0; f < 60 * 60 && !Hud.btnSkip.GameObject.ActiveSelf; f++)
        {
            Host.PointerMove(Centre + new Vector2(0, 700 * MathF.Sin(f * 0.05f)));
            Host.Step();
        }
        Host.PointerUp();
        Assert.True(Hud.btnSkip.GameObject.ActiveSelf);
        Assert.InRange(Hud.sliderProgress.Value, 0.85f, 0.99f);
        Tap(Hud.btnSkip);
        Host.Step();
        Assert.True(Hud.sliderProgress.Value == 1f, $"after the skip: {Hud.sliderProgress.Value} processing {Main.isProcessing} button {Hud.btnSkip.GameObject.ActiveSelf} tips {Main.input.isCompleteTips} canClick {Main.canClick}");
        Assert.Equal(body.mesh.Mesh.VertexData.ToArray(), body.shellMesh.Mesh.VertexData.ToArray());
        Assert.True(Main.isProcessing);
        // The button went with the first press; a second skip now starts nothing more.
        Assert.False(Hud.btnSkip.GameObject.ActiveSelf);
        GamingUI.Ins.CompleteCurModel();
        Assert.True(Host.RunUntil(() => !Main.isProcessing, 3));
        Host.StepSeconds(1.5f);
        Assert.Equal(1, Main.curMeshIndex);
        Assert.Equal(1, Main.topBarContent.ChildCount);
        Assert.Equal("2", Hud.txtStepLeft.Text);
        Assert.True(GamingUI.Ins.fillAmount);
    }

    [Fact]
    public void The_hint_does_nothing_while_poking_and_during_the_assembly_flies_every_piece_home_and_is_paid()
    {
        MiniGameDataModel.CurRemindHintCount = 2;
        Enter();
        var bar = UIMgr.Ins.GetUI<MiniGameUI>();
        Tap(bar.btnHint);
        Host.StepSeconds(0.5f);
        Assert.Equal(2, MiniGameDataModel.CurRemindHintCount);
        Assert.False(Main.finish);

        while (!Main.finish)
        {
            GamingUI.Ins.CompleteCurModel();
            Assert.True(Host.RunUntil(() => !Main.isProcessing, 3));
            Host.StepSeconds(0.2f);
        }
        Host.StepSeconds(1.2f);
        // The end of the poke stage moves the interstitial pacing mark on by the level spacing; no ad is asked for.
        Assert.Equal(FeltConfig.Ins.levelSpacing, PlayerPrefs.GetInt("show_MPSI_Index"));
        int copies = Main._dragComList.Count;
        Tap(bar.btnHint);
        Assert.Equal(1, MiniGameDataModel.CurRemindHintCount);
        Assert.True(Host.RunUntil(() => Shown<WinUI>(), copies * 0.5f + 2), "the hint did not finish the model");
        Assert.All(Main._dragComList, c => Assert.True(!EngineObject.IsAlive(c) || c.placed));
        Assert.Equal(Main.mainInfo.meshList.Count, Main.pinSlider);
    }
}
