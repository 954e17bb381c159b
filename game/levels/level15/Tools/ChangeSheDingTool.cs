using Glimmora.Engine;

namespace Glimmora.Level15;

/// <summary>The tongue stud: a card bar of studs for the cared-for tongue, as often as she likes.</summary>
public sealed class ChangeSheDingTool : TongueChooser
{
    protected override List<GameObject> Items => changeSkinlayer.sheDingList;

    // The care's last tongues go once the view has settled on the dress-up one.
    protected override void OnCameraSet()
    {
        Show(Role.tuMoYaoGao2s.spine, false);
        Show(Role.jiLiBuZhous.spine, false);
    }
}
