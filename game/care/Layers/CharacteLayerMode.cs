using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The layer table of a character drawn from sprite layers: one field per layer, so that tools, the
/// blink driver and the level code switch layers by field and variant index instead of searching the
/// scene. A field ending in RightSR or LeftSR holds that side; an array holds one layer per variant,
/// variant i standing for the i-th icon of the tool that applies it. Eye states: zhengda open,
/// banzheng half-open, bi closed. The table owns nothing: the layers live with the character's scene.
/// </summary>
public class CharacteLayerMode : Behaviour
{
    static SpriteRenderer[] None => Array.Empty<SpriteRenderer>();

    /// <summary>Dirt on the face.</summary>
    public SpriteRenderer mianBuNiSR;
    public SpriteRenderer weipanglianSR;
    /// <summary>The mouth; the camera target of the mouth steps.</summary>
    public SpriteRenderer zuibaSR;
    /// <summary>The face-mask layer, also the face's camera target.</summary>
    public SpriteRenderer mianmoSR;
    public SpriteRenderer fenbingSR;
    public SpriteRenderer liangaoguangSR;
    /// <summary>The nose shadow: the camera target most tools return to.</summary>
    public SpriteRenderer biziyinyingSR;
    public SpriteRenderer bizigaoguangSR;
    public SpriteRenderer bimaozzSR;
    public SpriteRenderer yanQiuRightSR, yanQiuLeftSR;
    /// <summary>The eye whites, where lenses go.</summary>
    public SpriteRenderer yanBaiRightSR, yanBaiLeftSR;
    /// <summary>The eyelids of the half-open eyes.</summary>
    public SpriteRenderer yanpiRightSR, yanpiLeftSR;
    /// <summary>The closed eyes.</summary>
    public SpriteRenderer biyanRightSR, biyanLeftSR;
    public SpriteRenderer shuangyanpiRightSR, shuangyanpiLeftSR;

    public SpriteRenderer[] biyanyingRightSR = None, biyanyingLeftSR = None;
    public SpriteRenderer[] banzhengyanyingRightSR = None, banzhengyanyingLeftSR = None;
    public SpriteRenderer[] zhengdayanyingRightSR = None, zhengdayanyingLeftSR = None;
    public SpriteRenderer[] banzhengyanxianRightSR = None, banzhengyanxianLeftSR = None;
    public SpriteRenderer[] zhengdayanxianRightSR = None, zhengdayanxianLeftSR = None;
    public SpriteRenderer[] biyanxianRightSR = None, biyanxianleftSR = None;
    public SpriteRenderer[] huameiRightSR = None, huameiLeftSR = None;

    public SpriteRenderer heiyanquanRightSR;
    /// <summary>Where an eye patch goes.</summary>
    public GameObject heiyanquanTPRightSR, heiyanquanTPLeftSR;
    public SpriteRenderer youguanglianSR;
    public SpriteRenderer heiyanquanLeftSR;
    public SpriteRenderer zuibuxiaciSR;
    public SpriteRenderer toufapaomoSR;
    public SpriteRenderer zangtoufaSR;
    /// <summary>The blackheads.</summary>
    public SpriteRenderer heitouSR;
    public SpriteRenderer heitoumkSR;
    /// <summary>Where the nose strip goes.</summary>
    public GameObject heitoutieSR;
    /// <summary>The messy brows the razor trims.</summary>
    public SpriteRenderer srZaLuanMeiMao_LeftSR, srZaLuanMeiMao_RightSR;
    public SpriteRenderer zuibuchungaoSR;

    public SpriteRenderer[] shangbanzhengjmRightSR = None, shangbanzhengjmLeftSR = None;
    public SpriteRenderer[] shangzhengdajmRightSR = None, shangzhengdajmLeftSR = None;
    public SpriteRenderer[] sbijmRightSR = None, sbijmLeftSR = None;
    public SpriteRenderer[] xiajmRightSR = None, xiajmLeftSR = None;

    /// <summary>Acne pits, one per pimple.</summary>
    public SpriteRenderer[] doukengSR = None;
    public SpriteRenderer[] wugouSR = None;
    public SpriteRenderer[] mianbuzhuangshiSR = None;
    public SpriteRenderer[] toufaSR = None;
    public SpriteRenderer toufaoriginalSR;
    public SpriteRenderer yifuoriginalSR;
    /// <summary>Hair ornaments.</summary>
    public SpriteRenderer[] toushiSR = None;
    public SpriteRenderer[] erhuanSR = None;
    public SpriteRenderer[] yanjingSR = None;
    public SpriteRenderer[] xianglianSR = None;
    public SpriteRenderer[] yifuSR = None;
    /// <summary>Face patterns.</summary>
    public List<SpriteRenderer> mianWenList = new();
    public SpriteRenderer[] saihongSR = None;
    /// <summary>Lipstick painted during the step, and on the open mouth shown after it.</summary>
    public SpriteRenderer[] kouhongSR = None;
    public SpriteRenderer[] kouhongzhangSR = None;
    public SpriteRenderer mianbuSR;
    /// <summary>Pimples.</summary>
    public SpriteRenderer[] doudouSR = None;
    /// <summary>Concealer dabs and the blended concealer.</summary>
    public SpriteRenderer[] zhexiaSR = None;
    public SpriteRenderer[] zhexiablenderSR = None;
    public SpriteRenderer[] shuangyanpiSR = None;
    /// <summary>Lens variants.</summary>
    public SpriteRenderer[] meitongRightSR = None;
    public SpriteRenderer meitongoriginalSR;
    public SpriteRenderer[] meitongLeftSR = None;
    public SpriteRenderer[] xiumeiSR = None;
    public SpriteRenderer shenghuchaSR;
    public SpriteRenderer qianhuchaSR;
    public SpriteRenderer paomoSR;
    public Sprite mouthzhangmaskSR;
    public Sprite moutnbimaskSR;
    public GameObject yanbumaskObjbz, yanbumaskObjzd;
    public GameObject[] bimaoSR = Array.Empty<GameObject>();
    /// <summary>Shampoo on the hair.</summary>
    public SpriteRenderer xifagao;

    /// <summary>The object names of the layers, for the authoring tools.</summary>
    public InitLayerName _initLayerName = new();
}
