using Varnok.Besque;

namespace Gralith.Dev;

// Playing the artillery mini-game through its screens.
public partial class Driver
{
    const float LongestTurnSeconds = 40;

    public static BrakkaGameManager Match => BrakkaGameManager.instance;

    /// <summary>Starts the game and goes from the home screen to the artillery's selection screen.</summary>
    public void Artillery()
    {
        Home();
        EnterArtillery();
    }

    public static void EnterArtillery()
    {
        Click("bt_artillery");
        Until(() => IsShowing("playGameButton"));
        Frames(2);
    }

    /// <summary>Presses Play and waits for the player's first turn.</summary>
    public static void StartMatch()
    {
        Click("playGameButton");
        AwaitPlayerTurn();
    }

    /// <summary>Waits until the player may aim, or the match is over.</summary>
    public static void AwaitPlayerTurn() =>
        Until(() => Match.gameOver || BrakkaUIManager.instance.attackUI.IsActiveInScene, LongestTurnSeconds);

    /// <summary>Pulls the stick for a throw at that elevation and share of the full force, holds it, and lets go.</summary>
    public static void Aim(float degrees, float force, float seconds = 1)
    {
        var stick = Widget("attackJoystick").Need<UiRect>().ScreenArea;
        PressPixel(stick.Center);
        SlideToPixel(stick.Center - Maths.Direction(degrees) * force * stick.Width / 2, TapSeconds);
        Seconds(seconds);
        Release();
    }
}
