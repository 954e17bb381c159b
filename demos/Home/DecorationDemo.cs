using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// The decoration mode in the window, on a returning player at home with the mode unlocked, entered by
/// the home page's decoration button: "deco" (the home room as it starts), "deco-buy" (the sofa and the
/// lamp bought with stars, the curtains' second grade), "deco-max" (every piece of the home room at its
/// top grade), "deco-flowers" and "deco-clinic" (the other rooms from their cards, unlocked, before and,
/// with "-max", after decorating). The pets: "deco-dog" (both pets unlocked, none chosen: the muddy dog
/// and its bath button), "deco-cat" (only the cat), "deco-chooser" (the chooser opened by the change-pet
/// button), "deco-clean" (the cat chosen and bathed: the one-time continue offer) and "deco-clinic-pets"
/// (both pets in the clinic, the dog bathed). The pop-ups: "deco-reward" (the room reward after the
/// sofa is bought with four fifths of the room done), "deco-veil" (the room unlock veil) and
/// "deco-unlock" (the mode-unlocked notice).
/// </summary>
public static class DecorationDemo
{
    public static readonly string[] Scenarios = { "deco", "deco-buy", "deco-max", "deco-flowers", "deco-flowers-max", "deco-clinic", "deco-clinic-max",
        "deco-dog", "deco-cat", "deco-chooser", "deco-clean", "deco-clinic-pets", "deco-reward", "deco-veil", "deco-unlock" };

    public static bool Runs(string scenario) => Scenarios.Contains(scenario);

    static string RoomOf(string scenario) => scenario.Contains("flowers") ? "HuaFang" : scenario.Contains("clinic") ? "YiLiaoShi" : ZhuangXiuDataModel.HomeRoom;

    public static void Prepare(string scenario)
    {
        UserDataModel.IsUnlockZhuangXiu = true;
        PreparePets(scenario);
        if (scenario == "deco-reward")
        {
            PlayerPrefs.SetInt(ZhuangXiuDataModel.SceneUpgradeTimesPrefix + ZhuangXiuDataModel.HomeRoom, 9);
            return;
        }
        ZhuangXiuDataModel.SetSceneUnlock("HuaFang");
        ZhuangXiuDataModel.SetSceneUnlock("YiLiaoShi");
        if (!scenario.EndsWith("-max", StringComparison.Ordinal)) return;
        var room = RoomOf(scenario);
        foreach (var (name, pieces) in DecorationRooms.Rooms.Where(r => r.Room == room))
            foreach (var p in pieces)
                PlayerPrefs.SetInt(ZhuangXiuDataModel.GradePrefix + name + "_" + p.Name, p.Prices.Length);
    }

    static void PreparePets(string scenario)
    {
        if (scenario is not ("deco-dog" or "deco-cat" or "deco-chooser" or "deco-clean" or "deco-clinic-pets")) return;
        UserDataModel.PetCatUnlock = true;
        UserDataModel.PetDogUnlock = scenario != "deco-cat";
        switch (scenario)
        {
            case "deco-chooser":
                PlayerPrefs.SetInt(ZhuangXiuDataModel.ContinueGameKey, 1);
                break;
            case "deco-clean":
                DogAndCat.IsChoosePet = true;
                PetDataModule.IsCleanCatPet = true;
                break;
            case "deco-clinic-pets":
                DogAndCat.IsChoosePet = true;
                PetDataModule.IsCleanDogPet = true;
                PlayerPrefs.SetInt(ZhuangXiuDataModel.ContinueGameKey, 1);
                break;
        }
    }

    public static void Run(string scenario) => RoutineHost.Host.StartCoroutine(Play(scenario));

    static IEnumerator Play(string scenario)
    {
        yield return new WaitForSeconds(1.5f);
        UIMgr.Ins.GetUI<HomePageUI>()?.OnClickBtnZhuangXiu();
        yield return new WaitForSeconds(2f);
        var room = RoomOf(scenario);
        if (room != ZhuangXiuDataModel.HomeRoom)
        {
            EventMgr.Notify(EZhuangXiu.OnChangeScene, ValueTuple.Create(room));
            yield break;
        }
        switch (scenario)
        {
            case "deco-reward":
                AbTestMgr.CurTestGroup = new TestGroupInfo { TestId = "1" };
                UIMgr.Ins.GetUI<ZhuangXiuUI>()?.Cards.FirstOrDefault(c => c.Param.name == "ShaFa")?.OnClickBtnBody();
                yield break;
            case "deco-veil":
                UIMgr.Ins.OnOpen<ZhuangXiuSceneUnlockUI>();
                yield break;
            case "deco-unlock":
                UIMgr.Ins.OnOpen<UnlockZhuangXiuUI>();
                yield break;
        }
        if (scenario == "deco-chooser")
        {
            UIMgr.Ins.GetUI<ZhuangXiuUI>()?.OnClickBtnChangePet();
            yield break;
        }
        if (scenario != "deco-buy") yield break;
        foreach (var name in new[] { "ShaFa", "TaiDeng", "ChuangLian" })
        {
            var screen = UIMgr.Ins.GetUI<ZhuangXiuUI>();
            screen?.Cards.FirstOrDefault(c => c.Param.name == name)?.OnClickBtnBody();
            yield return new WaitForSeconds(4.6f);
        }
    }
}
