namespace Glimmora.Level9;

/// <summary>The mixing step: it tells the pen, the photo, the palette and the screen that mixing starts; the pen ends it.</summary>
public sealed class HunSeTool : BaseTool
{
    public override void OnInit()
    {
        base.OnInit();
        EventMgr.Notify(ELevel9.OnStartHunSe);
    }
}
