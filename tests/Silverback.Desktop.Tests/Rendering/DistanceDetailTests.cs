using Silverback.Engine;

namespace Silverback.Desktop.Tests;

public class DistanceDetailTests
{
    private static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 2);

    /// <summary>Walks the camera from <paramref name="from"/> to <paramref name="to"/>, a frame per unit, and gives the detail drawn at each.</summary>
    private static List<int> Walk(DistanceDetail detail, ref int drawn, int from, int to)
    {
        var seen = new List<int>();
        for (int distance = from; distance != to; distance += Math.Sign(to - from))
            seen.Add(drawn = detail.Choose(Ball, drawn, radius: 1f, distance));
        return seen;
    }

    [Fact]
    public void AFarCopyStepsCoarserOneDetailAFrameAndComesBackOnlyPastAMargin()
    {
        var detail = new DistanceDetail(60f, new RenderSettings { Fog = false });
        int drawn = 0;
        var away = Walk(detail, ref drawn, 2, 400);
        Assert.Equal([0, 1, 2, 3], away.Distinct());
        Assert.Equal(away.Order(), away);
        // Near a switch, going back and forth by less than the margin changes nothing.
        int switchAt = away.IndexOf(1) + 2;
        drawn = 1;
        Assert.All(Walk(detail, ref drawn, switchAt + 3, switchAt - 3), d => Assert.Equal(1, d));
        drawn = 3;
        var back = Walk(detail, ref drawn, 400, 2);
        Assert.Equal([3, 2, 1, 0], back.Distinct());
        // Coming back it stays coarser a little longer than it went: the margin.
        Assert.True(back.Count(d => d == 0) < away.Count(d => d == 0));
    }

    [Fact]
    public void FogBeforeACopyLetsItGoCoarserSooner()
    {
        int clearAt = FirstCoarser(new RenderSettings { Fog = false });
        int foggedAt = FirstCoarser(new RenderSettings { Fog = true, FogStart = 5f, FogEnd = 60f });
        Assert.True(foggedAt < clearAt, $"coarser from {foggedAt} in fog, {clearAt} in clear air");

        static int FirstCoarser(RenderSettings settings)
        {
            var detail = new DistanceDetail(60f, settings);
            for (int distance = 1; ; distance++)
                if (detail.Choose(Ball, 0, 1f, distance) > 0) return distance;
        }
    }
}
