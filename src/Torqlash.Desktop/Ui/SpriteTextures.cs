using Raylib_cs;
using Sprite = Torqlash.Engine.UI.Sprite;
using static Raylib_cs.Raylib;

namespace Torqlash.Desktop.Ui;

/// <summary>
/// The GPU copies of the UI's sprites: uploaded the first time a sprite is drawn, uploaded again only
/// when its <see cref="Sprite.Version"/> has moved on, and given back once it has not been drawn for
/// <see cref="KeepFrames"/> frames (a closed panel's pictures do not hold video memory for ever).
/// </summary>
internal sealed class SpriteTextures
{
    /// <summary>About five seconds at 60 frames a second: long enough that toggling a panel does not re-upload it.</summary>
    public const int KeepFrames = 300;

    private sealed class Entry(Texture2D texture, int version, long lastDrawn)
    {
        public Texture2D Texture = texture;
        public int Version = version;
        public long LastDrawn = lastDrawn;
    }

    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _stale = new();
    private long _frame;

    /// <summary>The texture showing the sprite's pixels as they are now.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (!_entries.TryGetValue(sprite, out var entry))
        {
            entry = new Entry(Upload(sprite), sprite.Version, _frame);
            _entries.Add(sprite, entry);
        }
        else if (entry.Version != sprite.Version)
        {
            UpdateTexture(entry.Texture, sprite.Pixels);
            entry.Version = sprite.Version;
        }
        entry.LastDrawn = _frame;
        return entry.Texture;
    }

    /// <summary>Call once a frame, after drawing: frees the textures of sprites that have gone unseen too long.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (sprite, entry) in _entries)
            if (_frame - entry.LastDrawn > KeepFrames) _stale.Add(sprite);
        foreach (var sprite in _stale)
        {
            UnloadTexture(_entries[sprite].Texture);
            _entries.Remove(sprite);
        }
        _stale.Clear();
    }

    private static unsafe Texture2D Upload(Sprite sprite)
    {
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image { Data = pixels, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = LoadTextureFromImage(image);
            // UI pictures are drawn at many sizes; smooth sampling keeps them from shimmering.
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
