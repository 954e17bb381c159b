using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.MakeUp;
using Glimmora.Tests.Game.Levels;
using Xunit;

namespace Glimmora.Tests.Game.MakeUp;

/// <summary>The make-up mode after the real start: home, the game tab, the selection, the chat and the step bar, driven by taps.</summary>
public abstract class MakeUpPlayTest : CareStartupTest
{
    protected static T Open<T>() where T : BaseUI => UIMgr.Ins.GetUI<T>() is { activeSelf: true } ui ? ui : null;

    protected static Vector2 ScreenOf(Component element)
    {
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)element.Transform;
        var world = rt.TransformPoint(new Vector3(rt.Rect.center, 0));
        return RectTransformUtility.WorldToScreenPoint(UIMgr.Ins.uiCamera, world);
    }

    protected void Tap(Component element) => Host.Tap(ScreenOf(element));

    protected void StartGame()
    {
        UserDataModel.IsFirstEnterCareGame = false;
        CareLevelDataModel.SetLevelFinishState(1);
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && Open<BottomMenuUI>() != null && Open<LoadUI>() == null), "the start did not reach the home page: " + LastLines);
        Host.StepSeconds(1);
        Stars = 100000;
    }

    protected RoleSelectUI OpenSelection()
    {
        Tap(UIMgr.Ins.GetUI<BottomMenuUI>().btnLittleGame);
        Assert.True(RunUntilReal(() => Open<GameListUI>() != null), "the game list did not open");
        Host.StepSeconds(0.5f);
        var card = UIMgr.Ins.GetUI<GameListUI>().allLevelCard.Single(c => c.curGameParam.moduleKey == "MakeUp");
        Assert.True(card.objPlay.ActiveSelf, "the make-up card still says it is coming");
        Tap(card.btn);
        Assert.True(RunUntilReal(() => Open<RoleSelectUI>() != null), "the character selection did not open");
        Host.StepSeconds(0.5f);
        return Open<RoleSelectUI>();
    }

    /// <summary>Waits for the chat's start button, reads the chat and presses start; the step bar comes up on the blush.</summary>
    protected StepSelectUI ReadChatAndStart(string role)
    {
        Assert.True(RunUntilReal(() => ModuleMgr.Ins.CurModule is MakeUpModule && Open<TaskUI>() != null && Open<LoadUI>() == null, 15), "the chat did not open: " + LastLines);
        var chat = Open<TaskUI>();
        Assert.True(RunUntilReal(() => chat.btnStartTask.Transform.LocalScale.X >= 0.99f, 20), "the start button did not appear");
        Assert.Contains(chat.allChatView, v => v is ViewChatPhoto);
        Assert.True(chat.allChatView.All(v => v.GameObject.ActiveSelf), "a bubble was not shown");
        Assert.Equal(LocalizeMgr.Ins.GetLocalizedValue(TaskUI.NameKey(role)), chat.txtName.Text);
        Tap(chat.btnStartTask);
        Assert.True(RunUntilReal(() => Open<StepSelectUI>() != null && Open<ToolSelectUI>() != null), "the step bar did not open: " + LastLines);
        Host.StepSeconds(0.6f);
        Assert.Equal(MakeUpDataModel.TaskInProgress, MakeUpDataModel.GetRoleTask(role));
        return Open<StepSelectUI>();
    }

    protected static int Stars
    {
        get => MiniGameDataModel.CurTotalStarCount;
        set => MiniGameDataModel.CurTotalStarCount = value;
    }

    /// <summary>From the start to the step bar of the first role, with <paramref name="stars"/> stars to spend.</summary>
    protected StepSelectUI EnterFirstRole(int stars = 100000) => EnterRole(_ => true, stars);

    /// <summary>From the start to the step bar of the first role that <paramref name="which"/> takes, unlocked for the test.</summary>
    protected StepSelectUI EnterRole(Func<string, bool> which, int stars = 100000)
    {
        StartGame();
        Stars = stars;
        var role = MiniGameDataModel.roleList.First(which);
        MakeUpDataModel.SetRoleState(role, MakeUpDataModel.Unlocked);
        var selection = OpenSelection();
        Tap(selection.allCard.Single(c => c.roleName == role).btnBody);
        return ReadChatAndStart(role);
    }

    protected static string Role => StepMgr.Ins.RoleName;
    protected static RoleLayerMode Layers => StepMgr.Ins.RoleLayer;
    protected static ToolSelectUI ToolBar => Open<ToolSelectUI>();

    /// <summary>Taps a step on the step bar and waits until its tool and card bar are up.</summary>
    protected void PickStep(StepSelectUI bar, string step)
    {
        var card = bar.allCard.Single(c => c.StepName.Replace("(Clone)", "") == step);
        Tap(card.btnBody);
        Assert.True(RunUntilReal(() => StepMgr.Ins.CurStepName == step && Open<ToolSelectUI>() != null), "the tool of " + step + " did not load: " + LastLines);
        // The camera's move blocks taps until it ends.
        Host.StepSeconds(1.2f);
    }

    /// <summary>Taps card <paramref name="index"/> of the tool bar.</summary>
    protected void TapCard(int index, float settle = 0.6f)
    {
        Tap(ToolBar.allSelectCard[index].btnBody);
        Host.StepSeconds(settle);
    }

    /// <summary>Picks a step on the bar (unless it is the chosen one) and then the card of a variant in the tool bar.</summary>
    protected void Apply(StepSelectUI bar, string step, string icon)
    {
        var card = bar.allCard.Single(c => c.StepName.Replace("(Clone)", "") == step);
        if (!card.IsChoosed)
        {
            Tap(card.btnBody);
            Assert.True(RunUntilReal(() => StepMgr.Ins.CurStepName == step && Open<ToolSelectUI>() != null), "the tool of " + step + " did not load; card at " + ScreenOf(card) + " chosen " + card.IsChoosed + " cur " + StepMgr.Ins.CurStepName + " " + LastLines);
            Host.StepSeconds(1.2f);
        }
        var pick = Open<ToolSelectUI>().allSelectCard.Single(c => c.GameObject.Name == icon);
        Tap(pick.btnBody);
        Host.StepSeconds(0.6f);
        Hands.Finish(step, MakeUpLooks.VariantOf(step, icon));
    }

    /// <summary>The pointer on the tools: drags, strokes and each applied step played to its finish.</summary>
    protected MakeUpHands Hands => new(Host, (c, s) => RunUntilReal(c, s), () => LastLines);
}
