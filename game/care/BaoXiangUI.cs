using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The chest screen of a care level's gift: a grid of closed chests and three keys. Each key opens one
/// chest; a chest holds a star amount or, at most once per screen, a still-locked tool of the current
/// level. The reward flies up in a bubble and is handed out by the prop pop-up, whose closing grants it.
/// Once the keys are used the close button shows; closing offers one more locked tool through the
/// level-end offer screen.
/// </summary>
[UI("BaoXiangUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class BaoXiangUI : BaseUI
{
    public const int PropLevel = 9, StarLevel = 0;
    /// <summary>The smallest star amount the prop pop-up shows as stars (0 to 2 are its modes).</summary>
    public const int MinStars = DaoJuGetUI.ModeGranted + 1;
    const float Flight = 0.5f;

    public BaoXiang_BoxItem boxItem;
    public Transform boxTranFather;
    public Transform QiPaoGoTo;
    public Transform QiPao;
    public GameObject QiPao_Star;
    public GameObject QiPao_Icon;
    public Image QiPao_spriteImg;
    public Image spriteImg;
    public Button closeBtn;
    public GameObject isGetDaoJuIcon;
    public Button video;
    public GameObject yaoShi;
    public List<GameObject> yaoShiNum = new();
    public List<GameObject> yaoShiKongNum = new();
    public GameObject bottom;

    public int openStarNum;
    public int curBaoXiangFreeOpenNum;
    public bool isGetDaoJu;
    public int openBoxNum;
    public Sprite sprite;
    public List<Sprite> sprites = new();
    public List<int> baoXiangGaiLv = new();
    public List<BaoXiang_BoxItem> baoXiangBoxItems = new();
    /// <summary>The configured star amounts, checked: every chest draws from this list.</summary>
    public List<int> starAmounts = new();
    /// <summary>The chests' grid: columns and the distance between chests, from the grid's top left.</summary>
    public int gridColumns = 3;
    public Vector2 gridCell = new(300, 290);
    bool _curIsClickBnt;

    static ShangYe3 Config => ConfigMgr.Ins.ConfigModel.shangYe3;
    static int ModuleIndex => ModuleMgr.Ins.CurModule?.ModuleIndex ?? 0;
    static string IconAtlas(int module) => "Level" + module.ToString(CultureInfo.InvariantCulture) + "_Icon";

    /// <summary>The input lock: raising it raises the ray mask, lowering it lowers the mask.</summary>
    public bool curIsClickBnt
    {
        get => _curIsClickBnt;
        set
        {
            if (_curIsClickBnt == value) return;
            _curIsClickBnt = value;
            if (value) Util.OpenRayMask();
            else Util.CloseRayMask();
        }
    }

    public int BaoXiangFreeOpenNum
    {
        get => curBaoXiangFreeOpenNum;
        set
        {
            if (curBaoXiangFreeOpenNum == value) return;
            curBaoXiangFreeOpenNum = value;
            ChangItemState();
        }
    }

    public int OpenBoxNum
    {
        get => openBoxNum;
        set
        {
            if (openBoxNum == value) return;
            openBoxNum = value;
            NextDraw();
        }
    }

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        closeBtn?.BindEvent(OnClickClose);
        this.RegHandler(EBaoXiang.GetBaoXiangSpriteIcon, OnGetSpriteIcon);
        this.RegHandler(EBaoXiang.GetBaoXiangSpriteIcon_level9, OnGetLevel9Icon);
        GameObject.SetActive(true);

        curBaoXiangFreeOpenNum = Config.baoXiangFreeOpenNum;
        baoXiangGaiLv = CheckedChances(Config.baoXiangGaiLv, Config.baoXiangNum);
        starAmounts = CheckedStars(Config.baoXiangStarNum);
        openBoxNum = 0;
        closeBtn?.GameObject.SetActive(false);
        boxItem?.GameObject.SetActive(false);

        int n = ModuleIndex;
        if (n != 0 && n != 7 && n != 9)
            ResMgr.LoadSpriteAtlasAsync(IconAtlas(n), loaded =>
            {
                if (!IsAlive(this)) return;
                AddIcons(loaded);
                EventMgr.Notify(EBaoXiang.GetBaoXiangSpriteIcon);
            });
        // In the colour level the prize is the next eyeshadow shape, while one is left.
        else if (n == 9 && Level9DataModel.HasShapeToOffer)
            ResMgr.LoadSprite(Level9DataModel.IconAtlasKey, Level9DataModel.IconName(Level9DataModel.CurUnlockYanYingIndex), loaded =>
            {
                if (!IsAlive(this) || loaded == null) return;
                sprite = loaded;
                EventMgr.Notify(EBaoXiang.GetBaoXiangSpriteIcon_level9);
            });
    }

    /// <summary>One chance per opening; a shorter list is logged and filled up with its last chance.</summary>
    public static List<int> CheckedChances(List<int> configured, int chests)
    {
        var list = new List<int>(configured ?? new List<int>());
        if (list.Count >= chests) return list;
        Log.Warning($"宝箱概率配置只有{list.Count}项，少于宝箱数{chests}，已用最后一项补足");
        int fill = list.Count > 0 ? list[^1] : 0;
        while (list.Count < chests) list.Add(fill);
        return list;
    }

    /// <summary>The star amounts without the values the prop pop-up reads as modes; an empty result falls back to the defaults.</summary>
    public static List<int> CheckedStars(List<int> configured)
    {
        var list = (configured ?? new List<int>()).Where(v => v >= MinStars).ToList();
        if (configured != null && list.Count != configured.Count) Log.Warning("宝箱星星配置含有0到2的数量，已去掉");
        if (list.Count == 0) list = new ShangYe3().baoXiangStarNum.ToList();
        return list;
    }

    void AddIcons(List<Sprite> loaded)
    {
        foreach (var s in loaded)
        {
            s.Name = IconDataClass.IconName(s.Name);
            if (s.Name.Split('_').Length == 4) continue;
            sprites.Add(s);
        }
    }

    /// <summary>The prize: the last icon whose tool is still locked; with none, a random icon only for the picture.</summary>
    void OnGetSpriteIcon(ITuple tuple)
    {
        if (sprites.Count == 0) return;
        sprite = null;
        foreach (var s in sprites)
            if (!IconDataClass.GetToolIsUnLock(s.Name)) sprite = s;
        var shown = sprite ?? sprites[Rand.Range(0, sprites.Count)];
        if (spriteImg != null) spriteImg.Sprite = shown;
        if (QiPao_spriteImg != null) QiPao_spriteImg.Sprite = shown;
        // Chests made before the icons arrived carry the prize too.
        foreach (var item in baoXiangBoxItems)
            if (item.curState == BoxItemState.WaitingToOpen) item.sprite = shown;
    }

    void OnGetLevel9Icon(ITuple tuple)
    {
        if (spriteImg != null) spriteImg.Sprite = sprite;
        if (QiPao_spriteImg != null) QiPao_spriteImg.Sprite = sprite;
        foreach (var item in baoXiangBoxItems)
            if (item.curState == BoxItemState.WaitingToOpen) item.sprite = sprite;
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        int level = selectNum(Rand.Range(0, 100));
        for (int i = 0; i < Config.baoXiangNum; i++)
        {
            var item = Instantiate(boxItem.GameObject, boxTranFather).GetComponent<BaoXiang_BoxItem>();
            item.GameObject.SetActive(true);
            int rows = (Config.baoXiangNum + gridColumns - 1) / gridColumns;
            item.Transform.LocalPosition = new Vector3((i % gridColumns - (gridColumns - 1) / 2f) * gridCell.X, ((rows - 1) / 2f - i / gridColumns) * gridCell.Y, 0);
            item.owner = this;
            baoXiangBoxItems.Add(item);
            item.OnInit(spriteImg?.Sprite, level);
        }
        ChangItemState();
    }

    /// <summary>The prop on the k-th opening with the k-th chance, once per screen; stars otherwise.</summary>
    public int selectNum(int num)
    {
        if (isGetDaoJu || openBoxNum >= baoXiangGaiLv.Count || num >= baoXiangGaiLv[openBoxNum]) return StarLevel;
        isGetDaoJu = true;
        return PropLevel;
    }

    // Each opening draws the content of every chest still waiting; the one opening keeps its own.
    void NextDraw()
    {
        if (openBoxNum >= Config.baoXiangNum)
        {
            bottom?.SetActive(false);
            return;
        }
        int level = selectNum(Rand.Range(0, 100));
        foreach (var item in baoXiangBoxItems)
            if (item.curState == BoxItemState.WaitingToOpen) item.OnInit(spriteImg?.Sprite, level);
    }

    /// <summary>The key row and how the waiting chests open, after each opening.</summary>
    public void ChangItemState()
    {
        int full = Config.baoXiangFreeOpenNum, left = curBaoXiangFreeOpenNum;
        BoxItemPayState pay;
        if (left > 0)
        {
            closeBtn?.GameObject.SetActive(false);
            yaoShi?.SetActive(true);
            if (left >= full && video != null)
            {
                video.GameObject.SetActive(false);
                video.OnClick.RemoveAllListeners();
            }
            // Keys are used from the first place on.
            for (int i = 0; i < yaoShiNum.Count; i++)
            {
                bool used = i < full - left;
                yaoShiNum[i]?.SetActive(!used);
                if (i < yaoShiKongNum.Count) yaoShiKongNum[i]?.SetActive(used);
            }
            pay = BoxItemPayState.None;
        }
        else
        {
            closeBtn?.GameObject.SetActive(true);
            yaoShi?.SetActive(false);
            if (video != null)
            {
                video.GameObject.SetActive(true);
                video.BindEvent(OnClickVideo);
            }
            pay = BoxItemPayState.Video;
        }
        foreach (var item in baoXiangBoxItems)
            if (item.curState == BoxItemState.WaitingToOpen) item.CurPayState = pay;
    }

    /// <summary>Opening a chest for a video is not offered: the button and the badges only show.</summary>
    public void OnClickVideo() { }

    /// <summary>The bubble flies from the opened chest to the top, then the prop pop-up hands out the reward.</summary>
    public void FlyBubble(BaoXiang_BoxItem item)
    {
        if (item.sprite == null && QiPao_spriteImg != null) item.sprite = QiPao_spriteImg.Sprite;
        if (QiPao == null || QiPaoGoTo == null)
        {
            Arrived(item);
            return;
        }
        var to = QiPaoGoTo.Position;
        Tweens.Sequence()
            .Join(QiPao.MoveYTo(to.Y, Flight).SetEase(Ease.Linear))
            .Join(QiPao.ScaleTo(1.5f, Flight).SetEase(Ease.Linear))
            .Join(QiPao.MoveXTo(to.X, Flight).SetEase(Ease.Linear))
            .SetLink(GameObject)
            .OnComplete(() => Arrived(item));
    }

    void Arrived(BaoXiang_BoxItem item)
    {
        var ui = UIMgr.Ins;
        if (item.curLevelIndex == PropLevel)
            ui?.OnOpen<DaoJuGetUI>((item.sprite, (Action)null, (Action)item.PropWon, DaoJuGetUI.ModeGranted, EOpenDaoJuUIWay.baoxiang));
        else
        {
            openStarNum += 1;
            ui?.OnOpen<DaoJuGetUI>((null as Sprite, (Action)null, (Action)item.StarsWon, item.starNum, EOpenDaoJuUIWay.baoxiang));
        }
        curIsClickBnt = false;
        QiPao?.GameObject.SetActive(false);
        curBaoXiangFreeOpenNum -= 1;
        ChangItemState();
    }

    /// <summary>Shows the bubble at a chest with its content's face.</summary>
    public void PrepareBubble(BaoXiang_BoxItem item)
    {
        if (QiPao == null) return;
        QiPao.LocalScale = Vector3.Zero;
        if (item.centerPos != null) QiPao.Position = item.centerPos.Position;
        QiPao.GameObject.SetActive(true);
        bool prop = item.curLevelIndex == PropLevel;
        QiPao_Icon?.SetActive(prop);
        QiPao_Star?.SetActive(!prop);
    }

    public void OnClickClose()
    {
        int n = ModuleIndex;
        UIMgr.Ins?.OnClose<BaoXiangUI>();
        if (n == 9)
        {
            OfferNextShape();
            return;
        }
        // The offer runs after the screen has gone, on the routine host.
        var offer = new PostCloseOffer(n);
        ResMgr.LoadSpriteAtlasAsync(IconAtlas(n), offer.Run);
    }

    /// <summary>The colour level offers its next eyeshadow shape; taken or declined, the offer moves on. Nothing once every shape was offered.</summary>
    static void OfferNextShape()
    {
        if (!Level9DataModel.HasShapeToOffer) return;
        int index = Level9DataModel.CurUnlockYanYingIndex;
        var name = Level9DataModel.IconName(index);
        ResMgr.LoadSprite(Level9DataModel.IconAtlasKey, name, icon =>
        {
            if (icon == null) return;
            Action accept = () =>
            {
                IconDataClass.SetToolUnlock(name, true);
                Level9DataModel.SetYanYingUnlock(index);
                Level9DataModel.AdvanceOffer();
            };
            UIMgr.Ins?.OnOpen<PropsUnlockUI>((icon, accept, (Action)Level9DataModel.AdvanceOffer));
        });
    }

    /// <summary>The one more locked tool offered once the chests have closed.</summary>
    sealed class PostCloseOffer
    {
        readonly int _module;

        public PostCloseOffer(int module) => _module = module;

        public void Run(List<Sprite> loaded)
        {
            var icons = new List<Sprite>();
            foreach (var s in loaded)
            {
                s.Name = IconDataClass.IconName(s.Name);
                if (s.Name.Split('_').Length != 4) icons.Add(s);
            }
            if (icons.Count == 0) return;
            Sprite offer;
            if (_module == 8)
            {
                // Any carpet tool may come up, the last one too.
                offer = icons[Rand.Range(0, icons.Count)];
                if (IconDataClass.GetToolIsUnLock(offer.Name)) return;
            }
            else
            {
                offer = icons.FirstOrDefault(s => !IconDataClass.GetToolIsUnLock(s.Name));
                if (offer == null) return;
            }
            var name = offer.Name;
            bool carpet = _module == 8;
            // The carpet level also keeps how far each of its tools was offered.
            Action accept = () =>
            {
                if (carpet) Level8DataModel.SetToolUnlock(name, Level8DataModel.Unlocked);
                IconDataClass.SetToolUnlock(name, true);
            };
            Action decline = () =>
            {
                if (carpet) Level8DataModel.SetToolUnlock(name, Level8DataModel.Declined);
                IconDataClass.SetToolUnlock(name, false);
            };
            UIMgr.Ins?.OnOpen<PropsUnlockUI>((offer, accept, decline));
        }
    }

    // ---- layout ----

    static Image Img(Transform parent, string name, Sprite sprite, Vector2 size) => CareEndScreens.Img(parent, name, sprite, size);

    /// <summary>
    /// The chest screen's layout: the prize on its card at the top, the chests' grid, the key row and the
    /// continue button at the bottom, and the reward bubble over everything.
    /// </summary>
    public static GameObject BuildLayout()
    {
        var root = ScreenKit.Root<BaoXiangUI>("BaoXiangUI", out var screen);
        ScreenKit.Backdrop(root, new Color(0.2f, 0.1f, 0.13f, 0.86f));
        var glow = Img(root, "Glow", CareArt.Sunburst, new Vector2(1100, 1100));
        glow.Color = Color.White.WithAlpha(0.35f);
        glow.RectTransform.At(0.5f, 1, new Vector2(0, -420));
        CareEndScreens.Ribbon(root, "UI_Chests", new Vector2(620, 150)).RectTransform.At(0.5f, 1, new Vector2(0, -150));

        // The prize that may be inside.
        var prize = ScreenKit.Sliced(root, "Prize", CareArt.Kit("UI/CardFrame"), new Vector2(230, 270));
        prize.RaycastTarget = false;
        prize.RectTransform.At(0.5f, 1, new Vector2(0, -400));
        screen.spriteImg = Img(prize.Transform, "spriteImg", CareArt.Kit("Icons/Gift"), new Vector2(180, 180));
        screen.spriteImg.RectTransform.AnchoredPosition = new Vector2(0, -6);
        var got = Img(prize.Transform, "isGetDaoJuIcon", CareArt.Kit("UI/Check"), new Vector2(96, 96));
        got.RectTransform.At(1, 1, new Vector2(-16, -16));
        got.GameObject.SetActive(false);
        screen.isGetDaoJuIcon = got.GameObject;
        CareEndScreens.KeyTxt(root, "PrizeHint", "UI_ChestPrize", 40, ShellArt.WarmWhite, new Vector2(800, 70)).RectTransform.At(0.5f, 1, new Vector2(0, -570));
        var goTo = UIBuilder.CreateRect("QiPaoGoTo", prize.Transform, new Vector2(10, 10));
        screen.QiPaoGoTo = goTo;

        var grid = UIBuilder.CreateRect("boxTranFather", root, new Vector2(900, 870));
        grid.AnchoredPosition = new Vector2(0, -150);
        screen.boxTranFather = grid;
        screen.boxItem = BoxTemplate(grid);

        var bottom = UIBuilder.CreateRect("bottom", root, new Vector2(1000, 260));
        bottom.At(0.5f, 0, new Vector2(0, 250));
        screen.bottom = bottom.GameObject;
        var keys = ScreenKit.Sliced(bottom, "yaoShi", ShellArt.Pill, new Vector2(560, 130), ShellArt.WarmWhite.WithAlpha(0.95f));
        keys.RaycastTarget = false;
        screen.yaoShi = keys.GameObject;
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(-170 + i * 170, 0);
            var full = Img(keys.Transform, "YaoShi", ChestArt.KeyFull, new Vector2(140, 112));
            full.RectTransform.AnchoredPosition = at;
            var empty = Img(keys.Transform, "YaoShiKong", ChestArt.KeyEmpty, new Vector2(140, 112));
            empty.RectTransform.AnchoredPosition = at;
            empty.GameObject.SetActive(false);
            screen.yaoShiNum.Add(full.GameObject);
            screen.yaoShiKongNum.Add(empty.GameObject);
        }
        screen.video = CareEndScreens.IconLabelButton(bottom, "video", "UI_MoreKeys", "Honey", "Video", new Vector2(480, 140), 48, ShellArt.Ink);
        screen.video.GameObject.SetActive(false);

        screen.closeBtn = ScreenKit.KeyButton(root, "closeBtn", "UI_Continue", new Vector2(440, 140), CareArt.Kit("UI/Button_Mint"), 54, ShellArt.Ink);
        ((RectTransform)screen.closeBtn.Transform).At(0.5f, 0, new Vector2(0, 90));

        // The reward bubble, drawn over the chests.
        var bubble = Img(root, "QiPao", CareArt.Kit("Effects/FoamBubble"), new Vector2(190, 190));
        screen.QiPao = bubble.Transform;
        screen.QiPao_Star = Img(bubble.Transform, "QiPao_Star", CareArt.Kit("UI/Star_Full"), new Vector2(110, 110)).GameObject;
        var icon = UIBuilder.CreateRect("QiPao_Icon", bubble.Transform, new Vector2(120, 120));
        screen.QiPao_Icon = icon.GameObject;
        screen.QiPao_spriteImg = Img(icon, "QiPao_spriteImg", CareArt.Kit("Icons/Gift"), new Vector2(120, 120));
        bubble.GameObject.SetActive(false);
        return root.GameObject;
    }

    static BaoXiang_BoxItem BoxTemplate(Transform parent)
    {
        var rt = UIBuilder.CreateRect("BoxItem", parent, new Vector2(260, 260));
        var item = rt.GameObject.AddComponent<BaoXiang_BoxItem>();
        var hit = rt.GameObject.AddComponent<EmptyRaycast>();
        item.button = rt.GameObject.AddComponent<Button>();
        item.button.TargetGraphic = hit;
        item.button.Transition = SelectionTransition.None;

        var shut = UIBuilder.CreateRect("Lock", rt, new Vector2(260, 260));
        var shade = UIBuilder.CreateImage(shut, "Shade", new Color(0.36f, 0.2f, 0.22f, 0.25f), new Vector2(200, 44), ShellArt.Circle);
        shade.RaycastTarget = false;
        shade.RectTransform.AnchoredPosition = new Vector2(0, -96);
        item.lockGameobject = shut.GameObject;

        var chest = UIBuilder.CreateRect("boxAnim", rt, new Vector2(100, 100));
        chest.AnchoredPosition = new Vector2(0, 6);
        item.boxAnim = chest.GameObject.AddComponent<SkeletonGraphic>();
        item.boxAnim.MeshScale = 90;
        item.boxAnim.SkeletonData = ChestArt.BoxSkeleton();
        item.centerPos = UIBuilder.CreateRect("centerPos", rt, new Vector2(10, 10));

        var open = UIBuilder.CreateRect("Unlock", rt, new Vector2(260, 260));
        item.unlockGameobject = open.GameObject;
        var pill = ScreenKit.Sliced(open, "Reward", ShellArt.Pill, new Vector2(200, 76), ShellArt.WarmWhite);
        pill.RaycastTarget = false;
        pill.RectTransform.AnchoredPosition = new Vector2(0, -100);
        item.starImg = Img(pill.Transform, "starImg", CareArt.Kit("UI/Star_Full"), new Vector2(66, 66));
        item.starImg.RectTransform.At(0, 0.5f, new Vector2(44, 2));
        item.starNumTxt = CareEndScreens.Txt(pill.Transform, "starNumTxt", "", 40, ShellArt.Berry, new Vector2(120, 70));
        item.starNumTxt.RectTransform.At(1, 0.5f, new Vector2(-68, 0));
        var card = ScreenKit.Sliced(open, "daoJuCard", CareArt.Kit("UI/CardFrame"), new Vector2(140, 168));
        card.RaycastTarget = false;
        card.RectTransform.AnchoredPosition = new Vector2(0, 10);
        item.daoJuCard = card.GameObject;
        item.daoJuImg = Img(card.Transform, "daoJuImg", null, new Vector2(110, 110));
        card.GameObject.SetActive(false);
        open.GameObject.SetActive(false);

        var badge = Img(rt, "jiLiIcon", CareArt.Kit("Icons/Video"), new Vector2(78, 78));
        badge.RectTransform.At(1, 1, new Vector2(-40, -40));
        item.jiLiIcon = badge.GameObject;
        badge.GameObject.SetActive(false);
        return item;
    }
}
