using Torqlash.Engine.UI;

namespace Torqlash.Game.Assets;

/// <summary>Small pictures painted by code: medals, car badges, level badges, the sound switch's two states, the boss portrait, the empty gallery's frame.</summary>
public static class Icons
{
    /// <summary>A round medal of <paramref name="rim"/> colour with a ribbon-coloured star-ish centre.</summary>
    public static Sprite Medal(string name, Color rim, Color centre, int points)
    {
        const int n = 96;
        var s = new Sprite(name, n, n);
        s.Paint((x, y) =>
        {
            float dx = x - n / 2f + 0.5f, dy = y - n / 2f + 0.5f, r = MathF.Sqrt(dx * dx + dy * dy);
            if (r > n / 2f - 2) return Color.Clear;
            if (r > n / 2f - 10) return rim;
            float angle = MathF.Atan2(dy, dx);
            float star = n * 0.22f + n * 0.1f * MathF.Cos(angle * points);
            return r < star ? centre : new Color(rim.R * 0.75f, rim.G * 0.75f, rim.B * 0.75f);
        });
        return s;
    }

    /// <summary>A car badge: the car's paint as a rounded body with a dark cabin, seen from the side.</summary>
    public static Sprite CarBadge(string name, Color paint, Color accent)
    {
        const int w = 128, h = 64;
        var s = new Sprite(name, w, h);
        s.Paint((x, y) =>
        {
            bool wheel = Circle(x, y, 30, 50, 10) || Circle(x, y, 98, 50, 10);
            if (wheel) return Circle(x, y, 30, 50, 4) || Circle(x, y, 98, 50, 4) ? accent : new Color(0.08f, 0.08f, 0.08f);
            if (y >= 28 && y <= 48 && x >= 8 && x <= 120) return y < 32 ? accent : paint;
            if (y >= 12 && y < 28 && x >= 38 && x <= 88 - (28 - y)) return new Color(0.15f, 0.2f, 0.3f);
            return Color.Clear;
        });
        return s;
    }

    public static Sprite Solid(string name, Color color)
    {
        var s = new Sprite(name, 8, 8);
        s.Fill(color);
        return s;
    }

    /// <summary>A speaker, crossed out when <paramref name="on"/> is false.</summary>
    public static Sprite Speaker(bool on)
    {
        const int n = 64;
        var s = new Sprite(on ? "Sound on" : "Sound off", n, n);
        s.Paint((x, y) =>
        {
            bool body = (x >= 12 && x < 24 && y >= 24 && y < 40) || (x >= 24 && x < 36 && MathF.Abs(y - 32) < (x - 24) + 8);
            bool waves = on && x >= 40 && (Ring(x, y, 30, 32, 14) || Ring(x, y, 30, 32, 24));
            bool cross = !on && x >= 40 && x < 60 && (MathF.Abs((x - 40) - (y - 22)) < 3 || MathF.Abs((x - 40) - (42 - y)) < 3);
            return body || waves || cross ? Color.White : Color.Clear;
        });
        return s;
    }

    /// <summary>The boss's portrait: a gunship seen from the side, nose left, on a red disc.</summary>
    public static Sprite Helicopter()
    {
        const int n = 64;
        var hull = new Color(0.3f, 0.36f, 0.2f);
        var dark = new Color(0.12f, 0.12f, 0.13f);
        var s = new Sprite("Helicopter", n, n);
        s.Paint((x, y) =>
        {
            float bx = (x - 24) / 15f, by = (y - 36) / 9f;
            bool body = bx * bx + by * by <= 1f;
            float cx = (x - 15) / 7f, cy = (y - 35) / 5f;
            if (body && cx * cx + cy * cy <= 1f) return new Color(0.25f, 0.45f, 0.6f);
            bool boom = x >= 34 && x <= 58 && y >= 32 && y <= 36 - (x - 34) / 12;
            bool fin = x >= 53 && x <= 58 && y >= 22 && y <= 34;
            bool rotor = y >= 21 && y <= 23 && x >= 4 && x <= 50;
            bool mast = x >= 23 && x <= 26 && y > 23 && y < 28;
            bool skid = (y >= 50 && y <= 51 && x >= 10 && x <= 38) || ((x == 16 || x == 31) && y > 44 && y < 50);
            if (body || boom || fin) return hull;
            if (rotor || mast || skid) return dark;
            return Circle(x, y, 32, 32, 31) ? new Color(0.55f, 0.08f, 0.06f) : Color.Clear;
        });
        return s;
    }

    /// <summary>
    /// What the gallery shows before any picture is taken: a dark 16:9 frame with a camera outline, so an
    /// empty gallery reads as empty rather than as a blank white picture.
    /// </summary>
    public static Sprite NoPicture()
    {
        const int w = 320, h = 180;
        var frame = new Color(0.1f, 0.1f, 0.12f);
        var ink = new Color(0.35f, 0.35f, 0.4f);
        var s = new Sprite("No picture", w, h);
        s.Paint((x, y) =>
        {
            bool body = x >= 112 && x <= 208 && y >= 64 && y <= 128 && (x <= 116 || x >= 204 || y <= 68 || y >= 124);
            bool hump = x >= 140 && x <= 180 && y >= 50 && y <= 64 && (x <= 144 || x >= 176 || y <= 54);
            return body || hump || Ring(x, y, 160, 96, 18) ? ink : frame;
        });
        return s;
    }

    private static bool Circle(int x, int y, int cx, int cy, int r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    private static bool Ring(int x, int y, int cx, int cy, int r)
    {
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return MathF.Abs(d - r) < 2.5f;
    }
}
