using Raylib_cs;
using EngineMesh = Silverback.Engine.Mesh;
using EngineTexture = Silverback.Engine.Texture;

namespace Silverback.Desktop;

/// <summary>
/// Meshes and textures on the graphics card, uploaded the first time they are drawn and kept by
/// id (a mesh again when its version changes). What has not been drawn for a while is let go, so
/// scene after scene does not fill the card.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    private const int FramesBeforeRelease = 600;

    private sealed class Entry<T>(T value, int version)
    {
        public T Value = value;
        public int Version = version;
        public int LastUsed;
    }

    private readonly Dictionary<int, Entry<Mesh>> meshes = new();
    private readonly Dictionary<int, Entry<Texture2D>> textures = new();
    private readonly List<int> released = new(64);
    private int frame;

    public int MeshCount => meshes.Count;
    public int TextureCount => textures.Count;

    public void BeginFrame()
    {
        frame++;
        if (frame % FramesBeforeRelease != 0) return;
        foreach (int id in Unused(meshes))
        {
            Raylib.UnloadMesh(meshes[id].Value);
            meshes.Remove(id);
        }
        foreach (int id in Unused(textures))
        {
            Raylib.UnloadTexture(textures[id].Value);
            textures.Remove(id);
        }
    }

    public Mesh MeshFor(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh.Id, out var entry))
        {
            if (entry.Version != mesh.Version)
            {
                Raylib.UnloadMesh(entry.Value);
                entry.Value = Upload(mesh);
                entry.Version = mesh.Version;
            }
        }
        else
        {
            entry = new Entry<Mesh>(Upload(mesh), mesh.Version);
            meshes.Add(mesh.Id, entry);
        }
        entry.LastUsed = frame;
        return entry.Value;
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
    /// Copies a mesh into the library's own memory and onto the card; the caller unloads it. Its
    /// index buffer is 16-bit, so a mesh with more vertices than that reaches is drawn unindexed.
    /// </summary>
    public static Mesh Upload(EngineMesh source)
    {
        bool indexed = source.Vertices.Length <= ushort.MaxValue + 1;
        int vertexCount = indexed ? source.Vertices.Length : source.Indices.Length;
        var mesh = new Mesh(vertexCount, source.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        if (source.Colors is not null) mesh.AllocColors();
        var positions = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var uvs = mesh.TexCoordsAs<System.Numerics.Vector2>();
        var colors = source.Colors is null ? default : mesh.ColorsAs<Color>();
        for (int i = 0; i < vertexCount; i++)
        {
            int v = indexed ? i : source.Indices[i];
            positions[i] = source.Vertices[v];
            normals[i] = source.Normals[v];
            uvs[i] = source.Uvs[v];
            if (source.Colors is not null) colors[i] = Colors.ToDrawing(source.Colors[v]);
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (int i = 0; i < source.Indices.Length; i++) indices[i] = (ushort)source.Indices[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static unsafe Texture2D Upload(EngineTexture source)
    {
        Texture2D texture;
        fixed (byte* pixels = source.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    private List<int> Unused<T>(Dictionary<int, Entry<T>> cache)
    {
        released.Clear();
        foreach (var (id, entry) in cache)
            if (frame - entry.LastUsed >= FramesBeforeRelease) released.Add(id);
        return released;
    }

    public void Dispose()
    {
        foreach (var entry in meshes.Values) Raylib.UnloadMesh(entry.Value);
        foreach (var entry in textures.Values) Raylib.UnloadTexture(entry.Value);
        meshes.Clear();
        textures.Clear();
    }
}
