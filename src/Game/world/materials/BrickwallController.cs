namespace Gralith;

/// <summary>A wall that cracks as it loses health and then falls apart into bricks.</summary>
public sealed class BrickwallController : BreakableObject
{
    const float DamagePerImpulse = 3;
    const int LeastBrickImpulse = 80, BrickImpulseLimit = 120;

    /// <summary>The pictures by stage. Damage shows them from the last down to the second.</summary>
    public Sprite[] spriteState = [];

    /// <summary>For each stage, the share of health below which it shows.</summary>
    public float[] percentHealthChangeState = [];

    LoosePieces bricks;
    int currentState;
    float forceBreak, forceImpact;

    public override void EndDrag()
    {
        base.EndDrag();
        bricks.MeetOnlyGround();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        (forceBreak, forceImpact, currentState, bricks) = (Row.Number(2), Row.Number(3), spriteState.Length - 1, new(Node));
        bricks.Hide();
    }

    protected override void OnContactBegin(in Contact contact)
    {
        float impulse = UltilsFuntion.ComputeTotalImpulse(contact).Length();
        if (impulse > forceImpact) Health -= DamagePerImpulse * impulse;
        if (impulse > forceBreak) Break();
    }

    protected override void ShowHealth()
    {
        if (currentState <= 0 || currentHealth / maxHealth >= percentHealthChangeState[currentState]) return;
        var stage = spriteState[currentState--];
        MainSprite?.Sprite = stage;
        goHighlight?.Outline(stage);
    }

    protected override void LeaveRemains()
    {
        Game.audioMgr.PlaySound(SoundID.WallBreak, ignoreDuplicate: true);
        SimplePool.Spawn(PrefabName.BrickSpark, Node.Position);
        bricks.Scatter(static () => Rng.Int(LeastBrickImpulse, BrickImpulseLimit));
    }
}
