/*
 * Opens each dialog with Japanese as the chosen language and checks that its labels use the font
 * LocalizationManager picks. The Openers table feeds the theory through DialogNames, and a second
 * test compares it with the registered templates so that a new dialog can't be left out.
 */
using Stompa.Platform.Languages;
using Game.PlayRoom;
using Stompa.Engine.UI;
using Stompa.Engine.UI.Fonts;
using Stompa.Tests.ui.Verdict;
using Tessel.Global.Localization;
using Tessel.UI;
using Xunit;

namespace Stompa.Tests.ui.Dialogs;

/// <summary>Japanese chosen: the packaged default font lacks many kanji, so a label left on it loses glyphs.</summary>
public sealed class DialogFontTests : VerdictFixture
{
    /// <summary>
    /// Theory rows carry only the type name, so this table leads from the name to the generic
    /// GetDialog call.
    /// </summary>
    private static readonly Dictionary<string, Func<BaseDialog>> Openers = new()
    {
        [nameof(TipDialog)] = DialogManager.GetDialog<TipDialog>,
        [nameof(WeakTipDialog)] = DialogManager.GetDialog<WeakTipDialog>,
        [nameof(GameOverDialog)] = DialogManager.GetDialog<GameOverDialog>,
        [nameof(ResultDialog)] = DialogManager.GetDialog<ResultDialog>,
        [nameof(VictoryDialog)] = DialogManager.GetDialog<VictoryDialog>,
        [nameof(NewLevelDialog)] = DialogManager.GetDialog<NewLevelDialog>,
        [nameof(StageVectoryDialog)] = DialogManager.GetDialog<StageVectoryDialog>,
        [nameof(StageFailDialog)] = DialogManager.GetDialog<StageFailDialog>,
        [nameof(SettingDialog)] = DialogManager.GetDialog<SettingDialog>,
        [nameof(PromptDialog)] = DialogManager.GetDialog<PromptDialog>,
        [nameof(ScoringDialog)] = DialogManager.GetDialog<ScoringDialog>,
    };

    public static TheoryData<string> DialogNames => new(Openers.Keys);

    public DialogFontTests()
    {
        // The instance is dropped so that the next use builds one under ja-JP; Dispose drops it
        // again to keep Japanese out of later tests.
        LocalizationManager.DestroyImmediate();
        UseServices(new CommandLinePreferredLanguages("ja-JP"));
    }

    public override void Dispose()
    {
        LocalizationManager.DestroyImmediate();
        base.Dispose();
    }

    [Theory]
    [MemberData(nameof(DialogNames))]
    public void Every_label_of_the_dialog_draws_in_the_language_font(string dialogType)
    {
        RealDialogsRound(Game.Manager.GameCenter.GameType.Normal);
        var japanese = FontRegistry.Get(LocalizationManager.Instance.JudgeFontAsset());
        // If both fonts were the same object, the label check would prove nothing.
        Assert.NotSame(FontRegistry.Default, japanese);

        var dialog = Openers[dialogType]();

        // Inactive labels count too, as they may be shown later. Assert.All passes on an empty
        // list, hence the NotEmpty check.
        var labels = dialog.GameObject.GetComponentsInChildren<Label>(includeInactive: true);
        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.Same(japanese, label.Font));
    }

    [Fact]
    public void Every_dialog_template_is_in_the_table()
    {
        // Only concrete subclasses in BaseDialog's own assembly count, and of those only the ones
        // with a template registered under their type name.
        var dialogTypes = typeof(BaseDialog).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(BaseDialog)) && !t.IsAbstract);
        Assert.Empty(dialogTypes.Select(t => t.Name).Where(Stompa.Engine.Assets.AssetCatalog.Contains).Except(Openers.Keys));
    }
}
