using Raylib_cs;
using Torqlash.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// The GPU pictures behind the engine's render targets, made on first use and kept for the run: two
/// for each, one that a camera draws into while the UI shows the other, finished a frame earlier.
/// With one, drawing into it after the UI had shown it in the same frame would make a software
/// rasteriser finish all the frame's work first; with two, a camera's picture can be drawn at the
/// end of a frame while the rasteriser is still filling the window's.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private sealed class Pair(RenderTexture2D drawn, RenderTexture2D shown)
    {
        public RenderTexture2D Drawn = drawn, Shown = shown;
        public bool HasPicture;
    }

    private readonly Dictionary<RenderTarget, Pair> _pairs = new(ReferenceEqualityComparer.Instance);

    /// <summary>The texture to draw <paramref name="target"/>'s next picture into; <see cref="Show"/> it once drawn.</summary>
    public RenderTexture2D ToDraw(RenderTarget target)
    {
        if (!_pairs.TryGetValue(target, out var pair)) _pairs[target] = pair = new Pair(Load(target), Load(target));
        return pair.Drawn;
    }

    /// <summary>Makes the picture just drawn the one shown, from the next frame on.</summary>
    public void Show(RenderTarget target)
    {
        var pair = _pairs[target];
        (pair.Drawn, pair.Shown) = (pair.Shown, pair.Drawn);
        pair.HasPicture = true;
    }

    /// <summary>The last finished picture of <paramref name="target"/>, if it has one yet.</summary>
    public bool TryGetShown(RenderTarget target, out RenderTexture2D texture)
    {
        bool has = _pairs.TryGetValue(target, out var pair) && pair.HasPicture;
        texture = has ? pair!.Shown : default;
        return has;
    }

    private static RenderTexture2D Load(RenderTarget target)
    {
        var texture = LoadRenderTexture(target.Width, target.Height);
        SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var pair in _pairs.Values)
        {
            UnloadRenderTexture(pair.Drawn);
            UnloadRenderTexture(pair.Shown);
        }
        _pairs.Clear();
    }
}
