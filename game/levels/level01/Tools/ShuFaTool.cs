/*
 * Runs the hair-clip step. A config flag decides whether a story choice comes first; either way
 * the camera then resizes and a bar of icons opens. The picked icon's index selects the clip and,
 * except for entry 0, the skin sprite, so the lists have to be kept in the same order. The clip
 * slides in, is dragged to the hair layer, glides onto it and is hidden as "4_shufa" plays, whose
 * end finishes the step.
 */
using Glimmora.Engine;
using Glimmora.Level1;
using static Glimmora.Level1.Level1Kit;

namespace Glimmora;

/// <summary>The hair clip: an optional story choice, the clip chosen on the bar, dragged to the hair and put in.</summary>
public sealed class ShuFaTool : BaseTool
{
    public List<Sprite> ToolChangeIcons = new();
    public List<GameObject> faQiaTool = new();
    public List<Sprite> ToolSprites = new();
    public AudioClip audioShuFa;

    public override void OnInit()
    {
        base.OnInit();
        foreach (var clip in faQiaTool) clip.SetActive(false);
        if (ConfigMgr.Ins.ConfigModel.shangYe3.huDongIsOpen)
            OpenStory(() =>
            {
                UIMgr.Ins?.OnClose<SelectUI>();
                // The choice can be answered after the tool is destroyed, so the bar opens only
                // for a live tool.
                if (IsAlive(this)) OpenBar();
            }, "ID_180", "ID_181");
        else OpenBar();
    }

    void OpenBar()
    {
        Cam.ResizeCamera(CameraSizeType.Size12, 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            MakeUpFamily.OpenBar(ToolChangeIcons, OnPick, null, ToolSelectModule.StepBack, _ => ChangeIconState(ToolChangeIcons));
        }, Ease.OutQuad);
    }

    void OnPick(Sprite icon)
    {
        if (!IsAlive(this)) return;
        int i = ToolChangeIcons.IndexOf(icon);
        // IndexOf gives -1 for an icon that is not in the list, and an icon past the last clip has
        // nothing to show; both picks are ignored.
        if (i < 0 || i >= faQiaTool.Count) return;
        var clip = faQiaTool[i];
        DragTarget = clip.Transform;
        MoveToolObj = clip;
        // Entry 0 leaves the role's skin as it is, so the sprite at index 0 is not read here.
        if (i != 0) SpineExtension.ChangeSkin(Role.mainSpine, "01_toushi_01", ToolSprites[i]);
        clip.SetActive(true);
        MoveIn(() =>
        {
            IsCanDrag = true;
            StartDistanceCheck(Layers.toufa, 2f, () =>
            {
                Sound(audioShuFa, 0.5f);
                clip.Transform.MoveTo(Layers.toufa.Position, 0.5f).SetLink(GameObject).OnComplete(() =>
                {
                    clip.SetActive(false);
                    this.Play("4_shufa", FinishStep);
                });
            }, true, false);
        }, 0.5f, 0, -0.45f, true);
    }
}
