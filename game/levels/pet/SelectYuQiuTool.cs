using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Pet;

/// <summary>Step 0: the pet looks up and the bar of bath balls opens; a pick chooses the ball and finishes the step once.</summary>
public sealed class SelectYuQiuTool : BasePaoMoTool
{
    [NonCloned] bool _picked;

    protected override bool UsesState => false;

    protected override IEnumerator StartTool()
    {
        yield return Wait(PetPose(IsDog ? "steady_zheng_2" : "jiao"));
        PetPose(IsDog ? "steady_zheng_1" : "steady_2", true);
        UIMgr.Ins?.OnOpen<ToolSelectUI>((yuQiuIcon, (Action<Sprite>)OnCardSelected, (Action<Sprite>)null, ToolSelectModule.InStep, 0));
    }

    public void OnCardSelected(Sprite sprite)
    {
        int index = sprite == null ? -1 : yuQiuIcon.IndexOf(sprite);
        if (index < 0)
        {
            Log.Warning("SelectYuQiuTool: 不是浴球图标，忽略 " + sprite?.Name);
            return;
        }
        YuQiuIndex = index;
        // Another pick changes the ball; the step is finished only once.
        if (_picked) return;
        _picked = true;
        Post(EStep.OnStepFinish);
    }
}
