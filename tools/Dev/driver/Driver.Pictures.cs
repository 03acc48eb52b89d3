namespace Gralith.Dev;

// What the player sees, as pictures.
public partial class Driver
{
    const int StripColumns = 3;
    const int StripGapPixels = 4;
    const float CaptionSize = 30;

    /// <summary>The screen at any size, by default the display's.</summary>
    public Texture Screenshot(Point? size = null) => Drawing.Screenshot(size ?? DisplaySize);

    /// <summary>Lets time pass and shows it as evenly spaced frames, in rows, each labelled with its time.</summary>
    public Texture FilmStrip(int frames, float seconds, Point? frameSize = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var size = frameSize ?? new(DisplaySize.X / 2, DisplaySize.Y / 2);
        var pictures = new Texture[frames];
        for (int i = 0, passed = 0; i < frames; i++)
        {
            int due = FramesIn(seconds * i / Math.Max(1, frames - 1));
            Frames(due - passed);
            passed = due;
            pictures[i] = Captioned($"{due * Time.RealDelta:0.00} s", size);
        }
        return Tiled(pictures, StripColumns);
    }

    /// <summary>Lays pictures of one size out in rows, from the top left.</summary>
    public static Texture Tiled(IReadOnlyList<Texture> pictures, int mostColumns)
    {
        var pitch = new Point(pictures[0].Width + StripGapPixels, pictures[0].Height + StripGapPixels);
        int columns = Math.Min(pictures.Count, mostColumns), rows = (pictures.Count + columns - 1) / columns;
        var sheet = new Texture(columns * pitch.X - StripGapPixels, rows * pitch.Y - StripGapPixels);
        sheet.Pixels.Fill(Color.Black);
        for (int i = 0; i < pictures.Count; i++)
            for (int y = 0; y < pictures[i].Height; y++)
                pictures[i].Row(y).CopyTo(sheet.Row((rows - 1 - i / columns) * pitch.Y + y)[(i % columns * pitch.X)..]);
        return sheet;
    }

    /// <summary>Writes a PNG file, making its folder if need be.</summary>
    public static void Save(Texture picture, string file) => FileUltil.WriteFile(Path.GetFullPath(file), picture.EncodePng());

    /// <summary>Writes on the screen, in front of everything, centred on a screen pixel. The size is in canvas units.</summary>
    public static Node Caption(string text, Vector2 pixel, float size)
    {
        var canvas = new Node("Caption");
        canvas.Add<Canvas>(front => front.Order = int.MaxValue);
        var label = new Node("text", canvas).Add<UiText>();
        (label.Text, label.Size, label.Outline, label.OutlineColor) = (text, size, size / 8, Color.Black);
        (label.Rect.Anchor, label.Rect.Position) = (Anchor.BottomLeft, pixel / Canvas.Scale);
        return canvas;
    }

    Texture Captioned(string text, Point size)
    {
        var caption = Caption(text, new(Screen.Width / 2f, Screen.Height - CaptionSize), CaptionSize);
        var picture = Screenshot(size);
        caption.SetActive(false);
        caption.Destroy();
        return picture;
    }
}
