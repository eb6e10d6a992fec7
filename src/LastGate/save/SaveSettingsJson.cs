using System.Text.Json;
using System.Text.Json.Serialization;

namespace LastGate.Save;

/// <summary>The first-start save values' reader, generated at build time as the other settings' are.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(DefaultGameSaveData))]
internal sealed partial class SaveSettingsJson : JsonSerializerContext
{
}
