namespace Gralith.Runtime;

/// <summary>A reusable Catmull-Rom curve, measured so that it can be travelled at an even pace.</summary>
sealed class SmoothPath
{
    const int SamplesPerSpan = 10;

    readonly List<Vector2> knots = [];

    /// <summary>From the start to each sample.</summary>
    readonly List<float> distances = [];

    public float Length => distances[^1];

    public void SetWaypoints(ReadOnlySpan<Vector2> waypoints)
    {
        knots.Clear();
        knots.AddRange(waypoints);
    }

    /// <summary>Puts the start before the waypoints, unless it is the first of them, and measures the curve.</summary>
    public void StartAt(Vector2 start)
    {
        if (knots.Count == 0 || (knots[0] - start).Normalized() != Vector2.Zero) knots.Insert(0, start);
        if (knots.Count == 1) knots.Add(start);
        distances.Clear();
        distances.Add(0);
        for (int sample = 1; sample <= (knots.Count - 1) * SamplesPerSpan; sample++)
            distances.Add(Length + Vector2.Distance(AtSample(sample - 1).Position, AtSample(sample).Position));
    }

    /// <summary>The point at a fraction of the length, and the direction of travel there.</summary>
    public (Vector2 Position, Vector2 Heading) At(float fraction)
    {
        float distance = fraction * Length;
        int next = 1;
        while (next < distances.Count - 1 && distances[next] < distance) next++;
        return AtSample(next - 1 + Maths.InverseLerp(distances[next - 1], distances[next], distance));
    }

    (Vector2 Position, Vector2 Heading) AtSample(float sample)
    {
        int span = Math.Min((int)(sample / SamplesPerSpan), knots.Count - 2);
        float t = sample / SamplesPerSpan - span;
        Vector2 leaving = Tangent(span), arriving = Tangent(span + 1), chord = knots[span + 1] - knots[span];
        Vector2 square = 3 * chord - 2 * leaving - arriving, cube = leaving + arriving - 2 * chord;
        return (knots[span] + t * (leaving + t * (square + t * cube)), leaving + t * (2 * square + 3 * t * cube));
    }

    Vector2 Tangent(int knot)
    {
        int before = Math.Max(knot - 1, 0), after = Math.Min(knot + 1, knots.Count - 1);
        return (knots[after] - knots[before]) / (after - before);
    }
}
