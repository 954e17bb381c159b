/*
 * Holds plain text names for a character's layers, with no methods and no lookup of its own.
 * CharacteLayerMode creates one instance per component in its _initLayerName field, and that
 * instance in turn creates its seven nested groups. Single names start as null and arrays start
 * empty, so an unfilled entry can be told from a filled one. Some names sit directly on the class
 * and others inside a group, so a layer's path depends on where it was put.
 */
namespace Glimmora;

/// <summary>
/// The object names of a character's layers, as the authoring tools read them: each name field names
/// the layer of the <see cref="CharacteLayerMode"/> field with the same stem; arrays hold one name per
/// variant. Nothing reads it at run time.
/// </summary>
public class InitLayerName
{
    /// <summary>
    /// Array.Empty returns one shared zero-length array, so unfilled fields can be looped over
    /// without a null check. It has no slots to write to: filling a field means assigning a new
    /// array. The nested classes reach this private member by its simple name because they are
    /// declared inside the class.
    /// </summary>
    static string[] None => Array.Empty<string>();

    public string weipanglian;
    public string zuiba;
    public string fenbing;
    public string liangaoguang;
    /// <summary>
    /// Arrays here, although bizigaoguangSR and biziyinyingSR in the layer table are single
    /// renderers.
    /// </summary>
    public string[] bizigaoguang = None;
    public string[] biziyinying = None;
    public string bimaozz;
    public string[] saihong = None;
    public string[] kouhong = None;
    public string[] kouhongzhang = None;
    public string[] mianbuzhuangshi = None;
    public string[] toufa = None;
    public string[] toushi = None;
    public string[] erhuan = None;
    public string[] yanjing = None;
    public string[] xianglian = None;
    public string[] yifu = None;
    public string[] mianwen = None;
    public string[] huameiRight = None;
    public string[] huameiLeft = None;
    public string heiyanquanRight;
    public string youguanglian;
    public string heiyanquanLeft;
    public string heiyanquanTPRight;
    public string heiyanquanTPLeft;
    public string zuibuxiaci;
    public string toufapaomo;
    public string zangtoufa;
    public string heitou;
    public string heitoumk;
    public string heitoutie;
    public string xifagao;
    public string srZaLuanMeiMao_Left;
    public string srZaLuanMeiMao_Right;
    public string zuibuchungao;
    public string yanQiuRight;
    public string meitongoriginal;
    public string yanQiuLeft;
    public string yanBaiRight;
    public string yanBaiLeft;
    public string yanpiRight;
    public string yanpiLeft;
    public string biyanRight;
    public string biyanLeft;
    public string shuangyanpiRight;
    public string shuangyanpiLeft;
    public string toufaoriginal;
    public string yifuoriginal;
    public string shenghucha;
    public string qianhucha;
    public string paomo;
    /// <summary>
    /// The matching layer fields carry an extra Obj, as in yanbumaskObjzd, and are GameObjects
    /// instead of sprite renderers.
    /// </summary>
    public string yanbumaskzd;
    public string yanbumaskbz;
    public string[] bimao = None;

    /// <summary>
    /// Created together with the owner, so a path such as yanbu.xiumei resolves without a null
    /// check on the group.
    /// </summary>
    public JiaJieMao jiajiemao = new();
    public YanYing yanying = new();
    public YanXian yanxian = new();
    public MianMo mianmo = new();
    public ZhuangShi zhuangshi = new();
    public MianBu mianbu = new();
    public YanBu yanbu = new();

    /// <summary>The lash layers.</summary>
    public class JiaJieMao
    {
        /// <summary>
        /// These stems lack the jm of the layer fields: sbiRight goes with sbijmRightSR, and
        /// shangzhengRight with shangzhengdajmRightSR.
        /// </summary>
        public string[] shangbanzhengRight = None, shangbanzhengLeft = None;
        public string[] shangzhengRight = None, shangzhengLeft = None;
        public string[] sbiRight = None, sbiLeft = None;
        public string[] xiaRight = None, xiaLeft = None;
    }

    public class MianMo
    {
        public string mianmo;
        public int mianmoType;
        public string[] doukeng = None;
        public string[] wugou = None;
    }

    public class MianBu
    {
        public string[] doudou = None;
        public string[] zhexia = None;
        public string[] zhexiablender = None;
    }

    public class YanYing
    {
        public string[] biyanyingRight = None, biyanyingLeft = None;
        public string[] banzhengyanyingRight = None, banzhengyanyingLeft = None;
        public string[] zhengdayanyingRight = None, zhengdayanyingLeft = None;
    }

    public class YanBu
    {
        public string[] shuangyanpi = None;
        public string[] meitongRight = None, meitongLeft = None;
        public string[] xiumei = None;
    }

    public class YanXian
    {
        public string[] banzhengyanxianRight = None, banzhengyanxianLeft = None;
        public string[] zhengdayanxianRight = None, zhengdayanxianLeft = None;
        public string[] biyanxianRight = None, biyanxianLeft = None;
    }

    public class ZhuangShi
    {
        /// <summary>
        /// The outer class declares the same eight names; these are separate fields, so filling
        /// zhuangshi.toufa leaves the outer toufa empty.
        /// </summary>
        public string[] mianbuzhuangshi = None;
        public string[] toufa = None;
        public string[] toushi = None;
        public string[] erhuan = None;
        public string[] yanjing = None;
        public string[] xianglian = None;
        public string[] yifu = None;
        public string[] mianwen = None;
    }
}
