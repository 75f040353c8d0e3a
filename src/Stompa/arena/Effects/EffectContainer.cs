/*
 * Shows three kinds of effect, each with its own lifetime. Eat bursts may overlap, so each takes
 * an object from a pool and ParkLaterAsync puts it back after 1.2 seconds. The ability effect is
 * one shared object whose timer restarts on each use, and the invincibility aura stays on its
 * parent until HideInvincibleEffect is called. Both delays hang on the lifetime token, which
 * OnDestroy cancels.
 */
using System.Numerics;
using Game.Manager;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;
using Stompa.Engine.Tasks;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>Plays the arena's effects: pooled eat bursts, the shared ability effect and the invincibility aura.</summary>
public partial class EffectContainer : Behaviour
{
    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    public const int WarmEatEffects = 3;
    public const float EatEffectSeconds = 1.2f, AbilityEffectSeconds = 1f;

    private readonly Queue<GameObject> eatDinoEffectPool = new();
    private readonly CancellationTokenSource lifetime = new();
    /// <summary>
    /// Linked to lifetime, so it ends either when the effect is shown again or when the container
    /// is destroyed.
    /// </summary>
    private CancellationTokenSource? abilityTimer;

    /// <summary>Template of the eat burst.</summary>
    public Template? eatDinoEffect;

    public GameObject? abilityUpgradeEffect;
    public GameObject? invincibleEffect;

    /// <summary>Idle eat effects waiting in the pool.</summary>
    public int PooledEatEffects => eatDinoEffectPool.Count;

    /// <summary>Eat effects created so far, idle or playing.</summary>
    public int CreatedEatEffects { get; private set; }

    protected override void Awake() => Center.EffectManager.Init(this);

    protected override void Start()
    {
        // CreateEatEffect does not put its object in the pool; Park does that and switches it off.
        var warm = Enumerable.Range(0, WarmEatEffects).Select(_ => CreateEatEffect()).ToList();
        foreach (var effect in warm) Park(effect);
    }

    protected override void OnDestroy()
    {
        lifetime.Cancel();
        abilityTimer?.Cancel();
    }

    public void ShowEatDinoEffect(Vector3 pos, Vector3 scale)
    {
        // The pool grows to the largest number of bursts playing at once: a fourth within 1.2
        // seconds of the first creates a new object, which is later parked too.
        var effect = eatDinoEffectPool.Count > 0 ? eatDinoEffectPool.Dequeue() : CreateEatEffect();
        effect.Transform.LocalScale = 3f * scale;
        // Raised with the size: a scale of 2 gives an effect scaled to 6, placed 6 units above
        // pos.
        effect.Transform.Position = new Vector3(pos.X, pos.Y + 3f * scale.Y, pos.Z);
        effect.SetActive(true);
        effect.GetComponent<ParticleBurst>()?.Play();
        _ = ParkLaterAsync(effect);
    }

    public void ShowAbilityEffect(Vector3 pos, Vector3 scale)
    {
        if (abilityUpgradeEffect is null) return;
        // Without this, the earlier timer would cut the restarted effect short: shown at 0 and
        // again at 0.6 seconds, it would end at 1.0 instead of 1.6.
        abilityTimer?.Cancel();
        abilityTimer = CancellationTokenSource.CreateLinkedTokenSource(lifetime.Token);
        abilityUpgradeEffect.Transform.LocalScale = 5f * scale;
        abilityUpgradeEffect.Transform.Position = new Vector3(pos.X, pos.Y + 3f * scale.Y, pos.Z);
        abilityUpgradeEffect.SetActive(true);
        abilityUpgradeEffect.GetComponent<ParticleBurst>()?.Play();
        _ = EndAbilityLaterAsync(abilityTimer.Token);
    }

    public void ShowInvincibleEffect(Transform parent, Vector3 scale)
    {
        if (invincibleEffect is null) return;
        invincibleEffect.Transform.SetParent(parent, false);
        invincibleEffect.Transform.LocalPosition = new Vector3(0f, 3f * scale.Y, 0f);
        invincibleEffect.Transform.LocalScale = 3f * scale;
        invincibleEffect.SetActive(true);
        invincibleEffect.GetComponent<ParticleBurst>()?.Play();
    }

    public void HideInvincibleEffect()
    {
        if (invincibleEffect is null) return;
        // Taken back from the creature before it is switched off, so the one aura object no longer
        // depends on what happens to that parent.
        invincibleEffect.Transform.SetParent(Transform, false);
        invincibleEffect.GetComponent<ParticleBurst>()?.Stop(true);
        invincibleEffect.SetActive(false);
    }

    private GameObject CreateEatEffect()
    {
        CreatedEatEffects++;
        // Without a template an empty object stands in, so pooling still works and the burst call
        // is skipped.
        return eatDinoEffect?.Instantiate(Transform) ?? new GameObject("EatDinoEffect", Transform);
    }

    private void Park(GameObject effect)
    {
        effect.SetActive(false);
        eatDinoEffectPool.Enqueue(effect);
    }

    private async Task ParkLaterAsync(GameObject effect)
    {
        try
        {
            await Frames.Delay(EatEffectSeconds, token: lifetime.Token);
        }
        catch (OperationCanceledException)
        {
            // Cancelled on destruction, so the effect is left alone; catching here keeps the
            // discarded task from ending in an exception.
            return;
        }
        // The object may have been destroyed during the wait, and a dead one must not enter the
        // pool.
        if (effect.Alive()) Park(effect);
    }

    private async Task EndAbilityLaterAsync(CancellationToken token)
    {
        try
        {
            await Frames.Delay(AbilityEffectSeconds, token: token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        abilityUpgradeEffect?.GetComponent<ParticleBurst>()?.Stop();
        abilityUpgradeEffect?.SetActive(false);
    }
}
