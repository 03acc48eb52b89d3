/*
 * Builds a scene holding the engine's different views, lets it run for half a second, and checks
 * single pixels of one screenshot against the colours the scene text implies. The scene text, the
 * changes made to two sprites in code and the table of sample spots depend on one another, so
 * moving a node means moving its spots too. World positions become pixels through the main camera.
 * Last, the same scene is drawn once more to show that drawing allocates nothing.
 */
namespace Gralith.Runtime.Tests;

/// <summary>One of every kind of view. Set GRALITH_SHOTS to a folder to keep the picture.</summary>
public sealed class RendererGalleryTests : EngineTest
{
    /// <summary>
    /// Positions are chosen so that the sample spots below fall on one view or on bare sky. The
    /// left side of frame is the closing edge that loop adds, and the two triangles of heap wind in
    /// opposite directions.
    /// </summary>
    const string Gallery = """
        behaviours: { Camera: { size: 1.5, background: "#bfe3f0" } }
        children:
          plain: { position: [-2.2, 1.1], picture: Items/Wood }
          grey: { position: [-1.6, 1.1], picture: Items/Wood }
          painted: { position: [-1, 1.1], picture: Items/Wood }
          sliced: { position: [0, 1.1], picture: Items/Wood, behaviours: { SpriteView: { mode: sliced, size: [1, 0.3] } } }
          tiled: { position: [1.6, 1.1], picture: Items/Wood, behaviours: { SpriteView: { mode: tiled, size: [1.5, 0.6] } } }
          bordered:
            position: [1.2, -0.4]
            picture: Other/SelectionBox
            behaviours: { SpriteView: { mode: sliced, size: [0.8, 0.3], color: "#000000" } }
          frame:
            position: [-2.4, 0]
            behaviours: { LineView: { points: [[0, 0], [0.6, 0], [0.6, 0.5], [0, 0.5]], loop: true, width: 0.06, color: "#ff0000" } }
          taper:
            position: [-1.6, 0]
            behaviours: { LineView: { points: [[0, 0], [0.3, 0.5], [0.7, 0]], width: 0.1, endWidth: 0, color: blue2, endColor: gold2 } }
          chain:
            position: [-0.7, 0]
            behaviours: { LineView: { points: [[0, 0.5], [0.5, 0.1], [1.2, 0.2]], width: 0.15, sprite: Items/Pistol, tiled: true } }
          rope:
            behaviours:
              SplineView:
                color: "#804000"
                points: [{ position: [0.8, 0.6], outHandle: [0.4, -0.8] }, { position: [2.4, 0.6], inHandle: [-0.4, -0.8], width: 2 }]
          hill:
            position: [-2.5, -1.4]
            behaviours: { MeshView: { vertices: [[0, 0], [0.8, 0], [0.4, 0.9]], triangles: [0, 1, 2], color: "#008000" } }
          heap:
            position: [-1.2, -1.1]
            behaviours:
              MeshView:
                vertices: [[-0.4, -0.3], [0.6, -0.3], [0.4, 0.6], [-0.3, 0.3]]
                triangles: [0, 1, 2, 0, 3, 2]
                sprite: Items/Wood
          comet: { position: [-0.5, -1.3], behaviours: { TrailView: { seconds: 0.6, width: 0.1, colorOverLife: ["#ff00ff", violet1] } } }
          sparks:
            position: [1, -0.8]
            behaviours:
              ParticleEmitter: { rate: 60, speed: [1, 2], gravity: 0.5, lifetime: 0.3, streak: 0.03, colorOverLife: [gold2, red2] }
          smoke:
            position: [1.6, -1.2]
            behaviours: { ParticleEmitter: { rate: 12, speed: 1.5, direction: 90, spread: 40, lifetime: 0.6, frames: Effects/Smoke } }
          fire:
            position: [2.2, -1.2]
            scale: [-1, 1]
            behaviours:
              ParticleEmitter:
                { burst: 5, local: true, shape: box, box: [0.4, 0], frames: Effects/Fire, framesPerSecond: 10, randomFrame: true }
          square: { position: [2.2, -0.5], behaviours: { ParticleEmitter: { burst: 1, size: 10, color: "#0000ff" } } }
        """;

    [Fact]
    public void EveryKindOfViewIsDrawnWhereItBelongs()
    {
        var gallery = Make(Gallery);
        SpriteView grey = gallery.Need<SpriteView>("grey"), painted = gallery.Need<SpriteView>("painted");
        grey.Sprite = Resources.FindMaterial("Grayscale")!.Apply(grey.Sprite!);
        // The copy keeps the cyan fill off the other nodes that show Items/Wood, which must still
        // look wooden below.
        painted.Sprite = painted.Sprite!.WritableCopy();
        // Half of the pixel array is enough, since the spot at (-1, 1) lies just below the node's
        // centre at y = 1.1.
        painted.Sprite.Texture.Pixels[..(painted.Sprite.Texture.Pixels.Length / 2)].Fill(new(0, 255, 255));
        // The comet passes (0, -0.6) on its way, and its trail lasts 0.6 seconds against a path of
        // 0.5, so that spot is still covered when the shot is taken.
        Tween.Path(gallery.Need("comet"), [new(0, -0.6f), new(0.4f, -0.9f)], 0.5f);
        Seconds(0.5f);

        var shot = Drawing.Screenshot(Screen.Size);
        // The folder must exist already, and an earlier picture of that name is overwritten.
        if (Environment.GetEnvironmentVariable("GRALITH_SHOTS") is { } folder)
            File.WriteAllBytes(Path.Combine(folder, "renderers.png"), shot.EncodePng());

        // Sky spots lie inside the bounds of a shape but outside the shape itself, so a filled box
        // would fail. The spot at (-2.42, -0.02) is 0.02 outside the corner of frame, within half
        // its width of 0.03. The rope's curve has its middle at y = (0.6 - 3 * 0.2 - 3 * 0.2 +
        // 0.6) / 8 = 0, where a straight line would run at 0.6.
        Color32 sky = Camera.Main!.Background;
        (float X, float Y, Color32 Color)[] expected =
        [
            (-1, 1, new(0, 255, 255)),
            (-2.42f, -0.02f, new(255, 0, 0)), (-2.4f, 0.25f, new(255, 0, 0)), (-2.1f, 0.25f, sky),
            (1.6f, 0, new(128, 64, 0)), (1.6f, 0.6f, sky),
            (-2.1f, -1, new(0, 128, 0)), (-2.45f, -0.6f, sky), (-1.5f, -0.6f, sky),
            (0, -0.6f, new(255, 0, 255)),
            (2.24f, -0.46f, new(0, 0, 255)), (2.27f, -0.5f, sky),
        ];
        // Colours must match exactly, so a spot on a blended edge would fail.
        Assert.All(expected, spot => Assert.Equal(spot.Color, PixelAt(spot.X, spot.Y)));
        // In order these are plain, the right end of sliced, the upper right of tiled, and heap.
        // Wood is told by having more red than blue, which cyan and grey both lack.
        Color32[] wooden = [PixelAt(-2.2f, 1.1f), PixelAt(0.4f, 1.1f), PixelAt(2.2f, 1.3f), PixelAt(-1, -0.9f)];
        Assert.All(wooden, wood => Assert.True(wood.R > wood.B));
        Assert.Equal(PixelAt(-1.6f, 1.1f).R, PixelAt(-1.6f, 1.1f).B);

        var list = new DrawList();
        AssertAllocatesNothing(() => Drawing.DrawScreen(list, Screen.Size));

        // Reads the shot with the camera as it is now, so the camera must not move and the shot
        // must have the size of the screen.
        Color32 PixelAt(float x, float y)
        {
            var pixel = Point.Round(Camera.Main!.WorldToScreen(new(x, y)));
            return shot[pixel.X, pixel.Y];
        }
    }
}
