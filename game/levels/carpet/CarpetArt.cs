using System.Globalization;
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Carpet;

/// <summary>
/// The twelve carpets of the carpet cleaning: carpet 0 is the care level's, 1 to 11 the carpet game's.
/// Every face picture of a carpet has the same size and centre, so the layers (top face, underside,
/// wet sheen, stains, dirty water) overlay exactly. Each carpet's pictures form the atlas
/// "Level8_ditan{n}"; the selection cards show "ZangDiTan/ditan{n}.png", the carpet as it comes in dirty.
/// Pictures are painted once per run; <see cref="Ahead"/> and <see cref="ThumbnailsAhead"/> give the work
/// to the painting workers.
/// </summary>
public static class CarpetArt
{
    public const int Count = 12;
    /// <summary>The carpet's own coordinates (y up) the pictures are painted in.</summary>
    public const int DesignWidth = 600, DesignHeight = 840;
    /// <summary>Pixels per world unit of the face pictures.</summary>
    public const float PixelsPerUnit = 20;
    /// <summary>The thumbnails' scale against the face pictures.</summary>
    public const float ThumbnailScale = 0.4f;

    /// <summary>Every face layer's size in world units.</summary>
    public static Vector2 WorldSize => new(DesignWidth / PixelsPerUnit, DesignHeight / PixelsPerUnit);

    public static string AtlasKey(int n) => "Level8_ditan" + Num(n);
    public static string ThumbnailKey(int n) => "ZangDiTan/ditan" + Num(n) + ".png";
    public const string CapBackName = "CapBack";
    public static string FrontName(int n) => "ditan_z" + Num(n);
    public static string BackName(int n) => "ditan_f" + Num(n);
    public static string WaterName(int n, bool front) => (front ? "shuizi_z" : "shuizi_f") + Num(n);
    public static string StainName(int n, bool front, int kind) => (front ? "wugou_z_" : "wugou_f_") + Num(kind) + Num(n);
    public static string DirtyWaterName(int n) => "wushui_" + Num(n);

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    static int Check(int n) => n is >= 0 and < Count ? n : throw new ArgumentOutOfRangeException(nameof(n), n, "There are carpets 0 to " + (Count - 1) + ".");

    // ---- the pictures ----

    public static Sprite Front(int n) => Face(FrontName(Check(n)), false, l => CarpetWeave.Front(l, n));

    public static Sprite Back(int n) => Face(BackName(Check(n)), true, l => CarpetWeave.Back(l, n));

    /// <summary>The underside as the peeled page's reverse shows it: the underside with its dirt, as the back side then lies.</summary>
    public static Sprite CapBack(int n)
    {
        Check(n);
        return LevelArt.Cached("carpet:" + CapBackName + Num(n), () =>
        {
            var back = Back(n);
            var stacked = LevelArt.Compose("carpet_capback" + Num(n), back.Texture.Width, back.Texture.Height,
                (back, Centre(back)), (Stain(n, false, 2), Centre(back)), (Stain(n, false, 3), Centre(back)));
            return new Sprite(stacked.Texture, stacked.Rect, new Vector2(0.5f, 0.5f), PixelsPerUnit, CapBackName);
        });
    }

    public static Sprite Water(int n, bool front) => Face(WaterName(Check(n), front), false, l => CarpetWeave.Water(l, n, front));

    /// <summary>Stain layer <paramref name="kind"/> 2 (mud) or 3 (grime, spills and footprints) of a side.</summary>
    public static Sprite Stain(int n, bool front, int kind)
    {
        if (kind is not (2 or 3)) throw new ArgumentOutOfRangeException(nameof(kind), kind, "Stain layers are kinds 2 and 3.");
        return Face(StainName(Check(n), front, kind), false, l => CarpetWeave.Stain(l, n, front, kind));
    }

    /// <summary>The murky water the rinse lifts out of the carpet, over the whole face.</summary>
    public static Sprite DirtyWater(int n) => Face(DirtyWaterName(Check(n)), false, l => CarpetWeave.DirtyWater(l, n));

    /// <summary>The carpet as it comes in: top face with both front stain layers, small.</summary>
    public static Sprite Thumbnail(int n)
    {
        Check(n);
        return LevelArt.Cached("carpet:thumb" + Num(n), () =>
        {
            var l = new CarpetLoom(ThumbnailScale);
            CarpetWeave.Front(l, n);
            CarpetWeave.Stain(l, n, true, 2);
            CarpetWeave.Stain(l, n, true, 3);
            return l.ToSprite("ditan" + Num(n), Sprite.DefaultPixelsPerUnit);
        });
    }

    static Sprite Face(string name, bool mirrored, Action<CarpetLoom> paint) => LevelArt.Cached("carpet:" + name, () =>
    {
        var l = new CarpetLoom(1, mirrored);
        paint(l);
        return l.ToSprite(name, PixelsPerUnit);
    });

    static Vector2 Centre(Sprite s) => new(s.Rect.width / 2f, s.Rect.height / 2f);

    /// <summary>Every picture of carpet <paramref name="n"/>'s atlas, under the atlas's names.</summary>
    public static IEnumerable<Sprite> AtlasSprites(int n)
    {
        static Sprite Clone(Sprite s, string name) => LevelArt.Named(s, name + "(Clone)");
        yield return Clone(Front(n), FrontName(n));
        yield return Clone(Back(n), BackName(n));
        yield return Clone(Water(n, true), WaterName(n, true));
        yield return Clone(Water(n, false), WaterName(n, false));
        foreach (var front in new[] { true, false })
            foreach (var kind in new[] { 2, 3 })
                yield return Clone(Stain(n, front, kind), StainName(n, front, kind));
        yield return Clone(CapBack(n), CapBackName);
        yield return Clone(DirtyWater(n), DirtyWaterName(n));
    }

    /// <summary>Work for the painting workers: every picture of carpet <paramref name="n"/>.</summary>
    public static IEnumerable<Action> Ahead(int n)
    {
        Check(n);
        yield return () => _ = Front(n);
        yield return () => _ = CapBack(n);
        yield return () => _ = Water(n, true);
        yield return () => _ = Water(n, false);
        yield return () => _ = Stain(n, true, 2);
        yield return () => _ = Stain(n, true, 3);
        yield return () => _ = DirtyWater(n);
    }

    /// <summary>Work for the painting workers: the selection cards' pictures.</summary>
    public static IEnumerable<Action> ThumbnailsAhead() => Enumerable.Range(1, Count - 1).Select(n => (Action)(() => _ = Thumbnail(n)));

    public static void Register(AssetCatalog catalog)
    {
        for (int n = 0; n < Count; n++)
        {
            int i = n;
            catalog.Register(AtlasKey(i), () => new SpriteAtlas(AtlasKey(i), AtlasSprites(i)));
            catalog.Register(ThumbnailKey(i), () => Thumbnail(i));
        }
    }
}
