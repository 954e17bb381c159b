using System.Globalization;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora._WinUI;

/// <summary>
/// The win screen's card presenting a care level the player has not unlocked yet: the next locked level
/// of the play order, with its name, line and picture. It hides when every level is open or the
/// configuration turns it off.
/// </summary>
public sealed class CareGameCard : Behaviour
{
    public const string PictureAtlas = "UISpriteAtlas/HomePageUI.spriteatlas";

    public Label txtName;
    public Label txtInfo;
    public Image imgPicture;
    public LevelParam levelParam;
    public bool isPlayRewardAnim = true;

    public static string PictureName(int rolePictureIndex) => string.Format(CultureInfo.InvariantCulture, "HomePageUI_{0:00}", rolePictureIndex);

    /// <summary>The care levels still locked, as module indices in play order; the first level always counts as open.</summary>
    public static List<int> LockedLevels()
    {
        var order = CareLevelDataModel.LevelOrder ?? new List<int>();
        var locked = new List<int>();
        for (int p = 1; p < order.Count; p++)
            if (!CareLevelDataModel.GetLevelUnlockState(order[p])) locked.Add(order[p]);
        return locked;
    }

    public void OnInit()
    {
        levelParam = null;
        if (ConfigMgr.Ins.ConfigModel.TicketsData.beforeUnlockRoleSwitch)
        {
            foreach (var index in LockedLevels())
            {
                levelParam = CareLevelDataModel.allLevelParam.Find(l => l.moduleIndex == index);
                if (levelParam != null) break;
            }
        }
        if (levelParam == null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        MiniGameCard.SetLocalized(txtName, levelParam.roleName);
        MiniGameCard.SetLocalized(txtInfo, levelParam.roleInfo);
        ResMgr.LoadSprite(PictureAtlas, PictureName(levelParam.rolePictureIndex), sprite =>
        {
            if (sprite != null && IsAlive(imgPicture)) imgPicture.Sprite = sprite;
        });
        GameObject.BindEvent(() => { });
    }
}
