using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The dress-up chooser: the character idles, the camera settles and the card bar opens; each pick hides
/// the item shown before, shows the picked one and replays the effect. The player may pick again while
/// the bar is open. A StepFront bar finishes the step itself at each pick, so the chooser posts the
/// finish only with another bar, and then once.
/// </summary>
public abstract class DressUpChooser<TRole> : CareTool<TRole> where TRole : BaseRoleController<TRole>
{
    [NonCloned] protected DressUpRow row;
    /// <summary>The item shown now; -1 before the first pick.</summary>
    public int ChooseNum = -1;

    protected abstract DressUpRow Describe();

    public override void OnInit()
    {
        base.OnInit();
        row = Describe();
        Pose(row.Idle, true);
        OnEnter();
        var cam = GameCamera.Ins;
        bool moves = IsAlive(cam) && row.Size > 0;
        if (moves) cam.Set(row.Size, System.Numerics.Vector2.Zero, 0.5f, row.BarAtOnce ? null : OpenBar);
        if (!moves || row.BarAtOnce) OpenBar();
    }

    /// <summary>What the step sets on the character before the bar opens; nothing in the shape.</summary>
    protected virtual void OnEnter() { }

    /// <summary>What the step does once the camera has settled, before the bar opens; nothing in the shape.</summary>
    protected virtual void OnCameraSet() { }

    void OpenBar()
    {
        if (!IsAlive(this)) return;
        OnCameraSet();
        UIMgr.Ins?.OnOpen<ToolSelectUI>((row.Icons, (Action<Sprite>)OnPick, (Action<Sprite>)(_ => { }), row.Module, row.UnlockIndex),
            (Action<ToolSelectUI>)(_ => ChangeIconState(row.Icons)));
    }

    /// <summary>A card was picked: its item shows in place of the one before.</summary>
    public void OnPick(Sprite sprite)
    {
        if (!IsAlive(this)) return;
        int i = row.Icons.IndexOf(sprite);
        if (i < 0 || i >= row.Items.Count) return;
        if (ChooseNum != -1 && ChooseNum != i) Show(row.Items[ChooseNum], false);
        Show(row.Items[i]);
        if (row.Effect != null)
        {
            Show(row.Effect, false);
            Show(row.Effect);
        }
        ChooseNum = i;
        OnPicked(i);
        if (row.Module != ToolSelectModule.StepFront) Post(EStep.OnStepFinish);
    }

    /// <summary>What a pick does beyond showing its item; nothing in the shape.</summary>
    protected virtual void OnPicked(int index) { }
}
