using System.Text.Json.Serialization;

namespace Platform.Services.Analytics;

/// <summary>Pre-generated metadata for the start-up switch's file: the consent flow writes it during the first scene, and reflection would cost that scene tens of milliseconds.</summary>
[JsonSerializable(typeof(Dictionary<string, bool>))]
partial class EngineAnalyticsJsonContext : JsonSerializerContext;
