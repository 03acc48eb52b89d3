namespace QelFramework;

/// <summary>A value of one of the enumerations that name resources. Equal numbers of different enumerations are different keys.</summary>
public readonly record struct EnumKey(Type Kind, int Value)
{
    public static implicit operator EnumKey(PrefabName name) => new(typeof(PrefabName), (int)name);

    public static implicit operator EnumKey(MapName map) => new(typeof(MapName), (int)map);

    public static implicit operator EnumKey(ObjectID item) => new(typeof(ObjectID), (int)item);

    public static implicit operator EnumKey(TeamLivingType team) => new(typeof(TeamLivingType), (int)team);

    public static implicit operator EnumKey(CurrencyType currency) => new(typeof(CurrencyType), (int)currency);

    public override string ToString() => $"{Kind.Name}.{Enum.ToObject(Kind, Value)}";
}
