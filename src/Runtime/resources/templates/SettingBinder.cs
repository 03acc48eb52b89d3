/*
 * Turns template settings into delegates in two stages. While a template is compiled, BindMembers
 * finds the member behind each key and Bind chooses a reader by that member's type, so an unknown
 * setting or node name is thrown then. While an instance is made, the delegates only produce
 * values and set them. Lists, dictionaries and records send their parts through Bind again, so
 * settings can nest. References are kept as indexes, so the Node array must be in the order of the
 * plans.
 */
using System.Collections;
using System.Reflection;

namespace Gralith.Runtime;

/// <summary>Checks a template's settings against the members they name, and turns them into code that sets an instance up.</summary>
static class SettingBinder
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Gives one setting's value for an instance, whose nodes come in the order of their plans.</summary>
    delegate object? Maker(Node[] instance);

    /// <summary>
    /// NodePlan.BindSettings calls this for a behaviour and BindRecord for a nested object. Members
    /// are set in the order of the template's keys, and one without a key keeps the value its
    /// constructor gave it.
    /// </summary>
    public static Action<object, Node[]> BindMembers(Type type, ContentNode settings, NodePlan node)
    {
        // ToArray makes the checks run now. A lazy Select would search and parse again for each
        // instance, and show mistakes only then.
        var members = settings.AsMap().Select(setting =>
        {
            var (memberType, set) = FindMember(type, setting.Name) ?? throw setting.Key.Error($"{type.Name} has no setting '{setting.Name}'");
            return (Set: set, Make: Bind(memberType, setting.Value, node));
        }).ToArray();

        return (target, instance) =>
        {
            foreach (var (set, make) in members) set(target, make(instance));
        };
    }

    /// <summary>The field or property that a template's key names.</summary>
    public static MemberInfo? FindSetting(Type? type, string key)
    {
        // Climbs one class at a time because reflection on a derived type does not return the
        // private members of its bases. The member nearest to the given type wins.
        for (; type is not null; type = type.BaseType)
            foreach (var member in type.GetMember(key, MemberTypes.Field | MemberTypes.Property, Declared | BindingFlags.IgnoreCase))
            {
                // Case is ignored, so "speed" matches both a private field speed and a public
                // property Speed. The unmarked field fails these tests and the search goes on to
                // the property. The mark is enough for a field; a property needs a setter as well.
                bool marked = member.IsDefined(typeof(SettingAttribute));
                if (member is FieldInfo field && (marked || field is { IsPublic: true, IsInitOnly: false })) return member;
                if (member is PropertyInfo { SetMethod: { } setter } && (marked || setter.IsPublic)) return member;
            }
        return null;
    }

    static (Type, Action<object, object?>)? FindMember(Type type, string key) => FindSetting(type, key) switch
    {
        FieldInfo field => (field.FieldType, field.SetValue),
        PropertyInfo property => (property.PropertyType, property.SetValue),
        _ => null,
    };

    static Maker Bind(Type type, ContentNode value, NodePlan node)
    {
        bool nullable = !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
        // Must come before the readers below, which would look for a sprite or node called "none".
        // For a string, "none" is ordinary text.
        if (nullable && type != typeof(string) && value.Is("none")) return _ => null;
        type = Nullable.GetUnderlyingType(type) ?? type;

        // The value is read once and the same object goes to every instance, so a shape's corners
        // or a picture's frames must not be changed through one of them. Null means that the type
        // needs one of the binders below.
        if (ReadShared(type, value, node) is { } shared) return _ => shared;
        if (type == typeof(Node) || type.IsAssignableTo(typeof(Behaviour))) return BindReference(type, value, node);
        if (type == typeof(Animations)) return new AnimationCompiler(value, node).For;
        if (type.IsArray) return BindList(type.GetElementType()!, value, node, asArray: true);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return BindList(type.GenericTypeArguments[0], value, node, asArray: false);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return BindDictionary(type, value, node);
        return BindRecord(type, value, node);
    }

    /// <summary>Reads a value that all instances can share; null for the other kinds.</summary>
    public static object? ReadShared(Type type, ContentNode value, NodePlan node)
    {
        if (type == typeof(float)) return value.AsFloat();
        if (type == typeof(int)) return value.AsInt();
        if (type == typeof(bool)) return value.AsBool();
        if (type == typeof(string)) return value.AsText();
        // Text that is no number names a point of the picture, which comes back in this node's
        // frame.
        if (type == typeof(Vector2)) return value.IsText && !value.IsNumber ? node.Point(value) : value.AsVector();
        // Only text is taken here, as the name of a shape. A written list of vectors falls through
        // to null, and BindList makes it item by item.
        if (type == typeof(Vector2[]) && value.IsText) return node.Shape(value);
        // The parts of the node's own picture come first, so they hide a sprite of the same name
        // elsewhere.
        if (type == typeof(Sprite)) return node.Picture?.Find(value.AsText()) ?? Resources.FindSprite(value.AsText()) ?? throw Unknown("sprite");
        if (type == typeof(Sprite[]) && value.IsText) return Resources.FindPicture(value.AsText())?.Frames ?? throw Unknown("picture");
        if (type == typeof(Template)) return Resources.FindTemplateUnchecked(value.AsText()) ?? throw Unknown("template");
        // Numbers are refused first because TryParse accepts "7" even for an enum without such a
        // member.
        if (type.IsEnum)
            return !value.IsNumber && Enum.TryParse(type, value.AsText(), ignoreCase: true, out object? member) ? member : throw Unknown(type.Name);

        bool readsItself = type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IContentValue<>));
        // Without DoNotWrapExceptions an error from Read would arrive inside a
        // TargetInvocationException and hide its message.
        return readsItself ? type.GetMethod("Read", [typeof(ContentNode)])!.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [value], null) : null;

        ContentException Unknown(string kind) => value.Error($"unknown {kind} '{value.AsText()}'");
    }

    /// <summary>Binds the name of a node; for a behaviour, "name#2" is that node's second of the kind.</summary>
    static Maker BindReference(Type type, ContentNode value, NodePlan node)
    {
        string[] words = value.AsText().Split('#');
        var target = node.Resolve(value.WithText(words[0]));
        if (type == typeof(Node)) return instance => instance[target.Index];
        // With "door#2" the node is "door" and the count 2; without a suffix the count is 1.
        // "door#0" finds nothing and is refused. The index also holds for the built node, because
        // Build attaches behaviours in the plan's order.
        int index = target.IndexOf(type, words.Length > 1 ? value.WithText(words[1]).AsInt() : 1);
        return index >= 0 ? instance => instance[target.Index].Behaviours[index] : throw value.Error($"'{value.AsText()}' has no {type.Name}");
    }

    static Maker BindList(Type itemType, ContentNode value, NodePlan node, bool asArray)
    {
        Maker[] items = [.. value.AsList().Select(item => Bind(itemType, item, node))];
        var listType = typeof(List<>).MakeGenericType(itemType);
        return instance =>
        {
            // Each instance gets an array or list of its own, so it may add or replace items
            // without touching the others.
            var array = Array.CreateInstance(itemType, items.Length);
            for (int i = 0; i < items.Length; i++) array.SetValue(items[i](instance), i);
            return asArray ? array : Activator.CreateInstance(listType, [array]);
        };
    }

    static Maker BindDictionary(Type type, ContentNode value, NodePlan node)
    {
        var kinds = type.GenericTypeArguments;
        var pairs = value.AsMap().Select(entry => (Key: Bind(kinds[0], entry.Key, node), Value: Bind(kinds[1], entry.Value, node))).ToArray();
        return instance =>
        {
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            // Add throws on a repeated key. Keys that differ as text can still bind to one value,
            // as "Fire" and "fire" do for an enum, and that shows only when an instance is made.
            foreach (var pair in pairs) dictionary.Add(pair.Key(instance)!, pair.Value(instance));
            return dictionary;
        };
    }

    static Maker BindRecord(Type type, ContentNode value, NodePlan node)
    {
        // A struct can be made without a declared constructor; a class needs a public one without
        // parameters.
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null) throw value.Error($"a template cannot make a {type.Name}");
        var setUp = BindMembers(type, value, node);
        return instance =>
        {
            // Held as an object, a struct stays in one box, so the setters change this copy and
            // not a passing one.
            object record = Activator.CreateInstance(type)!;
            setUp(record, instance);
            return record;
        };
    }
}
