/*
 * Puts the chosen outfit on the dressed-up figure. OnInit passes the callbacks to DressUpChooser,
 * which opens the card bar; OnCardSelected turns the sprite into an index into yifu, swaps the
 * outfits, hides the skeleton's own top and notifies that the step is finished.
 */
using Glimmora.Engine;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>The clothes: the chosen outfit shows and her own top is hidden.</summary>
public sealed class ChangeYiFuTool : BaseTool
{
    public List<Sprite> ToolChangeIcons = new();
    public string yiFuSoltName = "01_yifu_03";
    public int ChooseNum = -1;
    [NonCloned] earController _earController;

    public override void OnInit()
    {
        base.OnInit();
        _earController = Layer;
        DressUpChooser.Begin(this, 18, 0, ToolChangeIcons, OnCardSelected, OnCardCancel);
    }

    public void OnCardSelected(Sprite obj)
    {
        var l = _earController;
        int i = MakeUpFamily.VariantOf(ToolChangeIcons, obj);
        if (i < 0 || i >= l.yifu.Count) return;
        // ChooseNum still holds the previous pick here, so it must be updated only after the old
        // outfit has been hidden.
        if (ChooseNum != -1 && ChooseNum != i) HideYiFu(ChooseNum);
        l.yifu[i].SetActive(true);
        HideSolt();
        ChooseNum = i;
        FinishStep();
    }

    public void OnCardCancel(Sprite sprite) { }

    public void HideYiFu(int i) => _earController.yifu[i].SetActive(false);

    public void HideSolt() => SpineExtension.HideSlot(_earController.changeClothesSpine, yiFuSoltName);

    public new void FinishStep() => EventMgr.Notify(EStep.OnStepFinish);
}
