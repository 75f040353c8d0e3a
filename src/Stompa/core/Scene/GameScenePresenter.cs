using Stompa.Engine.Core;

namespace Game.PlayRoom;

/// <summary>The game scene's presenter: tells the start-up flow, once, that the game scene has started.</summary>
public sealed class GameScenePresenter : Behaviour
{
    protected override void Start() =>
        NotificationCenter.DefaultCenter.PostNotification(NotificationCenter.Name.ParkSceneStartFinished);
}
