/*
 * Turns the UI's calls into raylib drawing for one frame at a time. Begin takes the window size
 * and starts with no clips, painters then draw, and End closes what is left open and lets the
 * sprite cache age. Text goes to a TextPainter, sprite pixels come from SpriteTextures, and camera
 * pictures come from the render targets passed in. The clip stack is shared by PushClip, PopClip
 * and End, and the raylib scissor is kept matching its top entry.
 */
using System.Numerics;
using Raylib_cs;
using Torqlash.Desktop.Rendering;
using Torqlash.Desktop.Text;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.UI;
using static Raylib_cs.Raylib;
using Color = Torqlash.Engine.Color;

namespace Torqlash.Desktop.Ui;

/// <summary>The 2D canvas drawn with raylib into the window, between the 3D scene and the end of the frame.</summary>
internal sealed class RaylibCanvas : ICanvas2D
{
    private readonly TextPainter _text;
    private readonly RenderTargets _targets;
    private readonly SpriteTextures _sprites = new();
    /// <summary>
    /// Each entry is already cut down by the ones below it, so the top alone is the clip in force.
    /// </summary>
    private readonly Stack<(int X, int Y, int W, int H)> _clips = new();

    public RaylibCanvas(FontAtlases fonts, RenderTargets targets)
    {
        _text = new TextPainter(fonts);
        _targets = targets;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>
    /// Clears only the stack, not raylib's scissor, which End must have closed on the frame before.
    /// </summary>
    public void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        _clips.Clear();
    }

    /// <summary>Closes any clip a painter left open, so one faulty painter cannot clip the next frame.</summary>
    public void End()
    {
        // raylib holds one scissor rectangle, not a stack, so a single call ends it however many
        // clips are still open.
        if (_clips.Count > 0) EndScissorMode();
        _clips.Clear();
        _sprites.EndFrame();
    }

    public void FillRectangle(float x, float y, float width, float height, Color color) =>
        DrawRectangleRec(new Rectangle(x, y, width, height), color.ToRaylib());

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        _text.Draw(text, Snap(position), size, color.ToRaylib());
    }

    public void DrawSprite(Sprite sprite, UiRect source, UiRect dest, Color tint) =>
        DrawTexturePro(_sprites.Get(sprite), Rect(source), Rect(dest), Vector2.Zero, 0f, tint.ToRaylib());

    public void DrawRadialFill(Sprite? sprite, UiRect source, UiRect dest, Color tint, float amount, bool anticlockwise)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Outline(dest, amount, anticlockwise, fan);
        if (n < 3) return;
        // Without a sprite, rlgl's 1×1 white texture gives the tint whatever the coordinates.
        uint texture = Rlgl.GetTextureIdDefault();
        var texSize = Vector2.One;
        if (sprite is not null)
        {
            var t = _sprites.Get(sprite);
            (texture, texSize) = (t.Id, new Vector2(t.Width, t.Height));
        }
        var c = tint.ToRaylib();
        // A fan of n points makes n - 2 triangles. A quarter of a square has centre, start, one
        // corner and end: n = 4, two triangles, 6 vertices. Room for them is made before the shape
        // begins.
        Rlgl.CheckRenderBatchLimit(3 * (n - 2));
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < n; i++)
        {
            // Counter-clockwise as seen on the window, or raylib's back-face culling drops the triangle.
            var (a, b) = Cross(fan[i] - fan[0], fan[i + 1] - fan[0]) < 0f ? (fan[i], fan[i + 1]) : (fan[i + 1], fan[i]);
            Vertex(fan[0]);
            Vertex(a);
            Vertex(b);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            // Maps the point's share of dest onto source, in sprite pixels; dividing by the
            // texture size then gives 0 to 1. Halfway across dest with a source 32 wide from 0 is
            // pixel 16, or 0.25 on a texture 64 wide.
            float u = source.X + (p.X - dest.X) / dest.Width * source.Width, v = source.Y + (p.Y - dest.Y) / dest.Height * source.Height;
            Rlgl.TexCoord2f(u / texSize.X, v / texSize.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    public void DrawRenderTarget(RenderTarget target, float x, float y, float width, float height, Color tint)
    {
        if (!_targets.TryGetShown(target, out var rt)) return;
        // Render textures are stored bottom-up; a negative source height shows them upright.
        var source = new Rectangle(0, 0, rt.Texture.Width, -rt.Texture.Height);
        DrawTexturePro(rt.Texture, source, new Rectangle(x, y, width, height), Vector2.Zero, 0f, tint.ToRaylib());
    }

    public void PushClip(float x, float y, float width, float height)
    {
        // Rounds outwards so partly covered pixels stay visible: x 10.4 and width 20.2 give 10 to
        // 31.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y), x1 = (int)MathF.Ceiling(x + width), y1 = (int)MathF.Ceiling(y + height);
        if (_clips.TryPeek(out var outer))
        {
            x0 = Math.Max(x0, outer.X);
            y0 = Math.Max(y0, outer.Y);
            x1 = Math.Min(x1, outer.X + outer.W);
            y1 = Math.Min(y1, outer.Y + outer.H);
        }
        // Clips that do not overlap would give a negative size; zero hides everything, and clips
        // nested inside stay empty too.
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _clips.Push(clip);
        BeginScissorMode(clip.Item1, clip.Item2, clip.Item3, clip.Item4);
    }

    public void PopClip()
    {
        // A pop without a push is ignored. Otherwise the outer rectangle has to be set again, as
        // raylib does not remember it.
        if (!_clips.TryPop(out _)) return;
        if (_clips.TryPeek(out var outer)) BeginScissorMode(outer.X, outer.Y, outer.W, outer.H);
        else EndScissorMode();
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Rectangle Rect(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    // Whole pixels keep glyphs drawn at their atlas's own size from smearing across two columns.
    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
