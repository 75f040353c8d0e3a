using System.Numerics;
using Game.Content.Arena;
using Game.Manager;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Loop;
using Stompa.Tests.progression;

namespace Stompa.Tests.arena;

/// <summary>The round fixture with the shipped data, the arena's templates and the arena part of the game scene built.</summary>
public abstract class ArenaFixture : RoundFixture
{
    protected ArenaFixture()
    {
        FrameLoop.UnhandledException += Exceptions.Add;
        Building.ResetSoundClock();
        Sounds = new GameObject("sounds").AddComponent<RecordingSounds>();
    }

    internal List<Exception> Exceptions { get; } = new();

    internal RecordingSounds Sounds { get; }

    internal GameCenter Center { get; private set; } = null!;

    internal PlayerPresenter Herd { get; private set; } = null!;

    /// <summary>Creates the controller and the arena; the herd's first enabling replays the first round.</summary>
    internal void BuildArena(int waveMultiplier = 1)
    {
        Center = CreateGameCenter();
        Herd = ArenaSceneBuilder.Build(SOCenter.Instance, waveMultiplier);
        Host.RunFrame();
    }

    /// <summary>A drag long enough to start the round, held in <paramref name="direction"/>.</summary>
    internal void StartRound(Vector2 direction)
    {
        var from = new Vector2(540f, 960f);
        Host.Fingers.Press(0, from);
        Host.RunFrame();
        Host.Fingers.Move(0, from + Vector2.Normalize(direction) * 100f);
        Host.RunFrame();
    }

    /// <summary>Puts the herd and its main creature, which the herd follows, at <paramref name="position"/>.</summary>
    internal void MoveHerd(Vector3 position)
    {
        if (Herd.MainDino is { } main) main.Transform.Position = position;
        Herd.Transform.Position = position;
    }

    public override void Dispose()
    {
        FrameLoop.UnhandledException -= Exceptions.Add;
        base.Dispose();
    }
}
