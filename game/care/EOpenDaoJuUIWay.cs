namespace Glimmora;

/// <summary>How the prop gift popup was opened.</summary>
public enum EOpenDaoJuUIWay
{
    QiPao = 0,
    /// <summary>Between steps, by a tool card.</summary>
    BuZhouJianTanChu = 1,
    baoxiang = 2,
    other = 3,
}
