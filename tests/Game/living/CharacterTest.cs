namespace Gralith.Tests;

/// <summary>The base of tests with characters in the sandbox.</summary>
public abstract class CharacterTest : GameTest
{
    /// <summary>Above this height of the head, a character stands.</summary>
    protected const float StandingHeight = 0.68f;

    protected CharacterTest() => Sandbox();

    /// <summary>Clears the sandbox and lets a character come to a stand.</summary>
    protected static HumanController Stand(ObjectID kind = ObjectID.TomatoMan2, bool facingLeft = false, float height = 0.05f)
    {
        Gameplay.ClearEverything();
        Frames();
        var character = PutOnGround(kind, 0, height, facingLeft).Need<HumanController>();
        GameSeconds(1);
        return character;
    }

    protected static float HeadHeight(HumanController character) => character.Node.Position.Y - GroundY;

    protected static float X(HumanController character) => character.Limb(BodyType.LowerBody).Node.Position.X;

    /// <summary>Reads a figure in every frame of a stretch of game time.</summary>
    protected static List<float> Watch(float seconds, Func<float> figure)
    {
        List<float> readings = [];
        for (float end = Time.Now + seconds; Time.Now < end; Frames()) readings.Add(figure());
        return readings;
    }

    protected static void AssertAliveAndWhole(HumanController character) =>
        Assert.False(character.isDied || character.isBreakedPart, $"{character.characterType} died or tore.");
}
