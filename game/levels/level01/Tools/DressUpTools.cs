/*
 * Lets the player dress the character through a bar of icons, one tool for each kind of choice. A
 * tool's OnInit opens the bar, the bar hands the picked icon to OnCardSelected, and the icon's
 * position in the tool's list picks the object to show from the role's ChangeRole lists. Those
 * lists must therefore keep the same order as the icons. The choices live on the shared role
 * rather than in the tools, which is how the earring tool can see the hair picked in an earlier
 * step. Make-up goes further: it also rebakes the face and loads lash textures asynchronously.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Level1;
using static Glimmora.Level1.Level1Kit;

namespace Glimmora;

/// <summary>The make-up look: the arrival make-up goes, the look's layers and lashes go on, and the face is baked.</summary>
public sealed class ZhuangRongChangeTool : BaseTool
{
    /// <summary>Lash textures of a look ({0} = the look's number from 1) and the slot each re-skins.</summary>
    public static readonly (string Key, string Slot)[] LashTable =
    {
        ("Level1JieMao/{0}/ShangJieMao_l.png", "jiemao_l"),
        ("Level1JieMao/{0}/ShangJieMao_r.png", "jiemao_r"),
        ("Level1JieMao/{0}/XiaJieMao_l.png", "csxiajiemao_l"),
        ("Level1JieMao/{0}/XiaJieMao_r.png", "csxiajiemao_r"),
    };

    public List<Sprite> zhuangRongIconList = new();

    public override void OnInit()
    {
        base.OnInit();
        // The bar opens from the camera's callback, by which time this tool may already be gone,
        // hence the check inside.
        Cam.Set(15, new Vector2(0, 7), 0.5f, () =>
        {
            if (IsAlive(this)) MakeUpFamily.OpenBar(zhuangRongIconList, OnCardSelected, null, ToolSelectModule.StepFront);
        });
    }

    void OnCardSelected(Sprite icon)
    {
        int i = zhuangRongIconList.IndexOf(icon);
        var role = Role;
        if (i < 0 || role == null) return;
        var spine = role.mainSpine;
        foreach (var slot in RuChangTool.LashSlots) SpineExtension.OpenSlot(spine, slot);
        var looks = role.ChangeRole.zhuangRong;
        foreach (var look in looks) look.SetActive(false);
        // A pick beyond the end of the looks list leaves every look off, but the bake and the lash
        // loading below still run.
        if (i < looks.Count) looks[i].SetActive(true);
        var l = role.roleLayers;
        // These layers belong to the face stack that the bake photographs, so they must be off,
        // and the chosen look on, before BakeFace is called.
        foreach (var sr in new[] { l.srSaiHong, l.srKouHong, l.srYanYingLeft, l.srYanYingRight, l.srYanXianLeft, l.srYanXianRight, l.srHuaMeiLeft, l.srHuaMeiRight })
            sr.SetActive(false);
        role.BakeFace(true);
        // The textures arrive frames later; only the latest pick may put its lashes on.
        int pick = ++role.LashPick;
        foreach (var (key, slot) in LashTable)
        {
            string slotName = slot;
            // Folders count from 1 while the list counts from 0: the first icon loads from
            // Level1JieMao/1.
            ResMgr.LoadAssetAsync<Texture2D>(string.Format(key, i + 1), tex =>
            {
                // Picking twice quickly raises LashPick from 1 to 2; a texture requested by the
                // first pick still holds 1, fails the comparison and is dropped.
                if (tex == null || !IsAlive(role) || role.LashPick != pick || !IsAlive(role.mainSpine)) return;
                SpineExtension.ChangeSkin(role.mainSpine, slotName, tex);
            });
        }
    }
}

/// <summary>The hair style: the chosen front hair shows and her own hair and clip are hidden.</summary>
public sealed class HairChangeTool : BaseTool
{
    public List<Sprite> ToolChangeIcons = new();
    public string[] touFaName = { "01_toushi_01", "01_qtoufa_02", "01_qtoufa_01", "01_houtoufa_01" };
    [NonCloned] ChangeRole _changeRole;
    public int ChooseNum = -1;

    public override void OnInit()
    {
        base.OnInit();
        _changeRole = Role.ChangeRole;
        var cam = Cam;
        cam.FocusTo(new Vector2(0, 7), 0);
        cam.ResizeCamera(CameraSizeType.Size15, 0.5f, null, Ease.OutQuad);
        MakeUpFamily.OpenBar(ToolChangeIcons, OnCardSelected, OnCardCancel, ToolSelectModule.StepFront, _ => ChangeIconState(ToolChangeIcons));
        // Closing hangs on the next-step event, so the bar stays open for further picks until
        // then.
        this.RegHandler(EStep.OnStartNextStep, CloseBar);
    }

    void CloseBar(ITuple _) => MakeUpFamily.CloseBar();

    void OnCardSelected(Sprite icon)
    {
        int i = ToolChangeIcons.IndexOf(icon);
        if (i < 0 || i >= _changeRole.q_TouFa.Count) return;
        foreach (var hair in _changeRole.q_TouFa) hair.SetActive(false);
        _changeRole.q_TouFa[i].SetActive(true);
        // Runs only after the index check, so a pick without a matching hair leaves her own hair
        // visible.
        foreach (var slot in touFaName) Role.HideSlot(slot);
        ChooseNum = i;
    }

    /// <summary>
    /// Cancelling changes nothing; the last chosen hair stays on.
    /// </summary>
    void OnCardCancel(Sprite icon) { }
}

/// <summary>The clothes: the chosen outfit shows over her own clothes, which are hidden.</summary>
public sealed class YiFuChangeTool : BaseTool
{
    public List<Sprite> ToolChangeIcons = new();
    /// <summary>
    /// Index of the outfit now showing, or -1 before the first pick.
    /// </summary>
    public int ChooseNum = -1;
    [NonCloned] ChangeRole _changeRole;

    public override void OnInit()
    {
        base.OnInit();
        _changeRole = Role.ChangeRole;
        this.RegHandler(EStep.OnStartNextStep, CloseBar);
        var cam = Cam;
        cam.ResizeCamera(20, 0.5f, null, Ease.OutQuad);
        cam.FocusTo(_changeRole.camerPoints, 0, () =>
        {
            // The filtered list replaces the field because OnCardSelected looks the icon up there;
            // positions are counted after filtering.
            ToolChangeIcons = ToolSelectUI.FilterSeasonal(ToolChangeIcons);
            MakeUpFamily.OpenBar(ToolChangeIcons, OnCardSelected, OnCardCancel, ToolSelectModule.StepFront, _ => ChangeIconState(ToolChangeIcons));
        });
    }

    void CloseBar(ITuple _) => MakeUpFamily.CloseBar();

    void OnCardSelected(Sprite icon)
    {
        int i = ToolChangeIcons.IndexOf(icon);
        if (i < 0 || i >= _changeRole.yiFu.Count) return;
        // Only the previous outfit is switched off, so ChooseNum must match what is showing. With
        // 2 showing, picking 0 turns off entry 2; picking 2 again skips this.
        if (ChooseNum != -1 && ChooseNum != i) _changeRole.yiFu[ChooseNum].SetActive(false);
        _changeRole.yiFu[i].SetActive(true);
        Role.HideSlot("01_yifu_03");
        Role.HideSlot("01_yifu_01");
        ChooseNum = i;
    }

    void OnCardCancel(Sprite icon) { }
}

/// <summary>The necklace.</summary>
public sealed class XiangLianChangeTool : BaseTool
{
    public List<Sprite> xiangLianIconList = new();

    public override void OnInit()
    {
        base.OnInit();
        MakeUpFamily.OpenBar(xiangLianIconList, OnCardSelected, null, ToolSelectModule.StepFront);
    }

    void OnCardSelected(Sprite icon)
    {
        int i = xiangLianIconList.IndexOf(icon);
        var list = Role.ChangeRole.xiangLian;
        // Checked before anything is switched off, so an unmatched icon leaves the current
        // necklace on.
        if (i < 0 || i >= list.Count) return;
        foreach (var n in list) n.SetActive(false);
        list[i].SetActive(true);
    }
}

/// <summary>The earrings; over a hair style that covers the ears the far earring is drawn over the hair.</summary>
public sealed class ErHuanChangeTool : BaseTool
{
    public List<Sprite> erHuanIconList = new();

    public override void OnInit()
    {
        base.OnInit();
        MakeUpFamily.OpenBar(erHuanIconList, OnCardSelected, null, ToolSelectModule.StepFront);
    }

    void OnCardSelected(Sprite icon)
    {
        int i = erHuanIconList.IndexOf(icon);
        var c = Role.ChangeRole;
        if (i < 0 || i >= c.erShi.Count) return;
        foreach (var e in c.erShi) e.SetActive(false);
        var pair = c.erShi[i];
        var sr = pair.GetComponent<SpriteRenderer>();
        // The second earring is the pair's first child; a pair without children gives null, and
        // the order changes below skip it.
        var child = pair.Transform.ChildCount > 0 ? pair.Transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
        if (sr != null) sr.SortingOrder = 11;
        if (child != null) child.SortingOrder = 11;
        // Depends on the hair already being chosen: with entry 1 active the child rises from 11 to
        // 14, otherwise both stay at 11. The order is set only here, at the moment of an earring
        // pick.
        if (c.q_TouFa.Count > 1 && c.q_TouFa[1].ActiveSelf)
        {
            if (sr != null) sr.SortingOrder = 11;
            if (child != null) child.SortingOrder = 14;
        }
        else if (c.q_TouFa.Count > 2 && c.q_TouFa[2].ActiveSelf)
        {
            if (sr != null) sr.SortingOrder = 11;
            if (child != null) child.SortingOrder = 11;
        }
        pair.SetActive(true);
    }
}
