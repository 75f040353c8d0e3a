/*
 * Runs a GameCenter with the real dialogs and checks which one each end of a round opens.
 * RealDialogsRound prepares the round, the call from the table acts on the controller, and the
 * children of DialogManager.DialogParent show what is open. The last test checks that
 * InterfaceTemplates.Install does the wiring by itself.
 */
using Game.Manager;
using Game.PlayRoom;
using Stompa.Tests.ui.Verdict;
using Tessel.UI;
using Xunit;

namespace Stompa.Tests.ui.Dialogs;

public sealed class RoundDialogsTests : VerdictFixture
{
    /// <summary>
    /// Each row holds a label, the round type, the call and the expected dialog. The same GameOver
    /// call leads to GameOverDialog the first time and to ResultDialog once HasResurrected is set.
    /// </summary>
    public static TheoryData<string, GameCenter.GameType, Action<GameCenter>, Type> Calls => new()
    {
        { "wiped out", GameCenter.GameType.Normal, g => g.GameOver(), typeof(GameOverDialog) },
        { "wiped out again", GameCenter.GameType.Normal, g => { g.HasResurrected = true; g.GameOver(); }, typeof(ResultDialog) },
        { "gave up", GameCenter.GameType.Normal, g => g.GameFinish(false), typeof(ResultDialog) },
        { "top level", GameCenter.GameType.Normal, g => g.Success(), typeof(VictoryDialog) },
        { "stage passed", GameCenter.GameType.Stage, g => g.GameFinish(true), typeof(StageVectoryDialog) },
        { "stage lost", GameCenter.GameType.Stage, g => g.GameFinish(false), typeof(StageFailDialog) },
        { "cap raised", GameCenter.GameType.Normal, g => { g.NewLevelDialogNeedShow = true; g.Replay(GameCenter.GameType.Normal); }, typeof(NewLevelDialog) },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_round_controller_call_opens_its_dialog_and_only_that_one(string _, GameCenter.GameType type, Action<GameCenter> call, Type expected)
    {
        var gameCenter = RealDialogsRound(type);
        Assert.False(gameCenter.Dialogs.IsAnyDialogShowing());

        call(gameCenter);

        // Comparing the whole list proves both that the expected dialog opened and that no second
        // one opened beside it.
        var showing = DialogParentDialogs().Where(d => d.IsShowing).Select(d => d.GetType()).ToList();
        Assert.Equal(new[] { expected }, showing);
        Assert.True(gameCenter.Dialogs.IsAnyDialogShowing());
    }

    [Fact]
    public void A_toast_shows_the_text_it_is_given_as_it_stands()
    {
        var gameCenter = RealDialogsRound(GameCenter.GameType.Normal);
        // The round has too few coins for this purchase, so the controller answers with a toast.
        gameCenter.CultivateManager.ConsumeCoin(10);

        var tip = DialogManager.GetDialog<WeakTipDialog>();
        Assert.True(tip.IsShowing);
        Assert.Equal("Not enough coins!", tip.describeText.Text);
    }

    [Fact]
    public void Installing_hands_the_controller_dialogs_that_open_from_the_registered_templates()
    {
        var gameCenter = CreateGameCenter();
        // One call both sets the controller's Dialogs and registers the templates; no other set-up
        // runs in this test.
        InterfaceTemplates.Install(gameCenter);

        Assert.IsType<RoundDialogs>(gameCenter.Dialogs);
        Assert.NotNull(DialogManager.GetDialog<Game.PlayRoom.SettingDialog>());
    }

    private static IEnumerable<BaseDialog> DialogParentDialogs() =>
        DialogManager.DialogParent.Children.Select(t => t.GameObject.GetComponent<BaseDialog>()).OfType<BaseDialog>();
}
