namespace Gralith.Runtime;

/// <summary>Sizes its box to the text on or below its node, plus the padding.</summary>
public sealed class TextFit : Layout
{
    public TextFit() => Fit = Axes.Both;

    public override void Arrange()
    {
        if (Node.GetInChildren<UiText>() is { } text) FitTo(text.PreferredSize);
    }
}
