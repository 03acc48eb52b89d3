/*
 * Exercises framework classes on an empty stage: the loading scene, touch reports, rendering to a
 * picture, the Test workbench and XML records. Most tests describe a node in YAML with Make, take
 * the behaviour from it and drive that directly. Game time is advanced by frames or seconds, and
 * results are read from the node, from a file on disk or from callbacks.
 */
namespace Gralith.Tests;

/// <summary>What the framework offers and the game itself does not use.</summary>
public sealed class SpareClassTests : GameTest
{
    public SpareClassTests() => EmptyStage();

    [Fact]
    public void ALoadingSceneCallsBackWaitsAndLoadsItsTarget()
    {
        // Loading the target replaces Game, so the old root is kept to tell when that has
        // happened.
        var root = Game;
        List<string> calls = [];
        // The target and both actions are static and have to be set before the node with
        // LoadingMgr exists.
        LoadingMgr.targetSceneName = GameMgr.MainScene;
        (LoadingMgr.actionInScene, LoadingMgr.actionOutScene) = (() => calls.Add("in"), () => calls.Add("out"));
        Make("behaviours: { LoadingMgr: {} }");

        Assert.InRange(Until(() => Game != root), 0.6f, 0.66f);
        Assert.Equal(["in", "out"], calls);
    }

    /// <summary>
    /// A moving finger is reported in each of the four frames; a cancelled one ends the reports by
    /// itself, leaving none to count.
    /// </summary>
    [Theory]
    [InlineData(FingerPhase.Moved, 4)]
    [InlineData(FingerPhase.Cancelled, 0)]
    public void ATouchIsReportedOnceAFrameUntilItIsStopped(FingerPhase phase, int reports)
    {
        List<FingerPhase> heard = [];
        var handler = new TouchHandlerControll(default(Finger) with { Phase = phase }, Game.mainCamera, Game.mainCamera);
        handler.onTouchEvent = heard.Add;
        handler.StartUpdateTouch();
        // Starting twice must not double the reports: four frames still give four.
        handler.StartUpdateTouch();
        Frames(1);
        // Drops what the start itself reported, so that the count covers just the next four
        // frames.
        heard.Clear();
        Frames(4);
        handler.StopUpdateTouch();
        Frames(4);
        Assert.Equal(Enumerable.Repeat(phase, reports), heard);
    }

    [Fact]
    public void ARenderingIsSavedOverTheOneBefore()
    {
        var renderer = Make("behaviours: { RenderModelTo2D: { filename: crate, size: [64, 32] } }").Need<RenderModelTo2D>();
        renderer.camera = Game.mainCamera;
        // The first picture is taken with nothing in view, so the wood found in the file below
        // proves that the second replaced it.
        renderer.StartRender();
        Make("picture: Items/Wood", Game.mainCamera.Node.Position);
        renderer.StartRender();

        var picture = Texture.Decode(File.ReadAllBytes(Path.Combine(DataFolder, "RenderModel", "crate.png")))!;
        Assert.Equal(new(64, 32), picture.Size);
        // Brown wood has more red than blue, and the centre has to differ from the empty corner.
        Assert.True(picture[32, 16].R > picture[32, 16].B && picture[32, 16] != picture[0, 31]);
    }

    [Fact]
    public void TheWorkbenchShowsItsRampAndHangsItsRope()
    {
        var bench = Make("""
            behaviours: { Test: { trPoint1: a, trPoint2: b, sprite1: a, sprite2: b, mainLine: self }, SplineView: {} }
            children: { a: { picture: Items/Wood }, b: { picture: Items/Wood, position: [2, 0] } }
            """).Need<Test>();
        bench.sStart();
        Assert.Equal(new(62, 62, 128), bench.sprite1.Sprite!.Texture[31, 5]);
        Assert.Equal((new(16, 16), new(255, 0, 0)), (bench.sprite2.Sprite!.Size, bench.sprite2.Sprite.Texture[0, 0]));

        bench.StartRoutine(bench.ieUpdateRope(4));
        // Each handle reaches a quarter of the span inward, 2 / 4 = 0.5, and hangs down because
        // the rope of 4 is longer than the span of 2.
        Assert.Equal((new(0.5f, -3), new(-0.5f, -3)), (bench.mainLine.Points[0].OutHandle, bench.mainLine.Points[1].InHandle));
        // A span of 8 is more than the rope's length, so the sag goes and the handle lies level at
        // 8 / 4 = 2.
        bench.trPoint2.Position = new(8, 0);
        Frames(2);
        Assert.Equal(new(2, 0), bench.mainLine.Points[0].OutHandle);
        // Half the span is 3 and half the rope 5, so the middle hangs sqrt(25 - 9) = 4 below.
        AssertNear(new(3, -4), Test.CalculatorPointCenter(Vector2.Zero, new(6, 0), 10));
    }

    [Fact]
    public void TheWorkbenchBouncesOffTheWallAhead()
    {
        Make("{ layer: Ground, behaviours: { BoxCollider: { size: [0.2, 4] } } }", new(2, 0));
        // Without gravity and as a trigger, the ball is not turned back by the physics, so the
        // bounce has to come from Test.
        var ball = Make("""
            behaviours:
              Body: { gravityScale: 0 }
              CircleCollider: { radius: 0.1, isTrigger: true }
              Test: { speed: 4, maskWall: [Ground] }
            """);
        ball.Need<Test>().MoveDirect();
        Seconds(1);
        // At speed 4 the ball covers 4 units in the second: nearly 2 to the wall, then back to a
        // little left of where it began.
        Assert.InRange(ball.Position.X, -0.6f, 0);
    }

    [Fact]
    public void ARecordComesBackFromXmlButADocumentTypeIsRefused()
    {
        var row = new DataCharacter { bodyType = BodyType.Foot, mass = 1.5f, health = 20 };
        Assert.Equal(row, XMLSerializerUltil.DeserializeXML<DataCharacter>(XMLSerializerUltil.SerializeXML(row)));
        // A document type can declare entities that expand or point elsewhere, so reading stops at
        // it with an exception.
        Assert.Throws<InvalidOperationException>(() => XMLSerializerUltil.DeserializeXML<string>("<!DOCTYPE string []><string/>"));
    }
}
