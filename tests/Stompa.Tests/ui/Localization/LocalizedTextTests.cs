/*
 * Enables a LocalizedText beside a Label and checks that the label gets the string for its key and
 * the font of the preferred language. Assets and languages must be set up before the label is
 * activated.
 */
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Stompa.Engine.UI;
using Stompa.Engine.UI.Fonts;
using Tessel.Global.Localization;
using Xunit;

namespace Stompa.Tests.ui.Localization;

public class LocalizedTextTests : LocalizationFixture
{
    [Theory]
    [InlineData("ja-JP", "score", "スコア", "JA_SDF")]
    [InlineData("zh-TW", "score", "分數", "ZH_T_SDF")]
    [InlineData("en", "", "kept", "EN_SDF")]
    public void An_enabled_label_takes_its_text_from_the_key_and_the_language_font(string languages, string key, string expected, string fontKey)
    {
        UseRepoAssets();
        PreferLanguages(languages);
        // Created inactive so that the key is set before the component is first enabled. With the
        // empty key of the last row the label keeps "kept" but still gets the language font.
        var holder = new GameObject("label", active: false);
        var label = holder.AddComponent<Label>();
        label.Text = "kept";
        holder.AddComponent<LocalizedText>().key = key;

        holder.SetActive(true);

        Assert.Equal(expected, label.Text);
        Assert.Same(FontRegistry.TryGet(fontKey, out var font) ? font : null, label.Font);
    }
}
