using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Wardline.Contracts;

/// <summary>The serializer of the contract, generated at build time. Names are written as declared; a
/// member without a default must be present and not null, and unknown members are ignored.</summary>
[JsonSourceGenerationOptions(
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    MaxDepth = 16)]
[JsonSerializable(typeof(ErrorAnswer))]
[JsonSerializable(typeof(Empty))]
[JsonSerializable(typeof(Answer<Empty>))]
[JsonSerializable(typeof(LoginRequest))]
[JsonSerializable(typeof(Answer<LoginAnswer>))]
[JsonSerializable(typeof(RegisterRequest))]
[JsonSerializable(typeof(Answer<RegisterAnswer>))]
[JsonSerializable(typeof(ProfileRequest))]
[JsonSerializable(typeof(Answer<ProfileAnswer>))]
[JsonSerializable(typeof(TitleNewsRequest))]
[JsonSerializable(typeof(Answer<TitleNewsAnswer>))]
[JsonSerializable(typeof(CatalogRequest))]
[JsonSerializable(typeof(Answer<CatalogAnswer>))]
[JsonSerializable(typeof(Answer<InventoryAnswer>))]
[JsonSerializable(typeof(ConsumeRequest))]
[JsonSerializable(typeof(Answer<ConsumeAnswer>))]
[JsonSerializable(typeof(StatisticsRequest))]
[JsonSerializable(typeof(LeaderboardRequest))]
[JsonSerializable(typeof(Answer<LeaderboardAnswer>))]
[JsonSerializable(typeof(SignInRequest))]
[JsonSerializable(typeof(Answer<SignInAnswer>))]
[JsonSerializable(typeof(Answer<RecoveryCodeAnswer>))]
[JsonSerializable(typeof(RecoverRequest))]
[JsonSerializable(typeof(OpenSavedGameRequest))]
[JsonSerializable(typeof(Answer<OpenSavedGameAnswer>))]
[JsonSerializable(typeof(SavedGameRequest))]
[JsonSerializable(typeof(Answer<ReadSavedGameAnswer>))]
[JsonSerializable(typeof(WriteSavedGameRequest))]
[JsonSerializable(typeof(Answer<WriteSavedGameAnswer>))]
[JsonSerializable(typeof(Answer<DeleteSavedGameAnswer>))]
[JsonSerializable(typeof(ReportScoreRequest))]
[JsonSerializable(typeof(LoadScoresRequest))]
[JsonSerializable(typeof(Answer<LoadScoresAnswer>))]
public sealed partial class WireJson : JsonSerializerContext
{
    /// <summary>The generated metadata of a contract type; a type left out of the list above fails here
    /// at once, in every test that touches its operation.</summary>
    public static JsonTypeInfo<T> Info<T>() =>
        Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new InvalidOperationException($"{typeof(T).Name} is not part of the wire contract");
}
