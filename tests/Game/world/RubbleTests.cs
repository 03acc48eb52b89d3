namespace Gralith.Tests;

/// <summary>The boards of a crate that has burnt down and the bricks of a broken wall.</summary>
public sealed class RubbleTests : GameTest
{
    /// <summary>Within this many degrees of horizontal, a long piece lies on the ground.</summary>
    const float LyingDegrees = 15;

    public RubbleTests() => Sandbox();

    [Theory, InlineData(ObjectID.Wood, 8), InlineData(ObjectID.Wall, 7), InlineData(ObjectID.WallHorz, 4)]
    public void A_long_piece_left_standing_on_either_end_topples_and_lies(ObjectID id, int longPieces)
    {
        List<string> standing = [];
        foreach (bool facingLeft in new[] { false, true })
        {
            Gameplay.ClearEverything();
            Frames();
            var pieces = Break(id, facingLeft);
            var longOnes = pieces.Select(piece => (Piece: piece, Along: LongAxis(piece))).Where(long_ => long_.Along is not null).ToList();
            Assert.Equal(longPieces, longOnes.Count);

            foreach (float angle in new[] { 0f, 4, 10, 180, 184 })
                foreach (float height in new[] { 0.01f, 0.4f })
                {
                    for (int i = 0; i < longOnes.Count; i++)
                    {
                        var (piece, along) = longOnes[i];
                        // Standing on the end that the angle puts down.
                        piece.Angle = (along == Axis.X ? 90 : 0) + angle;
                        var body = piece.Need<Body>();
                        (body.Velocity, body.AngularVelocity) = (Vector2.Zero, 0);
                        piece.Position = new Vector2(-3 + 0.6f * i, piece.Position.Y);
                        piece.Position += new Vector2(0, GroundY + height - BoundsOf(piece).Min.Y);
                    }
                    GameSeconds(3);
                    foreach (var (piece, along) in longOnes)
                    {
                        float axis = piece.Angle + (along == Axis.X ? 0 : 90), fromLevel = Math.Abs(Maths.DeltaAngle(0, axis));
                        if (Math.Min(fromLevel, 180 - fromLevel) > LyingDegrees || piece.Need<Body>().IsAwake)
                            standing.Add($"{piece.Name} {(facingLeft ? "facing left" : "facing right")}, set at {angle} degrees from {height}: {piece.Angle:0}");
                    }
                }
        }
        Assert.True(standing.Count == 0, $"pieces of {id} stood up: {string.Join("; ", standing)}");
    }

    enum Axis { X, Y }

    /// <summary>Breaks the item, a crate by burning it down, and gives its loose pieces.</summary>
    static List<Node> Break(ObjectID id, bool facingLeft)
    {
        var item = PutOnGround(id, 0, facingLeft: facingLeft);
        GameSeconds(0.5f);
        if (id == ObjectID.Wood) item.Need<IGeneralObject>().StartBurn();
        else item.Need<IDamage>().TakeDamage(1e6f, item.Position, SourceTakeDamage.Explosion);
        Until(() => !item.Exists(), 15);
        Frames(2);
        return [.. Gameplay.allObjects.Keys];
    }

    /// <summary>The piece's own axis along which it is at least twice as long as it is thick; null for a chunky one.</summary>
    static Axis? LongAxis(Node piece)
    {
        piece.Angle = 0;
        var size = BoundsOf(piece).Size;
        return size.X >= 2 * size.Y ? Axis.X : size.Y >= 2 * size.X ? Axis.Y : null;
    }
}
