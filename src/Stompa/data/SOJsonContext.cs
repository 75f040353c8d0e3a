using System.Text.Json.Serialization;
using Game.PlayRoom;

namespace Game.SO;

/// <summary>
/// Serializer metadata for the data tables, made at build time: reading the tables at start-up then builds no
/// reflection metadata and emits no code, which a cold start would otherwise pay for first.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DinoSO))]
[JsonSerializable(typeof(CityBuildingSO))]
[JsonSerializable(typeof(List<BuildingGroupTemplate>))]
[JsonSerializable(typeof(List<GroundCellTemplate>))]
[JsonSerializable(typeof(SOCenter))]
[JsonSerializable(typeof(Dictionary<NormalMapPresenter.SkinType, StyleModel>))]
[JsonSerializable(typeof(GroundSO))]
[JsonSerializable(typeof(StageSOCenter))]
[JsonSerializable(typeof(CountrySO))]
internal sealed partial class SOJsonContext : JsonSerializerContext;
