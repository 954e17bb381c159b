/*
 * Checks how AnimationState blends poses when animations replace each other on a track or are
 * layered over several tracks. Each test sets animations, advances time with Step and reads the
 * bone or slot values that Apply wrote into the shared skeleton. The fixture's "turn", "nod" and
 * "lift" hold constant poses, so a changing value comes from the mix weight and not from the
 * animation's own time.
 */
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Engine.Skeletons;

public class MixingTests : EngineTest
{
    readonly SkeletonData _data = SkeletonFixture.Build();
    readonly AnimationState _state;
    readonly Skeleton _skeleton;

    public MixingTests()
    {
        _state = new AnimationState(_data);
        _skeleton = new Skeleton(_data);
    }

    float Head => _skeleton.FindBone("head").Rotation;
    float BodyY => _skeleton.FindBone("body").Y;

    /// <summary>
    /// Update moves the clock and the mixes, and Apply then writes the pose. The skeleton keeps its
    /// old values until Apply runs.
    /// </summary>
    void Step(float seconds)
    {
        _state.Update(seconds);
        _state.Apply(_skeleton);
    }

    [Theory]
    [InlineData(0.25f, 50f)]
    [InlineData(0.5f, 60f)]
    [InlineData(1f, 80f)]
    public void A_mix_blends_shared_properties_between_the_two_poses(float into, float head)
    {
        // "turn" holds the head at 40 degrees, "nod" at 80.
        _state.SetAnimation(0, "turn", true);
        // The first animation must be applied once, or the next one would replace it outright with
        // nothing to mix from.
        Step(0.1f);
        _state.SetAnimation(0, "nod", true).MixDuration = 1f;
        Step(into);
        // The result is 40 + 40 x weight: a quarter of the way into the one-second mix gives 50.
        Assert.Equal(head, Head, 3);
    }

    [Fact]
    public void A_property_only_the_old_animation_keys_returns_to_the_setup_pose_by_the_end_of_the_mix()
    {
        _state.SetAnimation(0, "lift", true);
        Step(0.1f);
        Assert.Equal(2f, BodyY, 4);
        var turn = _state.SetAnimation(0, "turn", true);
        turn.MixDuration = 0.5f;
        Step(0.25f);
        // Halfway through the mix the body is between the lifted 2 and its setup 1, and the head
        // is between setup 0 and 40.
        Assert.Equal(1.5f, BodyY, 4);
        Assert.Equal(20f, Head, 3);
        Step(0.3f);
        Assert.Equal(1f, BodyY, 4);
        // 0.55 s have passed of a 0.5 s mix, so the old entry has been let go.
        Assert.Null(turn.MixingFrom);
        Step(0.1f);
        Assert.Equal(1f, BodyY, 4);
    }

    [Fact]
    public void Without_a_mix_the_new_animation_shows_at_once_and_the_old_ones_keys_go_back_to_setup()
    {
        _state.DefaultMix = 0f;
        _state.SetAnimation(0, "lift", true);
        Step(0.1f);
        _state.SetAnimation(0, "nod", false);
        // Apply without Update shows that the switch needs no time to pass.
        _state.Apply(_skeleton);
        Assert.Equal(80f, Head, 3);
        Assert.Equal(1f, BodyY, 4);
    }

    [Fact]
    public void Interrupting_a_mix_continues_from_the_pose_shown()
    {
        _state.SetAnimation(0, "turn", true);
        Step(0.1f);
        _state.SetAnimation(0, "nod", true).MixDuration = 1f;
        Step(0.5f);
        float shown = Head;
        _state.SetAnimation(0, "lift", true).MixDuration = 1f;
        _state.Apply(_skeleton);
        // The new mix is at weight zero, so the half-finished blend of 60 degrees has to stay on
        // screen without a jump.
        Assert.Equal(shown, Head, 3);
        Step(1f);
        Assert.Equal(0f, Head, 3);
        Assert.Equal(2f, BodyY, 4);
    }

    [Fact]
    public void A_higher_track_overrides_and_its_empty_animation_fades_back_to_the_track_below()
    {
        _state.SetAnimation(0, "turn", true);
        _state.SetAnimation(1, "nod", true);
        Step(0.1f);
        Assert.Equal(80f, Head, 3);

        var empty = _state.SetEmptyAnimation(1, 1f);
        Step(0.5f);
        // Track 1 is at half weight between its own 80 and the 40 that track 0 supplies, not
        // between 80 and the setup pose.
        Assert.Equal(60f, Head, 3);
        Step(0.6f);
        Assert.Equal(40f, Head, 3);
        Assert.Null(empty.MixingFrom);
    }

    [Fact]
    public void A_layer_keying_other_bones_leaves_the_lower_tracks_pose_alone()
    {
        _state.SetAnimation(0, "wave", false);
        _state.SetAnimation(2, "lift", true);
        Step(1f);
        // The key's 90 degrees are added to the arm's setup rotation of -90.
        Assert.Equal(-90f + 90f, _skeleton.FindBone("arm").Rotation, 3);
        Assert.Equal(2f, BodyY, 4);
    }

    [Fact]
    public void The_empty_animation_without_a_mix_returns_the_tracks_keys_to_setup_at_once()
    {
        _state.SetAnimation(0, "nod", true);
        Step(0.1f);
        _state.SetEmptyAnimation(0, 0f);
        // A step of zero seconds applies the empty animation without advancing the clock.
        Step(0f);
        Assert.Equal(0f, Head, 3);
    }

    [Fact]
    public void A_fresh_track_shows_its_animation_without_mixing_and_an_unapplied_entry_is_replaced_outright()
    {
        _state.DefaultMix = 0.5f;
        var first = _state.SetAnimation(0, "turn", true);
        // DefaultMix is not used here because the track had nothing to mix from.
        Assert.Equal(0f, first.MixDuration);
        var second = _state.SetAnimation(0, "nod", true);
        Assert.Null(second.MixingFrom);
        Step(0.1f);
        Assert.Equal(80f, Head, 3);
    }

    [Fact]
    public void Attachments_switch_at_their_keys_and_a_mix_shows_the_side_weighing_more()
    {
        var eye = _skeleton.FindSlot("eye");
        var blink = _state.SetAnimation(0, "blink", true);
        Step(0.25f);
        Assert.Equal("eye_closed", eye.AttachmentName);
        Step(0.1f);
        Assert.Equal("eye", eye.AttachmentName);
        // The clock stands at 1.25 s, which is 0.25 s into the second loop and again between the
        // 0.2 and 0.3 keys.
        Step(0.9f);
        Assert.Equal("eye_closed", eye.AttachmentName);

        // Held closed while "turn", which does not key the eye, mixes in.
        blink.TimeScale = 0f;
        _state.SetAnimation(0, "turn", true).MixDuration = 1f;
        Step(0.3f);
        Assert.Equal("eye_closed", eye.AttachmentName);
        // At 0.3 the old side still weighs 0.7. At 0.6 the new side weighs more, and since "turn"
        // has no eye key the setup attachment returns.
        Step(0.3f);
        Assert.Equal("eye", eye.AttachmentName);
    }
}
