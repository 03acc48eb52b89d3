namespace QelFramework;

/// <summary>Kinds of money.</summary>
public enum CurrencyType { Gold, Gem }
