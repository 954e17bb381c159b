/*
 * Applies one picked card to the fringe, the other hair slots and both earrings. Level12Chooser
 * moves the view and opens the bar, using the values overridden here, and a pick arrives in
 * OnChosen. The same index is used in all the lists, so they must stay in the same order.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The hair: each card gives her a fringe, top and back hair with matching earrings.</summary>
public sealed class HuanTouFaTool : Level12Chooser
{
    /// <summary>
    /// Field names and slot names don't match one to one: slotName_zhongTouFa drives "touding",
    /// while slotName_houTouFa drives "zhongtoufa".
    /// </summary>
    [NonCloned] public string slotName_liuhai = "liuhai", slotName_zhongTouFa = "touding", slotName_houTouFa = "zhongtoufa",
        slotName_leftErHuan = "erhuan_l", slotName_rightErHuan = "erhuan_r";
    public List<Sprite> texture_liuhai = new(), texture_zhongTouFa = new(), texture_houTouFa = new(), texture_ErHuan = new();

    protected override Vector2 Focus => new(0, -1.52f);
    protected override float Size => 14;
    protected override float Duration => 1;
    protected override int HiddenPosition => 7;
    /// <summary>
    /// While the set is locked, entry 7 leaves each of these lists and the icons, so old entry 8
    /// becomes card 7 everywhere.
    /// </summary>
    protected override IEnumerable<IList<Sprite>> CardLists => new[] { texture_liuhai, texture_zhongTouFa, texture_houTouFa, texture_ErHuan };

    protected override void OnChosen(int i)
    {
        Dress(slotName_liuhai, texture_liuhai, i);
        Dress(slotName_zhongTouFa, texture_zhongTouFa, i);
        Dress(slotName_houTouFa, texture_houTouFa, i);
        Dress(slotName_leftErHuan, texture_ErHuan, i);
        Dress(slotName_rightErHuan, texture_ErHuan, i);
        SpineExtension.OpenSlot(MainSpine, slotName_leftErHuan);
        SpineExtension.OpenSlot(MainSpine, slotName_rightErHuan);
    }
}
