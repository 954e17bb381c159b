/*
 * Takes the player through make-up removal as a chain of callbacks: each stage moves the pad in,
 * starts a distance check and hands over to the next stage when the check succeeds. The remover
 * bottle is loaded asynchronously and nothing is shown until it arrives. After the soak the dry
 * pad gives way to the wet one, which wipes the right eye, the left eye and the mouth in turn.
 * Each wipe switches off its make-up layers, refreshes the face and plays its animation, whose end
 * starts the next stage.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level1;
using static Glimmora.Level1.Level1Kit;

namespace Glimmora;

/// <summary>Make-up removal: the dry pad is soaked at the remover bottle, then wipes the right eye, the left eye and the mouth.</summary>
public sealed class XieZhuangMianTool : BaseTool
{
    public const string BottleKey = "Level1Prefab/Tool/XieZhuangShuiTool.prefab";

    public GameObject objGanMian;
    public GameObject objShiMian;
    public AudioClip audioXieZhuangZui;
    public AudioClip audioXieZhuangYan;
    /// <summary>
    /// Set once the load has finished and destroyed at the first wipe, so only the soaking stage
    /// can rely on it.
    /// </summary>
    [NonCloned] XieZhuangShuiTool _bottle;

    public override void OnInit()
    {
        base.OnInit();
        objGanMian.SetActive(false);
        ResMgr.InstantiateAsync(BottleKey, null, BottleReady);
    }

    void BottleReady(GameObject go)
    {
        // The tool may be gone before the load finishes. The bottle then has no owner, so it is
        // destroyed here instead of staying in the scene.
        if (!IsAlive(this))
        {
            if (IsAlive(go)) Destroy(go);
            return;
        }
        objGanMian.SetActive(true);
        Role.Hide();
        var cam = Cam;
        cam.FocusReset(0);
        cam.ResizeCamera(CameraSizeType.Size18, 0);
        MoveToolObj = objGanMian;
        _bottle = go.GetComponent<XieZhuangShuiTool>();
        go.Transform.Position = new Vector3(-7.5f, -12.4f, 0);
        MoveIn(null, 0.5f, 0, -0.65f, true);
        _bottle.OnInit();
        StartDistanceCheck(_bottle.objCheckArea, 1f, () =>
        {
            objGanMian.SetActive(false);
            DotLine.Unload();
            IsCanDrag = false;
            var entry = _bottle.PlayAnimation();
            // The wet pad appears 0.8 seconds after the bottle's animation entry is done, so the
            // press is seen to its end first.
            this.WhenDone(entry, () => this.After(0.8f, FirstWipe));
        }, true, false);
    }

    void FirstWipe()
    {
        objShiMian.SetActive(true);
        accessToAll = 2;
        MoveToolObj = objShiMian;
        Role.Show();
        var cam = Cam;
        cam.FocusTo(Layers.mianBuCenter, 0);
        cam.ResizeCamera(CameraSizeType.Size10, 0);
        // The bottle goes while the camera is being set back on the face, since only the soak
        // needs it.
        if (IsAlive(_bottle)) Destroy(_bottle.GameObject);
        MoveIn(() => StartDistanceCheck(Layers.objXieZhuangMian_01, 1.7f, RightEye, true, true), 0.5f, 0, -0.45f, true);
    }

    void RightEye()
    {
        this.After(0, () => GameObject.SetActive(false));
        Vibrate();
        IsCanDrag = false;
        Layers.srYanXianRight.SetActive(false);
        Layers.srYanYingRight.SetActive(false);
        // The face is refreshed after both layers are off, so that the refresh sees them already
        // removed.
        Role.RefreshFace();
        Sound(audioXieZhuangYan, 0.3f);
        this.Play("5_jubuxiezhuang2", () =>
        {
            // The pad was hidden for the wipe, so it has to be active again before it can slide in
            // for the left eye.
            GameObject.SetActive(true);
            MoveIn(() => StartDistanceCheck(Layers.objXieZhuangMian_02, 1.7f, LeftEye, true, true), 0.5f, 0, -0.45f, true);
        });
    }

    void LeftEye()
    {
        this.After(0, () => GameObject.SetActive(false));
        Vibrate();
        Layers.srYanYingLeft.SetActive(false);
        Layers.srYanXianLeft.SetActive(false);
        Role.RefreshFace();
        Sound(audioXieZhuangYan, 0.3f);
        IsCanDrag = false;
        this.Play("5_jubuxiezhuang3", () =>
        {
            GameObject.SetActive(true);
            MoveIn(() => StartDistanceCheck(Layers.objXieZhuangMian_03, 1.7f, Mouth, true, true), 0.5f, 0, -0.7f, true);
        });
    }

    void Mouth()
    {
        this.After(0, () => Destroy(GameObject));
        Vibrate();
        Layers.srKouHong.SetActive(false);
        Role.RefreshFace();
        Sound(audioXieZhuangZui, 0.3f);
        // The pad is gone by the time the wipe ends: the finish is posted without it.
        this.Play("5_jubuxiezhuang4", () => EventMgr.Notify(EStep.OnStepFinish), needsTool: false);
    }
}

/// <summary>The remover bottle: the pad is pressed onto its pump.</summary>
public sealed class XieZhuangShuiTool : BaseTool
{
    public static XieZhuangShuiTool Ins { get; private set; }

    public Transform objCheckArea;
    public AudioClip soundAnYa;

    /// <summary>
    /// A static field outlives a scene, so the reference is dropped when the runtime resets.
    /// </summary>
    static XieZhuangShuiTool() => Runtime.Resetting += () => Ins = null;

    public override void OnInit()
    {
        base.OnInit();
        Ins = this;
    }

    public Engine.Skeletons.TrackEntry PlayAnimation()
    {
        Sound(soundAnYa, 1);
        return SpineExtension.SetAnimation(mainSpine, "action_1");
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here; a bottle that was set up later keeps
        // its place.
        if (ReferenceEquals(Ins, this)) Ins = null;
        base.OnDestroy();
    }
}
