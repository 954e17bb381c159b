/*
 * Runs the care road of level 1 once, up to the serum massage, and checks the on-screen hints from
 * inside that run. The test hangs a callback on the player's AtShot hook, so each check happens at
 * the moment the walkthrough names a picture, while the step still waits for its gesture.
 * AssertGuide compares the guide hand's gesture, screen position and opacity with what the step
 * needs, reading them through Guide. The language table has to be loaded before the level is
 * entered, because the story question is compared with its localized text.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Level1;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level1;

/// <summary>What tells the player what to do in level 1: the hands that show a step's gesture where it is to be made.</summary>
public class Level1GuidanceTests : ShellTest
{
    readonly Level1Player _p;

    public Level1GuidanceTests() => _p = new Level1Player(Host, Tap);

    /// <summary>Where the game screen's guide hand points, and the gesture it plays.</summary>
    (Vector2 At, string Gesture) Guide()
    {
        var hand = _p.GameScreen.spineWuXianShou;
        // The camera comes from the root canvas above the hand. It stays null when there is no
        // such canvas or it has no camera, and is passed on as it is.
        var cam = hand.GameObject.GetComponentInParent<Canvas>()?.RootCanvas?.WorldCamera;
        // The position is in screen coordinates, so it can be compared with the player's
        // Screen(target). The gesture is the animation on track 0, or null when that track is
        // empty.
        return (RectTransformUtility.WorldToScreenPoint(cam, hand.Transform.Position), hand.AnimationState.GetCurrent(0)?.Animation.Name);
    }

    void AssertGuide(string gesture, Transform target, string what)
    {
        // Gives the hand 0.4 seconds to move and fade in; read at once, it could still be on its
        // way from the previous target.
        Host.StepSeconds(0.4f);
        var (at, shown) = Guide();
        Assert.True(_p.GameScreen.spineWuXianShou.GameObject.ActiveInHierarchy, what + ": no guide hand");
        Assert.Equal(gesture, shown);
        // Both points are in screen units, and a distance below 12 counts as pointing at the
        // target.
        Assert.True(Vector2.Distance(at, _p.Screen(target.Position)) < 12, $"{what}: the hand points at {at}, the target is at {_p.Screen(target.Position)}");
        Assert.True(_p.GameScreen.spineWuXianShou.Color.a > 0.9f, what + ": the hand is not faded in");
    }

    [Fact]
    public void Each_hint_shows_its_steps_gesture_where_the_gesture_is_made()
    {
        var checkedAt = new List<string>();
        _p.AtShot = name =>
        {
            var l = _p.Layers;
            switch (name)
            {
                case "story":
                    // The choice asks its question over the two answers, in the player's language.
                    var choice = UIMgr.Ins.GetUI<SelectUI>();
                    var localize = LocalizeMgr.Ins;
                    Assert.NotEqual("", choice.txtQuestion.Text);
                    Assert.Equal(localize.GetLocalizedValue(SelectUI.QuestionKey), choice.txtQuestion.Text);
                    Assert.True(choice.txtQuestion.GameObject.ActiveInHierarchy);
                    break;
                case "eyes_lash":
                    // The peel hint starts at the page's lower-left corner and slides along the pull, to the right.
                    var hand = ((YanBuHuLiTool)_p.Tool).objSlideHand;
                    Assert.True(hand.ActiveInHierarchy);
                    var lash = l.srJiajiemaoRight;
                    var (min, max) = lash.LocalBounds;
                    // The sprite's local minimum is its lower-left corner; the matrix takes it to
                    // world space, where the hand's position is measured.
                    var corner = Vector3.Transform(new Vector3(min, 0), lash.Transform.LocalToWorldMatrix);
                    var first = hand.Transform.Position;
                    Host.StepSeconds(0.6f);
                    var later = hand.Transform.Position;
                    Assert.InRange(first.X, corner.X - 0.2f, corner.X + 1f);
                    Assert.InRange(first.Y, corner.Y - 0.5f, corner.Y + 0.5f);
                    // Two readings 0.6 seconds apart must differ by more than 0.5 units in X while
                    // Y stays equal to three decimals, which proves a level slide to the right.
                    Assert.True(later.X > first.X + 0.5f, "the peel hint does not slide along the pull");
                    Assert.Equal(first.Y, later.Y, 3);
                    break;
                case "jewellery":
                    AssertGuide("3_zhijiantou", l.objRayCollider_XiangLian.Transform, "jewellery");
                    // Tapping the necklace must send the hand on to the left earring.
                    // PlayJewellery taps the necklace again after this callback returns.
                    _p.Tap(l.objRayCollider_XiangLian.Transform.Position);
                    AssertGuide("3_zhijiantou", l.objRayCollider_LeftErHuan.Transform, "jewellery after the necklace");
                    break;
                case "cleanser_dabs":
                    AssertGuide("7_jingtaishou", l.mianBuCenter, "cleansing");
                    break;
                default:
                    // Names without a check leave before the Add below, so checkedAt holds just
                    // the pictures whose assertions passed.
                    return;
            }
            checkedAt.Add(name);
        };
        // The game's own language table, so the question has its words.
        LocalizeMgr.Ins.OnInit(File.ReadAllText(ConfigMgr.PackagedPath(ConfigMgr.MultiLanguageFileName)));
        _p.Enter(true);
        _p.PlayCareRoad(untilSerumMassage: true);
        AssertGuide("7_jingtaishou", _p.Layers.mianBuCenter, "serum massage");
        // Proves that the four checks ran, once each and in road order; without it a renamed
        // picture would silently skip its check.
        Assert.Equal(new[] { "story", "eyes_lash", "jewellery", "cleanser_dabs" }, checkedAt);
    }
}
