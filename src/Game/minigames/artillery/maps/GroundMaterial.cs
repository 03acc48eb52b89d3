namespace Varnok.Besque;

/// <summary>How a map's ground is drawn.</summary>
public sealed class GroundMaterial
{
    const float OutlineUnits = 0.018f;

    /// <summary>Repeats over the whole ground.</summary>
    public Sprite? fill;

    /// <summary>Runs under the surface: the corners from the first one on, for as long as they lead to the right.</summary>
    public Sprite? topsoil;

    /// <summary>Of the line along the surface, which sets the ground off from the scenery.</summary>
    public Color outline = Color.Clear;

    public int order;

    public void Dress(MeshView mesh)
    {
        (mesh.Sprite, mesh.Order) = (fill, order);
        if (topsoil is null) return;

        var corners = mesh.Vertices;
        Vector2[] surface = [.. corners.TakeWhile((corner, i) => i == 0 || corner.X > corners[i - 1].X)];
        var band = mesh.Node.Add<LineView>();
        (band.Sprite, band.Tiled, band.Width, band.Order) = (topsoil, true, topsoil.Bounds.Height, order + 1);
        band.Points = [.. surface.Select((corner, i) => corner - Outwards(surface, i) * band.Width / 2)];

        var line = mesh.Node.Add<LineView>();
        (line.Points, line.Color, line.Width, line.Order) = ([.. surface], outline, OutlineUnits, order + 2);
    }

    /// <summary>From a corner to where it would be if both its edges were one unit further out.</summary>
    static Vector2 Outwards(Vector2[] line, int i)
    {
        var arriving = (line[i] - line[Math.Max(i - 1, 0)]).Normalized();
        var leaving = (line[Math.Min(i + 1, line.Length - 1)] - line[i]).Normalized();
        var heading = (arriving + leaving).Normalized();
        return heading.Perpendicular() / Math.Max(Vector2.Dot(heading, arriving), Vector2.Dot(heading, leaving));
    }
}
