using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// What the back-side tools add to their front-side step: the game screen's skip button bound to the tool (it
/// skips what is left of the back side), the clean underside prepared on the tool's own object, and the tool's
/// removal 0.1 s after <see cref="Level8.EDestroyObj"/> with the objects it names hidden.
/// </summary>
public static class Level8BackSide
{
    public static void Attach(Level8Tool tool, SpriteRenderer ganJingDiTan, Action clickBtnSkip, params Func<IEnumerable<GameObject>>[] extra)
    {
        var skip = UIMgr.Ins?.GetUI<GameUI>()?.btnSkip;
        if (skip != null)
        {
            skip.SetActive(true);
            var button = skip.GetComponent<Button>();
            button?.OnClick.RemoveAllListeners();
            skip.BindEvent(() =>
            {
                clickBtnSkip();
                Skip(tool);
            });
        }
        var layers = Role8Controller.Ins?.carpetLayer;
        if (ganJingDiTan != null && layers != null && layers.BackCarpet != null)
        {
            ganJingDiTan.Sprite = layers.BackCarpet.Sprite;
            ganJingDiTan.Transform.Position = layers.BackCarpet.Transform.Position;
        }
        tool.RegHandler(Level8.EDestroyObj, _ => tool.StartTimer(() =>
        {
            if (layers != null)
                for (int i = 1; i < layers.allCarpet.Count; i++) layers.allCarpet[i].SetActive(false);
            foreach (var list in extra)
                foreach (var go in list())
                    if (go != null && EngineObject.IsAlive(go)) go.SetActive(false);
            UIMgr.Ins?.objRayMask?.SetActive(false);
            if (EngineObject.IsAlive(tool)) EngineObject.Destroy(tool.GameObject);
        }, 0.1f));
    }

    /// <summary>
    /// The skip of the back side: it lies clean at once (stains, rubbish, water and foam gone), the steps left
    /// before the turn back are dropped, the tool takes itself away and the turn back begins.
    /// </summary>
    public static void Skip(Level8Tool tool)
    {
        var mgr = (BaseStepMgr.CurModule as Level8Module)?.StepMgr;
        var layers = Role8Controller.Ins?.carpetLayer;
        if (mgr == null || layers == null || !EngineObject.IsAlive(tool)) return;
        int next = BaseStepMgr.CurStepIndex + 1, turn = mgr.stepList.IndexOf("TurnOverDiTan_F");
        if (turn > next) EventMgr.Notify(Level8.ESkipStep, (turn - next - 1, next));
        foreach (var item in layers.carpetFRubbishLists) item.GameObject.SetActive(false);
        layers.carpetWaterLists[1].GameObject.SetActive(false);
        foreach (var foam in layers.carpetZFEmpty) foam.Sprite = null;
        EventMgr.Notify(Level8.EDestroyObj);
        EventMgr.Notify(EStep.OnStartNextStep);
    }

    /// <summary>Both foam layers' objects.</summary>
    public static IEnumerable<GameObject> Foam() => Role8Controller.Ins?.carpetLayer.carpetZFEmpty.Select(f => f.GameObject) ?? Enumerable.Empty<GameObject>();

    public static IEnumerable<GameObject> DirtyWater()
    {
        var s = Role8Controller.Ins?.carpetLayer.shuzi;
        if (s != null) yield return s.GameObject;
    }
}
