using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Consent;
using Monetization.Runtime.Internet;
using Monetization.Runtime.RemoteConfig;

namespace Monetization.Runtime.Configurations;

/// <summary>
/// The readers of the kit's configuration assets, generated when the game is built: reading them by reflection
/// cost a tenth of a second of the start-up, most of it in looking the types over before the first byte was read.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip, UseStringEnumConverter = true)]
[JsonSerializable(typeof(SDKConfiguration))]
[JsonSerializable(typeof(PrivacyConfiguration))]
[JsonSerializable(typeof(AppMetricaConfiguration))]
[JsonSerializable(typeof(AdjustConfiguration))]
[JsonSerializable(typeof(AdUnitsConfiguration))]
[JsonSerializable(typeof(ConsentConfiguration))]
[JsonSerializable(typeof(InternetPanelConfiguration))]
[JsonSerializable(typeof(RemoteConfiguration))]
[JsonSerializable(typeof(MetaEventsThreshold))]
internal sealed partial class ConfigurationJson : JsonSerializerContext
{
    /// <summary>
    /// The options to read and write the kit's assets with: enums by name, fields included, comments and trailing
    /// commas allowed. A type without a generated reader is still read, by reflection.
    /// </summary>
    internal static JsonSerializerOptions ReadingOptions() =>
        new(Default.Options) { TypeInfoResolver = JsonTypeInfoResolver.Combine(Default, new DefaultJsonTypeInfoResolver()) };
}
