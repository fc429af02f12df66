using System.Numerics;
using Raylib_cs;
using EngineColor = Silverback.Engine.Color;
using EngineMesh = Silverback.Engine.Mesh;
using EngineTexture = Silverback.Engine.Texture;

namespace Silverback.Desktop;

/// <summary>
/// Meshes and textures on the graphics card, uploaded the first time they are drawn and kept by
/// id (a mesh again when its version changes). What has not been drawn for a while is let go, so
/// scene after scene does not fill the card. Flat-shaded meshes go up with their corners welded;
/// a mesh can also be had as built, for drawing the way the engine describes it. Merged scenery is
/// kept apart: it goes up once, stays until it is let go of, and needs no engine mesh after that.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    private const int FramesBeforeRelease = 600;

    private sealed class Entry<T>(T value, int version)
    {
        public T Value = value;
        public int Version = version;
        public int LastUsed;
        /// <summary>Its coarser look-alike's entry, which lives as long as this one does.</summary>
        public Entry<T>? Coarser;
    }

    private readonly Dictionary<int, Entry<GpuMesh>> meshes = new();
    private readonly Dictionary<int, Entry<GpuMesh>> meshesAsBuilt = new();
    private readonly Dictionary<int, Entry<Texture2D>> textures = new();
    private readonly Dictionary<int, GpuMesh> kept = new();
    private int frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % FramesBeforeRelease != 0) return;
        ReleaseUnused(meshes);
        ReleaseUnused(meshesAsBuilt);
        // Removing while going through a dictionary is allowed, and collects nothing.
        foreach (var (id, entry) in textures)
        {
            if (frame - entry.LastUsed < FramesBeforeRelease) continue;
            Raylib.UnloadTexture(entry.Value);
            textures.Remove(id);
        }
    }

    /// <summary>
    /// The mesh ready to draw as fast as it can be: welded if it is flat-shaded. Its coarser
    /// look-alikes come onto the card with it and stay as long as it does, so that a copy moving
    /// away never waits for one in the middle of play.
    /// </summary>
    public GpuMesh MeshFor(EngineMesh mesh)
    {
        var entry = Find(meshes, mesh, weld: true);
        for (var coarser = entry.Coarser; coarser is not null; coarser = coarser.Coarser) coarser.LastUsed = frame;
        return entry.Value;
    }

    /// <summary>The mesh with its vertices and normals as built, for drawing the reference picture.</summary>
    public GpuMesh AsBuiltMeshFor(EngineMesh mesh) => Find(meshesAsBuilt, mesh, weld: false).Value;

    private Entry<GpuMesh> Find(Dictionary<int, Entry<GpuMesh>> cache, EngineMesh mesh, bool weld)
    {
        if (cache.TryGetValue(mesh.Id, out var entry))
        {
            if (entry.Version != mesh.Version)
            {
                Raylib.UnloadMesh(entry.Value.Mesh);
                entry.Value = Upload(mesh, weld);
                entry.Version = mesh.Version;
            }
        }
        else
        {
            entry = new Entry<GpuMesh>(Upload(mesh, weld), mesh.Version);
            cache.Add(mesh.Id, entry);
            if (weld && mesh.HasCoarser) entry.Coarser = Find(cache, mesh.Coarser!, weld);
        }
        entry.LastUsed = frame;
        return entry;
    }

    /// <summary>Puts merged scenery on the card until <see cref="Release"/>, welded like any mesh; the engine mesh is not needed again.</summary>
    public void Keep(EngineMesh mesh)
    {
        if (!kept.ContainsKey(mesh.Id)) kept.Add(mesh.Id, Upload(mesh, weld: true));
    }

    /// <summary>Merged scenery put on the card by <see cref="Keep"/>.</summary>
    public GpuMesh Kept(int id) => kept[id];

    /// <summary>Lets go of merged scenery that will not be drawn again; an id never kept is let be.</summary>
    public void Release(int id)
    {
        if (kept.Remove(id, out var mesh)) Raylib.UnloadMesh(mesh.Mesh);
    }

    public Texture2D TextureFor(EngineTexture texture)
    {
        if (!textures.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry<Texture2D>(Upload(texture), 0);
            textures.Add(texture.Id, entry);
        }
        entry.LastUsed = frame;
        return entry.Value;
    }

    /// <summary>
    /// Copies a mesh onto the card; the caller unloads it. With <paramref name="weld"/>, a flat-shaded
    /// mesh goes up welded. The library's own copy of the arrays is let go once they are on the card,
    /// but for the indices, by which it tells how to draw the mesh.
    /// </summary>
    public static GpuMesh Upload(EngineMesh source, bool weld)
    {
        float longestEdge = LongestEdge(source);
        if (weld && VertexWelder.IsFlat(source))
        {
            var (positions, normals, uvs, colors, indices) = VertexWelder.Weld(source);
            return new GpuMesh(Upload(positions, normals, uvs, colors, indices),
                LitFeatures.FlatFaces | (colors is null ? LitFeatures.None : LitFeatures.VertexColors), longestEdge);
        }
        var features = source.Colors is null ? LitFeatures.None : LitFeatures.VertexColors;
        return new GpuMesh(Upload(source.Vertices, source.Normals, source.Uvs, source.Colors, source.Indices), features, longestEdge);
    }

    /// <summary>Its index buffer is 16-bit, so a mesh with more vertices than that reaches is drawn unindexed.</summary>
    private static unsafe Mesh Upload(Vector3[] sourcePositions, Vector3[] sourceNormals, Vector2[] sourceUvs, EngineColor[]? sourceColors, int[] sourceIndices)
    {
        bool indexed = sourcePositions.Length <= ushort.MaxValue + 1;
        int vertexCount = indexed ? sourcePositions.Length : sourceIndices.Length;
        var mesh = new Mesh(vertexCount, sourceIndices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        if (sourceColors is not null) mesh.AllocColors();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = sourceColors is null ? default : mesh.ColorsAs<Color>();
        for (int i = 0; i < vertexCount; i++)
        {
            int v = indexed ? i : sourceIndices[i];
            positions[i] = sourcePositions[v];
            normals[i] = sourceNormals[v];
            uvs[i] = sourceUvs[v];
            if (sourceColors is not null) colors[i] = Colors.ToDrawing(sourceColors[v]);
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (int i = 0; i < sourceIndices.Length; i++) indices[i] = (ushort)sourceIndices[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        // The driver keeps its own copy; the library's would only be a third.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }

    private static float LongestEdge(EngineMesh mesh)
    {
        float longest = 0f;
        var (positions, indices) = (mesh.Vertices, mesh.Indices);
        for (int i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
            longest = MathF.Max(longest, MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
        }
        return MathF.Sqrt(longest);
    }

    private static unsafe Texture2D Upload(EngineTexture source)
    {
        int size = MipChain.Size(source.Width, source.Height, channels: 4);
        var image = new Image
        {
            Data = Raylib.MemAlloc((uint)size),
            Width = source.Width,
            Height = source.Height,
            Mipmaps = MipChain.Levels(source.Width, source.Height),
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var chain = new Span<byte>(image.Data, size);
        source.Rgba.CopyTo(chain);
        MipChain.Fill(chain, source.Width, source.Height, channels: 4);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // The nearest of the smaller copies, not a blend of two: on a software renderer that halves the
        // texture's cost per pixel, and the soft ground and water it draws show no seam between copies.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    private void ReleaseUnused(Dictionary<int, Entry<GpuMesh>> cache)
    {
        foreach (var (id, entry) in cache)
        {
            if (frame - entry.LastUsed < FramesBeforeRelease) continue;
            Raylib.UnloadMesh(entry.Value.Mesh);
            cache.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in meshes.Values) Raylib.UnloadMesh(entry.Value.Mesh);
        foreach (var entry in meshesAsBuilt.Values) Raylib.UnloadMesh(entry.Value.Mesh);
        foreach (var entry in textures.Values) Raylib.UnloadTexture(entry.Value);
        foreach (var mesh in kept.Values) Raylib.UnloadMesh(mesh.Mesh);
        meshes.Clear();
        kept.Clear();
        meshesAsBuilt.Clear();
        textures.Clear();
    }
}
