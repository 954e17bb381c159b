using System.Collections;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// Announces the newest care level (16) once, to a player who has finished level 7 and not yet level 16:
/// "go" takes the player straight into it, the close button dismisses it for good.
/// </summary>
[UI("NewRolePopUI", EUIType.TipsCanvas, false, EScreenMatchMode.Height)]
public sealed class NewRolePopUI : BaseUI
{
    public const int NewLevel = 16;
    const float Fade = 0.5f, BackdropAlpha = 0.7f, LoadWait = 0.5f;

    public Button closeBtn;
    public Button goBtn;
    public Transform titleTran;
    /// <summary>The new friend's portrait on the title card.</summary>
    public Image portrait;
    bool _leaving;

    Image Backdrop => GetComponent<Image>();

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        if (titleTran != null) titleTran.LocalScale = System.Numerics.Vector3.Zero;
        if (Backdrop != null) Backdrop.Color = Backdrop.Color.WithAlpha(0);
        var param = CareLevelDataModel.allLevelParam.FirstOrDefault(p => p.moduleIndex == NewLevel);
        if (portrait != null && param != null)
            ResMgr.LoadSprite(CareGameCard.PictureAtlas, CareGameCard.PictureName(param.rolePictureIndex), s =>
            {
                if (IsAlive(this) && s != null) portrait.Sprite = s;
            });
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        StartCoroutine(Showing());
    }

    IEnumerator Showing()
    {
        if (UserDataModel.IsNewLevelFinish || UserDataModel.wasPopNewRoleUI || !CareLevelDataModel.GetLevelFinishState(7))
        {
            UIMgr.Ins?.OnClose<NewRolePopUI>();
            yield break;
        }
        while (UIMgr.Ins?.GetUI<LoadUI>() is { activeSelf: true }) yield return new WaitForSeconds(LoadWait);
        closeBtn?.BindEvent(() => StartCoroutine(Closing()));
        goBtn?.BindEvent(() => StartCoroutine(Going()));
        Backdrop?.FadeTo(BackdropAlpha, Fade);
        titleTran?.ScaleTo(1f, Fade);
    }

    IEnumerator Closing()
    {
        if (_leaving) yield break;
        _leaving = true;
        Backdrop?.FadeTo(0, Fade);
        if (titleTran != null) yield return titleTran.ScaleTo(0f, Fade).WaitForCompletion();
        UserDataModel.wasPopNewRoleUI = true;
        UIMgr.Ins?.OnClose<NewRolePopUI>();
    }

    IEnumerator Going()
    {
        if (_leaving) yield break;
        // The pop-up goes at the end of its closing, so what follows runs on the routine host.
        RoutineHost.Host.StartCoroutine(AfterClosing());
        yield return Closing();
    }

    static IEnumerator AfterClosing()
    {
        while (UIMgr.Ins?.GetUI<NewRolePopUI>() != null) yield return null;
        var ui = UIMgr.Ins;
        if (ui != null && ui.GetUI<SevenDayUI>() != null) ui.OnClose<SevenDayUI>();
        ModuleMgr.Ins.EnterLevelModule(NewLevel);
    }
}
