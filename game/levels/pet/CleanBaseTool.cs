using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Pet;

/// <summary>
/// The base of the bath's tools: the pet's scene references and the fur slot lists of both pets. Each tool
/// waits for the camera, then runs its step-wise <see cref="StartTool"/>.
/// </summary>
public abstract class CleanBaseTool : CareTool<PetController>
{
    public const float CameraSize = 30;

    [NonCloned] public CleanStateClass roleStateData;
    public List<string> AllPengSongMao = new() { "mianbu", "xiae", "tou", "erduo_y", "erduo_z", "shenti_qian", "shenti_hou", "tui_z", "tui_y" };
    public List<string> AllDaShiMao = new() { "mianbu_ds", "xiae_ds", "tou_ds", "erduo_y_ds", "erduo_z_ds", "shenti_qian_ds", "shenti_hou_ds", "tui_z_ds", "tui_y_ds" };
    public List<string> AllZangMao = new() { "mianbu_zm", "xiae_zm", "tou_zm", "erduo_y_zm", "erduo_z_zm", "tui_z_zm", "tui_y_zm", "shenti_qian_zm", "shenti_hou_zm" };
    public List<string> AllCatPengSongMao = new() { "mianbu", "xiae", "tougu", "erduo_y", "erduo_z", "shenti_qian", "shenti_hou", "tui_z", "tui_y" };
    public List<string> AllCatDaShiMao = new() { "mianbu_ds", "xiae_ds", "tougu_ds", "erduo_y_ds", "erduo_z_ds", "shenti_qian_ds", "shenti_hou_ds", "tui_z_ds", "tui_y_ds", "weiba_ds2" };
    public List<string> AllCatZangMao = new() { "mianbu_zm", "xiae_zm", "tougu_zm", "erduo_y_zm", "erduo_z_zm", "tui_z_zm", "tui_y_zm", "shenti_qian_zm", "shenti_hou_zm", "weiba_zm2" };

    public static List<string> AllDaShiMaoY => new() { "mianbu_my", "xiae_my", "tou_my", "erduo_y_my", "erduo_z_my", "shenti_qian_my", "tui_z_my", "tui_y_my", "shenti_hou_my" };
    public static List<string> AllCatDaShiMaoY => new() { "mianbu_my", "xiae_my", "tougu_my", "erduo_y_my", "erduo_z_my", "shenti_qian_my", "tui_z_my", "tui_y_my", "shenti_hou_my", "weiba_my2" };

    protected bool IsDog => Role == null || Role.isDog;
    protected SkeletonAnimation Pet => Role != null && IsAlive(Role) ? Role.petAnim : null;

    /// <summary>Whether the tool takes the pet's scene references (the chooser does not need them).</summary>
    protected virtual bool UsesState => true;

    public override void OnInit()
    {
        base.OnInit();
        if (UsesState) roleStateData = Role?.roleStateData;
        var cam = GameCamera.Ins;
        if (IsAlive(cam)) cam.Set(CameraSize, Vector2.Zero, 0.5f, () => { if (IsAlive(this)) StartCoroutine(StartTool()); });
        else StartCoroutine(StartTool());
    }

    protected abstract IEnumerator StartTool();

    /// <summary>Plays an animation on the pet when its skeleton has it.</summary>
    protected TrackEntry PetPose(string animation, bool loop = false)
    {
        var pet = Pet;
        if (pet?.SkeletonData == null) return null;
        var name = pet.SkeletonData.FindAnimation(animation) != null ? animation : PetArt.Idle;
        return SpineExtension.SetAnimation(pet, name, loop || name == PetArt.Idle);
    }

    protected void Idle() => PetPose(IsDog ? "steady_zheng_1" : "steady_1");

    public void FadeOutAllDaShiMaoSlot() => FadeOutSlots(IsDog ? AllDaShiMao : AllCatDaShiMao);

    public void FadeOutZangMaoSlot() => FadeOutSlots(IsDog ? AllZangMao : AllCatZangMao);

    void FadeOutSlots(List<string> slots)
    {
        var pet = Pet;
        if (pet == null) return;
        SpineExtension.FadeOut(pet, slots, 0.6f, () => SpineExtension.CloseSlot(pet, slots));
    }

    protected IEnumerator GlideIn()
    {
        DragTarget = Transform;
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
    }
}

/// <summary>The base of the bath-ball chooser and the foaming: the chosen ball, shared between the two steps.</summary>
public abstract class BasePaoMoTool : CleanBaseTool
{
    public static int YuQiuIndex;
    public List<GameObject> yuQiu = new();
    public List<Sprite> yuQiuIcon = new();

    static BasePaoMoTool() => Runtime.Resetting += () => YuQiuIndex = 0;
}
