/*
 * Lets the player pick one of the earring pairs built by Level7Scene. OnInit opens the chooser
 * with the callbacks; OnCardSelected turns the card's sprite into an index, swaps the pairs, hides
 * the skeleton's own earrings and announces the finished step.
 */
using Glimmora.Engine;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>The earrings: the chosen pair shows (over hair that falls across the ears) and her own hoops are hidden.</summary>
public sealed class ChangeErShiTool : BaseTool
{
    public List<Sprite> ToolChangeIcons = new();
    /// <summary>
    /// Slot names on the dress-up skeleton, unrelated to the similarly spelled
    /// Level7Scene.EarringNames.
    /// </summary>
    public string[] erHuanName = { "erhuan_z_1", "erhuan_y_1" };
    /// <summary>
    /// Index of the pair now worn, or -1 before the first choice.
    /// </summary>
    public int ChooseNum = -1;
    [NonCloned] earController _earController;

    /// <summary>Hair cards whose hair falls over an ear, and which earrings then draw over it (left, right).</summary>
    public static readonly (int Hair, bool Left, bool Right)[] OverHair = { (0, true, true), (2, false, true), (3, true, true), (5, true, false), (7, true, true) };

    public override void OnInit()
    {
        base.OnInit();
        _earController = Layer;
        DressUpChooser.Begin(this, 15, 2, ToolChangeIcons, OnCardSelected, OnCardCancel);
    }

    public void OnCardSelected(Sprite obj)
    {
        var l = _earController;
        int i = MakeUpFamily.VariantOf(ToolChangeIcons, obj);
        // An unknown sprite or an index without a pair is ignored, leaving the worn pair as it is.
        if (i < 0 || i >= l.erShiL.Count || i >= l.erShiR.Count) return;
        if (ChooseNum != -1 && ChooseNum != i) HideErShi(ChooseNum);
        ChangeErShiOrder(i);
        HideSolt();
        ChooseNum = i;
        FinishStep();
    }

    public void ChangeErShiOrder(int index)
    {
        var l = _earController;
        foreach (var (hair, left, right) in OverHair)
        {
            // A hairstyle counts as worn only when its front and back both show. With card 2 only
            // the right earring rises to 16, and the left keeps its order.
            if (hair >= l.qianTouFa.Count || !l.qianTouFa[hair].ActiveSelf || !l.houTouFa[hair].ActiveSelf) continue;
            if (left) l.erShiL[index].GetComponent<SpriteRenderer>().SortingOrder = Level7Scene.OverHairOrder;
            if (right) l.erShiR[index].GetComponent<SpriteRenderer>().SortingOrder = Level7Scene.OverHairOrder;
            break;
        }
        l.erShiL[index].SetActive(true);
        l.erShiR[index].SetActive(true);
    }

    public void OnCardCancel(Sprite sprite) { }

    public void HideErShi(int i)
    {
        _earController.erShiL[i].SetActive(false);
        _earController.erShiR[i].SetActive(false);
    }

    public void HideSolt()
    {
        foreach (var slot in erHuanName) SpineExtension.HideSlot(_earController.changeClothesSpine, slot);
    }

    /// <summary>
    /// Hides the base method rather than overriding it, so a call through a BaseTool reference does
    /// not come here.
    /// </summary>
    public new void FinishStep() => EventMgr.Notify(EStep.OnStepFinish);
}
