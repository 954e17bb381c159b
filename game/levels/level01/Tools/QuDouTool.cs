/*
 * Runs both squeezes on a single character animation that is paused in the middle. OnPick readies
 * the chosen needle, and Forehead starts the animation, registering ChinStop for its "stop" and
 * FinishStep for its completion. ChinStop pauses it while the needle is dragged to the second
 * area, and Chin resumes it, which lets the completion arrive and end the step.
 */
using System.Collections;
using Glimmora.Engine;
using static Glimmora.Level1.Level1Kit;

namespace Glimmora.Level1;

/// <summary>Pimples: a needle chosen on the bar squeezes the forehead pimple, then, at the animation's stop, the chin one.</summary>
public sealed class QuDouTool : BaseTool
{
    public List<Sprite> ToolChangeIcons = new();
    public List<GameObject> fenCiZhenTool = new();
    public AudioClip audioClip;
    [NonCloned] SpriteRenderer _curSelectFenCiZhen;

    public override void OnInit()
    {
        base.OnInit();
        foreach (var needle in fenCiZhenTool) needle.SetActive(false);
        var cam = Cam;
        cam.ResizeCamera(6, 0.5f, null, Ease.OutQuad);
        cam.FocusTo(Layers.quDouAreaList[0], 0.5f, () =>
        {
            if (IsAlive(this)) MakeUpFamily.OpenBar(ToolChangeIcons, OnPick, null, ToolSelectModule.StepBack, _ => ChangeIconState(ToolChangeIcons));
        });
    }

    void OnPick(Sprite icon)
    {
        if (!IsAlive(this)) return;
        int i = ToolChangeIcons.IndexOf(icon);
        // Icons and needles are paired by index. An icon outside the list gives -1, and with three
        // icons but two needles the third (index 2) is ignored too.
        if (i < 0 || i >= fenCiZhenTool.Count) return;
        var needle = fenCiZhenTool[i];
        _curSelectFenCiZhen = needle.GetComponent<SpriteRenderer>();
        MoveToolObj = needle;
        isCurTool = false;
        accessToAll = 1;
        if (i != 0)
        {
            SpineExtension.ChangeSkin(Role.mainSpine, "fencizhen", _curSelectFenCiZhen.Sprite);
            // The chin squeeze shows the same needle.
            SpineExtension.ChangeSkin(Role.mainSpine, "fencizhen_2", _curSelectFenCiZhen.Sprite);
        }
        MakeUpFamily.CloseBar();
        needle.SetActive(true);
        MoveIn(null, 0.5f, 0, -0.15f, false);
        StartDistanceCheck(Layers.quDouAreaList[0], 0.45f, Forehead, true, true);
    }

    void Forehead()
    {
        Cam.ResizeCamera(3, 0.5f, null, Ease.OutQuad);
        _curSelectFenCiZhen.SetActive(false);
        IsCanDrag = false;
        // The waits add up: sounds come at about 0.2, 1.7, 2.7 and 4.5 seconds after the forehead
        // is reached.
        StartCoroutine(Squeezes(0.2f, 1.5f, 1.0f, 1.8f));
        this.Play("8_mianbuqudou", FinishStep);
        this.AtStop(ChinStop);
    }

    void ChinStop()
    {
        Role.PauseSpine();
        _curSelectFenCiZhen.SetActive(true);
        var cam = Cam;
        cam.ResizeCamera(6, 0.5f, null, Ease.OutQuad);
        cam.FocusTo(Layers.quDouAreaList[1], 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            MoveIn(() => StartDistanceCheck(Layers.quDouAreaList[1], 0.5f, Chin, true, true), 0.5f, 0, -0.15f, false);
        });
    }

    void Chin()
    {
        Cam.ResizeCamera(3, 0.5f, null, Ease.OutQuad);
        _curSelectFenCiZhen.SetActive(false);
        IsCanDrag = false;
        StartCoroutine(Squeezes(0.2f, 0.7f, 1.4f));
        // No new animation is played: the paused one runs on to its end, where the FinishStep
        // registered in Forehead fires.
        Role.ResumeSpine();
    }

    IEnumerator Squeezes(params float[] waits)
    {
        foreach (var w in waits)
        {
            yield return new WaitForSeconds(w);
            Sound(audioClip, 1);
        }
    }
}
