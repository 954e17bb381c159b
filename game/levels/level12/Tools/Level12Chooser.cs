using System.Collections;
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Level 12's dress-up choosers: the view moves onto her, the hidden set's card is taken out of every
/// per-card list while that set is locked, and the bar opens in front of the next-step button (it posts
/// the finish at each usable pick, so the tool posts nothing itself).
/// </summary>
public abstract class Level12Chooser : SkinChooser<Role12Controller>
{
    public List<Sprite> ToolChangeIcons = new();
    [NonCloned] protected RoleLayer_10 _roleLayer;

    protected abstract Vector2 Focus { get; }
    protected abstract float Size { get; }
    protected abstract float Duration { get; }
    /// <summary>Where the hidden set's card sits in the asset's lists.</summary>
    protected abstract int HiddenPosition { get; }
    /// <summary>The per-card lists shortened with the icons.</summary>
    protected abstract IEnumerable<IList<Sprite>> CardLists { get; }

    protected override SkinRow Describe() => new() { Module = ToolSelectModule.StepFront, Icons = ToolChangeIcons };

    public override void OnInit()
    {
        base.OnInit();
        _roleLayer = Role?.roleLayer ?? new RoleLayer_10();
        BeforeCamera();
        StartCoroutine(Open());
    }

    /// <summary>What the chooser does before the view moves: close the previous step's bar.</summary>
    protected virtual void BeforeCamera() => UIMgr.Ins?.OnClose<ToolSelectUI>();

    IEnumerator Open()
    {
        yield return CameraTo(Focus, Size, Duration);
        ShowToolSelect();
    }

    public void ShowToolSelect()
    {
        if (!UserDataModel.Role12HiddenSetUnlock)
        {
            Remove(ToolChangeIcons);
            foreach (var list in CardLists) Remove(list);
        }
        OpenChooser();
    }

    void Remove(IList<Sprite> list)
    {
        if (HiddenPosition < list.Count) list.RemoveAt(HiddenPosition);
    }

    protected void Dress(string slot, IList<Sprite> pictures, int i)
    {
        if (i >= 0 && i < pictures.Count && pictures[i] != null) SpineExtension.ChangeSkin(MainSpine, slot, pictures[i]);
    }

    public void OnCardCancel(Sprite _) { }
}
