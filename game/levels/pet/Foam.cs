using Glimmora.Engine;

namespace Glimmora.Pet;

/// <summary>One foam blob over the fur: three sizes of the same blob that show one after another as its fill rises.</summary>
public sealed class Foam : Behaviour
{
    public SpriteRenderer srLargeFoam;
    public SpriteRenderer srMediumFoam;
    public SpriteRenderer srSmallFoam;
    public float alpha = 1;

    public float Alpha
    {
        get => alpha;
        set
        {
            alpha = Math.Clamp(value, 0, 1);
            var c = FoamColor;
            Tint(srLargeFoam, c, (alpha - 0.66f) / 0.33f);
            Tint(srMediumFoam, c, (alpha - 0.33f) / 0.33f);
            Tint(srSmallFoam, c, alpha / 0.33f);
        }
    }

    public Color FoamColor
    {
        get => srLargeFoam != null ? srLargeFoam.Color : Color.White;
        set
        {
            foreach (var sr in new[] { srLargeFoam, srMediumFoam, srSmallFoam })
                if (sr != null) sr.Color = value;
        }
    }

    static void Tint(SpriteRenderer sr, Color c, float a)
    {
        if (sr != null) sr.Color = new Color(c.r, c.g, c.b, Math.Clamp(a, 0, 1));
    }
}
