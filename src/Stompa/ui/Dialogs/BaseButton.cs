using Stompa.Engine.Core;
using Stompa.Engine.UI;
using Tessel.Global.Localization;

namespace Tessel.UI;

/// <summary>A template button with its image and caption; the caption takes the language's font when enabled.</summary>
public sealed class BaseButton : Behaviour
{
    public Button button = null!;
    public Image buttonImage = null!;
    public Label? buttonText;

    protected override void OnEnable() => buttonText.AdjustLocalizableFont();
}
