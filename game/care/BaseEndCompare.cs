using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The root of a level's before-and-after compare asset (scene name + "Prefab/EndCompare.prefab"),
/// which the finish screen instantiates. Level subclasses rebuild the "before" look on their own copy of
/// the character; the base ties the compare to its unload event, clears the in-level offers still open
/// and, on the full care road, opens the star offer.
/// </summary>
public class BaseEndCompare : Behaviour
{
    public const string AssetSuffix = "Prefab/EndCompare.prefab";

    /// <summary>Tool icons that may be offered for unlock at the level end.</summary>
    public List<Sprite> _sprites = new();

    public static string KeyFor(string sceneName) => sceneName + AssetSuffix;

    /// <summary>
    /// The compare's child "SpriteMask", which the finish screen moves to the divider: it covers everything
    /// left of its point, far beyond any view, so the before copy shows left of the divider only.
    /// </summary>
    public static SpriteMask AddDividerMask(Transform root)
    {
        var go = new GameObject("SpriteMask");
        go.Transform.SetParent(root, false);
        var tex = Texture2D.Solid(16, 16, new Color32(255, 255, 255, 255), "CompareMask");
        var mask = go.AddComponent<SpriteMask>();
        mask.Sprite = new Sprite(tex, new Rect(0, 0, 16, 16), new Vector2(1, 0.5f), 16f / 200f);
        return mask;
    }

    /// <summary>Called by the finish screen once the compare exists; subclasses call the base first.</summary>
    public virtual void OnInit()
    {
        this.RegHandler(EEndCommpare.UninstallEndCommon, UninstallEndCommon);
        this.RegHandler(EGetIcon.GetIcon, GetIcon);
        var ui = UIMgr.Ins;
        if (ui != null)
        {
            if (ui.GetUI<LiBaoUI>() != null) ui.OnClose<LiBaoUI>();
            if (ui.GetUI<QiPaoUI>() != null) ui.OnClose<QiPaoUI>();
        }
        // The dress-up-only replay pays no stars.
        if (StepMgrExtend.SelectStepStatic) ui?.OnOpen<PropsUnlockUI>(((Sprite)null, (Action)null, (Action)null));
    }

    public void UninstallEndCommon(ITuple tuple)
    {
        if (IsAlive(GameObject)) Destroy(GameObject);
    }

    /// <summary>Offers the first icon of <see cref="_sprites"/> this level has not unlocked yet, once.</summary>
    public void GetIcon(ITuple obj)
    {
        if (_sprites.Count == 0) return;
        if (ConfigMgr.Ins.ConfigModel.shangYe3.baoXiangOpenNum == BaoXiangDataClass.curBaoXiangChongNengNum) return;
        foreach (var sprite in _sprites)
        {
            if (sprite == null) continue;
            var name = IconDataClass.IconName(sprite.Name);
            if (IconDataClass.GetToolIsUnLock(name)) continue;
            UIMgr.Ins?.OnOpen<PropsUnlockUI>((sprite, (Action)(() => IconDataClass.SetToolUnlock(name, true)),
                (Action)(() => IconDataClass.SetToolUnlock(name, false))));
            return;
        }
    }

    /// <summary>The tool bar's marking rule: cards 1 and on whose icons this level has unlocked show as free.</summary>
    public void ChangeIconState(List<Sprite> ToolChangeIcon) => ToolSelectUI.MarkStoredUnlocks(ToolChangeIcon);
}
