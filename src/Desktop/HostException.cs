namespace Gralith.Desktop;

/// <summary>This machine lacks something that the game cannot do without. The message is for the player.</summary>
sealed class HostException(string message) : Exception(message);
