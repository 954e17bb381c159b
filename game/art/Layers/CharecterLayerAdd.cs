using System.Globalization;
using Glimmora.Engine;

namespace Glimmora.Art.Layers;

/// <summary>
/// Authoring helper on a layered character: finds its layer objects by name and gives the exported
/// variant layers their numbered names. The character's root is <see cref="character"/>.
/// </summary>
public sealed class CharecterLayerAdd : Behaviour
{
    public Transform character;
    /// <summary>The exported layout the layers came from; not read.</summary>
    public TextAsset JsonAsset;

    /// <summary>A rule of <see cref="Rename"/>: a name containing any of <see cref="Marks"/> gets the side's prefix and a number.</summary>
    public readonly record struct RenameRule(string[] Marks, string RightPrefix, string LeftPrefix, int? BlockStart);

    /// <summary>
    /// The renaming rules, tested in this order. The artwork comes in blocks of twenty children (ten
    /// variants, right and left alternating) starting at the block's first child; blush counts from 1 by
    /// child.
    /// </summary>
    public static readonly IReadOnlyList<RenameRule> RenameRules = new RenameRule[]
    {
        new(new[] { "meitong" }, "ty_y_zs_meitong_0", "ty_z_zs_meitong_0", 0),
        new(new[] { "saihong" }, "ty_saihong_0", "ty_saihong_0", null),
        new(new[] { "kouhong" }, "ty_zhang_kouhong_0", "ty_bi_kouhong_0", 0),
        new(new[] { "huamei" }, "ty_y_huamei_0", "ty_z_huamei_0", 200),
        new(new[] { "bi_yanying" }, "ty_y_bi_yanying_0", "ty_z_bi_yanying_0", 0),
        new(new[] { "bz_yanying" }, "ty_y_bz_yanying_0", "ty_z_bz_yanying_0", 20),
        new(new[] { "zd_yanying" }, "ty_y_zd_yanying_0", "ty_z_zd_yanying_0", 40),
        new(new[] { "bi_yanxian" }, "ty_y_bi_yanxian_0", "ty_z_bi_yanxian_0", 60),
        new(new[] { "bz_yanxian" }, "ty_y_bz_yanxian_0", "ty_z_bz_yanxian_0", 80),
        new(new[] { "zd_yanxian" }, "ty_y_zd_yanxian_0", "ty_z_zd_yanxian_0", 100),
        new(new[] { "sbi_jiemiao" }, "ty_y_sbi_jiemiao_0", "ty_z_sbi_jiemiao_0", 120),
        new(new[] { "sbz_jiemiao" }, "ty_y_sbz_jiemiao_0", "ty_z_sbz_jiemiao_0", 140),
        new(new[] { "szd_jiemiao" }, "ty_y_szd_jiemiao_0", "ty_z_szd_jiemiao_0", 160),
        new(new[] { "xy_jiemiao", "xz_jiemiao" }, "ty_xy_jiemiao_0", "ty_xz_jiemiao_0", 180),
    };

    public void Init() { }

    /// <summary>The sprite layer named by entry <paramref name="index"/> of <paramref name="targetArray"/>; none for a missing array. An index outside the array is an authoring error.</summary>
    public SpriteRenderer LoadSpriteRenderer(string[] targetArray, int index)
    {
        if (targetArray == null) return null;
        if ((uint)index >= (uint)targetArray.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the name list has {targetArray.Length} entries");
        return LoadSpriteFromName(targetArray[index]);
    }

    /// <summary>The child object of that name or slash-separated path; none for a missing name or child.</summary>
    public GameObject LoadGameObject(string targetStr) =>
        targetStr == null || character == null ? null : character.Find(targetStr)?.GameObject;

    /// <summary>The sprite layer of that name or path; none for a missing or empty name, a missing child or one without a sprite renderer.</summary>
    public SpriteRenderer LoadSpriteFromName(string targetStr) =>
        string.IsNullOrEmpty(targetStr) ? null : LoadGameObject(targetStr)?.GetComponent<SpriteRenderer>();

    /// <summary>Gives every child of the character the numbered name its place asks for (see <see cref="RenameRules"/>).</summary>
    public void Rename()
    {
        if (character == null) return;
        for (int k = 0; k < character.ChildCount; k++)
        {
            var child = character.GetChild(k).GameObject;
            child.Name = RenamedAt(child.Name, k);
        }
    }

    /// <summary>
    /// The name of child <paramref name="k"/> after the rules, each reading the name the one before left.
    /// Even children are right layers, odd ones left; the number is (k - (b - 2)) / 2 or (k - (b - 1)) / 2
    /// for a block starting at child b, truncated toward zero, so it runs outside its block too.
    /// </summary>
    public static string RenamedAt(string name, int k)
    {
        bool right = k % 2 == 0;
        foreach (var rule in RenameRules)
        {
            if (name == null || !rule.Marks.Any(m => name.Contains(m, StringComparison.Ordinal))) continue;
            int number = rule.BlockStart is int b ? (right ? (k - (b - 2)) / 2 : (k - (b - 1)) / 2) : k + 1;
            name = (right ? rule.RightPrefix : rule.LeftPrefix) + number.ToString(CultureInfo.InvariantCulture);
        }
        return name;
    }
}
