/*
 * Pours shampoo on the head. OnInit closes two slots of the bottle's spine and moves the camera,
 * then Pour brings the bottle in, waits for it to be dragged to colHead and starts the pouring
 * animation. Swell grows the shampoo blob 1.8 seconds later and ends the step.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The shampoo: the bottle is dragged over her head and pours; the shampoo swells on her hair.</summary>
public sealed class XiFaShuiTool : Level12Tool
{
    public GameObject obj_guide;
    public List<Sprite> ToolChangeIcons = new();
    public AudioClip audio_xifashui;

    public override void OnInit()
    {
        base.OnInit();
        SpineExtension.CloseSlot(mainSpine, "yuhua");
        SpineExtension.CloseSlot(mainSpine, "muyulu_di2");
        MoveToolObj = mainSpine.GameObject;
        isCurTool = true;
        Show(mainSpine);
        CameraThen(0, -1.75f, 11.8f, 0.5f, Pour);
    }

    IEnumerator Pour()
    {
        if (MoveToolObj.Transform.Parent != null) MoveToolObj.Transform.Parent.GameObject.SetActive(true);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        Show(obj_guide);
        yield return StartDistanceCheck(_roleLayer.colHead, 2, null, true, true);
        IsCanDrag = false;
        DotLine.Unload();
        Sound(audio_xifashui, 0.5f);
        SpineExtension.OpenSlot(mainSpine, "yuhua");
        var entry = SpineExtension.SetAnimation(mainSpine, "action_0");
        bool left = false;
        if (entry != null)
            entry.Event += (_, _) =>
            {
                // The animation may raise more than one event; the first sends the bottle out and
                // freezes its pose, and later ones are ignored.
                if (left) return;
                left = true;
                MoveOut(null, 0.5f);
                entry.TimeScale = 0;
            };
        // Runs on its own clock, so the step goes on even when no event is raised.
        this.StartTimer(Swell, 1.8f);
    }

    void Swell()
    {
        var blob = _roleLayer.xiFaShui;
        if (blob == null) { FinishAndUnload(); return; }
        // The blob's own scale is read before it is zeroed, as it is the target to grow back to.
        var s = blob.Transform.LocalScale;
        blob.Transform.LocalScale = Vector3.Zero;
        blob.GameObject.SetActive(true);
        blob.Color = blob.Color.WithAlpha(0);
        blob.Transform.ScaleTo(s, 0.8f);
        blob.FadeTo(1, 0.8f).OnComplete(FinishAndUnload);
    }

    protected override void Update()
    {
        base.Update();
        if (Input.GetMouseButtonDown(0) && obj_guide != null && obj_guide.ActiveSelf) obj_guide.SetActive(false);
    }
}
