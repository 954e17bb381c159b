using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Tests.Game.Shell;

namespace Glimmora.Tests.Game.Home;

/// <summary>
/// The shell with the home data ready: the ten home levels in the packaged order, the language texts the
/// home screens show, and plain card pictures in place of the painted portraits.
/// </summary>
public abstract class HomeTest : ShellTest
{
    protected static readonly int[] HomeLevels = { 1, 6, 7, 10, 11, 12, 13, 14, 15, 16 };

    protected HomeTest()
    {
        Catalog.Register(CareGameCard.PictureAtlas, () => new SpriteAtlas("HomePageUI",
            HomeArt.PictureNumbers.Select(i => Sprite.FromTexture(Texture2D.Solid(4, 4, new Color32(200, 160, 180, 255)), CareGameCard.PictureName(i)))));
        LocalizeMgr.Ins.OnInit(string.Join("\n", new[]
        {
            "Key\tChineseSimplified\tEnglish",
            "ID_15\t第##天\tDay ##",
            "ID_25\t想要更多关卡\tI want more levels!",
            "ID_26\t已催更\tRequest sent",
            "ID_27\t收到！\tGot it!",
            "ID_67\t加载失败\tLoading failed.",
            "ID_154\t莉莉\tLily",
            "ID_2\t护理\tFull facial",
            "ID_32\t安娜\tAnna",
            "ID_212\t完成第1天后解锁\tUnlocks after day 1",
        }) + "\n");
        ConfigMgr.Ins.ConfigModel.CareGameOrder = HomeLevels.ToList();
        ConfigMgr.Ins.ConfigModel.OnInit();
        ShellModuleWithoutStart();
    }

    /// <summary>A returning player: first start done, the given levels unlocked.</summary>
    protected static void Returning(params int[] unlocked)
    {
        UserDataModel.IsFirstEnterCareGame = false;
        UserDataModel.IsOldPlayer = true;
        foreach (var i in unlocked) CareLevelDataModel.SetLevelUnlock(i);
    }

    protected HomePageUI OpenHome(ITuple tuple = null)
    {
        CareLevelDataModel.OnInit();
        var home = Open<HomePageUI>(tuple);
        Host.StepFrames(3);
        return home;
    }

    protected BottomMenuUI OpenMenu()
    {
        var menu = Open<BottomMenuUI>();
        Host.StepFrames(2);
        return menu;
    }

    protected static CareGameCard CardOf(HomePageUI home, int module) => home.allLevelCard.Single(c => c.curLevelParam.moduleIndex == module);

    protected string CurModuleName => ModuleMgr.Ins.CurModule?.GetType().Name;
}
