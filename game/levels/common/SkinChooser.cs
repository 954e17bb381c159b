using System.Text.RegularExpressions;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The skin chooser: the tool opens the card bar and works only once a card is picked; the pick's pictures
/// go into the named slots of the row's skeleton, and the tool's own work starts (<see cref="OnChosen"/>).
/// A level's tool gives its row in <see cref="Describe"/> and opens the bar (<see cref="OpenChooser"/>)
/// when its step is ready for it.
/// </summary>
public abstract class SkinChooser<TRole> : CareTool<TRole> where TRole : BaseRoleController<TRole>
{
    [NonCloned] protected SkinRow row;
    /// <summary>The card picked last; -1 before any.</summary>
    [NonCloned] public int Card = -1;

    protected abstract SkinRow Describe();

    /// <summary>The tool's work with the picked card.</summary>
    protected abstract void OnChosen(int card);

    public override void OnInit()
    {
        base.OnInit();
        row = Describe();
    }

    /// <summary>Opens the bar; the cards this level unlocked for good show as free.</summary>
    protected void OpenChooser()
    {
        UIMgr.Ins?.OnOpen<ToolSelectUI>((row.Icons, (Action<Sprite>)OnPick, (Action<Sprite>)(_ => { }), row.Module, row.UnlockIndex),
            (Action<ToolSelectUI>)(_ => ChangeIconState(row.Icons)));
    }

    /// <summary>The first number in the icon's name (an icon "YaoGao_3" gives 3), or -1.</summary>
    public static int NumberInName(Sprite icon)
    {
        var m = Regex.Match(icon?.Name ?? "", @"\d+");
        return m.Success ? int.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture) : -1;
    }

    public void OnPick(Sprite sprite)
    {
        if (!IsAlive(this)) return;
        int card = row.CardOf != null ? row.CardOf(sprite) : row.Icons.IndexOf(sprite);
        if (card < 0) return;
        Card = card;
        if (row.PostBackStep) EventMgr.Notify(EStep.OnBackStep);
        Dress(card);
        OnChosen(card);
    }

    void Dress(int card)
    {
        if (card == row.DefaultCard || card >= row.CardSprites.Count) return;
        var pictures = row.CardSprites[card];
        for (int i = 0; i < row.Slots.Count && i < pictures.Count; i++)
            if (pictures[i] != null) SpineExtension.ChangeSkin(row.Skeleton, row.Slots[i], pictures[i]);
    }
}
