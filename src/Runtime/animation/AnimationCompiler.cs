/*
 * Parses a template's written states into AnimationState objects and resolves their names against
 * the node plans, so a wrong name throws while reading and not during play. The constructor does
 * all of this, filling the channels as a side effect of reading the states. For must come after
 * it: it reuses the states and only makes new drivers and looks up the event listeners for one
 * instance.
 */
using System.Reflection;

namespace Gralith.Runtime;

/// <summary>Reads the states of an <see cref="AnimationPlayer"/> once for a template, checking every name in them.</summary>
sealed class AnimationCompiler
{
    const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly string[] options = ["seconds", "loop", "next", "ease", "events"];

    readonly NodePlan player;
    readonly Dictionary<(NodePlan, string), AnimationChannel> channels = [];
    readonly AnimationState[] states;
    readonly AnimationTarget[] listeners;

    public AnimationCompiler(ContentNode source, NodePlan player)
    {
        this.player = player;
        states = [.. source.AsMap().Select(entry => ReadState(entry.Name, entry.Value))];
        // Linked in a second pass, because a state may lead to one written after it. A "next" wins
        // over "loop"; with neither, the state ends.
        foreach (var (state, (_, written)) in states.Zip(source.AsMap()))
            state.Next = written["next"] is { } next ? FindState(next) : written["loop"]?.AsBool() is true ? state : null;
        // Several events may call the same behaviour, and a repeated target would make the
        // dictionary in For throw.
        listeners = [.. states.SelectMany(state => state.Events).Select(call => call.Target).Distinct()];
    }

    public Animations For(Node[] instance) => new(
        states,
        [.. channels.Values.Select(channel => channel.DriverFor(instance))],
        listeners.ToDictionary(target => target, target => target.In(instance)));

    AnimationState FindState(ContentNode name) =>
        Array.Find(states, state => name.Is(state.Name)) ?? throw name.Error($"unknown state '{name.AsText()}'");

    AnimationState ReadState(string name, ContentNode source)
    {
        float seconds = source["seconds"]?.AsFloat() ?? 0;
        if (seconds < 0) throw source.Error("'seconds' cannot be negative");
        var events = source["events"]?.AsMap() ?? [];
        // The sort is stable, so events at the same moment run in the order written. Playback
        // walks them with a single index and relies on this order.
        var state = new AnimationState(name, seconds)
        {
            Ease = source["ease"] is { } ease ? (Ease)SettingBinder.ReadShared(typeof(Ease), ease, player)! : Ease.Linear,
            Events = [.. events.SelectMany(entry => ReadEvents(entry, seconds)).OrderBy(call => call.Seconds)],
        };
        foreach (var (key, keys) in source.AsMap().Where(entry => !options.Contains(entry.Name)))
        {
            // Without a length there is no time to spread several values over: [0, 1] is refused,
            // while [1] or a plain text value passes.
            if (seconds == 0 && !keys.IsText && (keys.IsList ? keys.AsList().Count : keys.AsMap().Count) > 1)
                throw keys.Error("a state that changes needs 'seconds'");
            var channel = FindChannel(key);
            state.Tracks[channel] = channel.ReadKeys(keys, seconds);
        }
        return state;
    }

    IEnumerable<AnimationEvent> ReadEvents(ContentNode.Entry entry, float length)
    {
        float seconds = entry.Key.AsFloat();
        // Both ends count, so an event may fall exactly on the last moment; a state without
        // "seconds" accepts events only at 0.
        if (seconds < 0 || seconds > length) throw entry.Key.Error("the event lies outside the state's seconds");
        return (entry.Value.IsList ? entry.Value.AsList() : [entry.Value]).Select(name => FindOperation(seconds, name));
    }

    /// <summary>Looks on the player's node, then on each above it.</summary>
    AnimationEvent FindOperation(float seconds, ContentNode name)
    {
        // The nearest node wins, then the first behaviour on it. Base types are searched one by
        // one because GetMethod does not return private methods inherited from a base. Only
        // methods without parameters match.
        for (var plan = player; plan is not null; plan = plan.Parent)
            foreach (var (index, behaviour) in plan.BehaviourTypes.Index())
                for (var type = behaviour; type is not null; type = type.BaseType)
                    if (type.GetMethod(name.AsText(), AnyInstance, Type.EmptyTypes) is { } method)
                        return new(seconds, new(plan.Index, index), MethodInvoker.Create(method));
        throw name.Error($"no behaviour on or above '{player.Name}' has an operation {name.AsText()}()");
    }

    /// <summary>"property", "node.property" or "node.Behaviour.setting".</summary>
    AnimationChannel FindChannel(ContentNode key)
    {
        // Cuts at the first dot only: "arm.Motor.speed" gives the node "arm" and the property
        // "Motor.speed", which FindSetting splits again.
        string[] words = key.AsText().Split('.', 2);
        var plan = words.Length == 1 ? player : player.Resolve(key.WithText(words[0]));
        string property = words[^1];
        // States that name the same property must share one channel, and so one driver, or the
        // resting value could not carry over from state to state.
        if (channels.TryGetValue((plan, property), out var known)) return known;
        return channels[(plan, property)] = AnimationChannel.OfNode(plan, property) ?? FindSetting(plan, property.Split('.', 2), key);
    }

    static AnimationChannel FindSetting(NodePlan plan, string[] words, ContentNode key)
    {
        // "Motor#2" picks the second behaviour of that type, and a plain "Motor" the first.
        int? named = words.Length == 1 ? null : plan.IndexOf(
            Resources.Behaviours.Find(key.WithText(words[0])),
            words[0].Split('#') is [_, var nth] ? key.WithText(nth).AsInt() : 1);
        // With no behaviour named, the first one that has such a setting is taken.
        foreach (var (index, type) in plan.BehaviourTypes.Index())
            if ((named ?? index) == index && SettingBinder.FindSetting(type, words[^1]) is { } member)
                return AnimationChannel.OfSetting(plan, index, member, key);
        throw key.Error($"'{plan.Name}' has nothing called '{string.Join('.', words)}' to animate");
    }
}
