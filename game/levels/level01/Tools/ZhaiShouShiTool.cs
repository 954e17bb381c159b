/*
 * Lets the player tap off a necklace and two earrings, in any order. OnInit closes the redness
 * slots and moves the camera; when the resize ends, the three colliders are switched on and the
 * hand points at a piece. Update casts a ray for each click, hides the slot of the piece that was
 * hit and switches off its collider. An active collider thus stands for a piece still worn, while
 * remainderNum counts down to the finish.
 */
using Glimmora.Engine;
using Glimmora.Level1;
using static Glimmora.Level1.Level1Kit;

namespace Glimmora;

/// <summary>Jewellery: the redness goes, then the player taps the necklace and both earrings away.</summary>
public sealed class ZhaiShouShiTool : BaseTool
{
    /// <summary>
    /// Counts the pieces left and must equal the number of colliders OnInit switches on: 3, 2, 1,
    /// then 0 ends the step.
    /// </summary>
    public int remainderNum = 3;
    [NonCloned] public ParticleSystem erhuanParticleSystem;

    public override void OnInit()
    {
        base.OnInit();
        erhuanParticleSystem = Transform.Find("ErHuanFX")?.GetComponent<ParticleSystem>();
        var spine = Role.mainSpine;
        SpineExtension.CloseSlot(spine, "hongxuesi_z");
        SpineExtension.CloseSlot(spine, "hongxuesi_r");
        var cam = Cam;
        var layers = Layers;
        // The hint is placed once the camera stands still: whichever of its moves ends last points it again.
        cam.FocusTo(layers.mianBuCenter, 0.5f, () =>
        {
            // The single bars bind tighter than the double ampersand, so this reads as alive and
            // any collider active. With none active yet, pointing would only hide the hand.
            if (IsAlive(this) && layers.objRayCollider_XiangLian.ActiveSelf | layers.objRayCollider_LeftErHuan.ActiveSelf | layers.objRayCollider_RightErHuan.ActiveSelf)
                PointAtNextPiece();
        });
        cam.ResizeCamera(CameraSizeType.Size18, 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            layers.objRayCollider_XiangLian.SetActive(true);
            layers.objRayCollider_LeftErHuan.SetActive(true);
            layers.objRayCollider_RightErHuan.SetActive(true);
            PointAtNextPiece();
        }, Ease.OutQuad);
    }

    /// <summary>The guide hand taps on the next piece still worn; it goes once all three are off.</summary>
    void PointAtNextPiece()
    {
        var layers = Layers;
        // The array's order is the hint's order: necklace, left earring, right earring, skipping
        // those already off.
        var next = new[] { layers.objRayCollider_XiangLian, layers.objRayCollider_LeftErHuan, layers.objRayCollider_RightErHuan }
            .FirstOrDefault(c => c.ActiveSelf);
        if (next != null) ShowGuide(EGuideHandState.zhijiantou, next.Transform);
        else UIMgr.Ins?.GetUI<GameUI>()?.HideWuXianShou();
    }

    protected override void Update()
    {
        base.Update();
        if (!Input.GetMouseButtonDown(0) || remainderNum <= 0) return;
        var cam = Cam;
        if (!IsAlive(cam) || !Physics.RaycastFromScreen(cam.gameCamera, Input.MousePosition, out var hit, 300f)) return;
        var layers = Layers;
        var (slot, collider) = hit.GameObject?.Name switch
        {
            "RayColder_XiangLian" => ("01_xianglian_01", layers.objRayCollider_XiangLian),
            "RayColder_LeftErHuan" => ("01_z_erhuan_01", layers.objRayCollider_LeftErHuan),
            "RayColder_RightErHuan" => ("01_y_erhuan_01", layers.objRayCollider_RightErHuan),
            _ => (null, null),
        };
        // A hit on anything but the three named colliders ends here and costs nothing.
        if (slot == null) return;
        Vibrate();
        Role.HideSlot(slot);
        // Must come before PointAtNextPiece, which would otherwise point at the piece just
        // removed; it also stops a second tap from counting it twice.
        collider.SetActive(false);
        if (erhuanParticleSystem != null)
        {
            erhuanParticleSystem.Transform.Position = hit.Point;
            erhuanParticleSystem.Play();
        }
        AudioMgr.Ins.PlaySound("btnClick", EAudioSuffix.wav, 0.25f);
        remainderNum--;
        PointAtNextPiece();
        if (remainderNum == 0)
            this.After(1f, () =>
            {
                FinishStep();
                Role.SetAnimation("12_kaichangdaiji2", true);
            });
    }
}
