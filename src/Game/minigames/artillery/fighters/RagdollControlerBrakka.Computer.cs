namespace Varnok.Besque;

// The computer's turn, which runs on its fighter.
public sealed partial class RagdollControlerBrakka
{
    const float SecondsBeforeLeaning = 1;

    static readonly FloatRange SecondsBeforeChoosing = new(1.8f, 1.9f), SecondsBeforeThrowing = new(1, 1.2f);
    static readonly FloatRange MeanSpeed = new(3, 5), SpeedError = new(0.8f, 1.2f);

    /// <summary>The launch velocity that gets to the target, at a random mean speed along the straight line.</summary>
    public static Vector2 ThrowToPos(Vector2 startPos, Vector2 targetPosition) => ThrowToPos(startPos, targetPosition, MeanSpeed.Pick());

    public static Vector2 ThrowToPos(Vector2 startPos, Vector2 targetPosition, float meanSpeed)
    {
        var way = targetPosition - startPos;
        float seconds = way.Length() / meanSpeed;
        return seconds == 0 ? Vector2.Zero : way / seconds - Physics.Gravity * (seconds / 2);
    }

    public void EnemyAttack() => StartRoutine(EnemyAttackAuto());

    IEnumerator<Wait> EnemyAttackAuto()
    {
        yield return Wait.Seconds(SecondsBeforeLeaning);
        LeanOver();
        yield return Wait.Seconds(SecondsBeforeChoosing.Pick());
        for (var choosing = BrakkaEnemyManager.instance.SelectItemAuto(); choosing.MoveNext();) yield return choosing.Current;
        yield return Wait.Seconds(SecondsBeforeThrowing.Pick());

        ThrowAnimation();
        HideWeapon();
        if (Match.gameOver) yield break;

        // Swapping the components throws at the complementary elevation: as far, but much flatter.
        var lob = ThrowToPos(pointHoldWeapon.Position, Match.playerControl.GetBodyPos());
        var velocity = new Vector2(-lob.Y, -lob.X) * SpeedError.Pick();
        BrakkaFireBulletManager.instance.ThrowBomb(pointHoldWeapon.Position, velocity, useDirectionAsForce: true);
    }
}
