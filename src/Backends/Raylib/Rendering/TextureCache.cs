using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Blockrun.Engine.Rendering.Texture;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>GPU copies of the engine's procedural textures, uploaded again whenever a texture's version changes.</summary>
internal sealed class TextureCache : IDisposable
{
    private const int MagFilter = 0x2800, Nearest = 0x2600;
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, (bool SeeThrough, bool Soft, int Version)> _alpha = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether any texel of the texture is less than half opaque (checked once per version).</summary>
    public bool HasSeeThroughTexels(EngineTexture? texture) => Alpha(texture).SeeThrough;

    /// <summary>Whether any texel of the texture is less than fully opaque, so it blends with what lies behind.</summary>
    public bool HasSoftTexels(EngineTexture? texture) => Alpha(texture).Soft;

    private (bool SeeThrough, bool Soft) Alpha(EngineTexture? texture)
    {
        if (texture is null) return (false, false);
        if (_alpha.TryGetValue(texture, out var e) && e.Version == texture.Version) return (e.SeeThrough, e.Soft);
        bool seeThrough = false, soft = false;
        foreach (var p in texture.Pixels)
        {
            if (p.A < 255) soft = true;
            if (p.A < 128) { seeThrough = true; break; }
        }
        _alpha[texture] = (seeThrough, soft, texture.Version);
        return (seeThrough, soft);
    }

    /// <summary>Raylib's 1×1 white texture, used for untextured surfaces.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The GPU texture for <paramref name="texture"/> (white for null).</summary>
    public unsafe Texture2D Get(EngineTexture? texture)
    {
        if (texture is null) return White;
        if (_entries.TryGetValue(texture, out var e))
        {
            if (e.Version == texture.Version) return e.Gpu;
            Texture2D updated = e.Gpu;
            fixed (Blockrun.Engine.Rendering.Color32* p = texture.Pixels) UpdateTexture(updated, p);
            if (texture.Mipmaps) GenTextureMipmaps(ref updated);
            _entries[texture] = (updated, texture.Version);
            return updated;
        }
        Texture2D gpu;
        fixed (Blockrun.Engine.Rendering.Color32* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = LoadTextureFromImage(image);
        }
        if (texture.Mipmaps)
        {
            GenTextureMipmaps(ref gpu);
            SetTextureFilter(gpu, TextureFilter.Trilinear);
            // A point-filtered pattern stays crisp when magnified and blends only between its smaller copies.
            if (texture.PointFilter) Rlgl.TextureParameters(gpu.Id, MagFilter, Nearest);
        }
        else SetTextureFilter(gpu, texture.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        _entries[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var e in _entries.Values) UnloadTexture(e.Gpu);
        _entries.Clear();
    }
}
