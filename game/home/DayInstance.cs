/*
 * Sets up one tile of the seven-day rewards and holds the table of what each claimed day unlocks.
 * OnInit finds the tile's parts by child name, hides both marks and, for a claimed day, shows
 * "Yes" and applies the unlock through GetRewards. OpenYes and RespiratoryEffect rely on the parts
 * OnInit stores; a part that was not found is skipped.
 */
using System.Globalization;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>A day tile: "Yes" marks a claimed day, "Select" today's; its object name ends in "_" and the day number.</summary>
public sealed class DayInstance : Behaviour
{
    public GameObject yes;
    public string dayIndex;
    public GameObject select;

    public void OnInit(int i)
    {
        dayIndex = Util.GetLastName(GameObject.Name);
        var label = Transform.Find("Day")?.GameObject.GetComponent<Label>();
        var localize = LocalizeMgr.Ins;
        if (label != null) label.Text = (IsAlive(localize) ? localize.GetLocalizedValue("ID_15") : "ID_15").Replace("##", dayIndex);
        yes = Transform.Find("Yes")?.GameObject;
        select = Transform.Find("Select")?.GameObject;
        select?.SetActive(false);
        yes?.SetActive(false);
        // The index i counts from 0 and the names from 1, so i = 3 matches the tile ending in
        // "_4"; a tile with another number stays unmarked.
        if (dayIndex == (i + 1).ToString(CultureInfo.InvariantCulture) && SevenDayUI.SevenDayPersistentStorage.GetDayState(i))
        {
            OpenYes();
            GetRewards(i + 1);
        }
    }

    public void OpenYes() => yes?.SetActive(true);

    /// <summary>The stored unlock of a claimed day (day 1..7), the same whichever road applies it.</summary>
    public static void GetRewards(int day)
    {
        // Day 3 has no case, so like a day outside 1 to 7 it sets nothing here.
        switch (day)
        {
            case 1: UserDataModel.IsUnlockZhuangXiu = true; break;
            case 2: UserDataModel.PetCatUnlock = true; break;
            case 4: IconDataClass.SetSevenToolUnlock(SevenDayUI.HairOrnament, SevenDayUI.HairOrnamentScene); break;
            case 5: ZhuangXiuDataModel.SetSceneUnlock(SevenDayUI.RewardRoom); break;
            case 6:
                UserDataModel.Role12HiddenSetUnlock = true;
                IconDataClass.SetSevenToolUnlock(SevenDayUI.HiddenOutfit, SevenDayUI.HiddenOutfitScene);
                break;
            case 7: UserDataModel.PetDogUnlock = true; break;
        }
    }

    public void RespiratoryEffect() => select?.SetActive(true);

    public void OpenRe() => RespiratoryEffect();
}
