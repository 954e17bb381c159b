using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Art;
using Glimmora.Engine;

namespace Glimmora.Demos.MakeUp;

/// <summary>
/// The make-up test scene's steps: each tool in turn on the sprite-layer character, blinking between
/// steps as the make-up levels do. With <see cref="AutoNext"/> the next step starts by itself a moment
/// after a step finishes (the window has no game screen to press).
/// </summary>
public sealed class DemoSteps : BaseStepMgr
{
    public float AutoNext = -1f;

    public DemoSteps(IEnumerable<string> steps) => stepList.AddRange(steps);

    public override void OnInit()
    {
        base.OnInit();
        StartStep(0);
    }

    public override void OnStepFinish(ITuple obj)
    {
        base.OnStepFinish(obj);
        if (EngineObject.IsAlive(DemoRole.Ins)) DemoRole.Ins.winkMgr.StartWink();
        if (AutoNext >= 0) RoutineHost.Host.StartCoroutine(Next(CurStepIndex));
    }

    IEnumerator Next(int step)
    {
        yield return new WaitForSeconds(AutoNext);
        // A finish posted twice, or a step already left, asks nothing more.
        if (CurStepIndex == step && CurTool != null && CurTool.IsFinish) EventMgr.Notify(EStep.OnStartNextStep);
    }

    public override void OnStartNextStep(ITuple obj)
    {
        base.OnStartNextStep(obj);
        if (EngineObject.IsAlive(DemoRole.Ins)) DemoRole.Ins.winkMgr.StopWink();
    }
}

/// <summary>
/// The make-up test scene: a backdrop and the sprite-layer character with its controller. In the window
/// (<see cref="Run"/>) it also raises the camera, the dotted frame, the UI root and the sounds, and plays
/// the steps one after another.
/// </summary>
public static class DemoScene
{
    public const string SceneName = "MakeUpSteps";

    /// <summary>The character and its controller, in the scene being built.</summary>
    public static DemoRole BuildCharacter(SpriteCharacter.Look look = null)
    {
        var back = new GameObject("Backdrop");
        var r = back.AddComponent<SpriteRenderer>();
        r.Sprite = MakeUpArt.Kit("Backgrounds", "Salon");
        back.Transform.LocalScale = new Vector3(4.2f, 4.2f, 1);
        back.Transform.Position = new Vector3(0, 0, 5);
        r.SortingOrder = -100;

        var parts = SpriteCharacter.Build(null, Vector3.Zero, look);
        var role = parts.Root.AddComponent<DemoRole>();
        role.roleLayer = parts.Layers;
        role.hairPoint = parts.HairPoint;
        role.noseStrip = parts.NoseStrip;
        return role;
    }

    /// <summary>The game camera over the character, kept across scenes like the start-up scene's.</summary>
    public static GameCamera BuildCamera(float size = 14)
    {
        var camGo = new GameObject("GameCamera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = size;
        cam.BackgroundColor = new Color(0.96f, 0.9f, 0.92f, 1);
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var gameCamera = camGo.AddComponent<GameCamera>();
        EngineObject.DontDestroyOnLoad(camGo);
        return gameCamera;
    }

    /// <summary>
    /// The window's scene: the shell at home with the game screen over it, the steps named in
    /// <paramref name="steps"/> (all when none) from the first, each going on 1.5 s
    /// after it finished (or at the game screen's next-step button).
    /// </summary>
    public static DemoSteps Run(IReadOnlyList<string> steps = null)
    {
        ShellDemo.Build(null);
        UIMgr.Ins.OnClose<HomePageUI>();
        UIMgr.Ins.OnClose<BottomMenuUI>();
        UIMgr.Ins.OnOpen<GameUI>();
        BuildCamera().gameCamera.Depth = -1;
        DotLine.CreateFrame();
        var role = BuildCharacter();
        role.OnInit();
        role.GameObject.AddComponent<FreeCards>();

        var list = steps is { Count: > 0 } ? steps : DemoTools.Steps;
        DemoTools.Register(Assets.Catalog, BaseStepMgr.SceneName);
        var mgr = new DemoSteps(list) { AutoNext = 1.5f };
        mgr.OnInit();
        return mgr;
    }

    /// <summary>Every card of an open bar is free: the window's stand-in level has no stars to spend.</summary>
    sealed class FreeCards : Behaviour
    {
        protected override void Update()
        {
            var bar = ToolSelectUI.Open;
            if (bar == null) return;
            foreach (var card in bar.allSelectCard)
                if (IsAlive(card) && card.CurSelectCardState != SelectCardState.isUnLock) card.CurSelectCardState = SelectCardState.isUnLock;
        }
    }
}
