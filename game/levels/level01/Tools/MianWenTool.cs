namespace Glimmora.Level1;

/// <summary>The face pattern on level 1's character (the level's steps do not include it).</summary>
public sealed class MianWenTool : BaseMianWenTool
{
    public override void OnInit()
    {
        var layers = Role1Controller.Ins.roleLayers;
        transFocusPoint = layers.mianBuCenter;
        targetSr = layers.mianWenList;
        base.OnInit();
    }
}
