/*
 * Checks the designs of all 70 packing and 70 storage levels by arithmetic, without running a
 * game. Each design is turned into start, room, size and solved place, and one shared routine
 * tests these against the box and the camera's view. A level passes when its things start below
 * the box, inside the view and apart, and fit into the box together.
 */
using System.Numerics;
using Glimmora.Game1;
using Glimmora.Storage;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames;

/// <summary>The code-built levels of every configured number: solvable, and laid out apart below the box in the view.</summary>
public class LevelDesignTests
{
    /// <summary>
    /// Two upright boxes are apart when one axis alone separates them. Widths of 2 and 4 with a gap
    /// of 0.05 need centres at least 3.05 apart in X, whatever their Y.
    /// </summary>
    static bool Apart(Vector2 a, Vector2 sa, Vector2 b, Vector2 sb, float gap)
        => MathF.Abs(a.X - b.X) >= (sa.X + sb.X) / 2 + gap || MathF.Abs(a.Y - b.Y) >= (sa.Y + sb.Y) / 2 + gap;

    /// <summary>
    /// Room is the space a thing takes at the start and Size the space it takes in the box; they
    /// differ for things that start turned. All positions are centres.
    /// </summary>
    static void AssertLaidOut(string game, int number, IReadOnlyList<(Vector2 At, Vector2 Room, Vector2 Size, Vector2 Solved)> things,
        Vector2 boxCentre, Vector2 inside, float rim, Vector2 view, float gap)
    {
        float boxBottom = boxCentre.Y - inside.Y / 2 - rim;
        for (int i = 0; i < things.Count; i++)
        {
            var (at, room, size, solved) = things[i];
            string what = $"{game} level {number}, thing {i}";
            Assert.True(at.Y + room.Y / 2 <= boxBottom, what + " starts over the box");
            // The view is centred on the origin, so its edges lie at half its size on either side.
            Assert.True(at.Y - room.Y / 2 >= -view.Y / 2 && MathF.Abs(at.X) + room.X / 2 <= view.X / 2, what + " starts outside the view");
            Assert.True(MathF.Abs(solved.X - boxCentre.X) + size.X / 2 <= inside.X / 2 && MathF.Abs(solved.Y - boxCentre.Y) + size.Y / 2 <= inside.Y / 2, what + " has no room in the box");
            // Comparing only with earlier things tests each pair once.
            for (int j = 0; j < i; j++)
            {
                Assert.True(Apart(at, room, things[j].At, things[j].Room, gap), $"{what} starts on thing {j}");
                // Places in the box keep a fixed gap of 0.1, independent of the gap asked for at
                // the start.
                Assert.True(Apart(solved, size, things[j].Solved, things[j].Size, 0.1f), $"{what} shares its place with thing {j}");
            }
        }
    }

    [Fact]
    public void Every_packing_level_starts_apart_and_has_a_place_for_each_thing()
    {
        // Camera size 15 on the 9:16 screen.
        var view = new Vector2(30f * 9 / 16, 30f);
        for (int n = 1; n <= 70; n++)
            AssertLaidOut("packing", n, PackLevels.Design(n).Select(t => (t.Start, t.Size, t.Size, t.Solved)).ToList(), PackLevels.BoxCentre, PackLevels.Inside, PackLevels.Rim, view, 0.05f);
    }

    [Fact]
    public void Every_storage_level_starts_apart_and_has_a_numbered_place_for_each_thing()
    {
        // A view 40 high is 22.5 wide at 9:16.
        var view = new Vector2(40f * 9 / 16, 40f);
        for (int n = 1; n <= 70; n++)
        {
            var design = StorageLevels.Design(n);
            // Numbers must run from 0 without gaps in list order, so a thing's number is also its
            // index.
            Assert.Equal(Enumerable.Range(0, design.Count), design.Select(t => t.Number));
            // Things lie turned a little at the start: apart means their turned outlines' boxes are apart.
            AssertLaidOut("storage", n, design.Select(t => (t.Start, t.Extent, t.Size, t.Place)).ToList(), StorageLevels.BoxCentre, StorageLevels.Inside, StorageLevels.Rim, view, 0.05f);
        }
    }
}
