using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// The mini-game hub in the window, reached as a player reaches it: home, then the bottom menu's game
/// tab, on a player eleven levels into the packing and storage games. "hub" stops at the game list; "levels" enters the packing puzzle and opens its level list;
/// "pack", "storage" and "bale" press that game's card (a ticket is paid) and stop at its first level;
/// "pack-solved", "storage-solved" and "bale-solved" then solve the level by themselves, and once the win
/// screen has shown for a moment they set it aside so that the solved level can be seen. "maozhan" enters the felt
/// game's first model; "maozhan-poked" skips its first two pieces into the top bar, "maozhan-assembly" skips every
/// piece (the assembly's bottom bar), "maozhan-solved" then flies the pieces home with the hint; "maozhan-needles"
/// opens the needle shop of a player with some gold, "maozhan-hall" the room hall of a player who has made two models.
/// </summary>
public static class MiniGameDemo
{
    public static readonly string[] Names =
    {
        "hub", "levels", "pack", "storage", "bale", "pack-solved", "storage-solved", "bale-solved",
        "maozhan", "maozhan-poked", "maozhan-assembly", "maozhan-solved", "maozhan-needles", "maozhan-hall",
    };

    public static void Build(string name)
    {
        Home(() =>
        {
            PlayerPrefs.SetInt("CurTotalStarCount", 1280);
            PlayerPrefs.SetInt("StarIsMultip", 1);
            PlayerPrefs.SetInt("MiniGameTicketsCount", 12);
            PlayerPrefs.SetInt("CurRemaindHintCount", 3);
            // A player some way into the packing and storage games; the bale game shows its first level's lesson.
            foreach (var game in new[] { "PackMaster", "StorageStory" })
            {
                for (int i = 0; i < 11; i++) PlayerPrefs.SetInt(game + "LevelState_" + i, (int)LevelState.Passed);
                PlayerPrefs.SetInt(game + "LevelState_11", (int)LevelState.UnLocked);
                PlayerPrefs.SetInt(game + "_CurUnlockLevelIndex", 11);
            }
        });
        RoutineHost.Host.StartCoroutine(Run(name));
    }

    /// <summary>The home page of a returning player, with the stored progress <paramref name="player"/> writes first.</summary>
    internal static void Home(Action player)
    {
        var ui = DemoShell.Build(withConfig: true);
        DemoShell.LevelStage();
        DemoShell.ReturningPlayer();
        player();
        DemoShell.InitData();
        ModuleMgr.Ins.LoadModule<GlobalModule>();
        ui.OnOpen<TipsUI>();
        ui.OnOpen<GameTicketsConsumeUI>();
        ui.OnOpen<HomePageUI>();
        ui.OnOpen<BottomMenuUI>();
    }

    static IEnumerator Run(string name)
    {
        yield return new WaitForSeconds(1.2f);
        UIMgr.Ins.GetUI<BottomMenuUI>().GoGameListUI();
        if (name == "hub") yield break;
        yield return new WaitForSeconds(1f);
        string key = name.Split('-')[0] switch { "storage" => "StorageStory", "bale" => "BaleGame", "maozhan" => "MaoZhan", _ => "PackMaster" };
        var list = UIMgr.Ins.GetUI<GameListUI>();
        list.allLevelCard.Find(c => c.curGameParam.moduleKey == key)?.OnClickBtn();
        while (MiniGameDataModel.CurMiniGameModule == null || UIMgr.Ins.GetUI<MiniGameUI>() == null) yield return null;
        yield return new WaitForSeconds(1.5f);
        if (name == "levels") UIMgr.Ins.OnOpen<LevelListUI>();
        if (key == "MaoZhan")
        {
            yield return Felt(name);
            yield break;
        }
        if (!name.EndsWith("-solved", StringComparison.Ordinal)) yield break;
        yield return Solve(key);
        while (UIMgr.Ins.GetUI<WinUI>() == null) yield return null;
        yield return new WaitForSeconds(2.5f);
        UIMgr.Ins.GetUI<WinUI>()?.GameObject.SetActive(false);
    }

    /// <summary>Skips felt pieces as the skip button does, then for the solved look presses the hint.</summary>
    static IEnumerator Felt(string name)
    {
        var main = MaoZhan.PrickMakerMain.Ins;
        while (main == null || main.curPaintMesh == null || UIMgr.Ins.GetUI<LoadUI>() is { activeSelf: true }) { yield return null; main = MaoZhan.PrickMakerMain.Ins; }
        if (name == "maozhan") yield break;
        if (name == "maozhan-needles")
        {
            PlayerPrefs.SetInt("GoldNumber", 120);
            PlayerPrefs.SetInt("Unlock_chuozhen1", 1);
            yield return new WaitForSeconds(0.5f);
            MaoZhan.GoldManager.Ins.GoldNumber = 120;
            MaoZhan.FeltShopScreens.Open();
            yield break;
        }
        if (name == "maozhan-hall")
        {
            PlayerPrefs.SetInt("Lattice_Y23", 1);
            PlayerPrefs.SetInt("Lattice_Y25", 1);
            UIMgr.Ins.OnOpen<MaoZhan.RM_UI_Manager>();
            yield break;
        }
        int pieces = name == "maozhan-poked" ? 2 : int.MaxValue;
        for (int i = 0; i < pieces && !main.finish; i++)
        {
            MaoZhan.GamingUI.Ins.CompleteCurModel();
            while (main.isProcessing || !main.input.isCompleteTips && !main.finish) yield return null;
            yield return new WaitForSeconds(0.2f);
        }
        if (name != "maozhan-solved") yield break;
        yield return new WaitForSeconds(1.5f);
        UIMgr.Ins.GetUI<MiniGameUI>()?.OnClickBtnHint();
        while (UIMgr.Ins.GetUI<WinUI>() == null) yield return null;
        yield return new WaitForSeconds(2.5f);
        UIMgr.Ins.GetUI<WinUI>()?.GameObject.SetActive(false);
    }

    /// <summary>Puts every thing where it belongs, as a player would end up doing.</summary>
    static IEnumerator Solve(string key)
    {
        switch (key)
        {
            case "PackMaster":
            {
                var holder = Game1.LevelHolder.Ins;
                var design = Game1.PackLevels.Design(holder.CurLevelIndex + 1);
                foreach (var item in holder.allZaWu)
                    item.Transform.Position = new System.Numerics.Vector3(design.Find(t => t.Name == item.GameObject.Name).Solved, 0);
                break;
            }
            case "StorageStory":
                foreach (var item in Storage.GameUpdate.Ins.allZaWu)
                {
                    item.CurState = Storage.item.StorageState.Right;
                    yield return new WaitForSeconds(0.35f);
                }
                break;
            default:
                var bale = Game2.LevelHolder.Ins;
                while (bale != null && bale.GetComponentsInChildren<Game2.BaleObj>().Any(o => !o.IsDestroyPending))
                {
                    bale.Hint(null);
                    yield return new WaitForSeconds(2.6f);
                }
                break;
        }
    }
}
