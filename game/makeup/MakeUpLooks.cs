using Glimmora.Art;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The variants of every make-up step, in the order of the role's layer lists and of its icon atlas:
/// variant i of a step is entry i of the step's lists, and its card icon is named "{step}_{variant}".
/// </summary>
public static class MakeUpLooks
{
    public static readonly IReadOnlyList<(string Name, Color Color)> Blushes = new[]
        { ("Rose", Palette.Rose), ("Peach", Palette.Peach), ("Coral", Palette.Coral), ("Lavender", Palette.Lavender) };
    public static readonly IReadOnlyList<(string Name, string Style, string Hair)> Hairs = new[]
        { ("PinkBob", "Bob", "Pink"), ("BlondeCurls", "Curly", "Blonde"), ("BlackBun", "Bun", "Black"), ("LavenderLong", "Long", "Lavender") };
    public static readonly IReadOnlyList<string> Clothes = new[] { "Dress_Sky_Dots", "Sweater_Mint_Stripes", "Tee_Coral_Hearts", "Dress_Lavender_Plain" };
    public static readonly IReadOnlyList<string> Earrings = new[] { "Earring_Pearl", "Earring_Hoop", "Earring_Star", "Earring_Heart" };
    public static readonly IReadOnlyList<string> Necklaces = new[] { "Necklace_Pearl", "Necklace_Heart" };
    public static readonly IReadOnlyList<string> Glasses = new[] { "Glasses_Round", "Glasses_Cat" };

    /// <summary>The variant names of a step.</summary>
    public static IReadOnlyList<string> Variants(string step) => step switch
    {
        "SaiHong" => Blushes.Select(v => v.Name).ToList(),
        "YanYing" => SpriteCharacter.Shadows.Select(v => v.Name).ToList(),
        "YanXian" => SpriteCharacter.Liners.Select(v => v.Name).ToList(),
        "JiaJieMao" => MakeUpArt.LashStyles.Select(v => v.Name).ToList(),
        "HuaMei" => SpriteCharacter.Brows.Select(v => v.Name).ToList(),
        "KouHong" => SpriteCharacter.Lipsticks.Select(v => v.Name).ToList(),
        "MeiTong" => SpriteCharacter.Lenses.Select(v => v.Name).ToList(),
        "TouFa" => Hairs.Select(v => v.Name).ToList(),
        "YiFu" => Clothes,
        "TouShi" => SpriteCharacter.Ornaments,
        "ErHuan" => Earrings,
        "XiangLian" => Necklaces,
        "YanJing" => Glasses,
        _ => Array.Empty<string>(),
    };

    /// <summary>The card icon name of variant <paramref name="index"/> of a step; null when there is none.</summary>
    public static string IconName(string step, int index)
    {
        var v = Variants(step);
        return index >= 0 && index < v.Count ? step + "_" + v[index] : null;
    }

    /// <summary>The variant a card icon names, -1 for another step's or an unknown icon.</summary>
    public static int VariantOf(string step, string iconName)
    {
        var v = Variants(step);
        var name = (iconName ?? "").Replace("(Clone)", "");
        for (int i = 0; i < v.Count; i++)
            if (name == step + "_" + v[i]) return i;
        return -1;
    }

    /// <summary>The role's lists a step's finished variant shows on (the open-eye ones for the eye steps); their first is the card picture.</summary>
    public static IEnumerable<IReadOnlyList<SpriteRenderer>> ListsOf(RoleLayerMode r, string step) => step switch
    {
        "SaiHong" => new[] { r.saihongSR },
        "YanYing" => new[] { r.zhengdayanyingRightSR, r.zhengdayanyingLeftSR },
        "YanXian" => new[] { r.zhengdayanxianRightSR, r.zhengdayanxianLeftSR },
        "JiaJieMao" => new[] { r.shangzhengdajmRightSR, r.shangzhengdajmLeftSR, r.xiajmRightSR, r.xiajmLeftSR },
        "HuaMei" => new[] { r.huameiRightSR, r.huameiLeftSR },
        "KouHong" => new[] { r.kouhongzhangSR },
        "MeiTong" => new IReadOnlyList<SpriteRenderer>[] { r.meitongRightSR, r.meitongLeftSR },
        "TouFa" => new[] { r.toufaSR },
        "YiFu" => new[] { r.yifuSR },
        "TouShi" => new[] { r.toushiSR },
        "ErHuan" => new[] { r.erhuanSR },
        "XiangLian" => new[] { r.xianglianSR },
        "YanJing" => new[] { r.yanjingSR },
        _ => Array.Empty<IReadOnlyList<SpriteRenderer>>(),
    };
}
