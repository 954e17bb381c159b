/*
 * Spawns a ring of sparkles around the middle of a sprite. `Play` loads the holder asset
 * asynchronously, and its callback builds the stars in code and starts their tweens. A timer on
 * the holder then removes it together with its child stars.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The burst of stars over a newly shown furniture grade.</summary>
public static class StarEffect
{
    public const string AssetKey = "StarEffect";
    public const float Lifetime = 3f;

    public static void Play(SpriteRenderer targetSr)
    {
        if (!EngineObject.IsAlive(targetSr)) return;
        ResMgr.InstantiateAsync(AssetKey, targetSr.Transform.Parent, o =>
        {
            // The target can be destroyed while the asset loads; the fresh holder is then removed,
            // or it would stay without a timer.
            if (!EngineObject.IsAlive(targetSr)) { EngineObject.Destroy(o); return; }
            var size = targetSr.DrawnSize;
            // A pivot at the bottom edge lifts the centre by half the height; a pivot in the
            // middle adds nothing.
            var centre = targetSr.Transform.Position + new Vector3(0, size.Y * (0.5f - (targetSr.Sprite?.Pivot.Y ?? 0) / Math.Max(1, targetSr.Sprite?.Rect.height ?? 1)), 0);
            o.Transform.Position = centre;
            // Larger sprites get more stars: a 10 by 10 area gives 100 / 50 + 6 = 8, and areas
            // from 600 up stop at 18.
            int count = Math.Clamp((int)(size.X * size.Y / 100 * 100) / 50 + 6, 6, 18);
            var dice = new Random(7);
            for (int i = 0; i < count; i++)
            {
                var star = new GameObject("Star" + i);
                star.Transform.SetParent(o.Transform, false);
                var sr = star.AddComponent<SpriteRenderer>();
                sr.Sprite = Assets.Catalog.Load<Sprite>("Art/Effects/Sparkle.png", out _);
                sr.SortingOrder = 500;
                float a = (float)(i * Math.PI * 2 / count);
                var to = new Vector3(MathF.Cos(a) * size.X * 0.7f, MathF.Sin(a) * size.Y * 0.7f, 0);
                star.Transform.LocalScale = new Vector3(0.2f);
                star.Transform.ScaleTo(0.6f + (float)dice.NextDouble() * 0.5f, 0.6f).SetLink(star);
                Tweens.To(() => star.Transform.LocalPosition, v => star.Transform.LocalPosition = v, to, 1.2f).SetEase(Ease.OutQuad).SetLink(star);
                // The fade ends at 1.4 + 1 = 2.4 seconds, before `Lifetime` removes the holder.
                Tweens.To(() => sr.Color, c => sr.Color = c, new Color(1, 1, 1, 0), 1f).SetDelay(1.4f).SetLink(star);
            }
            o.Transform.StartTimer(() => EngineObject.Destroy(o), Lifetime);
        });
    }
}
