using System.Numerics;
using Silverback.Engine;

namespace Silverback.Bench;

/// <summary>Builds the flat, cluttered levels the engine benchmarks run on.</summary>
internal static class BenchLevel
{
    public static T Place<T>(World world, string name, Vector3 at, Action<T> configure) where T : Collider, new()
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = at;
        return obj.AddComponent(configure);
    }

    /// <summary>A square ground of side 2 × <paramref name="half"/> centred on the origin, its top at y = 0.</summary>
    public static BoxCollider Ground(World world, float half) =>
        Place<BoxCollider>(world, "Ground", new Vector3(0f, -0.5f, 0f), c => c.Size = new Vector3(2f * half, 1f, 2f * half));

    /// <summary>Trees, rocks and crates in turn, at random places on the ground.</summary>
    public static void ScatterObstacles(World world, Random random, int count, float half)
    {
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(Spread(random, half), 0f, Spread(random, half));
            switch (i % 3)
            {
                case 0: Place<CapsuleCollider>(world, "Tree", at + new Vector3(0f, 2f, 0f), c => { c.Radius = 0.4f; c.Height = 4f; }); break;
                case 1: Place<SphereCollider>(world, "Rock", at, c => c.Radius = 0.6f + (float)random.NextDouble()); break;
                default: Place<BoxCollider>(world, "Crate", at + new Vector3(0f, 0.5f, 0f), c => c.Size = new Vector3(1f + 2f * (float)random.NextDouble(), 1f, 1f)); break;
            }
        }
    }

    /// <summary>A random coordinate a little inside the ground's edge.</summary>
    public static float Spread(Random random, float half) => (float)(random.NextDouble() * 2 - 1) * (half - 3f);
}
