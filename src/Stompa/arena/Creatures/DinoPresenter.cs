using System.Numerics;
using Game.Helper;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Randomness;
using Stompa.Engine.Rendering;
using Stompa.Engine.Timing;

namespace Game.PlayRoom;

/// <summary>One creature: roaming the arena as an enemy, or walking in the herd as a member.</summary>
public partial class DinoPresenter : Behaviour
{
    public const string FishTag = "Fish";
    public const string PlayerTag = "Player";

    /// <summary>The mass of every creature but the herd's main one.</summary>
    public const float RoamingMass = 5f;

    /// <summary>Walk cycle of the model.</summary>
    public Animator? animator;

    /// <summary>Renderers of the model, for dialogs that show the creature.</summary>
    public List<RenderComponent> renders = new();

    /// <summary>Where the rider sits while this creature leads the herd; none for creatures without a saddle.</summary>
    public Transform? ridingPlace;

    /// <summary>Marker shown while the creature is a herd member.</summary>
    public GameObject? mark;

    /// <summary>Sign shown while the creature could eat the herd.</summary>
    public GameObject? warning;

    public bool runAway;
    public bool isEnemy = true;
    public bool isFactions1;
    public bool isActive;
    public float turnInterval = 5f;

    private float nextTurnTime;
    private Vector3 targetforward = Vector3.UnitZ;
    private float turnSpeed;
    private float enableTime = -999f;

    public bool RunAway { get => runAway; set => runAway = value; }

    public int Level { get; set; }

    /// <summary>Walk cycle rate last set by <see cref="SetAnimatorSpeed"/>.</summary>
    public float AnimatorSpeed { get; private set; }

    private float CurrentScale => Transform.LocalScale.X;

    /// <summary>World units per second, from the current scale.</summary>
    public float Speed => 8f * CurrentScale + 2f;

    /// <summary>Ground distance within which the creature reacts to the herd.</summary>
    public float AlertDistance => 10f * CurrentScale;

    /// <summary>Walk cycle rate for moving at <paramref name="speed"/>: bigger creatures take slower, longer steps.</summary>
    public void SetAnimatorSpeed(float speed)
    {
        if (CurrentScale <= 0f) return;
        AnimatorSpeed = speed / CurrentScale * 0.1f;
        if (animator is not null) animator.Speed = AnimatorSpeed;
    }

    /// <summary>Faces <paramref name="forward"/> at once and keeps turning toward it.</summary>
    public void SetForward(Vector3 forward)
    {
        var flat = forward.Flat();
        if (flat.LengthSquared() < 1e-10f) return;
        targetforward = Vector3.Normalize(flat);
        Transform.Rotation = Rotations.LookRotation(targetforward, Vector3.UnitY);
    }

    /// <summary>Turns toward <paramref name="forward"/> at <paramref name="radiansPerSecond"/>.</summary>
    public void DoSmoothForward(Vector3 forward, float radiansPerSecond)
    {
        var flat = forward.Flat();
        if (flat.LengthSquared() < 1e-10f) return;
        targetforward = Vector3.Normalize(flat);
        turnSpeed = radiansPerSecond;
    }

    /// <summary>Readies a creature taken from the pool as a roaming enemy of <paramref name="level"/>.</summary>
    internal void Prepare(int level)
    {
        Level = level;
        Transform.LocalScale = SOCenter.Instance.DinoSO.GetScale(level);
        isEnemy = true;
        GameObject.Tag = FishTag;
        Mass = RoamingMass;
        runAway = false;
        GameObject.SetActive(true);
        mark?.SetActive(false);
        SetAnimatorSpeed(Speed);
        isActive = true;
    }

    protected override void OnEnable()
    {
        SetForward(ArenaRandom.GroundDirection());
        SetAnimatorSpeed(Speed);
        mark?.SetActive(!isEnemy);
        warning?.SetActive(false);
        enableTime = Time.TimeSinceStart;
        nextTurnTime = Time.TimeSinceStart + Rng.Range(0f, turnInterval);
    }

    private void UpdateForward()
    {
        var facing = Transform.Forward.Flat();
        if (facing.LengthSquared() < 1e-10f) facing = Vector3.UnitZ;
        var angle = Rotations.SignedYawAngle(facing, targetforward) * Mathf.Deg2Rad;
        if (MathF.Abs(angle) < 1e-5f) return;
        var step = MathF.Min(MathF.Abs(angle), turnSpeed * Time.DeltaTime) * MathF.Sign(angle);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, step);
        Transform.Rotation = Rotations.LookRotation(Vector3.Transform(facing, yaw), Vector3.UnitY);
    }
}
