using Glimmora.Engine;

namespace Glimmora;

/// <summary>The chest rewards. Minimal until the chests are built: the charge counter the level-end icon gift reads.</summary>
public static class BaoXiangDataClass
{
    public static int curBaoXiangChongNengNum
    {
        get => PlayerPrefs.GetInt("curBaoXiangChongNengNum", 0);
        set => PlayerPrefs.SetInt("curBaoXiangChongNengNum", value);
    }
}
