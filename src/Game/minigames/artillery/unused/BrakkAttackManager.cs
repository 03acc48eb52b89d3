/// <summary>Does nothing.</summary>
public sealed class BrakkAttackManager : Behaviour;
