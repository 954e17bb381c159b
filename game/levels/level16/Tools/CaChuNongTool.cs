/*
 * Supplies only data: Describe pairs the painter with the role's caChuNong sprite as target and
 * the pad as brush, leaving the wiping to PaintEraseStep.
 */
using Glimmora.Engine;

namespace Glimmora.Level16;

/// <summary>The pus: a cotton pad wipes it off.</summary>
public sealed class CaChuNongTool : PaintEraseStep<Role16Controller>
{
    public GameObject huaZhuangMian;
    public DrawableExt painter;
    public AudioClip caChuNong;

    protected override PaintRow Describe() => new()
    {
        Pose = "8_jidoudou8", Size = 7.71f, Painter = painter, Target = Role.caChuNong, Brush = huaZhuangMian,
        Outline = Role.caChuAntline, Clip = caChuNong,
    };
}
