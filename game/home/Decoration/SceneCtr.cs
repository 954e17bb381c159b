/*
 * Runs one decoration room: OnInit shows the stored grades, prepares the pets, registers for the
 * screen's messages and works out how far the camera may pan. Drags then arrive through
 * OnSlideScreen, and a bought grade goes from OnUpgradeJiaJu through a camera pan to Present,
 * which animates the new picture. The bath can be started by the button or by a press that Update
 * casts into the room; both end in OnClickBtnQingXiPet. Grades are stored under the room object's
 * name, so that name has to match the data.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The controller of a decoration room: shows every piece of furniture at its grade, pans the camera on
/// the screen's drags within the room, and presents a bought grade (camera pan, appear or brush-in, stars).
/// </summary>
public sealed class SceneCtr : Behaviour
{
    /// <summary>
    /// World units, except as noted: the room reaches HalfWidth to either side of its centre and
    /// the view stops PanMargin short of that. A drag of DragDivisor (200) moves the camera one
    /// unit; PanToGrade is handed to FocusTo.
    /// </summary>
    public const float HalfWidth = 6.8f, PanMargin = 0.7f, DragDivisor = 200f, PanToGrade = 0.2f;
    /// <summary>
    /// Where the plain brush-in stops its sweep; Present then sets the threshold to 1 in one step.
    /// </summary>
    public const float BrushEnd = 0.9f;

    public SkeletonAnimation dog;
    public SkeletonAnimation cat;
    public Canvas canvas;
    public Button qingXiBtn;
    public List<JiaJu> allJiaJus = new();

    /// <summary>The touch target over the pet that starts its bath, as the bath button does.</summary>
    public const string QingXiTarget = "QingXi";

    /// <summary>
    /// Limits for the camera's x, set at the end of OnInit. Until then both are 0 and ClampX
    /// returns 0 for whatever it is given.
    /// </summary>
    internal float _cameraPosXMin, _cameraPosXMax;
    public bool isDog = true;

    /// <summary>
    /// Doubles as the room's key for the stored grades and in HideZhiLiaoTai, so renaming the
    /// object changes which data is read.
    /// </summary>
    public string SceneName => GameObject.Name;

    public bool DogShown => EngineObject.IsAlive(dog) && dog.GameObject.ActiveSelf;
    public bool CatShown => EngineObject.IsAlive(cat) && cat.GameObject.ActiveSelf;

    public void OnInit()
    {
        // Grade 0 has no picture, so furniture not yet bought has its pictures switched off here.
        foreach (var j in allJiaJus) ShowGrade(j, ZhuangXiuDataModel.GetJiaJuGrade(SceneName, j.name));
        var cam = GameCamera.Ins;
        if (canvas != null && EngineObject.IsAlive(cam)) canvas.WorldCamera = cam.gameCamera;
        qingXiBtn?.BindEvent(OnClickBtnQingXiPet);
        OnInitPet();
        this.RegHandler(EZhuangXiu.OnSlideScreen, OnSlideScreen);
        this.RegHandler(EZhuangXiu.OnJiaJuUpgraded, OnUpgradeJiaJu);
        this.RegHandler(EZhuangXiu.HideZhiLiaoTai, HideZhiLiaoTai);
        var screen = UIMgr.Ins?.GetUI<ZhuangXiuUI>();
        if (screen != null)
        {
            screen.JudgeDogOrCatOnInit();
            screen.JudgePetQingXi();
            screen.JudgeGameContinueBtn();
        }

        float w = EngineObject.IsAlive(cam) ? cam.CameraWidth : 0;
        float x0 = Transform.Position.X;
        // Half the view is taken off so that its edge, not its centre, stops at the margin. With
        // the room at 0 and a width of 5 the range is -3.6 to 3.6 (6.8 - 2.5 - 0.7); at 12.2 it
        // shrinks to one point. Without a camera the width counts as 0.
        _cameraPosXMax = x0 + HalfWidth - w / 2 - PanMargin;
        _cameraPosXMin = x0 - HalfWidth + w / 2 + PanMargin;
    }

    // ---- pets ----

    public static readonly string[] DogAccessorySlots =
    {
        "zaoxing_2_ts", "zaoxing_2", "yumao", "zaoxing_1_zj", "zaoxing_1_z", "zaoxing_1_y", "zaoxing_4_z", "zaoxing_4_y",
        "zaoxing_4_hj", "zaoxing_4_zj", "zaoxing_3_z", "zaoxing_3_y", "xiangquan", "diaopai",
    };
    public static readonly string[] CatAccessorySlots = { "xiangquan", "diaopai" };

    /// <summary>The pets come without accessories; a bathed pet loses its dirt for good.</summary>
    public void OnInitPet()
    {
        if (EngineObject.IsAlive(dog)) SpineExtension.CloseSlot(dog, DogAccessorySlots.ToList());
        if (EngineObject.IsAlive(cat)) SpineExtension.CloseSlot(cat, CatAccessorySlots.ToList());
        // The two pets are checked separately, but they share one bath button, so either flag
        // alone hides it.
        if (PetDataModule.IsCleanCatPet)
        {
            CleanPetCat();
            qingXiBtn?.GameObject.SetActive(false);
        }
        if (PetDataModule.IsCleanDogPet)
        {
            CleanPetDog();
            qingXiBtn?.GameObject.SetActive(false);
        }
    }

    public void CleanPetDog()
    {
        // Gathers the dirt slots of the dog's parts into one list and closes them together; a room
        // without a dog is left as it is.
        if (EngineObject.IsAlive(dog)) SpineExtension.CloseSlot(dog, PetArt.DogParts.SelectMany(PetArt.DirtSlots).ToList());
    }

    public void CleanPetCat()
    {
        if (EngineObject.IsAlive(cat)) SpineExtension.CloseSlot(cat, PetArt.CatParts.SelectMany(PetArt.DirtSlots).ToList());
    }

    /// <summary>The bath entry: the pet shown is the one bathed.</summary>
    public void OnClickBtnQingXiPet()
    {
        // The button and its touch target answer the same press.
        if (ModuleMgr.Ins.CurModule is PetModule) return;
        Log.Info("点击清洗按钮！");
        // Chosen at the press, since the pet on show can change after OnInit. With no dog shown
        // the value is false, which stands for the cat.
        isDog = DogShown;
        ModuleMgr.Ins.LoadModule<PetModule>(ValueTuple.Create(isDog));
    }

    /// <summary>
    /// Tests run from cheapest to dearest: a press in this frame, a live camera, the screen
    /// elements above the room, and last the ray into the scene. The collider is recognised by its
    /// object's name, QingXiTarget.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        if (!Input.GetMouseButtonDown(0)) return;
        var cam = GameCamera.Ins;
        if (!EngineObject.IsAlive(cam) || cam.gameCamera == null) return;
        // A press on a pop-up or a panel over the room is theirs, not the room's.
        if (!PressReachesRoom(Input.MousePosition)) return;
        if (!Physics.RaycastFromScreen(cam.gameCamera, Input.MousePosition, out var hit)) return;
        var name = hit.Collider.GameObject.Name;
        Log.Info(name);
        if (name == QingXiTarget) OnClickBtnQingXiPet();
    }

    /// <summary>The bath button floats over the head of the pet it bathes.</summary>
    public void PlaceBathButton()
    {
        if (canvas == null) return;
        // The dog is chosen when it is shown and also when neither pet is; the cat needs to be
        // shown alone.
        var pet = DogShown || !CatShown ? dog : cat;
        if (!EngineObject.IsAlive(pet)) return;
        var p = pet.Transform.LocalPosition;
        // Both positions are local, so the canvas and the pets must share the same parent space. A
        // pet at (1, -2) puts the button at (1.9, 0.7).
        canvas.Transform.LocalPosition = new Vector3(p.X + BathOffset.X, p.Y + BathOffset.Y, 0);
    }

    public static readonly Vector2 BathOffset = new(0.9f, 2.7f);

    /// <summary>
    /// Placed after Update so that a pet moved there in this frame is followed without lag; skipped
    /// while the button is hidden.
    /// </summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (qingXiBtn != null && qingXiBtn.GameObject.ActiveSelf) PlaceBathButton();
    }

    /// <summary>
    /// Reused between presses to spare an allocation; its contents mean something only inside
    /// PressReachesRoom.
    /// </summary>
    static readonly List<RaycastResult> Hits = new();

    /// <summary>Whether the top screen element under the press is the decoration screen's see-through drag area (or the room's own canvas).</summary>
    bool PressReachesRoom(Vector2 screen)
    {
        Hits.Clear();
        EventSystem.Current.RaycastAll(screen, Hits);
        if (Hits.Count == 0) return true;
        var top = Hits[0].GameObject;
        return top.Name == ZhuangXiuUI.DragAreaName || (canvas != null && top.Transform.IsChildOf(canvas.Transform));
    }

    /// <summary>
    /// Leaves the picture of this grade on and the others off. GradeSr returns null for grade 0,
    /// which matches no picture, so the whole piece disappears.
    /// </summary>
    static void ShowGrade(JiaJu j, int grade)
    {
        var shown = j.GradeSr(grade);
        foreach (var sr in j.allGradeSr) sr.GameObject.SetActive(sr == shown);
    }

    /// <summary>A camera x held within the pan range (a range turned over by a wide view sits at its upper limit).</summary>
    public float ClampX(float x) => x < _cameraPosXMin ? _cameraPosXMin : Math.Min(x, _cameraPosXMax);

    void OnSlideScreen(ITuple msg)
    {
        var cam = GameCamera.Ins;
        if (!EngineObject.IsAlive(cam) || msg is not { Length: > 0 } || msg[0] is not Vector2 d) return;
        var p = cam.Transform.Position;
        // The drag is subtracted so the room follows the finger: 100 to the right moves the camera
        // 0.5 to the left. Height and depth are kept.
        cam.Transform.Position = new Vector3(ClampX(p.X - d.X / DragDivisor), p.Y, p.Z);
    }

    void OnUpgradeJiaJu(ITuple msg)
    {
        if (msg is not { Length: > 0 } || msg[0] is not string n) return;
        var j = allJiaJus.FirstOrDefault(f => f.name == n);
        if (j == null) return;
        // The message carries just the name; the new grade is read from the data, so it must be
        // stored before the message is sent.
        int g = ZhuangXiuDataModel.GetJiaJuGrade(SceneName, n);
        // Sent before the pan and before the picture check, so listeners hear of it even if
        // nothing is animated. SceneChangeCard counts animDuration from here to refresh its bar.
        EventMgr.Notify(EZhuangXiu.OnUpgradeAnimStart, ValueTuple.Create(j));
        var s = j.GradeSr(g);
        // For grade 3, s is the third picture and p the second. Grade 1 has no predecessor, and
        // past the last picture GradeSr gives the same one twice; p is then dropped so Present
        // does not hide the picture it is showing.
        var p = g > 1 ? j.GradeSr(g - 1) : null;
        if (p == s) p = null;
        if (s == null) return;
        var cam = GameCamera.Ins;
        if (!EngineObject.IsAlive(cam)) { Present(j, s, p); return; }
        cam.FocusTo(new Vector2(ClampX(s.Transform.Position.X), 0), PanToGrade, () => Present(j, s, p));
    }

    void Present(JiaJu j, SpriteRenderer s, SpriteRenderer p)
    {
        // Runs as the callback of the camera pan, by which time the room or the picture may have
        // been destroyed.
        if (!EngineObject.IsAlive(this) || !EngineObject.IsAlive(s)) return;
        // Blocks input during the animation; each branch has to call CloseRayMask when its tween
        // completes, and so must a newly added one.
        Util.OpenRayMask();
        switch (j.upgradeAnimType)
        {
            case AnimType.Popup:
                if (p != null) p.GameObject.SetActive(false);
                s.GameObject.SetActive(true);
                // The full scale must be read before it is set to zero, as it is the tween's
                // target.
                var full = s.Transform.LocalScale;
                s.Transform.LocalScale = Vector3.Zero;
                s.Transform.ScaleTo(full, j.animDuration).SetEase(Ease.OutBack).SetLink(s.GameObject)
                    .OnComplete(() => { StarEffect.Play(s); Util.CloseRayMask(); });
                break;
            default:
                // HideThenBrush removes the old picture first and sweeps to 1. The other types
                // keep it beneath the new one, sweep evenly to 0.9 (0.45 halfway through) and hide
                // it at the end, so no gap shows; stars play for HideThenBrush but not for these.
                bool hideFirst = j.upgradeAnimType == AnimType.HideThenBrush;
                if (hideFirst && p != null) p.GameObject.SetActive(false);
                s.GameObject.SetActive(true);
                var mat = BuiltinMaterials.Load("DiBanAnim");
                mat.SetFloat("_Threshold", 0);
                s.Material = mat;
                float end = hideFirst ? 1f : BrushEnd;
                var t = 0f;
                var tween = Tweens.To(() => t, v => { t = v; mat.SetFloat("_Threshold", v); }, end, j.animDuration).SetLink(s.GameObject);
                if (!hideFirst) tween.SetEase(Ease.Linear);
                tween.OnComplete(() =>
                {
                    // The picture keeps this material afterwards, so the threshold has to finish
                    // at exactly 1.
                    mat.SetFloat("_Threshold", 1);
                    if (!hideFirst && p != null) p.GameObject.SetActive(false);
                    if (hideFirst) StarEffect.Play(s);
                    Util.CloseRayMask();
                });
                break;
        }
    }

    /// <summary>
    /// Acts in one room and on one piece. The stored grade is untouched, so the next OnInit shows
    /// the piece again.
    /// </summary>
    void HideZhiLiaoTai(ITuple _)
    {
        if (SceneName != "YiLiaoShi") return;
        foreach (var j in allJiaJus.Where(j => j.name == "ZhiLiaoTai"))
            foreach (var sr in j.allGradeSr) sr.GameObject.SetActive(false);
    }
}
