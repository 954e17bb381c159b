/*
 * Zooms in on the crown, lets the player pick a comb and runs two held strokes with it. OnInit
 * opens the chooser only after the camera move and the fade-in; the first OnChosen starts Comb,
 * which plays each entrance and waits on Stroke, up and then down. The strokes share one
 * HeldPress, so they have to run one after the other.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Level1;

namespace Glimmora.Level10;

/// <summary>Combing the crown with the comb she picks: an upward and a downward stroke that free the scalp of lice.</summary>
public sealed class ShuTouDingTool : SkinChooser<Role10Controller>
{
    public static readonly string[] InsectSlots = { "3", "4", "5", "chongzi_1" };

    public List<Sprite> allIcon = new();
    /// <summary>Comb pictures; a texture's name carries its card's number in two digits ("_02").</summary>
    public List<Texture2D> allShuZiTex = new();
    public AudioClip soundShuXiaTouPi;

    /// <summary>
    /// The tool derives from SkinChooser, not Role10BaseTool, so it keeps its own press player and
    /// has to stop it in OnDestroy.
    /// </summary>
    [NonCloned] readonly HeldPress _press = new();
    [NonCloned] bool _chosen;

    SkeletonAnimation spTouDing => Role.spTouDing;

    protected override SkinRow Describe() => new()
    {
        Module = ToolSelectModule.InStep,
        Icons = allIcon,
        Skeleton = spTouDing,
        Slots = { "shuzi", "shuzi2" },
        CardSprites = allIcon.Select(icon =>
        {
            var tex = Role10BaseTool.CardTexture(allShuZiTex, Util.GetIconNameIndex(icon));
            var comb = tex == null ? null : Sprite.FromTexture(tex);
            // One entry per slot in Slots: both show the same comb, and a missing texture gives
            // null for both.
            return new List<Sprite> { comb, comb };
        }).ToList(),
        DefaultCard = 0,
        CardOf = icon => Util.GetIconNameIndex(icon) - 1,
    };

    public override void OnInit()
    {
        base.OnInit();
        var cam = GameCamera.Ins;
        cam.Set(18, Vector2.Zero, 0);
        cam.Set(3, new Vector2(0, 7), 1, () =>
        {
            if (!IsAlive(this)) return;
            Show(spTouDing);
            SpineExtension.FadeIn(spTouDing, 2, () =>
            {
                if (!IsAlive(this)) return;
                // The front view goes only once the crown has faded in over it, so neither is
                // missing in between.
                Show(Role.spZhengMian, false);
                OpenChooser();
            });
        });
    }

    protected override void OnChosen(int card)
    {
        MakeUpFamily.CloseBar();
        if (_chosen) return;
        _chosen = true;
        StartCoroutine(Comb());
    }

    IEnumerator Comb()
    {
        var role = Role;
        yield return Play(spTouDing, "1_ruchang_up");
        yield return Stroke("1_shutou_up", role.objTouDingUpSlideGuide);
        yield return Play(spTouDing, "2_ruchang_down");
        yield return Stroke("2_shu_ down", role.objTouDingDownSlideGuide);
        Show(role.objTouDingDownSlideGuide, false);
        Post(EStep.OnStepFinish);
        // Closed on the front skeleton, which was hidden before the combing, so the lice are gone
        // when it is shown again.
        foreach (var slot in InsectSlots) SpineExtension.CloseSlot(role.spZhengMian, slot);
    }

    // The finger drives the comb until the stroke's "audio"; from there it finishes by itself.
    IEnumerator Stroke(string animation, GameObject guide)
    {
        Show(guide);
        var (co, entry) = _press.Play(this, spTouDing, animation, "audio", null, null);
        // No entry means the animation couldn't be set; the stroke ends at once and Comb goes on
        // with its next part.
        if (entry == null) yield break;
        entry.Event += (_, e) =>
        {
            if (e.Name != "audio" || !IsAlive(this)) return;
            Show(guide, false);
            Level1Kit.Sound(soundShuXiaTouPi, 1f);
        };
        yield return co;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _press.Stop();
    }
}
