using System.Text.Json.Serialization;

namespace Game.Manager;

public sealed partial class PromptManager
{
    /// <summary>What a prompt button does when pressed.</summary>
    public enum AlertButtonType
    {
        Normal = 0,
        OpenURL = 1,
        CloseApp = 2,
    }

    /// <summary>One button of an alert.</summary>
    public sealed class ButtonItem
    {
        [JsonPropertyName("type")]
        public AlertButtonType CurrentButtonType { get; set; }

        [JsonPropertyName("name")]
        public string Name { get; set; } = "";

        [JsonPropertyName("open_url")]
        public string OpenUrlStr { get; set; } = "";

        /// <summary>Run by a Normal button before the dialog closes; alerts from the backend have none.</summary>
        [JsonIgnore]
        public Action? ClickAction { get; set; }
    }
}
