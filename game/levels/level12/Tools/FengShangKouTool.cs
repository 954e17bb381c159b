/*
 * Closes the cut by one of two routes, picked on the card bar that OnInit opens. Card 0 arms the
 * lines one at a time: StartSliderCheck hands over to Traced, which arms the next line or, after
 * the last, shrinks the lines and runs Close. Card 1 runs Staff, which waits for the staff to
 * reach its target and fades the cut away. Both routes post the finish before unloading the tool.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The cut: traced shut stitch by stitch, or healed by the magic staff (which also heals the scar, so its step is skipped).</summary>
public sealed class FengShangKouTool : SkinChooser<Role12Controller>
{
    public List<Sprite> ToolChangeIcons = new();
    public GameObject obj_lineParent;
    public List<SliderCheckLine> listLine = new();
    public List<Image> img_lines = new();
    public GameObject obj_guide1;
    public SkeletonAnimation spine_faZhang;
    public AudioClip audio_fenghe;
    public AudioClip audio_fazhang;
    [NonCloned] RoleLayer_10 _roleLayer;

    protected override SkinRow Describe() => new() { Module = ToolSelectModule.StepBack, Icons = ToolChangeIcons };

    public override void OnInit()
    {
        base.OnInit();
        _roleLayer = Role?.roleLayer ?? new RoleLayer_10();
        var cam = GameCamera.Ins;
        if (IsAlive(cam)) cam.Set(3.6f, new Vector2(1.3f, 1.34f), 0.5f);
        ShowToolSelect();
    }

    public void ShowToolSelect() => OpenChooser();

    protected override void OnChosen(int card)
    {
        if (card == 0) Suture();
        else if (card == 1) StartCoroutine(Staff());
    }

    void Suture()
    {
        Show(obj_lineParent);
        foreach (var line in listLine) line.OnInit();
        StartSliderCheck(0);
        Show(obj_guide1);
    }

    /// <summary>
    /// Arms one line, whose completion calls Traced with the same index; an index past the end does
    /// nothing. With three lines, Traced(0) arms 1, Traced(1) arms 2 and Traced(2) goes on to the
    /// closing part.
    /// </summary>
    public void StartSliderCheck(int index)
    {
        if (index >= listLine.Count) return;
        listLine[index].StartSliderCheck(() => Traced(index), index != 0);
    }

    void Traced(int k)
    {
        Level12Tool_Vibrate();
        if (audio_fenghe != null) AudioMgr.Ins.PlaySound(audio_fenghe, 1);
        if (k == 0) Show(obj_guide1, false);
        if (k == 0 || k + 1 < listLine.Count)
        {
            StartSliderCheck(k + 1);
            return;
        }
        // Images and lines are paired by index, so listLine must be at least as long as img_lines.
        for (int i = 0; i < img_lines.Count; i++)
        {
            var line = listLine[i];
            Show(line.ExitCircle, false);
            Show(line.EnterCircle, false);
            line.Transform.ScaleTo(new Vector3(0.003f, 0, 1), 1.4f);
            img_lines[i].FadeTo(0, 1.2f);
        }
        StartCoroutine(Close());
    }

    /// <summary>
    /// The finish is posted only after the closing animation has played, since the next step may
    /// replace the scene's state.
    /// </summary>
    IEnumerator Close()
    {
        yield return Play(_roleLayer.spine_step5_shangKou, "fenghe");
        Post(EStep.OnStepFinish);
        UnloadTool();
    }

    static void Level12Tool_Vibrate() => VibrateTool.VibrateTransient(100, 200);

    IEnumerator Staff()
    {
        // Only this route has a staff to move. Both fields are set before MoveIn and the distance
        // check, as neither call is handed the staff.
        mainSpine = spine_faZhang;
        MoveToolObj = spine_faZhang.GameObject;
        yield return CameraTo(new Vector2(1.3f, 0.42f), 6.4f, 0.5f);
        Show(spine_faZhang);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        IsCanDrag = true;
        SpineExtension.SetAnimation(spine_faZhang, "steady", true);
        yield return StartDistanceCheck(_roleLayer.colShangBa, 0.3f, null, true, true);
        DotLine.Unload();
        if (audio_fazhang != null) AudioMgr.Ins.PlaySound(audio_fazhang, 1);
        SpineExtension.SetAnimation(spine_faZhang, "work");
        yield return Tweens.Value(0, 1, 1f, null).WaitForCompletion();
        Show(_roleLayer.particle_zhiLiao);
        // The fade reports its end through a callback; the flag turns that into a wait, so the
        // objects are hidden only when it is over.
        bool faded = false;
        SpineExtension.FadeOut(_roleLayer.spine_step5_shangKou, 2f, () => faded = true);
        while (!faded) yield return null;
        Show(_roleLayer.spine_step5_shangKou, false);
        Show(_roleLayer.particle_zhiLiao, false);
        // Must come before the post, which moves the road on from this index. On the full road
        // this step is 8, so 9 passes over QuShangBaTool and ShangZhuangTool follows.
        BaseStepMgr.CurStepIndex++;
        Post(EStep.OnStepFinish);
        UnloadTool();
    }
}
