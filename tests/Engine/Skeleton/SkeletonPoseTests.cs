/*
 * Checks the skeleton's core without any scene: bone transforms, skins and slots, and the geometry
 * built from a pose. The usual path is AnimationState.Update, Apply onto the skeleton,
 * UpdateWorldTransform, then SkeletonGeometry.Build, and tests enter it at the step they need.
 * World positions and vertices are valid after UpdateWorldTransform has run on the current local
 * pose. The last test runs the whole path on a larger generated skeleton to show that it allocates
 * nothing once warmed up.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Engine.Skeletons;

public class SkeletonPoseTests : EngineTest
{
    readonly SkeletonData _data = SkeletonFixture.Build();
    readonly Skeleton _skeleton;

    public SkeletonPoseTests() => _skeleton = new Skeleton(_data);

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The arm's joint is at (1, 2.5) and the hand is one unit along the arm. Unturned, the arm
    /// points down to (1, 1.5); a 90 degree offset points it right to (2, 2.5), and 180 points it
    /// up to (1, 3.5). Doubling the body's x scale moves the joint to x = 2 but leaves the downward
    /// arm's length alone.
    /// </summary>
    [Theory]
    // arm rotation offset, body scale x -> where the hand lands in skeleton space
    [InlineData(0f, 1f, 1f, 1.5f)]
    [InlineData(90f, 1f, 2f, 2.5f)]
    [InlineData(180f, 1f, 1f, 3.5f)]
    [InlineData(0f, 2f, 2f, 1.5f)]
    public void Bone_world_positions_follow_the_hierarchy(float armTurn, float bodyScaleX, float handX, float handY)
    {
        // Added to the setup rotation of -90, not set in its place.
        _skeleton.FindBone("arm").Rotation += armTurn;
        _skeleton.FindBone("body").ScaleX = bodyScaleX;
        // Changing a bone's local values does not move its world position until this call.
        _skeleton.UpdateWorldTransform();
        Near(new Vector2(0, 1), _skeleton.FindBone("body").WorldPosition);
        Near(new Vector2(handX, handY), _skeleton.FindBone("hand").WorldPosition);
    }

    [Fact]
    public void Bone_world_rotation_adds_up_along_the_chain()
    {
        _skeleton.FindBone("body").Rotation = 30;
        _skeleton.UpdateWorldTransform();
        // 30 from the body, -90 from the arm and 0 from the hand itself.
        Assert.Equal(-60f, _skeleton.FindBone("hand").WorldRotation, 3);
        // The head's offset (0, 2) turned by 30 degrees is (-1, √3), added to the body at (0, 1).
        Near(new Vector2(-1, 1 + MathF.Sqrt(3)), _skeleton.FindBone("head").WorldPosition);
        Near(new Vector2(-1, 1 + MathF.Sqrt(3)) + new Vector2(-0.5f, MathF.Sqrt(3) / 2), _skeleton.FindBone("head").LocalToWorld(new Vector2(0, 1)));
    }

    [Fact]
    public void Apply_at_once_poses_the_first_frame_and_setup_pose_undoes_it()
    {
        var state = new AnimationState(_data);
        state.SetAnimation(0, "nod", false);
        // No Update comes first, so this applies the animation at time zero.
        state.Apply(_skeleton);
        Assert.Equal(80f, _skeleton.FindBone("head").Rotation, 3);
        _skeleton.SetToSetupPose();
        Assert.Equal(0f, _skeleton.FindBone("head").Rotation);
    }

    [Fact]
    public void A_named_skin_replaces_only_what_it_holds_and_the_shown_attachments_follow_the_swap()
    {
        var hat = _skeleton.FindSlot("hat");
        Assert.Equal("hat_red", hat.Attachment.Region.Name);
        // "blue" holds just a hat. Lookups for other slots fall through to the default skin, which
        // is why the face below is unchanged.
        _skeleton.SetSkin("blue");
        Assert.Equal("hat_blue", hat.Attachment.Region.Name);
        Assert.Equal("face", _skeleton.FindSlot("face").Attachment.Region.Name);
        Assert.Equal("hat_blue", _skeleton.GetAttachment("hat", "hat").Region.Name);
        Assert.Equal("hat_red", _data.DefaultSkin.GetAttachment(hat.Data.Index, "hat").Region.Name);
        // The cast picks the Skin overload, because a bare null would also fit the one taking a
        // name. A null skin brings back the default attachments.
        _skeleton.SetSkin((Skin)null);
        Assert.Equal("hat_red", hat.Attachment.Region.Name);
        Assert.Throws<ArgumentException>(() => _skeleton.SetSkin("green"));
    }

    [Fact]
    public void A_custom_skin_built_at_run_time_holds_changes_of_several_slots()
    {
        var custom = new Skin("SkinKey_girl_role");
        var handSlot = _data.FindSlot("hand");
        var hatSlot = _data.FindSlot("hat");
        // The last argument is units per pixel, so a 32 pixel region becomes 0.32 units wide.
        var newHand = _data.DefaultSkin.GetAttachment(handSlot.Index, "hand").GetRemappedClone(SkeletonFixture.Atlas.FindRegion("hat_blue"), 0.01f);
        var newHat = _data.DefaultSkin.GetAttachment(hatSlot.Index, "hat").GetRemappedClone(SkeletonFixture.Atlas.FindRegion("face"), 0.01f);
        custom.SetAttachment(handSlot.Index, "hand", newHand);
        custom.SetAttachment(hatSlot.Index, "hat", newHat);

        // Cleared on purpose, so the reset below has something to restore.
        _skeleton.SetAttachment("eye", null);
        _skeleton.SetSkin(custom);
        // The reset looks attachments up through the current skin, so it must come after SetSkin
        // to show the custom hand and hat. The slots the skin does not hold get their defaults.
        _skeleton.SetSlotsToSetupPose();

        Assert.Same(newHand, _skeleton.FindSlot("hand").Attachment);
        Assert.Same(newHat, _skeleton.FindSlot("hat").Attachment);
        Assert.Equal("face", _skeleton.FindSlot("face").Attachment.Name);
        Assert.Equal("eye", _skeleton.FindSlot("eye").Attachment.Name);
    }

    [Fact]
    public void Slots_are_found_cleared_and_given_attachments_by_name()
    {
        var eye = _skeleton.FindSlot("eye");
        _skeleton.SetAttachment("eye", "eye_closed");
        Assert.Equal("eye_closed", eye.Attachment.Name);
        // A null name empties the slot. FindSlot answers an unknown slot with null, while
        // SetAttachment throws for an unknown slot or attachment.
        _skeleton.SetAttachment("eye", null);
        Assert.Null(eye.Attachment);
        Assert.Null(_skeleton.FindSlot("nose"));
        Assert.Throws<ArgumentException>(() => _skeleton.SetAttachment("nose", "eye"));
        Assert.Throws<ArgumentException>(() => _skeleton.SetAttachment("eye", "wink"));
    }

    [Fact]
    public void A_cleared_slot_stays_empty_under_an_animation_that_does_not_key_it()
    {
        var state = new AnimationState(_data);
        state.SetAnimation(0, "loop", true);
        _skeleton.SetAttachment("hat", null);
        // 90 frames are 1.5 s, so the one-second loop wraps once and the restart is also shown to
        // leave the slot empty.
        for (int i = 0; i < 90; i++)
        {
            state.Update(1f / 60f);
            state.Apply(_skeleton);
        }
        Assert.Null(_skeleton.FindSlot("hat").Attachment);
    }

    [Fact]
    public void Slot_colour_and_alpha_timelines_and_the_skeleton_colour_reach_the_vertices()
    {
        var state = new AnimationState(_data);
        state.SetAnimation(0, "fade", false);
        state.Update(0.5f);
        state.Apply(_skeleton);
        _skeleton.Alpha = 0.5f;
        _skeleton.UpdateWorldTransform();

        Assert.Equal(0.5f, _skeleton.FindSlot("hat").Alpha, 4);
        var geometry = new SkeletonGeometry();
        geometry.Build(_skeleton);
        var hat = Find(geometry, "hat");
        // Slot alpha 0.5 times skeleton alpha 0.5 is 0.25, and 0.25 x 255 rounds to 64. The colour
        // channels stay at 255, so they are not multiplied by alpha here.
        Assert.Equal(new Color32(255, 255, 255, 64), geometry.Vertices[hat.FirstVertex].Color);
        var face = Find(geometry, "face");
        // Halfway from white to red, green and blue are 0.5, which is 128; the alpha of 128 comes
        // from the skeleton alone.
        Assert.Equal(new Color32(255, 128, 128, 128), geometry.Vertices[face.FirstVertex].Color);

        // At 1.5 s the animation is past its last key and holds the hat at alpha 0. Such a slot is
        // left out of the geometry instead of being listed as transparent.
        state.Update(1f);
        state.Apply(_skeleton);
        geometry.Build(_skeleton);
        Assert.DoesNotContain(geometry.Slots.ToArray(), g => g.Slot.Name == "hat");
    }

    /// <summary>
    /// Fails with the slot's name when the slot was not drawn, so a missing slot is not mistaken
    /// for wrong vertex data.
    /// </summary>
    static SlotGeometry Find(SkeletonGeometry g, string slot)
    {
        foreach (var s in g.Slots)
            if (s.Slot.Name == slot) return s;
        throw new Xunit.Sdk.XunitException($"slot {slot} not drawn");
    }

    [Fact]
    public void Geometry_lists_visible_slots_in_draw_order_with_corners_texture_coordinates_and_pages()
    {
        _skeleton.SetAttachment("eye", null);
        _skeleton.UpdateWorldTransform();
        var geometry = new SkeletonGeometry();
        geometry.Build(_skeleton);

        Assert.Equal(new[] { "body", "cloth", "face", "hat", "hand" }, geometry.Slots.ToArray().Select(s => s.Slot.Name));
        // Four region quads and the cloth mesh have four vertices each, 20 in all; each of the
        // five slots has two triangles.
        Assert.Equal(4 * 4 + 4, geometry.VertexCount);
        Assert.Equal(5 * 6, geometry.IndexCount);

        // The body region is 64 x 128 pixels, centred on the body bone at (0, 1).
        var body = Find(geometry, "body");
        var v = geometry.Vertices.Slice(body.FirstVertex, 4).ToArray();
        // At 0.01 units per pixel the half size is 0.32 x 0.64, so the corners are (-0.32, 1 -
        // 0.64) and (0.32, 1 + 0.64).
        Near(new Vector2(-0.32f, 0.36f), v[0].Position);
        Near(new Vector2(0.32f, 1.64f), v[2].Position);
        Near(new Vector2(0, 0), v[0].UV);
        Near(new Vector2(0.25f, 1), v[2].UV);
        Assert.Same(SkeletonFixture.PageTexture, body.Page.Texture);
        Assert.Equal(BlendMode.Premultiplied, body.Blend);

        // The hand hangs from an arm turned -90 degrees: its quad is turned too.
        var hand = Find(geometry, "hand");
        var h = geometry.Vertices.Slice(hand.FirstVertex, 4).ToArray();
        // The local corner (-0.16, -0.16) turned by -90 degrees becomes (-0.16, 0.16), added to
        // the hand at (1, 1.5).
        Near(new Vector2(1 - 0.16f, 1.5f + 0.16f), h[0].Position);

        // The mesh's vertices sit in the body bone's space, its texture coordinates in the cloth region.
        var cloth = Find(geometry, "cloth");
        var c = geometry.Vertices.Slice(cloth.FirstVertex, 4).ToArray();
        Near(new Vector2(1, 2), c[2].Position);
        // The mesh's own 0 to 1 coordinates are mapped into the region, which spans 0.25 to 0.5
        // across and 0.5 to 1 down the page.
        Near(new Vector2(0.25f, 0.5f), c[0].UV);
        Near(new Vector2(0.5f, 1f), c[2].UV);
        // The indices start again at 0 although the body's four vertices come first, so they are
        // relative to the slot's FirstVertex.
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, geometry.Indices.Slice(cloth.FirstIndex, cloth.IndexCount).ToArray());
    }

    [Fact]
    public void Updating_applying_and_building_a_posed_skeleton_allocates_nothing_per_frame()
    {
        var data = BigSkeleton(40);
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        int events = 0;
        // The handlers only count, so the callbacks run during the measurement without allocating
        // anything themselves.
        state.Event += (_, _) => events++;
        state.Complete += _ => events++;
        state.SetAnimation(0, "move", true);
        state.SetAnimation(1, "blink", true);
        var geometry = new SkeletonGeometry();
        void Frame()
        {
            state.Update(1f / 60f);
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform();
            geometry.Build(skeleton);
        }
        // Two seconds of warm-up let both animations loop and switch attachments, so one-time
        // allocations are over before the counter is read.
        for (int i = 0; i < 120; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();
        // The difference is taken before the assertions, so their own allocations are not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against a run in which nothing happened: 12 s of two looping animations give far
        // more than 20 callbacks.
        Assert.True(events > 20);
        Assert.Equal(40, geometry.SlotCount);
    }

    /// <summary>A chain of bones with one slot each, rotating, and a blinking slot with an event each loop.</summary>
    internal static SkeletonData BigSkeleton(int slots)
    {
        var atlas = new Atlas("big");
        var page = atlas.AddPage("big.png", Texture2D.Solid(512, 512, new Color32(255, 255, 255, 255)), true);
        // Regions fill rows of eight 64 pixel cells: number 10 lands at (128, 64). "closed" starts
        // row seven, so up to 56 slots fit without overlapping it. At least two slots are needed,
        // because the animations name "s0" and "s1".
        for (int i = 0; i < slots; i++) atlas.AddRegion(page, "r" + i, new RectInt(i % 8 * 64, i / 8 * 64, 64, 64));
        atlas.AddRegion(page, "closed", new RectInt(0, 448, 64, 64));
        var b = new SkeletonBuilder("big").Atlas(atlas).Bone("root");
        for (int i = 0; i < slots; i++)
        {
            // Each bone hangs from the one before it, so a rotation near the root moves the rest
            // of the chain.
            b.Bone("b" + i, i == 0 ? "root" : "b" + (i - 1), x: 0.2f, rotation: 3);
            b.Slot("s" + i, "b" + i, "r" + i).Region("s" + i, "r" + i);
        }
        // Gives the first slot a second picture for "blink" to switch to.
        b.Region("s0", "closed");
        return b
            .Animation("move", a =>
            {
                for (int i = 0; i < slots; i++) a.Rotate("b" + i, (0, 0), (0.5f, 10), (1, 0));
                // The alpha ends at 0.5 and not at 0, so the slot stays visible and the slot count
                // remains constant.
                a.Alpha("s1", (0, 1), (1, 0.5f)).Event(0.5f, "step");
            })
            .Animation("blink", a => a.Attachment("s0", (0, "r0"), (0.1f, "closed"), (0.2f, "r0")).Event(0, "blink"), duration: 0.5f)
            .Build();
    }
}
