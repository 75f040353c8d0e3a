using System.Text.Json;
using System.Text.Json.Serialization;
using Tessel.Ads;
using Game.Manager;
using Tessel.Global;

namespace Tessel.Netwrok;

/// <summary>
/// Serializer metadata made at build time for what the start-up reads and writes: the backend's envelopes, the
/// stored event log, the ad configuration and the remote switches. Working it out by reflection cost
/// the main thread tens of milliseconds at every start. Any other type, such as an extra parameter's value of a kind
/// not listed, still goes through reflection, so the written form stays the one the default serializer gives.
/// </summary>
[JsonSerializable(typeof(Response<Dictionary<string, object?>>))]
[JsonSerializable(typeof(Response<Dictionary<string, long>>))]
[JsonSerializable(typeof(Response<ADConfig>))]
[JsonSerializable(typeof(Response<PromptManager.AlertModel>))]
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(List<object?>))]
[JsonSerializable(typeof(LogEvent))]
[JsonSerializable(typeof(List<LogEvent?>))]
[JsonSerializable(typeof(ADConfig))]
[JsonSerializable(typeof(AdIDItem))]
[JsonSerializable(typeof(PromptManager.AlertModel))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(JsonElement))]
internal sealed partial class GameJsonContext : JsonSerializerContext;
