using System.Text.Json;
using System.Text.Json.Serialization;

namespace LastGate.Foundation;

/// <summary>
/// The settings assets' readers, generated at build time: reading them by reflection compiled some hundred
/// methods at every start before the title could show.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(AdsSettings))]
[JsonSerializable(typeof(GlobalSetting))]
[JsonSerializable(typeof(IdentificationSetting))]
internal sealed partial class SettingsJson : JsonSerializerContext
{
}
