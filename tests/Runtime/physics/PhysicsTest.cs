using System.Globalization;

namespace Gralith.Runtime.Tests;

/// <summary>A world with a floor at y = 0, and the things that physics tests drop on it.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected static Node Floor() =>
        Make("{ layer: Ground, behaviours: { BoxCollider: { size: [200, 2], offset: [0, -1], friction: 0.6 } } }");

    protected static Body Box(float x, float y, float mass = 1, float side = 0.2f) =>
        Make(string.Create(CultureInfo.InvariantCulture, $"behaviours: {{ Body: {{ mass: {mass} }}, BoxCollider: {{ size: {side} }} }}"), new(x, y))
            .Need<Body>();

    /// <summary>Sets the clock as the game does: finer steps in slow motion.</summary>
    protected static void RunAt(float timeScale) => (Time.Scale, Time.PhysicsStep) = (timeScale, 0.02f * (timeScale > 0 ? timeScale : 1));

    protected static void GameSeconds(float seconds) => Seconds(seconds / Time.Scale);
}

/// <summary>Notes what physics tells its node.</summary>
sealed class Listener : Behaviour
{
    public readonly List<string> Heard = [];
    public readonly List<Contact> Contacts = [];
    public Action? OnTouch;

    protected override void OnContactBegin(in Contact contact)
    {
        Heard.Add("begin");
        Contacts.Add(contact);
        OnTouch?.Invoke();
    }

    protected override void OnContactEnd(in Contact contact) => Heard.Add("end");

    protected override void OnTriggerBegin(Collider other) => Heard.Add("enter");

    protected override void OnTriggerEnd(Collider other) => Heard.Add("leave");

    protected override void OnJointBroke(Joint joint) => Heard.Add(joint.Exists() ? "broke" : "broke, but gone already");
}
