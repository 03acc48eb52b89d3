/*
 * Stretches a shot's sprite from where the shot stands to the point it hit, then shortens it by
 * speed each frame until no length is left and returns it to the pool.
 */
namespace Gralith;

/// <summary>A shot strikes from a ray's length away. This stretches its picture over the gap and draws the tail in.</summary>
public sealed class Tracer : Behaviour
{
    SpriteView view = null!;
    Vector2 tip;
    float length, speed;

    public static void Show(Template? template, Node shot, Vector2 hitPoint, float speed)
    {
        if (template is null || shot.Get<SpriteView>()?.Sprite is not { } sprite) return;
        var tracer = SimplePool.Spawn(template, hitPoint, shot.Angle).Need<Tracer>();
        (tracer.view.Sprite, tracer.Node.LocalScale) = (sprite, shot.LocalScale);
        (tracer.tip, tracer.length, tracer.speed) = (hitPoint, Vector2.Distance(shot.Position, hitPoint), speed);
        tracer.Fit();
    }

    protected override void OnCreate() => view = Node.Need<SpriteView>();

    protected override void OnFrame()
    {
        length -= speed * Time.Delta;
        if (length > 0) Fit();
        else SimplePool.Despawn(Node);
    }

    void Fit()
    {
        var bounds = view.Sprite!.Bounds;
        float stretch = length / bounds.Size.X;
        Node.ChangeLocalScale(x: stretch);
        // The sprite's right edge lies Max.X * stretch ahead of its pivot, so the pivot is set
        // back by that much. This holds the edge on tip while length shrinks.
        Node.Position = tip - Node.Right * (bounds.Max.X * stretch);
    }
}
