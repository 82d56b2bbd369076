using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vellorin.Desktop.Services;

/// <summary>
/// The settings file's reader and writer, made when the program is compiled: a first start
/// writes the file without working out the classes' shape by reflection.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    WriteIndented = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(DesktopSettings))]
internal sealed partial class SettingsJson : JsonSerializerContext;
