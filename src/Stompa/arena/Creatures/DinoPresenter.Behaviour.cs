/*
 * Drives a creature each frame and turns its physics contacts into game events. Update turns the
 * body toward targetforward, holds it on the ground and, for enemies alone, sets the velocity and
 * lets DecideTurn pick a new heading once nextTurnTime has passed. Collisions with the herd go
 * through ContactRule and end in eating or being eaten, while triggers report entering and leaving
 * to a Building. Enabling the creature resets targetforward and enableTime, so a pooled one starts
 * with a fresh heading and grace.
 */
using System.Numerics;
using Game.Helper;
using Game.Manager;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Randomness;
using Stompa.Engine.Physics;
using Stompa.Engine.Timing;
using Tessel.Utility;

namespace Game.PlayRoom;

public partial class DinoPresenter
{
    /// <summary>Contacts this soon after spawning or being eaten are ignored, so a creature never acts on arrival.</summary>
    public const float ContactGrace = 0.1f;

    private Rigidbody? body;

    /// <summary>A model shown for its looks only (the victory creature): it neither moves nor touches.</summary>
    public bool IsDisplayOnly { get; set; }

    /// <summary>
    /// Without a rigidbody this reads as 0 and a write is dropped.
    /// </summary>
    public float Mass
    {
        get => body?.Mass ?? 0f;
        set { if (body is not null) body.Mass = value; }
    }

    public Vector3 Velocity
    {
        get => body?.Velocity ?? Vector3.Zero;
        set { if (body is not null) body.Velocity = value; }
    }

    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    /// <summary>Switches the body's contacts on for a creature taken from the pool.</summary>
    internal void EnableCollisions()
    {
        if (body is not null) body.DetectCollisions = true;
    }

    protected override void Update()
    {
        if (IsDisplayOnly || Center.IsPausing) return;
        UpdateForward();
        // Written only when off the ground: every write makes the physics move the body again in its broadphase.
        if (Time.TimeScale > 0f && Transform.Position.Y != 0f) Transform.Position = Transform.Position.WithY(0f);
        if (!isEnemy) return;
        var herdLevel = Center.PlayerManager.Level;
        warning?.SetActive(herdLevel < Level);
        // Follows the current facing, not the target, so a turning creature walks a curve;
        // rewriting it every frame also overrides pushes from collisions. At scale 1 the speed is
        // 10.
        Velocity = Transform.Forward.Flat().NormalizedOrZero() * Speed;
        if (body is not null) body.AngularVelocity = Vector3.Zero;
        if (Time.TimeSinceStart > nextTurnTime) DecideTurn(herdLevel);
    }

    private void DecideTurn(int herdLevel)
    {
        // A quarter turn per second, so reversing takes two seconds.
        turnSpeed = MathF.PI / 2f;
        nextTurnTime = Time.TimeSinceStart + turnInterval;
        var herd = Center.PlayerManager.Position;
        var toHerd = (herd - Transform.Position).Flat();
        if (toHerd.LengthSquared() <= AlertDistance * AlertDistance)
        {
            // A creature above the herd's level chases; an equal one flees, since ContactRule lets
            // the herd eat it.
            targetforward = (herdLevel < Level ? toHerd : -toHerd).NormalizedOrZero();
            return;
        }
        var random = Rng.InsideUnitCircle;
        var direction = new Vector3(random.X, 0f, random.Y);
        // With more than ten in view, about one random turn in three leans away from the herd.
        if (Center.DinoManager.VisibleFishCount > 10 && Rng.Range(0, 3) == 0)
            direction = 0.2f * (-toHerd).NormalizedOrZero() + 0.8f * direction;
        // Normalising a zero vector would give NaN, so a near-zero direction leaves the old
        // heading in place.
        if (direction.LengthSquared() > 1e-10f) targetforward = Vector3.Normalize(direction);
    }

    /// <summary>Faces the herd at ground height.</summary>
    public void LookAtPlayer()
    {
        var toHerd = (Center.PlayerManager.Position - Transform.Position).Flat();
        if (toHerd.LengthSquared() > 1e-10f) SetForward(toHerd);
    }

    protected override void OnCollisionEnter(Collision collision) => OnHerdContact(collision.Collider, true);

    protected override void OnCollisionStay(Collision collision) => OnHerdContact(collision.Collider, false);

    private void OnHerdContact(Collider other, bool began)
    {
        // The touch is handled from the enemy's side; a herd member's own callback for it stops
        // here.
        if (IsDisplayOnly || !isEnemy || CompareTag(PlayerTag) || !other.CompareTag(PlayerTag)) return;
        var player = Center.PlayerManager;
        var outcome = ContactRule.Decide(player.Level, Level, began, player.IsInvincible, Time.TimeSinceStart - enableTime);
        if (outcome == ContactRule.Outcome.CreatureEaten) BeEaten();
        else if (outcome == ContactRule.Outcome.MemberEaten && other.GetComponentInParent<DinoPresenter>() is { } member) player.LoseDino(member);
    }

    private void BeEaten()
    {
        Center.PlayerManager.EatDino(this);
        // Restarts the 0.1 second grace, so further contacts right after being eaten decide
        // Nothing.
        enableTime = Time.TimeSinceStart;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsDisplayOnly || !other.CompareTag(Building.BuildingTag)) return;
        other.GetComponentInParent<Building>()?.DinoEnter(Level, !isEnemy);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Building.BuildingTag)) return;
        other.GetComponentInParent<Building>()?.DinoExit();
    }
}
