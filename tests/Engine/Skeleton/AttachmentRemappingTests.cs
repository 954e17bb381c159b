/*
 * Checks how a skeleton attachment is given a new picture from a sprite or an atlas region. The
 * tests take an attachment from the fixture's default skin, clone it with GetRemappedClone and
 * compare the clone's region, size or texture with its source. Two of them also put clones on
 * slots and build SkeletonGeometry, to see where the picture ends up. xUnit creates a new instance
 * for each test, so the skeleton data is rebuilt each time.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Engine.Skeletons;

public class AttachmentRemappingTests : EngineTest
{
    readonly SkeletonData _data = SkeletonFixture.Build();

    /// <summary>
    /// Works for slots whose default attachment has the slot's own name, because the one string
    /// serves both as slot name and as attachment key.
    /// </summary>
    Attachment DefaultAttachment(string slot) => _data.DefaultSkin.GetAttachment(_data.FindSlot(slot).Index, slot);

    static Sprite MakeSprite(int w, int h, Rect rect, Vector2 pivot, Color32 fill)
    {
        // A single fill colour lets a pixel check hold wherever in the rectangle the pixel was
        // read. The 100 is pixels per unit, so 32 pixels become 0.32 units.
        var tex = Texture2D.Solid(w, h, fill, "pic");
        return new Sprite(tex, rect, pivot, 100f, "pic");
    }

    [Fact]
    public void A_region_clone_samples_the_sprites_rectangle_at_its_size_keeping_the_placement()
    {
        var source = (RegionAttachment)DefaultAttachment("hat");
        var sprite = MakeSprite(64, 32, new Rect(16, 8, 32, 16), new Vector2(0.5f, 0.5f), new Color32(255, 0, 0, 255));
        var clone = (RegionAttachment)source.GetRemappedClone(sprite, premultipliedAlpha: false);

        Assert.Same(sprite.Texture, clone.Region.Page.Texture);
        Assert.False(clone.Region.Page.PremultipliedAlpha);
        // The rectangle divided by the texture size: 16/64 and 8/32 give 0.25, 48/64 and 24/32
        // give 0.75.
        Assert.Equal((0.25f, 0.25f, 0.75f, 0.75f), (clone.Region.U, clone.Region.V, clone.Region.U2, clone.Region.V2));
        Assert.Equal(0.32f, clone.Width, 5);
        Assert.Equal(0.16f, clone.Height, 5);
        Assert.Equal((source.X, source.Y, 1f, 1f), (clone.X, clone.Y, clone.ScaleX, clone.ScaleY));
        Assert.Equal(source.Name, clone.Name);
    }

    [Fact]
    public void With_premultiplied_alpha_the_picture_is_copied_multiplied_into_a_reused_texture()
    {
        var sprite = MakeSprite(8, 8, new Rect(2, 2, 4, 2), new Vector2(0.5f, 0.5f), new Color32(200, 100, 50, 128));
        sprite.Texture.FilterMode = FilterMode.Point;
        var target = new Texture2D(1, 1);

        var clone = DefaultAttachment("hat").GetRemappedClone(sprite, premultipliedAlpha: true, pmaTarget: target);
        Assert.Same(target, clone.Region.Page.Texture);
        Assert.True(clone.Region.Page.PremultipliedAlpha);
        // The 1 x 1 target has been resized to the sprite's 4 x 2 rectangle, not to the whole 8 x
        // 8 texture.
        Assert.Equal((4, 2), (target.Width, target.Height));
        // Each colour channel is multiplied by 128/255 and alpha is kept: 200 becomes 100, 100
        // becomes 50 and 50 becomes 25.
        Assert.Equal(new Color32(100, 50, 25, 128), target.GetPixel32(1, 1));
        Assert.Equal(FilterMode.Point, target.FilterMode);
        Assert.Equal((0f, 0f, 1f, 1f), (clone.Region.U, clone.Region.V, clone.Region.U2, clone.Region.V2));

        var bigger = MakeSprite(16, 16, new Rect(0, 0, 10, 6), new Vector2(0.5f, 0.5f), new Color32(10, 20, 30, 255));
        Assert.Same(target, AttachmentRemapping.CopyPremultiplied(bigger, target));
        Assert.Equal((10, 6), (target.Width, target.Height));
        // Full alpha leaves the colour unchanged, and (9, 5) is the last pixel of the 10 x 6 copy.
        Assert.Equal(new Color32(10, 20, 30, 255), target.GetPixel32(9, 5));
    }

    [Fact]
    public void A_mesh_clone_is_linked_to_its_source_and_samples_the_new_region()
    {
        var source = (MeshAttachment)_data.DefaultSkin.GetAttachment(_data.FindSlot("cloth").Index, "cloth");
        var region = SkeletonFixture.Atlas.FindRegion("face");
        var clone = (MeshAttachment)source.GetRemappedClone(region, 0.01f);

        Assert.Same(source, clone.ParentMesh);
        Assert.Same(source.Vertices, clone.Vertices);
        Assert.Same(source.Triangles, clone.Triangles);

        var skeleton = new Skeleton(_data);
        skeleton.FindSlot("cloth").SetAttachment(clone);
        var geometry = new SkeletonGeometry();
        geometry.Build(skeleton);
        var g = geometry.Slots.ToArray().Single(s => s.Slot.Name == "cloth");
        // "face" covers pixels 64 to 128 across and 0 to 64 down a 256 x 128 page, hence 0.25 to
        // 0.5 and 0 to 0.5.
        Assert.Equal(new Vector2(0.25f, 0f), geometry.Vertices[g.FirstVertex].UV);
        Assert.Equal(new Vector2(0.5f, 0.5f), geometry.Vertices[g.FirstVertex + 2].UV);
    }

    [Fact]
    public void The_sprites_pivot_lands_on_the_attachments_position()
    {
        // Pivot at the bottom-left corner: the region quad starts at the attachment's point, and a mesh's picture shifts by half.
        var sprite = MakeSprite(100, 50, new Rect(0, 0, 100, 50), new Vector2(0, 0), new Color32(255, 255, 255, 255));
        var skeleton = new Skeleton(_data);
        var hat = skeleton.FindSlot("hat");
        hat.SetAttachment(DefaultAttachment("hat").GetRemappedClone(sprite, premultipliedAlpha: false));
        var cloth = skeleton.FindSlot("cloth");
        cloth.SetAttachment(cloth.Attachment.GetRemappedClone(AtlasRegion.FromSprite(sprite), 0.01f));
        skeleton.UpdateWorldTransform();
        var geometry = new SkeletonGeometry();
        geometry.Build(skeleton);

        var h = geometry.Slots.ToArray().Single(s => s.Slot.Name == "hat");
        // The hat sits 0.5 above the head bone at (0, 3).
        Assert.Equal(new Vector2(0, 3.5f), geometry.Vertices[h.FirstVertex].Position);
        // The opposite corner lies 100 x 50 pixels away, which is 1 x 0.5 units.
        Assert.Equal(new Vector2(1, 4f), geometry.Vertices[h.FirstVertex + 2].Position);
        var c = geometry.Slots.ToArray().Single(s => s.Slot.Name == "cloth");
        // The sprite fills its texture, so the first vertex would sample (0, 0) with a centred
        // pivot; a corner pivot moves that by half the picture.
        Assert.Equal(new Vector2(-0.5f, -0.5f), geometry.Vertices[c.FirstVertex].UV);
    }
}
