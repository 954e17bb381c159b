using Glimmora.Engine;

namespace Glimmora;

/// <summary>One piece of furniture of a room: its grade pictures (element g - 1 is grade g) and how a new grade appears.</summary>
public sealed class JiaJu : ICloneOwned
{
    public string name;
    public List<SpriteRenderer> allGradeSr = new();
    public AnimType upgradeAnimType = AnimType.Popup;
    public float animDuration = 4f;

    /// <summary>A room's clone gets its own record, naming the clone's pictures.</summary>
    public object CloneOwned(CloneMap map) => new JiaJu
    {
        name = name,
        allGradeSr = allGradeSr.Select(sr => map.Get(sr)).ToList(),
        upgradeAnimType = upgradeAnimType,
        animDuration = animDuration,
    };

    /// <summary>The picture of a grade, or null for grade 0. A grade past the pictures shows the last one, logged.</summary>
    public SpriteRenderer GradeSr(int grade)
    {
        if (grade <= 0 || allGradeSr.Count == 0) return null;
        if (grade > allGradeSr.Count)
        {
            Log.Error(string.Format("家具{0}的等级{1}超出了图片数量{2}", name, grade, allGradeSr.Count));
            return allGradeSr[^1];
        }
        return allGradeSr[grade - 1];
    }
}
