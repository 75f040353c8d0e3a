/*
 * Moves the herd, its rider and the cameras each frame while there is a main member. Update sets
 * the main member's velocity, draws the others after it and checks the stage clock. LateUpdate
 * then brings the herd's own transform to the main member and the camera to the herd, so the herd
 * follows its main member and not the reverse. Clearing mainDino stops steering and camera alike.
 */
using System.Numerics;
using Game.Manager;
using Game.SO;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Timing;

namespace Game.PlayRoom;

public partial class PlayerPresenter
{
    protected override void Update()
    {
        if (mainDino is null) return;
        var n = Forward.NormalizedOrZero();
        var speed = Speed;
        mainDino.Velocity = new Vector3(speed * n.X, 0f, speed * n.Z);
        // Set after speed was read, so members' velocities change from the next frame.
        speedMultiplier = IsInvincible ? invincibleSpeedMultiplier : 1f;
        Transform.Rotation = Rotations.LookRotation(n, Vector3.UnitY);
        var herd = Transform.Position;
        foreach (var member in dinoList)
        {
            member.DoSmoothForward(Forward, TurnRate);
            if (member == mainDino) continue;
            var p = member.Transform.Position;
            // Half speed plus a pull equal to the distance from the herd: at speed 4, a member 2
            // units behind gets 2 + 2 = 4 and keeps pace.
            member.Velocity = new Vector3(0.5f * speed * n.X + (herd.X - p.X), 0f, 0.5f * speed * n.Z + (herd.Z - p.Z));
        }
        if (isInvincibleEffectShowing && !IsInvincible) HideInvincibleEffect();
        CheckStageTimeOut();
    }

    protected override void LateUpdate()
    {
        // Comes first because UpdateCamera reads the position set here.
        UpdateMan();
        UpdateCamera();
        var speed = Speed;
        foreach (var member in dinoList) member.SetAnimatorSpeed(speed);
    }

    private void CheckStageTimeOut()
    {
        if (Center.CurrentGameType != GameCenter.GameType.Stage || !Center.IsGaming) return;
        if (Center.StageManager.CountDown >= 0f) return;
        // Without a main member, Update returns before this check, so the time-out does not fire
        // again.
        mainDino = null;
        Center.GameOver();
    }

    private void UpdateMan()
    {
        if (mainDino is null) return;
        Transform.Position = mainDino.Transform.Position;
        if (man is null) return;
        var seat = mainDino.ridingPlace;
        man.GameObject.SetActive(seat is not null);
        if (seat is not null) man.SetPositionAndRotation(seat.Position, seat.Rotation);
    }

    private void UpdateCamera()
    {
        if (mainDino is null) return;
        if (cameraRoot is not null) cameraRoot.Position = Transform.Position;
        if (lobbyFraming && Center.IsGaming) lobbyFraming = false;
        var target = FramedCameraZ;
        // The overlay camera jumps to the target, while the main camera glides there below.
        if (uiCameraTransform is not null) uiCameraTransform.LocalPosition = new Vector3(0f, 0f, target);
        if (mainCameraTransform is null) return;
        var z = mainCameraTransform.LocalPosition.Z;
        if (MathF.Abs(z - target) <= 0.1f) return;
        var step = CameraSpeedZ * Time.DeltaTime;
        // Min and Max stop the glide at the target. At a MainScale of 2 the speed is 12, so a
        // frame of 0.02 s moves at most 0.24.
        z = z < target ? MathF.Min(z + step, target) : MathF.Max(z - step, target);
        mainCameraTransform.LocalPosition = new Vector3(0f, 0f, z);
    }

    /// <summary>Puts the camera rig on the herd at its target distance at once.</summary>
    public void ResetCamera()
    {
        if (cameraRoot is not null) cameraRoot.Position = Transform.Position;
        SetCameraDepth(FramedCameraZ, FramedCameraZ);
    }

    private void SetCameraDepth(float main, float overlay)
    {
        if (mainCameraTransform is not null) mainCameraTransform.LocalPosition = new Vector3(0f, 0f, main);
        if (uiCameraTransform is not null) uiCameraTransform.LocalPosition = new Vector3(0f, 0f, overlay);
    }
}
