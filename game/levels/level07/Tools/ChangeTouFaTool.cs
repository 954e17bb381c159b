/*
 * Puts the chosen hair on the dressed-up figure. OnInit hands OnCardSelected and OnCardCancel to
 * DressUpChooser, which sets the scene and opens the card bar. A pick becomes an index shared by
 * the front and back hair lists; the earlier pair goes off, the new one comes on, and the
 * skeleton's own hair slots are hidden.
 */
using Glimmora.Engine;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>The hairstyle: the chosen front and back hair show and her own hair is hidden.</summary>
public sealed class ChangeTouFaTool : BaseTool
{
    public List<Sprite> ToolChangeIcons = new();
    public string[] touFaName = { "01_qtoufa_02", "hou_toufa2" };
    public int ChooseNum = -1;
    [NonCloned] earController _earController;

    public override void OnInit()
    {
        base.OnInit();
        _earController = Layer;
        DressUpChooser.Begin(this, 15, 1, ToolChangeIcons, OnCardSelected, OnCardCancel);
    }

    public void OnCardSelected(Sprite obj)
    {
        var l = _earController;
        int i = MakeUpFamily.VariantOf(ToolChangeIcons, obj);
        if (i < 0 || i >= l.qianTouFa.Count || i >= l.houTouFa.Count) return;
        // At -1 nothing has been put on yet. Going from card 0 to card 2 hides pair 0 first;
        // picking 2 again skips the hiding.
        if (ChooseNum != -1 && ChooseNum != i) HideHair(ChooseNum);
        l.qianTouFa[i].SetActive(true);
        l.houTouFa[i].SetActive(true);
        HideSolt();
        ChooseNum = i;
        FinishStep();
    }

    public void OnCardCancel(Sprite sprite) { }

    public void HideHair(int i)
    {
        _earController.qianTouFa[i].SetActive(false);
        _earController.houTouFa[i].SetActive(false);
    }

    public void HideSolt()
    {
        foreach (var slot in touFaName) SpineExtension.HideSlot(_earController.changeClothesSpine, slot);
    }

    public new void FinishStep() => EventMgr.Notify(EStep.OnStepFinish);
}
