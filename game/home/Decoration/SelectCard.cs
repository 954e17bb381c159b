/*
 * Drives one furniture card: OnInit gives it a piece of furniture, UpdateUI derives its look from
 * the stored grade, and OnClickBtnBody buys the next grade and refreshes. The card keeps no price
 * or video flag in fields; both are read back from what it displays, the price label's text and
 * the active state of objAdBg. Those objects are therefore part of the logic, and UpdateUI must
 * have run before a press is handled.
 */
using System.Globalization;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora._ZhuangXiuUI;

/// <summary>
/// A furniture card of the decoration screen: the next grade's picture and price; a press buys it with
/// stars, with a rewarded video (price -1), or opens the star top-up when the stars do not cover it.
/// </summary>
public sealed class SelectCard : Behaviour
{
    public const string Max = "Max";
    public static readonly Color AdNameColour = new(1, 0.93f, 0.35f, 1);

    public Label txtName;
    public Image imgIcon;
    public Label txtDollarExpend;
    public Image imgBg;
    public Button btnBody;
    public GameObject objUpgrade;
    public GameObject objAdBg;
    public GameObject objDefaultBg;
    public GameObject objMax;
    public GameObject objVideoPrice;

    internal JiaJuParam _jiaJuParam;
    /// <summary>
    /// Set once a rewarded video has paid for a grade and cleared by OnInit; a purchase with stars
    /// leaves it alone.
    /// </summary>
    public bool isClick;
    /// <summary>
    /// Keeps a repeated OnInit from binding the press again; one binding is enough, as the handler
    /// reads _jiaJuParam at the press.
    /// </summary>
    bool _bound;

    public JiaJuParam Param => _jiaJuParam;

    public bool IsAdLock
    {
        get => objAdBg != null && objAdBg.ActiveSelf;
        set
        {
            objAdBg?.SetActive(value);
            objDefaultBg?.SetActive(!value);
            // A video grade shows the video mark over its price, whose text keeps the -1 it is read back from.
            objVideoPrice?.SetActive(value);
            if (txtDollarExpend != null) txtDollarExpend.Enabled = !value;
            if (txtName != null) txtName.Color = value ? AdNameColour : Color.White;
        }
    }

    public int UpgradeConsume
    {
        // A missing label or text that is no number, such as Max, reads as int.MaxValue, a price
        // the star count does not cover.
        get => int.TryParse(txtDollarExpend?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : int.MaxValue;
        set { if (txtDollarExpend != null) txtDollarExpend.Text = value.ToString(CultureInfo.InvariantCulture); }
    }

    static string Room => ZhuangXiuSceneMgr.Ins.CurSceneName;

    public void OnInit(JiaJuParam param)
    {
        isClick = false;
        _jiaJuParam = param;
        GameObject.SetActive(true);
        UpdateUI();
        if (_bound) return;
        _bound = true;
        btnBody.BindEvent(OnClickBtnBody);
    }

    public void UpdateUI()
    {
        if (_jiaJuParam == null) return;
        var localize = LocalizeMgr.Ins;
        var key = string.Format(CultureInfo.InvariantCulture, "ID_{0:00}", _jiaJuParam.multiIndex);
        if (txtName != null) txtName.Text = localize != null ? localize.GetLocalizedValue(key) : key;
        var prices = _jiaJuParam.upgradeConsume;
        // The owned grade is also the index of the next price. With prices 0, 50, -1: grade 1
        // shows 50 and picture 2, grade 2 shows the video and picture 3, grade 3 is the top and
        // keeps picture 3.
        int g = ZhuangXiuDataModel.GetJiaJuGrade(Room, _jiaJuParam.name);
        string icon;
        if (g < prices.Count)
        {
            UpgradeConsume = prices[g];
            // Reads back the price written just above, so the two lines cannot be swapped.
            IsAdLock = UpgradeConsume == -1;
            btnBody.Interactable = true;
            objUpgrade?.SetActive(true);
            objMax?.SetActive(false);
            icon = string.Format(CultureInfo.InvariantCulture, "Icon/{0}/{1}{2}.png", Room, _jiaJuParam.name, g + 1);
            if (IsAdLock) AdMgr.Ins.OnEnterRewardLocation(ZhuangXiuUI.RewardLocation);
        }
        else
        {
            // The top grade; an empty price list reads as already there.
            if (prices.Count == 0) Log.Error("家具没有价格：" + _jiaJuParam.name);
            icon = "Icon/" + Room + "/" + _jiaJuParam.name + Math.Max(1, prices.Count) + ".png";
            btnBody.Interactable = false;
            if (txtDollarExpend != null) txtDollarExpend.Text = Max;
            objUpgrade?.SetActive(false);
            objMax?.SetActive(true);
            IsAdLock = false;
        }
        // An unregistered picture is not loaded; the image is then switched off.
        var sprite = Assets.Catalog.IsRegistered(icon) ? Assets.Catalog.Load<Sprite>(icon, out _) : null;
        if (imgIcon != null)
        {
            imgIcon.Sprite = sprite;
            imgIcon.Enabled = sprite != null;
        }
    }

    public void OnClickBtnBody()
    {
        if (_jiaJuParam == null || !btnBody.Interactable) return;
        // Copied now because the video's callback comes later, when the card may hold another
        // piece or the room may have changed.
        string room = Room, f = _jiaJuParam.name;
        if (IsAdLock)
        {
            // The grade is granted even if the card is gone by the time the callback runs; just
            // the refresh needs it alive.
            AdMgr.Ins.ShowRewardVideo(ZhuangXiuUI.RewardLocation, new AdMgr.RewardAdParam { name = f }, () =>
            {
                isClick = true;
                ZhuangXiuDataModel.UpgradeJiaJu(room, f);
                if (EngineObject.IsAlive(this)) UpdateUI();
            });
            return;
        }
        int price = UpgradeConsume;
        if (MiniGameDataModel.CurTotalStarCount >= price)
        {
            DaDianMgr.Task("zhaungxiu_step", "name", room + "_" + f);
            // Stars are taken before the grade is stored, so code reacting to the upgrade sees the
            // reduced count: 120 stars less a price of 50 leaves 70. A price of 0 passes with no
            // stars.
            MiniGameDataModel.CurStarCount.Value = MiniGameDataModel.CurTotalStarCount - price;
            ZhuangXiuDataModel.UpgradeJiaJu(room, f);
            UpdateUI();
            return;
        }
        // Too few stars: nothing is bought, and the top-up screen gets the furniture's name.
        UIMgr.Ins?.OnOpen<DollarRewardUI>(ValueTuple.Create(f));
    }
}
