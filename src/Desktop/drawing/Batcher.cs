using System.Runtime.InteropServices;

namespace Gralith.Desktop;

/// <summary>Draws a <see cref="DrawList"/> in few calls: neighbouring batches are merged unless their atlas page or clip differs.</summary>
public sealed class Batcher(IGraphicsDevice device)
{
    readonly Atlas atlas = new(device);
    readonly List<DeviceVertex> vertices = [];
    readonly List<int> indices = [];
    readonly List<Call> calls = [];

    /// <summary>The calls to the device that the last picture took.</summary>
    public int Calls => calls.Count;

    /// <summary>The textures that were sent to the device for the last picture.</summary>
    public int Uploads => atlas.Uploads;

    /// <summary>Draws the list's triangles. Its background is left to the caller.</summary>
    public void Draw(DrawList list)
    {
        vertices.Clear();
        indices.Clear();
        calls.Clear();

        // All uploads come before the first call: one between two calls would make the device finish its queue.
        atlas.BeginDrawing();
        foreach (var batch in list.Batches) Add(list, batch);
        foreach (var call in calls) Submit(call);
    }

    /// <summary>Forgets what the device holds, as when it was reset.</summary>
    public void Reset() => atlas.Clear();

    void Add(DrawList list, in DrawBatch batch)
    {
        var clip = DeviceClip(batch.Clip, list.Size);
        if (clip.Width <= 0 || clip.Height <= 0 || batch.Texture is { Width: 0 } or { Height: 0 }) return;
        var (page, origin) = batch.Texture is { } texture ? atlas.Place(texture) : default;
        ref var call = ref CallFor(page, clip, device.IsPremultiplied ? Blend.Alpha : batch.Blend);

        var corners = list.Indices.Slice(batch.FirstIndex, batch.IndexCount);
        int first = int.MaxValue, last = 0;
        foreach (int corner in corners) (first, last) = (Math.Min(first, corner), Math.Max(last, corner));
        foreach (int corner in corners) indices.Add(corner - first + call.VertexCount);
        foreach (var vertex in list.Vertices[first..(last + 1)])
        {
            var texel = page is null ? new Vector2(AtlasPage.WhiteSide / 2) : vertex.Texel + origin;
            vertices.Add(new(new(vertex.Position.X, list.Size.Y - vertex.Position.Y), DeviceColor(vertex.Color, batch.Blend), texel));
        }
        call.IndexCount += corners.Length;
        call.VertexCount += last + 1 - first;
    }

    /// <summary>The last call if the batch can join it, else a new one. Plain triangles have no page and go with any.</summary>
    ref Call CallFor(AtlasPage? page, Rect clip, Blend blend)
    {
        bool joins = calls is [.., var last] && last.Clip == clip && last.Blend == blend
            && (page is null || last.Page is null || last.Page == page);
        if (!joins) calls.Add(new(null, clip, blend, vertices.Count, 0, indices.Count, 0));
        ref var call = ref CollectionsMarshal.AsSpan(calls)[^1];
        call.Page ??= page;
        return ref call;
    }

    void Submit(Call call)
    {
        var page = call.Page ?? atlas.AnyPage;
        var corners = CollectionsMarshal.AsSpan(vertices).Slice(call.FirstVertex, call.VertexCount);
        foreach (ref var corner in corners) corner = corner with { OnPage = corner.OnPage / page.Size };
        var triangles = CollectionsMarshal.AsSpan(indices).Slice(call.FirstIndex, call.IndexCount);
        device.Draw(page.Handle, call.Clip, call.Blend, corners, triangles);
    }

    static Rect DeviceClip(Rect clip, Point size)
    {
        var shown = clip.Intersection(new(Vector2.Zero, size));
        Point min = Point.Round(shown.Min), max = Point.Round(shown.Max);
        return new(min.X, size.Y - max.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Premultiplied, a colour that covers nothing is added to what is behind it: additive triangles need no call of their own.</summary>
    Vector4 DeviceColor(Color color, Blend blend)
    {
        float alpha = Maths.Clamp01(color.A);
        if (!device.IsPremultiplied) return new(color.R, color.G, color.B, alpha);
        return new(new Vector3(color.R, color.G, color.B) * alpha, blend == Blend.Additive ? 0 : alpha);
    }

    record struct Call(AtlasPage? Page, Rect Clip, Blend Blend, int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);
}
