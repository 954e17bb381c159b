/*
 * Runs one drying step for whichever side lies up. After the view move, OnInit either selects the
 * extractor directly or opens the tool chooser, whose pick returns through OnPicked. Both routes
 * meet in Select, which has to set the tool index and nozzle point before Dry reads them. Dry
 * hands the side's water painter to the base class with callbacks for press, release and win, and
 * a win runs through Dried and StepOver to FinishStep.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// The drying: the water extractor, or the blower once offered, takes the side's water layer away while the
/// dirty water fades; then both carpet faces are set for the turn.
/// </summary>
public class ChuiGanDiTanTool_Z : Level8Tool
{
    public const string WaterVac = "8_zhengkongxishuiji_1_true", Blower = "8_qinglichuifj_1";

    public List<Sprite> ToolChangeIcon = new();
    /// <summary>[0] the water extractor, [1] the blower (skeletons).</summary>
    public List<SkeletonAnimation> Step8Tools = new();
    /// <summary>
    /// Shares its index with ToolChangeIcon and Step8Tools; if the list is too short for the chosen
    /// tool, Dry passes no clip.
    /// </summary>
    public List<AudioClip> audioClip = new();

    [NonCloned] Transform _toolTrans;
    [NonCloned] bool _zOrF = true;
    /// <summary>
    /// Stays -1 until Select runs; Dry and switchTool index lists with it, so neither may run
    /// earlier.
    /// </summary>
    [NonCloned] int _curTool = -1;
    [NonCloned] int _presses;
    [NonCloned] Tween _fade;

    public int CurTool => _curTool;
    /// <summary>The volume the drying sound plays at.</summary>
    public float Volume { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        foreach (var t in Step8Tools) Show(t, false);
        ToView(0.5f, () =>
        {
            // State 0 takes the extractor at once; 1 (declined) and 2 (unlocked) both open the
            // chooser.
            if (Role.IsUnlockTool(IconDataClass.IconName(ToolChangeIcon[1].Name)) != 0) ChangeToolIcon();
            else NotChangeToolIcon();
        });
    }

    public void NotChangeToolIcon() => Select(0);

    public void ChangeToolIcon() => UIMgr.Ins?.OnOpen<ToolSelectUI>((ToolChangeIcon, (Action<Sprite>)OnPicked, (Action<Sprite>)null, ToolSelectModule.StepBack, 0),
        _ => Level8Chooser.MarkUnlocks(ToolChangeIcon));

    void OnPicked(Sprite icon)
    {
        if (!IsAlive(this) || icon == null) return;
        // The icon's position is the tool index, so the second icon gives 1, the blower; an
        // unknown name gives -1 and selects nothing.
        int i = ToolChangeIcon.FindIndex(s => s.Name == icon.Name);
        if (i >= 0) Select(i);
    }

    void Select(int i)
    {
        _curTool = i;
        var tool = Step8Tools[i];
        DragTarget = tool.Transform;
        tool.GameObject.SetActive(true);
        _toolTrans = tool.Transform.Find("Points");
        MoveToolObj = tool.GameObject;
        isBoxCollider = true;
        isCurTool = true;
        accessToAll = 2;
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        MoveIn(null, 0.5f, 0, -0.6f, true);
        if (_carpetController.IsFront) QuChuShuiZi_Z();
        else QuChuShuiZi_F();
    }

    public void QuChuShuiZi_Z()
    {
        _zOrF = true;
        Dry(_carpetController.carpetWaterLists[0], 0.55f);
    }

    public void QuChuShuiZi_F()
    {
        _zOrF = false;
        // Only the blower on the back is quieter, at 0.45; the front uses 0.55 for both tools.
        Dry(_carpetController.carpetWaterLists[1], _curTool == 1 ? 0.45f : 0.55f);
    }

    void Dry(SpriteRenderer water, float volume)
    {
        var painter = _carpetController.Painter(water);
        painter.drawMode = DrawMode.Erase;
        Volume = volume;
        var clip = _curTool < audioClip.Count ? audioClip[_curTool] : null;
        StartDrawable(painter, water, _toolTrans, clip, Dried, () => OnPress(painter), OnRelease, null, volume);
    }

    void OnPress(DrawableExt painter)
    {
        // The count runs over the whole step, so later presses don't start the progress again.
        if (++_presses == 1) StartProgress(painter.GetDrawPercent);
        ContinuedShock();
        switchTool(0);
        // The dirty water fades once per press; held frames leave the running fade alone.
        var s = _carpetController.shuzi;
        if (s == null || (_fade != null && _fade.IsActive)) return;
        bool front = _zOrF;
        _fade = s.FadeTo(0, 3.5f).SetLink(GameObject).OnComplete(() =>
        {
            if (!IsAlive(s)) return;
            // Scale 0 keeps the layer invisible even at full alpha. The front therefore restores
            // alpha for the back rinse, which animates only the scale; after the back, alpha stays
            // 0.
            s.Transform.LocalScale = new System.Numerics.Vector3(0, 0, 1);
            if (front) s.Color = s.Color.WithAlpha(1);
        });
    }

    void OnRelease()
    {
        StopContinuedShock();
        switchTool(1);
    }

    public void switchTool(int num)
    {
        var spine = Step8Tools[_curTool];
        // The two skeletons name their animations differently, so each tool needs its own working
        // and resting pair.
        if (num == 0) SpineExtension.SetAnimation(spine, _curTool == 0 ? "animation01" : "animation2", true);
        else SpineExtension.SetAnimation(spine, _curTool == 0 ? "idle" : "dile");
    }

    void Dried()
    {
        var c = _carpetController;
        StopContinuedShock();
        EndProgress();
        EventMgr.Notify(EGameUI.HideProgress);
        MoveOut(null, 0.5f);
        if (_zOrF)
        {
            Show(c.carpetWaterLists[0], false);
            Show(c.FrontCarpet, false);
            Show(c.shuzi, false);
            // Starts at 1, leaving entry 0 as it is.
            for (int i = 1; i < c.allCarpet.Count; i++) c.allCarpet[i].SetActive(false);
            Show(c.FrontCarpet);
        }
        else
        {
            Show(c.carpetWaterLists[1], false);
            Show(c.shuzi, false);
        }
        StepOver();
    }

    public void StepOver()
    {
        var c = _carpetController;
        Show(c.BackCarpet);
        Show(c.FrontCarpet);
        EndProgress();
        EventMgr.Notify(EGameUI.HideProgress);
        FinishStep();
    }

    /// <summary>Finishes the step and runs <paramref name="call"/> (for a tool asset's own use).</summary>
    public void OnNextTool(Action call)
    {
        FinishStep();
        call?.Invoke();
    }
}
