/*
 * Checks the headings a Walker gives: round a wall, straight ahead without a grid, and aside when
 * it gets nowhere. The walker remembers earlier calls, so the position and time passed in decide
 * the outcome, and no world has to run.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Autoplay;

public class WalkerTests
{
    /// <summary>10 by 10 units of open ground, with a wall across x = 5 open only at its top (z above 8).</summary>
    private static NavGrid Walled()
    {
        // 20 cells of 0.5 give 10 units a side. Column 10 begins at x = 5, and blocking rows 0 to
        // 15 closes z from 0 to 8.
        var grid = new NavGrid(Vector3.Zero, 20, 20, 0.5f);
        for (int z = 0; z < 16; z++) grid.SetWalkable(10, z, false);
        return grid;
    }

    [Fact]
    public void TheWayGoesRoundAWallTowardsItsFarthestCornerInSight()
    {
        var walker = new Walker();
        var from = new Vector3(2f, 0f, 2f);
        var heading = walker.Heading(Walled(), from, new Vector3(8f, 0f, 2f), now: 0);

        // Straight at the target would be +x; the way leads up to the gap first.
        Assert.True(heading.Z > 0.7f, $"heading {heading}");
        Assert.Equal(1f, heading.Length(), 3);
        Assert.Equal(Vector3.UnitX, walker.Heading(null, from, new Vector3(8f, 0f, 2f), now: 0));
    }

    [Fact]
    public void AGorillaThatGetsNowhereStepsAsideForAMomentEachTimeToTheOtherSide()
    {
        var walker = new Walker();
        var grid = new NavGrid(Vector3.Zero, 20, 20, 0.5f);
        var stuck = new Vector3(2f, 0f, 2f);
        var target = new Vector3(8f, 0f, 2f);
        var headings = new List<Vector3>();
        // Four seconds of calls from an unchanged position, which the walker takes as being stuck.
        for (int frame = 0; frame < 60 * 4; frame++) headings.Add(walker.Heading(grid, stuck, target, now: frame / 60.0));

        Assert.Equal(Vector3.UnitX, headings[60]);
        // The target lies along +x, so a heading almost wholly along z is a step aside.
        int first = headings.FindIndex(h => MathF.Abs(h.Z) > 0.99f);
        Assert.InRange(first / 60.0, 1.4, 1.6);
        int back = headings.FindIndex(first, h => h == Vector3.UnitX);
        Assert.InRange((back - first) / 60.0, 0.5, 0.7);
        // Searching from the return to the straight course keeps the first step aside from being
        // found again.
        int second = headings.FindIndex(back, h => MathF.Abs(h.Z) > 0.99f);
        Assert.True(second > back, "it steps aside again");
        Assert.Equal(-headings[first].Z, headings[second].Z, 3);
    }
}
