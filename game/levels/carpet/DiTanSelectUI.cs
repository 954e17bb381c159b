using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The carpet choice of the carpet game, opened by the game list's carpet card once a carpet is done:
/// a card per carpet of <see cref="Level8DataModel.diTanSerialNumber"/>, built anew at every opening
/// from the stored states. It slides in from the right.
/// </summary>
[UI("DiTanSelectUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Width)]
public sealed class DiTanSelectUI : BaseUI
{
    public DiTanCard cardTemplate;
    public Transform diTanCardParent;
    public Button btnBack;
    public RectTransform _rectTransform;

    [NonCloned] public readonly List<DiTanCard> allCard = new();

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        _rectTransform ??= Transform as RectTransform;
        btnBack?.BindEvent(ClickBackBtn);
        // Out of the holiday season the holiday carpet is not offered.
        if (ConfigMgr.Ins.ConfigModel.SDSwitch == 0) Level8DataModel.diTanSerialNumber.Remove(Level8DataModel.HolidayCarpet);
        if (cardTemplate == null) return;
        cardTemplate.GameObject.SetActive(false);
        foreach (var id in Level8DataModel.diTanSerialNumber)
        {
            var card = Instantiate(cardTemplate.GameObject, diTanCardParent).GetComponent<DiTanCard>();
            card.OnInit(id);
            allCard.Add(card);
        }
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        if (_rectTransform != null) ScreenSlide.In(_rectTransform);
    }

    public void ClickBackBtn() => UIMgr.Ins?.OnClose<DiTanSelectUI>();
}

/// <summary>One carpet of the choice: open carpets show their picture and start for a ticket; locked ones are dark and question-marked.</summary>
public sealed class DiTanCard : Behaviour
{
    public Button btnBody, btnCardBody;
    public Button btnLock;
    public GameObject wenHao;
    public GameObject mask_black;
    public Image diTanImage;
    public GameObject ganJingDiTanBG;
    public GameObject notGanJingDiTanBG;
    /// <summary>The carpet number shown on the card.</summary>
    public Label txtNumber;

    public string _roleName;

    public void OnInit(string id)
    {
        GameObject.SetActive(true);
        _roleName = id;
        if (txtNumber != null) txtNumber.Text = id;
        // Until the carpet game's first carpet was played the first card is open. A done carpet stays done:
        // the done count is recounted from the states.
        if (Level8DataModel.FinishCount is -1 or 0 && Level8DataModel.GetDiTanStateSave("1") == Level8DataModel.Locked)
            Level8DataModel.SetDiTanStateSave("1", Level8DataModel.Open);
        bool open = Level8DataModel.GetDiTanStateSave(id) != Level8DataModel.Locked;
        wenHao?.SetActive(!open);
        mask_black?.SetActive(!open);
        btnLock?.GameObject.SetActive(!open);
        notGanJingDiTanBG?.SetActive(!open);
        ganJingDiTanBG?.SetActive(open);
        btnBody?.GameObject.SetActive(open);
        if (!open) return;
        ResMgr.LoadAssetAsync<Sprite>(Carpet.CarpetArt.ThumbnailKey(int.Parse(id, CultureInfo.InvariantCulture)), s =>
        {
            if (!IsAlive(diTanImage)) return;
            diTanImage.Sprite = s;
            if (s != null) diTanImage.SetNativeSize();
        });
        btnBody?.BindEvent(OnClickBtnBody);
        btnCardBody?.BindEvent(OnClickBtnBody);
    }

    public void OnClickBtnBody()
    {
        // A ticket is spent only on a carpet level that can load.
        if (!ModuleMgr.IsLevelBuilt(8))
        {
            Util.ShowTips(Util.GetLocalizedText(MiniGameCard.ComingKey));
            return;
        }
        if (!MiniGameBaseModule.MiniGameEnterTicketsCheck("diTan")) return;
        UIMgr.Ins?.OnClose<DiTanSelectUI>();
        Level8DataModel.MeansOfEntryDiTan = true;
        Level8DataModel.FinishCount = int.Parse(_roleName, CultureInfo.InvariantCulture);
        // Loaded directly: entering by index would make it the care level.
        ModuleMgr.Ins.LoadModule(ModuleMgr.LevelModuleType(8));
    }
}
