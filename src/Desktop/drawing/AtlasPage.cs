namespace Gralith.Desktop;

/// <summary>A texture on the device that hands out blocks in rows. Blocks are never given back: a wasteful page is dropped whole.</summary>
sealed class AtlasPage
{
    /// <summary>Every page starts with a white block, so that plain triangles can join whatever is drawn next to them.</summary>
    public const int WhiteSide = 4;

    /// <summary>Row heights are multiples of this, so that blocks of nearly one height share rows.</summary>
    const int RowStep = 8;

    readonly List<(int Y, int Height, int Used)> rows = [];
    int top = WhiteSide;

    public AtlasPage(IGraphicsDevice device, Point size, bool smooth)
    {
        (Handle, Size, IsSmooth) = (device.CreatePage(size, smooth), size, smooth);
        Span<Color32> white = stackalloc Color32[WhiteSide * WhiteSide];
        white.Fill(Color.White);
        device.Upload(Handle, default, new(WhiteSide, WhiteSide), white);
    }

    public nint Handle { get; }
    public Point Size { get; }
    public bool IsSmooth { get; }

    /// <summary>False for a page that was made to measure for one large texture.</summary>
    public bool IsShared { get; init; }

    /// <summary>The pixels of all blocks ever handed out.</summary>
    public long TakenArea { get; private set; }

    /// <summary>The pixels of the blocks still in use.</summary>
    public long LiveArea { get; private set; }

    /// <summary>The corner of a new block, or null when there is no room.</summary>
    public Point? Take(Point size)
    {
        int row = FindRow(size);
        if (row < 0) return null;
        var (y, height, used) = rows[row];
        rows[row] = (y, height, used + size.X);
        TakenArea += size.X * size.Y;
        LiveArea += size.X * size.Y;
        return new(used, y);
    }

    public void Abandon(Point size) => LiveArea -= size.X * size.Y;

    int FindRow(Point size)
    {
        int wanted = (size.Y + RowStep - 1) / RowStep * RowStep, best = -1;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Height >= size.Y && rows[i].Used + size.X <= Size.X && (best < 0 || rows[i].Height < rows[best].Height)) best = i;

        bool fitsWell = best >= 0 && rows[best].Height <= wanted * 3 / 2;
        if (fitsWell || top + size.Y > Size.Y) return best;
        rows.Add((top, Math.Min(wanted, Size.Y - top), 0));
        top += wanted;
        return rows.Count - 1;
    }
}
