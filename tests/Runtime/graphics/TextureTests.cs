namespace Gralith.Tests;

public sealed class TextureTests
{
    /// <summary>Black or clear pictures of each kind, and the length of their pixel data: a filter byte and the packed samples of each row.</summary>
    [Theory]
    [InlineData(3, 2, 8, 6, 0, 2 * (1 + 3 * 4))]
    [InlineData(3, 2, 16, 6, 0, 2 * (1 + 3 * 8))]
    [InlineData(10, 3, 1, 0, 0, 3 * (1 + 2))]
    [InlineData(5, 2, 2, 3, 0, 2 * (1 + 2))]
    [InlineData(5, 5, 8, 2, 1, 4 + 4 + 7 + 8 + 10 + 21 + 32)] // Seven passes of 1x1, 1x1, 2x1, 1x2, 3x1, 2x3 and 5x2 pixels.
    public void APictureWhoseDataFitsItsSizeDecodesAndOneByteMoreIsRefused(
        int width, int height, byte depth, byte colourType, byte interlace, int dataBytes)
    {
        byte[]? palette = colourType == 3 ? [0, 0, 0] : null;
        var picture = Texture.Decode(Pngs.Make(width, height, depth, colourType, interlace, new byte[dataBytes], palette));
        Assert.True(Assert.IsType<Texture>(picture)[width - 1, height - 1] is { R: 0, G: 0, B: 0 });

        Assert.Null(Texture.Decode(Pngs.Make(width, height, depth, colourType, interlace, new byte[dataBytes + 1], palette)));
    }

    [Fact]
    public void APictureBombIsRefusedWithoutInflatingIt()
    {
        byte[] bomb = Pngs.Bomb(64, 64, 16 << 20), boasting = Pngs.Bomb(100_000, 100_000, 64 << 10);
        Assert.InRange(bomb.Length, 0, 20_000);
        Texture.Decode(new Texture(1, 1).EncodePng());

        long before = GC.GetAllocatedBytesForCurrentThread();
        int decodes = Texture.DecodeCount;
        Assert.Null(Texture.Decode(bomb));
        Assert.Null(Texture.Decode(boasting));
        Assert.Null(Texture.Decode(Pngs.Make(64, 64, 8, 6, 0, new byte[64 * (1 + 64 * 4)]), largestSide: 63));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256 << 10);
        Assert.Equal(decodes, Texture.DecodeCount);
    }
}
