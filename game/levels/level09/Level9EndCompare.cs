using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level9;

/// <summary>
/// Level 9's before-and-after compare: it counts the finished play and offers the next locked eyeshadow
/// shape; a rewarded video unlocks it, and either answer moves the offer on to the following shape.
/// </summary>
public sealed class Level9EndCompare : BaseEndCompare
{
    public string curSpriteName;

    public override void OnInit()
    {
        base.OnInit();
        Level9DataModel.FinishCount += 1;
        if (!Level9DataModel.HasShapeToOffer) return;
        if (BaoXiangDataClass.curBaoXiangChongNengNum == ConfigMgr.Ins.ConfigModel.shangYe3.baoXiangOpenNum) return;
        curSpriteName = Level9DataModel.IconName(Level9DataModel.CurUnlockYanYingIndex);
        ResMgr.LoadSprite(Level9DataModel.IconAtlasKey, curSpriteName, sprite =>
        {
            if (sprite == null || !IsAlive(this)) return;
            RoutineHost.Host.StartCoroutine(Offer(sprite));
        });
    }

    // The star offer of the finish screen may still be loading; a second open meanwhile would be dropped.
    IEnumerator Offer(Sprite sprite)
    {
        var ui = UIMgr.Ins;
        while (ui != null && ui.IsLoading<PropsUnlockUI>()) yield return null;
        if (!IsAlive(this) || ui == null) yield break;
        ui.OnOpen<PropsUnlockUI>((sprite, (Action)OnRewardAdGet, (Action)OnCancelGet));
    }

    public void OnRewardAdGet()
    {
        IconDataClass.SetToolUnlock(curSpriteName, true);
        Level9DataModel.SetYanYingUnlock(Level9DataModel.CurUnlockYanYingIndex);
        Level9DataModel.AdvanceOffer();
    }

    public void OnCancelGet() => Level9DataModel.AdvanceOffer();
}
