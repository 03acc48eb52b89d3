namespace Gralith.Runtime;

// Contacts and triggers are told, after the physics step, to the collider's node and to its body's.
// Those of a collider that is disabled or destroyed end at once.
public abstract partial class Behaviour
{
    protected virtual void OnContactBegin(in Contact contact) { }

    protected virtual void OnContactEnd(in Contact contact) { }

    /// <summary>Two colliders, at least one of them a trigger, began to overlap.</summary>
    protected virtual void OnTriggerBegin(Collider other) { }

    protected virtual void OnTriggerEnd(Collider other) { }

    /// <summary>A joint on this node gave way. It exists during this call and is gone after it.</summary>
    protected virtual void OnJointBroke(Joint joint) { }

    /// <summary>Calls a physics hook on the behaviours of a node. An end is also told to those that stopped with their node.</summary>
    internal static void Tell(Node node, Hooks hook, in Contact contact, Joint? joint = null)
    {
        using var borrowed = Scratch<Behaviour>.Borrow(out var listeners);
        foreach (var behaviour in node.Behaviours)
            if (behaviour.Has(hook)) listeners.Add(behaviour);

        bool isEnd = hook is Hooks.ContactEnd or Hooks.TriggerEnd;
        foreach (var listener in listeners)
            if (listener.IsRunning || isEnd && listener is { created: true, enabled: true, IsGone: false }) listener.Call(hook, contact, joint);
    }

    void Call(Hooks hook, in Contact contact, Joint? joint)
    {
        try
        {
            switch (hook)
            {
                case Hooks.ContactBegin: OnContactBegin(contact); break;
                case Hooks.ContactEnd: OnContactEnd(contact); break;
                case Hooks.TriggerBegin: OnTriggerBegin(contact.Other); break;
                case Hooks.TriggerEnd: OnTriggerEnd(contact.Other); break;
                case Hooks.JointBroke: OnJointBroke(joint!); break;
            }
        }
        catch (Exception exception)
        {
            Faults.Report(exception, this);
        }
    }
}
