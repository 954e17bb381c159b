using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora.Level5;

/// <summary>
/// Level 5's hair and clothes steps: the camera frames the part, a bar that stays open offers the cards,
/// and the step counts as finished a second after the bar opens or at the first pick. The next-step press
/// closes the bar.
/// </summary>
public abstract class Level5DressUp : BaseTool
{
    public const float FinishAfter = 1f;

    public List<Sprite> allIcons = new();
    [NonCloned] protected ToolChangeClass _toolChangeClass;
    [NonCloned] protected CharacteLayerMode _characteLayer;
    /// <summary>The choice shown; -1 while none.</summary>
    [NonCloned] public int _curToolIndex = -1;
    [NonCloned] protected List<Sprite> _cards = new();

    public IReadOnlyList<Sprite> Cards => _cards;

    protected abstract int Focus { get; }
    protected abstract float Size { get; }
    protected virtual List<Sprite> CardsToOffer() => allIcons;
    protected abstract void Apply(int card);

    public override void OnInit()
    {
        base.OnInit();
        var role = Role5Controller.Ins;
        _toolChangeClass = role?.toolChangeClass;
        _characteLayer = role?.roleLayer;
        if (_toolChangeClass == null || _characteLayer == null)
        {
            Log.Error(GetType().Name + ": 没有换装物体");
            return;
        }
        var points = _toolChangeClass.cameraCenter;
        MakeUpFamily.CameraTo(Size, Focus < points.Length ? points[Focus] : null, ToolChoose);
    }

    public void ToolChoose()
    {
        if (!IsAlive(this)) return;
        _cards = CardsToOffer();
        MakeUpFamily.OpenBar(_cards, OnCardSelected, null, ToolSelectModule.StepFront, _ => MakeUpFamily.MarkUnlocks(this, _cards));
        this.StartTimer(FinishStep, FinishAfter);
    }

    public void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this)) return;
        int i = MakeUpFamily.VariantOf(_cards, sprite);
        if (i < 0) return;
        Apply(i);
        FinishStep();
    }

    public override void OnStartNextStep(ITuple obj)
    {
        MakeUpFamily.CloseBar();
        base.OnStartNextStep(obj);
    }

    protected static void Show(GameObject go, bool on)
    {
        if (go != null && IsAlive(go)) go.SetActive(on);
    }

    protected static T At<T>(T[] list, int i) where T : class => i >= 0 && i < list.Length ? list[i] : null;
}

/// <summary>Her new hair: each card shows its front hair (and from card 1 its back hair) in place of her own.</summary>
public sealed class TouFaTool : Level5DressUp
{
    protected override int Focus => 0;
    protected override float Size => 15;

    protected override void Apply(int i)
    {
        var t = _toolChangeClass;
        if (_curToolIndex == -1)
        {
            Show(_characteLayer.toufaoriginalSR?.GameObject, false);
            Show(Level5Scene.OwnBackHair(_characteLayer), false);
        }
        else if (_curToolIndex != i)
        {
            if (_curToolIndex != 0) Show(At(t.houTouFa, _curToolIndex), false);
            Show(At(t.qTouFa, _curToolIndex), false);
        }
        _curToolIndex = i;
        if (i != 0) Show(At(t.houTouFa, i), true);
        Show(At(t.qTouFa, i), true);
    }
}

/// <summary>
/// Her new clothes: each card shows its outfit in place of the one before. Seasonal cards leave the bar
/// while their switch is off; every card keeps its own outfit, the one at its place in the full list.
/// </summary>
public sealed class YiFuTool : Level5DressUp
{
    protected override int Focus => 1;
    protected override float Size => 20;
    protected override List<Sprite> CardsToOffer() => MakeUpFamily.Seasonal(allIcons, true, true);

    /// <summary>The outfit of a card: its place in the full card list, not in the filtered bar.</summary>
    public int OutfitOf(int card) => card >= 0 && card < _cards.Count ? allIcons.IndexOf(_cards[card]) : -1;

    protected override void Apply(int i)
    {
        int outfit = OutfitOf(i);
        var shown = At(_toolChangeClass.yiFu, outfit);
        if (shown == null)
        {
            Log.Error($"Level5.YiFuTool: 卡片{i}没有对应的衣服");
            return;
        }
        if (_curToolIndex == -1) Show(_characteLayer.yifuoriginalSR?.GameObject, false);
        else if (_curToolIndex != outfit) Show(At(_toolChangeClass.yiFu, _curToolIndex), false);
        _curToolIndex = outfit;
        Show(shown, true);
    }
}
