using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>Her face close up for a later level's entrance: a kit character with one stopping animation, its face on the view's middle.</summary>
public static class EntranceArt
{
    /// <summary>A kit character with the kit's standard slots (but those <paramref name="drop"/> names), one look and one animation.</summary>
    public static SkeletonData Intro(string name, CharacterLook look, string animation, Motion motion, float duration, Func<string, bool> drop = null)
    {
        var spec = new CharacterSpec(name) { Looks = { look }, Animations = { { animation, motion, duration } } };
        foreach (var row in CharacterKit.Standard().Slots)
            if (drop == null || !drop(row.Name)) spec.Slots.Add(row);
        return CharacterKit.Build(spec);
    }

    /// <summary>Scales the character and moves it so that its face's middle sits on its parent's origin (the view's middle).</summary>
    public static void FaceOnCentre(SkeletonAnimation spine, float scale)
    {
        var face = (FaceLayout.Centre - CharacterRig.RootAt) / CharacterRig.PixelsPerUnit * scale;
        spine.Transform.LocalPosition = new Vector3(-face, 0);
        spine.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
