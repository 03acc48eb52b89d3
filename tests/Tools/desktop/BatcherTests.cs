/*
 * Tests that Batcher packs many textures into few device calls without changing the picture. A
 * test fills a DrawList, Batcher.Draw sends it to a device, and Calls and Uploads then tell of
 * that one draw. RecordingDevice keeps the pages and turns the calls back into a DrawList, so that
 * Rasteriser can draw both lists for comparison. Its Replay is begun once and grows with each
 * draw, so comparing pictures needs a fresh device, which xUnit's new instance per test gives.
 */
using Gralith.Desktop;

namespace Gralith.Tools.Tests;

public sealed class BatcherTests
{
    static readonly Point Target = new(64, 48);

    readonly RecordingDevice device = new();
    readonly DrawList list = new();
    readonly Batcher batcher;

    public BatcherTests() => batcher = new(device);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePictureIsTheSameAsTheRasterisersWithNoBleedingBetweenNeighbours(bool premultiplied)
    {
        device.IsPremultiplied = premultiplied;
        var random = new Random(1);
        list.Begin(Target);
        for (int i = 0; i < 40; i++)
        {
            // A null texture gives a plain coloured quad, and the one 1100 wide is far larger than
            // the rest. The fixed seed makes the scene the same in both runs.
            var texture = i % 5 == 0 ? null : Noise(i == 7 ? 1100 : random.Next(1, 9), random.Next(1, 9), random, smooth: i % 3 == 0);
            list.Blend = i % 4 == 0 ? Blend.Additive : Blend.Alpha;
            list.Clip = i % 7 == 0 ? new(5, 8, 30, 20) : new(Vector2.Zero, Target);
            // The quarter offset keeps edges off the pixel centres at one half, where rounding
            // could decide differently for the two pictures.
            var area = new Rect(random.Next(50) + 0.25f, random.Next(36) + 0.25f, 17, 13);
            list.AddQuad(texture, area, new(Vector2.Zero, texture?.Size ?? default), new(1, 0.8f, 0.6f, 0.7f));
        }
        batcher.Draw(list);

        var expected = Rasteriser.Draw(list).Pixels;
        var actual = Rasteriser.Draw(device.Replay).Pixels;
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(Channels(expected[i]), Channels(actual[i])) < 5, $"Pixel {i}: {expected[i]}, {actual[i]}");

        static Vector3 Channels(Color32 c) => new(c.R, c.G, c.B);
    }

    [Fact]
    public void ACrowdOfPrivateTexturesWithSparksAndLinesBetweenThemIsOneCallAndAllocatesNothing()
    {
        var counting = new Batcher(new NullDevice());
        var limbs = Enumerable.Range(0, 1500).Select(i => new Texture(10 + i % 13, 8 + i % 21)).ToArray();
        list.Begin(Target);
        foreach (var limb in limbs)
        {
            list.Blend = Blend.Additive;
            list.AddRect(new(0, 0, 1, 1), Color.White);
            list.Blend = Blend.Alpha;
            list.AddSprite(new(limb), new(0, 0, 1, 1), Color.White);
        }
        counting.Draw(list);
        // Additive sparks and alpha-blended limbs alternate, so a single call means that neither
        // blend nor texture splits a batch.
        Assert.Equal((1, 1500), (counting.Calls, counting.Uploads));

        // The first draw may allocate; the second, with one changed texture to upload, must not.
        long before = GC.GetAllocatedBytesForCurrentThread();
        limbs[3].Apply();
        counting.Draw(list);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void ATextureIsUploadedOncePerPictureWhenItChangedGrewOrWasLost()
    {
        Texture wound = new(8, 8), still = new(8, 8);
        Assert.Equal(2, UploadsToDraw(wound, still, wound));
        Assert.Equal(0, UploadsToDraw(wound, still, wound));
        wound.Apply();
        wound.Apply();
        Assert.Equal(1, UploadsToDraw(wound, still, wound));
        wound.Resample(300, 300);
        // The resized texture goes up once, and the empty one not at all.
        Assert.Equal(1, UploadsToDraw(wound, still, new(0, 0)));
        batcher.Reset();
        Assert.Empty(device.Pages);
        Assert.Equal(2, UploadsToDraw(wound, still));
    }

    [Fact]
    public void TexturesNoLongerDrawnAreEvictedAndTheSurvivorsComeTogetherAgain()
    {
        var all = Enumerable.Range(0, 40).Select(_ => new Texture(500, 500)).Append(new(1500, 20)).ToArray();
        UploadsToDraw(all);
        Assert.Equal(4, device.Pages.Count);
        // Three survivors must end up on one page within 700 pictures; the counts are those of the
        // last, when nothing moves any more.
        for (int i = 0; i < 700; i++) UploadsToDraw(all[0], all[20], all[39]);
        Assert.Equal((1, 1, 0), (device.Pages.Count, batcher.Calls, batcher.Uploads));
    }

    int UploadsToDraw(params Texture[] textures)
    {
        list.Begin(Target);
        foreach (var texture in textures) list.AddQuad(texture, new(0, 0, 1, 1), new(0, 0, 1, 1), Color.White);
        batcher.Draw(list);
        return batcher.Uploads;
    }

    static Texture Noise(int width, int height, Random random, bool smooth)
    {
        var texture = new Texture(width, height, smooth);
        foreach (ref var pixel in texture.Pixels)
            pixel = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle(), random.Next(3) / 2f);
        return texture;
    }

    /// <summary>Turns the calls back into a list that the rasteriser can draw.</summary>
    sealed class RecordingDevice : IGraphicsDevice
    {
        nint handles;

        public RecordingDevice() => Replay.Begin(Target);

        public Dictionary<nint, Texture> Pages { get; } = [];
        public DrawList Replay { get; } = new();
        public bool IsPremultiplied { get; set; } = true;

        public nint CreatePage(Point size, bool smooth)
        {
            Pages[++handles] = new(size.X, size.Y, smooth);
            return handles;
        }

        public void DestroyPage(nint page) => Assert.True(Pages.Remove(page));

        public void Upload(nint page, Point corner, Point size, ReadOnlySpan<Color32> pixels)
        {
            for (int i = 0; i < pixels.Length; i++)
            {
                Color pixel = pixels[i];
                // Pixels come row by row: in a block 4 wide, number 6 goes to column 2 of row 1.
                // Pages store straight colours, as the rasteriser expects.
                Pages[page].Row(corner.Y + i / size.X)[corner.X + i % size.X] = Straight(new(pixel.R, pixel.G, pixel.B, pixel.A));
            }
        }

        public void Draw(nint page, Rect clip, Blend blend, ReadOnlySpan<DeviceVertex> vertices, ReadOnlySpan<int> indices)
        {
            // Device y runs the other way, so flipping swaps the clip's lower and upper edge;
            // Spanning takes the corners in either order.
            Replay.Clip = Rect.Spanning(Flipped(clip.Min), Flipped(clip.Max));
            // Goes triangle by triangle because, when premultiplied, one call can mix additive and
            // alpha blending: a colour with alpha 0 only adds light.
            for (int i = 0; i < indices.Length; i += 3)
            {
                DeviceVertex[] corners = [vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]];
                Replay.Blend = IsPremultiplied && corners[0].Color.W == 0 ? Blend.Additive : blend;
                Vertex[] points = [.. corners.Select(c => new Vertex(Flipped(c.Position), Straight(c.Color), c.OnPage * Pages[page].Size))];
                Replay.AddTriangles(Pages[page], points, [0, 1, 2]);
            }
        }

        static Vector2 Flipped(Vector2 point) => new(point.X, Target.Y - point.Y);

        /// <summary>
        /// Undoes premultiplication: (0.3, 0.2, 0.1, 0.5) becomes (0.6, 0.4, 0.2, 0.5). Alpha 0
        /// cannot be divided by, so an additive colour keeps its channels, and all zeros stay as
        /// they are.
        /// </summary>
        Color Straight(Vector4 c) =>
            !IsPremultiplied || c == default ? new(c.X, c.Y, c.Z, c.W) : c.W == 0 ? new(c.X, c.Y, c.Z) : new(c.X / c.W, c.Y / c.W, c.Z / c.W, c.W);
    }
}
