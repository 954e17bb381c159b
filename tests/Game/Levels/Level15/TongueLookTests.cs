/*
 * Builds a small skeleton with one part for each tongue slot, all drawn with the same picture, and
 * checks which slot TongueLook.Apply leaves showing for each value of the role's bonus flag.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level15;

/// <summary>The late steps' tongue: the bonus tongue only after the bonus was taken, and never the healed wound.</summary>
public class TongueLookTests : EngineTest
{
    static readonly string[] Slots = { "shetou", "shetou_2", "shetou_3", "shetou_4", "shetoushangkou" };

    [Theory]
    [InlineData(false, "shetou")]
    [InlineData(true, "shetou_4")]
    public void The_tongue_shows_one_look_by_the_bonus(bool bonus, string shown)
    {
        var role = new GameObject("Role15").AddComponent<Role15Controller>();
        role.isClickSheTouJiLi = bonus;
        var pic = LevelArt.Kit("UI", "HandPointer");
        var data = LevelArt.Skeleton("L15TongueTest", new[] { ("root", (string)null, 0f, 0f) },
            Slots.Select(s => new LevelArt.Part(s, pic)), b => b.Animation("0", _ => { }, 0.5f));
        var spine = LevelArt.Spawn(role.Transform, "Tongue", data, "0", true);
        Host.Step();
        // A frame runs before Apply so that the spine is set up, and another after it so that the
        // checks see the settled result.
        TongueLook.Apply(spine);
        Host.Step();
        // Goes through all five slots, so a second look left showing fails as surely as a missing
        // one.
        foreach (var s in Slots) Assert.Equal(s == shown, CarePlayer.Shows(spine, s));
    }
}
