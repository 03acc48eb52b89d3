namespace QelFramework;

/// <summary>What a finger can do to a widget.</summary>
public enum PointerEventType { Press, Release, Click, DragStart, Drag, DragEnd }

/// <summary>Adding to and taking from what a node does.</summary>
public static class GameobjectExtension
{
    /// <summary>Calls back whenever a finger does that to the widget, which need not be a button.</summary>
    public static void AddEventTriggerEvent(this Node origin, PointerEventType type, Action<PointerEvent> callback)
    {
        var relay = origin.Get<PointerRelay>() ?? origin.Add<PointerRelay>();
        switch (type)
        {
            case PointerEventType.Press: relay.Pressed += callback; break;
            case PointerEventType.Release: relay.Released += callback; break;
            case PointerEventType.Click: relay.Clicked += callback; break;
            case PointerEventType.DragStart: relay.DragStarted += callback; break;
            case PointerEventType.Drag: relay.Dragged += callback; break;
            case PointerEventType.DragEnd: relay.DragEnded += callback; break;
        }
    }

    public static void AddEventTriggerEvent(this Node origin, PointerEventType type, Action callback) =>
        origin.AddEventTriggerEvent(type, _ => callback());

    public static void RemoveComponent<T>(this Node origin) where T : Behaviour => origin.Get<T>()?.Destroy();

    public static void RemoveComponentInchildren<T>(this Node origin) where T : Behaviour => origin.GetInChildren<T>()?.Destroy();

    public static void RemoveComponents<T>(this Node origin) where T : Behaviour => origin.GetAll<T>().ForEach(found => found.Destroy());

    public static void RemoveComponentsInchildren<T>(this Node origin) where T : Behaviour =>
        origin.GetAllInChildren<T>().ForEach(found => found.Destroy());
}
