using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Care level 8: a carpet cleaned front and back. As care level 8 it cleans carpet 0; entered from the game
/// list it is the carpet mini-game, whose carpet <see cref="Level8DataModel.FinishCount"/> names.
/// </summary>
[Module("Level8", ModuleType.Care)]
public sealed class Level8Module : BaseModule
{
    public Level8StepMgr StepMgr { get; private set; }

    public override void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
    {
        LevelArt.Warm(Glimmora.Level08.Level8Scene.Ahead);
        // The carpet about to be cleaned: the care road always cleans carpet 0.
        int carpet = Level8DataModel.MeansOfEntryDiTan ? Math.Clamp(Level8DataModel.FinishCount, 0, Glimmora.Carpet.CarpetArt.Count - 1) : 0;
        LevelArt.Warm(Glimmora.Carpet.CarpetArt.Ahead(carpet));
        base.OnLoad(moduleAttribute, tuple);
    }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        Role8Controller.Ins?.OnInit();
        StepMgr = new Level8StepMgr();
        StepMgr.OnInit();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam)) cam.Set(25, Vector2.Zero, 0);
    }
}
