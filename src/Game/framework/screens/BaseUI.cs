namespace QelFramework;

/// <summary>A screen or popup. It is pooled, so it wires itself up once, and is enabled each time it is shown.</summary>
public abstract class BaseUI : Behaviour
{
    /// <summary>Closes the screen by returning it to the pool.</summary>
    public void Despawn() => SimplePool.Despawn(Node);

    protected override void OnCreate()
    {
        LoadPrefab();
        GetAllComponents();
        SetUIEvents();
        AddDelegateEvent();
    }

    protected override void OnDestroyed() => RemoveDelegateEvent();

    /// <summary>Loads the templates of the pieces that the screen makes.</summary>
    protected virtual void LoadPrefab() { }

    /// <summary>Finds the widgets by name.</summary>
    protected virtual void GetAllComponents() { }

    /// <summary>Connects the widgets to their handlers.</summary>
    protected virtual void SetUIEvents() { }

    /// <summary>Subscribes to <see cref="GameEvents"/>.</summary>
    protected virtual void AddDelegateEvent() { }

    protected virtual void RemoveDelegateEvent() { }
}
