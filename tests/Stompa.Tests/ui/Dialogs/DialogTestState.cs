using Stompa.Engine.Hosting;
using Stompa.Tests.core;
using Tessel.UI;

namespace Stompa.Tests.ui.Dialogs;

/// <summary>A fresh headless world with the dialog templates registered and the game paused, as under every dialog.</summary>
public abstract class DialogTestState : CoreTestState
{
    protected DialogTestState()
    {
        Host = new HeadlessHost(540, 960);
        DialogManager.Reset();
        ProbeTemplates.Register();
        GeneralDialogTemplates.Register();
        Stompa.Engine.Timing.Time.TimeScale = 0f;
    }

    protected HeadlessHost Host { get; }

    public override void Dispose()
    {
        DialogManager.Reset();
        base.Dispose();
    }
}
