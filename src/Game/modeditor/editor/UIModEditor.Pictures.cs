// The texture scale, pictures from files, and the icon.
public sealed partial class UIModEditor
{
    static readonly FileFilter pictureFiles = new("Pictures", "png", "jpg", "jpeg");

    [Setting] readonly UiImage img_itemIcon = null!;
    [Setting] readonly Slider sliderScaleTexture = null!;
    [Setting] readonly UiText txt_scale = null!, txt_resize = null!;

    /// <summary>The icon came from a picture, and is no longer made from the first part's canvas.</summary>
    bool isReplacedIconItem;

    /// <summary>
    /// What the OK button of the resize question runs. Each question replaces it, and it carries
    /// its own picture and destination.
    /// </summary>
    Action? callBackResizeDone;

    /// <summary>The automatic icon of a linked part: its canvas, cropped.</summary>
    public Sprite GetStretchSpritePart(Node trPart) =>
        dictPartLinked[trPart].Drawing.Cropped() is { } cropped ? new(cropped) : ModIcons.Default;

    void SetPictureEvents()
    {
        (sliderScaleTexture.Min, sliderScaleTexture.Max) = (GameConfig.MIN_SCALE_TEXTURE_MOD, GameConfig.MAX_SCALE_TEXTURE_MOD);
        sliderScaleTexture.Changed += OnScaleTexture;
        Node.AddOnClickEventToButton("bt_load_texture", OnClickLoadTexture);
        Node.AddOnClickEventToButton("bt_load_icon", () => PickPicture(GameConfig.MaxSizeIconMod.X, ReplaceIcon));
        Node.AddOnClickEventToButton("bt_cancel_resize", () => panelConfirmResize.SetActive(false));
        Node.AddOnClickEventToButton("bt_ok_resize", () => callBackResizeDone?.Invoke());
    }

    /// <summary>
    /// Until the player loads an icon, this is cropped anew from the first part's canvas at every
    /// call, so callers get the drawing as it stands now.
    /// </summary>
    Sprite CurrentIcon() => isReplacedIconItem && img_itemIcon.Sprite is { } loaded ? loaded : GetStretchSpritePart(FirstPart.Part);

    /// <summary>Moves in whole percent, so that the player can find 100% again.</summary>
    void OnScaleTexture(float value)
    {
        // 0.437 becomes 0.44, shown as 44%. Clamping comes after rounding, so that rounding cannot
        // push the value past a limit.
        value = Maths.Clamp(MathF.Round(value, 2), GameConfig.MIN_SCALE_TEXTURE_MOD, GameConfig.MAX_SCALE_TEXTURE_MOD);
        selectedPart?.scaleTexture = value;
        ShowScale(value);
    }

    void ShowScale(float value)
    {
        // Set quietly, because this also runs when a part is selected, and showing its scale must
        // not count as the player moving the slider.
        sliderScaleTexture.SetQuietly(value);
        txt_scale.Text = $"{Maths.Round(value * 100)}%";
    }

    void OnClickLoadTexture()
    {
        // The player may select another part while the picker is open.
        if (selectedPart is not { } part) return;
        PickPicture(GameConfig.MaxSizeItemMod.X, picture =>
        {
            part.Drawing.Fill(new(picture));
            // The steps hold colours of the canvas before it was filled. Undoing one now would put
            // an old pixel into the new picture.
            ClearUndoSteps();
            hasUnsavedPicture = true;
        });
    }

    void ReplaceIcon(Texture picture)
    {
        img_itemIcon.Sprite = new(picture);
        isReplacedIconItem = hasUnsavedPicture = true;
    }

    void PickPicture(int largestSide, Action<Texture> use)
    {
        // The picker answers later, when the player may have left the editor or opened another
        // template. The answer is dropped unless the same template is still open.
        var askedFor = modObject;
        PlayerFiles.Pick(pictureFiles, path =>
        {
            if (!askedFor.Exists() || askedFor != modObject) return;
            if (PlayerFiles.ReadPicture(path) is not { } picture) PlayerFiles.Refuse();
            else if (Math.Max(picture.Width, picture.Height) <= largestSide) use(picture);
            else AskToShrink(picture, largestSide, use);
        });
    }

    void AskToShrink(Texture picture, int largestSide, Action<Texture> use)
    {
        // Keeps the proportions: with a limit of 100, a picture of 400 × 200 becomes 100 × 50. The
        // lower bound of one pixel matters for thin pictures: 1000 × 2 would give a height of 0.2,
        // which rounds to nothing.
        var size = Point.Round(Vector2.Max(Vector2.One, (Vector2)picture.Size * largestSide / Math.Max(picture.Width, picture.Height)));
        txt_resize.Text = $"It is {picture.Width} × {picture.Height} pixels. Shrink it to {size.X} × {size.Y}?";
        panelConfirmResize.SetActive(true);
        // The picture is untouched until the player agrees. It is then resized in place, and the
        // same object goes on to the canvas or the icon.
        callBackResizeDone = () =>
        {
            panelConfirmResize.SetActive(false);
            UltilsFuntion.Resize(picture, size.X, size.Y);
            use(picture);
        };
    }
}
