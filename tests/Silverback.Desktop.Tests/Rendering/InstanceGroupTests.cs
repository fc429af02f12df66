using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop.Tests;

public class InstanceGroupTests
{
    [Fact]
    public void AGroupMadeForTheRenderersOfAMeshTakesAllTheirCopiesWithoutGrowing()
    {
        var ball = MeshFactory.Sphere();
        var surface = SurfaceKey.Of(new Material("Fur", Color.White));
        // Warmed up first, so that only the group under test can allocate.
        Fill(new InstanceGroup(ball, ball, surface, uses: 3), copies: 3);

        // A coarser group is made with its finer one, before any copy has gone far enough to be drawn in it.
        var coarser = new InstanceGroup(ball.Coarser!, ball, surface, uses: 3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fill(coarser, copies: 3);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, coarser.Count);
    }

    private static void Fill(InstanceGroup group, int copies)
    {
        group.Prepare(default, copies);
        for (int i = 0; i < copies; i++) group.Add(Matrix4x4.CreateTranslation(i, 0f, 0f), Color.White, 0f);
    }
}
