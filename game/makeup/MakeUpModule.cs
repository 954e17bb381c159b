using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora.MakeUp;

/// <summary>The make-up mode. A placeholder until the mode is built: its scene loads empty and the loading screen closes.</summary>
[Module("MakeUp", ModuleType.MiniGame)]
public sealed class MakeUpModule : MiniGameBaseModule, IMakeUpWin
{
    public override void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
    {
        base.OnLoad(moduleAttribute, tuple);
        Services.Register<IMakeUpWin>(this);
    }

    public override void OnUnload()
    {
        base.OnUnload();
        Services.Unregister<IMakeUpWin>(this);
    }

    /// <summary>The photo of the finished role opens the mode's own win screen.</summary>
    public void ShowWin(Texture2D photo) => UIMgr.Ins?.OnOpen<WinUI_MakeUp>(ValueTuple.Create(photo));

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
