using System.Numerics;

namespace Torqlash.Game.Platform;

/// <summary>
/// Where a banner sits, from the network's size and gravity codes. <see cref="Anchor"/> is the point of
/// the screen it is pinned to (fractions, (0, 0) top left) and <see cref="Size"/> its size in UI units:
/// the usual banner sizes in phone points, at two UI units per point. <see cref="Position"/> is its top
/// left corner on the 1280×720 reference canvas; on other window shapes the anchor keeps it on its edge.
/// </summary>
public readonly record struct BannerPlacement(Vector2 Anchor, Vector2 Size)
{
    private static readonly Vector2 Canvas = new(1280f, 720f);
    private const float UnitsPerPoint = 2f;

    public Vector2 Position => (Canvas - Size) * Anchor;

    /// <summary>The placement for the codes, or false with the reason they make no sense.</summary>
    public static bool TryCreate(int bannerType, int horizontalGravity, int verticalGravity, out BannerPlacement placement, out string problem)
    {
        placement = default;
        Vector2? points = bannerType switch
        {
            1 => new Vector2(320f, 50f),
            2 => new Vector2(320f, 100f),
            3 => new Vector2(300f, 250f),
            _ => null,
        };
        float? across = horizontalGravity switch { 1 => 0f, 2 => 0.5f, 3 => 1f, _ => null };
        float? down = verticalGravity switch { 4 => 0f, 5 => 1f, _ => null };
        problem = points is null ? $"unknown banner type {bannerType}"
            : across is null ? $"unknown horizontal gravity {horizontalGravity}"
            : down is null ? $"unknown vertical gravity {verticalGravity}"
            : "";
        if (problem.Length > 0) return false;

        placement = new BannerPlacement(new Vector2(across!.Value, down!.Value), points!.Value * UnitsPerPoint);
        return true;
    }
}
