/*
 * Holds the scene references of level 12 and has no behaviour. Role12Controller owns an instance,
 * and the tools take it in OnInit; without a controller they use a fresh one, whose lists are
 * empty and whose single references are null.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The scene objects level 12's tools read: what is on her, what they switch and where they must reach.</summary>
public sealed class RoleLayer_10
{
    /// <summary>
    /// Skipping and resetting switch off each entry's parent, so anything else under that parent
    /// disappears with it.
    /// </summary>
    public List<GameObject> step1_collider_Yu = new();
    public SkeletonAnimation spine_step2_Jian;
    public SkeletonAnimation spine_step2_ShaBu1;
    public SkeletonAnimation spine_step2_Dao;
    public SkeletonAnimation spine_step2_ShaBu2;
    public Transform colJian;
    public Transform colDao;
    public SpriteRenderer spr_step3_TouFaXueJi;
    public Transform colHead;
    public SpriteRenderer xiFaShui;
    /// <summary>
    /// LinYuTool reads entries 0, 1 and 2 directly, so it needs at least three.
    /// </summary>
    public List<SpriteRenderer> spr_step3_paoMo = new();
    public SkeletonAnimation spine_step3_selectHand;
    public List<SkeletonAnimation> spine_step3_allHand = new();
    public Transform colHead2;
    public Sprite texture2D_SuYan;
    public Sprite texture_zhongfaLuan;
    public Sprite texture_liuHai2;
    public GameObject obj_xueJi, obj_xueJi2;
    public SpriteRenderer spr_shuiZi;
    public List<SkeletonAnimation> allChongZi = new();
    /// <summary>
    /// Paired by index with allChongZi: plucking insect i hides mark i, and a missing mark is
    /// tolerated.
    /// </summary>
    public List<GameObject> mark1_ChongZi = new();
    public SpriteRenderer obj_mainXiMianNai;
    public List<GameObject> allXiMianNai = new();
    public List<GameObject> mark2_xiMianNai = new();
    public List<SpriteRenderer> allShangKou = new();
    public List<SpriteRenderer> allYaoGao = new();
    public List<GameObject> mark_yaoGao = new();
    public List<Image> img_loading = new();
    public SkeletonAnimation spine_step5_shangKou;
    public GameObject particle_zhiLiao;
    public SkeletonAnimation spine_step5_zhiLiao;
    public Transform colShangBa;
    public SkeletonAnimation spine_huaZhuang;
    public GameObject particle_HuanZhuang;
    public SpriteRenderer sprite_bg1, sprite_bg2;
}
