namespace Gralith;

// Working a worn jetpack or parachute.
public partial class HumanController
{
    /// <summary>A foot that touches only for a moment does not open the parachute again.</summary>
    const float ParachuteRestSeconds = 0.2f;

    /// <summary>A worn jetpack flies the character, which then does not balance.</summary>
    public bool isUsingJetpack { get; private set; }

    public void StartFlight()
    {
        if (isUsingJetpack || isDied || Worn<JetpackController>() is not { } jetpack) return;
        StopUpdateContanceForce();
        jetpack.Active();
        SetStatusOfAllLimbs(ActionObjectType.Active, isUsingJetpack = true);
        if (isWalking) RunAnimWalk();
    }

    /// <summary>However the jetpack came to be off, its last thrust must not stay on the head.</summary>
    public void EndFlight()
    {
        isUsingJetpack = false;
        SetStatusOfAllLimbs(ActionObjectType.Active, isHoldWeapon);
        if (isDied) return;
        StartUpdateConstanceForce();
        if (isWalking) RunAnimWalk();
    }

    public void CheckActiveParachute()
    {
        if (IsOnGround) Worn<ParachuteController>()?.Deactive();
        else if (Time.Now - lastTimeChangeState > ParachuteRestSeconds && !isPlayerHolding) Worn<ParachuteController>()?.Active();
    }

    T? Worn<T>() where T : WornItem
    {
        foreach (var accessory in dictAccessoriesBody.Values)
            if (accessory.IfExists()?.Get<T>() is { } worn) return worn;
        return null;
    }
}
