using Glimmora.Engine;

namespace Glimmora;

/// <summary>What level 3's care tools share: her mouth layers, the reach check on her mouth, the face bakes and short sounds.</summary>
public abstract class Role3Tool : CareTool<Role3Controller>
{
    [NonCloned] protected RoleLayer _roleLayer;

    public override void OnInit()
    {
        base.OnInit();
        _roleLayer = Role?.roleLayer;
    }

    /// <summary>The reach check on her mouth within one unit, with its outline.</summary>
    protected void ReachMouth(Action reached, bool snap = false) => StartDistanceCheck(_roleLayer.zuiBuPosMark, 1, reached, true, snap);

    /// <summary>Her mouth layers hidden, then the one shown, and the face baked with it.</summary>
    protected void ShowMouth(SpriteRenderer layer)
    {
        _roleLayer.ResetZuiBu();
        RoleLayer.Show(layer);
        Role.RefreshFace();
    }

    /// <summary>Bakes the face <paramref name="times"/> times (-1: as long as the tool lives), first after <paramref name="first"/> seconds.</summary>
    protected int BakeFaceEvery(float first, float every, int times) => this.StartTimer(() => Role?.RefreshFace(), first, times, every);

    /// <summary>The clip looping as the step's sound, stopped after <paramref name="seconds"/> (and with the tool).</summary>
    protected void SoundFor(AudioClip clip, float seconds, bool loop = true)
    {
        StartStepSound(clip, loop);
        this.StartTimer(StopStepSound, seconds);
    }

    /// <summary>Makes <paramref name="body"/> the dragged tool body with the banner rule's settings.</summary>
    protected void Hold(GameObject body, bool boxCollider, int access, float scale = 1f)
    {
        DragTarget = body.Transform;
        MoveToolObj = body;
        isBoxCollider = boxCollider;
        isCurTool = false;
        accessToAll = access;
        toolScale = scale;
    }

    protected static void FocusFace(float duration, Action zoomed = null)
    {
        var cam = GameCamera.Ins;
        var r = Role3Controller.Ins;
        if (!IsAlive(cam) || r == null) return;
        cam.FocusTo(r.roleLayer.mianBuCenter, duration);
        cam.ResizeCamera(5, duration, zoomed, Ease.OutQuad);
    }

    protected static void Overview()
    {
        var cam = GameCamera.Ins;
        if (!IsAlive(cam)) return;
        cam.FocusReset(0);
        cam.ResizeCamera(18, 0);
    }
}
