/*
 * Joins each tagged screen class to the function that builds its layout. Register walks
 * ScreenClasses, which finds the classes by reflection, and hands the catalog one build function
 * per asset key, taken from Builders or made from PlaceholderScreen. HasLayout answers from the
 * same Builders table, so it reports false for exactly those screens that get a placeholder here.
 * Layouts offers that answer through IScreenLayouts, and GameBoot puts it in the service registry.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The screen assets built by code, one per screen class, under "UI/{path}.prefab". Screens whose
/// real layout belongs to later parts get a placeholder panel that opens and closes.
/// </summary>
public static class ScreenPrefabs
{
    /// <summary>The screens built here; every other screen class gets a placeholder.</summary>
    static readonly Dictionary<Type, Func<GameObject>> Builders = new()
    {
        [typeof(LoadUI)] = ShellScreens.LoadUI,
        [typeof(SetUI)] = ShellScreens.SetUI,
        [typeof(TipsUI)] = ShellScreens.TipsUI,
        [typeof(UnLockTips)] = ShellScreens.UnLockTips,
        [typeof(SingleBtnPopupUI)] = ShellScreens.SingleBtnPopupUI,
        [typeof(RewardAdLoadUI)] = RewardAdLoadUI.BuildLayout,
        [typeof(DoubleBtnPopupUI)] = DoubleBtnPopupUI.BuildLayout,
        [typeof(DollarRewardUI)] = DollarRewardUI.BuildLayout,
        [typeof(GameUI)] = () => Role6.SiXueJiaTool.Attach(CareScreens.GameUI()),
        [typeof(SelectUI)] = CareScreens.SelectUI,
        [typeof(DuQiSelectUI)] = CareScreens.DuQiSelectUI,
        [typeof(SheTouJiLiUI)] = CareScreens.SheTouJiLiUI,
        [typeof(LiBaoUI)] = CareScreens.LiBaoUI,
        [typeof(HomePageUI)] = HomeScreens.HomePageUI,
        [typeof(ZhuangXiuUI)] = DecorationScreens.ZhuangXiuUI,
        [typeof(SceneGetUI)] = DecorationPopups.SceneGetUI,
        [typeof(ZhuangXiuSceneUnlockUI)] = DecorationPopups.ZhuangXiuSceneUnlockUI,
        [typeof(UnlockZhuangXiuUI)] = DecorationPopups.UnlockZhuangXiuUI,
        [typeof(BottomMenuUI)] = HomeScreens.BottomMenuUI,
        [typeof(SelectAgainUI)] = HomeScreens.SelectAgainUI,
        [typeof(ShiJieBeiUI)] = HomeScreens.ShiJieBeiUI,
        [typeof(ShengDanUI)] = HomeScreens.ShengDanUI,
        [typeof(GameTicketsConsumeUI)] = HomeScreens.GameTicketsConsumeUI,
        [typeof(ToolSelectUI)] = CareEndScreens.ToolSelectUI,
        [typeof(CaptureUI)] = CareEndScreens.CaptureUI,
        [typeof(RoleFinishUI)] = CareEndScreens.RoleFinishUI,
        [typeof(PropsUnlockUI)] = CareEndScreens.PropsUnlockUI,
        [typeof(DaoJuGetUI)] = DaoJuGetUI.BuildLayout,
        [typeof(ZhuanPanUI)] = RewardScreens.ZhuanPanUI,
        [typeof(SevenDayUI)] = RewardScreens.SevenDayUI,
        [typeof(GetUI)] = RewardScreens.GetUI,
        [typeof(WenJuanUI)] = RewardScreens.WenJuanUI,
        [typeof(RewardedUI)] = RewardScreens.RewardedUI,
        [typeof(NewRolePopUI)] = RewardScreens.NewRolePopUI,
        [typeof(QiPaoUI)] = QiPaoUI.BuildLayout,
        [typeof(BaoXiangUI)] = BaoXiangUI.BuildLayout,
        [typeof(WinUI)] = WinScreens.WinUI,
        [typeof(WinUI_MakeUp)] = MakeUpScreens.WinUI_MakeUp,
        [typeof(RoleSelectUI)] = MakeUpScreens.RoleSelectUI,
        [typeof(GalleryUI)] = GalleryScreens.GalleryUI,
        [typeof(TaskUI)] = MakeUpScreens.TaskUI,
        [typeof(StepSelectUI)] = MakeUpScreens.StepSelectUI,
        [typeof(DIYUI)] = MakeUpScreens.DIYUI,
        [typeof(GameListUI)] = MiniGameScreens.GameListUI,
        [typeof(LevelListUI)] = MiniGameScreens.LevelListUI,
        [typeof(MiniGameUI)] = MiniGameScreens.MiniGameUI,
        [typeof(HintUI)] = MiniGameScreens.HintUI,
        [typeof(DiTanSelectUI)] = Carpet.CarpetScreens.DiTanSelectUI,
        [typeof(MaoZhanGameUI)] = MaoZhan.FeltScenes.MaoZhanGameUI,
        [typeof(MaoZhan.RM_UI_Manager)] = MaoZhan.FeltHall.Screen,
    };

    /// <summary>Whether the screen has its real layout rather than the placeholder.</summary>
    public static bool HasLayout(Type screenType) => Builders.ContainsKey(screenType);

    /// <summary>The registry's view of <see cref="HasLayout"/>.</summary>
    public static readonly IScreenLayouts Layouts = new LayoutTable();

    /// <summary>
    /// A static class can't implement an interface, so this small object stands in for the table
    /// wherever an IScreenLayouts instance is needed.
    /// </summary>
    sealed class LayoutTable : IScreenLayouts
    {
        /// <summary>
        /// The class name in front is required: a bare HasLayout would bind to this method and call
        /// itself without end.
        /// </summary>
        public bool HasLayout(Type screenType) => ScreenPrefabs.HasLayout(screenType);
    }

    /// <summary>Every screen class of the game, with its tag.</summary>
    public static IEnumerable<(Type Type, UIAttribute Attribute)> ScreenClasses =>
        typeof(ScreenPrefabs).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(BaseUI).IsAssignableFrom(t))
            .Select(t => (t, UIAttribute.Of(t)))
            .Where(s => s.Item2 != null)
            .OrderBy(s => s.t.Name, StringComparer.Ordinal);

    /// <summary>
    /// A new screen class needs no entry here, since its UI tag is enough to get it registered with
    /// a placeholder. Adding it to Builders gives it a real layout and turns HasLayout true for it.
    /// A class without the tag is left out by ScreenClasses, even if Builders lists it.
    /// </summary>
    public static void Register(AssetCatalog catalog)
    {
        // ScreenClasses scans the assembly again on each read, so it is read once for the loop.
        // Its ordinal sort by class name keeps the registration order independent of reflection
        // order and of the device's language.
        foreach (var (type, attribute) in ScreenClasses)
        {
            // Nothing is built at this point: the catalog receives a function. The placeholder
            // lambda captures this pass's own type and attribute, so each placeholder is built for
            // its own screen.
            var build = Builders.TryGetValue(type, out var b) ? b : () => PlaceholderScreen.Build(type, attribute);
            catalog.RegisterPrefab(attribute.AssetKey, build);
        }
    }
}
