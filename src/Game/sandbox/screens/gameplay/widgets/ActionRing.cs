namespace Gralith;

/// <summary>The action menu as a ring, clockwise from the top, with some buttons on an arc outside it.</summary>
public sealed class ActionRing : ActionMenu
{
    const float InnerRadius = 130, OuterRadius = 213;

    /// <summary>The piece of the arc behind an outer button.</summary>
    public Template arcTemplate = null!;

    public override List<(ActionObjectType, MarkedButton)> Build(List<DataAction> rows)
    {
        List<(ActionObjectType, MarkedButton)> buttons = [];
        float step = 360f / rows.Count(row => !row.isOfRound2);
        int inner = 0;
        foreach (var row in rows)
        {
            var button = MarkedButton.For(row, buttonTemplate, Node);
            button.Rect.Position = row.isOfRound2 ? AddArc(row.angleOfCircle) : OnDial(step * inner++) * InnerRadius;
            buttons.Add((row.actionId, button));
            Cover(button.Rect);
        }
        return buttons;
    }

    void Cover(UiRect piece)
    {
        var box = Runtime.Rect.Around(piece.Position, piece.Size);
        Reach = Reach == default ? box : Reach.Including(box);
    }

    static Vector2 OnDial(float degrees) => Maths.Direction(90 - degrees);

    /// <summary>Gives the place for its button.</summary>
    Vector2 AddArc(float degrees)
    {
        var arc = UiRect.Of(arcTemplate.Instantiate(Node));
        arc.Node.SiblingIndex = 0;
        arc.Node.LocalAngle = -(degrees + 90);
        arc.Position = OnDial(degrees) * OuterRadius;
        Cover(arc);
        return arc.Position;
    }
}
