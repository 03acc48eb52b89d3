namespace Varnok.Besque;

/// <summary>Turns its children, which mark the corners of a polygon clockwise, into solid ground.</summary>
public sealed class BrakkaCreateSprite : Behaviour
{
    public float friction = 0.2f, bounciness = 0.2f;

    public GroundMaterial mapMaterial = new();

    public static void GeneratePolygonCollider(Vector2[] vertices, PolygonCollider? collider, float friction, float bounciness)
    {
        if (collider is not null) (collider.Points, collider.Friction, collider.Bounciness) = (vertices, friction, bounciness);
    }

    /// <summary>Fills a clockwise polygon by clipping its ears. Where no ear is found, a gap is left.</summary>
    public static void CaculateMesh(Vector2[] vertices, MeshView m)
    {
        if (vertices.Length < 3) return;

        // The corners that are left, from the one where the search starts.
        List<int> ring = [.. Enumerable.Range(0, vertices.Length)], triangles = [];
        while (ring.Count > 2 && FindEar(vertices, ring) is { } ear)
        {
            triangles.AddRange([ring[ear - 1], ring[ear], ring[(ear + 1) % ring.Count]]);
            ring = [.. ring[(ear + 1)..], .. ring[..ear]];
        }
        (m.Vertices, m.Triangles) = (vertices, [.. triangles]);
    }

    /// <summary>Whether x lies strictly inside the lesser angle between a and b.</summary>
    public static bool IsInTheSmallAngle(Vector2 a, Vector2 b, Vector2 x) =>
        Maths.Cross(a, b) * Maths.Cross(b, x) < 0 && Maths.Cross(a, b) * Maths.Cross(a, x) > 0;

    /// <summary>Whether x lies strictly inside the triangle.</summary>
    public static bool IsInside(Vector2 a, Vector2 b, Vector2 c, Vector2 x) =>
        IsInTheSmallAngle(b - a, c - a, x - a) && IsInTheSmallAngle(a - b, c - b, x - b) && IsInTheSmallAngle(a - c, b - c, x - c);

    protected override void OnCreate()
    {
        Vector2[] polygon = [.. Node.Children.ToArray().Select(marker => marker.LocalPosition)];
        foreach (var marker in Node.Children) marker.Destroy();
        Node.Add<PolygonCollider>(collider => GeneratePolygonCollider(polygon, collider, friction, bounciness));
        CaculateMesh(polygon, Node.Add<MeshView>());
        mapMaterial.Dress(Node.Need<MeshView>());
    }

    static int? FindEar(Vector2[] vertices, List<int> ring)
    {
        for (int i = 1; i < ring.Count; i++)
        {
            Vector2 before = vertices[ring[i - 1]], corner = vertices[ring[i]], after = vertices[ring[(i + 1) % ring.Count]];
            bool isConvex = Maths.Cross(corner - before, after - corner) <= 0;
            if (isConvex && !ring.Exists(other => IsInside(corner, before, after, vertices[other]))) return i;
        }
        return null;
    }
}
