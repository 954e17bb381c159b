/*
 * Adds only scene references to its base and runs no logic of its own. The step tools reach these
 * objects through Role to show, animate and measure against them, so what one tool leaves shown or
 * hidden is what the next one starts from.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>Level 13's scene objects: the skeletons of each care phase, their outlines and points, and the display's items.</summary>
public sealed class Role13Controller : BaseRoleController<Role13Controller>
{
    public SkeletonAnimation spineMaYao;
    public GameObject objZhaZhenOutline, objDaMaYaoGuide, objKaiKouQiOutline, yaGouAntLine;
    public GameObject Jieshi;
    /// <summary>
    /// QuChuYaJieShiTool knocks this parent's children loose and ChouYaJieShiTool then collects
    /// them, so the crumbs must stay under it between the two.
    /// </summary>
    public Transform jieshiSuiPianParent;
    public GameObject objJishiAntLine;
    public Transform jishixiGuanPos;
    public SkeletonAnimation spZhangDaZui;
    public Transform objDaJieShi, objXiaoJieShi;
    public GameObject objDaJieShiOutline, objXiaoJieShiOutline;
    public Transform objXiGuanPos;
    public GameObject step1, step2;
    public SkeletonAnimation spineBuya;
    public GameObject antlineBuya;
    public Transform tianChongPos;
    public SkeletonAnimation biaoSpine;
    public GameObject buYa, meiBaiYachiObj, antlineMeiBai;
    public SkeletonAnimation meiBaiYaChiSpine, biao_Spine, lengGuangDengSpine;
    public GameObject zhanShi;
    public SkeletonAnimation zhanShiSpine;
    public GameObject clickArea;
    public SpriteRenderer zui;
    public List<GameObject> yaChiList = new(), touFaList = new(), yiFuList = new();
}
