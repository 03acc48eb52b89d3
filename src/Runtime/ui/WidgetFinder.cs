namespace Gralith.Runtime;

/// <summary>Finds widgets as a player would, for tests and tools that press them with real touches.</summary>
public static class WidgetFinder
{
    const int SamplesPerSide = 9;

    /// <summary>Places in a box, as fractions of it, from the middle outwards.</summary>
    static readonly Vector2[] samples =
    [
        .. Enumerable.Range(0, SamplesPerSide * SamplesPerSide)
            .Select(i => new Vector2(i % SamplesPerSide + 0.5f, i / SamplesPerSide + 0.5f) / SamplesPerSide)
            .OrderBy(place => Vector2.Distance(place, new(0.5f))),
    ];

    /// <summary>The active widgets of a name, front canvas first. "a/b" is a b anywhere inside an a.</summary>
    public static List<Node> FindAll(string path) =>
    [
        .. Enumerable.Reverse(Canvas.Running).SelectMany(canvas => Shown(canvas.Node)).Where(node => Matches(node, path.Split('/'))),
    ];

    /// <summary>A screen point at which a finger hits the first such widget that can be reached, scrolling to it if need be.</summary>
    /// <exception cref="InvalidOperationException">None shows or can be reached; the message says what is in the way.</exception>
    public static Vector2 PointOn(string path) =>
        TryPointOn(path, out var point, out string problem) ? point : throw new InvalidOperationException(problem);

    /// <inheritdoc cref="PointOn(string)"/>
    public static Vector2 PointOn(Node widget) => Reach(widget) ?? throw new InvalidOperationException(Obstacle(widget));

    public static bool TryPointOn(string path, out Vector2 point, out string problem)
    {
        var widgets = FindAll(path);
        var found = widgets.Select(Reach).FirstOrDefault(place => place is not null);
        point = found ?? default;
        problem = found is not null ? "" : widgets.Count == 0 ? $"No widget '{path}' is showing." : Obstacle(widgets[0]);
        return found is not null;
    }

    static IEnumerable<Node> Shown(Node node) => node.Children.ToArray().Where(Ui.IsShownWithParent).SelectMany(Shown).Prepend(node);

    static bool Matches(Node node, ReadOnlySpan<string> names)
    {
        if (node.Name != names[^1]) return false;
        for (var above = node.Parent; above is not null && names.Length > 1; above = above.Parent)
            if (above.Name == names[^2]) names = names[..^1];
        return names.Length == 1;
    }

    static Vector2? Reach(Node widget)
    {
        Layout.ArrangeAll();
        var rect = UiRect.Of(widget);
        for (var above = widget; above is not null && !above.Has<Canvas>(); above = above.Parent)
            if (above.Get<ScrollView>() is { } view && widget.IsUnder(view.Content.Node)) view.Reveal(rect);

        // A point on the widget itself is better than one on a button inside it.
        var own = Gesture.PressTarget(widget);
        var hits = samples.Select(place => rect.LocalToScreen(rect.Area.Min + rect.Size * place))
            .Select(point => (Point: point, Node: Ui.HitAt(point)))
            .Where(hit => hit.Node is not null && (hit.Node.IsUnder(widget) || own is not null && Gesture.PressTarget(hit.Node) == own));
        return hits.OrderBy(hit => Gesture.PressTarget(hit.Node) != own).Select(hit => (Vector2?)hit.Point).FirstOrDefault();
    }

    static string Obstacle(Node widget)
    {
        if (!widget.IsActiveInScene) return $"'{widget.Path}' is hidden.";
        var middle = UiRect.Of(widget).ScreenArea.Center;
        if (!new Rect(default, Screen.Size).Contains(middle)) return $"'{widget.Path}' is off the screen, at {middle}.";
        return Ui.HitAt(middle) is { } cover && !widget.IsUnder(cover)
            ? $"'{widget.Path}' is covered by '{cover.Path}'."
            : $"'{widget.Path}' is clipped or lets the pointer through.";
    }
}
