using System.Reflection;

namespace Gralith.Runtime;

/// <summary>One named state, shared by all instances of its template.</summary>
sealed class AnimationState(string name, float seconds)
{
    public string Name => name;
    public float Seconds => seconds;

    /// <summary>What follows its end; itself when it loops.</summary>
    public AnimationState? Next { get; set; }

    /// <summary>The keys for each channel that it drives.</summary>
    public Dictionary<AnimationChannel, object> Tracks { get; } = [];

    public Ease Ease { get; init; }

    /// <summary>In order of time.</summary>
    public AnimationEvent[] Events { get; init; } = [];
}

/// <summary>A call of a behaviour's method at a moment of a state.</summary>
sealed record AnimationEvent(float Seconds, AnimationTarget Target, MethodInvoker Method);

/// <summary>A node of a template or, with an index of 0 or more, one of its behaviours.</summary>
readonly record struct AnimationTarget(int Node, int Behaviour = -1)
{
    public Entity In(Node[] instance) => Behaviour < 0 ? instance[Node] : instance[Node].Behaviours[Behaviour];
}

/// <summary>A template's states, tied to the nodes and behaviours of one instance.</summary>
sealed class Animations(AnimationState[] states, AnimationChannel.Driver[] drivers, Dictionary<AnimationTarget, Entity> listeners)
{
    public static readonly Animations None = new([], [], []);

    public AnimationState? First => states is [var first, ..] ? first : null;

    public AnimationState? Find(string name)
    {
        foreach (var state in states)
            if (state.Name == name) return state;
        return null;
    }

    public void Show(AnimationState state, float seconds)
    {
        foreach (var driver in drivers) driver.Show(state, seconds);
    }

    public void Raise(AnimationEvent call)
    {
        var listener = listeners[call.Target];
        if (listener.Exists()) Faults.Guard(static call => call.Method.Invoke(call.listener), (call.Method, listener), listener);
    }
}
