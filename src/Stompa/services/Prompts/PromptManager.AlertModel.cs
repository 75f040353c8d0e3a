using System.Text.Json.Serialization;

namespace Game.Manager;

public sealed partial class PromptManager
{
    /// <summary>A server-driven alert: its text and buttons, exchanged as JSON with fixed member names.</summary>
    public sealed class AlertModel
    {
        public enum AlertType
        {
            Normal = 0,
            NeedRepeat = 1,
        }

        [JsonPropertyName("id")]
        public string AlertID { get; set; } = "";

        /// <summary>Carried and stored; the prompt dialog shows only the content.</summary>
        [JsonPropertyName("title")]
        public string Title { get; set; } = "";

        [JsonPropertyName("content")]
        public string Content
        {
            get => content;
            set => content = value ?? "";
        }

        private string content = "";

        // An alert sent with "buttons": null still shows, with no buttons.
        [JsonPropertyName("buttons")]
        public List<ButtonItem> ButtonItems
        {
            get => buttonItems;
            set => buttonItems = value ?? new();
        }

        private List<ButtonItem> buttonItems = new();

        [JsonPropertyName("is_repeat")]
        public bool IsRepeat { get; set; }

        [JsonPropertyName("force")]
        public bool Force { get; set; }

        [JsonPropertyName("type")]
        public AlertType CurrentAlertType { get; set; }
    }
}
