/*
 * Exercises SpineExtension on a small skeleton: starting animations, closing and opening slots,
 * swapping slot pictures, hiding, fading and looking up a slot's region. ChangeSkin gathers a
 * skeleton object's pictures in one custom skin and keeps one premultiplied texture per object and
 * slot; ResizeSkin, ClearCacheSkin and ClearAllPmaCache undo different parts of that. Closed slots
 * are tracked as well, so a later skin change leaves them empty. Fades and delayed hides advance
 * as the tests step Host.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Game.Spine;

public class SpineExtensionTests : EngineTest
{
    /// <summary>
    /// Field initializers run before the constructor body, so the data exists when _girl is
    /// spawned. Some tests spawn a second skeleton from the same data to show that skins and
    /// textures belong to the object, not to the data.
    /// </summary>
    readonly SkeletonData _data = SpineFixture.Build();
    readonly SkeletonAnimation _girl;

    public SpineExtensionTests() => _girl = SpineFixture.Spawn(_data);

    Slot SlotOf(string name, ISkeletonComponent s = null) => (s ?? _girl).Skeleton.FindSlot(name);
    /// <summary>
    /// Gives null for a slot without an attachment, such as a closed one.
    /// </summary>
    Texture PageOf(string slot, ISkeletonComponent s = null) => SlotOf(slot, s).Attachment?.Region.Page.Texture;

    [Theory]
    [InlineData(1.5f, 0f, 1.5f, 15f)]
    [InlineData(1.5f, 1f, 1.5f + 1f / 60f, 15f + 10f / 60f)]
    [InlineData(0f, 1f, 1f / 60f, 10f / 60f)]
    public void SetAnimation_starts_at_the_given_time_and_speed(float timeState, float timeScale, float trackTime, float headAngle)
    {
        // The nod animation turns the head 10 degrees per second, so 1.5 s means 15 degrees. One
        // step lasts 1/60 s: at speed 1 it adds 10/60 of a degree, while at speed 0 the track
        // stands still but its pose is still applied.
        var entry = SpineExtension.SetAnimation(_girl, "nod", false, timeState, timeScale);
        Host.Step();

        Assert.Same(entry, _girl.AnimationState.GetCurrent(0));
        Assert.Equal(timeScale, _girl.TimeScale);
        Assert.Equal(trackTime, entry.TrackTime, 4);
        Assert.Equal(headAngle, _girl.Skeleton.FindBone("head").Rotation, 3);
    }

    [Fact]
    public void An_unknown_animation_is_logged_and_leaves_the_track_alone()
    {
        var nod = SpineExtension.SetAnimation(_girl, "nod", true);
        // An unknown name returns null and logs an error. The nod entry must survive, so the name
        // has to be checked before the track is touched.
        Assert.Null(SpineExtension.SetAnimation(_girl, "dance", true));
        Assert.Same(nod, _girl.AnimationState.GetCurrent(0));
        Assert.Contains(Logs.Errors, e => e.Contains("dance"));
    }

    [Fact]
    public void Pause_and_resume_set_the_speed()
    {
        Assert.Equal(0f, SpineExtension.Pause(_girl));
        Assert.Equal(0f, _girl.TimeScale);
        Assert.Equal(1f, SpineExtension.Resume(_girl));
        Assert.Equal(1f, _girl.TimeScale);
    }

    [Fact]
    public void Closed_slots_are_listed_once_and_opening_shows_the_attachment_named_like_the_slot()
    {
        var face = SlotOf("face").Attachment;
        // The repeated "face" must not produce a second entry, because one OpenSlot call has to be
        // enough to take the slot off the list.
        SpineExtension.CloseSlot(_girl, new List<string> { "face", "hat", "face" });
        Assert.Null(SlotOf("face").Attachment);
        Assert.Null(SlotOf("hat").Attachment);
        Assert.Equal(new[] { "face", "hat" }, SpineExtension.ClosedSlots(_girl));
        Assert.True(Logs.Contains("slotName: face 已经关闭"));

        SpineExtension.OpenSlot(_girl, "face");
        Assert.Same(face, SlotOf("face").Attachment);
        Assert.Equal(new[] { "hat" }, SpineExtension.ClosedSlots(_girl));
        Assert.True(Logs.Contains("slotName: face 已经打开"));

        SpineExtension.OpenSlot(_girl, "hat");
        Assert.Empty(SpineExtension.ClosedSlots(_girl));
    }

    [Fact]
    public void A_missing_slot_is_an_error_to_close_and_nothing_to_open()
    {
        SpineExtension.CloseSlot(_girl, "tail");
        SpineExtension.OpenSlot(_girl, "tail");
        // Comparing the whole error list shows two things: closing a missing slot logs one error,
        // and opening it logs none.
        Assert.Equal(new[] { "未找到该槽点tail" }, Logs.Errors);
        Assert.Empty(SpineExtension.ClosedSlots(_girl));
    }

    [Fact]
    public void Pictures_of_two_slots_share_one_custom_skin_and_show_premultiplied()
    {
        SpineExtension.ChangeSkin(_girl, "hat", SpineFixture.Picture(20, 10, new Color32(200, 100, 0, 128)));
        SpineExtension.ChangeSkin(_girl, "face", SpineFixture.Picture(30, 30, new Color32(0, 255, 0, 255)));

        var skin = _girl.Skeleton.Skin;
        // The skin's name joins the data's name, girl, and the object's name, Girl.
        Assert.Equal("SkinKey_girl_Girl", skin.Name);
        Assert.Equal(2, skin.Count);
        // Colour channels are multiplied by alpha: 200 * 128 / 255 gives 100 and 100 * 128 / 255
        // gives 50. The opaque face picture keeps its values.
        Assert.Equal(new Color32(100, 50, 0, 128), PageOf("hat").GetPixel32(3, 3));
        Assert.Equal(new Color32(0, 255, 0, 255), PageOf("face").GetPixel32(3, 3));
        var hat = (RegionAttachment)SlotOf("hat").Attachment;
        // 20 x 10 pixels at 100 per unit make 0.2 x 0.1. Y stays at the 1.5 that the fixture gave
        // the hat, so a new picture changes the size but not the placement.
        Assert.Equal(0.2f, hat.Width, 5);
        Assert.Equal(0.1f, hat.Height, 5);
        Assert.Equal(1.5f, hat.Y);
        // Unchanged slots still show the default skin.
        Assert.Same(_data.DefaultSkin.GetAttachment(_data.FindSlot("chin").Index, "chin"), SlotOf("chin").Attachment);
    }

    [Fact]
    public void A_closed_slot_stays_empty_when_another_slot_changes()
    {
        SpineExtension.CloseSlot(_girl, "face");
        // The skin changes here for the hat alone. The closed face must neither reappear nor drop
        // off the closed list.
        SpineExtension.ChangeSkin(_girl, "hat", SpineFixture.Picture(8, 8, new Color32(1, 2, 3, 255)));
        Assert.Null(SlotOf("face").Attachment);
        Assert.Equal(new[] { "face" }, SpineExtension.ClosedSlots(_girl));
    }

    [Fact]
    public void A_picture_change_keeps_the_running_animations_pose()
    {
        SpineExtension.SetAnimation(_girl, "dim", true);
        Host.Step();
        Assert.Equal(0.5f, SlotOf("hat").Alpha);

        // The dim animation holds the hat at alpha 0.5. No step runs between this call and the
        // next read, so a reset to the setup pose would be visible there.
        SpineExtension.ChangeSkin(_girl, "hat", SpineFixture.Picture(8, 8, new Color32(1, 2, 3, 255)));
        Assert.Equal(0.5f, SlotOf("hat").Alpha);
    }

    [Fact]
    public void Each_skeleton_object_and_slot_keeps_one_texture_that_follows_the_latest_picture()
    {
        SpineExtension.ChangeSkin(_girl, "hat", SpineFixture.Picture(8, 8, new Color32(9, 9, 9, 255)));
        var first = PageOf("hat");
        // The second picture has another size, so the cached texture is resized and refilled in
        // place; a reference taken earlier now shows the new pixels.
        SpineExtension.ChangeSkin(_girl, "hat", SpineFixture.Picture(16, 4, new Color32(7, 7, 7, 255)));
        Assert.Same(first, PageOf("hat"));
        Assert.Equal((16, 4), (first.Width, first.Height));
        Assert.Equal(new Color32(7, 7, 7, 255), first.GetPixel32(0, 0));

        var other = SpineFixture.Spawn(_data, "Friend");
        SpineExtension.ChangeSkin(other, "hat", SpineFixture.Picture(8, 8, new Color32(5, 5, 5, 255)));
        Assert.NotSame(first, PageOf("hat", other));
        Assert.NotEqual(_girl.Skeleton.Skin, other.Skeleton.Skin);
        // One entry for Girl's hat and one for Friend's. The second picture on Girl's hat reused
        // its entry instead of adding another.
        Assert.Equal(2, SpineExtension.CachedTextureCount);

        SpineExtension.ClearAllPmaCache();
        Assert.Equal(0, SpineExtension.CachedTextureCount);
        // Once the cache is empty, the next change has to create a new texture.
        SpineExtension.ChangeSkin(_girl, "hat", SpineFixture.Picture(8, 8, new Color32(3, 3, 3, 255)));
        Assert.NotSame(first, PageOf("hat"));
    }

    [Fact]
    public void A_baked_texture_becomes_a_centred_picture_at_100_pixels_per_unit()
    {
        var bake = Texture2D.Solid(64, 32, new Color32(10, 20, 30, 255), "bake");
        // This overload takes a plain texture, as CaptureTool delivers it, and wraps it with a
        // centre pivot: 64 x 32 pixels become 0.64 x 0.32 units.
        SpineExtension.ChangeSkin(_girl, "face", bake);
        var face = (RegionAttachment)SlotOf("face").Attachment;
        Assert.Equal(0.64f, face.Width, 5);
        Assert.Equal(0.32f, face.Height, 5);
        Assert.Equal(new Vector2(0.5f, 0.5f), face.Region.Pivot);
        Assert.Equal(new Color32(10, 20, 30, 255), face.Region.Page.Texture.GetPixel32(5, 5));
    }

    [Fact]
    public void Resetting_the_skin_drops_every_picture_and_a_cleared_skin_starts_empty()
    {
        var defaultHat = SlotOf("hat").Attachment;
        SpineExtension.ChangeSkin(_girl, "hat", SpineFixture.Picture(8, 8, new Color32(1, 1, 1, 255)));
        // This puts the skeleton back on its default skin, which brings the original hat
        // attachment back.
        SpineExtension.ResizeSkin(_girl);
        Assert.Same(_data.DefaultSkin, _girl.Skeleton.Skin);
        Assert.Same(defaultHat, SlotOf("hat").Attachment);

        SpineExtension.ChangeSkin(_girl, "hat", SpineFixture.Picture(8, 8, new Color32(1, 1, 1, 255)));
        var oldSkin = _girl.Skeleton.Skin;
        // This forgets the custom skin built so far. The next ChangeSkin starts a new one with a
        // count of 1, and the hat, no longer overridden, shows its default attachment again.
        SpineExtension.ClearCacheSkin(_girl);
        SpineExtension.ChangeSkin(_girl, "face", SpineFixture.Picture(8, 8, new Color32(2, 2, 2, 255)));
        Assert.NotSame(oldSkin, _girl.Skeleton.Skin);
        Assert.Equal(1, _girl.Skeleton.Skin.Count);
        Assert.Same(defaultHat, SlotOf("hat").Attachment);
    }

    [Fact]
    public void Changing_a_missing_slot_changes_nothing()
    {
        var skin = _girl.Skeleton.Skin;
        // Unlike CloseSlot, ChangeSkin ignores a missing slot silently: no error is logged and no
        // custom skin is created.
        SpineExtension.ChangeSkin(_girl, "tail", SpineFixture.Picture(8, 8, new Color32(1, 1, 1, 255)));
        Assert.Same(skin, _girl.Skeleton.Skin);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_hidden_slot_shows_the_transparent_clone_even_after_opening()
    {
        SpineExtension.HideSlot(_girl, "hat");
        var hidden = SlotOf("hat").Attachment;
        Assert.Equal(default, hidden.Region.Page.Texture.GetPixel32(0, 0));

        // Hiding swaps in a transparent attachment and is not the same as closing, so OpenSlot
        // does not undo it.
        SpineExtension.OpenSlot(_girl, "hat");
        Assert.Same(hidden, SlotOf("hat").Attachment);
    }

    [Fact]
    public void A_delayed_hide_waits_and_dies_with_the_skeleton()
    {
        var shown = SlotOf("hat").Attachment;
        SpineExtension.HideSlot(_girl, "hat", 0.5f);
        // Steps to 0.4 s and then 0.6 s lie on either side of the 0.5 s delay.
        Host.StepSeconds(0.4f);
        Assert.Same(shown, SlotOf("hat").Attachment);
        Host.StepSeconds(0.2f);
        Assert.NotSame(shown, SlotOf("hat").Attachment);

        var other = SpineFixture.Spawn(_data, "Friend");
        SpineExtension.HideSlot(other, "face", 0.5f);
        // Destroyed while its hide is still pending. Had the hide run anyway, Friend's face would
        // have added a second cached texture.
        EngineObject.Destroy(other.GameObject);
        Host.StepSeconds(1f);
        // Only the first skeleton's slot got a picture.
        Assert.Equal(1, SpineExtension.CachedTextureCount);
    }

    [Fact]
    public void A_skeleton_fades_as_a_whole_and_calls_back_at_the_end()
    {
        bool done = false;
        SpineExtension.FadeOut(_girl, 1f, () => done = true);
        // At half time the alpha is tested against a wide range, so the test does not depend on
        // the easing curve; after 1.1 s it must be exactly 0.
        Host.StepSeconds(0.5f);
        Assert.InRange(_girl.Color.a, 0.01f, 0.99f);
        Assert.False(done);
        Host.StepSeconds(0.6f);
        Assert.Equal(0f, _girl.Color.a);
        Assert.True(done);

        SpineExtension.FadeIn(_girl, 1f);
        // Read before a step has run: the fade starts from 0 and must not jump to full alpha at
        // the call.
        Assert.Equal(0f, _girl.Color.a);
        Host.StepSeconds(1.1f);
        Assert.Equal(1f, _girl.Color.a);
    }

    [Fact]
    public void Slot_fades_hold_the_ray_mask_and_order_the_last_write_around_the_callback()
    {
        var mask = new GameObject("RayMask");
        mask.SetActive(false);
        // The fade reaches the mask through UIMgr, so this object must exist before the fade
        // starts. The mask is active while slots fade and inactive once they finish.
        new GameObject("UIMgr").AddComponent<UIMgr>().objRayMask = mask;
        var slots = new List<string> { "face", "hat", "face" };

        // Fading out: the callback comes before the final 0, so it cannot leave the slots visible.
        SpineExtension.FadeOut(_girl, slots, 1f, () => SlotOf("face").Alpha = 1f);
        Assert.True(mask.ActiveSelf);
        Host.StepSeconds(0.5f);
        Assert.InRange(SlotOf("hat").Alpha, 0.01f, 0.99f);
        Host.StepSeconds(0.6f);
        Assert.False(mask.ActiveSelf);
        Assert.Equal((0f, 0f), (SlotOf("face").Alpha, SlotOf("hat").Alpha));
        // The chin is not in the list and keeps its alpha, so a slot fade does not touch the
        // skeleton as a whole.
        Assert.Equal(1f, SlotOf("chin").Alpha);

        // Fading in: the final 1 is written first, so the callback has the last word.
        SpineExtension.FadeIn(_girl, slots, 1f, () => SlotOf("face").Alpha = 0.25f);
        Assert.True(mask.ActiveSelf);
        Host.StepSeconds(1.1f);
        Assert.False(mask.ActiveSelf);
        Assert.Equal((0.25f, 1f), (SlotOf("face").Alpha, SlotOf("hat").Alpha));
    }

    [Fact]
    public void Slot_param_finds_the_region_and_its_pages_material()
    {
        var p = SpineExtension.GetSlotParam(_girl, "cheek");
        Assert.Equal("cheek", p.AtlasRegion.Name);
        Assert.Same(p.AtlasRegion.Page.Material, p.Mat);
        Assert.Same(p.AtlasRegion.Page.Texture, p.Mat.MainTexture);
        // Cheek and face lie on the same atlas page and so share one material; changing it for one
        // slot affects the other.
        Assert.Same(p.Mat, SpineExtension.GetSlotParam(_girl, "face").Mat);

        // The ghost slot exists and has an attachment drawn from the hat region, but the atlas
        // holds no region named ghost, so the lookup by slot name throws.
        var e = Assert.Throws<ArgumentException>(() => SpineExtension.GetSlotParam(_girl, "ghost"));
        Assert.Equal("SlotName: ghost 错误！", e.Message);
    }
}
