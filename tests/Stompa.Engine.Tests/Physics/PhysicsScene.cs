/*
 * Builds the small physics worlds that the tests run in. The constructor starts a headless host,
 * the static helpers create colliders, bodies and logs without being handed a scene, and Run
 * advances the host by whole frames. Gravity is static state and not part of the instance, so
 * tests construct the scene first and build their objects after it.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Physics;

namespace Stompa.Engine.Tests.Physics;

/// <summary>A fresh headless world with helpers that build bodies, with gravity off unless a test turns it on.</summary>
public sealed class PhysicsScene
{
    public PhysicsScene(bool gravity = false)
    {
        Host = new HeadlessHost();
        // With gravity on, the value the engine already holds is left as it is.
        if (!gravity) Stompa.Engine.Physics.Physics.Gravity = Vector3.Zero;
    }

    public HeadlessHost Host { get; }

    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public static GameObject Ball(string name, Vector3 position, float radius = 0.5f, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return go;
    }

    public static Rigidbody Body(GameObject go, Vector3 velocity = default, bool kinematic = false)
    {
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.Velocity = velocity;
        return body;
    }

    public static ContactLog Log(GameObject go) => go.AddComponent<ContactLog>();

    public void Run(int frames) => Host.RunFrames(frames);
}
