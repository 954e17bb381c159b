/*
 * Drags one towel object through three targets: the basin, then the nose, then the chin. At each
 * target the towel is hidden while an animation plays, and that animation's completion leads to
 * the next stage. The character stays hidden until Nose, which also switches the camera from the
 * basin to the face.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level1;
using static Glimmora.Level1.Level1Kit;

namespace Glimmora;

/// <summary>The hot towel: soaked in the basin, then laid on the nose and on the chin.</summary>
public sealed class ReFuTool : BaseTool
{
    public Transform objDotLineArea;
    public Transform objReFuMian;
    public AudioClip audioClipShiZhong;

    public override void OnInit()
    {
        base.OnInit();
        Role.Hide();
        DragTarget = objReFuMian;
        MoveToolObj = objReFuMian.GameObject;
        objReFuMian.Position = new Vector3(3.38f, -8.2f, 0);
        var cam = Cam;
        cam.FocusReset(0);
        cam.ResizeCamera(CameraSizeType.Size18, 0);
        StartDistanceCheck(objDotLineArea, 1f, () =>
        {
            objReFuMian.SetActive(false);
            Sound(audioClipShiZhong, 1);
            // The basin's animation must complete and a further 0.8 seconds pass before the view
            // changes to the face.
            this.Play(mainSpine, "action_1", () => this.After(0.8f, Nose));
        }, true, true);
    }

    void Nose()
    {
        var cam = Cam;
        cam.FocusTo(Layers.mianBuCenter, 0);
        cam.ResizeCamera(CameraSizeType.Size10, 0);
        Role.Show();
        mainSpine.GameObject.SetActive(false);
        objReFuMian.SetActive(true);
        MoveIn(() =>
        {
            IsCanDrag = true;
            StartDistanceCheck(Layers.srReFuBiZi.Transform, 1f, () =>
            {
                objReFuMian.SetActive(false);
                this.Play("7_refuxiababizi2", Chin);
            }, true, true);
        }, 0.5f, 0, -0.45f, true);
    }

    void Chin()
    {
        // The nose stage left the towel hidden, so it is shown again before it moves in.
        IsCanDrag = true;
        objReFuMian.SetActive(true);
        MoveIn(() => StartDistanceCheck(Layers.srReFuXiaBa.Transform, 1f, () =>
        {
            objReFuMian.SetActive(false);
            this.Play("7_refuxiababizi3", FinishStep);
        }, true, true), 0.5f, 0, -0.6f, true);
    }
}
