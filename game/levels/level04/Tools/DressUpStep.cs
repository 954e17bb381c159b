using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora.Level4;

/// <summary>
/// Level 4's hair and clothes steps: the camera frames the part, a bar that stays open (every pick applies
/// at once) offers the cards, and the step counts as finished a second after the bar opens or at the first
/// pick. The next-step press closes the bar.
/// </summary>
public abstract class DressUpStep : BaseTool
{
    public const float FinishAfter = 1f;

    [NonCloned] protected YiFuAndHair _roleLayer;
    /// <summary>The choice shown; -1 while none.</summary>
    [NonCloned] public int _curTool = -1;
    [NonCloned] protected List<Sprite> _cards = new();

    /// <summary>The cards the bar offers, with <see cref="DressUpStep.OnCardSelected"/>'s index their position.</summary>
    public IReadOnlyList<Sprite> Cards => _cards;

    protected abstract float ResizeSeconds { get; }
    protected abstract Transform Focus { get; }
    protected abstract List<Sprite> CardsToOffer();
    /// <summary>Shows the choice of card <paramref name="i"/>.</summary>
    protected abstract void Apply(int i);

    public override void OnInit()
    {
        base.OnInit();
        _roleLayer = Role4Controller.Ins?.yiFuAndHair;
        if (_roleLayer == null)
        {
            Log.Error(GetType().Name + ": 没有换装物体");
            return;
        }
        MakeUpFamily.ResizeTo(15, ResizeSeconds);
        MakeUpFamily.FocusTo(Focus, 0.3f, ToolChange);
    }

    /// <summary>Opens the chooser.</summary>
    public void ToolChange()
    {
        if (!IsAlive(this)) return;
        _cards = CardsToOffer();
        MakeUpFamily.OpenBar(_cards, OnCardSelected, OnCardCancel, ToolSelectModule.StepFront, _ => ChangeIconState(_cards));
        this.StartTimer(FinishStep, FinishAfter);
    }

    public void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this)) return;
        int i = _cards.IndexOf(sprite);
        if (i < 0) return;
        Apply(i);
        FinishStep();
    }

    public void OnCardCancel(Sprite sprite) { }

    public override void OnStartNextStep(ITuple obj)
    {
        MakeUpFamily.CloseBar();
        base.OnStartNextStep(obj);
    }

    protected static void Show(GameObject go, bool on)
    {
        if (go != null && IsAlive(go)) go.SetActive(on);
    }

    protected static T At<T>(List<T> list, int i) where T : class => i >= 0 && i < list.Count ? list[i] : null;
}
