using Raylib_cs;
using Torqlash.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Rendering;

/// <summary>The GPU pictures behind the engine's render targets, made on first use and kept for the run.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTarget, RenderTexture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public RenderTexture2D Get(RenderTarget target)
    {
        if (!_textures.TryGetValue(target, out var texture))
        {
            texture = LoadRenderTexture(target.Width, target.Height);
            SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            _textures[target] = texture;
        }
        return texture;
    }

    public bool TryGet(RenderTarget target, out RenderTexture2D texture) => _textures.TryGetValue(target, out texture);

    public void Dispose()
    {
        foreach (var t in _textures.Values) UnloadRenderTexture(t);
        _textures.Clear();
    }
}
