using System.Globalization;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Care level 9's stored facts (colour picking, mixing and eyeshadow): finished plays, the last reference
/// photo and the eyeshadow shapes on offer and unlocked. Every read goes to the preference store.
/// </summary>
public static class Level9DataModel
{
    /// <summary>The eyeshadow shapes, indices 0 to 20.</summary>
    public const int YanYingTotalCount = 21;
    /// <summary>The icons of the shapes, named by <see cref="IconName"/>.</summary>
    public const string IconAtlasKey = "Level9_Icon";

    public const string FinishCountKey = "TiaoSeFinishCount";
    public const string CurUnlockYanYingIndexKey = "TiaoSe_CurUnlockYanYingIndex";
    public const string LastPhotoIndexKey = "TiaoSe_PrePhotoIndex";
    public const string UnlockStateKey = "TiaoSeYanYingUnLockState_{0}";

    public static void OnInit() { }

    /// <summary>Plays that reached the before-and-after compare.</summary>
    public static int FinishCount
    {
        get => PlayerPrefs.GetInt(FinishCountKey, 0);
        set => PlayerPrefs.SetInt(FinishCountKey, value);
    }

    /// <summary>
    /// How many shapes the chooser shows, which is also the next shape to offer. A stored value past the
    /// last shape reads as the shape count: every shape is shown and none is left to offer.
    /// </summary>
    public static int CurUnlockYanYingIndex
    {
        get => Math.Min(PlayerPrefs.GetInt(CurUnlockYanYingIndexKey, 3), YanYingTotalCount);
        set => PlayerPrefs.SetInt(CurUnlockYanYingIndexKey, value);
    }

    /// <summary>The reference photo of the last play; -1 before the first.</summary>
    public static int LastPhotoIndex
    {
        get => PlayerPrefs.GetInt(LastPhotoIndexKey, -1);
        set => PlayerPrefs.SetInt(LastPhotoIndexKey, value);
    }

    public static string UnlockKey(int index) => string.Format(CultureInfo.InvariantCulture, UnlockStateKey, index);

    public static void SetYanYingUnlock(int index) => PlayerPrefsExt.SetBool(UnlockKey(index), true);

    public static bool GetYanYingIsUnLock(int index) => PlayerPrefsExt.GetBool(UnlockKey(index), false);

    /// <summary>The icon name of a shape: "01_yanying_" and the index in two digits.</summary>
    public static string IconName(int index) => "01_yanying_" + index.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Whether a shape is still to be offered (the index is at most 20).</summary>
    public static bool HasShapeToOffer => CurUnlockYanYingIndex < YanYingTotalCount;

    /// <summary>The offer has been taken or declined: the next shape comes next time (never past the last).</summary>
    public static void AdvanceOffer()
    {
        int next = CurUnlockYanYingIndex + 1;
        CurUnlockYanYingIndex = Math.Min(next, YanYingTotalCount);
    }

    /// <summary>A reward grants the shape on offer: it is unlocked and the offer moves on; nothing once every shape was offered.</summary>
    public static void GrantOfferedShape()
    {
        if (!HasShapeToOffer) return;
        SetYanYingUnlock(CurUnlockYanYingIndex);
        AdvanceOffer();
    }
}
