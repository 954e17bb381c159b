/*
 * Treats a scar in one of two ways. OnInit moves the camera and opens the card bar, and OnChosen
 * starts PlasterOn for card 0 or Medicine for card 1. Both coroutines bring their own tool in, let
 * the player drag it to colShangBa and play its animation. The plaster then waits for the player
 * to peel it, with Peeled as the callback, while the medicine runs on by itself; both paths end by
 * posting OnStepFinish and unloading the tool.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The scar: covered by a plaster the player then peels, or healed by a medicine offered for a video.</summary>
public sealed class QuShangBaTool : SkinChooser<Role12Controller>
{
    public List<Sprite> ToolChangeIcons = new();
    public SkeletonAnimation chuangKeTie;
    public GameObject guide1_chuangKeTie;
    public SpriteRenderer spr_chuangKeTie;
    public SkeletonAnimation yaoShui;
    public AudioClip audio_chuangketie, audio_yaoshui1, audio_yaoshui2;
    [NonCloned] RoleLayer_10 _roleLayer;

    protected override SkinRow Describe() => new() { Module = ToolSelectModule.StepBack, Icons = ToolChangeIcons };

    public override void OnInit()
    {
        base.OnInit();
        _roleLayer = Role?.roleLayer ?? new RoleLayer_10();
        StartCoroutine(Open());
    }

    IEnumerator Open()
    {
        yield return CameraTo(new Vector2(1.3f, 0.8f), 5.2f, 0.5f);
        ShowToolSelect();
    }

    /// <summary>The medicine is a video card unless it was unlocked before; never a star card.</summary>
    public void ShowToolSelect() => UIMgr.Ins?.OnOpen<ToolSelectUI>((row.Icons, (Action<Sprite>)OnPick, (Action<Sprite>)(_ => { }), row.Module, row.UnlockIndex),
        (Action<ToolSelectUI>)(bar =>
        {
            // Card 1 exists only when the bar holds at least two cards, hence the count check
            // before indexing.
            if (bar.allSelectCard.Count > 1 && bar.allSelectCard[1].CurSelectCardState != SelectCardState.isUnLock)
                bar.allSelectCard[1].CurSelectCardState = SelectCardState.isVideo;
            ChangeIconState(row.Icons);
        }));

    protected override void OnChosen(int card)
    {
        if (card == 0) StartCoroutine(PlasterOn());
        else if (card == 1) StartCoroutine(Medicine());
    }

    IEnumerator PlasterOn()
    {
        mainSpine = chuangKeTie;
        MoveToolObj = chuangKeTie.GameObject;
        Show(chuangKeTie);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        IsCanDrag = true;
        // Waits until the dragged plaster is within reach of the scar; dragging is then locked so
        // the tool stays put during the animation.
        yield return StartDistanceCheck(_roleLayer.colShangBa, 0.25f, null, true, true);
        DotLine.Unload();
        IsCanDrag = false;
        yield return Play(chuangKeTie, "work");
        // The spine is swapped for a plain sprite, the thing TearOffPlus peels, and the wound is
        // hidden beneath it so that peeling uncovers clear skin.
        Show(spr_chuangKeTie);
        Show(chuangKeTie, false);
        Show(_roleLayer.spine_step5_shangKou, false);
        DotLine.LoadDotLineRect(_roleLayer.colShangBa, false, 1f);
        Show(guide1_chuangKeTie);
        TearOffPlus.OnInit(spr_chuangKeTie, Peeled, () => { }, _ => { }, 0.5f, 1.7f, false);
    }

    void Peeled()
    {
        // Peeling ends in a callback, which may arrive after the tool is destroyed.
        if (!IsAlive(this)) return;
        DotLine.Unload();
        if (audio_chuangketie != null) AudioMgr.Ins.PlaySound(audio_chuangketie, 0.5f);
        Show(guide1_chuangKeTie, false);
        Post(EStep.OnStepFinish);
        UnloadTool();
    }

    IEnumerator Medicine()
    {
        var cam = GameCamera.Ins;
        if (IsAlive(cam))
        {
            // ResizeCamera reports through a callback, so the flag turns it into something the
            // coroutine can wait for.
            bool done = false;
            cam.ResizeCamera(9.6f, 0.5f, () => done = true);
            while (!done) yield return null;
        }
        mainSpine = yaoShui;
        MoveToolObj = yaoShui.GameObject;
        Show(yaoShui);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        yield return Play(yaoShui, "bachu");
        IsCanDrag = true;
        yield return StartDistanceCheck(_roleLayer.colShangBa, 0.4f, null, true, true);
        DotLine.Unload();
        IsCanDrag = false;
        yield return yaoShui.Transform.MoveYTo(yaoShui.Transform.Position.Y + 0.2f, 0.2f).WaitForCompletion();
        yield return Play(yaoShui, "jichu");
        // Not awaited: the bottle leaves while the healing animation starts.
        MoveOut(null, 0.5f);
        var heal = _roleLayer.spine_step5_zhiLiao;
        Show(heal);
        if (audio_yaoshui1 != null) AudioMgr.Ins.PlaySound(audio_yaoshui1, 0.5f);
        if (audio_yaoshui2 != null) AudioMgr.Ins.PlaySound(audio_yaoshui2, 0.5f);
        var entry = SpineExtension.SetAnimation(heal, "zhiliao");
        // The wound fades over two seconds alongside the animation; it is hidden outright below
        // once that animation ends.
        SpineExtension.FadeOut(_roleLayer.spine_step5_shangKou, 2f);
        yield return Wait(entry);
        Show(heal, false);
        Show(_roleLayer.spine_step5_shangKou, false);
        Post(EStep.OnStepFinish);
        UnloadTool();
    }
}
