/*
 * Runs the pimple step as a chain in which each stage starts the next. OnInit fades the spots in
 * and moves the camera; when it arrives, Pierce arms one distance check per whitehead. Once all
 * are pierced, Squeeze arms checks on the whiteheads again and on the blackheads, and each one
 * reached runs SqueezeHead. Squeeze polls _finishCount to know when to go on to Wipe, which
 * finishes the step.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Engine.Skeletons;
using Glimmora.Level1;

namespace Glimmora.Level10;

/// <summary>The neck's pimples: the whiteheads pierced, every head squeezed while held, then the pus wiped with a tissue.</summary>
public sealed class JiDouTool : Role10BaseTool
{
    /// <summary>
    /// Squeeze waits until _finishCount reaches this, so it has to equal the outlines in
    /// allBaiTouOutline and allHeiTouOutline together: with fewer the wait would not end, with more
    /// the wiping would start early.
    /// </summary>
    public const int Heads = 4;

    public GameObject objSlideGuide;
    public GameObject objMianZhi;
    public AudioClip soundJiDou;
    public AudioClip soundZhaDou;
    public AudioClip soundCaBoZi;
    public Image imgProgress;
    public int _finishCount;

    [NonCloned] int _pierced;

    public override void OnInit()
    {
        base.OnInit();
        var role = Role;
        Show(mainSpine, false);
        Show(objMianZhi, false);
        Show(objSlideGuide, false);
        if (imgProgress != null && imgProgress.GetComponentInParent<Canvas>() is { } canvas) canvas.WorldCamera = Cam.gameCamera;
        ShowBar(false);
        foreach (var spot in role.allBaiTouSpine.Concat(role.allHeiTouSpine))
        {
            spot.GameObject.SetActive(true);
            SpineExtension.FadeIn(spot, 0.5f);
        }
        Cam.Set(5, new Vector2(0, -6), 0.5f, () =>
        {
            if (IsAlive(this)) Pierce();
        });
    }

    void Pierce()
    {
        var role = Role;
        Show(mainSpine, true);
        MoveIn(null, 0.5f, 0, 0, true);
        _pierced = 0;
        for (int i = 0; i < role.allBaiTouOutline.Count; i++)
        {
            // Each callback needs its own index; capturing i itself would hand Pierced the value
            // left after the loop, which is past the end of the list.
            int k = i;
            var outline = role.allBaiTouOutline[k];
            outline.SetActive(true);
            StartDistanceCheck(outline.Transform, 1, () => Pierced(k), false, true);
        }
    }

    void Pierced(int i)
    {
        var role = Role;
        role.allBaiTouOutline[i].SetActive(false);
        _pierced++;
        SpineExtension.SetAnimation(role.allBaiTouSpine[i], "baitou_zha2");
        var entry = SpineExtension.SetAnimation(mainSpine, "cipo");
        Level1Kit.Sound(soundZhaDou, 1f);
        this.WhenDone(entry, () =>
        {
            IsCanDrag = true;
            if (_pierced == role.allBaiTouOutline.Count) StartCoroutine(Squeeze());
        });
    }

    IEnumerator Squeeze()
    {
        var role = Role;
        // The tool leaves first, so the change to the squeezing pose happens while it is out.
        yield return MoveOut(null, 0.5f);
        SpineExtension.SetAnimation(mainSpine, "jichu_steady1");
        yield return MoveIn(null, 0.5f, 0, 0, true);
        for (int i = 0; i < role.allBaiTouOutline.Count; i++)
            Reach(role.allBaiTouOutline[i], role.allBaiTouSpine[i], "baitou_jichu");
        for (int i = 0; i < role.allHeiTouOutline.Count; i++)
            Reach(role.allHeiTouOutline[i], role.allHeiTouSpine[i], "bikou_jichu2");
        while (_finishCount < Heads) yield return null;
        StartCoroutine(Wipe());
    }

    void Reach(GameObject outline, SkeletonAnimation head, string animation)
    {
        outline.SetActive(true);
        StartDistanceCheck(outline.Transform, 0.5f, () =>
        {
            outline.SetActive(false);
            StartCoroutine(SqueezeHead(head, animation));
        }, false, true);
    }

    IEnumerator SqueezeHead(SkeletonAnimation head, string animation)
    {
        Show(objSlideGuide, true);
        ShowBar(true);
        if (imgProgress != null) imgProgress.FillAmount = 0;
        // The empty event name keeps the press check on to the end, so letting go pauses the
        // squeeze at any point. The callback runs on held frames: the fill grows by 2/3 a second
        // and is full after 1.5 s, by which time each scale axis has dropped by 0.075. The fill
        // only shows progress; co ends when the animation completes.
        var (co, _) = PressPlayAnimation(head, animation, "", soundJiDou, () =>
        {
            var t = Transform;
            float dt = Time.DeltaTime;
            t.Position -= new Vector3(0, 0.07f * dt, 0);
            t.LocalScale -= new Vector3(0.05f * dt, 0.05f * dt, 0.05f * dt);
            if (imgProgress != null) imgProgress.FillAmount += 2f / 3f * dt;
        });
        yield return co;
        ShowBar(false);
        // Undoes the shrinking of the held frames, so it doesn't add up from head to head.
        Transform.LocalScale = Vector3.One;
        _finishCount++;
        Show(objSlideGuide, false);
        IsCanDrag = true;
        SpineExtension.SetAnimation(mainSpine, "jichu_steady1");
    }

    // The bar is the fill with its frame on one small canvas over the tool.
    void ShowBar(bool on)
    {
        if (imgProgress != null && imgProgress.GetComponentInParent<Canvas>() is { } canvas) canvas.GameObject.SetActive(on);
    }

    IEnumerator Wipe()
    {
        var role = Role;
        Show(mainSpine, false);
        Show(objMianZhi, true);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        role.objDouNongOutline.SetActive(true);
        yield return StartDistanceCheck(role.objDouNongOutline.Transform, 2, null, false, false);
        role.objDouNongOutline.SetActive(false);
        // With the zero local position below, the tissue sits at the new parent's origin and
        // follows it, not the tool, during the wiping animation.
        objMianZhi.Transform.SetParent(role.transMianZhiParent, false);
        objMianZhi.Transform.LocalPosition = Vector3.Zero;
        // Only the named parts fade here; the spots themselves stay until MoYaoTool fades them.
        foreach (var s in role.allBaiTouSpine) SpineExtension.FadeOut(s, new List<string> { "01_nong_01" }, 2);
        foreach (var s in role.allHeiTouSpine) SpineExtension.FadeOut(s, new List<string> { "bikou_nong" }, 2);
        Level1Kit.Sound(soundCaBoZi, 0.5f);
        yield return Play(role.spBeiMian, "4_caishihoubo2");
        Show(objMianZhi, false);
        FinishStep();
    }
}
