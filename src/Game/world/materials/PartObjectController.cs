namespace Gralith;

/// <summary>A piece of a larger thing that has health of its own.</summary>
public class PartObjectController : Behaviour, IDamage
{
    public float maxHealth;

    float currentHealth;

    public float Health
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            if (value <= 0) BreakObject();
        }
    }

    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Health -= damage;

    /// <summary>Called at the hit that uses up its health, and at every one after.</summary>
    protected virtual void BreakObject() { }

    protected override void OnEnabled() => currentHealth = maxHealth;
}

/// <summary>A piece that vanishes when it breaks.</summary>
public sealed class PartExcavatorController : PartObjectController
{
    protected override void BreakObject() => Node.SetActive(false);
}
