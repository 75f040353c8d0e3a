/*
 * Measures the labels of both lobbies and of the dialogs against their boxes, their panels and a
 * least readable size. Cases pairs each language with each screen name, and the test builds a
 * round in that language, opens the screen through its entry in Screens and collects the labels
 * under the returned root. Block lays a label's text out again at its fitted size, and both the
 * box check and the panel check use that result. The language must be set before the round is
 * built, since the localization manager chooses it only once.
 */
using Stompa.Platform.Languages;
using System.Numerics;
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Stompa.Engine.UI;
using Stompa.Engine.UI.Fonts;
using Stompa.Tests.ui.Verdict;
using Tessel.Global.Localization;
using Tessel.UI;
using Xunit;

namespace Stompa.Tests.ui;

/// <summary>
/// Each screen's labels, filled as a player sees them, in every language: a text that does not fit its box even at
/// its smallest size runs over its panel or off the screen, and one shrunk too far to fit cannot be read.
/// </summary>
public sealed class LabelFitTests : VerdictFixture
{
    /// <summary>
    /// The values are functions because a screen can only be built inside the round of the running
    /// test; a finished object would belong to an earlier one. The keys serve as test data and
    /// appear in the failure messages.
    /// </summary>
    private static readonly Dictionary<string, Func<GameObject>> Screens = new()
    {
        ["lobby"] = () => Lobby(GameCenter.GameType.Normal),
        ["stage lobby"] = () => Lobby(GameCenter.GameType.Stage),
        [nameof(TipDialog)] = () => Shown(DialogManager.GetDialog<TipDialog>().Init(new HttpRequestException(), null)),
        [nameof(WeakTipDialog)] = () => Shown(DialogManager.GetDialog<WeakTipDialog>().SetDescribe(CultivateManager.CoinNotEnoughTextKey)),
        [nameof(ResultDialog)] = () => Shown(DialogManager.GetDialog<ResultDialog>().Init(88888)),
        [nameof(NewLevelDialog)] = () => Shown(DialogManager.GetDialog<NewLevelDialog>().Init(11, true)),
        [nameof(StageVectoryDialog)] = () => Shown(DialogManager.GetDialog<StageVectoryDialog>().Init(() => { })),
        [nameof(StageFailDialog)] = () => Shown(DialogManager.GetDialog<StageFailDialog>().Init(() => { })),
        [nameof(SettingDialog)] = () => Shown(DialogManager.GetDialog<SettingDialog>()),
    };

    /// <summary>
    /// Four languages and nine screens give 36 cases, and a new entry in Screens is covered without
    /// a change here.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var language in new[] { "en-US", "ja-JP", "zh-CN", "zh-TW" })
            foreach (var screen in Screens.Keys)
                cases.Add(language, screen);
        return cases;
    }

    public override void Dispose()
    {
        // Lobby creates its display itself, so it is removed here, before the base class takes the
        // rest down.
        foreach (var ui in GameObject.FindObjectsOfType<MainUI>()) EngineObject.DestroyImmediate(ui.GameObject);
        LocalizationManager.DestroyImmediate();
        base.Dispose();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_fits_its_box(string language, string screen)
    {
        // A living manager would keep the language of the case before. With it gone, the next
        // access chooses from the languages given on the next line.
        LocalizationManager.DestroyImmediate();
        UseServices(new CommandLinePreferredLanguages(language));
        var center = RealDialogsRound(GameCenter.GameType.Normal);
        // Six digits make the coin label long, so that it is tested near its widest.
        center.CultivateManager.IncreaseCoin(123456);
        center.RefreshHighestLevelInThisRound(6);

        var root = Screens[screen]();
        // Past every show animation, so that the panels stand at their full size.
        Host.RunSeconds(1f);

        // Inactive labels are measured too, as they may be shown later; empty ones have nothing to
        // draw.
        var labels = root.GetComponentsInChildren<Label>(includeInactive: true).Where(label => label.Text.Length > 0).ToList();
        var overflowing = labels.Where(label => !FitsBox(label)).Select(Describe).ToList();
        var outside = labels.Where(label => !InsidePanel(label)).Select(Describe).ToList();
        var tiny = labels.Where(label => DrawnSize(label) < ReadableSize).Select(Describe).ToList();
        Assert.True(overflowing.Count == 0, $"{screen} in {language}, larger than their box: {string.Join(", ", overflowing)}");
        Assert.True(outside.Count == 0, $"{screen} in {language}, over their panel's edge: {string.Join(", ", outside)}");
        Assert.True(tiny.Count == 0, $"{screen} in {language}, shrunk below a readable size: {string.Join(", ", tiny)}");
    }

    // Canvas units: 13 pixels on the smallest window, 540 x 960.
    private const float ReadableSize = 26f;

    /// <summary>
    /// The size at which the label really draws after shrinking to its box, not the size it asks
    /// for.
    /// </summary>
    private static float DrawnSize(Label label) =>
        label.FittedFontSize(new Vector2(label.RectTransform.Width, label.RectTransform.Height));

    private static string Describe(Label label) => $"{label.GameObject.Name} \"{label.Text}\"";

    private static TextBlock Block(Label label)
    {
        var box = new Vector2(label.RectTransform.Width, label.RectTransform.Height);
        float size = label.FittedFontSize(box);
        // A label that does not wrap is laid out with no limit on its width, so a line too long
        // for the box reports its full width and FitsBox can see it. One that wraps grows in
        // height instead.
        return TextLayout.Layout(label.Text, label.Font!, size, label.WrapWords ? box.X : float.PositiveInfinity, label.LineSpacing);
    }

    private static bool FitsBox(Label label)
    {
        var block = Block(label);
        // Half a unit is allowed for rounding: in a box 200 wide, a text of 200.4 passes and one
        // of 200.6 fails.
        return block.Width <= label.RectTransform.Width + 0.5f && block.Height <= label.RectTransform.Height + 0.5f;
    }

    // The drawn text, not its box, must stay inside the panel it sits on, clear of the panel's outline.
    private static bool InsidePanel(Label label)
    {
        // The search starts at the parent, so an image on the label's own object is not mistaken
        // for its panel. A label with no image above it has no edge to cross and passes.
        var panel = label.Transform.Parent?.GameObject.GetComponentInParent<Image>();
        if (panel is null) return true;
        var box = label.RectTransform.CanvasRect;
        // Turns the label's own units into canvas units; a box without width takes 1, which avoids
        // a division by zero.
        float scale = label.RectTransform.Width > 0f ? box.Width / label.RectTransform.Width : 1f;
        var block = Block(label);
        var text = new Vector2(block.Width, block.Height) * scale;
        // Anchors run left to right, then top to bottom.
        float left = box.X + (box.Width - text.X) * ((int)label.Alignment % 3 * 0.5f);
        float bottom = box.Y + (box.Height - text.Y) * ((int)label.Alignment / 3 * 0.5f);
        var area = panel.RectTransform.CanvasRect;
        // The panel's outline takes up room inside its edge, so the area allowed for text shrinks
        // by that width on each side.
        float inset = panel.OutlineWidth * scale;
        return left >= area.XMin + inset - 0.5f && left + text.X <= area.XMax - inset + 0.5f
            && bottom >= area.YMin + inset - 0.5f && bottom + text.Y <= area.YMax - inset + 0.5f;
    }

    private static GameObject Shown(BaseDialog dialog)
    {
        dialog.Show();
        return dialog.GameObject;
    }

    private static GameObject Lobby(GameCenter.GameType type)
    {
        MainUITemplate.Register();
        var ui = MainUITemplate.Create(null);
        // The test builds its round as Normal, so this switches to the type asked for; the refresh
        // after it then fills the lobby for that type.
        GameCenter.Instance.Replay(type);
        ui.RefreshView(UIManager.State.PrepareToStart);
        return ui.GameObject;
    }
}
