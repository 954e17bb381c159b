/*
 * Turns one card index into a dress, a top with trousers, or a dress with a necklace. OnChosen
 * picks the card layout by whether the hidden set is unlocked, Apply sorts the index into a group,
 * and Dress or Top sets the pictures and opens or closes slots. Leaving the step also closes the
 * bar and starts the background change.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The outfit: dresses, tops with trousers (and sleeves), dresses with a necklace; the background changes as the step is left.</summary>
public sealed class HuanYiFuTool : Level12Chooser
{
    [NonCloned] public string slotName_qunZi = "shen_chushi", slotName_yiFu = "shen_yifu", slotName_kuZi = "shen_kuzi", slotName_xiuZi = "shen_xiuzi",
        slotName_xiangLian = "xianglian";
    public List<Sprite> texture_qunZi = new(), texture_yiFu = new(), texture_kuZi = new(), texture_xiuZi = new(), texture_xiangLian = new();
    [NonCloned] bool _unloaded;

    protected override Vector2 Focus => new(0, -10.5f);
    protected override float Size => 24;
    protected override float Duration => 1;
    protected override int HiddenPosition => 2;
    /// <summary>
    /// The hidden card, at position 2, is a dress, so only the dress list is shortened; the other
    /// lists are indexed by offsets within their group and keep their length.
    /// </summary>
    protected override IEnumerable<IList<Sprite>> CardLists => new[] { texture_qunZi };

    protected override void OnChosen(int i)
    {
        bool handled = UserDataModel.Role12HiddenSetUnlock ? JudgeCardSelectHiddenRole(i) : JudgeCardSelect(i);
        if (!handled) return;
        var sparkle = _roleLayer.particle_HuanZhuang;
        if (sparkle != null)
        {
            // After the first pick the object is already active, so it is switched off first to
            // make the next activation take effect.
            sparkle.SetActive(false);
            sparkle.SetActive(true);
        }
    }

    /// <summary>The ten cards while the hidden set is locked; false for an index outside them.</summary>
    public bool JudgeCardSelect(int index) => Apply(index, 3, 5, 6, 9);

    /// <summary>The eleven cards with the hidden set.</summary>
    public bool JudgeCardSelectHiddenRole(int index) => Apply(index, 4, 6, 7, 10);

    // Cards below `tops` are dresses, then two tops with sleeves, one without, necklace dresses from `withNecklace`, one last dress.
    bool Apply(int i, int tops, int plainTop, int withNecklace, int last)
    {
        if (i < 0 || i > last) return false;
        // With 3, 5, 6, 9: cards 0-2 are dresses 0-2, 3-4 are tops 0-1, 5 is top 2, 6-8 are
        // dresses 3-5 with necklaces 0-2, and 9 is dress 6. The 3 subtracted below stands for the
        // three top cards, which take no place in the dress list.
        if (i < tops) Dress(i, null);
        else if (i < plainTop)
        {
            Top(i - tops, true);
        }
        else if (i == plainTop) Top(2, false);
        else if (i < last) Dress(i - 3, texture_xiangLian, i - withNecklace);
        else Dress(last - 3, null);
        SpineExtension.OpenSlot(MainSpine, "erhuan_l");
        SpineExtension.OpenSlot(MainSpine, "erhuan_r");
        return true;
    }

    /// <summary>
    /// A null necklace list means a bare neck: the slot is closed, so a necklace from an earlier
    /// pick doesn't stay on.
    /// </summary>
    void Dress(int dress, List<Sprite> necklace, int n = 0)
    {
        Dress(slotName_qunZi, texture_qunZi, dress);
        if (necklace != null) Dress(slotName_xiangLian, necklace, n);
        if (necklace == null) SpineExtension.CloseSlot(MainSpine, slotName_xiangLian);
        SpineExtension.OpenSlot(MainSpine, slotName_qunZi);
        if (necklace != null) SpineExtension.OpenSlot(MainSpine, slotName_xiangLian);
    }

    /// <summary>
    /// The same j picks top, trousers and sleeves. The dress and necklace slots are closed, or an
    /// earlier dress would show together with the trousers.
    /// </summary>
    void Top(int j, bool sleeves)
    {
        Dress(slotName_yiFu, texture_yiFu, j);
        Dress(slotName_kuZi, texture_kuZi, j);
        if (sleeves) Dress(slotName_xiuZi, texture_xiuZi, j);
        SpineExtension.CloseSlot(MainSpine, slotName_qunZi);
        SpineExtension.CloseSlot(MainSpine, slotName_xiangLian);
        SpineExtension.OpenSlot(MainSpine, slotName_kuZi);
        SpineExtension.OpenSlot(MainSpine, slotName_yiFu);
        if (sleeves) SpineExtension.OpenSlot(MainSpine, slotName_xiuZi);
    }

    public override void UnloadTool()
    {
        // A repeated call stops here, so the background change isn't started twice.
        if (_unloaded) return;
        _unloaded = true;
        base.UnloadTool();
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        Role?.ChangeBG(null);
    }
}
