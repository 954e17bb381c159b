using Glimmora.Engine;

namespace Glimmora.Level4;

/// <summary>
/// The nose strip: the player picks a strip on the bar (card 0 the plain one), then lays it on the nose,
/// waits for it to set and peels it off with the blackheads (the shared strip step).
/// </summary>
public sealed class HeiTouTool : BaseHeiTouTool
{
    public List<Sprite> allIcon = new();
    /// <summary>For card i ≥ 1, entry i - 1: the strip's shadow, back and front pictures.</summary>
    public List<Sprite> allHeiTouTieShadow = new(), allHeiTouTieBack = new(), allHeiTouTieSkin = new();
    public string toolYinYing = "111";
    public string toolZhengMian = "b1";

    [NonCloned] CharacteLayerMode _roleLayer;

    public override void OnInit()
    {
        base.OnInit();
        MakeUpFamily.SetPiece(mainSpine, false);
        _roleLayer = Role4Controller.Ins?.roleLayer;
        if (_roleLayer == null)
        {
            Log.Error("HeiTouTool: 没有角色图层表");
            return;
        }
        MakeUpFamily.CameraTo(9, _roleLayer.biziyinyingSR, ToolChange);
    }

    /// <summary>Opens the strip chooser.</summary>
    public void ToolChange()
    {
        if (!IsAlive(this)) return;
        MakeUpFamily.OpenBar(allIcon, OnCardSelected, OnCardCancel, ToolSelectModule.StepBack, _ => ChangeIconState(allIcon));
    }

    public void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this)) return;
        int i = allIcon.IndexOf(sprite);
        var strips = Role4Controller.Ins.heiTouTie;
        var strip = MakeUpFamily.LayerAt(strips, i, nameof(Role4Controller.heiTouTie), nameof(HeiTouTool));
        if (strip == null) return;
        srHeiTouTie = strip;
        if (i != 0)
        {
            if (i - 1 < allHeiTouTieBack.Count) spriteHeiTouTieBack = allHeiTouTieBack[i - 1];
            if (i - 1 < allHeiTouTieShadow.Count) SpineExtension.ChangeSkin(mainSpine, toolYinYing, allHeiTouTieShadow[i - 1]);
            if (i - 1 < allHeiTouTieSkin.Count) SpineExtension.ChangeSkin(mainSpine, toolZhengMian, allHeiTouTieSkin[i - 1]);
        }
        MakeUpFamily.CloseBar();
        if (_roleLayer.heitoutieSR == null || _roleLayer.heitouSR == null)
        {
            Log.Error("HeiTouTool: 图层heitoutieSR或heitouSR为空");
            return;
        }
        PrepareStar(_roleLayer.heitoutieSR, _roleLayer.heitouSR.GameObject);
    }

    public void OnCardCancel(Sprite sprite) { }
}
