/*
 * Takes a building from its collapse to its removal. Collapse runs once per building: it raises
 * the event, pays coins or score, and then either removes a coin building at once or lets the
 * blocks of another kind tumble. FinishCollapseAsync removes the tumbled building after two
 * delays. The sound clock is static, so buildings share one limit on how often a collapse is
 * heard.
 */
using Game.Helper;
using Game.Manager;
using Stompa.Engine.Core;
using Stompa.Engine.Physics;
using Stompa.Engine.Tasks;
using Stompa.Engine.Timing;
using Tessel.Utility;

namespace Game.PlayRoom;

public partial class Building
{
    public const float SoundInterval = 0.1f;

    /// <summary>
    /// Starts below zero by more than SoundInterval, so a sound at time 0 still plays: 0 - (-1) =
    /// 1, which is not under 0.1.
    /// </summary>
    private static float lastPlaySoundTime = -1f;

    /// <summary>Raised when any building collapses, with whether the herd did it.</summary>
    public static event Action<Building, bool>? Collapsed;

    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    /// <summary>Forgets the last sound time, for a fresh round of tests or a new world.</summary>
    internal static void ResetSoundClock() => lastPlaySoundTime = -1f;

    public void Collapse(bool isPlayer)
    {
        if (IsCollapsing) return;
        IsCollapsing = true;
        isActive = false;
        // Raised before payment and removal, so listeners still find the building in place.
        Collapsed?.Invoke(this, isPlayer);
        if (isPlayer) PlaySound();
        if (buildingType == BuildingType.Coin)
        {
            // Paid whether or not isPlayer is set; a level 3 building gives 15 coins and 15
            // points.
            Center.StageManager.AddCoin(level * 5);
            Center.ScoreManager.AddScore(level * 5, true);
            Destroy();
            return;
        }
        if (isPlayer)
            Center.ScoreManager.AddScore(BuildingScore.For(level), BuildingScore.NeedShow(Center.PlayerManager.Level, level));
        Tumble();
        // Not awaited, so Collapse returns while the blocks are still falling.
        _ = FinishCollapseAsync();
    }

    private bool IsCollapsing { get; set; }

    private void Tumble()
    {
        SetCollidersEnable(true);
        breakApart?.Invoke();
        foreach (var blockCollider in colliders)
        {
            if (!blockCollider.Alive()) continue;
            if (blockCollider.GameObject.GetComponent<Rigidbody>() is not null)
            {
                // Reached when the object already has a body, for instance when two colliders
                // share one object; the existing body is kept.
                LogHelper.LogError(Name);
                continue;
            }
            blockCollider.GameObject.AddComponent<Rigidbody>().Drag = 1f;
        }
    }

    private async Task FinishCollapseAsync()
    {
        await Frames.Delay(1f);
        // The building may have been destroyed during the delay, so it is checked after each wait.
        if (!this.Alive()) return;
        SetCollidersEnable(false);
        await Frames.Delay(1f);
        if (this.Alive()) Destroy();
    }

    private void PlaySound()
    {
        var now = Time.TimeSinceStart;
        // A sound that comes too early is dropped, not queued, and does not move the clock.
        if (now - lastPlaySoundTime < SoundInterval) return;
        lastPlaySoundTime = now;
        GameHelper.SoundEffects.PlayOneShot(SoundOf(buildingType), null, 1f, false);
    }

    public static string SoundOf(BuildingType type) => type switch
    {
        BuildingType.Stone => "broken_stone",
        BuildingType.Grass => "broken_grass",
        BuildingType.Tree => "broken_tree",
        _ => "collect_coin",
    };

    /// <summary>Removes the building, through its group when it has one.</summary>
    public void Destroy()
    {
        if (group is not null)
        {
            var owner = group;
            // Cleared before the call, so that if the group calls Destroy again it takes the
            // direct path below and does not loop.
            group = null;
            owner.RemoveBuilding(this);
            return;
        }
        Destroy(GameObject);
    }
}
