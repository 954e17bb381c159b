using System.Collections;
using System.Globalization;
using Glimmora.Engine;

namespace Glimmora.Level08;

/// <summary>
/// Level 8's before-and-after compare: the untouched dirty front beside the cleaned one. It keeps the carpet
/// bookkeeping (this carpet done, the next mini-game carpet opened, the done count) and may offer one carpet
/// tool never offered before.
/// </summary>
public sealed class EndCompare : BaseEndCompare
{
    /// <summary>The icons of the carpet tools that can be offered.</summary>
    public List<Sprite> toolSprites = new();
    /// <summary>The before picture's carpet.</summary>
    public SpriteRenderer before;
    /// <summary>The number of configured mini-game carpets.</summary>
    [NonCloned] public int index;

    public override void OnInit()
    {
        base.OnInit();
        var carpets = ConfigMgr.Ins.ConfigModel.MiniGameLevelOrder;
        index = carpets.Count > ConfigModel.CarpetLevelListIndex ? carpets[ConfigModel.CarpetLevelListIndex].Count : 0;
        var role = Role8Controller.Ins;
        role?.ResetFoot();
        if (before != null && role != null)
        {
            before.Sprite = role.carpetLayer.FrontCarpet.Sprite;
            before.Transform.Position = role.carpetLayer.FrontCarpet.Transform.Position;
        }
        Bookkeeping(index);
        OfferTool(role);
    }

    static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>This carpet is done; on the mini-game road the done count, the next carpet and the carpet to go on with follow.</summary>
    public static void Bookkeeping(int n)
    {
        int N = Level8DataModel.FinishCount;
        Level8DataModel.SetDiTanStateSave(Id(N), 2);
        if (N == 0) return;
        int count = 0;
        for (int i = 1; i <= n; i++)
            if (Level8DataModel.GetDiTanStateSave(Id(i)) == 2) count++;
        Level8DataModel.CurDiTanUnlockLevelIndex = count;
        if (N < n && count < n)
        {
            // A carpet done before stays done.
            if (Level8DataModel.GetDiTanStateSave(Id(N + 1)) == 0) Level8DataModel.SetDiTanStateSave(Id(N + 1), 1);
            Level8DataModel.FinishCountMiniGame = N + 1;
        }
        else if (N >= n) Level8DataModel.FinishCountMiniGame = N;
    }

    void OfferTool(Role8Controller role)
    {
        _sprites.Clear();
        foreach (var s in toolSprites)
            if (s != null && (role?.IsUnlockTool(IconDataClass.IconName(s.Name)) ?? Level8DataModel.GetToolIsUnLock(IconDataClass.IconName(s.Name))) == 0)
                _sprites.Add(s);
        if (_sprites.Count == 0 || BaoXiangDataClass.curBaoXiangChongNengNum == ConfigMgr.Ins.ConfigModel.shangYe3.baoXiangOpenNum) return;
        // Any never-offered icon may be drawn, the last one included.
        StartCoroutine(Offer(_sprites[Util.Random(0, _sprites.Count)]));
    }

    IEnumerator Offer(Sprite icon)
    {
        // The star offer the base opens may still be loading; a second open meanwhile would be dropped.
        while (UIMgr.Ins != null && UIMgr.Ins.IsLoading<PropsUnlockUI>()) yield return null;
        var name = IconDataClass.IconName(icon.Name);
        UIMgr.Ins?.OnOpen<PropsUnlockUI>((icon, (Action)(() =>
        {
            Level8DataModel.SetToolUnlock(name, 2);
            IconDataClass.SetToolUnlock(name, true);
        }), (Action)(() =>
        {
            Level8DataModel.SetToolUnlock(name, 1);
            IconDataClass.SetToolUnlock(name, false);
        })));
    }
}
