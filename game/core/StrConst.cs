/*
 * Holds string constants and no state or methods, so deriving from it gives a class nothing but
 * these names, which it can then write unqualified; other code reaches them through the type name.
 * The compiler copies a constant's value into the code that uses it, so after an edit every
 * assembly that uses it must be rebuilt. Default string comparison is case-sensitive, which makes
 * the exact spelling of a value matter, not just its letters.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The shell's shared names; the base of every screen.</summary>
public class StrConst : Behaviour
{
    // Build channels.
    public const string GoogleAndroid = "GoogleAndroid";
    /// <summary>
    /// Also the ending of GoogleAndroid, so tell the two apart by whole-string equality; a Contains
    /// or EndsWith test for this value matches both.
    /// </summary>
    public const string Android = "Android";
    public const string HaiWaiIOS = "HaiWaiIOS";
    public const string iOS = "iOS";

    // Modes and mini-games.
    public const string PackMaster = "PackMaster";
    public const string StorageStory = "StorageStory";
    public const string BaleGame = "BaleGame";
    public const string MaoZhan = "MaoZhan";
    public const string MakeUp = "MakeUp";
    /// <summary>
    /// The value starts with a small d, unlike the constant's name, so nameof(DiTan) or a typed
    /// "DiTan" does not equal it.
    /// </summary>
    public const string DiTan = "diTan";
    /// <summary>The stored flag: level 8 was last entered as the carpet mini-game.</summary>
    public const string MeansOfEntryDiTan = "MeansOfEntryDiTan";

    // Steps and tools.
    public const string BiZiGaoGuang = "BiZiGaoGuang";
    public const string DianDongGuaDao = "DianDongGuaDao";
    public const string ErHuan = "ErHuan";
    public const string FenBing = "FenBing";
    public const string FenCiZhen = "FenCiZhen";
    public const string FenCiHuan = "FenCiHuan";
    public const string GuaDao = "GuaDao";
    public const string HeiTou = "HeiTou";
    public const string HuaMei = "HuaMei";
    /// <summary>
    /// The value lacks the Const suffix: it is "JiaJieMao", so nameof gives a different string.
    /// </summary>
    public const string JiaJieMaoConst = "JiaJieMao";
    public const string KouHong = "KouHong";
    public const string LianGaoGuang = "LianGaoGuang";
    public const string MeiTong = "MeiTong";
    public const string MeiZhuangDan = "MeiZhuangDan";
    public const string MianMo = "MianMo";
    public const string NieZi = "NieZi";
    public const string PaoMo = "PaoMo";
    public const string RuShuangMianMoTool = "RuShuangMianMoTool";
    public const string SaiHong = "SaiHong";
    public const string ShuangYanPi = "ShuangYanPi";
    public const string TouFa = "TouFa";
    public const string TouShi = "TouShi";
    public const string XiangLian = "XiangLian";
    public const string XiuMeiDao = "XiuMeiDao";
    public const string XiuZhengLianXing = "XiuZhengLianXing";
    public const string YanJing = "YanJing";
    public const string YanYing = "YanYing";
    public const string YanXian = "YanXian";
    public const string YiFu = "YiFu";
    public const string ZheXia = "ZheXia";
    public const string ZheXiaBlender = "ZheXiaBlender";
    /// <summary>
    /// Also the start of the next two values, so a StartsWith test for it matches all three.
    /// </summary>
    public const string HeiYanQuan = "HeiYanQuan";
    public const string HeiYanQuanTiePian = "HeiYanQuanTiePian";
    public const string HeiYanQuanToMo = "HeiYanQuanToMo";
    public const string PiFuHuLi = "PiFuHuLi";
    public const string ZuiBuHuLi = "ZuiBuHuLi";
    public const string XiTou = "XiTou";
    public const string RanTou = "RanTou";
    public const string PianMianMo = "PianMianMo";
    public const string MianWen = "MianWen";

    // Decoration rooms and scenes.
    public const string Home = "Home";
    public const string QingJie = "QingJie";
    public const string ShiYiJian = "ShiYiJian";
    public const string YiLiaoShi = "YiLiaoShi";
    public const string YiMaoJian = "YiMaoJian";
    public const string HuaFang = "HuaFang";
}
