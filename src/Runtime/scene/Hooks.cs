using System.Reflection;

namespace Gralith.Runtime;

/// <summary>The callbacks of a behaviour, each named as its method without the "On".</summary>
[Flags]
enum Hooks
{
    None = 0,
    Create = 1 << 0,
    Enabled = 1 << 1,
    FirstFrame = 1 << 2,
    Frame = 1 << 3,
    LateFrame = 1 << 4,
    PhysicsStep = 1 << 5,
    Disabled = 1 << 6,
    Destroyed = 1 << 7,
    AppPause = 1 << 8,
    AppQuit = 1 << 9,
    NodeChanged = 1 << 10,
    ContactBegin = 1 << 11,
    ContactEnd = 1 << 12,
    TriggerBegin = 1 << 13,
    TriggerEnd = 1 << 14,
    JointBroke = 1 << 15,
}

/// <summary>Knows which hooks a class overrides, so that nobody pays for the empty ones.</summary>
static class HookTable
{
    static readonly Dictionary<Type, Hooks> known = [];

    public static Hooks Of(Type type)
    {
        if (known.TryGetValue(type, out var hooks)) return hooks;
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            bool overridesHook = method.DeclaringType != typeof(Behaviour) && method.GetBaseDefinition().DeclaringType == typeof(Behaviour);
            if (overridesHook && method.Name is ['O', 'n', .. var name] && Enum.TryParse(name, out Hooks hook)) hooks |= hook;
        }
        return known[type] = hooks;
    }
}

/// <summary>The behaviours that get one hook, in the order they were enabled. It may be added to while it runs.</summary>
sealed class HookList(Hooks hook, bool once = false)
{
    readonly List<Behaviour> members = [];

    /// <summary>The members, from the first, that have had this round.</summary>
    int called;

    public void Offer(Behaviour behaviour, Hooks wanted)
    {
        if ((wanted & ~behaviour.Listed & hook) == 0) return;
        behaviour.Listed |= hook;
        members.Add(behaviour);
    }

    /// <summary>Calls every running member and forgets the others. Newcomers to a repeating hook wait for the next round.</summary>
    public void Run()
    {
        int known = members.Count, kept = 0;
        called = 0;
        for (int i = 0; i < members.Count; i++)
        {
            var member = members[i];
            if (member.IsRunning && (once || i < known)) member.Call(hook);
            if (member.IsRunning && !once)
            {
                members[kept++] = member;
                if (i < known) called = kept;
            }
            else member.Listed &= ~hook;
        }
        members.RemoveRange(kept, members.Count - kept);
    }

    /// <summary>Gives this round to the members that came after it was run, as though they had been there.</summary>
    public void RunNewcomers()
    {
        for (; called < members.Count; called++)
            if (members[called] is { IsRunning: true } member) member.Call(hook);
    }
}
