using System.ComponentModel;

namespace Tessel.Global.Localization;

public sealed partial class LocalizationManager
{
    /// <summary>The interface languages; each description is the language's code and string table name.</summary>
    public enum Lang
    {
        [Description("en")] EN = 0,
        [Description("zh-Hans")] ZH = 1,
        [Description("ja")] JA = 2,
        [Description("zh-Hant")] ZH_HANT = 3,
    }
}
