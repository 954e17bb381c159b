using System.Globalization;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>One chest of the chest screen: its looks, its animation, its content and how a click opens it.</summary>
public sealed class BaoXiang_BoxItem : Behaviour
{
    public GameObject lockGameobject;
    public GameObject unlockGameobject;
    public Image starImg;
    public Image daoJuImg;
    public SkeletonGraphic boxAnim;
    public Transform centerPos;
    public GameObject jiLiIcon;
    public GameObject daoJuCard;
    public Button button;
    public Label starNumTxt;
    /// <summary>9 the prop, 0 stars.</summary>
    public int curLevelIndex;
    public Sprite sprite;
    public List<int> baoXiangStarNum = new();
    public int starNum;
    public BaoXiangUI owner;
    BoxItemPayState _pay;
    BoxItemState _state;

    public BoxItemState curState
    {
        get => _state;
        set
        {
            if (_state == value) return;
            _state = value;
            var anim = boxAnim?.AnimationState;
            switch (value)
            {
                case BoxItemState.WaitingToOpen:
                    anim?.SetAnimation(0, "steady", true);
                    break;
                case BoxItemState.Opening:
                    if (owner.isGetDaoJu) owner.isGetDaoJuIcon?.SetActive(true);
                    owner.curIsClickBnt = true;
                    owner.OpenBoxNum += 1;
                    if (anim == null)
                    {
                        owner.FlyBubble(this);
                        break;
                    }
                    var entry = anim.SetAnimation(1, "open", false);
                    entry.Complete += _ =>
                    {
                        anim.SetAnimation(2, "open_steady", true);
                        if (IsAlive(this)) owner.FlyBubble(this);
                    };
                    break;
                case BoxItemState.Opened:
                    jiLiIcon?.SetActive(false);
                    button?.OnClick.RemoveAllListeners();
                    anim?.SetAnimation(3, "open_steady2", true);
                    break;
            }
        }
    }

    public BoxItemPayState CurPayState
    {
        get => _pay;
        set
        {
            if (_pay == value || value == BoxItemPayState.idle) return;
            _pay = value;
            button?.OnClick.RemoveAllListeners();
            if (_state != BoxItemState.WaitingToOpen) return;
            if (value == BoxItemPayState.None) button?.BindEvent(OnClickKey);
            else button?.BindEvent(owner.OnClickVideo);
            jiLiIcon?.SetActive(value == BoxItemPayState.Video);
        }
    }

    public void OnInit(Sprite prize, int level)
    {
        GameObject.SetActive(true);
        if (owner.openBoxNum == 0)
        {
            curState = BoxItemState.WaitingToOpen;
            CurPayState = BoxItemPayState.None;
        }
        curLevelIndex = level;
        if (prize != null) sprite = prize;
    }

    protected override void Start()
    {
        // A copy of the screen's checked list: shuffling must not reorder the configuration.
        baoXiangStarNum = new List<int>(owner.starAmounts);
        var anim = boxAnim?.AnimationState;
        if (anim == null) return;
        boxAnim.Skeleton?.SetToSetupPose();
        anim.ClearTracks();
        anim.SetAnimation(0, "steady", true);
    }

    public void OnClickKey()
    {
        if (_state != BoxItemState.WaitingToOpen || owner.curIsClickBnt) return;
        owner.PrepareBubble(this);
        if (curLevelIndex != BaoXiangUI.PropLevel)
        {
            if (baoXiangStarNum.Count == 0) baoXiangStarNum = new List<int>(owner.starAmounts);
            for (int i = 0; i < baoXiangStarNum.Count; i++)
            {
                int r = Rand.Range(i, baoXiangStarNum.Count);
                (baoXiangStarNum[i], baoXiangStarNum[r]) = (baoXiangStarNum[r], baoXiangStarNum[i]);
            }
            // More star chests than amounts would run past the list: it wraps around.
            starNum = baoXiangStarNum[owner.openStarNum % baoXiangStarNum.Count];
            if (starNumTxt != null) starNumTxt.Text = starNum.ToString(CultureInfo.InvariantCulture);
        }
        curState = BoxItemState.Opening;
    }

    /// <summary>The prop's pop-up closed: the tool is unlocked and the chest shows it.</summary>
    public void PropWon()
    {
        // The unlock comes first: the chest may be gone with its screen by now.
        if (sprite != null)
        {
            var name = IconDataClass.IconName(sprite.Name);
            IconDataClass.SetToolUnlock(name, true);
            // The carpet level's tool bars list only tools it has offered: a won carpet tool counts as taken.
            if (ModuleMgr.Ins?.CurModule?.ModuleIndex == 8) Level8DataModel.SetToolUnlock(name, Level8DataModel.Unlocked);
        }
        if (!IsAlive(this)) return;
        lockGameobject?.SetActive(false);
        unlockGameobject?.SetActive(true);
        daoJuCard?.SetActive(true);
        if (daoJuImg != null) daoJuImg.Sprite = sprite;
        starImg?.GameObject.SetActive(false);
        starNumTxt?.GameObject.SetActive(false);
        curState = BoxItemState.Opened;
    }

    /// <summary>The stars' pop-up closed: the stars are paid and the chest shows them.</summary>
    public void StarsWon()
    {
        Stars.Balance += starNum;
        if (!IsAlive(this)) return;
        lockGameobject?.SetActive(false);
        unlockGameobject?.SetActive(true);
        starImg?.GameObject.SetActive(true);
        daoJuCard?.SetActive(false);
        curState = BoxItemState.Opened;
    }
}
