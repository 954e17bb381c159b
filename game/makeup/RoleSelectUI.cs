/*
 * Builds one card per role once, in OnInit, and leads a press on a card into that role's make-up.
 * MakeUpDataModel holds the state that decides a card's look: RoleSelectUI opens the first role
 * there before any card reads it, then RoleCard.OnInit reads its own role's state and arranges its
 * parts. A press closes the selection and hands the role name to the module manager in a tuple.
 */
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The make-up character selection: a card per role in the role list's order, locked (a dark cover and a
/// lock), unlocked (the portrait) or finished (its last photo and match). The first role is always open.
/// </summary>
[UI("RoleSelectUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Width)]
public sealed class RoleSelectUI : BaseUI
{
    public RoleCard cardTemplate;
    public Transform roleCardParent;
    public Button btnBack;
    public RectTransform rectTransform;

    [NonCloned] public readonly List<RoleCard> allCard = new();

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        rectTransform ??= Transform as RectTransform;
        btnBack?.BindEvent(ClickBackBtn);
        var roles = MiniGameDataModel.roleList;
        // Must run before the cards are made, because each card reads its role's state once, in
        // its own OnInit. An empty role list skips it.
        if (roles.Count > 0 && MakeUpDataModel.GetRoleState(roles[0]) == MakeUpDataModel.Locked)
            MakeUpDataModel.SetRoleState(roles[0], MakeUpDataModel.Unlocked);
        if (cardTemplate == null) return;
        // The template only serves as a mould. Its copies are switched on by RoleCard.OnInit.
        cardTemplate.GameObject.SetActive(false);
        foreach (var role in roles)
        {
            var card = Instantiate(cardTemplate.GameObject, roleCardParent).GetComponent<RoleCard>();
            card.OnInit(role);
            allCard.Add(card);
        }
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        if (rectTransform != null) ScreenSlide.In(rectTransform);
    }

    public void ClickBackBtn()
    {
        UIMgr.Ins?.OnClose<RoleSelectUI>();
        UIMgr.Ins?.OnOpen<HomePageUI>();
    }
}

/// <summary>One role of the selection.</summary>
public sealed class RoleCard : Behaviour
{
    public RawImage imgBackground;
    public GameObject backgroundMask;
    public Image imgIcon;
    public Button btnBody, btnCardBody;
    public GameObject btnLock;
    public Label txtSchedule;
    public GameObject schedule;
    public GameObject wenHao;
    public GameObject mask_black;
    public Label txtName;

    public string roleName;

    public void OnInit(string role)
    {
        GameObject.SetActive(true);
        imgIcon.GameObject.SetActive(true);
        roleName = role;
        btnBody.BindEvent(OnClickBtnBody);
        btnCardBody.BindEvent(OnClickBtnBody);
        if (txtName != null) ScreenKit.Localize(txtName, TaskUI.NameKey(role) ?? "");
        int state = MakeUpDataModel.GetRoleState(role);
        // A locked card stops here, so neither its portrait nor its photo is loaded.
        if (state == MakeUpDataModel.Locked)
        {
            mask_black.SetActive(true);
            btnLock.SetActive(true);
            return;
        }
        mask_black.SetActive(false);
        btnLock.SetActive(false);
        wenHao.SetActive(false);
        btnBody.GameObject.SetActive(true);
        btnCardBody.Interactable = true;
        if (state == MakeUpDataModel.Unlocked)
        {
            ResMgr.LoadAssetAsync<Sprite>("MakeUpJuese/" + role + ".png", s =>
            {
                // The sprite arrives later, when the card may be gone. A null sprite leaves the
                // icon as it was.
                if (IsAlive(imgIcon) && s != null) imgIcon.Sprite = s;
            });
            return;
        }
        // Reached by any state other than Locked and Unlocked. The photo takes the portrait's
        // place, read from the gallery folder as the role's name plus .jpg; if that fails, the
        // error is logged and the rest of the card still shows.
        imgIcon.GameObject.SetActive(false);
        imgBackground.GameObject.SetActive(true);
        var path = Util.GetFolderInPersist("gallery") + "/" + role + ".jpg";
        WebMgr.Ins.ReqTexture(Util.ToAdaptPlatform(path), t =>
        {
            if (IsAlive(imgBackground)) imgBackground.Texture = t;
        }, _ => Log.Error("存储图片" + role + "未读取到！！！"));
        schedule.SetActive(true);
        backgroundMask.SetActive(true);
        ChangeScheduletxt();
    }

    public void ChangeScheduletxt() => txtSchedule.Text = MakeUpDataModel.GetRoleSchedule(roleName).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    public void OnClickBtnBody()
    {
        // A finished role enters without the ticket check. For any other, a refusal returns before
        // anything closes, so the selection stays up.
        if (MakeUpDataModel.GetRoleState(roleName) != MakeUpDataModel.Finished && !MiniGameBaseModule.MiniGameEnterTicketsCheck(StrConst.MakeUp)) return;
        var ui = UIMgr.Ins;
        ui?.OnClose<RoleSelectUI>();
        var tuple = ValueTuple.Create(roleName);
        // If GetUI finds WinUI_MakeUp, the current module is reloaded with the new role and that
        // screen closed; otherwise the make-up module is loaded.
        if (ui?.GetUI<WinUI_MakeUp>() != null)
        {
            ModuleMgr.Ins.ReloadCurModule(tuple);
            ui.OnClose<WinUI_MakeUp>();
        }
        else ModuleMgr.Ins.LoadModule<MakeUp.MakeUpModule>(tuple);
    }
}
