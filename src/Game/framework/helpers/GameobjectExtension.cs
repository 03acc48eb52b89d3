namespace QelFramework;

/// <summary>Adding to and taking from what a node does.</summary>
public static class GameobjectExtension
{
    public static void RemoveComponent<T>(this Node origin) where T : Behaviour => origin.Get<T>()?.Destroy();

    public static void RemoveComponentInchildren<T>(this Node origin) where T : Behaviour => origin.GetInChildren<T>()?.Destroy();

    public static void RemoveComponents<T>(this Node origin) where T : Behaviour => origin.GetAll<T>().ForEach(found => found.Destroy());

    public static void RemoveComponentsInchildren<T>(this Node origin) where T : Behaviour =>
        origin.GetAllInChildren<T>().ForEach(found => found.Destroy());
}
