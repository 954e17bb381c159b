/*
 * Builds the character that the skeleton tests share, along with a recorder for animation
 * callbacks. Build creates the page texture and atlas first, because the skeleton's attachments
 * are resolved against the atlas regions, and then describes bones, slots, skins and animations
 * through SkeletonBuilder. The texture and atlas are also left in static fields for tests to
 * compare against. Those fields are replaced by each call, so they match the data of the latest
 * Build.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Tests.Engine.Skeletons;

/// <summary>A small character: a body with a head, an arm with a hand, a face, eyes, a hat (two skins) and a cloth mesh.</summary>
static class SkeletonFixture
{
    public static Texture2D PageTexture;
    public static Atlas Atlas;

    /// <summary>
    /// The flag marks the page as premultiplied, and with the default the slots are drawn with
    /// BlendMode.Premultiplied.
    /// </summary>
    public static SkeletonData Build(bool premultiplied = true)
    {
        PageTexture = Texture2D.Solid(256, 128, new Color32(255, 255, 255, 255), "girl");
        Atlas = new Atlas("girl");
        var page = Atlas.AddPage("girl.png", PageTexture, premultiplied);
        // Rectangles are in pixels on the 256 x 128 page and do not overlap. Tests derive texture
        // coordinates from them, so moving one changes expected values elsewhere.
        Atlas.AddRegion(page, "body", new RectInt(0, 0, 64, 128));
        Atlas.AddRegion(page, "face", new RectInt(64, 0, 64, 64));
        Atlas.AddRegion(page, "eye", new RectInt(128, 0, 32, 16));
        Atlas.AddRegion(page, "eye_closed", new RectInt(128, 16, 32, 16));
        Atlas.AddRegion(page, "hat_red", new RectInt(160, 0, 32, 32));
        Atlas.AddRegion(page, "hat_blue", new RectInt(192, 0, 32, 32));
        Atlas.AddRegion(page, "cloth", new RectInt(64, 64, 64, 64));
        Atlas.AddRegion(page, "hand", new RectInt(224, 0, 32, 32));

        // In the setup pose the body is at (0, 1), the head at (0, 3), the arm at (1, 2.5) and the
        // hand at (1, 1.5). Slots are drawn in the order they are declared. Both skins use the key
        // "hat", so a skin swap changes the picture and not the attachment's name. Rotation and
        // translation keys are offsets from the setup pose. Animations whose only key is at 0 pass
        // a duration, since their keys span no time.
        return new SkeletonBuilder("girl").Atlas(Atlas)
            .Bone("root")
            .Bone("body", "root", y: 1)
            .Bone("head", "body", y: 2)
            .Bone("arm", "body", x: 1, y: 1.5f, rotation: -90)
            .Bone("hand", "arm", x: 1)
            .RegionSlot("body", "body")
            .Slot("cloth", "body", "cloth")
            .Mesh("cloth", "cloth", "cloth", new[] { 0f, 0, 1, 0, 1, 1, 0, 1 }, new[] { 0f, 0, 1, 0, 1, 1, 0, 1 }, new[] { 0, 1, 2, 0, 2, 3 })
            .RegionSlot("face", "head")
            .Slot("eye", "head", "eye")
            .Region("eye", "eye", y: 0.1f)
            .Region("eye", "eye_closed", y: 0.1f)
            .Slot("hat", "head", "hat")
            .Region("hat", "hat", "hat_red", y: 0.5f)
            .RegionSlot("hand", "hand")
            .Skin("blue", s => s.Region("hat", "hat", "hat_blue", y: 0.5f))
            .Animation("loop", a => a
                .Rotate("head", (0, 0), (0.5f, 20), (1, 0))
                .Event(0, "start").Event(0.5f, "mid").Event(1, "stop"))
            .Animation("blink", a => a.Attachment("eye", (0, "eye"), (0.2f, "eye_closed"), (0.3f, "eye")), duration: 1)
            .Animation("wave", a => a
                .Rotate("arm", (0, 0), (1, 90), (2, 90))
                .Event(1, "stop"))
            .Animation("turn", a => a.Rotate("head", (0, 40)), duration: 1)
            .Animation("nod", a => a.Rotate("head", (0, 80)), duration: 1)
            .Animation("lift", a => a.Translate("body", (0, 0, 1)), duration: 1)
            .Animation("fade", a => a.Alpha("hat", (0, 1), (1, 0)).Color("face", (0, Color.White), (1, new Color(1, 0, 0, 1))))
            .Build();
    }

    /// <summary>Records callbacks of a state as "kind:animation[:event]".</summary>
    public static List<string> Record(AnimationState state)
    {
        // The list is returned before anything has happened and fills as the state raises its
        // callbacks, so its order is the order in which they fired.
        var log = new List<string>();
        state.Start += e => log.Add($"start:{e.Animation.Name}");
        state.Event += (e, ev) => log.Add($"event:{e.Animation.Name}:{ev.Name}");
        state.Complete += e => log.Add($"complete:{e.Animation.Name}");
        state.End += e => log.Add($"end:{e.Animation.Name}");
        return log;
    }
}
