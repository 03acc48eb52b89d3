namespace Varnok.Besque;

/// <summary>An artillery fighter: a ragdoll that hangs from its head, which is the root, and is weighed down at the feet.</summary>
public sealed partial class RagdollControlerBrakka : Behaviour
{
    const float HeadLift = 330, FootWeight = 100;
    const float StandUpSpeed = 45;
    const float LimpSeconds = 1.9f, RisingSeconds = 0.3f;

    /// <summary>A fighter stands when its front foot is this near the ground, and its head this far above that foot.</summary>
    const float FootholdUnits = 0.1f, UprightUnits = 0.6f;

    /// <summary>For a fighter that faces right.</summary>
    static readonly Vector2 LeanForce = new(-120, 20);

    static readonly PerRun<SharedEffects?> effects = new(() => null);

    /// <summary>What the selection screen calls it.</summary>
    public string title = "";

    public int maxHeath;

    /// <summary>Effects that play when shown and then hide themselves. All fighters share those of the first one.</summary>
    public Template hitBlood = null!, hitBlood2 = null!, deadEffect = null!;

    public Color bloodInTextureColor = Color.Black;

    /// <summary>The hand's velocity at a throw, for a fighter that faces right.</summary>
    public Vector2 throwForceToHand = new(7, 7);

    SteadyForce headCF = null!, lFootCF = null!, rFootCF = null!;
    Body headRb2 = null!, footRb2 = null!, throwHandRb2 = null!;
    SpriteView weapon = null!;
    Node UpperBody = null!;
    AimReadout readout = null!;
    Routine? pendingLean;

    public int teamIndex { get; set; }
    public int heath { get; private set; }
    public bool isFalling { get; private set; }
    public Node pointHoldWeapon { get; private set; } = null!;

    /// <summary>The head's own picture, blood and all.</summary>
    public Sprite Avatar => Node.Need<SpriteView>().Sprite!;

    public bool IsLeaning => footRb2.Kind == BodyKind.Static;

    public bool IsHoldingBomb => weapon.Node.IsActive && weapon.Sprite is not null;

    /// <summary>1 when it faces right, else -1.</summary>
    public float Facing => Maths.Sign(Node.LocalScale.X);

    static BrakkaGameManager Match => BrakkaGameManager.instance;
    static SharedEffects Effects => effects.Value!;

    bool IsOnItsFeet =>
        !isFalling && Node.Position.Y - footRb2.Node.Position.Y > UprightUnits
        && Physics.Ray(footRb2.Node.Position, -Vector2.UnitY, FootholdUnits, LayermaskConfig.maskDefault) is not null;

    public Vector2 GetBodyPos() => UpperBody.Position;

    /// <summary>Shows the bomb in the hand. Without a picture, or with a scale of 0, the last one stays.</summary>
    public void ShowWeapon(Sprite? sprite, float scale)
    {
        weapon.Node.SetActive(true);
        weapon.Sprite = sprite ?? weapon.Sprite;
        if (scale != 0) weapon.Node.ChangeWorldScale(scale, scale);
    }

    public void HideWeapon() => weapon.Node.SetActive(false);

    public void UpdateAttackInformation(string force, string angle)
    {
        if (teamIndex == Side.Player) readout.Show(true);
        readout.Write(force, angle);
    }

    public void ActiveAttackInformation(bool state)
    {
        if (teamIndex != Side.Player) return;
        readout.Show(state);
        if (state) readout.Write(AimReadout.ForceText(0), AimReadout.AngleText(0));
    }

    public void HangUp() => Hang(HeadLift, FootWeight);

    public void FreeFall() => Hang(0, 0);

    public void StandUp() => headRb2.Velocity = headRb2.Velocity with { Y = StandUpSpeed };

    /// <summary>Pins the front foot and leans back from it, as soon as the fighter stands.</summary>
    public void LeanOver()
    {
        pendingLean?.Stop();
        pendingLean = StartRoutine(ieLean());
    }

    public void ReleaseLean()
    {
        pendingLean?.Stop();
        (footRb2.Kind, headCF.RelativeForce) = (BodyKind.Dynamic, Vector2.Zero);
    }

    public void ThrowAnimation()
    {
        ActiveAttackInformation(false);
        throwHandRb2.Velocity = Ahead(throwForceToHand);
        ReleaseLean();
    }

    /// <summary>Takes a hit, whose effect is shown at the point, and falls unless it is down already.</summary>
    public void GetDamager(Vector2 pos, int dame) => TakeDamage(pos, dame, startsFall: !isFalling);

    /// <summary>Takes a hit and falls, even in the middle of another fall.</summary>
    public void GetDamagerWhenFalling(Vector2 pos, int dame) => TakeDamage(pos, dame, startsFall: true);

    public void Dead()
    {
        Effects.deadEffectPool.ShowAt(Node.Position);
        Node.SetActive(false);
        Match.GameOver(Side.Opposite(teamIndex));
    }

    public void CreateHitEffect(Vector2 pos)
    {
        Effects.hitBloodPool.ShowAt(pos);
        Effects.hitBlood2Pool.ShowAt(pos);
    }

    public void UpdateUI()
    {
        if (teamIndex == Side.Player) BrakkaUIManager.instance.UpdatePlayerHeath((float)heath / maxHeath);
        else BrakkaUIManager.instance.UpdateEnemyHeath((float)heath / maxHeath);
    }

    protected override void OnCreate()
    {
        (headCF, lFootCF, rFootCF) = (Node.Need<SteadyForce>(), Node.Need<SteadyForce>("FootBack"), Node.Need<SteadyForce>("FootFront"));
        (headRb2, footRb2, throwHandRb2) = (Node.Need<Body>(), Node.Need<Body>("FootFront"), Node.Need<Body>("HandFront"));
        (UpperBody, pointHoldWeapon) = (Node.Need("UpperBody"), Node.Need("pointHoldWeapon"));
        (weapon, readout, heath) = (Node.Need<SpriteView>("weapon"), Node.Need<AimReadout>(), maxHeath);
        weapon.Node.LocalAngle -= 90;
        HideWeapon();
        HangUp();
        if (effects.Value?.deadEffectPool.Exists() != true)
            effects.Value = new(hitBlood.InstantiateInactive(), hitBlood2.InstantiateInactive(), deadEffect.InstantiateInactive());
    }

    Vector2 Ahead(Vector2 facingRight) => facingRight with { X = facingRight.X * Facing };

    void Hang(float lift, float weight) => (headCF.Force, lFootCF.Force, rFootCF.Force) = (new(0, lift), new(0, -weight), new(0, -weight));

    void TakeDamage(Vector2 pos, int dame, bool startsFall)
    {
        // A blast that comes after the end must not take the winner too.
        if (heath <= 0 || Match.gameOver) return;
        heath = Math.Max(0, heath - dame);
        UpdateUI();
        if (heath == 0)
        {
            Dead();
            return;
        }
        if (startsFall) StartRoutine(FallOut());
        CreateHitEffect(pos);
    }

    // A turn begins before a fall has ended, and a foot pinned then would stay in the air.
    IEnumerator<Wait> ieLean()
    {
        while (!IsOnItsFeet) yield return Wait.Frame;
        (footRb2.Kind, headCF.RelativeForce) = (BodyKind.Static, Ahead(LeanForce));
    }

    IEnumerator<Wait> FallOut()
    {
        isFalling = true;
        FreeFall();
        yield return Wait.Seconds(LimpSeconds);
        StandUp();
        yield return Wait.Seconds(RisingSeconds);
        HangUp();
        isFalling = false;
    }

    sealed record SharedEffects(Node hitBloodPool, Node hitBlood2Pool, Node deadEffectPool);
}
