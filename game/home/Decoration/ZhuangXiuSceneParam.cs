namespace Glimmora;

/// <summary>One room of the decoration configuration: its name (scene, icons, keys) and its furniture in display order.</summary>
public sealed class ZhuangXiuSceneParam
{
    public string name;
    public List<JiaJuParam> allJiaJu = new();
}
