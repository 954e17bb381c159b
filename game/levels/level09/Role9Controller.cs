using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level9;

/// <summary>
/// The character of the eyeshadow step: her skeleton, the face picture that is baked, and per eye one
/// shape renderer and one outline for each of the 21 shapes (hidden until used).
/// </summary>
public sealed class Role9Controller : SingletonMono<Role9Controller>
{
    public const string FaceSlot = "01_renlian_01";
    public const int LeftEyeLayer = 0, RightEyeLayer = 12;

    public SkeletonAnimation mainSpine;
    public SpriteRenderer srRenLian;
    public List<SpriteRenderer> leftYanYingList = new();
    public List<SpriteRenderer> rightYanYingList = new();
    public List<GameObject> leftYanYingKuangList = new();
    public List<GameObject> rightYanYingKuangList = new();

    public void OnInit() => MoveOut(0);

    public void MoveOut(float duration) => GameObject.SetActive(false);

    public void MoveIn()
    {
        var cam = GameCamera.Ins;
        if (IsAlive(cam)) Transform.Position = new Vector3(cam.GetPos(1, 0), 0);
        GameObject.SetActive(true);
        Transform.MoveTo(IsAlive(cam) ? new Vector3(cam.GetPos(0, 0), 0) : Vector3.Zero, 0.5f).SetLink(GameObject);
    }

    public void FocusToRightYan() => Focus(new Vector3(-6, -12, 0), 3, null);

    public void FocusToLeftYan() => Focus(new Vector3(6, -12, 0), 3, null);

    public void ResetFocusToNormal(Action cb) => Focus(Vector3.Zero, 1, cb);

    void Focus(Vector3 at, float scale, Action cb)
    {
        Tweens.Kill(Transform);
        Transform.MoveTo(at, 0.5f).SetLink(GameObject);
        var grow = Transform.ScaleTo(new Vector3(scale, scale, 1), 0.5f).SetLink(GameObject);
        if (cb != null) grow.OnComplete(cb);
    }

    public void OpenLeftYanYingKuang(int index) => OnlyShow(leftYanYingKuangList, index);

    public void OpenRightYanYingKuang(int index) => OnlyShow(rightYanYingKuangList, index);

    static void OnlyShow(List<GameObject> outlines, int index)
    {
        for (int i = 0; i < outlines.Count; i++)
            if (outlines[i] != null) outlines[i].SetActive(i == index);
    }

    /// <summary>
    /// Bakes the painted eyeshadow into the face: the shapes go onto the bake layer with the face picture,
    /// the photo camera takes the face at its drawn size, and the picture goes into the face slot.
    /// </summary>
    public void RefreshFace()
    {
        foreach (var sr in leftYanYingList.Concat(rightYanYingList))
            if (sr != null) sr.GameObject.Layer = CaptureTool.BakeLayer;
        var capture = CaptureTool.Ins;
        if (IsAlive(capture) && IsAlive(srRenLian))
            capture.Capture(srRenLian, tex =>
            {
                if (tex != null && IsAlive(mainSpine)) SpineExtension.ChangeSkin(mainSpine, FaceSlot, Level9Role.BakedFace(tex));
            }, true);
        else Log.Error("RefreshFace: 没有截图相机");
        foreach (var sr in leftYanYingList)
            if (sr != null) sr.GameObject.Layer = LeftEyeLayer;
        foreach (var sr in rightYanYingList)
            if (sr != null) sr.GameObject.Layer = RightEyeLayer;
    }
}
