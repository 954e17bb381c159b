/*
 * Lets the player pick an ointment, paint it over the neck and peel the set patch off. Control
 * passes by callbacks: OnChosen starts Spread, which opens the tube and starts the drawing;
 * Painted then clears the spots and sets up the tear-off, Ready swaps the patch for the overlay,
 * and Peeled reports the step finished. The _chosen flag lets this run only once.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level1;

namespace Glimmora.Level10;

/// <summary>The ointment she picks, spread over her neck as a patch; once it has set, the patch is peeled off.</summary>
public sealed class MoYaoTool : SkinChooser<Role10Controller>
{
    public List<Sprite> allIcon = new();
    /// <summary>Tube caps and tubes; a texture's name carries its card's number in two digits ("_02").</summary>
    public List<Texture2D> allGaiZi = new();
    public List<Texture2D> allYaoGao = new();
    public AudioClip soundKaiGai;
    public AudioClip soundMoYaoGao;
    public AudioClip soundSiChe;
    public DrawableExt drawableExt;

    [NonCloned] bool _chosen;

    protected override SkinRow Describe() => new()
    {
        Module = ToolSelectModule.InStep,
        Icons = allIcon,
        Skeleton = mainSpine,
        Slots = { "gaizi_up", "yaogao" },
        CardSprites = allIcon.Select(icon =>
        {
            int n = Util.GetIconNameIndex(icon);
            // Same order as Slots: cap picture first, ointment second. For an icon numbered 2 the
            // textures are looked up by "_02", while CardOf gives card 1, as cards count from
            // zero. A texture that isn't found leaves a null picture.
            return new List<Sprite> { Picture(Role10BaseTool.CardTexture(allGaiZi, n)), Picture(Role10BaseTool.CardTexture(allYaoGao, n)) };
        }).ToList(),
        DefaultCard = 0,
        CardOf = icon => Util.GetIconNameIndex(icon) - 1,
    };

    static Sprite Picture(Texture2D tex) => tex == null ? null : Sprite.FromTexture(tex);

    public override void OnInit()
    {
        base.OnInit();
        Show(mainSpine, false);
        GameCamera.Ins.Set(7, new Vector2(0, -6), 0.5f);
        OpenChooser();
        SpineExtension.CloseSlot(mainSpine, "gaizi_down");
    }

    protected override void OnChosen(int card)
    {
        if (_chosen) return;
        _chosen = true;
        Show(mainSpine);
        MakeUpFamily.CloseBar();
        StartCoroutine(Spread());
    }

    IEnumerator Spread()
    {
        var role = Role;
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        Level1Kit.Sound(soundKaiGai, 1f);
        yield return Play(mainSpine, "gaizi");
        Show(role.objYaoGaoOutline);
        Show(role.srYaoGao);
        StartDrawable(drawableExt, role.srYaoGao, Transform, soundMoYaoGao, Painted, null, null, null, 1, false, false);
    }

    void Painted()
    {
        var role = Role;
        foreach (var s in role.allBaiTouSpine.Concat(role.allHeiTouSpine)) SpineExtension.FadeOut(s, 0.5f);
        MoveOut(null, 0.5f);
        Show(role.objYaoGaoOutline, false);
        // The 0.5 s matches the tool's move out and the spots' fade, so the peeling is set up when
        // both are over.
        this.After(0.5f, () => TearOffPlus.OnInit(role.srYaoGao, Peeled, null, Ready, 0.5f, 3, false));
    }

    void Ready(GameObject overlay)
    {
        if (!IsAlive(this)) return;
        // Hidden only now, when the tear-off has its overlay, so the neck isn't bare in between.
        Show(Role.srYaoGao, false);
        Show(Role.objYaoGaoFlipGuide);
    }

    void Peeled()
    {
        if (!IsAlive(this)) return;
        Show(Role.objYaoGaoFlipGuide, false);
        Post(EStep.OnStepFinish);
        Level1Kit.Sound(soundSiChe, 1f);
    }
}
