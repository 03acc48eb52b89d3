/*
 * Turns a property name or a behaviour's member into a typed getter and setter, so that states can
 * change either through the same interface. The channel belongs to the template: it parses keys
 * once with ReadKeys and serves as the lookup key in a state's Tracks. DriverFor then binds it to
 * one instance, and that driver keeps the only changing data. Showing a pose runs the driver,
 * which finds its own channel's keys in the state and writes the value at that moment.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Gralith.Runtime;

/// <summary>One thing that states can change: a node's placement or switch, or a behaviour's setting.</summary>
abstract class AnimationChannel
{
    /// <summary>The channel for a property of a node, or null when there is none of that name.</summary>
    public static AnimationChannel? OfNode(NodePlan plan, string property)
    {
        // Null is no error here: the compiler then looks for a behaviour setting of that name,
        // which is how "position" on a node with a UiRect can still be found.
        return property switch
        {
            // A widget is placed by its box, from its anchor.
            "position" or "offset" when plan.IndexOf(typeof(UiRect)) >= 0 => null,
            "position" => Make(node => node.LocalPosition, (node, value) => node.LocalPosition = value),
            "offset" => Make(node => node.LocalPosition - plan.Position, (node, value) => node.LocalPosition = plan.Position + value),
            "angle" => Make(node => node.LocalAngle, (node, value) => node.LocalAngle = value),
            "scale" => Make(node => node.LocalScale, (node, value) => node.LocalScale = value),
            "active" => Make(node => node.IsActive, (node, value) => node.SetActive(value)),
            _ => null,
        };

        AnimationChannel Make<T>(Func<Node, T> get, Action<Node, T> set) =>
            new Typed<T>(plan, new(plan.Index), node => get((Node)node), (node, value) => set((Node)node, value));
    }

    public static AnimationChannel OfSetting(NodePlan plan, int behaviour, MemberInfo member, ContentNode source)
    {
        var owner = Expression.Parameter(typeof(Entity));
        // The cast goes to the type that declares the member, which may be a base of the
        // behaviour's own. Compiled delegates spare each frame the cost of reflection.
        var access = Expression.MakeMemberAccess(Expression.Convert(owner, member.DeclaringType!), member);
        return access.Type == typeof(float) ? Make<float>()
            : access.Type == typeof(Vector2) ? Make<Vector2>()
            : access.Type == typeof(Color) ? Make<Color>()
            : access.Type == typeof(bool) ? Make<bool>()
            : access.Type == typeof(int) ? Make<int>()
            : access.Type == typeof(Sprite) ? Make<Sprite?>()
            : throw source.Error($"a {access.Type.Name} cannot be animated");

        AnimationChannel Make<T>()
        {
            var value = Expression.Parameter(typeof(T));
            var set = Expression.Lambda<Action<Entity, T>>(Expression.Assign(access, value), owner, value).Compile();
            return new Typed<T>(plan, new(plan.Index, behaviour), Expression.Lambda<Func<Entity, T>>(access, owner).Compile(), set);
        }
    }

    /// <summary>
    /// The result is a Keys of the channel's own value type, passed as object because Tracks mixes
    /// types; the driver casts it back.
    /// </summary>
    public abstract object ReadKeys(ContentNode keys, float seconds);

    public abstract Driver DriverFor(Node[] instance);

    /// <summary>Drives a channel of one instance. A state that has no keys for it gets back what was there before.</summary>
    public abstract class Driver
    {
        public abstract void Show(AnimationState state, float seconds);
    }

    sealed class Typed<T>(NodePlan plan, AnimationTarget target, Func<Entity, T> get, Action<Entity, T> set) : AnimationChannel
    {
        /// <summary>
        /// Types without a blend, such as bool, int and Sprite, step: two values over 1 second
        /// change at 0.5.
        /// </summary>
        static Func<T, T, float, T>? Blend => default(T) switch
        {
            float => (Func<T, T, float, T>)(object)new Func<float, float, float, float>(float.Lerp),
            Vector2 => (Func<T, T, float, T>)(object)new Func<Vector2, Vector2, float, Vector2>(Vector2.Lerp),
            Color => (Func<T, T, float, T>)(object)new Func<Color, Color, float, Color>(Color.Lerp),
            _ => null,
        };

        /// <summary>
        /// A picture's name stands for all its frames, so 4 frames over 2 seconds show at 0, 0.5, 1
        /// and 1.5.
        /// </summary>
        public override object ReadKeys(ContentNode keys, float seconds) =>
            typeof(T) == typeof(Sprite) && keys.IsText && Resources.FindPicture(keys.AsText()) is { } picture
                ? new Keys<Sprite>(picture.Frames, seconds, null)
                : Keys<T>.Read(keys, seconds, ReadValue, Blend);

        public override Driver DriverFor(Node[] instance) => new TypedDriver(this, target.In(instance), get, set);

        T ReadValue(ContentNode value) =>
            typeof(T) == typeof(Sprite) && value.Is("none") ? default! : (T)SettingBinder.ReadShared(typeof(T), value, plan)!;

        sealed class TypedDriver(AnimationChannel channel, Entity target, Func<Entity, T> get, Action<Entity, T> set) : Driver
        {
            T resting = default!;
            bool isDriving;

            public override void Show(AnimationState state, float seconds)
            {
                if (!target.Exists()) return;
                bool wasDriving = isDriving;
                isDriving = state.Tracks.TryGetValue(channel, out object? keys);
                // Captured only on entering from a state without keys for this channel; between
                // two driving states the older value stays, so an animated value is never taken
                // for the resting one.
                if (isDriving && !wasDriving) resting = get(target);
                // After driving ends, the resting value is written once and the target is then
                // left alone, free for other code to change.
                if (isDriving || wasDriving) set(target, keys is Keys<T> track ? track.At(seconds, state.Ease) : resting);
            }
        }
    }
}
