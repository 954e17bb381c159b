using Glimmora.Engine;

namespace Glimmora;

/// <summary>The sprite materials and the make-up task file that the first scene provides.</summary>
public sealed class AssetsHolder : SingletonMono<AssetsHolder>
{
    public Material matSpriteDefault;
    public Material matSpriteMask;
    public Material matSpritePen;
    public TextAsset textAssetTaskConfig;
}
