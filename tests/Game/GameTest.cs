namespace Gralith.Tests;

/// <summary>The base of the game's tests. A test is a driver: it starts the game where it needs it and takes a player's steps.</summary>
public abstract class GameTest : Driver
{
    /// <summary>Makes an instance of a template written in place.</summary>
    protected static Node Make(string yaml, Vector2 position = default) => Resources.ParseTemplate(yaml).Instantiate(position);
}
