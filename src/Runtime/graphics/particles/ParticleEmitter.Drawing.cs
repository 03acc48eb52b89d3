/*
 * Turns the living particles into one quad each and supplies the box that encloses them.
 * MeasureReach runs after particles are born or moved and stores that box; Bounds only reads it.
 * Draw works out frame, size and tint afresh from each particle's age, leaving the particles
 * unchanged.
 */
namespace Gralith.Runtime;

public sealed partial class ParticleEmitter
{
    /// <summary>What a particle without a sprite covers at size 1: one art pixel.</summary>
    static readonly Rect plainSquare = Rect.Around(Vector2.Zero, new(1 / Sprite.DefaultPixelsPerUnit));

    /// <summary>The box round the particles, in their own frame.</summary>
    Rect reach;

    /// <summary>
    /// The count is tested first because MeasureReach leaves the old box standing when no particles
    /// remain.
    /// </summary>
    public override Rect Bounds =>
        particles.Count == 0 ? new(Node.Position, Node.Position) : Local ? reach.Transformed(Node.Pose.Matrix) : reach;

    protected internal override void Draw(DrawList list)
    {
        // Saved before the loop, since each particle overwrites the list's transform.
        var toTarget = Local ? Node.DrawnPose.Matrix * list.Transform : list.Transform;
        foreach (ref readonly var particle in Particles)
        {
            var sprite = FrameOf(particle);
            var (area, scale) = (sprite?.Bounds ?? plainSquare, ScaleOf(particle));
            float angle = particle.Angle;
            // Width 0.5, scale 1, speed 10 and Streak 0.1 give a scale of 1 + 1 / 0.5 = 3, so 1.5
            // units long. Without Abs, a mirrored particle's tail would point forwards.
            if (Streak > 0 && particle.Velocity != Vector2.Zero)
            {
                // The head stays on the particle and the tail trails behind it.
                (angle, scale.X) = (particle.Velocity.Angle(), Math.Abs(scale.X) + particle.Velocity.Length() * Streak / area.Width);
                area = area.Shifted(new(-area.Max.X, 0));
            }
            list.Transform = new Pose(particle.Position, angle, scale).Matrix * toTarget;
            list.AddQuad(sprite?.Texture, area, sprite?.Texels ?? default, particle.Color * ColorOverLife.At(particle.Progress));
        }
    }

    Vector2 ScaleOf(in Particle particle) => particle.Scale * SizeOverLife.At(particle.Progress);

    Sprite? FrameOf(in Particle particle)
    {
        if (particle.IsStuck && StuckSprite is not null) return StuckSprite;
        if (Frames.Length == 0) return null;
        // With four frames, a progress of 0.6 gives 2.4, hence the third frame.
        float passed = FramesPerSecond > 0 ? particle.Age * FramesPerSecond : RandomFrame ? 0 : particle.Progress * Frames.Length;
        return Frames[(particle.FirstFrame + (int)passed) % Frames.Length];
    }

    void MeasureReach()
    {
        if (particles.Count == 0) return;
        var area = StuckSprite?.Bounds ?? plainSquare;
        foreach (var frame in Frames) area = area.Including(frame.Bounds);
        // Reaches the farthest corner from the pivot, so it holds at any angle.
        float radius = Vector2.Max(-area.Min, area.Max).Length();

        reach = new(particles[0].Position, particles[0].Position);
        foreach (ref readonly var particle in Particles)
        {
            float extent = radius * ScaleOf(particle).Length() + Streak * particle.Velocity.Length();
            reach = reach.Including(Rect.Around(particle.Position, new(2 * extent)));
        }
    }
}
