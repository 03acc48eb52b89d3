namespace Gralith.Dev;

// The steps of the artillery mini-game. Its buttons are pressed with "click".
public sealed partial class Script
{
    [Step("artillery")]
    void Artillery() => driver.Artillery();

    [Step("turn")]
    static void Turn() => Driver.AwaitPlayerTurn();

    [Step("aim DEGREES PERCENT")]
    static void Aim(float degrees, float percent) => Driver.Aim(degrees, percent / 100);
}
