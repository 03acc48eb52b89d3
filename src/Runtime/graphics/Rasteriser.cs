/*
 * Fills the list's triangles over its background in batch order, so later ones lie on top.
 * DrawTriangle tests pixel centres against three Edge functions in whole numbers, whose values
 * also serve as the weights that interpolate colour and texel. Sample and Mix work on
 * premultiplied colours, while the textures hold plain ones.
 */
namespace Gralith.Runtime;

/// <summary>Draws a <see cref="DrawList"/> into a texture on the processor, filtered as the window filters it.</summary>
public static class Rasteriser
{
    /// <summary>Corners snap to this many steps a pixel, so that triangles sharing an edge neither overlap nor leave a gap.</summary>
    const int SubPixels = 256;

    /// <summary>
    /// Keeps the products in Edge within a long: a snapped coordinate reaches 2^29, a difference
    /// 2^30, and so each product 2^59.
    /// </summary>
    const float FarthestPixel = 1 << 21;

    public static Texture Draw(DrawList list)
    {
        var target = new Texture(list.Size.X, list.Size.Y);
        target.Pixels.Fill(list.Background);
        var vertices = list.Vertices;
        foreach (var batch in list.Batches)
        {
            var corners = list.Indices.Slice(batch.FirstIndex, batch.IndexCount);
            for (int i = 0; i < corners.Length; i += 3)
                DrawTriangle(target, batch, vertices[corners[i]], vertices[corners[i + 1]], vertices[corners[i + 2]]);
        }
        return target;
    }

    static void DrawTriangle(Texture target, in DrawBatch batch, Vertex a, Vertex b, Vertex c)
    {
        // Edge values are positive inside only for one winding, so the other is turned round by
        // swapping two corners.
        if (Maths.Cross(b.Position - a.Position, c.Position - a.Position) < 0) (b, c) = (c, b);
        Edge facingA = new(b.Position, c.Position), facingB = new(c.Position, a.Position), facingC = new(a.Position, b.Position);
        // The three values add up to the same sum at any pixel, twice the area in snapped steps,
        // so each divided by it is that corner's weight.
        float area = facingA.At(0, 0) + facingB.At(0, 0) + facingC.At(0, 0);
        // Snapping can flatten a thin triangle to nothing or flip it; leaving here also keeps the
        // divisions by area valid.
        if (!(area > 0)) return;

        var box = Rect.Spanning(a.Position, b.Position).Including(c.Position).Grown(1)
            .Intersection(batch.Clip).Intersection(new(Vector2.Zero, target.Size));
        Point min = Point.Round(box.Min), max = Point.Round(box.Max);
        Vector4 colorA = a.Color.ToVector(), colorB = b.Color.ToVector() - colorA, colorC = c.Color.ToVector() - colorA;
        Vector2 texelB = b.Texel - a.Texel, texelC = c.Texel - a.Texel;
        // Still multiplied by area, which the next line divides out. A sprite enlarged four times
        // covers 0.25 texels a pixel and gets sharpness 4; a shrunken one is held at 1, plain
        // bilinear.
        var texelsPerPixel = Vector2.Abs(texelB * facingB.StepX + texelC * facingC.StepX) + Vector2.Abs(texelB * facingB.StepY + texelC * facingC.StepY);
        var sharpness = batch.Texture is { IsSmooth: false } ? Vector2.One / Vector2.Clamp(texelsPerPixel / area, new(1e-4f), Vector2.One) : Vector2.One;

        for (int y = min.Y; y < max.Y; y++)
        {
            var row = target.Row(y);
            for (int x = min.X; x < max.X; x++)
            {
                long weightB = facingB.At(x, y), weightC = facingC.At(x, y);
                if (!facingB.Covers(weightB) || !facingC.Covers(weightC) || !facingA.Covers(facingA.At(x, y))) continue;
                float u = weightB / area, v = weightC / area;
                var tint = colorA + colorB * u + colorC * v;
                var source = tint * new Vector4(tint.W, tint.W, tint.W, 1);
                if (batch.Texture is { } texture) source *= Sample(texture, a.Texel + texelB * u + texelC * v, sharpness);
                if (source.W > 0) row[x] = Mix(row[x], source, batch.Blend);
            }
        }
    }

    /// <summary>Bilinear and premultiplied. For pixel art the blend between two texels is squeezed into one target pixel.</summary>
    static Vector4 Sample(Texture texture, Vector2 texel, Vector2 sharpness)
    {
        // The seam is the nearest border between two texels. Texel 3.2 has seam 3 and blends 0.2 +
        // 0.5 = 0.7 of texel 3 with texel 2; at sharpness 4 the sum is 1.3, clamped to texel 3
        // alone.
        var seam = Vector2.Round(texel);
        var blend = Vector2.Clamp((texel - seam) * sharpness + new Vector2(0.5f), Vector2.Zero, Vector2.One);
        int left = Math.Clamp((int)seam.X - 1, 0, texture.Width), right = Math.Min((int)seam.X, texture.Width - 1);
        int low = Math.Clamp((int)seam.Y - 1, 0, texture.Height), high = Math.Min((int)seam.Y, texture.Height - 1);
        return Vector4.Lerp(
            Vector4.Lerp(Premultiplied(texture[left, low]), Premultiplied(texture[right, low]), blend.X),
            Vector4.Lerp(Premultiplied(texture[left, high]), Premultiplied(texture[right, high]), blend.X),
            blend.Y);
    }

    static Color32 Mix(Color32 under, Vector4 source, Blend blend)
    {
        // Additive keeps all of what lies under; otherwise a source of alpha 0.25 leaves 0.75 of
        // it.
        var sum = source + Premultiplied(under) * (blend == Blend.Additive ? 1 : 1 - source.W);
        // Additive sums can pass 1. The division back to plain colour never meets zero, since
        // DrawTriangle skips sources without alpha.
        float alpha = Math.Min(sum.W, 1);
        return new Color(sum.X / alpha, sum.Y / alpha, sum.Z / alpha, alpha);
    }

    static Vector4 Premultiplied(Color32 c) => new Vector4(c.R, c.G, c.B, 255) * (c.A / (255f * 255f));

    /// <summary>Twice the area between an edge and a pixel's centre, in whole numbers; positive on the inside.</summary>
    readonly struct Edge
    {
        public readonly long StepX, StepY;
        readonly long atOrigin;

        public Edge(Vector2 from, Vector2 to)
        {
            long x = Snap(from.X), y = Snap(from.Y), dx = Snap(to.X) - x, dy = Snap(to.Y) - y;
            (StepX, StepY) = (-dy * SubPixels, dx * SubPixels);
            // The value at the centre of pixel (0, 0), which lies half of SubPixels along both
            // axes; At then adds whole pixel steps, without rounding.
            atOrigin = dx * (SubPixels / 2 - y) - dy * (SubPixels / 2 - x);
        }

        public long At(int x, int y) => atOrigin + StepX * x + StepY * y;

        /// <summary>A pixel exactly on the edge belongs to one of the two triangles that share it.</summary>
        public bool Covers(long value) => value > 0 || value == 0 && (StepX > 0 || StepX == 0 && StepY > 0);

        static long Snap(float pixels) => (long)MathF.Round(Maths.Clamp(pixels, -FarthestPixel, FarthestPixel) * SubPixels);
    }
}
