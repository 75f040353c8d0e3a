using System.Text.Json;
using Stompa.Engine.Preferences;
using Tessel.Global;
using Tessel.Netwrok;
using Tessel.UI;
using Tessel.Utility;

namespace Game.Manager;

/// <summary>
/// Asks the backend shortly after start-up whether an alert is to be shown, decides whether it is new or to be
/// repeated, and keeps it for launches that cannot reach the backend.
/// </summary>
public sealed partial class PromptManager : SingletonMono<PromptManager>
{
    public const string LATEST_ALERT_ID = "PB.SH.PM.LAID";
    public const string LATEST_SERVER_ALERT_MODEL = "PB.SH.PM.LSAM";

    private const int PromptTimeout = 5;

    /// <summary>Asks the backend for the current alert and shows it when due; without an answer the stored one may be shown.</summary>
    public void VerifyAppAvailable() =>
        NetworkRequest(NetworkHelper.GetRequest(URLHelper.CommonPrompt, null), PromptTimeout, OnPromptAnswer);

    /// <summary>
    /// Sends without waiting: the handler gets (body, null) for a 200 answer, ("", an exception) for any other
    /// answer, and ("", the error) when sending fails.
    /// </summary>
    public void NetworkRequest(BackendRequest request, int timeout, Action<string, Exception?> completionHandler)
    {
        request.Timeout = timeout;
        _ = Send(request, completionHandler);
    }

    /// <summary>Shows the stored alert again when it is one to repeat.</summary>
    public void DealLatestAlertModel()
    {
        var latest = LatestAlertModel();
        if (latest is not null && latest.CurrentAlertType == AlertModel.AlertType.NeedRepeat) ShowPromptDialog(latest);
    }

    /// <summary>The stored alert, or null when there is none, it has no id, or the stored text cannot be read.</summary>
    public AlertModel? LatestAlertModel()
    {
        var text = PlayerPrefs.GetString(LATEST_SERVER_ALERT_MODEL, "");
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            var alert = JsonSerializer.Deserialize<AlertModel>(text, BackendJson.Options);
            return string.IsNullOrEmpty(alert?.AlertID) ? null : alert;
        }
        catch (JsonException e)
        {
            ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
            return null;
        }
    }

    public void SaveAlertModel(AlertModel? alertModel)
    {
        if (alertModel is null || string.IsNullOrEmpty(alertModel.AlertID))
        {
            PlayerPrefs.SetString(LATEST_ALERT_ID, "");
            PlayerPrefs.SetString(LATEST_SERVER_ALERT_MODEL, "");
            return;
        }
        PlayerPrefs.SetString(LATEST_ALERT_ID, alertModel.AlertID);
        try
        {
            PlayerPrefs.SetString(LATEST_SERVER_ALERT_MODEL, JsonSerializer.Serialize(alertModel, BackendJson.Options));
        }
        catch (Exception e) when (e is NotSupportedException or JsonException)
        {
            ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
        }
    }

    public void ShowPromptDialog(AlertModel alertModel) => DialogManager.GetDialog<PromptDialog>().Init(alertModel).Show();

    private void OnPromptAnswer(string text, Exception? error)
    {
        var alert = error is null && text is not null ? NetworkHelper.DataInResponse<AlertModel>(text) : null;
        if (alert is null)
        {
            DealLatestAlertModel();
            return;
        }
        if (!string.IsNullOrEmpty(alert.AlertID) && (alert.AlertID != PlayerPrefs.GetString(LATEST_ALERT_ID, "") || alert.IsRepeat))
        {
            SaveAlertModel(alert);
            ShowPromptDialog(alert);
            return;
        }
        PlayerPrefs.SetString(LATEST_SERVER_ALERT_MODEL, "");
    }

    private static async Task Send(BackendRequest request, Action<string, Exception?> completionHandler)
    {
        string text;
        Exception? error;
        try
        {
            await request.SendAsync();
            (text, error) = request.IsOk ? (request.Text ?? "", null) : ("", new Exception());
        }
        catch (Exception e)
        {
            (text, error) = ("", e);
        }
        try
        {
            completionHandler(text, error);
        }
        catch (Exception e)
        {
            ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
        }
    }
}
