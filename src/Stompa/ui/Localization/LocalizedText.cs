using Stompa.Engine.Core;
using Stompa.Engine.UI;

namespace Tessel.Global.Localization;

/// <summary>Localises a static label placed in a template: its text from the key, its font from the language.</summary>
public sealed class LocalizedText : Behaviour
{
    /// <summary>The string-table key; empty means only the font is adjusted.</summary>
    public string key = "";

    protected override void OnEnable()
    {
        var label = GetComponent<Label>();
        if (label is null) return;
        if (!string.IsNullOrEmpty(key)) label.Text = LocalizationManager.Instance.GetLocalizedValue(key);
        label.AdjustLocalizableFont();
    }
}
