namespace Glimmora.Level1;

/// <summary>The hair ornament on level 1's character: her ornament layers and her face's centre as the focus.</summary>
public sealed class TouShiTool : BaseTouShiTool
{
    public override void OnInit()
    {
        var layers = Role1Controller.Ins.roleLayers;
        targetSr = layers.touShiList.ToArray();
        FocusPoint = layers.mianBuCenter;
        base.OnInit();
    }
}
