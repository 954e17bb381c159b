/*
 * Lays a mask on the face and lets the player peel it off. OnInit hides the masks and moves the
 * camera, LayOn brings in the first one, and its distance check starts the peel. Peeled then ends
 * the step.
 */
using System.Numerics;
using Glimmora.Engine;
using static Glimmora.Level1.Level1Kit;

namespace Glimmora.Level1;

/// <summary>The sheet mask: laid on the face, then peeled off; the redness is gone under it.</summary>
public sealed class MianMoTool : BaseTool
{
    public List<GameObject> mianMo = new();
    public AudioClip soundSiChe;
    [NonCloned] ChangeRole _changeRole;

    public override void OnInit()
    {
        base.OnInit();
        _changeRole = Role.ChangeRole;
        foreach (var m in mianMo) m.SetActive(false);
        var cam = Cam;
        cam.FocusTo(Vector2.Zero, 0);
        cam.ResizeCamera(CameraSizeType.Size10, 0);
        cam.FocusTo(_changeRole.points, 0.5f, () => { if (IsAlive(this)) LayOn(); });
    }

    void LayOn()
    {
        // Takes the first entry only, so the list must hold at least one object with a
        // SpriteRenderer.
        var mask = mianMo[0];
        DragTarget = mask.Transform;
        MoveToolObj = mask;
        mask.SetActive(true);
        MoveIn(() => StartDistanceCheck(_changeRole.points, 3f, () =>
        {
            Role.OpeanSlideHande();
            TearOffPlus.OnInit(mask.GetComponent<SpriteRenderer>(), Peeled, null, _ =>
            {
                mask.SetActive(false);
                Layers.fanHongLian.SetActive(false);
                // Comes after the redness layer is switched off, so the refreshed face is the one
                // without it.
                Role.RefreshFace();
            }, 0.5f, 2.5f, false);
        }, true, true), 0.5f, 0, -0.36f, true);
    }

    void Peeled()
    {
        if (!IsAlive(this)) return;
        Sound(soundSiChe, 1);
        MoveOut(null, 0.5f);
        FinishStep();
        Role.CloseSlideHande();
    }
}
