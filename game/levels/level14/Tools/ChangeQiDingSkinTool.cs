using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>A new navel stud; the first chooser, which also brings up the dress-up picture on the dress-up-only road.</summary>
public sealed class ChangeQiDingSkinTool : Level14Chooser
{
    public List<Sprite> ToolChangeIcons = new();

    protected override List<Sprite> Icons => ToolChangeIcons;
    protected override List<GameObject> Items => layer.qiDingList;
    protected override float Size => 9;

    protected override void OnEnter()
    {
        Show(layer.changSkinObj);
        if (Role != null) Show(Role.qingLiNongShuiLayer.qingLiNongShuiObj, false);
    }
}
