namespace Gralith.Tests;

public sealed class EditorScreenTests : ModEditorTest
{
    [Theory]
    [InlineData(ObjectID.Shotgun, CategoryItemType.FireArm)]
    [InlineData(ObjectID.MetalMan, CategoryItemType.Living)]
    public void ANewModStartsInItsTemplatesCategory(ObjectID template, CategoryItemType category)
    {
        StartMod(template, "new");
        Click("bt_set_item_setting");
        Assert.Equal(category.ToString(), TextOf("dropDownType"));
        Click("bt_save");
        Assert.Equal(category, ModFiles.Read(Path.Combine(Folder, "new.vennmob"))!.category);
    }

    [Fact]
    public void TheNameFieldKeepsItsBoxWhileThePointerRestsOnIt()
    {
        StartMod(ObjectID.Shotgun);
        Click("bt_set_item_setting");
        var box = UiRect.Of(Widget("InputFieldName")).ScreenArea;
        Assert.True(StandsOut(box), "before typing");
        Enter("InputFieldName", "Boom");
        Assert.True(StandsOut(box), "after Enter");
        Assert.Equal("Boom", TextOf("InputFieldName"));
    }

    [Fact]
    public void ASwatchPutsThePadsRingOnItsColour()
    {
        StartMod(ObjectID.Shotgun);
        OpenDrawMode("white");
        var pad = UiRect.Of(Widget("panelColor")).ScreenArea;
        foreach (string swatch in Widget("ContentListColor").Children.ToArray().Select(node => node.Name))
        {
            Swipe(pad.Center, pad.Center - new Vector2(400, 0), 0.2f);
            Click($"ContentListColor/{swatch}");
            var colour = (Color32)Widget($"ContentListColor/{swatch}").Need<UiPanel>().Color;
            Assert.Equal(colour, (Color32)Widget("imgColorPreview").Need<UiPanel>().Color);
            var seen = SeenAt(UiRect.Of(Widget("knobColor")).ScreenArea.Center);
            // The pad has every hue, light and dark, and greys, but nothing in between: a dull swatch finds a near one only.
            Assert.True(Distance(colour, seen) < 80, $"{swatch} is {colour}, the ring stands on {seen}");
        }
    }

    static int Distance(Color32 one, Color32 other) => Math.Abs(one.R - other.R) + Math.Abs(one.G - other.G) + Math.Abs(one.B - other.B);

    /// <summary>The colour of the picture at a screen pixel.</summary>
    Color32 SeenAt(Vector2 pixel)
    {
        var scale = (Vector2)DisplaySize / Screen.Size;
        return Screenshot()[(int)(pixel.X * scale.X), (int)(pixel.Y * scale.Y)];
    }

    /// <summary>Whether the empty right end of a box looks unlike what lies just beyond it, as the player sees it.</summary>
    bool StandsOut(Rect box) => Distance(SeenAt(new(box.Max.X - 14, box.Center.Y)), SeenAt(new(box.Max.X + 6, box.Center.Y))) > 24;
}
