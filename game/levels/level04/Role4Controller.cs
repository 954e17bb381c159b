using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The hair and clothes objects of level 4's dress-up steps, with the camera's focus points for them.</summary>
public sealed class YiFuAndHair
{
    public Transform hairPoints;
    public Transform yiFuPoints;
    /// <summary>The front hair of each hair choice, by choice index.</summary>
    public List<GameObject> q_Hair = new();
    /// <summary>The back hair of each hair choice, same index.</summary>
    public List<GameObject> h_Hair = new();
    /// <summary>Her own hair, hidden once a hair is chosen.</summary>
    public List<GameObject> touFa = new();
    /// <summary>One outfit per clothes card, in the order of the full card list.</summary>
    public List<SpriteRenderer> allYiFu = new();
}

/// <summary>
/// Level 4's character: the sprite-layer character's layer table and its blink driver, the nose strips by
/// card, the dress-up objects and the level-goal animation the entrance plays.
/// </summary>
public sealed class Role4Controller : SpriteRoleController<Role4Controller>
{
    /// <summary>The nose strips, one per strip card; entry 0 the default strip.</summary>
    public List<SpriteRenderer> heiTouTie = new();
    public YiFuAndHair yiFuAndHair = new();
    public SkeletonAnimation spineLevelTarget;
}
