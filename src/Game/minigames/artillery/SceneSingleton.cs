namespace Varnok.Besque;

/// <summary>A manager of which the artillery scene has one. Each load of the scene replaces it.</summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    static readonly PerRun<T> current = new(() => null!);

    public static T instance => current.Value;

    protected override void OnCreate() => current.Value = (T)this;
}
