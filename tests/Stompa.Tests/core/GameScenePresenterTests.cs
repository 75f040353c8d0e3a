/*
 * Checks that a GameScenePresenter posts ParkSceneStartFinished one time, without arguments, by
 * listening on the shared default center; Dispose removes the observer because that center
 * outlives the test.
 */
using Game;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Xunit;

namespace Stompa.Tests.core;

public sealed class GameScenePresenterTests : IDisposable
{
    private readonly object observer = new();

    public void Dispose() => NotificationCenter.DefaultCenter.RemoveObserver(observer, NotificationCenter.Name.ParkSceneStartFinished);

    [Fact]
    public void The_presenter_posts_scene_start_once_when_it_starts()
    {
        var host = new HeadlessHost();
        var posts = new List<object[]>();
        NotificationCenter.DefaultCenter.AddObserver(observer, NotificationCenter.Name.ParkSceneStartFinished, args => posts.Add(args));

        new GameObject("GameScene").AddComponent<GameScenePresenter>();
        // Adding the component must post nothing by itself; the post comes while the host runs
        // frames.
        Assert.Empty(posts);

        host.RunFrames(5);

        var args = Assert.Single(posts);
        Assert.Empty(args);
    }
}
