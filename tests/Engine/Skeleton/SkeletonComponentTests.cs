/*
 * Checks the components that put a skeleton into a scene: SkeletonAnimation in the world,
 * SkeletonGraphic in the UI and BoneFollower, which copies a bone's place to another object. Most
 * tests spawn a component on the fixture data and let Host run frames, so the components update
 * themselves instead of being stepped by hand. Results are then read from the pose, from
 * transforms or from the vertices and commands of a draw list. Expected times assume 60 frames per
 * second, and expected positions follow from the fixture's bone offsets.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Engine.Skeletons;

public class SkeletonComponentTests : EngineTest
{
    readonly SkeletonData _data = SkeletonFixture.Build();

    SkeletonAnimation Spawn(string name = "girl", Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var anim = go.AddComponent<SkeletonAnimation>();
        // Assigning the data makes Skeleton and AnimationState available, so callers can use both
        // at once without running a frame.
        anim.SkeletonData = _data;
        return anim;
    }

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_world_skeleton_animates_with_the_frame_clock_and_fires_its_events_in_the_frame()
    {
        var anim = Spawn();
        int stops = 0;
        anim.AnimationState.Event += (_, e) => { if (e.Name == "stop") stops++; };
        anim.AnimationState.SetAnimation(0, "loop", true);

        // 55 frames end at about 0.92 s, just before the "stop" key at 1 s, and ten more carry the
        // clock past it.
        Host.StepFrames(55);
        Assert.Equal(0, stops);
        Host.StepFrames(10);
        Assert.Equal(1, stops);
        // 65 frames: 1/12 s into the second loop, a sixth of the way up to 20 degrees.
        Assert.Equal(20f / 6f, anim.Skeleton.FindBone("head").Rotation, 2);

        // The component's own scale stops this skeleton while the frames go on; the pose is held,
        // not reset.
        anim.TimeScale = 0f;
        Host.StepFrames(30);
        Assert.Equal(20f / 6f, anim.Skeleton.FindBone("head").Rotation, 2);

        anim.TimeScale = 1f;
        Time.TimeScale = 2f;
        // 30 frames at double speed are one second of animation, from 1.08 s to 2.08 s, which
        // passes the second "stop".
        Host.StepFrames(30);
        Assert.Equal(2, stops);
    }

    [Fact]
    public void A_start_animation_plays_from_the_first_frame_and_a_new_name_plays_at_once()
    {
        var go = new GameObject("dog");
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.Loop = true;
        // The name and loop flag are set before there is any data, so they have to be kept until
        // the assignment below, which poses the skeleton without a frame step.
        anim.AnimationName = "turn";
        anim.SkeletonData = _data;
        Assert.Equal(40f, anim.Skeleton.FindBone("head").Rotation, 3);
        anim.AnimationName = "nod";
        Host.Step();
        Assert.Equal(80f, anim.Skeleton.FindBone("head").Rotation, 3);
        // The changed name starts a new entry that takes over the component's Loop setting.
        Assert.True(anim.AnimationState.GetCurrent(0).Loop);
    }

    [Fact]
    public void The_skeleton_is_drawn_through_the_draw_list_at_its_place_in_the_world()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        // An orthographic size of 5 is half the view height, so 10 units fill 1920 pixels.
        cam.OrthographicSize = 5f;
        var anim = Spawn(position: new Vector3(1, 0, 0));
        // Hiding the eye leaves five slots of two triangles each, which is the 5 * 6 indices
        // expected below.
        anim.Skeleton.SetAttachment("eye", null);

        var list = RenderPipeline.BuildScreen(1080, 1920);
        var drawn = list.Commands.Where(c => c.Texture == SkeletonFixture.PageTexture).ToList();
        Assert.NotEmpty(drawn);
        Assert.All(drawn, c => Assert.Equal(BlendMode.Premultiplied, c.Blend));
        // Indices are summed over commands, so the check does not depend on how the slots are
        // batched.
        Assert.Equal(5 * 6, drawn.Sum(c => c.IndexCount));

        // 192 pixels per unit; the body's bottom-left corner at world (0.68, 0.36).
        var corner = list.Vertices[list.Indices[drawn[0].FirstIndex]].Position;
        Assert.Equal(540 + 0.68f * 192, corner.X, 2);
        // World y points up and screen y points down from the top, so the height is subtracted
        // from the screen's centre.
        Assert.Equal(960 - 0.36f * 192, corner.Y, 2);

        anim.Skeleton.Alpha = 0f;
        list = RenderPipeline.BuildScreen(1080, 1920);
        Assert.DoesNotContain(list.Commands, c => c.Texture == SkeletonFixture.PageTexture);
    }

    [Fact]
    public void A_fade_tween_on_the_component_fades_the_whole_skeleton_and_ends_with_it()
    {
        var anim = Spawn();
        anim.FadeTo(0f, 1f).SetEase(Ease.Linear);
        Host.StepSeconds(0.5f);
        // One decimal is enough here, because the exact value depends on which frames the tween
        // counts. The end value below must be exact.
        Assert.Equal(0.5f, anim.Skeleton.Alpha, 1);
        Host.StepSeconds(0.6f);
        Assert.Equal(0f, anim.Skeleton.Alpha);

        var other = Spawn("other");
        bool completed = false;
        other.ColorTo(new Color(1, 0, 0, 1), 1f).OnComplete(() => completed = true);
        Host.Step();
        // Destroyed one frame into a one-second tween. The 1.5 s that follow would have completed
        // it, so OnComplete staying silent shows that the tween ended with its owner.
        EngineObject.Destroy(other.GameObject);
        Host.StepSeconds(1.5f);
        Assert.False(completed);
    }

    [Fact]
    public void Bone_positions_in_the_world_and_a_bone_follower_track_the_pose_and_the_transform()
    {
        var anim = Spawn(position: new Vector3(3, 4, 0));
        anim.Transform.LocalAngle = 90;
        // The hand hangs at (1, 1.5) in skeleton space; turned a quarter about the object's origin.
        Near(new Vector3(1.5f, 5, 0), anim.GetBoneWorldPosition("hand").Value);
        Assert.Null(anim.GetBoneWorldPosition("tail"));

        var follower = new GameObject("tweezers").AddComponent<BoneFollower>();
        // The follower takes x and y from the bone but keeps its own depth, so the -2 must
        // survive.
        follower.Transform.Position = new Vector3(0, 0, -2);
        follower.Target = anim;
        follower.BoneName = "hand";
        follower.FollowRotation = true;
        anim.AnimationState.SetAnimation(0, "wave", false);
        Host.StepSeconds(1f);

        // At 1 s the arm points along the skeleton's x axis: the hand is at (2, 2.5), pointing up in the world.
        Near(new Vector3(0.5f, 6, -2), follower.Transform.Position);
        // The arm's -90 + 90 cancels out, which leaves the object's own 90 degrees.
        Assert.Equal(90f, follower.Transform.EulerAngles.Z, 1);

        follower.BoneName = "tail";
        // An unknown bone name is reported by a false return and not by an exception.
        Assert.False(follower.Follow());
    }

    [Fact]
    public void Prefab_clones_get_their_own_skeleton_wearing_the_templates_skin()
    {
        var prefab = new Prefab("girl", () =>
        {
            var go = new GameObject("girl");
            var a = go.AddComponent<SkeletonAnimation>();
            a.SkeletonData = _data;
            a.Skeleton.SetSkin("blue");
            var follower = new GameObject("hat-pin").AddComponent<BoneFollower>();
            follower.Transform.SetParent(go.Transform, false);
            // The follower points at a component inside the prefab, so each clone's reference has
            // to be redirected to that clone's own skeleton.
            follower.Target = a;
            follower.BoneName = "head";
            return go;
        });
        var one = prefab.Instantiate().GetComponent<SkeletonAnimation>();
        var two = prefab.Instantiate().GetComponent<SkeletonAnimation>();

        Assert.NotSame(one.Skeleton, two.Skeleton);
        Assert.NotSame(one.AnimationState, two.AnimationState);
        Assert.Equal("blue", two.Skeleton.Skin.Name);
        Assert.Same(two, two.GetComponentInChildren<BoneFollower>().Target);

        one.AnimationState.SetAnimation(0, "nod", true);
        Host.Step();
        Assert.Equal(80f, one.Skeleton.FindBone("head").Rotation, 3);
        // The second clone went through the same frame, so a shared state or pose would show up
        // here as 80.
        Assert.Equal(0f, two.Skeleton.FindBone("head").Rotation, 3);
    }

    [Fact]
    public void A_ui_skeleton_animates_and_draws_in_ui_units_through_its_canvas()
    {
        var go = new GameObject("hand-guide");
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.Loop = true;
        graphic.AnimationName = "loop";
        graphic.SkeletonData = _data;
        // Half a second into "loop" is the peak of its head rotation, 20 degrees.
        Host.StepFrames(30);
        Assert.Equal(20f, graphic.Skeleton.FindBone("head").Rotation, 2);

        var list = new DrawList();
        list.Begin(400, 400);
        // The canvas maps the element's origin to pixel (200, 300), y down.
        graphic.AppendTo(list, new Matrix3x2(1, 0, 0, -1, 200, 300));
        Assert.Equal(6 * 6, list.IndexCount);
        var bodyCorner = list.Vertices[0].Position;
        // One skeleton unit is 100 UI units, so the body's corner at (-0.32, 0.36) lands 32 left
        // of and 36 above the origin.
        Assert.Equal(200 - 32f, bodyCorner.X, 2);
        Assert.Equal(300 - 36f, bodyCorner.Y, 2);
        Near(new Vector3(100, 150, 0), graphic.SkeletonToWorld(new Vector2(1, 1.5f)));
    }
}
