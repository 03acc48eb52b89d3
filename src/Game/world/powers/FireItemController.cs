namespace Gralith;

/// <summary>A fire at the player's finger. The flames of its template do the work.</summary>
public sealed class FireItemController : BasePowerItemController;
