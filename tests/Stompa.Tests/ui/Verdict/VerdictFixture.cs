using Game.Content;
using Game.Content.Arena;
using Game.Manager;
using Stompa.Tests.progression;
using Tessel.UI;

namespace Stompa.Tests.ui.Verdict;

/// <summary>A round controller wired to the real dialogs, with every interface and creature template registered and two stages.</summary>
public abstract class VerdictFixture : RoundFixture
{
    protected VerdictFixture()
    {
        DialogManager.Reset();
        InterfaceTemplates.Register();
        ContentTemplates.Register(ArenaOutfit.Create());
        AddStages(2);
    }

    public override void Dispose()
    {
        DialogManager.Reset();
        base.Dispose();
    }

    internal GameCenter RealDialogsRound(GameCenter.GameType type)
    {
        var gameCenter = CreateGameCenter();
        InterfaceTemplates.Install(gameCenter);
        gameCenter.Replay(type);
        return gameCenter;
    }

    internal static T Live<T>() where T : BaseDialog => DialogManager.GetDialog<T>();
}
