using System.Text.Json.Serialization;

namespace Wardline.Contracts;

/// <summary>The serializer of <see cref="GameManifest"/>, generated at build time; its options are given
/// where it is made.</summary>
[JsonSerializable(typeof(GameManifest))]
internal sealed partial class ManifestJson : JsonSerializerContext;
