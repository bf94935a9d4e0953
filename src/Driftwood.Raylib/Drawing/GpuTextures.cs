using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>Engine textures on the GPU: uploaded on first use, again when their version changes.</summary>
sealed unsafe class GpuTextures : IDisposable
{
    sealed class Entry
    {
        public Texture2D gpu;
        public int version = int.MinValue;
        public int lastUsed;
    }

    readonly Dictionary<Texture, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture> unused = new();

    /// <summary>The frame being drawn: a texture asked for in it counts as in use.</summary>
    public int Frame { get; set; }

    public Texture2D Get(Texture texture)
    {
        if (!uploaded.TryGetValue(texture, out var e))
        {
            e = new Entry();
            uploaded.Add(texture, e);
        }
        e.lastUsed = Frame;
        if (e.version == texture.version) return e.gpu;
        if (e.gpu.Id != 0) UnloadTexture(e.gpu);
        fixed (byte* p = texture.pixels)
        {
            // raylib copies the pixels to the GPU; the managed array stays ours
            var image = new Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            e.gpu = LoadTextureFromImage(image);
        }
        SetTextureFilter(e.gpu, texture.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        e.version = texture.version;
        return e.gpu;
    }

    /// <summary>Frees every texture not used in this frame; one used again later is uploaded afresh.</summary>
    public void ReleaseUnused()
    {
        foreach (var (texture, e) in uploaded)
            if (e.lastUsed != Frame) unused.Add(texture);
        foreach (var texture in unused)
        {
            if (uploaded[texture].gpu.Id != 0) UnloadTexture(uploaded[texture].gpu);
            uploaded.Remove(texture);
        }
        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var e in uploaded.Values)
            if (e.gpu.Id != 0) UnloadTexture(e.gpu);
        uploaded.Clear();
    }
}
