/*
 * Washes the carpet with one of three tools, stamping suds under the tool's Points child while the
 * pointer is held. OnInit prepares the painter without brushes and gathers the unlocked tools,
 * then the view callback opens the chooser or takes the hand brush. Both ways end in Select, which
 * loads the tool's row from Tools into the painter and the drag settings. From then on Update
 * starts the progress and passes press, release and hold to switchTool.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// The wash: the hand brush, or the cleaning machine or the extractor once offered, works suds into the
/// carpet, stamped on the wash foam layer while held.
/// </summary>
public class QingXiDiTanTool_Z : Level8StampTool
{
    /// <summary>[0] hand brush, [1] cleaning machine, [2] extractor.</summary>
    public List<GameObject> Step3Tools = new();
    public List<Sprite> ToolChangeIcon = new();
    public List<AudioClip> audioClip = new();
    public Material PrintDraw;

    [NonCloned] public List<Sprite> _curToolChangeIcons = new();
    /// <summary>
    /// Set by Select and used up by the next Update, so the progress starts once per selection
    /// without waiting for a press.
    /// </summary>
    [NonCloned] bool isClickTool;
    [NonCloned] int shockTimeID = -1;
    [NonCloned] int _curTool = -1;

    public int CurTool => _curTool;

    // Per tool: brush pictures (indices of the brush list), brush scale and offset, measured by its box, tool scale.
    static readonly (int[] Brushes, Vector2 Scale, Vector2 Offset, bool Box, float ToolScale)[] Tools =
    {
        (new[] { 6 }, new Vector2(0.5f, 0.3f), new Vector2(0, -3), false, 1.5f),
        (new[] { 4, 5 }, new Vector2(0.3f, 0.3f), Vector2.Zero, true, 1.2f),
        (new[] { 7 }, new Vector2(0.5f, 0.5f), new Vector2(0, -4), true, 1f),
    };

    protected override float ProgressFactor => 1.33f;

    public override void OnInit()
    {
        base.OnInit();
        foreach (var t in Step3Tools) Show(t, false);
        // No brushes are given yet because they depend on the tool; Select fills in the list,
        // scale and offset.
        PreparePainter(1, Array.Empty<SpriteRenderer>(), PrintDraw ?? PaintMaterials.NewDefault());
        // The hand brush is offered without an unlock check, so a list of one means there is
        // nothing to choose and the chooser is skipped.
        _curToolChangeIcons = new List<Sprite> { ToolChangeIcon[0] };
        for (int i = 1; i < ToolChangeIcon.Count; i++)
            if (Role.IsUnlockTool(IconDataClass.IconName(ToolChangeIcon[i].Name)) != 0) _curToolChangeIcons.Add(ToolChangeIcon[i]);
        ToView(0, () =>
        {
            if (_curToolChangeIcons.Count > 1) ChangeToolIcon();
            else NotChangeToolIcon();
        });
    }

    public void NotChangeToolIcon() => Select(0, -0.45f);

    public void ChangeToolIcon() => UIMgr.Ins?.OnOpen<ToolSelectUI>((_curToolChangeIcons, (Action<Sprite>)OnPicked, (Action<Sprite>)null, ToolSelectModule.StepBack, 0),
        _ => Level8Chooser.MarkUnlocks(_curToolChangeIcons));

    void OnPicked(Sprite icon)
    {
        if (!IsAlive(this) || icon == null) return;
        // Searches the full icon list, not the offered one, because the index must fit Tools and
        // Step3Tools. With only brush and extractor offered, the extractor is entry 1 there but
        // must select row 2.
        int i = ToolChangeIcon.FindIndex(s => s.Name == icon.Name);
        if (i < 0) return;
        Select(i, -0.5f);
        UIMgr.Ins?.OnClose<ToolSelectUI>();
    }

    void Select(int i, float glideY)
    {
        _curTool = i;
        // A tool without a clip passes null, which ends the former sound and leaves the step
        // silent.
        OnInAduioSource(i < audioClip.Count ? audioClip[i] : null, 0.1f);
        var row = Tools[i];
        _printDrawExt.brushTexList = row.Brushes.Select(b => (Texture)_carpetController.brushLists[b].Sprite.Texture).ToList();
        _printDrawExt.brushScale = row.Scale;
        _printDrawExt.brushOffset = row.Offset;
        var tool = Step3Tools[i];
        DragTarget = tool.Transform;
        tool.SetActive(true);
        MoveToolObj = tool;
        isCurTool = true;
        accessToAll = 2;
        isBoxCollider = row.Box;
        toolScale = row.ToolScale;
        isClickTool = true;
        MoveIn(null, 0.5f, 0, glideY, false);
    }

    protected override void Update()
    {
        base.Update();
        if (_curTool < 0) return;
        if (isClickTool)
        {
            isClickTool = false;
            StartStampProgress();
        }
        var (down, held, up) = Pointer();
        // One action per frame, with a press before a release before a hold. The check also keeps
        // idle frames out of switchTool, whose default case would stamp.
        if (down || up || held) switchTool(down ? 0 : up ? 1 : 2);
    }

    /// <summary>
    /// Needs a selected tool, since _curTool is -1 before Select; Update returns early until then.
    /// </summary>
    Transform Part(string name) => Step3Tools[_curTool].Transform.Find(name);

    public void switchTool(int num)
    {
        var tool = Step3Tools[_curTool];
        switch (num)
        {
            case 0:
                // Only the two machines buzz; the hand brush is index 0 and is left out here and
                // on release.
                if (_curTool != 0) ContinuedShock();
                PlaySound();
                if (_curTool == 0) Show(Part("shoushuayin")?.GameObject);
                else if (_curTool == 1) SpineExtension.SetAnimation(tool.GetComponentInChildren<SkeletonAnimation>(), "animation");
                else Show(Part("chouxiji_kai")?.GameObject);
                break;
            case 1:
                if (_curTool != 0) StopContinuedShock();
                StopSound();
                if (_curTool == 0) Show(Part("shoushuayin")?.GameObject, false);
                else if (_curTool == 1) SpineExtension.SetAnimation(tool.GetComponentInChildren<SkeletonAnimation>(), "dile");
                else Show(Part("chouxiji_kai")?.GameObject, false);
                Judge();
                break;
            default:
                Stamp(Part("Points"));
                break;
        }
    }

    protected override void nextStep(ITuple t)
    {
        // The step can move on while the pointer is still down, before any release case has run,
        // so the buzz is stopped here too.
        StopContinuedShock();
        if (shockTimeID != -1) TimerMgr.EndTimer(shockTimeID);
        base.nextStep(t);
    }
}
