using System.Collections;
using Glimmora.Engine;
using Glimmora._ToolSelectUI;

namespace Glimmora.Demos;

/// <summary>
/// The make-up mode in the window, reached as a player reaches it: the game tab, the make-up card and the
/// character selection ("dressup-select"); the first role's chat ("dressup-chat"); the step bar with a few
/// steps applied ("dressup-steps"); the photo screen ("dressup-photo"); the win screen after the photo
/// ("dressup-win"); and the selection again afterwards, the role finished and the next open ("dressup-after").
/// "dressup-{step}" (such as "dressup-kouhong") picks one step and its matching card, and leaves the tool to the player.
/// "dressup-gallery" opens the album from the bottom menu over a few photos; "dressup-gallery-photo" opens one full size.
/// </summary>
public static class MakeUpModeDemo
{
    static readonly string[] Stages = { "dressup-select", "dressup-chat", "dressup-steps", "dressup-photo", "dressup-win", "dressup-after", "dressup-gallery", "dressup-gallery-photo" };

    public static readonly string[] Names = Stages.Concat(StepMgr.Steps.Select(s => "dressup-" + s.ToLowerInvariant())).ToArray();

    public static void Build(string name)
    {
        var ui = DemoShell.Build(withConfig: true);
        DemoShell.LevelStage();
        DemoShell.ReturningPlayer();
        PlayerPrefs.SetInt("CurTotalStarCount", 1280);
        PlayerPrefs.SetInt("MiniGameTicketsCount", 12);
        DemoShell.InitData();
        ModuleMgr.Ins.LoadModule<GlobalModule>();
        ui.OnOpen<TipsUI>();
        ui.OnOpen<GameTicketsConsumeUI>();
        ui.OnOpen<HomePageUI>();
        ui.OnOpen<BottomMenuUI>();
        if (name.StartsWith("dressup-gallery", StringComparison.Ordinal))
        {
            WritePhotos();
            RoutineHost.Host.StartCoroutine(Gallery(name.EndsWith("-photo", StringComparison.Ordinal)));
            return;
        }
        RoutineHost.Host.StartCoroutine(Run(name.Replace("dressup-", "")));
    }

    /// <summary>Photos as the photo screen leaves them: each role's portrait on a backdrop, large and small.</summary>
    static void WritePhotos()
    {
        var roles = MakeUpRoles.Looks.Keys.ToList();
        for (int k = 0; k < 14; k++)
        {
            var role = roles[k % roles.Count];
            var photo = PortraitPainter.Compose("DemoPhoto_" + k, 520, 840, new[]
            {
                (Glimmora.Art.ArtKit.Build(Glimmora.Art.ArtKit.KeyOf("Backgrounds", k % 2 == 0 ? "Salon" : "Garden")), new System.Numerics.Vector2(260, 420), false),
                (MakeUpRoles.Portrait(role), new System.Numerics.Vector2(260, 380), false),
            });
            var bytes = Png.Encode(photo.Texture);
            File.WriteAllBytes(Path.Combine(CarePhotoWriter.Folder, CarePhotoWriter.LargeName(k)), bytes);
            File.WriteAllBytes(Path.Combine(CarePhotoWriter.Folder, CarePhotoWriter.SmallName(k)), bytes);
        }
        GalleryUI.CurNativePhotoCount = 14;
    }

    static IEnumerator Gallery(bool photo)
    {
        yield return new WaitForSeconds(1.2f);
        HomePopups.Open<GalleryUI>();
        while (Open<GalleryUI>() == null) yield return null;
        if (!photo) yield break;
        yield return new WaitForSeconds(1.5f);
        var cell = Open<GalleryUI>().mainAdapter.GetItem(0)?.GetComponent<MyGridItemViewsHolder>();
        while (cell != null && string.IsNullOrEmpty(cell.maxImgPath)) yield return null;
        cell?.btn.OnPointerClick(null);
    }

    static T Open<T>() where T : BaseUI => UIMgr.Ins.GetUI<T>() is { activeSelf: true } ui ? ui : null;

    static IEnumerator Run(string stage)
    {
        yield return new WaitForSeconds(1.2f);
        UIMgr.Ins.GetUI<BottomMenuUI>().GoGameListUI();
        yield return new WaitForSeconds(1f);
        UIMgr.Ins.GetUI<GameListUI>().allLevelCard.Find(c => c.curGameParam.moduleKey == StrConst.MakeUp)?.OnClickBtn();
        while (Open<RoleSelectUI>() == null) yield return null;
        if (stage == "select") yield break;
        yield return new WaitForSeconds(0.8f);
        Open<RoleSelectUI>().allCard[0].OnClickBtnBody();
        while (Open<TaskUI>() == null) yield return null;
        if (stage == "chat") yield break;
        var chat = Open<TaskUI>();
        while (chat.btnStartTask.Transform.LocalScale.X < 0.99f) yield return null;
        chat.OnBtnStartTaskClick();
        while (Open<StepSelectUI>() == null) yield return null;
        yield return new WaitForSeconds(0.8f);
        var match = MakeUpAssets.MatchOf(TaskDataModel.Ins.CurTaskIndex);
        var bar = Open<StepSelectUI>();
        var one = StepMgr.Steps.FirstOrDefault(s => s.ToLowerInvariant() == stage);
        foreach (var step in one != null ? new[] { one } : new[] { "TouFa", "YiFu", "ErHuan", "XiangLian" })
        {
            var card = bar.allCard.Find(c => c.StepName.Replace("(Clone)", "") == step);
            if (card == null) continue;
            if (!card.IsChoosed) bar.OnStepChoosed(card.StepName);
            while (StepMgr.Ins.CurStepName != step || Open<ToolSelectUI>() == null) yield return null;
            yield return new WaitForSeconds(1.2f);
            var pick = Open<ToolSelectUI>().allSelectCard.Find(c => c.GameObject.Name == match[StepMgr.Steps.ToList().IndexOf(step)]);
            if (pick != null)
            {
                pick.CurSelectCardState = SelectCardState.isUnLock;
                pick.OnClickBodyBtn();
            }
            yield return new WaitForSeconds(0.6f);
        }
        if (one != null) yield break;
        if (stage == "steps") yield break;
        bar.ClickCaputerBtn();
        while (Open<CaptureUI>() == null) yield return null;
        if (stage == "photo") yield break;
        yield return new WaitForSeconds(1f);
        Open<CaptureUI>().OnClickBtnCapture();
        while (Open<WinUI_MakeUp>() == null) yield return null;
        if (stage == "win") yield break;
        yield return new WaitForSeconds(2.8f);
        Open<WinUI_MakeUp>().OnClickSelectLevel();
    }
}
